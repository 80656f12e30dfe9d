/*
 * Tests the geometry that MeshBuilder produces: winding, normals, colours, splitting at the vertex
 * limit, appending and argument checks. The shape theory takes names from Shapes and turns each
 * into a mesh through Make, so a name added to one needs a case in the other. Winding is checked
 * by geometry rather than against stored vertices, by comparing each triangle's cross product with
 * the direction away from the shape's middle.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    public static TheoryData<string> Shapes => new() { "box", "prism", "cone", "sphere", "box mirrored", "sphere mirrored" };

    private static Mesh Make(string shape)
    {
        var b = new MeshBuilder(shape);
        var c = new Vector3(1, 2, 3);
        // The scale applies first and then the turn. A negative scale on one axis reverses the
        // winding of every triangle, so the builder has to turn them back for the mirrored shapes
        // to pass.
        var mirror = Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateRotationY(0.7f);
        switch (shape)
        {
            case "box": b.Box(c, new Vector3(2, 1, 3), Color.Red, Matrix4x4.CreateRotationX(0.4f)); break;
            case "prism": b.Prism(c - new Vector3(0, 1, 0), 1f, 2f, 7, Color.Red); break;
            case "cone": b.Cone(c - new Vector3(0, 1, 0), 1f, 2f, 5, Color.Red); break;
            case "sphere": b.Sphere(c, 1.5f, 2, Color.Red); break;
            case "box mirrored": b.Box(Vector3.Zero, Vector3.One, Color.Red, mirror); break;
            case "sphere mirrored": b.Sphere(Vector3.Zero, 1f, 1, Color.Red, mirror); break;
        }

        return b.Build();
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_shapes_wind_counter_clockwise_from_outside_with_outward_face_normals(string shape)
    {
        var mesh = Make(shape);
        Assert.True(mesh.TriangleCount > 0);
        // The average of the vertices lies inside a convex shape, wherever the shape was placed,
        // so it serves as the point that faces must look away from. A concave shape could fail
        // this check even with correct winding.
        var center = Vector3.Zero;
        foreach (var v in mesh.Vertices)
        {
            center += v;
        }

        center /= mesh.Vertices.Length;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[t]], b = mesh.Vertices[mesh.Indices[t + 1]], c = mesh.Vertices[mesh.Indices[t + 2]];
            // This cross product points to the side from which a, b, c run counter-clockwise, so a
            // positive dot product with outward means the triangle is seen that way from outside.
            var wound = Vector3.Cross(b - a, c - a);
            var outward = (a + b + c) / 3f - center;
            Assert.True(Vector3.Dot(wound, outward) > 0f, $"{shape}: triangle {t / 3} winds inward");
            for (int k = 0; k < 3; k++)
            {
                var n = mesh.Normals[mesh.Indices[t + k]];
                Assert.Equal(1f, n.Length(), 3);
                // Normals must match the flat face, even on the sphere and cone, so a vertex
                // cannot be shared by faces that look in different directions.
                Assert.True(Vector3.Dot(n, Vector3.Normalize(wound)) > 0.999f, $"{shape}: normal of triangle {t / 3} is not its face's");
            }
        }

        Assert.All(mesh.Colors, c => Assert.Equal(Color.Red, c));
    }

    [Fact]
    public void Geometry_past_the_vertex_limit_splits_into_meshes_that_keep_every_triangle_whole()
    {
        var b = new MeshBuilder("Many");
        // A box takes 24 vertices, four for each of its six faces, and 12 triangles. The division
        // gives the most boxes one mesh can hold, and the ten extra ones force a second mesh.
        int boxes = MeshBuilder.MaxVertices / 24 + 10;
        for (int i = 0; i < boxes; i++)
        {
            b.Box(new Vector3(i, 0, 0), Vector3.One, Color.White);
        }

        var meshes = b.BuildAll();
        Assert.Equal(2, meshes.Count);
        Assert.Equal(boxes * 24, meshes.Sum(m => m.Vertices.Length));
        Assert.Equal(boxes * 12, meshes.Sum(m => m.TriangleCount));
        Assert.All(meshes, m =>
        {
            Assert.InRange(m.Vertices.Length, 1, MeshBuilder.MaxVertices);
            // Indices count from zero within their own mesh; one that still counted from the start
            // of the whole build would be out of range in the second.
            Assert.All(m.Indices, i => Assert.InRange(i, 0, m.Vertices.Length - 1));
            Assert.Equal(m.Vertices.Length, m.Normals.Length);
            Assert.Equal(m.Vertices.Length, m.Colors.Length);
        });
        // Build promises a single mesh, so it must throw when the geometry needs two, with the
        // builder's name in the message.
        var ex = Assert.Throws<InvalidOperationException>(() => b.Build());
        Assert.Contains("Many", ex.Message);
    }

    [Fact]
    public void Appending_a_mirrored_mesh_keeps_it_facing_outward()
    {
        var box = new MeshBuilder("Box").Box(Vector3.Zero, Vector3.One, Color.White).Build();
        // The scale mirrors and stretches along Z before the translation moves the box, so the
        // merged box is centred on (5, 0, 0), the point subtracted below.
        var merged = new MeshBuilder("M").Append(box, Matrix4x4.CreateScale(1, 1, -2) * Matrix4x4.CreateTranslation(5, 0, 0)).Build();
        for (int t = 0; t < merged.Indices.Length; t += 3)
        {
            Vector3 a = merged.Vertices[merged.Indices[t]], b = merged.Vertices[merged.Indices[t + 1]], c = merged.Vertices[merged.Indices[t + 2]];
            var outward = (a + b + c) / 3f - new Vector3(5, 0, 0);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), outward) > 0f);
            Assert.True(Vector3.Dot(merged.Normals[merged.Indices[t]], outward) > 0f);
        }
    }

    [Fact]
    public void Too_few_sides_or_too_fine_a_sphere_fail_naming_the_mesh()
    {
        Assert.Contains("Pole", Assert.Throws<ArgumentOutOfRangeException>(() => new MeshBuilder("Pole").Prism(Vector3.Zero, 1, 1, 2, Color.White)).Message);
        Assert.Contains("Ball", Assert.Throws<ArgumentOutOfRangeException>(() => new MeshBuilder("Ball").Sphere(Vector3.Zero, 1, 9, Color.White)).Message);
    }
}
