/*
 * Builds yes/no point tests for drawing icons: a call fixes the measurements and returns a
 * function that says whether a point is covered. Simple figures come first, then Union, Minus and
 * Rotated wrap other tests into new ones, so a picture is a tree of closures walked again for each
 * point. Coordinates are fractions of a unit square with Y upward, and edges mostly count as
 * covered.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Lanefire.Content;

/// <summary>
/// The primitives icons are made of, and ways to join, cut and turn them. Each picture asks its
/// shape tens of thousands of times while a scene loads, so the tests are compiled fully optimised
/// from their first call instead of starting in the quick tier.
/// </summary>
internal static class Shapes2D
{
    public static IconShape Circle(float x, float y, float r) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Vector2.DistanceSquared(p, new(x, y)) <= r * r;

    public static IconShape Ring(float x, float y, float r0, float r1) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
    {
        float d = Vector2.Distance(p, new(x, y));
        return d >= r0 && d <= r1;
    };

    /// <summary>Part of a ring between two angles (degrees, counter-clockwise from +X).</summary>
    public static IconShape Arc(float x, float y, float r0, float r1, float fromDeg, float toDeg) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
    {
        // Only angles are raised, by whole turns, until they reach fromDeg, so an arc across +X is
        // written as 300 to 420: a point at 30 becomes 390 and passes. Keep fromDeg at -180 or
        // above.
        var d = p - new Vector2(x, y);
        float len = d.Length();
        if (len < r0 || len > r1)
        {
            return false;
        }

        float a = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        while (a < fromDeg)
        {
            a += 360f;
        }

        return a <= toDeg;
    };

    public static IconShape Box(float x0, float y0, float x1, float y1, float radius = 0f) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
    {
        if (p.X < x0 || p.X > x1 || p.Y < y0 || p.Y > y1)
        {
            return false;
        }

        // The nearest point of the box shrunk by radius decides the corners; along straight sides
        // it is never further than radius. Math.Clamp throws if radius exceeds half a side.
        float cx = Math.Clamp(p.X, x0 + radius, x1 - radius);
        float cy = Math.Clamp(p.Y, y0 + radius, y1 - radius);
        return radius <= 0 || Vector2.DistanceSquared(p, new(cx, cy)) <= radius * radius;
    };

    /// <summary>A stroke of width 2r with round ends.</summary>
    public static IconShape Line(float x0, float y0, float x1, float y1, float r) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
    {
        var a = new Vector2(x0, y0);
        var ab = new Vector2(x1, y1) - a;
        // Clamping the projection to the segment is what rounds the ends. The ends must differ, as
        // a zero length gives NaN and covers nothing.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t) <= r * r;
    };

    public static IconShape Poly(params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++)
        {
            pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        }

        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            bool inside = false;
            // Even-odd rule: each edge crossed to the right of the point flips the answer.
            // Comparing Y strictly on both ends counts a shared corner once and skips level edges,
            // which would divide by zero.
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            {
                var a = pts[i];
                var b = pts[j];
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                {
                    inside = !inside;
                }
            }

            return inside;
        };
    }

    public static IconShape Heart(float x, float y, float size) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
    {
        float u = (p.X - x) / size, v = (p.Y - y) / size;
        // Heart curve with its lobes toward +Y: u = 1, v = 0.5 gives 0.016 - 0.125, inside, while
        // v = -0.5 gives 0.141, outside.
        float q = u * u + v * v - 1f;
        return q * q * q - u * u * v * v * v <= 0f;
    };

    public static IconShape Union(params IconShape[] parts) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
    {
        foreach (var s in parts)
        {
            if (s(p))
            {
                return true;
            }
        }

        return false;
    };

    public static IconShape Minus(this IconShape a, params IconShape[] cuts) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
    {
        if (!a(p))
        {
            return false;
        }

        foreach (var c in cuts)
        {
            if (c(p))
            {
                return false;
            }
        }

        return true;
    };

    /// <summary>The shape turned by <paramref name="degrees"/> about the square's centre.</summary>
    public static IconShape Rotated(this IconShape a, float degrees)
    {
        // The point is turned backwards instead of the shape forwards, hence the minus. At 90
        // degrees (0.06, 0.5) is looked up at (0.5, 0.94), so an upward tip points left.
        float r = -degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            var d = p - new Vector2(0.5f);
            return a(new Vector2(0.5f + d.X * c - d.Y * s, 0.5f + d.X * s + d.Y * c));
        };
    }
}
