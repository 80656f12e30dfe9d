using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Diagnostics;

/// <summary>Turns its object about the world's up axis, like a pickup waiting on the road.</summary>
public sealed class Spin : Behaviour
{
    public float DegreesPerSecond = 90f;

    protected override void Update() =>
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime * MathF.PI / 180f) *
                             Transform.Rotation;
}
