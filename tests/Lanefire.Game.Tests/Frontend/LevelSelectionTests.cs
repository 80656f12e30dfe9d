/*
 * Runs the real level selection scene on a headless host and checks its locks, card snapping,
 * touch handling, card scaling and the ways out of it. Most tests open the scene through
 * Selection, which prepares the store, loads and steps one frame, then press buttons, keys or a
 * pointer and step until the effect shows. Scroll positions run from 0 to 1 with five cards a
 * quarter apart, so level 1 rests at 0 and level 5 at 1. Tests that depend on the resting position
 * first let three seconds pass.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class LevelSelectionTests
{
    private static HeadlessHost Selection(Action<StateStore>? before = null)
    {
        var host = GameRig.Load("LevelSelection", before);
        host.Step();
        return host;
    }

    /// <summary>
    /// Cards are named from 1 by level, unlike the scroll view's children, which are indexed from
    /// 0.
    /// </summary>
    private static GameObject LockOf(HeadlessHost host, int level) =>
        host.World.Find("Card" + level)!.Transform.Find("Lock")!.GameObject;

    [Fact]
    public void Cards_show_locks_by_their_keys()
    {
        var host = Selection(s =>
        {
            // Despite the key's name, 1 means unlocked: card 2 loses its lock with 1, while card 3
            // keeps it with 0.
            s.WriteInt(StoreKeys.IS_LEVEL2_LOCKED, 1);
            s.WriteInt(StoreKeys.IS_LEVEL3_LOCKED, 0);
            // level 4: never written; level 5: written as something else than an int
            s.WriteString(StoreKeys.IS_LEVEL5_LOCKED, "1");
        });
        Assert.False(LockOf(host, 1).ActiveSelf);
        Assert.False(LockOf(host, 2).ActiveSelf);
        Assert.True(LockOf(host, 3).ActiveSelf);
        Assert.True(LockOf(host, 4).ActiveSelf);
        // The string "1" reads as the int default 0, so a value of the wrong kind leaves the level
        // locked.
        Assert.True(LockOf(host, 5).ActiveSelf);
    }

    [Fact]
    public void A_lock_takes_the_tap_meant_for_its_card()
    {
        // Nothing is written to the store, so level 2 is locked when its card is tapped.
        var host = Selection();
        host.StepSeconds(3f); // the cards have slid in and settled on level 1
        var card2 = host.World.Ui.GetScreenRect(host.World.Find("Card2")!.Transform);
        host.World.Input.SetPointer(0, true, card2.Center);
        host.Step();
        host.World.Input.SetPointer(0, false, card2.Center);
        host.Step(3);
        Assert.Null(host.Find<LevelSelectionManagerNew>().Loading);
        Assert.Equal("LevelSelection", host.World.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// The upper limit of each band belongs to the lower card, and the limits are not midpoints:
    /// 0.3601 goes to 0.5 although 0.25 is nearer.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0f)]
    [InlineData(0.1251f, 0.25f)]
    [InlineData(0.36f, 0.25f)]
    [InlineData(0.3601f, 0.5f)]
    [InlineData(0.62f, 0.5f)]
    [InlineData(0.6201f, 0.75f)]
    [InlineData(0.865f, 0.75f)]
    [InlineData(0.8651f, 1f)]
    [InlineData(1f, 1f)]
    public void Snapping_bands_pick_the_card(float value, float target) => Assert.Equal(target, ScrollManager.TargetOf(value));

    /// <summary>
    /// Null means there is no target. Exactly 0 is excluded, while exactly 1 still has one, the
    /// last card.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.1f)]
    [InlineData(1.01f)]
    public void Snapping_leaves_the_ends_alone(float value) => Assert.Null(ScrollManager.TargetOf(value));

    [Theory]
    [InlineData(0.125f, 0f)]
    [InlineData(0.13f, 0.25f)]
    [InlineData(0.7f, 0.75f)]
    public void The_list_eases_onto_the_card_when_no_finger_holds_it(float start, float end)
    {
        var host = Selection();
        host.StepSeconds(3f);
        var bar = host.Find<ScrollManager>().SB!;
        bar.Value = start;
        host.Step();
        // A single frame must shorten the distance: from 0.13 towards 0.25, what remains has to be
        // under 0.12.
        float first = bar.Value;
        Assert.True(MathF.Abs(end - first) < MathF.Abs(end - start)); // moving towards it
        host.StepSeconds(3f);
        Assert.Equal(end, bar.Value, 2);
        // The bar and the scroll view are separate values, so both must arrive at the card.
        Assert.Equal(end, host.Find<UiScrollView>().HorizontalNormalizedPosition, 2);
    }

    [Fact]
    public void A_finger_in_the_band_holds_off_snapping_until_it_lifts_there()
    {
        var host = Selection();
        host.StepSeconds(0.5f);
        var snap = host.Find<ScrollManager>();
        var input = host.World.Input;
        // The same x is used throughout, so only the height decides: 360 lies in the band and 30
        // below it.
        input.SetPointer(0, true, new Vector2(100, 360));
        host.Step();
        Assert.False(snap.Enabled);
        Assert.True(host.World.Log.Contains("in"));
        input.SetPointer(0, true, new Vector2(100, 30)); // below the band
        host.Step();
        input.SetPointer(0, false, new Vector2(100, 30));
        host.Step();
        Assert.False(snap.Enabled); // lifted outside: as it was

        input.SetPointer(0, true, new Vector2(100, 360));
        host.Step();
        input.SetPointer(0, false, new Vector2(100, 360));
        host.Step();
        Assert.True(snap.Enabled);
        Assert.Equal(2, host.Find<LevelSelectionManagerNew>().TouchCase);
    }

    /// <summary>
    /// Card 1 is largest at its own place, 0.25, and has scale 1.5 both at 0.175, before it, and at
    /// 0.3, past it, so it shrinks faster on the far side.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 2f)]
    [InlineData(0.1f, 0, 1f)]
    [InlineData(0.175f, 1, 1.5f)]
    [InlineData(0.25f, 1, 2f)]
    [InlineData(0.3f, 1, 1.5f)]
    [InlineData(1f, 4, 2f)]
    public void The_card_passing_the_middle_grows(float position, int card, float scale)
    {
        var host = Selection();
        host.StepSeconds(3f);
        var view = host.Find<UiScrollView>();
        // Snapping is turned off and OnScroll called directly, without a frame in between, so the
        // scale belongs to exactly this position.
        host.Find<ScrollManager>().Enabled = false;
        view.HorizontalNormalizedPosition = position;
        host.Find<LevelSelectionManagerNew>().OnScroll();
        Assert.Equal(scale, view.Content!.Transform.GetChild(card).LocalScale.X, 2);
    }

    [Fact]
    public void First_press_of_level_one_runs_the_tutorial_and_later_presses_level_one()
    {
        var host = Selection();
        var manager = host.Find<LevelSelectionManagerNew>();
        host.Click(nameof(LevelSelectionManagerNew.LoadLevel1));
        // The flag starts unwritten, which sends this press to the tutorial; the press itself sets
        // it to 1, so the next one plays level 1.
        Assert.Equal(1, host.Store().ReadInt(StoreKeys.FIRST_TIME_ONLY_2));
        Assert.True(manager.TutorailExtraBck!.ActiveSelf);
        Assert.True(manager.TutorailExtraText!.ActiveSelf);
        Assert.True(host.StepUntilScene("Level_Tutorial"));

        host.Back();
        host.Click(nameof(TutorialManagerNew.LoadLevelSelectionScene));
        Assert.True(host.StepUntilScene("LevelSelection"));
        host.Step();
        host.Click(nameof(LevelSelectionManagerNew.LoadLevel1));
        // The scene has been loaded anew, so the manager is looked up again; the earlier variable
        // refers to the one from the first visit.
        Assert.False(host.Find<LevelSelectionManagerNew>().TutorailExtraText!.ActiveSelf);
        Assert.True(host.StepUntilScene("Level1"));
    }

    [Fact]
    public void The_loading_text_starts_at_nought_and_reaches_a_hundred()
    {
        // With the flag already set, the press loads Level1 instead of the tutorial.
        var host = Selection(s => s.WriteInt(StoreKeys.FIRST_TIME_ONLY_2, 1));
        var manager = host.Find<LevelSelectionManagerNew>();
        host.Click(nameof(LevelSelectionManagerNew.LoadLevel1));
        Assert.True(manager.LoadingObjects!.ActiveSelf);
        Assert.Equal("0%", manager.LoadingText!.Text);
        var seen = new List<string>();
        // The cap of 100 frames keeps a stuck load from looping forever; the scene check below
        // then fails. Each text is read after its step, so the last one comes from the frame in
        // which the scene changed.
        while (host.World.Scenes.ActiveSceneName == "LevelSelection" && seen.Count < 100)
        {
            host.Step();
            seen.Add(manager.LoadingText.Text);
        }

        Assert.Equal("Level1", host.World.Scenes.ActiveSceneName);
        Assert.Equal("100%", seen[^1]);
        // At least three readings are required, so a load that finishes in one or two frames
        // fails.
        Assert.True(seen.Count >= 3, string.Join(",", seen));
    }

    [Fact]
    public void A_card_for_a_scene_not_in_the_build_logs_and_stays()
    {
        // Every scene of the build order is built now; an unknown name is what can still go wrong.
        var host = Selection();
        var manager = host.Find<LevelSelectionManagerNew>();
        // Called directly, as the name belongs to no card. The refusal must close the loading
        // panel and log an error quoting the name.
        manager.LoadLevelAsyn("NoSuchLevel");
        host.Step(3);
        Assert.Equal("LevelSelection", host.World.Scenes.ActiveSceneName);
        Assert.False(manager.LoadingObjects!.ActiveSelf);
        Assert.Contains(host.World.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("'NoSuchLevel'"));
    }

    [Fact]
    public void Back_and_the_home_button_go_to_the_menu_and_the_tutorial_button_to_the_tutorial()
    {
        var host = Selection();
        host.Back();
        Assert.True(host.StepUntilScene("Menu"));

        host = Selection();
        host.Click(nameof(LevelSelectionManagerNew.LoadTutorialLevel));
        Assert.True(host.StepUntilScene("Level_Tutorial"));
        // The tutorial button leaves the flag alone, so a later first press of level 1 would still
        // run the tutorial.
        Assert.Equal(0, host.Store().ReadInt(StoreKeys.FIRST_TIME_ONLY_2));
    }

    [Fact]
    public void Arrow_keys_page_the_cards_and_enter_plays_the_middle_one_unless_locked()
    {
        // The flag is set so that Enter on card 1 at the end leads to Level1 and not to the
        // tutorial.
        var host = Selection(s => s.WriteInt(StoreKeys.FIRST_TIME_ONLY_2, 1));
        host.StepSeconds(3f);
        var bar = host.Find<ScrollManager>().SB!;
        host.World.Input.PressKey(Key.Right);
        // Two seconds let the list settle on the card, as Enter acts on the one in the middle.
        host.StepSeconds(2f);
        Assert.Equal(0.25f, bar.Value, 2);
        host.World.Input.PressKey(Key.Enter);
        host.Step(3);
        Assert.Null(host.Find<LevelSelectionManagerNew>().Loading); // level 2 is locked

        host.World.Input.PressKey(Key.Left);
        host.StepSeconds(2f);
        Assert.Equal(0f, bar.Value, 2);
        host.World.Input.PressKey(Key.Enter);
        Assert.True(host.StepUntilScene("Level1"));
    }
}
