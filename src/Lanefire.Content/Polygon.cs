/*
 * Cuts an outline into triangles, which ShapeBuilder.Extrude uses for the front and back faces of
 * a solid. Triangulate keeps a shrinking list of corner indices and cuts off one convex corner at
 * a time, once AnyInside finds no other remaining corner in the way.
 */
using System.Numerics;

namespace Lanefire.Content;

/// <summary>Ear-clipping triangulation of a simple counter-clockwise polygon (the outlines of pickups).</summary>
internal static class Polygon
{
    public static List<(Vector2, Vector2, Vector2)> Triangulate(IReadOnlyList<Vector2> ccw)
    {
        var result = new List<(Vector2, Vector2, Vector2)>();
        var idx = new List<int>();
        for (int i = 0; i < ccw.Count; i++)
        {
            idx.Add(i);
        }

        // Only a backstop: each pass removes a corner or throws, so n corners take n - 3 passes.
        int guard = ccw.Count * ccw.Count + 8;
        while (idx.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int k = 0; k < idx.Count; k++)
            {
                var a = ccw[idx[(k + idx.Count - 1) % idx.Count]];
                var b = ccw[idx[k]];
                var c = ccw[idx[(k + 1) % idx.Count]];
                // Zero means a straight corner, whose triangle would be flat, so it is passed over
                // like a reflex one.
                if (Cross(b - a, c - b) <= 0 || AnyInside(ccw, idx, a, b, c))
                {
                    continue;
                }

                result.Add((a, b, c));
                idx.RemoveAt(k);
                clipped = true;
                break;
            }

            if (!clipped)
            {
                throw new InvalidOperationException("Polygon outline is not simple; cannot triangulate it.");
            }
        }

        // Fewer than three points give an empty list.
        if (idx.Count == 3)
        {
            result.Add((ccw[idx[0]], ccw[idx[1]], ccw[idx[2]]));
        }

        return result;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static bool AnyInside(IReadOnlyList<Vector2> pts, List<int> idx, Vector2 a, Vector2 b, Vector2 c)
    {
        foreach (int i in idx)
        {
            var p = pts[i];
            // Compared by position, so a repeated point does not block its own ear.
            if (p == a || p == b || p == c)
            {
                continue;
            }

            // A point on an edge counts as inside.
            if (Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0)
            {
                return true;
            }
        }

        return false;
    }
}
