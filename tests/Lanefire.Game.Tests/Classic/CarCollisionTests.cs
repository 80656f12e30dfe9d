/*
 * Drives the classic car race's collisions, crash camera and pickup pool in small worlds built by
 * hand, then compares component state and stored values with exact expectations. The build
 * callback given to Rig.Run fills captured locals, and the tests use them only after it returns.
 * In the collision tests Make lays out the world, RamInto produces one contact by moving the
 * player's box, and the asserts read the detector and the store. Time passes only when a test
 * steps the host, so the order of moving, stepping and asserting decides what is measured.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class CarCollisionTests
{
    /// <summary>
    /// Handles to the objects that the tests move or read. Failed is the panel whose activation
    /// shows that the race was lost.
    /// </summary>
    private sealed class Fixture
    {
        public required HeadlessHost Host;
        public required CarCollisionDetector Detector;
        public required GameObject Lane;
        public required Opponent_AI Car;
        public required GameObject Failed;
    }

    /// <summary>
    /// A kinematic player box and one car opponent on a straight of 140 waypoints, far apart; the
    /// detector keeps its own values, the ones the car races build it with.
    /// </summary>
    private static Fixture Make()
    {
        CarCollisionDetector detector = null!;
        GameObject lane = null!, failed = null!;
        List<Opponent_AI> cars = null!;
        var host = Rig.Run(w =>
        {
            var root = w.Obj("Track");
            var holder = w.Obj("Waypoints", root.Transform);
            var path = holder.AddComponent<WaypointPath>();
            for (int i = 0; i < 140; i++)
            {
                var wp = w.Obj($"Waypoint_{i + 1}", holder.Transform);
                // Waypoints run along -Z at 20 units apart, from z = 0 to z = -2780, and look at
                // the next point. The track length of 2800 given below is 140 times 20, so the two
                // must change together.
                wp.Transform.Position = new Vector3(0, 0, -20f * i);
                wp.Transform.LookAt(new Vector3(0, 0, -20f * i - 20f));
                path.Waypoints.Add(wp.Transform);
            }

            var gm = w.Add<Game_Manager>("GameManager");
            gm.PlayScreenObjects = w.Obj("Play");
            gm.LevelFailedObjects = failed = w.Obj("Failed");
            // Starts hidden, so that finding it active later proves that the race failed.
            failed.SetActive(false);

            lane = w.Obj("CarLane");
            lane.Tag = "Player";
            // The track starts at z = 0 and runs towards -Z, so z = 400 keeps the player clear of
            // the opponent until a test moves it.
            lane.Transform.Position = new Vector3(0, 0, 400);
            var rb = lane.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
            var box = lane.AddComponent<BoxCollider>();
            // Half of the 2.6 height, which puts the bottom of the box at the object's own y.
            box.Center = new Vector3(0, 1.3f, 0);
            box.Size = new Vector3(4f, 2.6f, 9f);
            detector = lane.AddComponent<CarCollisionDetector>();
            detector.GM = gm;
            detector.HealthBarImg = w.Add<UiImage>("Health");

            var track = new Lanefire.Content.BuiltTrack(root, path, w.Obj("Finish").Transform, [], 2800f);
            var level = new ClassicLevel("Test", 1, 1, 0f, 10f, ClassicCash.CashPickUpManager, ClassicPickups.PickUpsManager,
                [new ClassicOpponent(1, 1, 10)]);
            cars = ClassicOpponents.Build(w, track, level, lane);
        }, before: s =>
        {
            s.WriteInt(StoreKeys.CARS_PATTERN, 1);
            s.WriteInt(StoreKeys.OPPONENT_CAR, 1);
        });
        host.Step(2);
        // With its mover halted the car stays put, so the position RamInto reads still holds
        // during the frames that follow.
        cars[0].MyMover!.Halt();
        return new Fixture { Host = host, Detector = detector, Lane = lane, Car = cars[0], Failed = failed };
    }

    /// <summary>
    /// Makes one contact. The player's box is 9 long, so with its centre 6 behind the car its front
    /// face lies 1.5 behind the car's centre, well inside the car. Backing off to 60 and waiting
    /// 1.2 s ends the contact, so that the next call counts as a new hit; pass false to stay
    /// touching.
    /// </summary>
    private static void RamInto(Fixture f, bool backOff = true)
    {
        var car = f.Car.Transform.Position;
        f.Lane.Transform.Position = new Vector3(car.X, 0, car.Z + 6f);
        f.Host.Step(3);
        if (backOff)
        {
            f.Lane.Transform.Position = new Vector3(car.X, 0, car.Z + 60f);
            f.Host.StepSeconds(1.2f);
        }
    }

    [Fact]
    public void Running_into_a_seen_car_costs_a_hit_and_hops_it()
    {
        var f = Make();
        RamInto(f, backOff: false);
        // Read straight after the three contact frames, before the longer wait below gives the hop
        // time to finish.
        Assert.True(f.Car.MyCarMesh!.GetComponent<OppCarHitAnim>()!.PlayAnim);
        f.Host.StepSeconds(0.5f); // still touching: one scrape is one hit
        Assert.Equal(1, f.Detector.CarHitValue);
        // A hit takes a fifth of the bar: 1 - 0.2 = 0.8, compared to three decimals because the
        // fill is a float.
        Assert.Equal(0.8f, f.Detector.HealthBarImg!.FillAmount, 3);
    }

    [Fact]
    public void A_car_racing_ahead_unseen_cannot_be_touched()
    {
        var f = Make();
        f.Car.StartingPoint = 100; // sends it off unseen
        f.Car.Once = false;
        // The car needs a frame to act on the new starting point before the player reaches it.
        f.Host.Step();
        RamInto(f);
        // Ties the zero hit count below to the car being unseen at the moment of contact.
        Assert.True(f.Car.Invisible);
        Assert.Equal(0, f.Detector.CarHitValue);
    }

    [Fact]
    public void The_fifth_hit_empties_the_bar_wrecks_the_car_and_fails_the_race_three_seconds_later()
    {
        var f = Make();
        var s = f.Host.Store();
        // Four hits leave a fifth of the bar, and the failure reason must stay unset after each of
        // them.
        for (int hit = 1; hit <= 4; hit++)
        {
            RamInto(f);
            Assert.Equal((hit, StoreKeys.NoReason), (f.Detector.CarHitValue, s.ReadString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason)));
        }

        // The low health flag is up after the fourth hit and must be down again after the fifth,
        // when nothing is left to warn about.
        Assert.Equal(1, s.ReadInt(StoreKeys.LOW_HEALTH));
        RamInto(f);
        Assert.Equal(StoreKeys.Destroyed, s.ReadString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason));
        Assert.Equal((5, 0f, 0), (f.Detector.CarHitValue, f.Detector.HealthBarImg!.FillAmount, s.ReadInt(StoreKeys.LOW_HEALTH)));
        // The fifth RamInto has already used three frames and 1.2 s since contact, so the panel is
        // still due. Two more seconds bring the total to about 3.2 s, just past the three-second
        // delay.
        Assert.False(f.Failed.ActiveSelf);
        f.Host.StepSeconds(2f);
        Assert.True(f.Failed.ActiveSelf);
    }

    [Fact]
    public void Nothing_hurts_during_the_start_up_or_a_boost()
    {
        var f = Make();
        f.Host.Store().WriteInt(StoreKeys.MOTION_BLUR, 1);
        RamInto(f);
        // Cleared before the start-up flag is set, so that each flag has to block a hit by itself.
        // One assert at the end covers both, as nothing here lowers the count.
        f.Host.Store().WriteInt(StoreKeys.MOTION_BLUR, 0);
        f.Host.Store().WriteInt(StoreKeys.Playing_Start_Up_Animation, 1);
        RamInto(f);
        Assert.Equal(0, f.Detector.CarHitValue);
    }

    [Theory]
    [InlineData("CashPickUp")]
    [InlineData("FuelPickUp")]
    [InlineData("BoostPickUp")]
    [InlineData("MotionPickUp")]
    [InlineData("RevivePickUp")]
    [InlineData("HealthPickUp")]
    public void Pickups_take_effect_by_their_tag_and_go(string tag)
    {
        var f = Make();
        // Two earlier hits give the health pickup something to take back; it must bring the count
        // down to 1.
        f.Detector.CarHitValue = 2;
        var fuel = f.Host.World.Obj("Fuel").AddComponent<UiImage>().GameObject.AddComponent<PlayerFuelManager>();
        f.Detector.Fuel = fuel;
        var pickup = f.Host.World.Obj("Pickup");
        pickup.Tag = tag;
        // Laid right on the player, so the boxes overlap without either of them moving.
        pickup.Transform.Position = f.Lane.Transform.Position;
        var box = pickup.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(5f);
        f.Host.StepSeconds(2.2f);
        var s = f.Host.Store();
        Assert.True(pickup.IsDestroyed);
        // The last arm stands for HealthPickUp. A new tag added to the data needs an arm of its
        // own, or it will be judged by the hit count.
        var effect = tag switch
        {
            "CashPickUp" => s.ReadInt(StoreKeys.CURRENT_CASH) == 10,
            "FuelPickUp" => !fuel.REFILL && fuel.Gauge.FillAmount > 0f,
            "BoostPickUp" => s.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS) == 1,
            "MotionPickUp" => s.ReadInt(StoreKeys.SLOW_PICKUP_NUMBERS) == 1,
            "RevivePickUp" => s.ReadInt(StoreKeys.REVIVE_PICKUP_NUMBERS) == 1,
            _ => f.Detector.CarHitValue == 1,
        };
        Assert.True(effect, tag);
    }
}

public class CrashCameraPullBackTests
{
    [Fact]
    public void The_crash_camera_pulls_back_a_step_a_frame_and_stops_at_seventy_and_thirty_five()
    {
        // Starts just short of both limits, so a few frames reach them: one frame adds 0.01 to the
        // distance and 0.005 to the height, giving 69.96 and 34.995.
        SmoothFollowCS follow = null!;
        var host = Rig.Run(w =>
        {
            var target = w.Obj("Wreck");
            var cam = w.Obj("CrashCamera");
            follow = cam.AddComponent<SmoothFollowCS>();
            follow.target = target.Transform;
            (follow.distance, follow.height) = (69.95f, 34.99f);
            cam.AddComponent<AnimateCrashCam>().MySmoothFollow = follow;
        });
        host.Step(1);
        Assert.Equal((69.96f, 34.995f), (MathF.Round(follow.distance, 3), MathF.Round(follow.height, 3)));
        host.World.Time.TimeScale = 0f; // a fixed step a frame: the frozen failed screen does not stop it
        host.Step(10);
        // The upper bounds leave room for one extra step, since float rounding can leave a value a
        // hair under its limit.
        Assert.InRange(follow.distance, 70f, 70.01f);
        Assert.InRange(follow.height, 35f, 35.005f);
        // A hundred more frames would add 1 to the distance and 0.5 to the height if the camera
        // had not stopped.
        host.Step(100);
        Assert.InRange(follow.distance, 70f, 70.01f);
        Assert.InRange(follow.height, 35f, 35.005f);
    }
}

public class PickupPoolTests
{
    [Fact]
    public void Pooled_pickups_are_collected_every_time_they_come_back_and_passed_ones_return()
    {
        PickupPool pool = null!;
        GameObject template = null!, lane = null!;
        var host = Rig.Run(w =>
        {
            lane = w.Obj("CarLane");
            var rb = lane.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
            lane.AddComponent<BoxCollider>().Size = new Vector3(4f, 2.6f, 9f);
            lane.AddComponent<CarCollisionDetector>();
            template = w.Obj("Coin");
            template.Tag = "CashPickUp";
            var t = template.AddComponent<BoxCollider>();
            t.IsTrigger = true;
            t.Size = new Vector3(5f);
            // The template itself must not lie in the world as a coin to collect; only what Take
            // hands out counts.
            template.SetActive(false);
            pool = w.Add<PickupPool>("Pool");
            pool.Car = lane.Transform;
            pool.Prewarm(template, 1);
        });
        host.Step();
        // Each round leaps 300 further on and must end with no pickup placed, so the next Take
        // begins with the previous coin back in the pool.
        for (int round = 1; round <= 3; round++)
        {
            lane.Transform.Position = new Vector3(0, 0, -300f * round);
            host.Step(2);
            // The boxes reach 4.5 and 2.5 along Z, so at 30 apart they do not touch. Moving 28
            // leaves 2 between the centres, which overlaps, and the coin adds 10: the total reads
            // 10, 20, then 30.
            pool.Take(template, lane.Transform.Position + new Vector3(0, 0, -30f));
            host.Step(2);
            lane.Transform.Position += new Vector3(0, 0, -28f);
            host.Step(3);
            Assert.Equal(10 * round, host.Store().ReadInt(StoreKeys.CURRENT_CASH));
            Assert.Equal(0, pool.PlacedCount);
        }

        // Laid behind the car it waits for the next time round; once driven past it goes back.
        var behind = pool.Take(template, lane.Transform.Position + new Vector3(30f, 0, 60f));
        host.Step();
        Assert.True(behind.ActiveSelf);
        // The sideways offset of 30 keeps both pickups out of the car's path, so only driving past
        // can return them.
        var ahead = pool.Take(template, lane.Transform.Position + new Vector3(30f, 0, -60f));
        host.Step();
        // The pickup laid 60 ahead is now 50 behind the car and must go back. The one laid behind
        // was never passed and stays as the single placed pickup.
        lane.Transform.Position += new Vector3(0, 0, -110f);
        host.Step();
        Assert.False(ahead.ActiveSelf);
        Assert.Equal(1, pool.PlacedCount);
    }
}
