using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Cuts a mesh's triangles until no edge is longer than asked, so lamps lit per vertex light it as
/// smoothly as per pixel: a floor of a few long triangles has no corner under a lamp's pool.
/// </summary>
public static class MeshRefine
{
    private const int MaxPasses = 24;

    /// <summary>
    /// A copy of <paramref name="mesh"/> whose edges are all at most <paramref name="maxEdge"/> long.
    /// Every edge longer than that is halved, in every triangle that has it, so faces that meet along an
    /// edge still meet without cracks; colours, normals and texture coordinates are carried along.
    /// </summary>
    public static Mesh Split(Mesh mesh, float maxEdge)
    {
        if (!(maxEdge > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(maxEdge), $"Edges must be allowed a positive length, not {maxEdge}.");
        }

        int n = mesh.Vertices.Length;
        var work = new Work(mesh, n);
        var triangles = new List<int>(mesh.Indices);
        float longest = maxEdge * maxEdge;
        var mids = new Dictionary<(int, int), int>();
        for (int pass = 0; pass < MaxPasses; pass++)
        {
            mids.Clear();
            var next = new List<int>(triangles.Count * 2);
            bool split = false;
            for (int t = 0; t + 2 < triangles.Count; t += 3)
            {
                int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
                bool ab = work.Long(a, b, longest), bc = work.Long(b, c, longest), ca = work.Long(c, a, longest);
                int count = (ab ? 1 : 0) + (bc ? 1 : 0) + (ca ? 1 : 0);
                if (count == 0)
                {
                    next.AddRange([a, b, c]);
                    continue;
                }

                split = true;
                // Turned (keeping the winding) so that one cut is a-b, or two cuts are a-b and b-c.
                if (count == 1 ? bc : count == 2 && !ab)
                {
                    (a, b, c) = (b, c, a);
                }
                else if (count == 1 ? ca : count == 2 && !bc)
                {
                    (a, b, c) = (c, a, b);
                }

                int mab = Mid(a, b);
                if (count == 1)
                {
                    next.AddRange([a, mab, c, mab, b, c]);
                }
                else if (count == 2)
                {
                    int mbc = Mid(b, c);
                    next.AddRange([mab, b, mbc, a, mab, mbc, a, mbc, c]);
                }
                else
                {
                    int mbc = Mid(b, c), mca = Mid(c, a);
                    next.AddRange([a, mab, mca, mab, b, mbc, mca, mbc, c, mab, mbc, mca]);
                }
            }

            triangles = next;
            if (!split)
            {
                break;
            }
        }

        return work.ToMesh(mesh.Name, triangles);

        int Mid(int i, int j)
        {
            var key = i < j ? (i, j) : (j, i);
            if (!mids.TryGetValue(key, out int m))
            {
                m = work.AddMid(key.Item1, key.Item2);
                mids[key] = m;
            }

            return m;
        }
    }

    /// <summary>
    /// A copy of <paramref name="mesh"/> without the triangles that face within about 25° of
    /// <paramref name="direction"/>: the undersides of a room's floor and stands, which its camera never
    /// sees, need not be cut fine and lit. The vertices are kept as they are.
    /// </summary>
    public static Mesh WithoutFacing(Mesh mesh, Vector3 direction)
    {
        var towards = Vector3.Normalize(direction);
        var v = mesh.Vertices;
        var kept = new List<int>(mesh.Indices.Length);
        for (int t = 0; t + 2 < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            var n = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            if (n.LengthSquared() > 0f && Vector3.Dot(Vector3.Normalize(n), towards) > 0.9f)
            {
                continue;
            }

            kept.AddRange([a, b, c]);
        }

        return new Mesh(mesh.Name) { Vertices = v, Normals = mesh.Normals, Colors = mesh.Colors, Uvs = mesh.Uvs, Indices = kept.ToArray() };
    }

    private sealed class Work(Mesh mesh, int n)
    {
        private readonly List<Vector3> positions = new(mesh.Vertices);
        private readonly List<Vector3>? normals = mesh.Normals.Length == n ? new(mesh.Normals) : null;
        private readonly List<Color>? colors = mesh.Colors.Length == n ? new(mesh.Colors) : null;
        private readonly List<Vector2>? uvs = mesh.Uvs.Length == n ? new(mesh.Uvs) : null;

        public bool Long(int i, int j, float limitSquared) => Vector3.DistanceSquared(positions[i], positions[j]) > limitSquared;

        public int AddMid(int i, int j)
        {
            positions.Add((positions[i] + positions[j]) * 0.5f);
            if (normals != null)
            {
                var sum = normals[i] + normals[j];
                normals.Add(sum.LengthSquared() > 1e-12f ? Vector3.Normalize(sum) : normals[i]);
            }

            colors?.Add(Color.Lerp(colors[i], colors[j], 0.5f));
            uvs?.Add((uvs[i] + uvs[j]) * 0.5f);
            return positions.Count - 1;
        }

        public Mesh ToMesh(string name, List<int> triangles) => new(name)
        {
            Vertices = positions.ToArray(),
            Normals = normals?.ToArray() ?? Array.Empty<Vector3>(),
            Colors = colors?.ToArray() ?? Array.Empty<Color>(),
            Uvs = uvs?.ToArray() ?? Array.Empty<Vector2>(),
            Indices = triangles.ToArray(),
        };
    }
}
