using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Rolling a wheel forward: our forward is -Z, so a forward roll about the axle is a negative X angle.</summary>
internal static class WheelSpin
{
    public static void Roll(Transform wheel, float degrees)
    {
        if (degrees != 0f)
        {
            wheel.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * (MathF.PI / 180f));
        }
    }
}
