/*
 * Checks the player's progress through a car race: speed, laps and fuel. The speed tests wire a
 * PlayerCarSpeedManager to a PathMover and a LapCountManager and compare the speed after a set
 * number of frames, since it changes per frame. The lap and fuel tests use the Laps and Fuel
 * builders, which attach a Game_Manager with stand-alone screen objects, so the end of a race
 * shows as one of those objects switching on. Results also go through the host's store, where a
 * recorded win cancels a pending failure.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class CarProgressTests
{
    [Fact]
    public void Speed_climbs_a_step_a_frame_falls_in_slow_zones_and_the_top_speed_rises_each_lap()
    {
        PlayerCarSpeedManager speed = null!;
        PathMover mover = null!;
        LapCountManager laps = null!;
        var host = Rig.Run(w =>
        {
            mover = w.Add<PathMover>("Mover");
            laps = w.Add<LapCountManager>("Laps");
            speed = w.Add<PlayerCarSpeedManager>("Speed");
            speed.CarScript = mover;
            speed.LCM = laps;
            speed.CarSpeedText = w.Add<UiText>("SpeedText");
            (speed.MaxSpeed, speed.SpeedIncrementThreshold) = (10f, 1f);
            (speed.DecreasingSpeedPoint3, speed.DecreasingSpeedPoint4) = (10, 20);
        });
        host.Step(30);
        // Speed climbs by 1 while it is not above the top of 20, so it goes on from 20 to 21 and
        // stays there for the rest of the 30 frames.
        Assert.Equal(21f, mover.MoveSpeed, 3); // top 10 + 10 for lap 1, and one step past it
        Assert.Equal("21 Mph", speed.CarSpeedText!.Text);

        // Waypoint 15 lies between the two points set above, 10 and 20, which makes it a slow
        // zone. Ten frames there take off only 0.2 in all.
        mover.CurrentWaypoint = 15;
        host.Step(10);
        Assert.Equal(20.8f, mover.MoveSpeed, 3);

        // Waypoint 21 is past the zone's end, so the climb resumes; lap 6 lifts the top to 30. Ten
        // steps lead from 20.8 to 30.8 and the other ten frames add nothing.
        mover.CurrentWaypoint = 21;
        laps.CurrentLap = 6;
        host.Step(20);
        Assert.Equal(30f, speed.MaxSpeed, 3);
        Assert.Equal(30.8f, mover.MoveSpeed, 3); // the climb stops on the first step above the top
    }

    /// <summary>A frozen frame (a help picture's freeze, a full-screen ad) is no step of the climb; the readout holds too.</summary>
    [Theory]
    [InlineData("frozen")]
    [InlineData("ad")]
    public void Speed_holds_in_frames_where_no_game_time_passes(string hold)
    {
        PlayerCarSpeedManager speed = null!;
        PathMover mover = null!;
        var host = Rig.Run(w =>
        {
            mover = w.Add<PathMover>("Mover");
            speed = w.Add<PlayerCarSpeedManager>("Speed");
            speed.CarScript = mover;
            speed.LCM = w.Add<LapCountManager>("Laps");
            speed.CarSpeedText = w.Add<UiText>("SpeedText");
            (speed.MaxSpeed, speed.SpeedIncrementThreshold) = (100f, 1f);
        });
        // The top of 100 keeps the climb from ending by itself: even the ad case runs only about
        // 70 frames before the hold, so a steady speed has to come from the hold.
        host.Step(5);
        float before = mover.MoveSpeed;
        var video = host.World.Ads.HouseVideo!;
        if (hold == "frozen")
        {
            host.World.Time.TimeScale = 0f;
        }
        else
        {
            video.Initialize("speed-test", true);
            // The ad gets just over a second between Initialize and Show. The car goes on
            // accelerating meanwhile, so the reference speed is read again.
            host.StepSeconds(1.1f);
            before = mover.MoveSpeed;
            video.Show();
        }

        host.Step(30);
        Assert.Equal(before, mover.MoveSpeed, 3);
        // The readout drops the fraction instead of rounding.
        Assert.Equal($"{(int)before} Mph", speed.CarSpeedText!.Text);

        // Both holds are lifted whichever row runs, and the next three frames must add exactly
        // three steps, with no catching up for the 30 held ones.
        host.World.Time.TimeScale = 1f;
        video.Close();
        host.Step(3);
        Assert.Equal(before + 3f, mover.MoveSpeed, 3);
    }

    [Fact]
    public void After_the_win_the_car_brakes_half_a_unit_a_frame_to_a_stop()
    {
        PathMover mover = null!;
        LapCountManager laps = null!;
        var host = Rig.Run(w =>
        {
            mover = w.Add<PathMover>("Mover");
            laps = w.Add<LapCountManager>("Laps");
            var speed = w.Add<PlayerCarSpeedManager>("Speed");
            (speed.CarScript, speed.LCM, speed.MaxSpeed, speed.SpeedIncrementThreshold) = (mover, laps, 5f, 3f);
        });
        host.Step(10);
        laps.LevelCompleted = true;
        float before = mover.MoveSpeed;
        host.Step(4);
        // Four frames take off 1.5, which is three half-unit steps, so one of the four does not
        // brake.
        Assert.Equal(before - 1.5f, mover.MoveSpeed, 3);
        host.Step(200);
        // 200 frames could shed 100 units, far more than the car has. The range allows a small
        // remainder but no running backwards.
        Assert.InRange(mover.MoveSpeed, -0.01f, 0.5f);
    }

    private sealed class LapFixture
    {
        public required HeadlessHost Host;
        public required LapCountManager Laps;
        public required Transform Car;
        public required GameObject Complete;

        /// <summary>
        /// Goes far from the line and then close to it, with a frame at each place so that both
        /// positions are seen. The car starts out at 9, so being near is not enough to count; it
        /// has to come back from far away.
        /// </summary>
        public void Pass()
        {
            Car.Position = new Vector3(0, 0, 40);
            Host.Step();
            Car.Position = new Vector3(0, 0, 9);
            Host.Step();
        }
    }

    private static LapFixture Laps(int finalLap)
    {
        LapCountManager laps = null!;
        Transform car = null!;
        GameObject complete = null!;
        var host = Rig.Run(w =>
        {
            var gm = w.Add<Game_Manager>("GameManager");
            gm.PlayScreenObjects = w.Obj("Play");
            gm.LevelCompleteObjects = complete = w.Obj("Complete");
            // The screen starts switched off, so finding it active later proves that the win
            // opened it.
            complete.SetActive(false);
            laps = w.Add<LapCountManager>("FinishLine");
            car = w.Obj("Car").Transform;
            car.Position = new Vector3(0, 0, 9);
            (laps.PlayerCar, laps.GM, laps.FinalLap, laps.CanShowFireWorks) = (car, gm, finalLap, true);
            laps.LApTExt = w.Add<UiText>("LapText");
        });
        return new LapFixture { Host = host, Laps = laps, Car = car, Complete = complete };
    }

    [Fact]
    public void Laps_start_at_one_and_nothing_counts_in_the_first_ten_seconds()
    {
        var f = Laps(2);
        // Four passes take eight frames, well inside the ten seconds in which none of them may
        // count.
        for (int i = 0; i < 4; i++)
        {
            f.Pass();
        }

        Assert.Equal(1, f.Laps.CurrentLap);
        f.Host.StepSeconds(10.1f);
        f.Pass();
        f.Host.Step();
        Assert.Equal((2, "2/2"), (f.Laps.CurrentLap, f.Laps.LApTExt!.Text));
        // Reaching lap 2 of 2 is not a win yet, because the final lap still has to be driven.
        Assert.Equal(0, f.Host.Store().ReadInt(StoreKeys.RACE_COMPLETED));
    }

    [Fact]
    public void The_pass_after_the_final_lap_wins_and_the_screen_follows_three_seconds_later()
    {
        var f = Laps(2);
        f.Host.StepSeconds(10.1f);
        // The first pass opens lap 2 and the second takes the count to 3, beyond the final lap,
        // which wins. The text stays at 2/2 although the counter has moved on.
        f.Pass();
        f.Pass();
        f.Host.Step();
        Assert.Equal((3, true, 1), (f.Laps.CurrentLap, f.Laps.LevelCompleted, f.Host.Store().ReadInt(StoreKeys.RACE_COMPLETED)));
        Assert.Equal("2/2", f.Laps.LApTExt!.Text);
        f.Host.StepSeconds(2.8f);
        Assert.False(f.Complete.ActiveSelf);
        f.Host.StepSeconds(0.3f);
        Assert.True(f.Complete.ActiveSelf);
    }

    private static (HeadlessHost Host, PlayerFuelManager Fuel, GameObject Failed) Fuel(float fill)
    {
        PlayerFuelManager fuel = null!;
        GameObject failed = null!;
        var host = Rig.Run(w =>
        {
            var gm = w.Add<Game_Manager>("GameManager");
            gm.PlayScreenObjects = w.Obj("Play");
            gm.LevelFailedObjects = failed = w.Obj("Failed");
            failed.SetActive(false);
            var gauge = w.Add<UiImage>("Gauge");
            gauge.FillAmount = fill;
            // The fuel manager sits on the gauge's own object, and the image's fill amount serves
            // as the tank level, where 1 is full.
            fuel = gauge.GameObject.AddComponent<PlayerFuelManager>();
            (fuel.GMCS, fuel.FuelConsumtionSpeed) = (gm, 1f);
        });
        return (host, fuel, failed);
    }

    [Fact]
    public void An_empty_tank_stops_the_car_and_fails_the_race_three_seconds_later()
    {
        // A twentieth of a tank runs dry within 0.2 s at this consumption, so the failure is
        // recorded at once while its screen is still three seconds off.
        var (host, _, failed) = Fuel(0.05f);
        host.StepSeconds(0.2f);
        Assert.Equal((1, StoreKeys.FuelEnded), (host.Store().ReadInt(StoreKeys.FUEL_ENDED),
            host.Store().ReadString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason)));
        host.StepSeconds(3.1f);
        Assert.True(failed.ActiveSelf);
    }

    [Fact]
    public void Winning_while_the_fail_box_is_pending_drops_it()
    {
        var (host, _, failed) = Fuel(0.05f);
        host.StepSeconds(0.2f);
        // The win is written straight into the store during the three-second wait, and by 3.5 s
        // the fail screen would otherwise have opened.
        host.Store().WriteInt(StoreKeys.RACE_COMPLETED, 1);
        host.StepSeconds(3.5f);
        Assert.False(failed.ActiveSelf);
    }

    [Theory]
    [InlineData(0.95f, 1f)]
    [InlineData(0.85f, 0.95f)]
    public void A_fuel_pickup_adds_a_tenth_up_to_a_full_tank(float before, float after)
    {
        var (host, fuel, _) = Fuel(before);
        // With consumption at zero the change in fill comes from the pickup alone: 0.85 becomes
        // 0.95, and 0.95 is capped at 1 instead of reaching 1.05.
        fuel.FuelConsumtionSpeed = 0f;
        host.Step();
        fuel.REFILL = true;
        host.Step();
        Assert.Equal(after, fuel.Gauge.FillAmount, 4);
    }
}
