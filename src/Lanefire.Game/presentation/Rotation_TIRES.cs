using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>A tyre rolling at a fixed 500 degrees a second about its own left axis.</summary>
public sealed class Rotation_TIRES : Behaviour
{
    protected override void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(-Vector3.UnitX, 500f * Time.DeltaTime * (MathF.PI / 180f));
}
