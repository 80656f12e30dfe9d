using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Turns and moves its object by fixed steps every frame, along its own axes. A rocket pickup
/// keeps one orientation: its frame step puts the rotation back before the turn adds up.
/// </summary>
#pragma warning disable CS8981 // the component keeps the name scenes know it by
public sealed class translatee : GameBehaviour
#pragma warning restore CS8981
{
    /// <summary>The pose a rocket pickup is held in (x 0.7, w -0.7: lying on its side).</summary>
    public static readonly Quaternion RocketPose = new(0.7f, 0f, 0f, -0.7f);

    public float RotationSpeedX;
    public float RotationSpeedY;
    public float RotationSpeedZ;
    public float TranslationSpeedX;
    public float TranslationSpeedY;
    public float TranslationSpeedZ;

    protected override void Update()
    {
        if (CompareTag("RocketPickUp"))
        {
            Transform.LocalRotation = RocketPose;
        }
    }

    protected override void LateUpdate()
    {
        if (Store.ReadInt(StoreKeys.IS_PAUSED) != 0)
        {
            return;
        }

        Transform.Rotate(new Vector3(RotationSpeedX, RotationSpeedY, RotationSpeedZ));
        Transform.Translate(new Vector3(TranslationSpeedX, TranslationSpeedY, TranslationSpeedZ), local: true);
    }
}
