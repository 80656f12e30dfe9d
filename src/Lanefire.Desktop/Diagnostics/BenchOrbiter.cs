using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Diagnostics;

/// <summary>Swings its object round a circle in game time; gives the benchmark scenes moving kinematic bodies.</summary>
public sealed class BenchOrbiter : Component
{
    public Vector3 Centre;
    public float Radius = 5f;
    public float AngularSpeed = 1f;
    public float Phase;

    protected override void Update()
    {
        Phase += AngularSpeed * Time.DeltaTime;
        Transform.Position = Centre + new Vector3(MathF.Cos(Phase) * Radius, 0f, MathF.Sin(Phase) * Radius);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -Phase);
    }
}
