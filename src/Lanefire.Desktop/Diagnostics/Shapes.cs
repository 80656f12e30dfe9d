/*
 * Builds small coloured meshes from code. Each shape method computes corner positions, feeds them
 * to a fresh Builder as quads or triangles with one normal per face, and ends with Build, which
 * copies the gathered lists into a Mesh. Corners must be passed counter-clockwise as seen from the
 * visible side, because the Builder keeps their order and does not check it against the normal.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Diagnostics;

/// <summary>Flat-shaded primitives for the diagnostic scenes: every face has its own vertices.</summary>
internal static class Shapes
{
    /// <summary>
    /// Size is the full extent, centred on the origin. Six quads give 24 vertices and 36 indices,
    /// since corners are repeated for each face's normal.
    /// </summary>
    public static Mesh Box(string name, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        var b = new Builder();
        // +X, -X, +Y, -Y, +Z, -Z faces, counter-clockwise seen from outside.
        b.Quad(new(h.X, -h.Y, h.Z), new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, h.Y, h.Z), Vector3.UnitX, color);
        b.Quad(new(-h.X, -h.Y, -h.Z), new(-h.X, -h.Y, h.Z), new(-h.X, h.Y, h.Z), new(-h.X, h.Y, -h.Z), -Vector3.UnitX, color);
        b.Quad(new(-h.X, h.Y, h.Z), new(h.X, h.Y, h.Z), new(h.X, h.Y, -h.Z), new(-h.X, h.Y, -h.Z), Vector3.UnitY, color);
        b.Quad(new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), new(-h.X, -h.Y, h.Z), -Vector3.UnitY, color);
        b.Quad(new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z), Vector3.UnitZ, color);
        b.Quad(new(h.X, -h.Y, -h.Z), new(-h.X, -h.Y, -h.Z), new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z), -Vector3.UnitZ, color);
        return b.Build(name);
    }

    /// <summary>A horizontal rectangle facing up, centred on the origin.</summary>
    public static Mesh Plane(string name, float width, float depth, Color color)
    {
        float x = width * 0.5f, z = depth * 0.5f;
        var b = new Builder();
        b.Quad(new(-x, 0, z), new(x, 0, z), new(x, 0, -z), new(-x, 0, -z), Vector3.UnitY, color);
        return b.Build(name);
    }

    /// <summary>A low-poly cone (a fir tree's crown) standing on the origin.</summary>
    public static Mesh Cone(string name, float radius, float height, int sides, Color color)
    {
        var b = new Builder();
        var apex = new Vector3(0, height, 0);
        for (int i = 0; i < sides; i++)
        {
            // With 4 sides, i = 1 spans a quarter turn to a half turn. Zero sides yields an empty
            // mesh, and fewer than three enclose no volume.
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            // Z is negated so that growing angles run counter-clockwise seen from above, which
            // makes the cross product below point outward.
            var p0 = new Vector3(MathF.Cos(a0) * radius, 0, -MathF.Sin(a0) * radius);
            var p1 = new Vector3(MathF.Cos(a1) * radius, 0, -MathF.Sin(a1) * radius);
            var n = Vector3.Normalize(Vector3.Cross(p1 - p0, apex - p0));
            b.Triangle(p0, p1, apex, n, color);
            // The base slice swaps p0 and p1 so that it faces down.
            b.Triangle(p1, p0, Vector3.Zero, -Vector3.UnitY, color);
        }

        return b.Build(name);
    }

    private sealed class Builder
    {
        private readonly List<Vector3> vertices = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Color> colors = new();
        private readonly List<Vector2> uvs = new();
        private readonly List<int> indices = new();

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color)
        {
            int i = vertices.Count;
            Add(a, normal, color, new(0, 1));
            Add(b, normal, color, new(1, 1));
            Add(c, normal, color, new(1, 0));
            Add(d, normal, color, new(0, 0));
            // Splits the quad along a–c. A second quad starts at i = 4 and adds 4, 5, 6 and 4, 6,
            // 7.
            indices.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        }

        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color color)
        {
            int i = vertices.Count;
            Add(a, normal, color, new(0, 1));
            Add(b, normal, color, new(1, 1));
            Add(c, normal, color, new(0.5f, 0));
            indices.AddRange([i, i + 1, i + 2]);
        }

        public Mesh Build(string name) => new(name)
        {
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            Colors = colors.ToArray(),
            Uvs = uvs.ToArray(),
            Indices = indices.ToArray(),
        };

        /// <summary>
        /// Appends to all four lists together, so one index addresses the same vertex in each.
        /// </summary>
        private void Add(Vector3 p, Vector3 n, Color c, Vector2 uv)
        {
            vertices.Add(p);
            normals.Add(n);
            colors.Add(c);
            uvs.Add(uv);
        }
    }
}
