using System.Numerics;
using System.Runtime.CompilerServices;
using Lanefire.Engine;
using static Lanefire.Content.Shapes2D;

namespace Lanefire.Content;

/// <summary>
/// A circuit's outline as the level pages show it: for the four car races the real circuit seen from
/// above (made from the same curve the race builds its road from), for the levels still to come a
/// loop of their own; a bar across the road marks the start.
/// </summary>
public static class CircuitPictures
{
    /// <summary>Points of the outline kept; enough for the bends to read at 128 px.</summary>
    private const int OutlinePoints = 72;

    public static Sprite Get(World world, int level) =>
        Icons.Picture(world, "Circuit" + level, () => Shape(level));

    private static IconShape Shape(int level)
    {
        if (level is >= 1 and <= 4)
        {
            var curve = ClassicTrackCurve.From(ClassicTrackDesigns.ForScene("Scene" + level));
            return Outline(Fit(curve.Samples));
        }

        // Each loop is a rounded ring with its own bumps (bends); the start is a short bar across its foot.
        int lobes = level + 1;
        float wobble = 0.035f + 0.01f * (level % 3);
        float turn = 0.5f * level;
        IconShape loop = [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            var q = new Vector2(p.X - 0.5f, (p.Y - 0.5f) * 1.25f);
            float r = 0.33f + wobble * MathF.Sin(MathF.Atan2(q.Y, q.X) * lobes + turn);
            float d = q.Length();
            return d >= r - 0.045f && d <= r + 0.045f;
        };
        return Union(loop, Box(0.47f, 0.16f, 0.53f, 0.32f, 0.02f));
    }

    /// <summary>The circuit's ground plan scaled into the picture with a margin, north up.</summary>
    private static Vector2[] Fit(Vector3[] samples)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var s in samples)
        {
            var p = new Vector2(s.X, -s.Z);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        var size = max - min;
        float scale = 0.8f / MathF.Max(size.X, size.Y);
        var offset = new Vector2(0.5f) - (min + size * 0.5f) * scale;
        var points = new Vector2[OutlinePoints];
        for (int i = 0; i < points.Length; i++)
        {
            var s = samples[i * samples.Length / points.Length];
            points[i] = new Vector2(s.X, -s.Z) * scale + offset;
        }

        return points;
    }

    private static IconShape Outline(Vector2[] points)
    {
        const float road = 0.035f;
        var start = points[0];
        var along = Vector2.Normalize(points[1] - points[0]);
        var across = new Vector2(-along.Y, along.X);
        IconShape path = [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            for (int i = 0; i < points.Length; i++)
            {
                if (DistanceToSegment(p, points[i], points[(i + 1) % points.Length]) <= road)
                {
                    return true;
                }
            }

            return false;
        };
        var mark = Line(start.X - across.X * 0.07f, start.Y - across.Y * 0.07f, start.X + across.X * 0.07f, start.Y + across.Y * 0.07f, 0.02f);
        return Union(path, mark);
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
