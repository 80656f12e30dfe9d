/*
 * Plays one whole journey through the older scenes: bikes' menu, older menu, car shop, level
 * pages, race and back. OPPONENT_CAR holds the bike on one side and the car on the other, so the
 * test follows that single key through the scenes. The steps depend on one another, since a press
 * works on the scene that the LoadsInto before it has brought up.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class ClassicRoundTripTests
{
    [Fact]
    public void Menu_to_a_car_race_and_home_again_keeps_the_bike_chosen_before()
    {
        var host = ClassicFrontRig.Open("Menu", s =>
        {
            s.WriteInt(StoreKeys.IS_BIKE4_LOCKED, 1);
            s.WriteInt(StoreKeys.OPPONENT_CAR, 4);
            // Despite the key's name, 1 marks the car as owned. That lets page 4 store its car as
            // the choice.
            s.WriteInt(StoreKeys.IS_CAR4_LOCKED, 1);
            s.WriteInt(StoreKeys.SHOW_TUTORAIL, 1);
            s.WriteInt(StoreKeys.Extra_Tutorial, 1);
        });
        var store = host.Store();
        host.StepSeconds(1f);
        host.Press(nameof(ClassicTrip.LoadClassicMenu));
        Assert.True(host.LoadsInto("DummyMenu", 3));
        // The older menu opens with an interstitial over it: closed first, as a player must.
        host.StepSeconds(0.5f);
        host.World.Ads.HouseBanner!.CloseInterstitial();
        host.Press(nameof(Game_Manager_Main_Menu.LoadShopScene));
        Assert.True(host.LoadsInto("Shop"));
        // The shop ignores a page turn within two seconds of the last one, and its opening counts
        // as a turn.
        host.StepSeconds(2.1f);
        host.Press(nameof(ShopManager.OnLeftKeyPressed));
        host.StepSeconds(2.1f);
        host.Press(nameof(ShopManager.OnLeftKeyPressed)); // 1 → 5 → 4, owned
        Assert.Equal(4, store.ReadInt(StoreKeys.OPPONENT_CAR));
        host.Press(nameof(ShopManager.LoadLevelSelectionScene));
        Assert.True(host.LoadsInto("LevelSelectionScene"));
        host.StepSeconds(0.5f);
        host.Press(nameof(LevelSelectionManager.OnPlayPressed));
        Assert.True(host.LoadsInto("Scene1"));
        host.StepSeconds(1f);
        Assert.Equal(2, store.ReadInt(StoreKeys.OPPONENT_CAR)); // the race drives the shop's other cars as car 2

        host.Key(Key.Escape);
        host.Press(nameof(Game_Manager.LoadDummyMenu));
        Assert.True(host.LoadsInto("DummyMenu", 3));
        host.StepSeconds(0.5f);
        host.World.Ads.HouseBanner!.CloseInterstitial();
        host.Press(nameof(Game_Manager_Main_Menu.LoadMainMenu));
        Assert.True(host.LoadsInto("Menu", 3));
        host.StepSeconds(1f);
        // The race left 2 in this key, so a 4 here shows that the bikes' menu has put the value
        // back.
        Assert.Equal(4, store.ReadInt(StoreKeys.OPPONENT_CAR));
        Assert.Equal(4, host.The<Game_Manager_Main_Menu_New>().CurrentActiveBike);
    }
}
