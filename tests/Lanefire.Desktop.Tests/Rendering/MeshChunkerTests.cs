/*
 * Checks that MeshChunker.Split cuts big or long meshes into pieces without losing, repeating or
 * altering a triangle, and leaves other meshes whole. The tests build meshes, split them and
 * compare sorted lists of triangle keys from before and after, along with the bounds returned for
 * each piece.
 */
using System.Numerics;
using Lanefire.Desktop.Rendering;
using Lanefire.Engine;

namespace Lanefire.Desktop.Tests.Rendering;

public class MeshChunkerTests
{
    /// <summary>
    /// Heights, positions and colours vary from box to box, so a triangle given the wrong vertex
    /// data gets a different key. At side 24 the largest colour value is 23 * 7 = 161, within a
    /// byte.
    /// </summary>
    private static Mesh Field(int side, bool colours)
    {
        var b = new MeshBuilder("Field");
        for (int x = 0; x < side; x++)
        {
            for (int z = 0; z < side; z++)
            {
                b.Box(new Vector3(x * 3f, x % 3, -z * 3f), new Vector3(1f, 1f + z % 4, 1f), new Color((byte)(x * 7), (byte)(z * 5), 90));
            }
        }

        var mesh = b.Build();
        if (!colours)
        {
            mesh.Colors = Array.Empty<Color>();
        }

        return mesh;
    }

    /// <summary>
    /// Describes each triangle by the data at its corners instead of its indices, since splitting
    /// renumbers vertices. The corners keep their order, so flipped winding shows up as a
    /// difference; sorting the list makes the order of triangles irrelevant.
    /// </summary>
    private static List<string> Triangles(Mesh m)
    {
        var list = new List<string>();
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            var key = "";
            for (int k = 0; k < 3; k++)
            {
                int i = m.Indices[t + k];
                key += $"{m.Vertices[i]}{m.Normals[i]}{(m.Colors.Length > 0 ? m.Colors[i] : default)}{(m.Uvs.Length > 0 ? m.Uvs[i] : default)}|";
            }

            list.Add(key);
        }

        list.Sort(StringComparer.Ordinal);
        return list;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_big_mesh_splits_into_pieces_that_hold_every_triangle_once_inside_their_bounds(bool colours)
    {
        var mesh = Field(24, colours);
        Assert.True(mesh.Vertices.Length > MeshChunker.SplitAbove);

        var parts = MeshChunker.Split(mesh);

        Assert.True(parts.Count > 1);
        var all = new List<string>();
        foreach (var (part, bounds) in parts)
        {
            Assert.NotSame(mesh, part);
            Assert.True(part.Vertices.Length <= MeshChunker.TargetVertices * 4, $"{part.Name} has {part.Vertices.Length} vertices");
            // Needed besides the keys: Triangles reads missing colours as the default, so an array
            // filled with default colours would go unnoticed.
            Assert.Equal(colours ? part.Vertices.Length : 0, part.Colors.Length);
            foreach (var v in part.Vertices)
            {
                // Clamping leaves a point unchanged only if it is already inside the bounds.
                Assert.Equal(v, Vector3.Clamp(v, bounds.Min, bounds.Max));
            }

            all.AddRange(Triangles(part));
        }

        all.Sort(StringComparer.Ordinal);
        Assert.Equal(Triangles(mesh), all);
    }

    [Fact]
    public void A_long_mesh_with_few_vertices_is_cut_into_pieces_no_longer_than_a_lamp_can_afford()
    {
        // A 1 km road of 100 quads, 400 vertices: few enough to stay whole by count, but a lamp on
        // one end would light the whole of it per pixel.
        var b = new MeshBuilder("Road");
        for (int k = 0; k < 100; k++)
        {
            b.Quad(new Vector3(-5, 0, k * 10), new Vector3(5, 0, k * 10), new Vector3(5, 0, k * 10 + 10), new Vector3(-5, 0, k * 10 + 10), Color.White);
        }

        var road = b.Build();
        var parts = MeshChunker.Split(road);

        // 1000 m in cells of 128 m needs at least 8 pieces, and 100 quads can give no more than
        // 100 if none is torn apart.
        Assert.InRange(parts.Count, 8, 100);
        var all = new List<string>();
        foreach (var (part, bounds) in parts)
        {
            // A cell is 128 m; a quad whose centre falls in it may reach half a quad (5 m) beyond each side.
            Assert.InRange(bounds.Max.Z - bounds.Min.Z, 10f, 138f);
            all.AddRange(Triangles(part));
        }

        all.Sort(StringComparer.Ordinal);
        Assert.Equal(Triangles(road), all);

        // Two triangles over 8 km (the sea) cannot be cut: they stay one piece.
        var sea = new MeshBuilder("Sea").Quad(new Vector3(-4000, 0, -4000), new Vector3(4000, 0, -4000), new Vector3(4000, 0, 4000),
            new Vector3(-4000, 0, 4000), Color.White).Build();
        // The mesh itself must come back, not a copy.
        Assert.Same(sea, Assert.Single(MeshChunker.Split(sea)).Part);
    }

    [Fact]
    public void A_small_or_upright_mesh_stays_whole_with_its_bounds()
    {
        var small = new MeshBuilder("Small").Box(new Vector3(1, 2, 3), new Vector3(2, 4, 6), Color.White).Build();
        var (part, bounds) = Assert.Single(MeshChunker.Split(small));
        Assert.Same(small, part);
        // A box centred at (1, 2, 3) with size (2, 4, 6) reaches half its size each way, so from 0
        // to its full size.
        Assert.Equal(new Aabb(new Vector3(0, 0, 0), new Vector3(2, 4, 6)), bounds);

        // Many vertices on one vertical line: no ground extent to cut along.
        var line = new Mesh("Line")
        {
            Vertices = Enumerable.Range(0, 3000).Select(i => new Vector3(0, i, 0)).ToArray(),
            Indices = Enumerable.Range(0, 2998).SelectMany(i => new[] { i, i + 1, i + 2 }).ToArray(),
        };
        Assert.Same(line, Assert.Single(MeshChunker.Split(line)).Part);
    }
}
