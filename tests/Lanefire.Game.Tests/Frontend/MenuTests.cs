/*
 * Tests of the main menu and its garage: start-up values, paging, buying, the back key, sound, the
 * rewarded video and the store page link. Menu loads the real scene with a store prepared
 * beforehand, and Garage goes on from there to the shop panel. Most tests then click operations by
 * name, step the host and compare three things: the manager's flags, the objects on show and the
 * values in the store. Time matters throughout, because a page turn is ignored for about half a
 * second after the last one, and videos, notices and effects run on the host's clock.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>
/// Bikes are numbered from 1 to 5 and paging wraps round at both ends. An IS_BIKEn_LOCKED key reads
/// 1 once the bike is owned and 0 before that, the reverse of what its name suggests.
/// </summary>
public class MenuTests
{
    private const string Right = nameof(Game_Manager_Main_Menu_New.OnRightNavigatonButtonClicked);
    private const string Left = nameof(Game_Manager_Main_Menu_New.OnLeftNavigatonButtonClicked);

    /// <summary>
    /// The before delegate writes to the store ahead of the scene load, so the menu reads those
    /// values as it starts. Writing them after this returns would be too late for whatever is read
    /// at start-up.
    /// </summary>
    private static HeadlessHost Menu(Action<StateStore>? before = null, GameSettings? settings = null)
    {
        var host = GameRig.Load("Menu", before, settings);
        host.Step(2);
        return host;
    }

    /// <summary>The menu with the garage showing (the page-turn lock long gone).</summary>
    private static HeadlessHost Garage(Action<StateStore>? before = null)
    {
        var host = Menu(before);
        host.Click(nameof(Game_Manager_Main_Menu_New.ShowShop));
        host.StepSeconds(0.2f);
        Assert.True(host.Find<Game_Manager_Main_Menu_New>().Shop_Objects);
        return host;
    }

    /// <summary>
    /// Pages to the right only, waiting 0.55 s each time to outlast the page lock; from bike 1 to
    /// bike 5 that is four turns. The number must be one the garage shows, as the loop has no other
    /// way out.
    /// </summary>
    private static void PageTo(HeadlessHost host, int bike)
    {
        var menu = host.Find<Game_Manager_Main_Menu_New>();
        while (menu.CurrentActiveBike != bike)
        {
            host.Click(Right);
            host.StepSeconds(0.55f);
        }
    }

    /// <summary>
    /// Nothing is written beforehand, so the values found here are the ones the menu itself stores
    /// on a first start.
    /// </summary>
    [Fact]
    public void A_new_install_gets_two_charges_of_each_sound_on_and_bike_one()
    {
        var host = Menu();
        var store = host.Store();
        var menu = host.Find<Game_Manager_Main_Menu_New>();
        Assert.Equal(2, store.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS));
        Assert.Equal(2, store.ReadInt(StoreKeys.SLOW_PICKUP_NUMBERS));
        Assert.Equal(1, store.ReadInt(StoreKeys.SOUND));
        Assert.Equal(1, store.ReadInt(StoreKeys.OPPONENT_CAR));
        Assert.Equal(1, menu.CurrentActiveBike);
        Assert.True(menu.Bike1!.ActiveSelf);
        Assert.True(menu.Main_Objects);
        Assert.True(menu.MainObjects!.ActiveSelf);
        Assert.False(menu.ShopObjects!.ActiveSelf);
        Assert.Equal("$0", menu.TotalCashText!.Text);
    }

    [Fact]
    public void A_later_start_keeps_the_players_charges_and_shows_the_selected_owned_bike()
    {
        var host = Menu(s =>
        {
            // Marks the first start as already done. The boost count is deliberately not written,
            // so it must still read 0 below, where a first start would have made it 2.
            s.WriteInt(StoreKeys.FIRST_TIME_ONLY_1, 1);
            s.WriteInt(StoreKeys.SOUND, 0);
            // A 1 here makes bike 3 an owned one, which lets the saved selection stand.
            s.WriteInt(StoreKeys.IS_BIKE3_LOCKED, 1);
            s.WriteInt(StoreKeys.OPPONENT_CAR, 3);
            s.WriteInt(StoreKeys.TOTAL_CASH, 4200);
        });
        var store = host.Store();
        var menu = host.Find<Game_Manager_Main_Menu_New>();
        Assert.Equal(0, store.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS));
        Assert.Equal(0, store.ReadInt(StoreKeys.SOUND));
        Assert.Same(menu.SoundOffSprite, menu.SoundButtonImage!.Sprite);
        Assert.Equal(3, menu.CurrentActiveBike);
        Assert.True(menu.Bike3!.ActiveSelf);
        Assert.False(menu.Bike1!.ActiveSelf);
        Assert.Equal("$4200", menu.TotalCashText!.Text);
    }

    /// <summary>
    /// Columns are bike, cash before, cash after and whether the sale goes through. The prices
    /// tested are 15000, 50000, 100000 and 120000: exact cash leaves 0, 100001 for bike 4 leaves 1,
    /// and a single unit short buys nothing and costs nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 15000, 0, true)]
    [InlineData(2, 14999, 14999, false)]
    [InlineData(3, 50000, 0, true)]
    [InlineData(4, 100001, 1, true)]
    [InlineData(5, 120000, 0, true)]
    [InlineData(5, 119999, 119999, false)]
    public void Bikes_cost_their_price_exactly(int bike, int cash, int left, bool bought)
    {
        var host = Garage(s => s.WriteInt(StoreKeys.TOTAL_CASH, cash));
        var menu = host.Find<Game_Manager_Main_Menu_New>();
        PageTo(host, bike);
        Assert.True(menu.PurchaseButton!.ActiveSelf);
        Assert.False(menu.NextButton!.ActiveSelf);
        Assert.Equal(1, host.Store().ReadInt(StoreKeys.OPPONENT_CAR)); // looking at a bike not owned selects nothing

        host.Click(nameof(Game_Manager_Main_Menu_New.OnPurchaseButtonClick));
        host.Step();

        var store = host.Store();
        Assert.Equal(left, store.ReadInt(StoreKeys.TOTAL_CASH));
        // The key is put together from the number, so bike 2 reads IS_BIKE2_LOCKED.
        Assert.Equal(bought ? 1 : 0, store.ReadInt("IS_BIKE" + bike + "_LOCKED"));
        // A sale also selects the bike; a refusal leaves bike 1 selected.
        Assert.Equal(bought ? bike : 1, store.ReadInt(StoreKeys.OPPONENT_CAR));
        Assert.Equal(bought, menu.NextButton.ActiveSelf);
        Assert.Equal(!bought, menu.PurchaseButton.ActiveSelf);
        Assert.Equal(!bought, menu.InsuffTextObj!.ActiveSelf);
        Assert.Equal(bought ? 0 : 1, host.World.Log.Count("insufficient cash"));
        // The purchase line is logged for a refused attempt too, so only the cash line above tells
        // the two outcomes apart.
        Assert.Equal(1, host.World.Log.Count("purchase bike" + bike));
    }

    [Fact]
    public void Two_page_turns_within_half_a_second_move_one_bike_and_each_turn_leaves_a_change_effect()
    {
        var host = Garage();
        var menu = host.Find<Game_Manager_Main_Menu_New>();
        host.Click(Right);
        host.StepSeconds(0.4f);
        // Only 0.4 s after the first turn, so this click must be dropped: the garage stays at bike
        // 2 and there is one effect, not two.
        host.Click(Right);
        host.Step();
        Assert.Equal(2, menu.CurrentActiveBike);
        Assert.True(menu.Bike2LockText!.ActiveSelf);
        Assert.True(menu.Bike2Stats!.ActiveSelf);
        Assert.False(menu.Bike1Stats!.ActiveSelf);
        Assert.Single(host.World.FindObjectsOfType<BurstEffect>());

        // Brings the time since the accepted turn to just over 0.6 s, past the lock. The dropped
        // click has not started the lock again, or the next Left would fail.
        host.StepSeconds(0.2f);
        host.Click(Left);
        host.Step();
        host.Click(Left); // locked again
        host.StepSeconds(0.55f);
        host.Click(Left);
        host.Step();
        Assert.Equal(5, menu.CurrentActiveBike); // 2 → 1 → 5, wrapping round
        Assert.False(menu.Bike2LockText.ActiveSelf);
        Assert.True(menu.Bike5LockText!.ActiveSelf);
    }

    [Fact]
    public void Change_effects_go_away_by_themselves()
    {
        var host = Garage();
        host.Click(Right);
        host.Step();
        Assert.Single(host.World.FindObjectsOfType<BurstEffect>());
        // Two seconds is an upper limit for the effect's life; the check before it shows that
        // there was one to remove.
        host.StepSeconds(2f);
        Assert.Empty(host.World.FindObjectsOfType<BurstEffect>());
    }

    [Fact]
    public void Buttons_of_a_hidden_panel_cannot_be_pressed()
    {
        var host = Menu(s => s.WriteInt(StoreKeys.TOTAL_CASH, 200000));
        var ui = host.World.Ui;
        // ClickOperation is called directly because it returns false for a button that can't be
        // pressed, where the Click helper would fail the test.
        Assert.False(ui.ClickOperation(nameof(Game_Manager_Main_Menu_New.OnPurchaseButtonClick)));
        Assert.False(ui.ClickOperation(Right));
        Assert.False(ui.ClickOperation(nameof(Game_Manager_Main_Menu_New.QuitApplication)));
        host.Step();
        Assert.Equal(200000, host.Store().ReadInt(StoreKeys.TOTAL_CASH));
        Assert.Equal(1, host.Find<Game_Manager_Main_Menu_New>().CurrentActiveBike);
    }

    [Fact]
    public void Purchase_with_bike_one_shown_only_logs_an_error()
    {
        var host = Garage(s => s.WriteInt(StoreKeys.TOTAL_CASH, 500));
        // Called on the manager rather than clicked, so the test does not depend on the purchase
        // button being visible for a bike the player already has.
        host.Find<Game_Manager_Main_Menu_New>().OnPurchaseButtonClick();
        Assert.Equal(500, host.Store().ReadInt(StoreKeys.TOTAL_CASH));
        Assert.True(host.World.Log.Contains("Error"));
        Assert.False(host.World.Log.Contains("purchase bike"));
    }

    [Fact]
    public void Back_key_follows_the_panel_shown()
    {
        var host = Menu();
        var menu = host.Find<Game_Manager_Main_Menu_New>();
        // Esc is pressed at each stage in turn: main to quit panel, quit panel to main, garage
        // with the offer open (no change), and garage to main. The order matters, as each stage
        // starts from the panel the last one left.
        host.Back();
        Assert.True(menu.Quit_Objects);
        Assert.True(menu.QuitObjects!.ActiveSelf);

        host.Back();
        host.Step(); // the main panel comes up on the next update
        Assert.True(menu.Main_Objects);

        host.Click(nameof(Game_Manager_Main_Menu_New.ShowShop));
        host.StepSeconds(0.2f);
        host.Click(nameof(Game_Manager_Main_Menu_New.EnableRewardedVideoObjects));
        host.Back();
        host.Step(2);
        Assert.True(menu.Shop_Objects); // the video offer holds the garage
        // CanTouch goes with the garage: still on while the offer keeps it open, and off once the
        // main panel is back.
        Assert.True(menu.CR!.CanTouch);

        host.Click(nameof(Game_Manager_Main_Menu_New.DisableRewardedVideoObjects));
        host.Back();
        host.Step(2);
        Assert.True(menu.Main_Objects);
        Assert.False(menu.CR.CanTouch);
        Assert.False(host.World.Device.QuitRequested);
    }

    [Fact]
    public void Quit_ends_the_program_and_ride_goes_to_level_selection()
    {
        var host = Menu();
        host.Back();
        host.Click(nameof(Game_Manager_Main_Menu_New.QuitApplication));
        Assert.True(host.World.Device.QuitRequested);

        // A new host is used because the first one has already asked to quit.
        host = Garage();
        host.Click(nameof(Game_Manager_Main_Menu_New.Next));
        host.StepSeconds(0.4f);
        // The ride does not load at once: after 0.4 s the menu is still the active scene, and the
        // change must come within the next 30 frames.
        Assert.Equal("Menu", host.World.Scenes.ActiveSceneName);
        Assert.True(host.StepUntilScene("LevelSelection", 30));
    }

    [Fact]
    public void Sound_switch_flips_the_key_and_its_picture()
    {
        var host = Menu();
        var menu = host.Find<Game_Manager_Main_Menu_New>();
        Assert.Same(menu.SoundOnSprite, menu.SoundButtonImage!.Sprite);
        host.Click(nameof(Game_Manager_Main_Menu_New.OnSoundButtonClick));
        Assert.Equal(0, host.Store().ReadInt(StoreKeys.SOUND));
        Assert.Same(menu.SoundOffSprite, menu.SoundButtonImage.Sprite);
        host.Click(nameof(Game_Manager_Main_Menu_New.OnSoundButtonClick));
        Assert.Equal(1, host.Store().ReadInt(StoreKeys.SOUND));
        Assert.Same(menu.SoundOnSprite, menu.SoundButtonImage.Sprite);
    }

    /// <summary>
    /// The three ways a request for the video can turn out. NotReady is produced by leaving out
    /// Initialize, so there is nothing to play when the button is pressed.
    /// </summary>
    public enum VideoEnd
    {
        Watched,
        Skipped,
        NotReady,
    }

    [Theory]
    [InlineData(VideoEnd.Watched, 3000, "Video completed. User rewarded  credits.")]
    [InlineData(VideoEnd.Skipped, 0, "Video was skipped.")]
    [InlineData(VideoEnd.NotReady, 0, "No video is ready yet.")]
    public void Only_a_video_watched_to_the_end_pays(VideoEnd end, int paid, string logLine)
    {
        var host = Menu();
        var video = host.World.Ads.HouseVideo!;
        if (end != VideoEnd.NotReady)
        {
            video.Initialize("test", false);
            // Gives the video time to load after Initialize; pressed sooner, the button would meet
            // the not-ready case.
            host.StepSeconds(1.1f);
        }

        var menu = host.Find<Game_Manager_Main_Menu_New>();
        host.Click(nameof(Game_Manager_Main_Menu_New.EnableRewardedVideoObjects));
        host.Click(nameof(Game_Manager_Main_Menu_New.PlayRewardedVideo));
        if (end == VideoEnd.Skipped)
        {
            host.StepSeconds(6f);
            // Six seconds in, the skip must be accepted; a false here would mean that the unpaid
            // result below proved nothing.
            Assert.True(video.Skip());
        }
        else if (end == VideoEnd.Watched)
        {
            // The payment is bracketed: nothing after 14 s, and the full 3000 after 15.1 s.
            host.StepSeconds(14f);
            Assert.Equal(0, host.Store().ReadInt(StoreKeys.TOTAL_CASH)); // not before the end
            host.StepSeconds(1.1f);
        }

        host.Step();
        Assert.Equal(paid, host.Store().ReadInt(StoreKeys.TOTAL_CASH));
        Assert.True(host.World.Log.Contains(logLine));
        // A video still loading is routine, never an error line on the player's terminal.
        Assert.DoesNotContain(host.World.Log.Entries, e => e.Level == LogLevel.Error);
        // However the request ended, the offer must have closed by itself, both as a flag and on
        // screen.
        Assert.False(menu.Rewarded_Video_Objects);
        Assert.False(menu.RewardedVideoObjects!.ActiveSelf);
    }

    /// <summary>
    /// Stands in for the system browser. With browserStarts false it throws the exception that .NET
    /// raises when a program can't be started.
    /// </summary>
    private sealed class RecordingOpener(bool browserStarts) : IUrlOpener
    {
        public List<Uri> Opened { get; } = new();

        public void Open(Uri address)
        {
            // Recorded before the throw, so a failed start still counts as one try.
            Opened.Add(address);
            if (!browserStarts)
            {
                throw new System.ComponentModel.Win32Exception(2, "No such file or directory");
            }
        }
    }

    /// <summary>
    /// The browser column reads "starts", "fails" (the opener throws) or "none" (there is no
    /// opener), and tries counts the calls that reach the opener. Other schemes, and text without
    /// one, must never get that far. The notice column is the end of the message: the address where
    /// it was valid, shortened with dots if long, or a general phrase where it was refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/lanefire", "starts", 1, null)]
    [InlineData("http://example.com/store?id=7", "starts", 1, null)]
    [InlineData("file:///etc/passwd", "starts", 0, "for the page.")]
    [InlineData("javascript:alert(1)", "starts", 0, "for the page.")]
    [InlineData("example.com/lanefire", "starts", 0, "for the page.")]
    [InlineData("https://example.com/lanefire", "fails", 1, "https://example.com/lanefire")]
    [InlineData("https://example.com/lanefire", "none", 0, "https://example.com/lanefire")]
    [InlineData("https://games.example.org/a/very/long/path/to/the/page?q=1", "fails", 1, "https://games.example.org/a/...")]
    public void More_opens_only_web_addresses_from_the_settings_and_says_on_screen_when_no_browser_starts(
        string url, string browser, int tries, string? notice)
    {
        var host = Menu(settings: new GameSettings { StorePageUrl = url });
        var opener = new RecordingOpener(browser == "starts");
        host.World.Device.UrlOpener = browser == "none" ? null : opener;
        host.Click(nameof(Game_Manager_Main_Menu_New.moreBT));
        host.Step();

        Assert.Equal(tries, opener.Opened.Count);
        // Checked in both directions: a refused address must leave a warning in the log, and an
        // accepted one must not, even if no browser starts.
        Assert.Equal(!DeviceServices.TryParseWebAddress(url, out _),
            host.World.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Text.Contains("refused")));
        var shown = host.World.Find(StorePage.NoticeName + "/Box");
        if (notice == null)
        {
            // With the page opened, not even a hidden notice may exist, and the checks that follow
            // have nothing to look at.
            Assert.Null(host.World.Find(StorePage.NoticeName));
            return;
        }

        Assert.True(shown is { ActiveInHierarchy: true });
        var line = Assert.Single(shown.GetComponentsInChildren<UiText>());
        Assert.EndsWith(notice, line.Text);
        Assert.DoesNotContain('\n', line.Text);
        // The limit applies to the whole line, so a long address has to be cut to fit rather than
        // wrapped.
        Assert.InRange(line.Text.Length, 1, PageNotice.MaxChars);

        // It goes by itself, and a second click shows the same notice again.
        host.StepSeconds(PageNotice.Seconds + 0.1f);
        Assert.False(shown.ActiveSelf);
        host.Click(nameof(Game_Manager_Main_Menu_New.moreBT));
        host.Step();
        Assert.True(shown.ActiveSelf);
        // The notice is hidden and shown again, not built anew, so a second click must not leave
        // two of them in the world.
        Assert.Single(host.World.LiveObjects, o => o.Name == StorePage.NoticeName);
    }

    [Fact]
    public void Keys_play_the_menu_enter_to_the_garage_arrows_to_page_enter_to_buy()
    {
        // Exactly the price of bike 2, so the balance must end at 0.
        var host = Menu(s => s.WriteInt(StoreKeys.TOTAL_CASH, 15000));
        var menu = host.Find<Game_Manager_Main_Menu_New>();
        var input = host.World.Input;
        input.PressKey(Key.Enter);
        host.StepSeconds(0.2f);
        Assert.True(menu.Shop_Objects);

        input.PressKey(Key.Left);
        host.Step();
        input.PressKey(Key.Left); // within the page lock
        host.Step();
        // From bike 1, Left wraps to 5, and the second press is dropped by the lock. The two
        // Rights that follow, each past the lock, go from 5 to 1 and then to 2.
        Assert.Equal(5, menu.CurrentActiveBike);
        host.StepSeconds(0.55f);
        input.PressKey(Key.Right);
        host.StepSeconds(0.55f);
        input.PressKey(Key.Right);
        host.Step();
        Assert.Equal(2, menu.CurrentActiveBike);

        input.PressKey(Key.Enter);
        host.Step();
        Assert.Equal(1, host.Store().ReadInt(StoreKeys.IS_BIKE2_LOCKED));
        Assert.Equal(0, host.Store().ReadInt(StoreKeys.TOTAL_CASH));
        Assert.Equal("Menu", host.World.Scenes.ActiveSceneName); // one press buys; riding takes another
        // The bike is owned now, so the same key rides instead of buying.
        input.PressKey(Key.Enter);
        Assert.True(host.StepUntilScene("LevelSelection", 60));
    }
}
