/*
 * Exercises the classic level pages through a headless host: each test seeds the store before the
 * scene opens, then drives `LevelSelectionManager` with keys or named operations and reads back
 * pages, buttons, stored values and the load under way. `Pages` builds the real level scene beside
 * named destinations, so a test can follow a load to its end. Seeding has to happen in the
 * callback, because the scene's start already reads and changes the store. In the
 * `IS_LEVEL…_LOCKED` keys a 1 means the level is open and a 0 means it is locked, the reverse of
 * what the name suggests.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class ClassicLevelSelectionTests
{
    /// <summary>The real level pages, with stand-ins for the races and the shop so a load has somewhere to go.</summary>
    private static HeadlessHost Pages(Action<StateStore>? before = null) =>
        ClassicFrontRig.Open("LevelSelectionScene", before, new SceneRegistry()
            .Add("LevelSelectionScene", ClassicLevelSelectScene.Build)
            .With("Shop", "TutorialScene", "Scene1", "Scene2", "Scene3", "Scene4"));

    /// <summary>
    /// Writes 1, the open value, under the unlock key of each level given. With no levels it writes
    /// nothing. Callers leave out level 1, which is playable without a key.
    /// </summary>
    private static void Open(StateStore s, params int[] levels)
    {
        foreach (int l in levels)
        {
            s.WriteInt(StoreKeys.LevelUnlockKey(l), 1);
        }
    }

    [Fact]
    public void Start_locks_levels_5_and_6_for_good_and_shows_level_1()
    {
        // Levels 5 and 6 are opened here on purpose, so that the zeros read below come from the
        // scene's start and not from an untouched store.
        var host = Pages(s => Open(s, 2, 3, 4, 5, 6));
        var m = host.The<LevelSelectionManager>();
        Assert.Equal(0, host.Store().ReadInt(StoreKeys.IS_LEVEL5_LOCKED));
        Assert.Equal(0, host.Store().ReadInt(StoreKeys.IS_LEVEL6_LOCKED));
        Assert.Equal(1, m.CurrentViewingLevel);
        Assert.True(m.Level1Objs!.ActiveSelf && m.PlayButton!.ActiveSelf);
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    [Fact]
    public void Arrows_page_round_levels_1_to_4_and_hold_still_on_5_and_6()
    {
        var host = Pages();
        var m = host.The<LevelSelectionManager>();
        var right = new List<int>();
        // Four presses from level 1 give 2, 3, 4 and then 1, so the last one proves the wrap and
        // leaves the manager on level 1 for the leftward run.
        for (int i = 0; i < 4; i++)
        {
            host.Key(Key.Right);
            right.Add(m.CurrentViewingLevel);
        }

        var left = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            // Going left from level 1 wraps at once to 4, then counts down to 1.
            host.Press(nameof(LevelSelectionManager.OnLeftKeyPressed));
            left.Add(m.CurrentViewingLevel);
        }

        Assert.Equal([2, 3, 4, 1], right);
        Assert.Equal([4, 3, 2, 1], left);

        // The arrows do not reach page 6, so it is opened by its own operation. One key each way
        // must then leave it where it is.
        host.Press(nameof(LevelSelectionManager.ShowLevel6Objs));
        host.Key(Key.Right);
        host.Key(Key.Left);
        Assert.Equal(6, m.CurrentViewingLevel);
        GameObject?[] pages = [m.Level1Objs, m.Level2Objs, m.Level3Objs, m.Level4Objs, m.Level5Objs, m.Level6Objs];
        Assert.Equal([false, false, false, false, false, true], pages.Select(p => p!.ActiveSelf));
        var dots = host.The<LevelDots>().Dots;
        // Collects the zero-based positions of the dots in the highlight colour. Position 5 is
        // level 6, and a second lit dot would make the list longer and fail.
        Assert.Equal([5], dots.Select((d, i) => (d, i)).Where(p => p.d.Color == new Color(40, 190, 255)).Select(p => p.i));
    }

    [Theory]
    [InlineData(null, true, false)] // never won: locked
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, false, true)] // any other value leaves the lock and the button as they were (level 1 left both)
    public void A_page_shows_its_lock_by_its_key(int? key, bool locked, bool play)
    {
        var host = Pages(s =>
        {
            // A null key leaves the store without an entry, which must look the same as a stored
            // 0.
            if (key is { } k)
            {
                s.WriteInt(StoreKeys.IS_LEVEL3_LOCKED, k);
            }
        });
        var m = host.The<LevelSelectionManager>();
        // The page opens on level 1, which shows the play button and no lock. A value of 2 changes
        // neither, hence the same result as for 1.
        host.Press(nameof(LevelSelectionManager.ShowLevel3Objs));
        Assert.Equal(locked, m.Level3LockImage!.ActiveSelf);
        Assert.Equal(play, m.PlayButton!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, "Scene1")]
    [InlineData(2, "Scene2")]
    [InlineData(3, "Scene3")]
    [InlineData(4, "Scene4")]
    public void Play_loads_the_level_s_race_with_a_percentage_and_the_back_key_is_off_meanwhile(int level, string scene)
    {
        var host = Pages(s => Open(s, 2, 3, 4));
        var m = host.The<LevelSelectionManager>();
        host.Press($"ShowLevel{level}Objs");
        host.World.Ui.ClickOperation(nameof(LevelSelectionManager.OnPlayPressed));
        // These checks run straight after the click with no step between, so they see the panel in
        // its first state, at 0%.
        Assert.False(m.PlayButton!.ActiveSelf);
        Assert.True(m.LoadingObjects!.ActiveSelf);
        Assert.Equal("0%", m.LoadingText!.Text);
        host.Key(Key.Escape);
        // The escape key must not swap the race for the shop. A null `Loading` would pass here
        // too, so the last line proves that the chosen race is what opens.
        Assert.NotEqual("Shop", m.Loading?.SceneName);
        Assert.True(host.LoadsInto(scene, 30));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void Levels_5_and_6_say_they_are_coming_and_load_nothing(int level)
    {
        var host = Pages();
        var m = host.The<LevelSelectionManager>();
        host.Press($"ShowLevel{level}Objs");
        Assert.False(m.PlayButton!.ActiveSelf);
        host.Press(nameof(LevelSelectionManager.OnPlayPressed)); // a tap on the card
        Assert.True(host.World.Log.Contains($"level {level} Coming Soon !"));
        Assert.Null(m.Loading);
        // Thirty further steps give a load started by mistake time to change the scene before the
        // name is checked.
        host.Step(30);
        Assert.Equal("LevelSelectionScene", host.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_back_key_goes_to_the_shop_once()
    {
        var host = Pages();
        var m = host.The<LevelSelectionManager>();
        host.Key(Key.Escape);
        // Keeps the load object itself, so that the second key press can be shown to leave the
        // same load running rather than start another for the same scene.
        var first = m.Loading;
        Assert.Equal("Shop", first?.SceneName);
        Assert.False(m.PlayButton!.ActiveSelf);
        host.Key(Key.Escape);
        Assert.Same(first, m.Loading);
        Assert.True(host.LoadsInto("Shop", 30));
    }

    [Fact]
    public void The_tutorial_button_loads_the_tutorial_scene()
    {
        var host = Pages();
        host.Press(nameof(LevelSelectionManager.LoadTutorialScene));
        Assert.True(host.LoadsInto("TutorialScene", 30));
    }
}
