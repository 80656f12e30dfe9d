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
    public int Emit(World world, Transform parent, string name) => Emit(world, parent, name, Bake(world));

    /// <summary>
    /// The merged meshes by material, to place in any world with <see cref="Emit(World, Transform, string, Baked)"/>;
    /// the meshes are never changed after this.
    /// </summary>
    public Baked Bake(World world)
    {
        var baked = new List<(Material, string?, IReadOnlyList<Mesh>)>();
        foreach (var (material, builder, _) in groups)
        {
            if (!builder.IsEmpty)
            {
                baked.Add((material, ContentCache.Of(world).KeyOf(material), builder.BuildAll()));
            }
        }

        groups.Clear();
        return new Baked(baked);
    }

    /// <summary>
    /// Places baked meshes in <paramref name="world"/>: each piece takes that world's own material
    /// of the same kind (made there from the baked one when the world has none yet).
    /// </summary>
    public static int Emit(World world, Transform parent, string name, Baked baked)
    {
        int made = 0;
        foreach (var (baseMaterial, key, meshes) in baked.Groups)
        {
            var material = key == null ? baseMaterial : ContentCache.Of(world).Get(key, () => Copy(baseMaterial));
            foreach (var mesh in meshes)
            {
                var obj = world.CreateObject($"{name}_{material.Name}_{made}", parent);
                var r = obj.AddComponent<MeshRenderer>();
                r.Mesh = mesh;
                r.Material = material;
                r.Static = true;
                made++;
            }
        }

        return made;
    }

    private static Material Copy(Material m) => new(m.Name, m.Color)
    {
        Texture = m.Texture,
        Emissive = m.Emissive,
        Transparent = m.Transparent,
        Unlit = m.Unlit,
        NoFog = m.NoFog,
    };

    /// <summary>Meshes merged by material; the key is the material's in the world that made them.</summary>
    public sealed record Baked(IReadOnlyList<(Material Material, string? Key, IReadOnlyList<Mesh> Meshes)> Groups);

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
