/*
 * Tests the older opponent cars: where they start, how a passed one is moved ahead of the player,
 * and how one reacts to a crash and a revive. Make lays out a straight path and wires a player
 * mover, an opponent mover and a body that follows the opponent mover through ObjectFollowCS.
 * Opponent_AI_CS compares the waypoints of the two movers and, on a jump, switches the following
 * off for a while. The tests place the player by writing CurrentWaypoint and then step, and the
 * crash test builds a smaller rig of its own.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class OlderOpponentTests
{
    private sealed class Fixture
    {
        public required HeadlessHost Host;
        public required Opponent_AI_CS Ai;
        public required PathMover Player;
        public required PathMover Mover;
        public required ObjectFollowCS Follow;
        public required GameObject[] Cars;
    }

    private static Fixture Make(int chosenCar = 2)
    {
        Opponent_AI_CS ai = null!;
        PathMover player = null!, mover = null!;
        ObjectFollowCS follow = null!;
        var cars = new GameObject[5];
        var host = Rig.Run(w =>
        {
            var holder = w.Obj("Waypoints");
            var path = holder.AddComponent<WaypointPath>();
            // 101 waypoints, numbered 0 to 100 and ten units apart. The wrapping figures expected
            // in the jump test depend on this count.
            for (int i = 0; i < 101; i++)
            {
                var wp = w.Obj($"W{i}", holder.Transform);
                wp.Transform.Position = new Vector3(0, 0, -10f * i);
                path.Waypoints.Add(wp.Transform);
            }

            player = w.Add<PathMover>("PlayerMover");
            player.Path = path;
            // The player stands still, so the tests decide which waypoint it has reached.
            player.MoveSpeed = 0f;
            var moverObj = w.Obj("OppMover");
            mover = moverObj.AddComponent<PathMover>();
            mover.Path = path;
            var body = w.Obj("OppBody");
            follow = body.AddComponent<ObjectFollowCS>();
            follow.Object_To_Follow = moverObj;
            var inner = w.Obj("Inner", body.Transform);
            for (int k = 0; k < 5; k++)
            {
                cars[k] = w.Obj($"OppCar{k + 1}", inner.Transform);
            }

            ai = body.AddComponent<Opponent_AI_CS>();
            (ai.Mover, ai.PlayerMover, ai.MyMoverTransform, ai.MyInnerBody, ai.CarLane, ai.StartingPoint) =
                (mover, player, moverObj, inner, -1, 20);
            (ai.OppCar1, ai.OppCar2, ai.OppCar3, ai.OppCar4, ai.OppCar5) = (cars[0], cars[1], cars[2], cars[3], cars[4]);
        }, before: s => s.WriteInt(StoreKeys.OPPONENT_CAR, chosenCar));
        host.Step();
        return new Fixture { Host = host, Ai = ai, Player = player, Mover = mover, Follow = follow, Cars = cars };
    }

    /// <summary>
    /// Lane -1 puts the inner body at x = -4.7. The five cars stay hidden at first, and about a
    /// second later only the one matching OPPONENT_CAR is shown: 4 shows the fourth.
    /// </summary>
    [Fact]
    public void It_starts_at_its_waypoint_in_its_lane_and_shows_the_chosen_car_a_second_later()
    {
        var f = Make(chosenCar: 4);
        Assert.Equal(20, f.Mover.CurrentWaypoint);
        Assert.Equal(new Vector3(-4.7f, 0, 0), f.Ai.MyInnerBody!.Transform.LocalPosition);
        Assert.All(f.Cars, c => Assert.False(c.ActiveSelf));
        f.Host.StepSeconds(1.05f);
        Assert.Equal([false, false, false, true, false], f.Cars.Select(c => c.ActiveSelf));
    }

    /// <summary>
    /// The opponent waits at waypoint 20. With the player at 24 or 61 it goes forty on from its own
    /// place, 20 + 40 = 60. From 62 the player's place plus forty passes 101, and the landing is
    /// that sum less 101: 62 gives 1 and 100 gives 39.
    /// </summary>
    [Theory]
    [InlineData(24, 60)]
    [InlineData(61, 60)]
    [InlineData(62, 1)]
    [InlineData(100, 39)]
    public void A_passed_opponent_jumps_forty_ahead_wrapping_from_the_players_waypoint(int playerAt, int landsOn)
    {
        var f = Make();
        // Keeps the opponent at waypoint 20, so the landing point comes from the jump alone.
        f.Mover.Halt();
        f.Player.CurrentWaypoint = playerAt;
        f.Host.Step();
        Assert.Equal((landsOn, true, false), (f.Mover.CurrentWaypoint, f.Ai.Delay, f.Follow.Enabled));
    }

    [Fact]
    public void The_body_follows_again_a_second_and_a_half_after_the_jump()
    {
        var f = Make();
        f.Player.CurrentWaypoint = 24;
        f.Host.Step();
        f.Player.Halt();
        // The checks at 1.4 and 1.55 seconds sit either side of the moment when following resumes
        // and Delay clears, which frees the opponent for another jump.
        f.Host.StepSeconds(1.4f);
        Assert.False(f.Follow.Enabled);
        f.Host.StepSeconds(0.15f);
        Assert.True(f.Follow.Enabled);
        Assert.False(f.Ai.Delay);
    }

    /// <summary>
    /// Waypoint 30 is well past the opponent's 20 and would normally set off a jump; the Destroyed
    /// reason in the store is what prevents it.
    /// </summary>
    [Fact]
    public void No_jump_once_the_player_is_destroyed()
    {
        var f = Make();
        f.Host.Store().WriteString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.Destroyed);
        f.Player.CurrentWaypoint = 30;
        f.Host.Step(2);
        Assert.False(f.Ai.Delay);
    }

    /// <summary>
    /// A crash stops the body from following and raises the mass to 200 with only the Y position
    /// frozen, so the car can slide and spin but not rise or sink. After REVIVED_NOW is set,
    /// following returns, the body is frozen on every axis and its mass drops to 0.01.
    /// </summary>
    [Fact]
    public void A_crash_into_an_older_opponent_shoves_it_heavily_and_a_revive_freezes_it_again()
    {
        OppOnCrashCS crash = null!;
        ObjectFollowCS follow = null!;
        Rigidbody rb = null!;
        var host = Rig.Run(w =>
        {
            var body = w.Obj("Body");
            follow = body.AddComponent<ObjectFollowCS>();
            var car = w.Obj("Car", body.Transform);
            rb = car.AddComponent<Rigidbody>();
            car.AddComponent<BoxCollider>();
            crash = car.AddComponent<OppOnCrashCS>();
            crash.ParentMover = follow;
        });
        host.Step();
        crash.OnPlayerCrash();
        Assert.False(follow.Enabled);
        Assert.Equal((RigidbodyConstraints.FreezePositionY, 200f), (rb.Constraints, rb.Mass));
        host.Store().WriteInt(StoreKeys.REVIVED_NOW, 1);
        host.StepSeconds(0.15f);
        Assert.True(follow.Enabled);
        Assert.Equal((RigidbodyConstraints.FreezeAll, 0.01f), (rb.Constraints, rb.Mass));
    }
}
