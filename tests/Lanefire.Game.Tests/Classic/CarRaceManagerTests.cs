/*
 * Runs Game_Manager in a headless world holding one small scene and checks what it writes to the
 * state store, the time scale and the scene objects. Make builds the scene, fills the store before
 * the load and steps one frame, so the manager's start-up work is done when a test takes over. The
 * tests then either read what start-up left behind, or open a screen or press a key and step
 * again. The store is the main channel in both directions: a test sets flags there and reads the
 * outcome from the same keys.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class CarRaceManagerTests
{
    private sealed class Fixture
    {
        public required HeadlessHost Host;
        public required Game_Manager Gm;
        public required GameObject Car1;
        public required GameObject Car2;
        public required GameObject Tutorial;
    }

    /// <summary>
    /// The scene name and the level are separate inputs, so a test can vary one and hold the other.
    /// The object references are filled in by the scene callback, which runs during the load, so
    /// they are null until host.Load returns.
    /// </summary>
    private static Fixture Make(string scene = "Scene2", int level = 1, int seed = 0, Action<StateStore>? before = null)
    {
        Game_Manager gm = null!;
        GameObject car1 = null!, car2 = null!, tutorial = null!;
        var registry = new SceneRegistry();
        registry.Add(scene, w =>
        {
            car1 = w.Obj("Car1");
            car2 = w.Obj("Car2");
            tutorial = w.Obj("TutorialUI");
            tutorial.SetActive(false);
            gm = w.Add<Game_Manager>("GameManager");
            gm.currentLevel = level;
            (gm.Car1, gm.Car2, gm.TutorialUI) = (car1, car2, tutorial);
            gm.PlayScreenObjects = w.Obj("Play");
            gm.PauseScreenObjects = w.Obj("Pause");
            gm.LevelCompleteObjects = w.Obj("Complete");
            gm.LevelFailedObjects = w.Obj("Failed");
            return [1f];
        });
        var host = new HeadlessHost(registry, seed);
        GameSetup.Install(host.World);
        // Must come before Load: the choices made at the race's start, such as the opponent car
        // and the tutorial grant, depend on values already in the store.
        before?.Invoke(host.Store());
        host.Load(scene);
        host.Step();
        return new Fixture { Host = host, Gm = gm, Car1 = car1, Car2 = car2, Tutorial = tutorial };
    }

    [Fact]
    public void Every_race_draws_a_pattern_from_one_to_ten_from_its_seed()
    {
        var seen = new HashSet<int>();
        // The seeds are fixed, so the outcome is the same on every run. A second world built from
        // the same seed has to draw the same pattern, which shows that the draw depends on the
        // seed alone.
        for (int seed = 0; seed < 60; seed++)
        {
            int pattern = Make(seed: seed).Host.Store().ReadInt(StoreKeys.CARS_PATTERN);
            Assert.InRange(pattern, 1, 10);
            Assert.Equal(pattern, Make(seed: seed).Host.Store().ReadInt(StoreKeys.CARS_PATTERN));
            seen.Add(pattern);
        }

        // With the range already held to 1 to 10, ten distinct values mean that no pattern is out
        // of reach.
        Assert.Equal(10, seen.Count);
    }

    /// <summary>
    /// The choice is folded onto the two cars and written back under the same key: 0 becomes 1, and
    /// 3, 4 and 5 become 2. Only those last three also leave a log entry, so a choice of 4 races
    /// car 2 and logs "Fake 4!".
    /// </summary>
    [Theory]
    [InlineData(0, 1, null)]
    [InlineData(1, 1, null)]
    [InlineData(2, 2, null)]
    [InlineData(3, 2, "Fake 3!")]
    [InlineData(4, 2, "Fake 4!")]
    [InlineData(5, 2, "Fake 5!")]
    public void The_chosen_car_is_one_of_the_two_that_race(int chosen, int raced, string? log)
    {
        var f = Make(before: s => s.WriteInt(StoreKeys.OPPONENT_CAR, chosen));
        Assert.Equal(raced, f.Host.Store().ReadInt(StoreKeys.OPPONENT_CAR));
        Assert.Equal(raced == 1, f.Car1.ActiveSelf);
        Assert.Equal(raced == 2, f.Car2.ActiveSelf);
        var fakes = f.Host.World.Log.Entries.Where(e => e.Text.StartsWith("Fake")).Select(e => e.Text).ToList();
        Assert.Equal(log == null ? [] : [log], fakes);
    }

    /// <summary>
    /// The grant adds to what the player holds: 1 boost becomes 3 and 0 slow charges become 2.
    /// SHOW_TUTORAIL then stands at 1, which is what keeps a later Scene1 race from granting again.
    /// </summary>
    [Fact]
    public void The_first_Scene1_race_grants_two_charges_of_each_kind_once_and_starts_the_tutorial()
    {
        var first = Make("Scene1", before: s =>
        {
            s.WriteInt(StoreKeys.BOOST_PICKUP_NUMBERS, 1);
            s.WriteInt(StoreKeys.SLOW_PICKUP_NUMBERS, 0);
        });
        var store = first.Host.Store();
        Assert.Equal((3, 2, 1), (store.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS), store.ReadInt(StoreKeys.SLOW_PICKUP_NUMBERS),
            store.ReadInt(StoreKeys.SHOW_TUTORAIL)));
        Assert.True(first.Tutorial.ActiveSelf);

        // An abandoned tutorial left its flag at 1; the next race clears it and grants nothing more.
        var again = Make("Scene1", before: s =>
        {
            s.WriteInt(StoreKeys.SHOW_TUTORAIL, 1);
            s.WriteInt(StoreKeys.Showing_TUTORAIL, 1);
            s.WriteInt(StoreKeys.BOOST_PICKUP_NUMBERS, 3);
        });
        Assert.Equal((3, 0), (again.Host.Store().ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS), again.Host.Store().ReadInt(StoreKeys.Showing_TUTORAIL)));
        Assert.False(again.Tutorial.ActiveSelf);

        // Scene2 starts from an empty store and leaves both values at 0, so the grant and the
        // tutorial flag belong to Scene1.
        var elsewhere = Make("Scene2");
        Assert.Equal((0, 0), (elsewhere.Host.Store().ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS), elsewhere.Host.Store().ReadInt(StoreKeys.SHOW_TUTORAIL)));
    }

    /// <summary>
    /// A value of 1 under an IS_LEVELn_LOCKED key means unlocked. Winning level n sets the key for
    /// n + 1, up to level 4, which sets none of the four. The scene stays Scene2 in all rows, so
    /// the key follows currentLevel and not the scene name.
    /// </summary>
    [Theory]
    [InlineData(1, "IS_LEVEL2_LOCKED")]
    [InlineData(2, "IS_LEVEL3_LOCKED")]
    [InlineData(3, "IS_LEVEL4_LOCKED")]
    [InlineData(4, null)]
    public void Winning_unlocks_by_the_race_level_and_adds_a_charge_of_each_kind(int level, string? key)
    {
        var f = Make(level: level);
        f.Gm.ShowLevelCompleteObjects();
        var store = f.Host.Store();
        foreach (var k in new[] { "IS_LEVEL2_LOCKED", "IS_LEVEL3_LOCKED", "IS_LEVEL4_LOCKED", "IS_LEVEL5_LOCKED" })
        {
            Assert.Equal(k == key ? 1 : 0, store.ReadInt(k));
        }

        Assert.Equal((1, 1), (store.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS), store.ReadInt(StoreKeys.SLOW_PICKUP_NUMBERS)));
    }

    /// <summary>
    /// CAN_SHOW_ADS reads the opposite way to its name: 0 lets the pause request ads and 1 holds
    /// them back. The time scale drops to 0 in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void Pausing_asks_for_both_ads_only_while_ads_are_allowed(int canShowAds, int requested)
    {
        var f = Make(before: s => s.WriteInt(StoreKeys.CAN_SHOW_ADS, canShowAds));
        f.Gm.ShowPauseScreenObjects();
        Assert.Equal(0f, f.Host.World.Time.TimeScale);
        Assert.Equal(requested, f.Host.Store().ReadInt(StoreKeys.SHOW_BOTH_ADS));
    }

    [Theory]
    [InlineData(1, 0, 2f)]
    [InlineData(0, 1, 0.5f)]
    [InlineData(0, 0, 1f)]
    public void Resuming_returns_to_the_speed_of_the_running_effect(int boost, int slow, float scale)
    {
        var f = Make();
        f.Gm.ShowPauseScreenObjects();
        // The effect flags are written after the pause, when the race had been running at speed 1.
        // Resuming at 2 or 0.5 therefore shows that the speed is worked out from the flags and not
        // remembered from before the pause.
        f.Host.Store().WriteInt(StoreKeys.MOTION_BLUR, boost);
        f.Host.Store().WriteInt(StoreKeys.SLOW_EFFECT, slow);
        f.Host.World.Input.PressKey(Key.Escape);
        f.Host.Step();
        Assert.True(f.Gm.Play_Screen);
        Assert.Equal(scale, f.Host.World.Time.TimeScale);
    }

    [Fact]
    public void Result_screens_freeze_the_race_two_seconds_after_they_open()
    {
        var f = Make();
        f.Gm.ShowLevelFailedObjects();
        // The checks fall at 1.9 and 2.1 seconds, either side of the two-second mark, so they
        // don't hang on the exact frame of the freeze.
        f.Host.StepSeconds(1.9f);
        Assert.Equal(1f, f.Host.World.Time.TimeScale);
        f.Host.StepSeconds(0.2f);
        Assert.Equal(0f, f.Host.World.Time.TimeScale);
        Assert.Equal(1, f.Host.Store().ReadInt(StoreKeys.IS_PAUSED));
    }

    [Fact]
    public void The_back_key_does_not_pause_while_the_tutorial_shows()
    {
        var f = Make();
        f.Host.Store().WriteInt(StoreKeys.Showing_TUTORAIL, 1);
        f.Host.World.Input.PressKey(Key.Escape);
        f.Host.Step();
        Assert.True(f.Gm.Play_Screen);
        // The same key press now has to pause, which proves that the first one was held back by
        // the flag and not simply missed.
        f.Host.Store().WriteInt(StoreKeys.Showing_TUTORAIL, 0);
        f.Host.World.Input.PressKey(Key.Escape);
        f.Host.Step();
        Assert.True(f.Gm.Pause_Screen);
    }
}
