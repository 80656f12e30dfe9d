/*
 * Tests that drive one button focus by keyboard, touch and pad, and check that a press goes to the
 * focused button or to the screen's own key handling, not to both. Each test loads a real scene
 * through GameRig, sends its presses, reads the focus from the world's Ui and asserts on the flags
 * of the menu or race manager. The host moves only when stepped, so a press takes effect in the
 * step after it, and screens are given extra frames to open. Loops that walk the focus to a
 * certain button are capped, so a missing button fails an assertion instead of hanging the run.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>What the focused button's keys do, on screens that already had keys of their own.</summary>
public class FocusKeysTests
{
    /// <summary>
    /// The key is let go before the step, so the frame sees a tap and not a held key, and two calls
    /// in a row are two presses.
    /// </summary>
    private static void Key(HeadlessHost host, Key key)
    {
        host.World.Input.PressKey(key);
        host.World.Input.SetKeyHeld(key, false);
        host.Step();
    }

    /// <summary>
    /// The button is down for one frame and up for the next, so that a second call with the same
    /// button is a new press. One call therefore costs two frames.
    /// </summary>
    private static void Pad(HeadlessHost host, PadButton button)
    {
        host.World.Input.SetPadConnected(true);
        host.World.Input.SetPadButton(button, true);
        host.Step();
        host.World.Input.SetPadButton(button, false);
        host.Step();
    }

    /// <summary>
    /// Null while nothing has the focus, so code that may ask before the first press has to allow
    /// for it.
    /// </summary>
    private static UiButton? Focused(HeadlessHost host) => host.World.Ui.Focus.Current;

    private static HeadlessHost Menu()
    {
        var host = GameRig.Load("Menu", s => s.WriteInt(StoreKeys.TOTAL_CASH, 200000));
        host.Step(150);
        return host;
    }

    [Fact]
    public void Enter_presses_the_focused_button_only_and_not_the_screens_own_main_button_too()
    {
        var host = Menu();
        var menu = host.Find<Game_Manager_Main_Menu_New>();
        // With no focus yet the left side is null, which is not true, so the first Down is still
        // sent. Ten presses cap the walk, and the assertion after it catches one that ended short
        // of QUIT.
        for (int i = 0; i < 10 && Focused(host)?.Runs(nameof(Game_Manager_Main_Menu_New.ShowQuitObjects)) != true; i++)
        {
            Key(host, Lanefire.Engine.Key.Down);
        }

        Assert.True(Focused(host)!.Runs(nameof(Game_Manager_Main_Menu_New.ShowQuitObjects)));
        Key(host, Lanefire.Engine.Key.Enter);
        host.Step(5);
        // Enter on the main panel used to open the garage; with the focus on QUIT it opens the quit panel alone.
        Assert.True(menu.Quit_Objects);
        Assert.False(menu.Shop_Objects);
    }

    /// <summary>
    /// A null ask stands for the quit question, reached by Esc; otherwise ask names the settings
    /// operation that opens the question. The 7000 in cash is there to be compared at the end, so
    /// that a reset set off by Enter would show.
    /// </summary>
    [Theory]
    [InlineData("Menu", null)]
    [InlineData("DummyMenu", null)]
    [InlineData("Menu", nameof(SettingsMenu.AskResetProgress))]
    public void A_question_opened_from_the_keys_has_its_focus_on_the_safe_answer(string scene, string? ask)
    {
        var host = GameRig.Load(scene, s => s.WriteInt(StoreKeys.TOTAL_CASH, 7000));
        host.Step(150);
        if (ask == null)
        {
            // Esc opens the quit question; Esc then Enter must not quit.
            host.Back();
        }
        else
        {
            host.Click(nameof(SettingsMenu.Open));
            host.Click(nameof(SettingsMenu.ShowGameplayTab));
            host.Click(ask);
            // The settings panels were opened by operation and not by keys, so one Down is sent
            // before the focus is looked at.
            Key(host, Lanefire.Engine.Key.Down);
        }

        host.Step(5);
        Assert.True(Focused(host)!.FocusFirst, $"the focus starts on {Focused(host)!.GameObject.Name}");
        Key(host, Lanefire.Engine.Key.Enter);
        host.Step(40);
        // The 40 frames before these checks give a confirmed answer time to act, so a quit, lost
        // cash or a change of scene would be seen here.
        Assert.False(host.World.Device.QuitRequested);
        Assert.Equal(7000, host.Store().ReadInt(StoreKeys.TOTAL_CASH));
        Assert.Equal(scene, host.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_suspended_focus_leaves_every_key_to_the_screen()
    {
        var host = Menu();
        var menu = host.Find<Game_Manager_Main_Menu_New>();
        for (int i = 0; i < 10 && Focused(host)?.Runs(nameof(Game_Manager_Main_Menu_New.ShowQuitObjects)) != true; i++)
        {
            Key(host, Lanefire.Engine.Key.Down);
        }

        // Kept so the comparison below is by reference: a Down under suspension must leave this
        // very button focused.
        var focused = Focused(host);
        host.World.Ui.Focus.Suspended = true;
        Key(host, Lanefire.Engine.Key.Down);
        Assert.Same(focused, Focused(host));
        // Enter is not taken for QUIT: the main panel's own Enter opens the garage.
        Key(host, Lanefire.Engine.Key.Enter);
        host.Step(40);
        Assert.True(menu.Shop_Objects);
        Assert.False(menu.Quit_Objects);
    }

    [Fact]
    public void A_key_being_bound_is_the_bindings_and_not_the_focus_s()
    {
        var host = Menu();
        host.Click(nameof(SettingsMenu.Open));
        host.Step(5);
        host.Click(nameof(SettingsMenu.ShowControlsTab));
        host.Step(5);
        for (int i = 0; i < 30 && Focused(host)?.Runs(nameof(SettingsMenu.RebindRocket)) != true; i++)
        {
            Key(host, Lanefire.Engine.Key.Down);
        }

        var rebind = Focused(host);
        Assert.True(rebind!.Runs(nameof(SettingsMenu.RebindRocket)));
        // Enter as the window sends it, named too: the press that starts the wait is not the new key.
        host.World.Input.PressNamedKey("Enter");
        Key(host, Lanefire.Engine.Key.Enter);
        host.Step();
        // Listening holds the number of the action that waits for a key. The wait has begun while
        // the binding still reads R, so the Enter that opened it was not taken as the answer.
        Assert.Equal((int)ControlAction.Rocket, host.Find<SettingsMenu>().Listening);
        Assert.Equal("R", host.World.Services.Get<GameSettings>().KeyFor(ControlAction.Rocket));
        // Down, pressed now, is the rocket's new key; the focus stays where it was.
        host.World.Input.PressNamedKey("Down");
        Key(host, Lanefire.Engine.Key.Down);
        host.Step();
        Assert.Equal("Down", host.World.Services.Get<GameSettings>().KeyFor(ControlAction.Rocket));
        Assert.Same(rebind, Focused(host));
        // The wait ended when it took a key, so this Down belongs to the focus again.
        Key(host, Lanefire.Engine.Key.Down);
        Assert.NotSame(rebind, Focused(host));
    }

    [Fact]
    public void Without_the_focus_showing_Enter_keeps_its_old_job_and_a_touch_hides_the_focus()
    {
        var host = Menu();
        Key(host, Lanefire.Engine.Key.Down);
        Assert.True(host.World.Ui.Focus.Showing);
        // The finger goes down and up over two frames, so no pointer is still pressed when Enter
        // is sent.
        host.World.Input.SetPointer(0, true, new System.Numerics.Vector2(5, 5));
        host.Step();
        host.World.Input.SetPointer(0, false, new System.Numerics.Vector2(5, 5));
        host.Step();
        Assert.False(host.World.Ui.Focus.Showing);
        Key(host, Lanefire.Engine.Key.Enter);
        host.Step(40);
        Assert.True(host.Find<Game_Manager_Main_Menu_New>().Shop_Objects);
    }

    [Fact]
    public void In_the_garage_the_side_arrows_still_page_and_Up_and_Down_move_the_focus()
    {
        var host = Menu();
        var menu = host.Find<Game_Manager_Main_Menu_New>();
        // On the main panel, which does not page, Right moves the focus.
        Key(host, Lanefire.Engine.Key.Right);
        var first = Focused(host);
        // Two presses are needed: the first may only bring the focus up, and the second has to
        // move it to another button.
        Key(host, Lanefire.Engine.Key.Right);
        Assert.NotSame(first, Focused(host));

        host.Click(nameof(Game_Manager_Main_Menu_New.ShowShop));
        host.Step(40);
        Key(host, Lanefire.Engine.Key.Down);
        var focused = Focused(host);
        int bike = menu.CurrentActiveBike;
        Key(host, Lanefire.Engine.Key.Right);
        host.Step(40);
        // On this store the garage opens at bike 1, so one Right shows bike 2. The same key that
        // moved the focus on the main panel must leave it alone here.
        Assert.Equal(bike + 1, menu.CurrentActiveBike);
        Assert.Same(focused, Focused(host));
        Key(host, Lanefire.Engine.Key.Down);
        Assert.NotSame(focused, Focused(host));
    }

    [Fact]
    public void The_pad_moves_the_focus_A_presses_it_and_B_goes_back()
    {
        var host = Menu();
        var menu = host.Find<Game_Manager_Main_Menu_New>();
        Pad(host, PadButton.DpadDown);
        Assert.NotNull(Focused(host));
        // Round the ring to QUIT by the stick, press it, and back out with B.
        for (int i = 0; i < 10 && !Focused(host)!.Runs(nameof(Game_Manager_Main_Menu_New.ShowQuitObjects)); i++)
        {
            // Out to -1 and back to 0, a frame each, makes one push per round; without the return
            // to centre the next round would not start a new push.
            host.World.Input.SetPadAxis(PadAxis.LeftY, -1f);
            host.Step();
            host.World.Input.SetPadAxis(PadAxis.LeftY, 0f);
            host.Step();
        }

        Pad(host, PadButton.A);
        host.Step(5);
        Assert.True(menu.Quit_Objects);
        Pad(host, PadButton.B);
        host.Step(40);
        Assert.True(menu.Main_Objects);
    }

    [Fact]
    public void A_race_paused_with_Start_resumes_with_A_and_the_ads_it_brings_are_seen_off_by_the_pad()
    {
        var host = GameRig.Load("Level1");
        host.Step(200);
        var gm = host.Find<Game_Manager_CS>();
        Pad(host, PadButton.Start);
        Assert.True(gm.Pause_Screen);
        host.Step(30);
        var video = host.World.Ads.HouseVideo!;
        Assert.True(video.Showing);
        // Before its skip button shows, B neither skips the video nor reaches the pause screen beneath.
        Pad(host, PadButton.B);
        Assert.True(video.Showing);
        Assert.True(gm.Pause_Screen);
        // The wait for the skip button is capped at 1800 frames, so a video that never becomes
        // skippable fails here.
        Assert.True(host.StepUntil(_ => video.Skippable, 60 * 30));
        Pad(host, PadButton.A);
        Assert.False(video.Showing);
        // An interstitial may or may not be up once the video is gone. If it is, B must close it
        // alone and leave the race paused.
        if (host.World.Ads.HouseBanner is { InterstitialShowing: true } banner)
        {
            Pad(host, PadButton.B);
            Assert.False(banner.InterstitialShowing);
            Assert.True(gm.Pause_Screen);
        }

        host.Step(12);
        // The message gives the name of the button that has the focus instead, or says that there
        // is none.
        Assert.True(Focused(host)?.Runs(nameof(Game_Manager_CS.ShowPlayScreenObjects)), Focused(host)?.GameObject.Name ?? "nothing focused");
        Pad(host, PadButton.A);
        Assert.True(gm.Play_Screen);
        Assert.Null(Focused(host));
    }
}
