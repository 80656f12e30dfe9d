/*
 * Checks who moves a body, physics or code, and when that changes. Scenes are built with Box from
 * PhysicsScene inside the TestWorlds.Host callback, then changed through Rigidbody or Transform
 * and stepped. Dynamic bodies write their results to the transform, while kinematic and static
 * ones take their pose from it. A transform written by code reaches physics only in a later step,
 * so the tests step before they query a body or cast a ray.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Tests.Core;
using static Lanefire.Engine.Tests.Physics.PhysicsScene;

namespace Lanefire.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void FrozenAxesHoldUnderGravityAndAPush()
    {
        GameObject held = null!, slid = null!;
        var host = TestWorlds.Host(w =>
        {
            Box(w, "Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            held = Box(w, "Held", new Vector3(0, 3, 0), Vector3.One, kinematic: false);
            held.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezeAll;
            slid = Box(w, "Slid", new Vector3(5, 0.5f, 0), Vector3.One, kinematic: false);
            // Leaves only X and Z free, so the box can slide but neither rise nor turn.
            slid.GetComponent<Rigidbody>()!.Constraints =
                RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        });

        var slidRb = slid.GetComponent<Rigidbody>()!;
        // The upward part of the force and the torque act on frozen axes and must have no effect;
        // only the X part may move the box.
        slidRb.AddForce(new Vector3(500, 500, 0));
        slidRb.AddTorque(new Vector3(0, 300, 0));
        host.StepSeconds(1f);

        // Compared exactly, since a fully frozen body must not drift at all.
        Assert.Equal(new Vector3(0, 3, 0), held.Transform.Position);
        Assert.Equal(Quaternion.Identity, held.Transform.Rotation);
        Assert.True(slid.Transform.Position.X > 6f, $"pushed box at {slid.Transform.Position}");
        Assert.InRange(slid.Transform.Position.Y, 0.499f, 0.501f);
        // For unit quaternions a dot product near 1 means the same rotation, so the box has hardly
        // turned.
        Assert.True(Quaternion.Dot(slid.Transform.Rotation, Quaternion.Identity) > 0.9999f);

        // Released, the held box falls onto the ground; settings changed at run time take effect.
        held.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.None;
        host.StepSeconds(2f);
        // The ground's top is at y = 0, so a unit box rests with its centre near 0.5.
        Assert.InRange(held.Transform.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void GravitySwitchAndSleepStopTheBody_WakeUpAndForceMoveItAgain()
    {
        GameObject box = null!;
        var host = TestWorlds.Host(w => box = Box(w, "Floating", new Vector3(0, 10, 0), Vector3.One, kinematic: false, gravity: false));
        var rb = box.GetComponent<Rigidbody>()!;
        host.StepSeconds(1f);
        Assert.InRange(box.Transform.Position.Y, 9.999f, 10.001f);

        rb.UseGravity = true;
        host.StepSeconds(0.5f);
        Assert.True(box.Transform.Position.Y < 9f);

        rb.Sleep();
        Assert.True(rb.IsSleeping);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        // Read after Sleep and compared exactly below: gravity is on, yet a sleeping body must not
        // move.
        float y = box.Transform.Position.Y;
        host.StepSeconds(0.5f);
        Assert.Equal(y, box.Transform.Position.Y);

        rb.WakeUp();
        host.StepSeconds(0.2f);
        Assert.False(rb.IsSleeping);
        Assert.True(box.Transform.Position.Y < y);
    }

    [Fact]
    public void KinematicBodyFollowsItsTransformAndPushesADynamicOne()
    {
        GameObject pusher = null!, crate = null!;
        var host = TestWorlds.Host(w =>
        {
            Box(w, "Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
            // Its front face starts at x = -2.5 and the crate's near face is at -0.5, so the
            // pusher travels 2 units before they touch.
            pusher = Box(w, "Pusher", new Vector3(-3, 0.5f, 0), new Vector3(1, 1, 3), kinematic: true);
            crate = Box(w, "Crate", new Vector3(0, 0.5f, 0), Vector3.One, kinematic: false);
        });

        var rb = pusher.GetComponent<Rigidbody>()!;
        for (int i = 1; i <= 100; i++)
        {
            // Moves 0.1 units a frame and ends at -3 + 10 = 7. The crate's centre must then be
            // about 1 unit further on, so the bound of 7 below leaves slack.
            pusher.Transform.Position = new Vector3(-3 + i * 0.1f, 0.5f, 0);
            pusher.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.001f * i);
            host.Step();
        }

        // One more step lets the body catch up with the last transform written.
        host.Step();
        Assert.True(Vector3.Distance(rb.Position, pusher.Transform.Position) < 1e-3f, $"body at {rb.Position}");
        Assert.True(crate.Transform.Position.X > 7f, $"crate at {crate.Transform.Position}");
        Assert.True(crate.Log().Count("Begin", "Pusher") >= 1);

        // A jump further than a step can sweep puts the body there without flinging what it passes.
        pusher.Transform.Position = new Vector3(50, 0.5f, 0);
        host.Step(2);
        Assert.True(Vector3.Distance(rb.Position, pusher.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void SwitchingToDynamicHandsTheBodyToPhysics_AndBackToKinematicHandsItBack()
    {
        GameObject bike = null!;
        var host = TestWorlds.Host(w =>
        {
            var rider = w.CreateObject("Rider");
            rider.Transform.Position = new Vector3(0, 0, 10);
            bike = Box(w, "Body", Vector3.Zero, Vector3.One, kinematic: true);
            // Keeps the local pose rather than the world one; with the local position below, the
            // box ends at (0,1,10) in the world.
            bike.Transform.SetParent(rider.Transform, worldPositionStays: false);
            bike.Transform.LocalPosition = new Vector3(0, 1, 0);
        });

        var rb = bike.GetComponent<Rigidbody>()!;
        host.Step(5);
        Assert.Equal(new Vector3(0, 1, 10), bike.Transform.Position);

        // From here physics moves the box, although it is still a child of Rider. Forward is -Z,
        // so Z must fall from 10 to below 9.
        rb.IsKinematic = false;
        rb.AddForce(bike.Transform.Forward * 500f);
        host.StepSeconds(0.5f);
        Assert.True(bike.Transform.Position.Z < 9f, $"pushed forward (-Z): {bike.Transform.Position}");
        Assert.True(bike.Transform.Position.Y < 1f, "falls under gravity");

        rb.IsKinematic = true;
        // Back under the transform's control, the box returns to (0,1,10), since Rider itself
        // never moved.
        bike.Transform.LocalPosition = new Vector3(0, 1, 0);
        host.Step(3);
        Assert.True(Vector3.Distance(rb.Position, new Vector3(0, 1, 10)) < 1e-3f);
        Assert.Equal(new Vector3(0, 1, 10), bike.Transform.Position);
    }

    [Fact]
    public void ChildBoxesJoinTheirRigidbody_AndStaticSceneryFollowsCodeThatMovesIt()
    {
        GameObject car = null!, wall = null!;
        var host = TestWorlds.Host(w =>
        {
            car = w.CreateObject("Car");
            car.AddComponent<Rigidbody>().IsKinematic = true;
            var part = w.CreateObject("Bumper", car.Transform);
            part.Transform.LocalPosition = new Vector3(0, 0, -3);
            // The collider sits on a child without a rigidbody of its own, so it must attach to
            // the one on Car.
            part.AddComponent<BoxCollider>();
            wall = Box(w, "Wall", new Vector3(20, 0, 0), Vector3.One);
            // Box first, rigidbody second: the box still ends up on the rigidbody's body.
            var late = w.CreateObject("Late");
            late.Transform.Position = new Vector3(-20, 5, 0);
            late.AddComponent<BoxCollider>();
            late.AddComponent<Rigidbody>();
        });

        var physics = host.World.Physics;
        host.Step();
        // The three bodies are Car with its bumper, the static Wall, and Late, whose box and
        // rigidbody must share one.
        Assert.Equal(3, physics.BodyCount);
        host.Step(10);
        Assert.True(host.World.Find("Late")!.Transform.Position.Y < 5f, "the late rigidbody falls");
        Assert.True(physics.Raycast(new Vector3(0, 5, -3), -Vector3.UnitY, 10, out var hit));
        Assert.Equal("Bumper", hit.GameObject.Name);
        Assert.Same(car.GetComponent<Rigidbody>(), hit.Collider.AttachedRigidbody);

        wall.Transform.Position = new Vector3(30, 0, 0);
        host.Step();
        // The wall's old place must be empty after the step: the static body is moved, not
        // duplicated.
        Assert.False(physics.Raycast(new Vector3(20, 5, 0), -Vector3.UnitY, 10, out _));
        Assert.True(physics.Raycast(new Vector3(30, 5, 0), -Vector3.UnitY, 10, out hit));
        Assert.Equal("Wall", hit.GameObject.Name);
        Assert.Null(hit.Collider.AttachedRigidbody);

        // Without its rigidbody the car's box stays where it is, as scenery.
        car.GetComponent<Rigidbody>()!.Enabled = false;
        host.Step();
        Assert.True(physics.Raycast(new Vector3(0, 5, -3), -Vector3.UnitY, 10, out hit));
        Assert.Equal("Bumper", hit.GameObject.Name);
        Assert.Null(hit.Collider.AttachedRigidbody);
        // The count is unchanged because the bumper keeps a body, now a static one with no
        // rigidbody attached.
        Assert.Equal(3, physics.BodyCount);
    }
}
