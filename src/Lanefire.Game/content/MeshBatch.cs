using Lanefire.Engine;

namespace Lanefire.Game.Content;

/// <summary>
/// Static scenery gathered by material into big meshes (a new one past <see cref="MaxVertices"/>),
/// so a whole level draws in a handful of calls.
/// </summary>
internal sealed class MeshBatch
{
    public const int MaxVertices = 60000;

    private readonly List<(Material Material, List<ShapeBuilder> Chunks)> groups = new();

    /// <summary>A builder for that material with room for <paramref name="room"/> more vertices.</summary>
    public ShapeBuilder For(Material material, int room = 3000)
    {
        var chunks = ChunksOf(material);
        var last = chunks[^1];
        if (last.VertexCount + room > MaxVertices)
        {
            last = new ShapeBuilder();
            chunks.Add(last);
        }

        return last;
    }

    /// <summary>Adds a finished piece (in final coordinates) under a material.</summary>
    public void Add(Material material, ShapeBuilder piece)
    {
        if (piece.VertexCount > MaxVertices)
        {
            throw new InvalidOperationException($"A scenery piece of {piece.VertexCount} vertices is too big for one mesh.");
        }

        For(material, piece.VertexCount).Append(piece);
    }

    /// <summary>One child of <paramref name="parent"/> with a static renderer per chunk.</summary>
    public int Emit(World world, Transform parent, string name)
    {
        int made = 0;
        foreach (var (material, chunks) in groups)
        {
            for (int i = 0; i < chunks.Count; i++)
            {
                if (chunks[i].IsEmpty)
                {
                    continue;
                }

                var obj = world.CreateObject($"{name}_{material.Name}_{i}", parent);
                var r = obj.AddComponent<MeshRenderer>();
                r.Mesh = chunks[i].ToMesh(obj.Name);
                r.Material = material;
                r.Static = true;
                made++;
            }
        }

        groups.Clear();
        return made;
    }

    private List<ShapeBuilder> ChunksOf(Material material)
    {
        foreach (var g in groups)
        {
            if (ReferenceEquals(g.Material, material))
            {
                return g.Chunks;
            }
        }

        var list = new List<ShapeBuilder> { new() };
        groups.Add((material, list));
        return list;
    }
}
