/*
 * Checks transform hierarchy and rotation maths against hand-worked values. Positions and
 * directions are compared by distance with a tolerance of 0.001, since rotating by degrees leaves
 * small float errors.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_and_local_values_agree_through_a_rotated_scaled_parent()
    {
        var w = new World();
        var parent = w.CreateObject("P").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = w.CreateObject("C", parent).Transform;
        // Scale makes the offset (2,0,0), the yaw turns it to (0,0,-2), and the parent's position
        // gives (10,0,-2).
        child.LocalPosition = new Vector3(1, 0, 0);

        // Yaw 90 turns +X toward -Z.
        Near(new Vector3(10, 0, -2), child.Position);
        child.Position = new Vector3(10, 4, 0);
        // Going back, (10,4,0) less the parent's position is (0,4,0); the yaw leaves Y alone and
        // halving gives 2.
        Near(new Vector3(0, 2, 0), child.LocalPosition);
        Near(new Vector3(-1, 0, 0), parent.Forward);

        child.SetParent(null);
        Near(new Vector3(10, 4, 0), child.Position);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 10f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(350f, 180f, 20f)]
    public void Euler_angles_round_trip_in_degrees(float x, float y, float z)
    {
        var e = EulerMath.ToEuler(EulerMath.FromEuler(x, y, z));
        var back = EulerMath.FromEuler(e);
        var q = EulerMath.FromEuler(x, y, z);
        // Different angle triples can describe one rotation, so quaternions are compared instead.
        // The absolute value is needed because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{e} is not {x},{y},{z}");
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_and_cycles_are_refused()
    {
        var w = new World();
        var t = w.CreateObject("Gun").Transform;
        t.Position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(1, 1, 11));
        Near(Vector3.UnitZ, t.Forward);
        Near(Vector3.UnitY, t.Up);

        var child = w.CreateObject("Kid", t).Transform;
        Assert.Throws<InvalidOperationException>(() => t.SetParent(child));
    }
}
