/*
 * Checks ObjectFollowCS, which closes a share of the gap to its target each frame: five times the
 * frame time, held at the whole gap. Make builds one follower and one target at a chosen frame
 * time, and each test moves or turns the target, steps the host and reads the follower's
 * transform.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class FollowerTests
{
    private static (HeadlessHost Host, ObjectFollowCS Follower, Transform Target) Make(float frameTime)
    {
        var registry = new SceneRegistry();
        ObjectFollowCS follower = null!;
        Transform target = null!;
        registry.Add("Test", w =>
        {
            target = w.Obj("Target").Transform;
            follower = w.Add<ObjectFollowCS>("Body");
            follower.Object_To_Follow = target.GameObject;
            return [1f];
        });
        var host = new HeadlessHost(registry, frameTime: frameTime).Load("Test");
        return (host, follower, target);
    }

    /// <summary>
    /// At 0.5 s the share would be 2.5; the expected 100 shows it is capped at 1, so the follower
    /// lands on the target instead of passing it.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 100f * 5f / 60f)]
    [InlineData(0.2f, 100f)]
    [InlineData(0.5f, 100f)]
    public void Closes_five_times_the_frame_time_of_the_gap_per_frame(float frameTime, float moved)
    {
        var (host, follower, target) = Make(frameTime);
        host.Step();
        target.Position = new Vector3(100, 0, 0);
        host.Step();
        Assert.Equal(moved, follower.Transform.Position.X, 3);
    }

    [Fact]
    public void Turns_the_short_way_across_the_seam()
    {
        var (host, follower, target) = Make(0.1f);
        follower.Transform.EulerAngles = new Vector3(0, 350, 0);
        target.EulerAngles = new Vector3(0, 10, 0);
        host.Step();
        // DeltaAngle treats 0 and 360 as one angle; the long way round would end near 180.
        Assert.Equal(0f, EulerMath.DeltaAngle(0f, follower.Transform.EulerAngles.Y), 2); // 350 + 0.5 * 20
    }

    [Fact]
    public void A_disabled_follower_keeps_its_place()
    {
        var (host, follower, target) = Make(1f / 60f);
        follower.Enabled = false;
        target.Position = new Vector3(10, 0, 0);
        host.Step(10);
        Assert.Equal(Vector3.Zero, follower.Transform.Position);
        follower.Enabled = true;
        host.Step();
        Assert.True(follower.Transform.Position.X > 0f);
    }
}
