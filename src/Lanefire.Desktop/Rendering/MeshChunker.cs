using System.Numerics;
using EMesh = Lanefire.Engine.Mesh;

namespace Lanefire.Desktop.Rendering;

/// <summary>
/// Cuts a big mesh into pieces on a grid across its ground plane (X, Z), so that a level merged
/// into a few meshes can still be culled piece by piece: software GL transforms every vertex it is
/// given, seen or not. A triangle goes to the cell of its centre and keeps its vertices whole.
/// </summary>
internal static class MeshChunker
{
    /// <summary>Meshes up to this many vertices stay whole.</summary>
    public const int SplitAbove = 2048;

    /// <summary>The vertex count a piece aims at.</summary>
    public const int TargetVertices = 1500;

    private const int MaxCellsPerSide = 32;

    /// <summary>
    /// Pieces are at most this long across the ground (metres), however few vertices they hold: a
    /// lamp lights a piece per pixel wherever its reach touches the piece's bounds, so a lamp on a
    /// kilometre of terrain would cost all of it.
    /// </summary>
    public const float MaxCell = 128f;

    /// <summary>Meshes with fewer triangles than this stay whole however big (a ground plane of two).</summary>
    public const int MinTrianglesToCut = 64;

    /// <summary>The pieces of <paramref name="mesh"/> with their bounds; the mesh itself when it is small.</summary>
    public static List<(EMesh Part, Aabb Bounds)> Split(EMesh mesh)
    {
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        var whole = Aabb.Of(v);
        var parts = new List<(EMesh, Aabb)>();
        int triangles = idx.Length / 3;
        var size = whole.Max - whole.Min;
        bool wide = MathF.Max(size.X, size.Z) > MaxCell && triangles >= MinTrianglesToCut;
        if ((v.Length <= SplitAbove && !wide) || triangles < 2 || (size.X <= 0f && size.Z <= 0f))
        {
            parts.Add((mesh, whole));
            return parts;
        }

        int wanted = Math.Clamp(v.Length / TargetVertices, 2, MaxCellsPerSide * MaxCellsPerSide);
        float cell = MathF.Min(MathF.Sqrt(Math.Max(size.X, 1e-3f) * Math.Max(size.Z, 1e-3f) / wanted), MaxCell);
        int nx = Math.Clamp((int)MathF.Ceiling(size.X / cell), 1, MaxCellsPerSide);
        int nz = Math.Clamp((int)MathF.Ceiling(size.Z / cell), 1, MaxCellsPerSide);
        var cells = new List<int>?[nx * nz];
        for (int t = 0; t < triangles; t++)
        {
            var centre = (v[idx[t * 3]] + v[idx[t * 3 + 1]] + v[idx[t * 3 + 2]]) / 3f;
            int cx = Math.Clamp((int)((centre.X - whole.Min.X) / size.X * nx), 0, nx - 1);
            int cz = Math.Clamp((int)((centre.Z - whole.Min.Z) / size.Z * nz), 0, nz - 1);
            if (size.X <= 0f)
            {
                cx = 0;
            }

            if (size.Z <= 0f)
            {
                cz = 0;
            }

            (cells[cz * nx + cx] ??= new List<int>()).Add(t);
        }

        var remap = new int[v.Length];
        Array.Fill(remap, -1);
        for (int c = 0; c < cells.Length; c++)
        {
            if (cells[c] is { } list)
            {
                var part = Extract(mesh, list, remap, $"{mesh.Name} #{parts.Count}");
                parts.Add((part, Aabb.Of(part.Vertices)));
            }
        }

        return parts;
    }

    private static EMesh Extract(EMesh mesh, List<int> triangles, int[] remap, string name)
    {
        var idx = mesh.Indices;
        var used = new List<int>();
        var indices = new int[triangles.Count * 3];
        for (int i = 0; i < triangles.Count; i++)
        {
            for (int k = 0; k < 3; k++)
            {
                int s = idx[triangles[i] * 3 + k];
                if (remap[s] < 0)
                {
                    remap[s] = used.Count;
                    used.Add(s);
                }

                indices[i * 3 + k] = remap[s];
            }
        }

        foreach (int s in used)
        {
            remap[s] = -1;
        }

        var part = new EMesh(name)
        {
            Vertices = Pick(mesh.Vertices, used),
            Normals = Pick(mesh.Normals, used),
            Colors = Pick(mesh.Colors, used),
            Uvs = Pick(mesh.Uvs, used),
            Indices = indices,
        };
        return part;

        T[] Pick<T>(T[] source, List<int> at)
        {
            // An attribute the mesh does not have (or has the wrong count of) stays absent, as in the whole mesh.
            if (source.Length != mesh.Vertices.Length)
            {
                return Array.Empty<T>();
            }

            var picked = new T[at.Count];
            for (int i = 0; i < at.Count; i++)
            {
                picked[i] = source[at[i]];
            }

            return picked;
        }
    }
}
