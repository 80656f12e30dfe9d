using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Merges static scenery into a few large meshes per material: each draw call costs far more than
/// its triangles on the machines the game targets, so a level's scenery must come to a few dozen.
/// </summary>
public static class StaticBatcher
{
    /// <summary>
    /// Merges every enabled <see cref="MeshRenderer"/> marked <see cref="MeshRenderer.Static"/> on an
    /// active object under <paramref name="root"/> (itself included) into new renderers, one per material
    /// and per <see cref="MeshBuilder.MaxVertices"/> vertices, and disables the originals. The merged
    /// objects become children of <paramref name="root"/> with the vertices baked into its space, so the
    /// scenery stays where it was and still goes away with its root. Transparent materials are left
    /// alone: merging them would break their back-to-front order.
    /// </summary>
    /// <returns>The merged renderers.</returns>
    public static IReadOnlyList<MeshRenderer> Merge(World world, GameObject root)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(root);
        if (root.World != world)
        {
            throw new ArgumentException($"Object '{root.Name}' belongs to another world.", nameof(root));
        }

        var found = new List<MeshRenderer>();
        root.GetComponentsInChildren(found);
        var groups = new Dictionary<Material, List<MeshRenderer>>(ReferenceEqualityComparer.Instance);
        var order = new List<Material>();
        foreach (var r in found)
        {
            if (!r.Static || !r.Enabled || r.Mesh == null || r.Material == null || r.Material.Transparent ||
                !r.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            if (!groups.TryGetValue(r.Material, out var list))
            {
                list = new List<MeshRenderer>();
                groups[r.Material] = list;
                order.Add(r.Material);
            }

            list.Add(r);
        }

        Matrix4x4.Invert(root.Transform.LocalToWorld, out var worldToRoot);
        var merged = new List<MeshRenderer>();
        foreach (var material in order)
        {
            var builder = new MeshBuilder($"Static {material.Name}");
            foreach (var r in groups[material])
            {
                builder.Append(r.Mesh!, r.Transform.LocalToWorld * worldToRoot);
            }

            foreach (var mesh in builder.BuildAll())
            {
                var obj = world.CreateObject(mesh.Name, root.Transform);
                var renderer = obj.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.Material = material;
                merged.Add(renderer);
            }

            foreach (var r in groups[material])
            {
                r.Enabled = false;
            }
        }

        return merged;
    }
}
