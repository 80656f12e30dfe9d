using System.Numerics;
using static Raylib_cs.Raylib;
using EMesh = Lanefire.Engine.Mesh;
using Rl = Raylib_cs;

namespace Lanefire.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's meshes: uploaded on first use and again only when the mesh's
/// <see cref="EMesh.Version"/> changes. A big mesh is uploaded in spatial pieces (see
/// <see cref="MeshChunker"/>) so the renderer can skip the pieces out of view.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<EMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);

    public int Uploads { get; private set; }

    /// <summary>Meshes held on the GPU now.</summary>
    public int Count => entries.Count;

    public bool Holds(EMesh mesh) => entries.ContainsKey(mesh);

    /// <summary>The uploaded pieces of the mesh, or false for a mesh with nothing to draw.</summary>
    public bool TryGet(EMesh mesh, out GpuChunk[] chunks)
    {
        if (entries.TryGetValue(mesh, out var e) && e.Version == mesh.Version)
        {
            chunks = e.Chunks;
            return chunks.Length > 0;
        }

        Unload(e.Chunks);
        e = Upload(mesh);
        entries[mesh] = e;
        chunks = e.Chunks;
        return chunks.Length > 0;
    }

    /// <summary>Drops every GPU mesh (a new scene brings its own).</summary>
    public void Clear()
    {
        foreach (var e in entries.Values)
        {
            Unload(e.Chunks);
        }

        entries.Clear();
    }

    public void Dispose() => Clear();

    private static void Unload(GpuChunk[]? chunks)
    {
        if (chunks == null)
        {
            return;
        }

        foreach (var c in chunks)
        {
            UnloadMesh(c.Gpu);
        }
    }

    private Entry Upload(EMesh mesh)
    {
        if (mesh.Vertices.Length == 0 || mesh.Indices.Length < 3)
        {
            return new Entry(Array.Empty<GpuChunk>(), mesh.Version);
        }

        Validate(mesh);
        var parts = MeshChunker.Split(mesh);
        var chunks = new GpuChunk[parts.Count];
        for (int i = 0; i < parts.Count; i++)
        {
            chunks[i] = new GpuChunk(UploadPart(parts[i].Part), parts[i].Bounds, LongestEdge(parts[i].Part));
        }

        Uploads++;
        return new Entry(chunks, mesh.Version);
    }

    private static Rl.Mesh UploadPart(EMesh mesh)
    {
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        // Indices are 16-bit on the GPU side: a bigger mesh is drawn unindexed.
        bool indexed = v.Length <= ushort.MaxValue + 1;
        int triangles = idx.Length / 3;
        int count = indexed ? v.Length : triangles * 3;
        var gpu = new Rl.Mesh(count, triangles);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        gpu.AllocTexCoords();
        var pos = gpu.VerticesAs<Vector3>();
        var nor = gpu.NormalsAs<Vector3>();
        var col = gpu.ColorsAs<Rl.Color>();
        var uv = gpu.TexCoordsAs<Vector2>();
        for (int i = 0; i < count; i++)
        {
            int s = indexed ? i : idx[i];
            pos[i] = v[s];
            nor[i] = mesh.Normals.Length == v.Length ? mesh.Normals[s] : Vector3.UnitY;
            col[i] = mesh.Colors.Length == v.Length ? mesh.Colors[s].ToRl() : Rl.Color.White;
            uv[i] = mesh.Uvs.Length == v.Length ? mesh.Uvs[s] : Vector2.Zero;
        }

        if (indexed)
        {
            gpu.AllocIndices();
            var ind = gpu.IndicesAs<ushort>();
            for (int i = 0; i < triangles * 3; i++)
            {
                ind[i] = (ushort)idx[i];
            }
        }

        UploadMesh(ref gpu, false);
        return gpu;
    }

    /// <summary>The longest edge of any triangle of <paramref name="mesh"/>.</summary>
    internal static float LongestEdge(EMesh mesh)
    {
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        float longest = 0f;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            Vector3 a = v[idx[t]], b = v[idx[t + 1]], c = v[idx[t + 2]];
            longest = MathF.Max(longest, MathF.Max(Vector3.DistanceSquared(a, b), MathF.Max(Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a))));
        }

        return MathF.Sqrt(longest);
    }

    private static void Validate(EMesh mesh)
    {
        int n = mesh.Vertices.Length;
        foreach (int i in mesh.Indices)
        {
            if ((uint)i >= (uint)n)
            {
                throw new InvalidOperationException($"Mesh '{mesh.Name}' has index {i} outside its {n} vertices.");
            }
        }
    }

    private record struct Entry(GpuChunk[] Chunks, int Version);
}
