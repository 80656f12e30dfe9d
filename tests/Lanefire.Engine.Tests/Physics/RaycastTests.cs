/*
 * Tests raycasts against a fixed row of boxes along +X: which object is hit, where and with what
 * normal, and which rays miss. Row builds a new world on each call, so the cases share no state.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Tests.Core;
using static Lanefire.Engine.Tests.Physics.PhysicsScene;

namespace Lanefire.Engine.Tests.Physics;

public class RaycastTests
{
    private static HeadlessHost Row()
    {
        // Along +X from the origin: a trigger at 5, solid boxes at 10 and 20 (faces at 4.5, 9.5, 19.5).
        var host = TestWorlds.Host(w =>
        {
            Box(w, "Gate", new Vector3(5, 0, 0), Vector3.One, trigger: true);
            Box(w, "Near", new Vector3(10, 0, 0), Vector3.One, kinematic: true);
            Box(w, "Far", new Vector3(20, 0, 0), Vector3.One);
        });
        host.Step();
        return host;
    }

    /// <summary>
    /// The lengths 9.4 and 4.4 stop 0.1 short of a face. In rows that expect no hit the distance is
    /// not read.
    /// </summary>
    [Theory]
    [InlineData(100f, false, "Near", 9.5f)]
    [InlineData(100f, true, "Gate", 4.5f)]
    [InlineData(9.4f, false, null, 0f)]
    [InlineData(4.4f, true, null, 0f)]
    [InlineData(float.PositiveInfinity, false, "Near", 9.5f)]
    public void NearestHitWithinLength_TriggersOnlyWhenAsked(float length, bool triggers, string? expected, float distance)
    {
        var physics = Row().World.Physics;
        // The direction is 3 long, yet the hit must come back at 9.5: length and distance are in
        // world units, not multiples of the direction.
        bool got = physics.Raycast(Vector3.Zero, new Vector3(3, 0, 0), length, out var hit, triggers);
        Assert.Equal(expected != null, got);
        if (expected != null)
        {
            Assert.Equal(expected, hit.GameObject.Name);
            Assert.Equal(distance, hit.Distance, 3);
            Assert.Equal(new Vector3(distance, 0, 0), hit.Point);
            Assert.Equal(-Vector3.UnitX, hit.Normal);
        }
    }

    [Fact]
    public void ARayFromInsideABoxSeesPastIt_AndDegenerateRaysHitNothing()
    {
        var physics = Row().World.Physics;
        // The ray starts at the centre of Near, which must not count as a hit; Far's face at 19.5
        // is 9.5 ahead, well within 50.
        Assert.True(physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitX, 50, out var hit));
        Assert.Equal("Far", hit.GameObject.Name);
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.Zero, 50, out _));
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitX, 0, out _));
        Assert.False(physics.Raycast(Vector3.Zero, -Vector3.UnitX, 50, out _));
    }
}
