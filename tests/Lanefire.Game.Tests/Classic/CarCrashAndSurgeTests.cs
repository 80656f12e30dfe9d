/*
 * Checks how car opponents crash into one another and how they change speed near the player, in
 * worlds holding only the objects involved. MakeCar and TwoCars lay out overlapping cars for the
 * crash tests, and Surging places one car and a player at a chosen distance. The tests then step
 * the host to chosen moments and read bodies, movers and speeds. Most waits are cumulative, so
 * changing one shifts the moments checked after it.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>The car opponents' crash into one another and their surge when the player comes near.</summary>
public class CarCrashAndSurgeTests
{
    private sealed class Car
    {
        public required OpponentCrashManager Crash;
        public required Rigidbody Body;
        public required GameObject Mover;
        public required ObjectFollow Follow;
    }

    /// <summary>A car as the races lay one out: a mover, a body that follows it, and the car with its bumper under the body.</summary>
    private static Car MakeCar(World w, string name, float z, string bumperTag, bool trigger)
    {
        // Mover and body start at the same spot, so following does not shift the car away from the
        // z the test chose.
        var mover = w.Obj(name + "Mover");
        mover.Transform.Position = new Vector3(0, 0, z);
        var body = w.Obj(name + "Body");
        body.Transform.Position = new Vector3(0, 0, z);
        var follow = body.AddComponent<ObjectFollow>();
        follow.mover_to_follow = mover;
        var car = w.Obj(name, body.Transform);
        car.Tag = "Opponent";
        // Mass 50 and no gravity are the baseline: Crashed looks for gravity coming on, and the
        // tests look for mass rising above 50.
        var rb = car.AddComponent<Rigidbody>();
        (rb.Mass, rb.UseGravity) = (50f, false);
        var box = car.AddComponent<BoxCollider>();
        (box.Size, box.IsTrigger) = (new Vector3(4f, 2.8f, 9.4f), trigger);
        // The bumper is a child with its own tag and a slightly smaller box, so a test can change
        // what the bumper counts as without touching the car's own tag.
        var bumper = w.Obj("Bumper", car.Transform);
        bumper.Tag = bumperTag;
        var bumperBox = bumper.AddComponent<BoxCollider>();
        (bumperBox.Size, bumperBox.IsTrigger) = (new Vector3(3.6f, 2.4f, 9f), trigger);
        var crash = car.AddComponent<OpponentCrashManager>();
        (crash.CarMover, crash.CarParentt) = (mover, body);
        return new Car { Crash = crash, Body = rb, Mover = mover, Follow = follow };
    }

    /// <summary>Two cars whose boxes overlap by a metre, nose to tail along -Z.</summary>
    private static (HeadlessHost Host, Car Front, Car Back) TwoCars(string bumperTag = "Opponentt", bool secondIsTrigger = false)
    {
        Car front = null!, back = null!;
        var host = Rig.Run(w =>
        {
            // With centres 8.4 apart, the 9.4 long bodies overlap by 1 and the 9 long bumpers by
            // 0.6, so contact exists from the first step.
            front = MakeCar(w, "Front", -8.4f, bumperTag, false);
            back = MakeCar(w, "Back", 0f, bumperTag, secondIsTrigger);
        });
        return (host, front, back);
    }

    /// <summary>
    /// All three signs must be present: mover switched off, following stopped and gravity on. A
    /// false result therefore means that at least one is missing, not that all are.
    /// </summary>
    private static bool Crashed(Car c) => !c.Mover.ActiveSelf && !c.Follow.Enabled && c.Body.UseGravity;

    [Theory]
    [InlineData("Opponentt", false, true)]
    [InlineData("Opponentt", true, false)] // one car races ahead unseen: they pass through each other
    [InlineData("Opponent", false, false)] // only the bumpers count
    public void Two_solid_cars_that_touch_both_crash(string bumperTag, bool secondIsTrigger, bool crash)
    {
        var (host, front, back) = TwoCars(bumperTag, secondIsTrigger);
        host.Step(10);
        // Both cars are compared, since a crash must take in the pair and a pass-through must
        // spare both.
        Assert.Equal((crash, crash), (Crashed(front), Crashed(back)));
        Assert.Equal(crash, front.Body.Mass > 50f);
    }

    [Fact]
    public void A_crashed_car_is_shoved_on_once_grows_heavy_and_is_cleared_away_five_seconds_later()
    {
        var (host, front, _) = TwoCars();
        host.Step(5); // they touch at the first step; the shove lands at the step after the crash
        Assert.True(Crashed(front));
        Assert.True(Vector3.Dot(front.Body.Velocity, front.Body.Transform.Forward) > 1f, $"not shoved on: {front.Body.Velocity}");

        // Taken after the shove, as the ceiling for the second knock; the 0.01 below absorbs small
        // solver differences.
        float speed = front.Body.Velocity.Length();
        front.Crash.Crash_Carr = true; // a second knock: no second shove
        host.Step(2);
        Assert.True(front.Body.Velocity.Length() <= speed + 0.01f);

        host.StepSeconds(3f);
        float heavy = front.Body.Mass;
        // The mass has climbed from 50 and may overshoot 100 by part of its last step, hence the
        // range up to 101.
        Assert.InRange(heavy, 100f, 101f);
        host.StepSeconds(0.5f);
        Assert.Equal(heavy, front.Body.Mass); // it stops growing past 100

        // Fetched while the objects still exist, because the car and its follower are due to be
        // destroyed and the test must ask about them afterwards.
        var body = front.Follow.GameObject;
        host.StepSeconds(1f); // 4.6 s after the crash
        Assert.False(body.IsDestroyed || front.Mover.IsDestroyed);
        // Brings the time since the crash to about 5.1 s, just past the five-second limit.
        host.StepSeconds(0.5f);
        Assert.True(body.IsDestroyed && front.Mover.IsDestroyed);
    }

    [Fact]
    public void Reposition_levels_the_car_where_it_stands_and_says_so()
    {
        // Bumpers tagged this way do not set off a crash, so the overlapping cars are left
        // standing and only Reposition changes the rotation.
        var (host, front, _) = TwoCars(bumperTag: "Opponent");
        host.Step();
        var t = front.Crash.Transform;
        t.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.2f, 0.1f);
        var at = t.Position;
        front.Crash.Reposition();
        Assert.Equal(Quaternion.Identity, t.Rotation);
        Assert.Equal(at, t.Position);
        Assert.Contains(host.World.Log.Entries, e => e.Text == "Repositioning");
    }

    /// <summary>
    /// Sets a player at an exact straight-line distance from the origin, where the car is made. The
    /// sideways offset is fixed at 4.7 and z is solved from it: for 20, z = -sqrt(400 - 22.09),
    /// about -19.44. A distance under 4.7 has no solution and would give NaN.
    /// </summary>
    private static (HeadlessHost Host, Opponent_AI Ai, OpponentSpeedChanger Surge) Surging(float playerDistance, bool canChange = true,
        float normalSpeed = 50f)
    {
        Opponent_AI ai = null!;
        OpponentSpeedChanger surge = null!;
        var host = Rig.Run(w =>
        {
            var player = w.Obj("PlayerCar");
            player.Transform.Position = new Vector3(4.7f, 0, -MathF.Sqrt(playerDistance * playerDistance - 4.7f * 4.7f));
            var car = w.Obj("Car");
            ai = car.AddComponent<Opponent_AI>();
            ai.NormalSpeed = normalSpeed;
            surge = car.AddComponent<OpponentSpeedChanger>();
            (surge.CanChangeSpeed, surge.Player_Car) = (canChange, player);
        });
        return (host, ai, surge);
    }

    [Fact]
    public void Near_the_player_a_car_surges_for_two_seconds_dips_for_two_and_goes_back_to_fifty_at_most_once_in_ten()
    {
        // Starting at 80 shows which changes are relative: the surge adds 10 (90), the dip takes
        // 20 off (70), but the end sets 50 rather than restoring 80. The next surge then gives 60.
        var (host, ai, _) = Surging(playerDistance: 20f, normalSpeed: 80f);
        // At the start the car rests for two seconds, even with the player alongside.
        float now = 0f;
        // Samples sit on both sides of the changes at 2, 4, 6 and 12 s; the two surges start ten
        // seconds apart.
        foreach (var (at, speed) in new[] { (1.9f, 80f), (2.1f, 90f), (4.0f, 90f), (4.2f, 70f), (6.0f, 70f), (6.2f, 50f), (11.9f, 50f), (12.2f, 60f) })
        {
            // The table holds absolute times, so only the difference from the last sample is
            // stepped.
            host.StepSeconds(at - now);
            now = at;
            Assert.True(speed == ai.NormalSpeed, $"at {at} s: {ai.NormalSpeed}, not {speed}");
        }
    }

    [Theory]
    [InlineData(69.9f, true, true)]
    [InlineData(70.5f, true, false)]
    [InlineData(10f, false, false)]
    public void Only_a_player_within_seventy_starts_a_surge_and_only_when_the_car_may_change_speed(float distance, bool canChange, bool surges)
    {
        var (host, ai, _) = Surging(distance, canChange);
        // Past the two-second rest at the start but before the surge ends at 4 s, so a surge shows
        // as 50 + 10 = 60.
        host.StepSeconds(2.5f);
        Assert.Equal(surges ? 60f : 50f, ai.NormalSpeed);
    }
}
