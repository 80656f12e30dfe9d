using System.Numerics;

namespace Lanefire.Content;

/// <summary>
/// The ground's height: flat just under the road next to it, blending out into the theme's own
/// land (rolling hills, a beach falling into the sea) further away.
/// </summary>
internal sealed class Terrain
{
    /// <summary>How far under the road surface the ground next to it lies.</summary>
    public const float UnderRoad = 0.12f;

    public const float SeaLevel = -1.2f;

    private readonly TrackCurve curve;
    private readonly TrackTheme theme;
    private readonly int seed;

    public Terrain(TrackCurve curve, TrackTheme theme, int seed)
    {
        this.curve = curve;
        this.theme = theme;
        this.seed = seed;
        Min = new Vector2(float.MaxValue);
        Max = new Vector2(float.MinValue);
        foreach (var p in curve.Samples)
        {
            Min = Vector2.Min(Min, new Vector2(p.X, p.Z));
            Max = Vector2.Max(Max, new Vector2(p.X, p.Z));
        }

        Shore = Max.Y + 45f;
    }

    /// <summary>Corners of the road's extent on the ground plane (X, Z).</summary>
    public Vector2 Min { get; }

    public Vector2 Max { get; }

    public Vector2 Center => (Min + Max) * 0.5f;

    /// <summary>On the coast, the sea begins south (+Z) of this line.</summary>
    public float Shore { get; }

    public TrackCurve Curve => curve;

    public float Height(float x, float z) => Height(x, z, out _);

    public float Height(float x, float z, out float roadDistance)
    {
        var (index, d) = curve.Nearest(x, z);
        roadDistance = d;
        float near = curve.Samples[index].Y - UnderRoad;
        // Flat out past a whole ground cell from the kerb, so no facet of the land can reach over the road.
        float t = Noise.SmoothStep(Lanes.KerbHalfWidth + 22f, 90f, d);
        return float.Lerp(near, Base(x, z, d), t);
    }

    /// <summary>The land away from the road.</summary>
    private float Base(float x, float z, float d)
    {
        float n = Noise.Value(x / 90f, z / 90f, seed) - 0.5f;
        float far = Noise.SmoothStep(40f, 260f, d);
        switch (theme)
        {
            case TrackTheme.Coast:
                float beach = Noise.SmoothStep(Shore - 20f, Shore + 50f, z);
                return float.Lerp(n * 3f + far * 6f, -7f, beach);
            case TrackTheme.Canyon:
                return n * 4f + far * 10f;
            case TrackTheme.Forest:
                return n * 8f + far * 22f;
            case TrackTheme.Meadow:
                return n * 3f + far * 6f;
            case TrackTheme.City:
                return -UnderRoad;
            default:
                return n * 2f;
        }
    }
}
