/*
 * Plays whole race levels from loading to finish, failure, pause or restart and checks the store,
 * the screens and the clock on the way. Level builds the host, and input comes from a
 * frame-numbered script, the autopilot or direct calls. In the scripted tests the step counts add
 * up to frames that fall just after the scripted events, so a change to one must be matched in the
 * other. Two tests keep preferences in a temporary folder to follow what carries over into a
 * second race.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>Whole race levels, played with scripted swipes or the autopilot.</summary>
public class RaceSceneTests
{
    /// <summary>
    /// The store is written before the scene loads, so the race starts on those values, and the
    /// drivers are attached before it too, so a script's frame numbers count from the first step.
    /// </summary>
    private static HeadlessHost Level(string scene = "Level1", InputScript? script = null, bool autopilot = false,
        IPrefsStorage? prefs = null, Action<StateStore>? before = null, int seed = 1)
    {
        var host = new HeadlessHost(GameScenes.Create(), seed, prefs: prefs);
        GameSetup.Install(host.World);
        before?.Invoke(host.Store());
        if (script != null)
        {
            host.AddDriver(new ScriptedInput(script));
        }

        if (autopilot)
        {
            host.AddDriver(new Autopilot());
        }

        host.Load(scene);
        return host;
    }

    /// <summary>
    /// Gives the component found in the active world; a missing one comes back as null and fails
    /// where it is first used.
    /// </summary>
    private static T One<T>(HeadlessHost host) where T : class => host.World.FindObjectOfType<T>()!;

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level2")]
    [InlineData("Level3")]
    [InlineData("Level4")]
    [InlineData("Level5")]
    public void A_race_opens_on_a_closed_track_of_101_waypoints_with_the_race_flags_reset(string scene)
    {
        // Leaves the store as a broken-off race would: paused, with cash, failed and completed at
        // once. The race must clear all of it as it opens.
        var host = Level(scene, before: s =>
        {
            s.WriteInt(StoreKeys.IS_PAUSED, 1);
            s.WriteInt(StoreKeys.CURRENT_CASH, 40);
            s.WriteString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.Destroyed);
            s.WriteInt(StoreKeys.RACE_COMPLETED, 1);
        });
        host.Step(2);
        var s = host.Store();
        Assert.Equal(0, s.ReadInt(StoreKeys.IS_PAUSED));
        Assert.Equal(0, s.ReadInt(StoreKeys.CURRENT_CASH));
        Assert.Equal(StoreKeys.NoReason, s.ReadString(StoreKeys.LEVEL_FAILED_REASON, ""));
        Assert.Equal(0, s.ReadInt(StoreKeys.RACE_COMPLETED));
        Assert.Equal(1, s.ReadInt(StoreKeys.Playing_Start_Up_Animation));
        var bike = One<PlayerCarAI_CS>(host);
        Assert.Equal(101, bike.PlayerCarMover!.Path!.Waypoints.Count);
        Assert.Equal(RaceLevel.For(scene).Laps, One<LapCountManagerCS>(host).FinalLap);
        Assert.Equal("1/" + RaceLevel.For(scene).Laps, host.World.Find("LapText")!.GetComponent<UiText>()!.Text);

        // Brackets the three-second start-up: with the two frames already run, the flag is still 1
        // at about 2.93 seconds and 0 at about 3.13.
        host.StepSeconds(2.9f);
        Assert.Equal(1, s.ReadInt(StoreKeys.Playing_Start_Up_Animation));
        host.StepSeconds(0.2f);
        Assert.Equal(0, s.ReadInt(StoreKeys.Playing_Start_Up_Animation));
        // Two more seconds let the bike reach its top speed before the mover and the readout are
        // compared with it.
        host.StepSeconds(2f);
        Assert.Equal(bike.MaxSpeed, bike.PlayerCarMover.MoveSpeed);
        // The readout is twice the speed with the fraction cut off: 42.6 would show 85MPH.
        Assert.Equal($"{(int)(2 * bike.MaxSpeed)}MPH", host.World.Find("SpeedText")!.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void Scripted_swipes_steer_and_spend_charges_only_after_the_start_up()
    {
        // Up at 30 and down at 165 fall in the start-up and must be refused, while the steering at
        // 60, 120 and 150 counts. Up at 240 starts the boost, down at 400 comes during it, and
        // down at 640 comes after it has ended.
        var script = InputScript.Parse("30:up,60:right,120:left,150:left,165:down,240:up,400:down,640:down");
        var host = Level(script: script, before: s =>
        {
            s.WriteInt(StoreKeys.BOOST_PICKUP_NUMBERS, 2);
            s.WriteInt(StoreKeys.SLOW_PICKUP_NUMBERS, 2);
        });
        var bike = One<PlayerCarAI_CS>(host);
        var s = host.Store();
        var lanes = new List<int>();
        // Samples the lane at frames 70, 130 and 170, a little after each of the three steering
        // swipes: right to 1, back to 0, then left to -1.
        foreach (int frames in new[] { 70, 60, 40 })
        {
            host.Step(frames);
            lanes.Add(bike.CarLane);
        }

        Assert.Equal([1, 0, -1], lanes);
        host.Step(8); // frame 178, still inside the 3 s fly-in: the up and down swipes were refused
        Assert.Equal(2, s.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS));
        Assert.Equal(2, s.ReadInt(StoreKeys.SLOW_PICKUP_NUMBERS));
        // Frame 260, twenty after the second up swipe: the boost is on, one charge is gone and the
        // bike runs at boost speed.
        host.Step(82);
        Assert.Equal(1, s.ReadInt(StoreKeys.MOTION_BLUR));
        Assert.Equal(1, s.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS));
        Assert.Equal(bike.BoostSpeed_, bike.PlayerCarMover!.MoveSpeed);
        host.Step(160); // the down swipe at 400 comes during the boost
        // Still two: a slow-motion charge must not be spent while the boost runs.
        Assert.Equal(2, s.ReadInt(StoreKeys.SLOW_PICKUP_NUMBERS));
        // Frame 660: the boost is over, so the down swipe at 640 is taken, spends one charge and
        // halves the clock.
        host.Step(240);
        Assert.Equal(0, s.ReadInt(StoreKeys.MOTION_BLUR));
        Assert.Equal(1, s.ReadInt(StoreKeys.SLOW_EFFECT));
        Assert.Equal(1, s.ReadInt(StoreKeys.SLOW_PICKUP_NUMBERS));
        Assert.Equal(0.5f, host.World.Time.TimeScale);
    }

    [Fact]
    public void Going_to_the_background_hides_the_race_controls_until_the_player_pauses_and_plays_on()
    {
        var host = Level();
        host.Step(240);
        var controls = host.World.Find("PlayScreen")!;
        // Leaving the game hides the controls and draws a notice, but coming back does not restore
        // them by itself. The player has to go through the pause screen and its play button.
        host.World.SetApplicationPaused(true);
        host.Step();
        Assert.False(controls.ActiveSelf);
        Assert.Contains(host.World.Gui.Commands, c => c.Text == "Game paused");
        host.World.SetApplicationPaused(false);
        host.Back();
        Assert.True(host.World.Find("PauseScreen")!.ActiveInHierarchy);
        host.Click(nameof(Game_Manager_CS.ShowPlayScreenObjects));
        host.Step();
        Assert.True(controls.ActiveInHierarchy);
    }

    [Fact]
    public void Back_pauses_and_the_pause_buttons_run_the_race_managers_operations()
    {
        // The first pause puts its video up over an interstitial: back skips the video once it can
        // be skipped and closes the interstitial, then the buttons are in reach; every pause brings
        // an interstitial.
        var script = InputScript.Parse("240:back,560:back,570:back,600:click:ShowPlayScreenObjects,660:back,700:back,720:click:RestartLevel");
        var scripted = new ScriptedInput(script);
        var host = Level();
        host.AddDriver(scripted);
        var gm = One<Game_Manager_CS>(host);
        var ads = host.World.Ads;
        // Frame 250, ten after the first back. Later stops are at frames 565, 575, 610, 670 and
        // 720, each placed to see what the script's last event did.
        host.Step(250);
        Assert.True(gm.Pause_Screen);
        Assert.Equal(0f, host.World.Time.TimeScale);
        Assert.True(host.World.Find("PauseScreen")!.ActiveInHierarchy);
        Assert.True(ads.HouseVideo!.Showing && ads.HouseBanner!.InterstitialShowing);
        // Frame 565: the back at 560 has skipped the video, but the interstitial beneath it still
        // covers the pause screen until the back at 570.
        host.Step(315);
        Assert.False(ads.HouseVideo.Showing);
        Assert.True(ads.HouseBanner.InterstitialShowing);
        host.Step(10);
        Assert.False(ads.CoversGame);
        Assert.True(gm.Pause_Screen);
        host.Step(35);
        Assert.True(gm.Play_Screen);
        // Frame 670: the second pause is up. Its interstitial is closed by the back at 700, which
        // puts the restart button in reach for the click at 720.
        host.Step(60);
        Assert.True(gm.Pause_Screen);
        host.Step(50);
        Assert.Equal("Level1", host.World.Scenes.ActiveSceneName);
        Assert.True(gm.Pause_Screen);
        Assert.True(host.World.Find("Loading")!.ActiveInHierarchy);
        Assert.EndsWith("%", host.World.Find("Loading/LoadingText")!.GetComponent<UiText>()!.Text);
        // A restart loads a scene of the same name, so the name cannot show that it happened; a
        // different manager object can.
        Assert.True(host.StepUntil(w => w.FindObjectOfType<Game_Manager_CS>() != gm, 600));
        Assert.Equal("Level1", host.World.Scenes.ActiveSceneName);
        // No scripted click missed its button, so the results above came from the buttons
        // themselves.
        Assert.Null(scripted.FailedClick);
        // The pause had stopped the clock at 0; the restarted race must not inherit that.
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    [Fact]
    public void The_trigger_key_holds_the_shoot_button_and_the_rocket_key_presses_its_button_but_not_under_the_pause()
    {
        var host = Level(script: InputScript.Parse("300:shoot,330:rocket,360:shoot-up,380:back,390:shoot,395:rocket"));
        var gm = One<Game_Manager_CS>(host);
        // Stops at frames 320, 340, 360 and 400: after the trigger goes down, after the rocket,
        // after the release, and after both keys were tried again under the pause.
        host.Step(320);
        Assert.True(gm.shooting);
        // The race hands out its own rockets at the start: count from what it has before the key.
        int rockets = host.Store().ReadInt(StoreKeys.RocketRemain);
        Assert.True(rockets > 0);
        host.Step(20);
        Assert.Equal(rockets - 1, host.Store().ReadInt(StoreKeys.RocketRemain));
        // Firing a rocket must not let go of the trigger that is still held.
        Assert.True(gm.shooting);
        host.Step(20);
        Assert.False(gm.shooting);
        host.Step(40);
        Assert.True(gm.Pause_Screen);
        Assert.False(gm.shooting);
        Assert.Equal(rockets - 1, host.Store().ReadInt(StoreKeys.RocketRemain));
    }

    [Fact]
    public void An_empty_tank_silences_the_engine_and_fails_the_race_three_seconds_later()
    {
        var host = Level();
        host.Step();
        // At this rate the tank is empty within the 1.05 seconds stepped below, which saves riding
        // until it runs dry.
        One<PlayerFuelManagerCS>(host).FuelConsumtionSpeed = 1f;
        var gm = One<Game_Manager_CS>(host);
        var engine = One<PlayerCarSoundManagerCS>(host).CarSound!;
        // Checked first, so that the silence later means the engine stopped and not that it had
        // never started.
        Assert.True(engine.IsPlaying);
        host.StepSeconds(1.05f);
        Assert.Equal(StoreKeys.FuelEnded, host.Store().ReadString(StoreKeys.LEVEL_FAILED_REASON, ""));
        // The engine dies with the fuel, not with the failed screen that follows.
        Assert.False(engine.IsPlaying);
        Assert.False(gm.Level_Failed_Screen);
        // The failed screen was not up when the fuel ended and must be up three seconds later.
        host.StepSeconds(3f);
        Assert.True(gm.Level_Failed_Screen);
        Assert.True(host.World.Find("LevelFailedScreen")!.ActiveInHierarchy);
        Assert.Equal("OUT OF FUEL!", host.World.Find("LevelFailedScreen/Reason")!.GetComponent<UiText>()!.Text);

        // The failure's interstitial (and the first failure's video over it) hold the game: the
        // screen's five seconds start when the last of them closes.
        var house = host.World.Ads.HouseBanner!;
        Assert.True(house.InterstitialShowing);
        // Longer than the screen's five seconds, yet the clock still runs: time under the ads does
        // not count.
        host.StepSeconds(8f);
        Assert.Equal(1f, host.World.Time.TimeScale);
        // Both ads have to be closed, since either one alone would go on holding the game.
        house.CloseInterstitial();
        host.World.Ads.HouseVideo!.Close();
        // Brackets the five seconds from the last ad's closing: at 4.9 the clock runs, at 5.1 it
        // has stopped.
        host.StepSeconds(4.9f);
        Assert.Equal(1f, host.World.Time.TimeScale);
        host.StepSeconds(0.2f);
        Assert.Equal(0f, host.World.Time.TimeScale);
    }

    [Fact]
    public void The_autopilot_finishes_level_one_and_a_second_run_sees_the_unlock_and_the_chosen_bike()
    {
        // A fresh folder for each run, so that saves from other runs cannot leak in; the finally
        // block deletes it whether the test passes or not.
        string dir = Path.Combine(Path.GetTempPath(), "lanefire-race-" + Guid.NewGuid().ToString("N"));
        try
        {
            int rockets;
            // Closed before the second race opens its own storage on the folder, so that race sees
            // what was saved and shares no object with this one.
            using (var prefs = new JsonFilePrefsStorage(dir))
            {
                var host = Level(prefs: prefs, before: s =>
                {
                    s.WriteInt(StoreKeys.OPPONENT_CAR, 3);
                    s.WriteInt(StoreKeys.BOOST_PICKUP_NUMBERS, 2);
                    s.WriteInt(StoreKeys.SLOW_PICKUP_NUMBERS, 2);
                });
                // Made here and not through Level's autopilot switch, because the test reads its
                // swipe counts at the end.
                var pilot = new Autopilot();
                host.AddDriver(pilot);
                var gm = One<Game_Manager_CS>(host);
                var laps = One<LapCountManagerCS>(host);
                var bike = One<PlayerCarAI_CS>(host);
                var s = host.Store();
                var lanesRidden = new HashSet<int>();
                // Called by the wait as it steps, so besides testing the flag it notes the lanes
                // ridden along the way.
                bool Until(string key)
                {
                    lanesRidden.Add(bike.CarLane);
                    return s.ReadInt(key) == 1;
                }

                // Up to 80 seconds to reach the final lap, then up to 80 more to finish; the check
                // in between shows that the final lap alone does not complete the race.
                Assert.True(host.StepUntil(_ => Until(StoreKeys.FINAL_LAP), 60 * 80));
                Assert.Equal(0, s.ReadInt(StoreKeys.RACE_COMPLETED));
                Assert.True(host.StepUntil(_ => Until(StoreKeys.RACE_COMPLETED), 60 * 80));
                Assert.Equal(StoreKeys.NoReason, s.ReadString(StoreKeys.LEVEL_FAILED_REASON, ""));
                // Despite its name, this key goes from 0 to 1 when the level is completed: here 1
                // is the unlocked state. It is still 0 at the finish line and changes by the time
                // the complete screen is up.
                Assert.Equal(0, s.ReadInt(StoreKeys.IS_LEVEL2_LOCKED));
                host.StepSeconds(5.1f);
                Assert.True(gm.Level_Complete_Screen);
                Assert.Equal(1, s.ReadInt(StoreKeys.IS_LEVEL2_LOCKED));
                // The counter stops at the last lap after the finish instead of going one past it.
                Assert.Equal($"{laps.FinalLap}/{laps.FinalLap}", laps.LApTExt!.Text);
                // Charges picked up near the end may still be in hand.
                Assert.InRange(s.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS), 0, 1);
                Assert.InRange(s.ReadInt(StoreKeys.SLOW_PICKUP_NUMBERS), 0, 1);
                // Of the level's five rockets and bike 3's own one, most went at opponents in the pilot's lane.
                rockets = s.ReadInt(StoreKeys.RocketRemain);
                Assert.InRange(rockets, 0, 3);
                Assert.True(One<LapCountManagerCS>(host).FireWorks!.ActiveSelf);
                // Steering came only through swipes in the input model: every lane was ridden.
                Assert.Equal([-1, 0, 1], lanesRidden.Order());
                // Lanes could be covered with few swipes; at least ten show that the pilot kept
                // steering.
                Assert.True(pilot.Swipes[(int)SwipeDirection.Left] + pilot.Swipes[(int)SwipeDirection.Right] >= 10);
                // The two charges it started with were spent, and most of those it collected.
                Assert.InRange(pilot.Swipes[(int)SwipeDirection.Up], 2, 5);
                Assert.InRange(pilot.Swipes[(int)SwipeDirection.Down], 2, 5);
                // The world is shut down while its storage is still open; the storage closes at
                // the end of the block.
                host.World.Shutdown();
            }

            using var again = new JsonFilePrefsStorage(dir);
            var second = Level("Level2", prefs: again);
            second.Step();
            Assert.Equal(1, second.Store().ReadInt(StoreKeys.IS_LEVEL2_LOCKED));
            Assert.Equal(3, second.Store().ReadInt(StoreKeys.OPPONENT_CAR));
            // The chosen bike was written in the first run, so its model on show proves that the
            // choice came back from the folder.
            Assert.True(One<PlayerCarAI_CS>(second).PlayerCar3!.ActiveSelf);
            // Level 2 hands out one rocket as it starts, bike 3 brings one more: what was left is not carried over.
            Assert.Equal(2, second.Store().ReadInt(StoreKeys.RocketRemain));
        }
        finally
        {
            // The second storage is declared inside the try block, so it is closed before the
            // folder is deleted.
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_run_killed_in_slow_motion_leaves_the_next_race_at_full_speed()
    {
        string dir = Path.Combine(Path.GetTempPath(), "lanefire-race-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var prefs = new JsonFilePrefsStorage(dir))
            {
                // Frame 200 is past the three-second start-up, so the swipe is accepted and spends
                // the one charge given here.
                var host = Level(script: InputScript.Parse("200:down"), prefs: prefs,
                    before: s => s.WriteInt(StoreKeys.SLOW_PICKUP_NUMBERS, 1));
                Assert.True(host.StepUntil(_ => host.Store().ReadInt(StoreKeys.SLOW_EFFECT) == 1, 300));
                Assert.Equal(0.5f, host.World.Time.TimeScale);
                // Killed here: what the last background write put on disk is all that is left.
                prefs.Flush();
            }

            using var again = new JsonFilePrefsStorage(dir);
            // Confirms that the slow-motion flag really is on disk. Without it the second race
            // would start at full speed anyway and the test would prove nothing.
            Assert.True(again.TryGet(StoreKeys.SLOW_EFFECT, out var stale));
            Assert.Equal(1, stale.Int);
            var second = Level(prefs: again);
            second.Step();
            // The race must clear the stale flag as it opens, not carry on at half speed.
            Assert.Equal(1f, second.World.Time.TimeScale);
            double start = second.World.Time.Time;
            second.Step(1200);
            // 1200 frames at 60 to the second are 20 seconds of game time; had slow motion
            // survived or come back, the clock would show less, 10 at half speed throughout.
            Assert.Equal(20.0, second.World.Time.Time - start, 3);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
