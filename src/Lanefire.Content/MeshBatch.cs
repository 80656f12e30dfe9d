using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// Static scenery gathered by material into big meshes (split where one mesh would hold too many
/// vertices), so a whole level draws in a handful of calls.
/// </summary>
internal sealed class MeshBatch
{
    private readonly List<(Material Material, MeshBuilder Builder, ShapeBuilder Shapes)> groups = new();

    /// <summary>Where to draw scenery of that material, with <paramref name="transform"/> set (identity by default).</summary>
    public ShapeBuilder For(Material material, Matrix4x4? transform = null)
    {
        var shapes = ShapesOf(material);
        shapes.Transform = transform ?? Matrix4x4.Identity;
        return shapes;
    }

    /// <summary>One child of <paramref name="parent"/> with a static renderer per merged mesh.</summary>
    public int Emit(World world, Transform parent, string name)
    {
        int made = 0;
        foreach (var (material, builder, _) in groups)
        {
            if (builder.IsEmpty)
            {
                continue;
            }

            foreach (var mesh in builder.BuildAll())
            {
                var obj = world.CreateObject($"{name}_{material.Name}_{made}", parent);
                var r = obj.AddComponent<MeshRenderer>();
                r.Mesh = mesh;
                r.Material = material;
                r.Static = true;
                made++;
            }
        }

        groups.Clear();
        return made;
    }

    private ShapeBuilder ShapesOf(Material material)
    {
        foreach (var g in groups)
        {
            if (ReferenceEquals(g.Material, material))
            {
                return g.Shapes;
            }
        }

        var builder = new MeshBuilder($"Scenery {material.Name}");
        var shapes = new ShapeBuilder(builder);
        groups.Add((material, builder, shapes));
        return shapes;
    }
}
