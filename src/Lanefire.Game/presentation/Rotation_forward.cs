using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>A slow turn about the object's own up axis, 30 degrees a second: pickups and show pieces.</summary>
public sealed class Rotation_forward : Behaviour
{
    protected override void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 30f * Time.DeltaTime * (MathF.PI / 180f));
}
