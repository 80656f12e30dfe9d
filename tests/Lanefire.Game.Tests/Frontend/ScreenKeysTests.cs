/*
 * Presses keys on front-end screens in a headless world and checks what follows: the page centred,
 * the button run, the value stored or the scene entered. The card tests build a bare scrollbar and
 * five cards themselves, while the others open whole scenes through ClassicFrontRig or GameRig.
 * Key presses go through one helper that steps a single frame, so a test that expects a slower
 * result, such as a scene load, waits further itself. Several tests repeat the same key on the
 * same host after one condition changes, which shows that the condition caused the earlier
 * silence.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>Which key does what on which front-end screen, through each screen's own key handler.</summary>
public class ScreenKeysTests
{
    public sealed class Tapped : Component
    {
        public int Count;

        public void Tap() => Count++;
    }

    /// <summary>
    /// Drops the held state before the frame runs, so the frame gets the press alone and later
    /// steps do not see a key still down.
    /// </summary>
    private static void Key(HeadlessHost host, Key key)
    {
        host.World.Input.PressKey(key);
        host.World.Input.SetKeyHeld(key, false);
        host.Step();
    }

    /// <summary>Five cards on a bar set to <paramref name="value"/>, each with its lock (locked cards listed), without the snapping.</summary>
    private static (HeadlessHost Host, LevelCardKeys Keys, Tapped[] Cards) Cards(float value, int locks, params int[] locked)
    {
        // Assigned inside the build callback, so it is only usable once Rig.Run has called that
        // back.
        LevelCardKeys keys = null!;
        var tapped = new Tapped[5];
        var host = Rig.Run(w =>
        {
            keys = w.Add<LevelCardKeys>("Keys");
            keys.Bar = w.Add<UiScrollbar>("Bar");
            keys.Bar.Value = value;
            for (int i = 0; i < 5; i++)
            {
                var card = w.Obj("Card" + i);
                tapped[i] = card.AddComponent<Tapped>();
                keys.Cards.Add(card.AddComponent<UiButton>().Bind(tapped[i], nameof(Tapped.Tap)));
                // Locks are matched to cards by index, and a count below five leaves the last
                // cards without an entry: with 3, cards 3 and 4 have none.
                if (i < locks)
                {
                    var l = w.Obj("Lock", card.Transform);
                    // An active lock object means locked. IndexOf gives -1 for a card not listed,
                    // which leaves its lock off.
                    l.SetActive(Array.IndexOf(locked, i) >= 0);
                    keys.Locks.Add(l);
                }
            }
        });
        host.Step();
        return (host, keys, tapped);
    }

    [Theory]
    // One card either way lands in that card's snapping band; the ends stay put.
    [InlineData(0f, "Right", 0.15f, 1)]
    [InlineData(0.5f, "Right", 0.65f, 3)]
    [InlineData(0.5f, "Left", 0.35f, 1)]
    [InlineData(1f, "Right", 1f, 4)]
    [InlineData(0f, "Left", 0f, 0)]
    public void The_side_arrows_page_the_level_cards_one_at_a_time_and_stop_at_the_ends(float start, string key, float value, int centred)
    {
        var (host, keys, _) = Cards(start, 5);
        Key(host, Enum.Parse<Key>(key));
        // Compared to three decimals, so float rounding in a sum such as 0.5 + 0.15 does not fail
        // the row.
        Assert.Equal(value, keys.Bar!.Value, 3);
        Assert.Equal(centred, keys.Centred);
    }

    [Theory]
    [InlineData(0.5f, 5, new int[0], 2)]
    [InlineData(0.5f, 5, new[] { 2 }, -1)]
    [InlineData(0.5f, 5, new[] { 1, 3 }, 2)]
    // A card with no lock listed plays.
    [InlineData(1f, 3, new int[0], 4)]
    public void Enter_plays_only_the_middle_card_and_only_when_its_lock_is_off(float value, int locks, int[] locked, int played)
    {
        var (host, _, cards) = Cards(value, locks, locked);
        Key(host, Engine.Key.Enter);
        // All five counts are checked, so a locked middle card must not pass Enter on to a
        // neighbour. With played at -1 no index matches and every count has to be 0.
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(i == played ? 1 : 0, cards[i].Count);
        }
    }

    /// <summary>The store's value: null never written; the lock as built, then on every enable.</summary>
    [Theory]
    [InlineData(null, false, true)]
    [InlineData(0, false, true)]
    [InlineData(1, true, false)]
    // Anything else leaves the lock as the card was built.
    [InlineData(2, true, true)]
    [InlineData(2, false, false)]
    public void A_level_card_is_locked_by_its_key_each_time_it_shows(int? stored, bool built, bool locked)
    {
        GameObject card = null!, lockObj = null!;
        var host = Rig.Run(w =>
        {
            card = w.Obj("Card");
            // Kept inactive while it is built, so that the component is first enabled at the later
            // SetActive(true), after the stored value is in place.
            card.SetActive(false);
            lockObj = w.Obj("Lock", card.Transform);
            lockObj.SetActive(built);
            var m = card.AddComponent<LevelButtonLockUIManager>();
            m.LockObject = lockObj;
            m.PrefString = StoreKeys.IS_LEVEL3_LOCKED;
        });
        // A null row leaves the key unwritten and expects the same as a stored 0: locked, even
        // though the lock was built off.
        if (stored is int v)
        {
            host.Store().WriteInt(StoreKeys.IS_LEVEL3_LOCKED, v);
        }

        card.SetActive(true);
        host.Step();
        Assert.Equal(locked, lockObj.ActiveSelf);

        // Unlocked while the card was away: it shows unlocked when it comes back.
        card.SetActive(false);
        host.Store().WriteInt(StoreKeys.IS_LEVEL3_LOCKED, 1);
        card.SetActive(true);
        // No frame is stepped before this check, so the lock has to be brought up to date by the
        // enabling itself.
        Assert.False(lockObj.ActiveSelf);
    }

    /// <summary>
    /// The first two rows sit on either side of the price: 20000 buys and 19999 does not, so
    /// changing this car's price means changing them too.
    /// </summary>
    [Theory]
    // Not owned, the cash to buy: Enter buys and stays; short of cash: refused, and the race button is not pressed instead.
    [InlineData(0, 20000, 1, false)]
    [InlineData(0, 19999, 0, false)]
    // Owned: Enter races on to the level pages.
    [InlineData(1, 0, 1, true)]
    public void Enter_in_the_car_shop_buys_the_car_on_show_or_races_on_with_it(int owned, int cash, int ownedAfter, bool racesOn)
    {
        var host = ClassicFrontRig.Open("Shop", s =>
        {
            s.WriteInt(StoreKeys.CLASSIC_TRIP, 1);
            // Car 2 is the one on show, and the ownership key written and read below has to carry
            // the same number.
            s.WriteInt(StoreKeys.OPPONENT_CAR, 2);
            s.WriteInt(StoreKeys.TOTAL_CASH, cash);
            s.WriteInt(ShopManager.OwnershipKey(2), owned);
        });
        Assert.NotNull(host.World.FindObjectOfType<ShopKeys>());
        Key(host, Engine.Key.Enter);
        Assert.Equal(ownedAfter, host.Store().ReadInt(ShopManager.OwnershipKey(2)));
        Assert.Equal(racesOn, host.LoadsInto("LevelSelectionScene", 120));
    }

    [Theory]
    // Level 1 is always open; level 2 without its key shows its lock and no race button.
    [InlineData(1, "Scene1")]
    [InlineData(2, null)]
    public void Enter_on_the_classic_level_pages_races_the_page_on_show_only_when_its_race_button_shows(int page, string? race)
    {
        var host = ClassicFrontRig.Open("LevelSelectionScene", null, new SceneRegistry()
            .Add("LevelSelectionScene", ClassicLevelSelectScene.Build)
            .With("Shop", "TutorialScene", "Scene1", "Scene2", "Scene3", "Scene4"));
        var m = host.The<LevelSelectionManager>();
        Assert.NotNull(host.World.FindObjectOfType<ClassicLevelKeys>());
        // The scene opens on page 1, so page 2 takes one press and page 1 none.
        for (int i = 1; i < page; i++)
        {
            Key(host, Engine.Key.Right);
        }

        Assert.Equal(page, m.CurrentViewingLevel);
        Key(host, Engine.Key.Enter);
        if (race != null)
        {
            Assert.True(host.LoadsInto(race));
        }
        else
        {
            // Gives a load time to happen before checking that neither the scene nor the page has
            // changed.
            host.Step(120);
            Assert.Equal("LevelSelectionScene", host.World.Scenes.ActiveSceneName);
            Assert.Equal(page, m.CurrentViewingLevel);
        }
    }

    [Fact]
    public void Enter_on_the_classic_menu_goes_to_the_shop_only_from_its_main_panel()
    {
        var host = ClassicFrontRig.Open("DummyMenu");
        var gm = host.The<Game_Manager_Main_Menu>();
        Assert.NotNull(host.World.FindObjectOfType<ClassicMenuKeys>());
        // With the main panel hidden Enter must not even start a load, hence the check on Loading
        // as well as on the scene.
        gm.MainObj!.SetActive(false);
        Key(host, Engine.Key.Enter);
        host.Step(60);
        Assert.Equal("DummyMenu", host.World.Scenes.ActiveSceneName);
        Assert.Null(gm.Loading);

        gm.MainObj.SetActive(true);
        Key(host, Engine.Key.Enter);
        Assert.True(host.LoadsInto("Shop"));
    }

    [Fact]
    public void On_the_bike_menu_the_side_arrows_leave_the_bikes_alone_until_the_garage_shows_and_the_video_offer_blocks_every_key()
    {
        var host = GameRig.Load("Menu");
        host.Step(2);
        var menu = host.Find<Game_Manager_Main_Menu_New>();
        int bike = menu.CurrentActiveBike;
        Key(host, Engine.Key.Left);
        // Leaves time for a delayed bike change to show, so that an unchanged number means the key
        // was ignored.
        host.StepSeconds(0.6f);
        Assert.Equal(bike, menu.CurrentActiveBike);
        Assert.True(menu.Main_Objects);

        Key(host, Engine.Key.Enter);
        host.StepSeconds(0.6f);
        Assert.True(menu.Shop_Objects);

        menu.EnableRewardedVideoObjects();
        Key(host, Engine.Key.Right);
        host.StepSeconds(0.6f);
        Key(host, Engine.Key.Enter);
        host.StepSeconds(0.6f);
        Assert.Equal(bike, menu.CurrentActiveBike);
        Assert.Equal("Menu", host.World.Scenes.ActiveSceneName);

        // The same Right that did nothing under the offer now changes the bike, so it was the
        // offer that blocked it.
        menu.DisableRewardedVideoObjects();
        Key(host, Engine.Key.Right);
        host.StepSeconds(0.6f);
        Assert.NotEqual(bike, menu.CurrentActiveBike);
        Assert.NotNull(host.World.FindObjectOfType<GarageKeys>());
    }
}
