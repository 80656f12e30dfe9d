/*
 * Checks how a car opponent picks its lane, lets itself be overtaken and reappears further along
 * the circuit. The first three tests call OpponentTables directly, with no world behind them. The
 * rest go through Make, which builds a straight track with one opponent and hands back a Fixture;
 * a test then moves the player with PlayerAhead and steps the host to let game time pass. Timing
 * matters: a shift needs about three seconds of racing first, then about one more second after the
 * player gets in front.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class CarOpponentTests
{
    /// <summary>
    /// Arguments run pattern, level, car, and lanes are -1, 0 or 1. The rows reach up to pattern
    /// 10, level 3 and car 20.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 2, 0)]
    [InlineData(1, 1, 1, 0)]
    [InlineData(2, 1, 1, 1)]
    [InlineData(4, 3, 4, -1)]
    [InlineData(10, 3, 20, -1)]
    public void Starting_lanes_come_from_the_tables(int pattern, int level, int car, int lane) =>
        Assert.Equal(lane, OpponentTables.StartLane(pattern, level, car));

    /// <summary>
    /// The shift number is 1-based and comes first; the result pairs the waypoint to reappear at
    /// with the lane to take there. The first row is the one the overtaking test below relies on:
    /// shift 1, pattern 3, level 1, car 2 gives waypoint 98, lane 1.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1, 2, 98, 1)]
    [InlineData(2, 3, 1, 2, 39, 1)]
    [InlineData(6, 1, 1, 20, 99, 0)]
    [InlineData(1, 2, 2, 1, 73, -1)]
    [InlineData(13, 7, 2, 9, 92, 1)]
    [InlineData(18, 1, 3, 20, 117, 0)]
    [InlineData(16, 4, 3, 20, 1, -1)]
    public void Shifts_come_from_the_tables(int shift, int pattern, int level, int car, int waypoint, int lane) =>
        Assert.Equal((waypoint, lane), OpponentTables.Shift(shift, pattern, level, car));

    /// <summary>
    /// Each row steps one past an edge: shift 7 at level 1, shift 14 at level 2, patterns 0 and 11,
    /// level 4 and car 21. The result is null, not an exception.
    /// </summary>
    [Theory]
    [InlineData(7, 1, 1, 1)]
    [InlineData(14, 1, 2, 1)]
    [InlineData(1, 0, 1, 1)]
    [InlineData(1, 11, 1, 1)]
    [InlineData(1, 1, 4, 1)]
    [InlineData(1, 1, 1, 21)]
    public void Nothing_lies_outside_the_tables(int shift, int pattern, int level, int car)
    {
        Assert.Null(OpponentTables.Shift(shift, pattern, level, car));
        // StartLane takes no shift number, so the rows that are out of range only by their shift
        // would find a real lane here and have to be left out.
        if (shift == 1)
        {
            Assert.Null(OpponentTables.StartLane(pattern, level, car));
        }
    }

    private sealed class Fixture
    {
        public required HeadlessHost Host;
        public required Opponent_AI Ai;
        public required GameObject Player;
        public required PathMover Mover;

        public BoxCollider Box => Ai.GetComponent<BoxCollider>()!;

        /// <summary>Puts the player just in front of the car, <paramref name="height"/> above it.</summary>
        public void PlayerAhead(float ahead = 2f, float height = 0f)
        {
            var car = Ai.Transform;
            // Height becomes the player's world Y, while the car supplies X and Z. Forward points
            // along -Z on this track, so a positive ahead lowers Z and a negative one puts the
            // player behind the car.
            Player.Transform.Position = new Vector3(car.Position.X, height, car.Position.Z) + car.Forward * ahead;
        }
    }

    /// <summary>A straight circuit of 140 waypoints 20 apart running along -Z, and one car opponent on it.</summary>
    private static Fixture Make(int level = 1, int car = 2, int pattern = 3, int startingPoint = 5)
    {
        // These are filled inside the Rig.Run callback, so they may be read only once the world
        // has been built.
        List<Opponent_AI> cars = null!;
        GameObject player = null!;
        var host = Rig.Run(w =>
        {
            var root = w.Obj("Track");
            var holder = w.Obj("Waypoints", root.Transform);
            var path = holder.AddComponent<WaypointPath>();
            for (int i = 0; i < 140; i++)
            {
                var wp = w.Obj($"Waypoint_{i + 1}", holder.Transform);
                wp.Transform.Position = new Vector3(0, 0, -20f * i);
                // Each waypoint faces the next one, 20 further along -Z. The last stands at -2780,
                // and the closing leg makes up the 2800 given as the track length.
                wp.Transform.LookAt(new Vector3(0, 0, -20f * i - 20f));
                path.Waypoints.Add(wp.Transform);
            }

            var finish = w.Obj("Finish", root.Transform);
            var track = new BuiltTrack(root, path, finish.Transform, [], 2800f);
            player = w.Obj("PlayerCar");
            // The circuit runs from 0 towards -Z, so 500 puts the player far behind the car and no
            // shift can start until a test moves the player.
            player.Transform.Position = new Vector3(0, 0, 500);
            var level1 = new ClassicLevel("Test", 1, 1, 0f, 10f, ClassicCash.CashPickUpManager, ClassicPickups.PickUpsManager,
                [new ClassicOpponent(car, level, startingPoint)]);
            cars = ClassicOpponents.Build(w, track, level1, player);
        }, before: s =>
        {
            s.WriteInt(StoreKeys.CARS_PATTERN, pattern);
            s.WriteInt(StoreKeys.OPPONENT_CAR, 1);
        });
        // One frame runs before the car's mover is read into the fixture.
        host.Step();
        return new Fixture { Host = host, Ai = cars[0], Player = player, Mover = cars[0].MyMover! };
    }

    [Fact]
    public void A_car_starts_in_its_lane_and_runs_on_solid_and_seen_from_its_starting_point()
    {
        var f = Make(car: 3); // pattern 3, level 1, car 3: right lane
        f.Host.Step(2);
        Assert.Equal((1, 14f), (f.Ai.MyLane, f.Ai.Transform.LocalPosition.X));
        Assert.False(f.Ai.Invisible);
        Assert.True(f.Ai.MyCarMesh!.ActiveSelf);
        Assert.False(f.Ai.MyCarMesh2!.ActiveSelf);
        Assert.False(f.Box.IsTrigger);
        Assert.Equal(50f, f.Mover.MoveSpeed);
    }

    [Fact]
    public void Overtaken_it_vanishes_races_ahead_untouchable_and_shows_up_at_the_tables_waypoint_and_lane()
    {
        var f = Make();
        f.Host.StepSeconds(3.1f); // the first shift can come 3 s after the start
        f.PlayerAhead();
        // The shift waits about a second after the player gets ahead: 0.9 s is too early, 1.1 s in
        // total is enough.
        f.Host.StepSeconds(0.9f);
        Assert.False(f.Ai.First_Shift);
        f.Host.StepSeconds(0.2f);
        Assert.True(f.Ai.First_Shift);
        // Waypoint 98 and lane 1 are the table's first shift for pattern 3, level 1, car 2; lane 1
        // lies at x 14.
        Assert.Equal((98, 1, 14f), (f.Ai.StartingPoint, f.Ai.MyLane, f.Ai.Transform.LocalPosition.X));

        // The new lane and target are set first; hiding, the trigger collider and the speed of
        // 1000 are checked one frame later.
        f.Host.Step();
        Assert.True(f.Ai.Invisible);
        Assert.False(f.Ai.MyCarMesh!.ActiveSelf);
        Assert.True(f.Box.IsTrigger);
        Assert.Equal(1000f, f.Mover.MoveSpeed);

        // From waypoint 5 to 98 is roughly 1,860 units, about two seconds at 1000, so 600 frames
        // leave ample room.
        Assert.True(f.Host.StepUntil(_ => f.Mover.CurrentWaypoint == 98, 600));
        f.Host.Step();
        Assert.False(f.Ai.Invisible);
        Assert.True(f.Ai.MyCarMesh.ActiveSelf);
        Assert.False(f.Box.IsTrigger);
        Assert.Equal(50f, f.Mover.MoveSpeed);
    }

    /// <summary>
    /// The rows bracket the limits: a height of 2.5 still counts and 3.5 does not, while a player
    /// 20 behind or 36 in front is ignored.
    /// </summary>
    [Theory]
    [InlineData(2f, 2.5f, true)]
    [InlineData(2f, 3.5f, false)]
    [InlineData(-20f, 0f, false)]
    [InlineData(36f, 0f, false)]
    public void Only_a_player_close_in_front_at_the_same_height_starts_a_shift(float ahead, float height, bool shifts)
    {
        var f = Make();
        f.Host.StepSeconds(3.1f);
        // Without the halt the car would cover some 60 units at speed 50 during the wait and spoil
        // the gap under test.
        f.Mover.Halt();
        f.PlayerAhead(ahead, height);
        f.Host.StepSeconds(1.2f);
        Assert.Equal(shifts, f.Ai.First_Shift);
    }

    [Theory]
    [InlineData(1, 6)]
    [InlineData(2, 13)]
    [InlineData(3, 18)]
    public void A_car_shifts_as_often_as_its_level_allows(int level, int shifts)
    {
        var f = Make(level: level);
        f.Host.StepSeconds(3.1f);
        for (int frame = 0; frame < 60 * 100; frame++)
        {
            // The car keeps moving and jumps ahead on each shift, so the player is put back in
            // front every frame. A hundred seconds of this is meant to exhaust the level's shifts,
            // and the count must stop at the limit.
            f.PlayerAhead();
            f.Host.Step();
        }

        Assert.Equal(shifts, f.Ai.ShiftsDone);
    }

    [Fact]
    public void A_crashed_car_drops_its_pending_shift_and_never_shifts_again()
    {
        var f = Make();
        f.Host.StepSeconds(3.1f);
        f.PlayerAhead();
        // A single frame with the player ahead leaves a shift pending; the crash flag then has to
        // cancel it before its second is up.
        f.Host.Step();
        f.Ai.OCM!.once = true;
        f.Host.StepSeconds(6f);
        Assert.Equal(0, f.Ai.ShiftsDone);
        Assert.True(f.Ai.CarShifting);
    }

    /// <summary>
    /// The band around 20 is open at both ends: 24 and 15.5 are left alone, while 25 and 15,
    /// exactly five away, snap back to 20.
    /// </summary>
    [Theory]
    [InlineData(24f, 24f)]
    [InlineData(25f, 20f)]
    [InlineData(15.5f, 15.5f)]
    [InlineData(15f, 20f)]
    public void A_seen_car_is_held_at_its_normal_speed_only_once_it_strays_five_from_it(float running, float after)
    {
        var f = Make();
        f.Ai.NormalSpeed = 20f;
        f.Mover.SetMoveSpeed(running);
        f.Host.Step();
        Assert.Equal(after, f.Mover.MoveSpeed);
    }

    [Fact]
    public void The_shadow_sits_under_the_cars_lane_and_hides_while_the_car_races_ahead()
    {
        var f = Make(car: 3);
        f.Host.Step(2);
        // The shadow is a sibling of the car under the same parent, so its local X can be compared
        // with the lane offset directly.
        var shadow = f.Ai.Transform.Parent!.Find("Shadow")!;
        Assert.Equal((14f, -3.85f), (shadow.LocalPosition.X, shadow.LocalPosition.Y));
        Assert.True(shadow.GameObject.GetComponent<MeshRenderer>()!.Enabled);
        f.Host.StepSeconds(3.1f);
        f.PlayerAhead();
        f.Host.StepSeconds(1.1f);
        Assert.False(shadow.GameObject.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void A_hit_by_the_player_hops_the_shown_model_up_for_a_second()
    {
        var f = Make();
        f.Host.Step(2);
        var model = f.Ai.MyCarMesh!.Transform;
        float ground = model.Position.Y;
        f.Ai.GetComponent<CarHitRelay>()!.OnPlayerHit();
        f.Host.StepSeconds(0.8f);
        // The rise is measured in world space against the height before the hit; the landing, 1.2
        // s after it, is checked in local space with the rotation back at zero.
        Assert.True(model.Position.Y > ground + 20f, $"hop reached {model.Position.Y - ground}");
        f.Host.StepSeconds(0.4f);
        Assert.Equal(-4.15f, model.LocalPosition.Y, 3);
        Assert.Equal(Vector3.Zero, model.LocalEulerAngles);
    }
}
