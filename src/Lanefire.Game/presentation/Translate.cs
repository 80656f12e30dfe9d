using System.Numerics;

namespace Lanefire.Game;

/// <summary>
/// Turns and moves its object by fixed steps a frame (degrees and units, on its own axes), only at
/// normal speed: it stands still while paused, in slow motion and during a boost.
/// </summary>
public sealed class Translate : GameBehaviour
{
    public float RotationSpeedX;
    public float RotationSpeedY;
    public float RotationSpeedZ;
    public float TranslationSpeedX;
    public float TranslationSpeedY;
    public float TranslationSpeedZ;

    protected override void Update()
    {
        if (Time.TimeScale != 1f || Store.ReadInt(StoreKeys.IS_PAUSED) != 0)
        {
            return;
        }

        Transform.Rotate(new Vector3(RotationSpeedX, RotationSpeedY, RotationSpeedZ));
        Transform.Translate(new Vector3(TranslationSpeedX, TranslationSpeedY, TranslationSpeedZ), local: true);
    }
}
