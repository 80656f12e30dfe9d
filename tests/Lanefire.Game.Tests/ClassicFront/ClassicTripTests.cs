using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class ClassicTripTests
{
    /// <summary>The classic scenes, with a bare bikes' menu that carries only the real classic entry.</summary>
    private static HeadlessHost Trip(Action<StateStore> before, string first = "Menu")
    {
        var registry = new SceneRegistry()
            .Add("Menu", BareMenu)
            .Add("DummyMenu", ClassicMenuScene.Build)
            .Add("Shop", ShopScene.Build)
            .Add("LevelSelectionScene", ClassicLevelSelectScene.Build)
            .Add("TutorialScene", ClassicTutorialScene.Build)
            .Add("Scene1", w => ClassicRaceScene.Build(w, ClassicLevel.Find("Scene1")!));
        return ClassicFrontRig.Open(first, before, registry);
    }

    /// <summary>
    /// Builds just a camera, a canvas and the classic entry, so that what happens to the store on
    /// opening comes from the entry and not from the full bikes' menu.
    /// </summary>
    private static IEnumerable<float> BareMenu(World w)
    {
        w.CreateObject("Main Camera").AddComponent<Camera>();
        var canvas = UiKit.Canvas(w, "MenuUI");
        ClassicEntry.Add(w, canvas.Transform);
        yield return 1f;
    }

    [Fact]
    public void A_trip_to_the_classic_cars_leaves_the_bike_and_level_5_as_they_were_and_keeps_the_car_for_next_time()
    {
        var host = Trip(s =>
        {
            // 4 is the bike and the 1 marks level 5 as open. The cash is exactly the price of car
            // 3, bought further on.
            s.WriteInt(StoreKeys.OPPONENT_CAR, 4);
            s.WriteInt(StoreKeys.IS_LEVEL5_LOCKED, 1);
            s.WriteInt(StoreKeys.TOTAL_CASH, 50000);
        });
        var store = host.Store();
        host.Press(nameof(ClassicTrip.LoadClassicMenu));
        Assert.Equal("DummyMenu", host.World.Scenes.ActiveSceneName);
        Assert.Equal(0, store.ReadInt(StoreKeys.OPPONENT_CAR)); // no car chosen yet: the shop opens at car 1

        host.Press(nameof(Game_Manager_Main_Menu.LoadShopScene));
        Assert.True(host.LoadsInto("Shop"));
        host.Step();
        // The shop turns its table on opening and ignores another turn for two seconds, so a wait
        // goes before each key.
        host.StepSeconds(2.1f);
        host.Press(nameof(ShopManager.OnLeftKeyPressed));
        host.StepSeconds(2.1f);
        host.Press(nameof(ShopManager.OnLeftKeyPressed));
        host.StepSeconds(2.1f);
        host.Press(nameof(ShopManager.OnLeftKeyPressed)); // 1 → 5 → 4 → 3
        host.Press(nameof(ShopManager.OnPurchaseButtonPressed));
        Assert.Equal(3, store.ReadInt(StoreKeys.OPPONENT_CAR));
        host.Press(nameof(ShopManager.LoadLevelSelectionScene));
        Assert.True(host.LoadsInto("LevelSelectionScene"));
        host.Step();
        // The level pages lock level 5 on opening. That overwrites the bikes' value, which the
        // trip home therefore has to restore.
        Assert.Equal(0, store.ReadInt(StoreKeys.IS_LEVEL5_LOCKED));

        host.Key(Key.Escape);
        Assert.True(host.LoadsInto("Shop"));
        host.Step();
        host.Key(Key.Escape);
        Assert.True(host.LoadsInto("DummyMenu", 3));
        host.Step();
        host.Press(nameof(Game_Manager_Main_Menu.LoadMainMenu));
        Assert.True(host.LoadsInto("Menu", 3));
        // The store held car 3 and a locked level 5 until now; the bike and the open level are
        // back once the menu has loaded.
        Assert.Equal(4, store.ReadInt(StoreKeys.OPPONENT_CAR));
        Assert.Equal(1, store.ReadInt(StoreKeys.IS_LEVEL5_LOCKED));

        host.Press(nameof(ClassicTrip.LoadClassicMenu));
        // The second trip brings back car 3, where the first began at 0, so the car was remembered
        // while the bike was in place.
        Assert.Equal(3, store.ReadInt(StoreKeys.OPPONENT_CAR));
    }

    [Fact]
    public void A_trip_cut_short_is_put_right_when_the_bikes_menu_next_opens()
    {
        var host = Trip(s => s.WriteInt(StoreKeys.OPPONENT_CAR, 5));
        host.Press(nameof(ClassicTrip.LoadClassicMenu));
        host.Store().WriteInt(StoreKeys.OPPONENT_CAR, 2); // as a car race leaves it
        // Loads the menu directly instead of through the classic menu's own way home, so the
        // repair has to happen as the bikes' menu opens.
        host.World.Scenes.LoadNow("Menu"); // the game starts again at the menu
        Assert.Equal(5, host.Store().ReadInt(StoreKeys.OPPONENT_CAR));
        // Opening the menu again with no trip in between must leave the bike alone.
        host.World.Scenes.LoadNow("Menu");
        Assert.Equal(5, host.Store().ReadInt(StoreKeys.OPPONENT_CAR));
    }

    /// <summary>A run may start in any classic scene: the bikes' values are kept aside there too, and the menu puts them back.</summary>
    [Theory]
    [InlineData("DummyMenu")]
    [InlineData("Shop")]
    [InlineData("LevelSelectionScene")]
    [InlineData("TutorialScene")]
    [InlineData("Scene1")]
    public void A_run_started_in_a_classic_scene_keeps_the_bikes_values_for_the_menu(string first)
    {
        var host = Trip(s =>
        {
            s.WriteInt(StoreKeys.OPPONENT_CAR, 4);
            s.WriteInt(StoreKeys.IS_LEVEL5_LOCKED, 1);
        }, first);
        var store = host.Store();
        Assert.Equal(1, store.ReadInt(StoreKeys.CLASSIC_TRIP));
        Assert.NotEqual(4, store.ReadInt(StoreKeys.OPPONENT_CAR)); // the classic side rides its own car
        store.WriteInt(StoreKeys.OPPONENT_CAR, 2); // as the car shop leaves it
        store.WriteInt(StoreKeys.IS_LEVEL5_LOCKED, 0); // as the classic level pages leave it
        host.World.Scenes.LoadNow("LevelSelectionScene"); // further on the classic side nothing more is kept
        host.World.Scenes.LoadNow("Menu");
        Assert.Equal(4, store.ReadInt(StoreKeys.OPPONENT_CAR));
        Assert.Equal(1, store.ReadInt(StoreKeys.IS_LEVEL5_LOCKED));
        Assert.Equal(0, store.ReadInt(StoreKeys.CLASSIC_TRIP));
    }
}
