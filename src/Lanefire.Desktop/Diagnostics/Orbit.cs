using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Diagnostics;

/// <summary>Circles its object round a centre in the XY plane, so a trail on it draws a ring.</summary>
public sealed class Orbit : Behaviour
{
    public Vector3 Centre;
    public float Radius = 2.5f;
    public float DegreesPerSecond = 240f;

    private float angle;

    protected override void Update()
    {
        angle += DegreesPerSecond * Time.DeltaTime * MathF.PI / 180f;
        Transform.Position = Centre + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * Radius;
    }
}
