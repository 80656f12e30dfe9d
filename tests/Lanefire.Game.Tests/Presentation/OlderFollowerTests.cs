using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>The car races' follower, which glides a car's body after its mover.</summary>
public class OlderFollowerTests
{
    private static (HeadlessHost Host, ObjectFollow Body, Transform Mover) Make(float frameTime)
    {
        ObjectFollow body = null!;
        Transform mover = null!;
        var registry = new SceneRegistry().Add("Test", w =>
        {
            mover = w.Obj("CarMover").Transform;
            body = w.Add<ObjectFollow>("CarBody");
            body.mover_to_follow = mover.GameObject;
            return [1f];
        });
        var host = new HeadlessHost(registry, frameTime: frameTime).Load("Test");
        return (host, body, mover);
    }

    [Theory]
    // frame time, position and rotation rates, how far along a 100 m jump and how far round a 40 degree turn after one frame
    [InlineData(1f / 60f, 5f, 5f, 100f * 5f / 60f, 40f * 5f / 60f)]
    [InlineData(1f / 60f, 30f, 20f, 50f, 40f / 3f)] // the races' own rates
    [InlineData(0.25f, 5f, 5f, 100f, 40f)] // a long frame lands it on the mover at once
    public void The_body_closes_its_rate_times_the_frame_of_the_gap_each_frame(float frameTime, float positionRate, float rotationRate,
        float moved, float turned)
    {
        var (host, body, mover) = Make(frameTime);
        (body.PositionDeltaTime, body.RotationDeltaTime) = (positionRate, rotationRate);
        host.Step();
        mover.Position = new Vector3(0, 0, -100);
        mover.EulerAngles = new Vector3(0, 40, 0);
        host.Step();
        Assert.Equal(-moved, body.Transform.Position.Z, 3);
        Assert.Equal(turned, EulerMath.DeltaAngle(0f, body.Transform.EulerAngles.Y), 2);
    }

    [Fact]
    public void It_turns_the_short_way_across_north_and_stays_put_while_switched_off()
    {
        var (host, body, mover) = Make(0.1f);
        body.Transform.EulerAngles = new Vector3(0, 350, 0);
        mover.EulerAngles = new Vector3(0, 10, 0);
        host.Step();
        Assert.Equal(0f, EulerMath.DeltaAngle(0f, body.Transform.EulerAngles.Y), 2); // 350 + half of 20, through north

        body.Enabled = false; // a crash leaves the body where it is
        mover.Position = new Vector3(30, 0, 0);
        host.Step(20);
        Assert.Equal(0f, body.Transform.Position.X);
    }
}
