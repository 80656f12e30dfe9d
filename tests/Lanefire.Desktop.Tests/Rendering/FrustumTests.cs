using System.Numerics;
using Lanefire.Desktop.Rendering;

namespace Lanefire.Desktop.Tests.Rendering;

public class FrustumTests
{
    // From the origin looking down -Z, 60° high, 16:9, clipped at 0.1 and 100.
    private static readonly Frustum View = Frustum.Perspective(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f, 0.1f, 100f);

    [Theory]
    [InlineData(0f, 0f, -10f, 1f, true)] // straight ahead
    [InlineData(0f, 0f, 10f, 1f, false)] // behind
    [InlineData(0f, 0f, -102f, 1f, false)] // past the far plane
    [InlineData(0f, 0f, -100.5f, 1f, true)] // across the far plane
    [InlineData(-30f, 0f, -10f, 1f, false)] // far off to the left
    [InlineData(30f, 0f, -10f, 1f, false)] // far off to the right
    [InlineData(0f, 12f, -10f, 1f, false)] // above the top edge
    [InlineData(10f, 0f, -10f, 1.5f, true)] // across the right edge (half-width at 10 m is 10.3 m)
    [InlineData(0f, 0f, 0f, 0.5f, true)] // round the eye
    [InlineData(0f, -6.5f, -10f, 1f, true)] // just under the bottom edge, reaching into the view
    public void Boxes_are_kept_unless_wholly_outside(float x, float y, float z, float half, bool seen)
    {
        var c = new Vector3(x, y, z);
        Assert.Equal(seen, View.Intersects(new Aabb(c - new Vector3(half), c + new Vector3(half))));
    }

    [Fact]
    public void Bounds_follow_a_rotated_moved_scaled_mesh()
    {
        var box = new Aabb(new Vector3(0, 0, 0), new Vector3(4, 1, 2));
        var m = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 0);

        var moved = box.Transformed(m);

        // Rotating +X a quarter turn about Y sends it to -Z.
        AssertNear(new Vector3(10, 0, -8), moved.Min);
        AssertNear(new Vector3(14, 2, 0), moved.Max);
        Assert.Equal(0f, moved.DistanceSquared(new Vector3(12, 1, -4)));
        Assert.Equal(9f, moved.DistanceSquared(new Vector3(17, 1, -4)), 3);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
