/*
 * Tests MeshRefine.Split, which cuts triangles until their edges fit a length limit, and
 * MeshRefine.WithoutFacing, which drops the faces pointing a given way. Shape and Fan build the
 * input meshes, and Area measures a mesh before and after cutting. The checks work on vertex
 * positions and winding rather than on vertex indices, because faces meeting at an edge may hold
 * separate copies of its vertices.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Rendering;

public class MeshRefineTests
{
    /// <summary>
    /// Each limit is picked against its shape. The fan's spokes are 9 long and its rim edges about
    /// 4.66 (2 × 9 × sin 15°), so at 1.5 both kinds need cutting.
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        { "box", 0.7f },
        { "fan", 1.5f },
        { "sliver", 0.4f },
    };

    private static Mesh Shape(string name) => name switch
    {
        // Faces with their own vertices that meet along cut edges: each cut must land on both sides.
        "box" => new MeshBuilder("Box").Box(Vector3.Zero, new Vector3(4f, 1f, 2.5f), Color.White).Build(),
        // A disc of long thin triangles round one centre, as a round floor is built, seen from both sides.
        "fan" => Fan(9f, 12),
        // A closed box far longer than it is thick, so cuts along one edge meet uncut short edges.
        "sliver" => new MeshBuilder("Sliver").Box(Vector3.Zero, new Vector3(5f, 0.1f, 0.1f), Color.White).Build(),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Every edge ends up short enough, the surface keeps its area, and it stays closed: each edge (by
    /// position) is met as often from one side as from the other, so no cut left a crack or a flipped face.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Cuts_closed_shapes_to_short_edges_without_cracks(string name, float maxEdge)
    {
        var before = Shape(name);
        var after = MeshRefine.Split(before, maxEdge);
        Assert.True(after.TriangleCount > before.TriangleCount, $"{name}: nothing was cut");
        var v = after.Vertices;
        // Keys are directed pairs of exact positions. Two faces sharing an edge must therefore
        // compute bit-identical cut points, as even a rounding difference would show as a crack.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int t = 0; t < after.Indices.Length; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                var a = v[after.Indices[t + k]];
                var b = v[after.Indices[t + (k + 1) % 3]];
                Assert.True(Vector3.Distance(a, b) <= maxEdge + 1e-5f, $"{name}: edge {a}-{b} longer than {maxEdge}");
                edges[(a, b)] = edges.GetValueOrDefault((a, b)) + 1;
            }
        }

        foreach (var ((a, b), count) in edges)
        {
            // A neighbour wound the same way walks the shared edge in reverse, so (a, b) needs an
            // equal count of (b, a); a missing partner reads as 0. Counts matter because edges may
            // have more than two faces: each fan spoke is met twice each way, by two upper and two
            // lower triangles.
            Assert.True(count == edges.GetValueOrDefault((b, a)), $"{name}: edge {a}-{b} is met {count} times one way and {edges.GetValueOrDefault((b, a))} the other");
        }

        // The edge count alone would pass a surface that was doubled or had lost a whole closed
        // piece; the area would not.
        Assert.Equal(Area(before), Area(after), 3);
    }

    [Fact]
    public void Carries_colours_normals_and_texture_coordinates_halfway_along_each_cut()
    {
        // The edges measure 4, about 4.12 and 1, so a limit of 3 cuts the first two and leaves the
        // short one. The values halve without rounding, which allows exact comparison below.
        var mesh = new Mesh("Strip")
        {
            Vertices = [Vector3.Zero, new(4f, 0f, 0f), new(0f, 0f, -1f)],
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            Colors = [new Color(0, 0, 0), new Color(200, 100, 50), new Color(0, 0, 0)],
            Uvs = [Vector2.Zero, new(1f, 0f), new(0f, 1f)],
            Indices = [0, 1, 2],
        };
        var cut = MeshRefine.Split(mesh, 3f);
        // FindIndex gives -1 when no vertex lies exactly at the midpoint.
        int mid = Array.FindIndex(cut.Vertices, p => p == new Vector3(2f, 0f, 0f));
        Assert.True(mid >= 0, "the long edge was not halved");
        Assert.Equal(new Color(100, 50, 25), cut.Colors[mid]);
        Assert.Equal(new Vector2(0.5f, 0f), cut.Uvs[mid]);
        Assert.Equal(Vector3.UnitY, cut.Normals[mid]);
        Assert.Equal(cut.Vertices.Length, cut.Colors.Length);
    }

    [Fact]
    public void A_mesh_already_fine_enough_comes_back_with_the_same_triangles_and_a_bad_length_is_refused()
    {
        var box = Shape("box");
        var same = MeshRefine.Split(box, 10f);
        Assert.Equal(box.Indices, same.Indices);
        Assert.Equal(box.Vertices, same.Vertices);
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshRefine.Split(box, 0f));
        // NaN needs its own case: comparisons such as length > NaN are false, so it would look
        // like a limit nothing exceeds.
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshRefine.Split(box, float.NaN));
    }

    [Fact]
    public void Leaving_out_the_faces_towards_a_direction_keeps_every_other_face_and_its_winding()
    {
        var box = Shape("box");
        // The direction is deliberately not of unit length.
        var open = MeshRefine.WithoutFacing(box, new Vector3(0f, -3f, 0f));
        // Normals are worked out from the index order, not read from the mesh, so a triangle whose
        // winding was flipped would point the wrong way here.
        var faces = Enumerable.Range(0, open.TriangleCount).Select(t => Vector3.Normalize(Vector3.Cross(
            open.Vertices[open.Indices[t * 3 + 1]] - open.Vertices[open.Indices[t * 3]],
            open.Vertices[open.Indices[t * 3 + 2]] - open.Vertices[open.Indices[t * 3]]))).ToList();
        Assert.Equal(box.TriangleCount - 2, open.TriangleCount);
        Assert.DoesNotContain(faces, n => n.Y < -0.5f);
        Assert.Equal(2, faces.Count(n => n.Y > 0.5f));
    }

    private static Mesh Fan(float radius, int sides)
    {
        // Negating the sine makes the points run counterclockwise seen from above, so (centre, p0,
        // p1) has its normal along +Y and the swapped triangle along -Y.
        var rim = Enumerable.Range(0, sides).Select(i => new Vector3(MathF.Cos(MathF.Tau * i / sides), 0f, -MathF.Sin(MathF.Tau * i / sides)) * radius);
        var b = new MeshBuilder("Fan");
        var points = rim.ToArray();
        for (int i = 0; i < sides; i++)
        {
            // The modulo joins the last sector to points[0] itself. Computing a point at a full
            // turn could differ by rounding and leave the rim open.
            var (p0, p1) = (points[i], points[(i + 1) % sides]);
            b.Triangle(Vector3.Zero, p0, p1, Color.White);
            b.Triangle(Vector3.Zero, p1, p0, Color.White);
        }

        return b.Build();
    }

    private static float Area(Mesh m)
    {
        float sum = 0f;
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            var (a, b, c) = (m.Vertices[m.Indices[t]], m.Vertices[m.Indices[t + 1]], m.Vertices[m.Indices[t + 2]]);
            // Half the cross product's length is the triangle's area whichever way it is wound.
            sum += Vector3.Cross(b - a, c - a).Length() * 0.5f;
        }

        return sum;
    }
}
