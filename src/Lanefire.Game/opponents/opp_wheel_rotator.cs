using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Spins an opponent's wheel a fixed angle per frame, scaled by the time scale; still while paused.</summary>
public sealed class opp_wheel_rotator : GameBehaviour
{
    public float TyreSpeed = 5f;

    [NotCopied]
    private int axis = -1;

    protected override void Update()
    {
        if (Store.ReadInt(StoreKeys.IS_PAUSED) != 0)
        {
            return;
        }

        float a = TyreSpeed * -10f * Time.TimeScale;
        // Cylinder-named wheels were modelled lying along z.
        if (axis < 0)
        {
            axis = Name.Contains("Cylinder", StringComparison.Ordinal) ? 2 : 0;
        }

        Transform.Rotate(axis == 2 ? new Vector3(0f, 0f, a) : new Vector3(a, 0f, 0f));
    }
}
