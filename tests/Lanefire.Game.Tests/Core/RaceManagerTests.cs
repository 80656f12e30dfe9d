/*
 * Drives Game_Manager_CS through whole frames in a headless host and checks screens, pausing,
 * level unlocking, the fire gauge, rockets and scene loading. Make builds the scene from a
 * ManagerRig, which holds the manager and the UI parts the tests look at, and runs one frame
 * before handing it over. Game state is shared through the host's StateStore under StoreKeys, so
 * tests seed it before the build or write it between frames, then step the host and read the
 * outcome.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class RaceManagerTests
{
    private static (HeadlessHost Host, ManagerRig M) Make(string scene = "Test", Action<StateStore>? before = null,
        Action<World>? extra = null, params string[] reserved)
    {
        var m = new ManagerRig();
        // The before callback seeds the store ahead of the scene build, while extra adds objects
        // once the rig stands. The order matters for tests on what the manager picks up at its
        // start.
        var host = Rig.Run(w =>
        {
            m.Build(w);
            extra?.Invoke(w);
        }, scene, before: before, reservedBefore: reserved);
        // Frame counts in the tests must include this first frame.
        host.Step();
        return (host, m);
    }

    private static void Back(HeadlessHost host)
    {
        host.World.Input.PressKey(Key.Escape);
        host.Step();
    }

    [Fact]
    public void Race_starts_on_the_play_screen_with_the_race_cash_reset()
    {
        var (host, m) = Make(before: s =>
        {
            // Leftovers from an interrupted race: the paused flag and 70 cash must both be cleared
            // when a new one starts.
            s.WriteInt(StoreKeys.IS_PAUSED, 1);
            s.WriteInt(StoreKeys.CURRENT_CASH, 70);
        });
        Assert.Same(m.Play, m.Showing);
        Assert.True(m.Gm.Play_Screen);
        Assert.Equal(0, host.Store().ReadInt(StoreKeys.IS_PAUSED));
        Assert.Equal(0, host.Store().ReadInt(StoreKeys.CURRENT_CASH));
        Assert.True(host.World.Device.KeepScreenOn);
    }

    /// <summary>
    /// Slow motion alone resumes at half speed; with the boost flag set as well, the boost wins and
    /// time runs at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1f)]
    [InlineData(0, 1, 0.5f)]
    [InlineData(1, 1, 1f)]
    public void Back_pauses_and_resumes_at_the_running_effects_time_scale(int boost, int slow, float resumed)
    {
        var (host, m) = Make();
        var s = host.Store();
        s.WriteInt(StoreKeys.MOTION_BLUR, boost);
        s.WriteInt(StoreKeys.SLOW_EFFECT, slow);
        Back(host);
        Assert.Same(m.Pause, m.Showing);
        Assert.Equal(0f, host.World.Time.TimeScale);
        Assert.Equal(1, s.ReadInt(StoreKeys.IS_PAUSED));
        Back(host);
        Assert.Same(m.Play, m.Showing);
        Assert.Equal(resumed, host.World.Time.TimeScale);
        Assert.Equal(0, s.ReadInt(StoreKeys.IS_PAUSED));
    }

    [Theory]
    [InlineData(nameof(Game_Manager_CS.ShowReviveObjects))]
    [InlineData(nameof(Game_Manager_CS.ShowLevelCompleteObjects))]
    [InlineData(nameof(Game_Manager_CS.ShowLevelFailedObjects))]
    public void Back_does_nothing_on_revive_and_result_screens(string screen)
    {
        var (host, m) = Make();
        // The screen method is called by name so that one test covers three of them; nameof makes
        // a rename break the build instead of the test.
        typeof(Game_Manager_CS).GetMethod(screen)!.Invoke(m.Gm, null);
        var showing = m.Showing;
        Back(host);
        Assert.Same(showing, m.Showing);
        Assert.Equal(1, host.Store().ReadInt(StoreKeys.IS_PAUSED));
    }

    [Fact]
    public void Result_screens_run_five_seconds_then_freeze()
    {
        var (host, m) = Make();
        m.Gm.ShowLevelFailedObjects();
        Assert.Equal(1f, host.World.Time.TimeScale);
        // 4.9 s is just short of the five-second limit, and the next 0.2 s crosses it.
        host.StepSeconds(4.9f);
        Assert.Equal(1f, host.World.Time.TimeScale);
        host.StepSeconds(0.2f);
        Assert.Equal(0f, host.World.Time.TimeScale);
        Assert.True(m.Gm.Level_Failed_Screen);
        Assert.False(m.Gm.Play_Screen || m.Gm.Pause_Screen || m.Gm.Revive_Screen || m.Gm.Level_Complete_Screen);
    }

    /// <summary>
    /// Despite the word LOCKED in the key, a stored 1 means that the level has been opened. Level5
    /// and a scene that is no level open nothing.
    /// </summary>
    [Theory]
    [InlineData("Level1", "IS_LEVEL2_LOCKED")]
    [InlineData("Level3", "IS_LEVEL4_LOCKED")]
    [InlineData("Level4", "IS_LEVEL5_LOCKED")]
    [InlineData("Level5", null)]
    [InlineData("Test", null)]
    public void Level_complete_unlocks_the_next_level(string scene, string? key)
    {
        var (host, m) = Make(scene);
        m.Gm.ShowLevelCompleteObjects();
        // Level 6 is included to show that finishing the last level doesn't write a key beyond the
        // range.
        foreach (int level in new[] { 2, 3, 4, 5, 6 })
        {
            string k = StoreKeys.LevelUnlockKey(level);
            Assert.Equal(k == key ? 1 : 0, host.Store().ReadInt(k));
        }
    }

    [Fact]
    public void Gauge_empties_in_about_three_seconds_of_fire_and_refills_from_half_a_second_after_release()
    {
        var (host, m) = Make();
        m.Gm.OnShootBtnDown();
        int frames = 0;
        // The frame limit ends the loop if the gauge never empties; the range check below then
        // fails.
        while (m.Gauge.FillAmount > 0f && frames < 1000)
        {
            host.Step();
            frames++;
        }

        // At 60 frames a second this is 192 to 207 frames.
        Assert.InRange(frames / 60f, 3.2f, 3.45f);
        // The button follows the gauge a frame later, so one more step is needed before looking at
        // it.
        host.Step();
        Assert.False(m.ShootButton.Interactable);

        m.Gm.OnShootBtnUp();
        host.StepSeconds(0.49f);
        Assert.Equal(0f, m.Gauge.FillAmount);
        host.StepSeconds(0.5f);
        // 0.99 s after release, the half-second delay leaves 0.49 s of refilling: 0.49 * 0.15 is
        // about 0.07.
        Assert.InRange(m.Gauge.FillAmount, 0.06f, 0.09f); // about 0.15 a second
        Assert.False(m.ShootButton.Interactable);
        // An emptied gauge locks the button until it is completely full again, not just above
        // zero.
        Assert.True(host.StepUntil(_ => m.ShootButton.Interactable, 60 * 10));
        Assert.Equal(1f, m.Gauge.FillAmount);
        // The sum is 3.3 s of firing, 0.5 s of delay and 1 / 0.15, or about 6.7 s, of refilling.
        Assert.InRange(host.World.Time.Time, 3.3 + 0.5 + 6.5, 3.3 + 0.5 + 7.0);
    }

    [Fact]
    public void Refill_steps_started_while_paused_wait_for_the_game_to_resume()
    {
        var (host, m) = Make();
        m.Gauge.FillAmount = 0.5f;
        m.Gm.ShowPauseScreenObjects();
        host.Step(600);
        Assert.Equal(0.5f, m.Gauge.FillAmount);
        // One refill step is queued per frame: 600 here and one from the frame that Make ran.
        // Their delay runs on game time, which stands still during the pause.
        Assert.Equal(601, m.Gm.PendingRefills);
        m.Gm.ShowPlayScreenObjects();
        // A little more than the half-second delay, so that the first waiting steps come due.
        host.StepSeconds(0.6f);
        Assert.True(m.Gauge.FillAmount > 0.5f);
    }

    [Fact]
    public void Rocket_button_shows_while_rockets_remain_and_goes_the_frame_after_the_last_launch()
    {
        var (host, m) = Make(before: s => s.WriteInt(StoreKeys.RocketRemain, 1), extra: w =>
        {
            var head = w.Obj("Gun");
            head.Tag = "HeadPart";
            var mount = head.AddComponent<WeaponMount>();
            // The order of the slots counts: the rockets must be second, since launching selects
            // slot 1.
            mount.WeaponSlots.Add(w.Add<Launcher>("Gun0", head.Transform));
            mount.WeaponSlots.Add(w.Add<Launcher>("Rockets", head.Transform));
        });
        host.Step();
        Assert.True(m.Rocket.ActiveSelf);
        m.Gm.LaunchRocket();
        Assert.Equal(0, host.Store().ReadInt(StoreKeys.RocketRemain));
        Assert.Equal(1, m.Gm.wController!.SelectedSlot);
        // The store is updated at once, but the button is only refreshed in the manager's next
        // frame.
        Assert.True(m.Rocket.ActiveSelf);
        host.Step();
        Assert.False(m.Rocket.ActiveSelf);
        m.Gm.LaunchRocket();
        // A launch without rockets must leave the count at 0 and not take it to -1.
        Assert.Equal(0, host.Store().ReadInt(StoreKeys.RocketRemain));
    }

    [Fact]
    public void A_scene_that_is_not_built_is_a_logged_error_and_the_race_stays()
    {
        // Reserved names are known to the registry but have no builder, so loading them must fail
        // softly.
        var (host, m) = Make("Level1", reserved: ["Menu", "LevelSelection"]);
        m.Gm.LoadMenuScene();
        m.Gm.LoadLevelSelectionScene();
        host.Step(3);
        Assert.Equal("Level1", host.World.Scenes.ActiveSceneName);
        Assert.Null(m.Gm.loading_obj);
        Assert.Contains(host.World.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("'Menu' is not built yet"));
        Assert.Same(m.Play, m.Showing);
    }

    [Fact]
    public void A_load_shows_its_progress_in_percent_then_the_new_scene_runs()
    {
        // This test sets up its own host because it needs a second scene that loads in several
        // steps.
        var m = new ManagerRig();
        UiText text = null!;
        GameObject overlay = null!;
        var registry = new SceneRegistry().Add("Level1", w =>
        {
            m.Build(w);
            m.Gm.LoadingText = text = w.Add<UiText>("Loading");
            m.Gm.LoadingObjects = overlay = w.Obj("Overlay");
            overlay.SetActive(false);
            return [1f];
        }).Add("Level2", Steps);
        var host = new HeadlessHost(registry);
        // Install comes before Load so that the world is prepared when the manager is built.
        GameSetup.Install(host.World);
        host.Load("Level1");
        host.Step();
        m.Gm.LoadLevel2();
        Assert.True(overlay.ActiveSelf);
        var seen = new List<string>();
        while (host.World.Scenes.ActiveSceneName == "Level1")
        {
            host.Step();
            // The step that switches scenes also ends the old one, so its text is no longer
            // sampled.
            if (host.World.Scenes.ActiveSceneName == "Level1")
            {
                seen.Add(text.Text);
            }
        }

        // 100% never shows, because the new scene takes over in the frame that finishes the last
        // step.
        Assert.Equal(["0%", "25%", "50%", "75%"], seen);

        // An iterator runs only as far as its next yield, so the scene is built one part at a time
        // and reports 0.25, 0.5, 0.75 and 1.
        static IEnumerable<float> Steps(World w)
        {
            for (int i = 1; i <= 4; i++)
            {
                w.Obj("Part" + i);
                yield return i / 4f;
            }
        }
    }
}
