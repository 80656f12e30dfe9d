/*
 * Tests that StaticBatcher.Merge joins the static renderers under a root into one mesh per
 * material, or several when the vertex limit is passed. Place sets up the renderers, all sharing
 * one cube mesh. Scenes are built and merged inside the world callback, and the results are
 * checked there or after it.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Tests.Core;

namespace Lanefire.Engine.Tests.Rendering;

public class StaticBatcherTests
{
    private static readonly Mesh Cube = new MeshBuilder("Cube").Box(Vector3.Zero, Vector3.One, Color.White).Build();

    /// <summary>
    /// The yaw gives every cube a rotation of its own, so a merge that carried over positions alone
    /// would put the vertices in the wrong place.
    /// </summary>
    private static MeshRenderer Place(World w, string name, Transform parent, Vector3 at, Material m, bool isStatic = true)
    {
        var o = w.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Cube;
        r.Material = m;
        r.Static = isStatic;
        return r;
    }

    [Fact]
    public void Merges_static_renderers_by_material_keeping_world_positions_and_disabling_originals()
    {
        var rock = new Material("Rock", Color.White);
        var grass = new Material("Grass", Color.Green);
        var glass = new Material("Glass", Color.White) { Transparent = true };
        var originals = new List<MeshRenderer>();
        MeshRenderer moving = null!, seeThrough = null!, hidden = null!;
        IReadOnlyList<MeshRenderer> merged = null!;
        GameObject root = null!;
        var host = TestWorlds.Host(w =>
        {
            root = w.CreateObject("Level");
            root.Transform.LocalPosition = new Vector3(10, 0, 0);
            root.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(1f, 0, 0);
            var group = w.CreateObject("Group", root.Transform);
            // Together with the root's offset and turn, this scale means a vertex lands correctly
            // only if the whole chain of parents is applied.
            group.Transform.LocalScale = new Vector3(2, 2, 2);
            originals.Add(Place(w, "A", group.Transform, new Vector3(1, 0, 0), rock));
            originals.Add(Place(w, "B", root.Transform, new Vector3(0, 0, 5), grass));
            originals.Add(Place(w, "C", group.Transform, new Vector3(-3, 1, 0), rock));
            // The next three must be left out of the merge, each for a different reason: not
            // static, a transparent material, and an inactive object. Two of them use the rock
            // material, so taking one in by mistake would enlarge the rock mesh.
            moving = Place(w, "Bike", root.Transform, Vector3.Zero, rock, isStatic: false);
            seeThrough = Place(w, "Window", root.Transform, Vector3.Zero, glass);
            hidden = Place(w, "Off", root.Transform, Vector3.Zero, rock);
            hidden.GameObject.SetActive(false);
            // World positions are collected into a list before the merge, so they describe the
            // scene as it was placed.
            var expected = originals.SelectMany(r => r.Mesh!.Vertices.Select(v => Vector3.Transform(v, r.Transform.LocalToWorld))).ToList();
            merged = StaticBatcher.Merge(w, root);
            var actual = merged.SelectMany(r => r.Mesh!.Vertices.Select(v => Vector3.Transform(v, r.Transform.LocalToWorld))).ToList();
            Assert.Equal(expected.Count, actual.Count);
            foreach (var p in expected)
            {
                // The search ignores order because merging regroups by material: A and C end up
                // together, ahead of B.
                Assert.Contains(actual, q => Vector3.Distance(p, q) < 1e-3f);
            }
        });
        host.Step();

        // Materials come out in the order they are first met, rock from A and then grass from B.
        Assert.Equal(new[] { "Rock", "Grass" }, merged.Select(r => r.Material!.Name));
        Assert.Equal(2 * Cube.Vertices.Length, merged[0].Mesh!.Vertices.Length);
        Assert.All(originals, r => Assert.False(r.Enabled));
        Assert.True(moving.Enabled);
        Assert.True(seeThrough.Enabled);
        Assert.All(merged, r => Assert.Same(root.Transform, r.Transform.Parent));
        var drawn = host.World.Tracked<MeshRenderer>().ToList();
        Assert.Equal(4, drawn.Count); // two merged meshes, the moving bike and the transparent window
    }

    [Fact]
    public void A_material_past_the_vertex_limit_gets_several_meshes()
    {
        var rock = new Material("Rock", Color.White);
        IReadOnlyList<MeshRenderer> merged = null!;
        TestWorlds.Host(w =>
        {
            var root = w.CreateObject("Level");
            // One cube more than a single mesh can hold, so the last one has to start a second
            // mesh.
            for (int i = 0; i < MeshBuilder.MaxVertices / Cube.Vertices.Length + 1; i++)
            {
                Place(w, "R" + i, root.Transform, new Vector3(i, 0, 0), rock);
            }

            merged = StaticBatcher.Merge(w, root);
        });

        Assert.Equal(2, merged.Count);
        Assert.All(merged, r => Assert.InRange(r.Mesh!.Vertices.Length, 1, MeshBuilder.MaxVertices));
    }
}
