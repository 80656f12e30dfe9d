/*
 * Builds bikes, opponents and pickups in a world and inspects the resulting object tree, looking
 * parts up by child names such as "Wheel_Front", "Body" and "Icon". Geometry is judged from mesh
 * vertices through Bounds and colour from vertex colours through MeanColour, so nothing has to be
 * drawn. The child names are part of what is tested: renaming one makes the lookup return null and
 * the test fail.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Content;

public sealed class ModelTests
{
    /// <summary>
    /// A new world for each test case, since xUnit creates the class anew every time.
    /// </summary>
    private readonly World world = new();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Bike_stands_on_the_ground_facing_forward_with_spinnable_wheels(int bike)
    {
        var parent = world.CreateObject("Holder");
        var root = BikeModels.Build(world, bike, parent.Transform);
        Assert.Same(parent.Transform, root.Transform.Parent);
        var front = root.Transform.Find("Wheel_Front")!;
        var rear = root.Transform.Find("Wheel_Rear")!;
        Assert.NotNull(front.GameObject.GetComponent<MeshRenderer>()?.Mesh);
        Assert.NotNull(rear.GameObject.GetComponent<MeshRenderer>()?.Mesh);
        Assert.True(front.LocalPosition.Z < rear.LocalPosition.Z, "the front wheel leads along -Z");

        // Each wheel is centred on its axle and touches the ground.
        foreach (var wheel in (Transform[])[front, rear])
        {
            var (min, max) = Bounds(wheel.GameObject.GetComponent<MeshRenderer>()!.Mesh!);
            // The mesh's middle height must be at its own origin, within 0.02. Otherwise the wheel
            // would wobble when it is turned about its axle.
            Assert.Equal(0f, (min + max).Y * 0.5f, 0.02f);
            // The axle's height plus the mesh's lowest point gives the wheel's bottom. With an
            // axle at 0.3 and a lowest vertex at -0.3 the result is 0, which is the ground.
            Assert.Equal(0f, wheel.LocalPosition.Y + min.Y, 0.02f);
        }

        // These bounds are in the mesh's own space, without the body's transform.
        var (bodyMin, bodyMax) = Bounds(root.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!);
        Assert.InRange(bodyMin.Y, -0.05f, 0.5f);
        Assert.InRange(bodyMax.Y, 1.2f, 2.2f);
    }

    [Fact]
    public void The_five_bikes_differ_in_colour_and_shape()
    {
        var looks = new List<(Vector3 Colour, Vector3 Size)>();
        for (int bike = 1; bike <= BikeModels.Count; bike++)
        {
            var mesh = BikeModels.Build(world, bike, null).Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
            var (min, max) = Bounds(mesh);
            looks.Add((MeanColour(mesh), max - min));
        }

        // Compares each pair once, as b starts after a. Five bikes give ten pairs.
        for (int a = 0; a < looks.Count; a++)
        {
            for (int b = a + 1; b < looks.Count; b++)
            {
                // Colours are on the 0 to 255 scale, so 12 is a small but measurable shift of the
                // mean. Colour and size must both differ; one of them is not enough.
                bool colour = Vector3.Distance(looks[a].Colour, looks[b].Colour) > 12f;
                bool shape = Vector3.Distance(looks[a].Size, looks[b].Size) > 0.1f;
                Assert.True(colour && shape, $"bikes {a + 1} and {b + 1} look alike");
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void Bike_numbers_outside_one_to_five_are_refused(int bike) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => BikeModels.Build(world, bike, null));

    /// <summary>
    /// Unlike bike numbers, variants outside the usual range must be accepted, so -1 and 7 have to
    /// build a complete model too.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(7)]
    public void Opponent_wears_the_colour_it_is_given(int variant)
    {
        var colour = new Color(12, 200, 99);
        var root = OpponentModels.Build(world, variant, colour, null);
        Assert.NotNull(root.Transform.Find("Wheel_Front"));
        Assert.NotNull(root.Transform.Find("Wheel_Rear"));
        var body = root.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.Contains(colour, body.Colors);
        // The same variant in another colour must not contain the first one. Without this, a
        // colour fixed in the model that happened to match would pass.
        var other = OpponentModels.Build(world, variant, new Color(200, 10, 10), null).Transform.Find("Body")!.GameObject
            .GetComponent<MeshRenderer>()!.Mesh!;
        Assert.DoesNotContain(colour, other.Colors);
    }

    [Fact]
    public void Every_pickup_glows_in_a_colour_and_shape_of_its_own()
    {
        // Sets drop duplicates, so two kinds that share a colour or a mesh leave a count below the
        // number of kinds.
        var colours = new HashSet<Color>();
        var meshes = new HashSet<Mesh>();
        foreach (var kind in Enum.GetValues<PickupKind>())
        {
            var root = PickupModels.Build(world, kind, null);
            var icon = root.Transform.Find("Icon")!;
            var r = icon.GameObject.GetComponent<MeshRenderer>()!;
            Assert.True(r.Mesh!.TriangleCount >= 12, $"{kind} is too plain");
            Assert.NotEqual(Color.Black, r.Material!.Emissive);
            Assert.True(icon.LocalPosition.Y > 1f, $"{kind} floats above the road");
            colours.Add(PickupModels.ColorOf(kind));
            meshes.Add(r.Mesh);
        }

        // The 7 is the number of pickup kinds and has to be changed here when a kind is added or
        // removed.
        Assert.Equal(7, colours.Count);
        Assert.Equal(7, meshes.Count);
    }

    /// <summary>
    /// Finds the smallest box around the vertices, in mesh space. The start values are inverted so
    /// that the first vertex replaces both; an empty mesh would return them as they are, with Min
    /// above Max.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Bounds(Mesh mesh)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        return (min, max);
    }

    /// <summary>
    /// Averages over vertices and not over area, so finely divided parts weigh more. A mesh without
    /// colours would give NaN.
    /// </summary>
    private static Vector3 MeanColour(Mesh mesh)
    {
        var sum = Vector3.Zero;
        foreach (var c in mesh.Colors)
        {
            sum += new Vector3(c.R, c.G, c.B);
        }

        return sum / mesh.Colors.Length;
    }
}
