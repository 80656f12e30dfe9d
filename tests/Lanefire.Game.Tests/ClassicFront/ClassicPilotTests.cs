/*
 * Lets the autopilot play through the classic scenes and judges it by the scenes it reaches and
 * what it leaves in the store. A test seeds the store, adds the driver to the host and then waits
 * with `LoadsInto`, whose limit stops a stuck run and whose message names the scene it stuck in.
 * The last test covers the hand-over from the bikes' menu, where a pilot has to see the last level
 * won before it picks the classic cars.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class ClassicPilotTests
{
    [Fact]
    public void From_the_classic_menu_the_autopilot_buys_what_it_can_afford_and_starts_the_furthest_race_open()
    {
        var host = ClassicFrontRig.Open("DummyMenu", s =>
        {
            // Car 2 costs 20000, which leaves 40000 of the 60000. Level 2 is seeded as open and
            // level 3 is not, so `Scene2` is the furthest race on offer.
            s.WriteInt(StoreKeys.TOTAL_CASH, 60000);
            s.WriteInt(StoreKeys.IS_LEVEL2_LOCKED, 1);
        }, new SceneRegistry()
            .Add("DummyMenu", ClassicMenuScene.Build)
            .Add("Shop", ShopScene.Build)
            .Add("LevelSelectionScene", ClassicLevelSelectScene.Build)
            .With("Scene1", "Scene2"));
        host.AddDriver(new Autopilot());
        Assert.True(host.LoadsInto("Scene2", 3000), $"stuck in {host.World.Scenes.ActiveSceneName}");
        var s = host.Store();
        Assert.Equal(1, s.ReadInt(StoreKeys.IS_CAR2_LOCKED));
        Assert.Equal(0, s.ReadInt(StoreKeys.IS_CAR3_LOCKED)); // 40000 left: car 3 costs 50000
        Assert.Equal(40000, s.ReadInt(StoreKeys.TOTAL_CASH));
        Assert.Equal(2, s.ReadInt(StoreKeys.OPPONENT_CAR));
    }

    [Fact]
    public void The_autopilot_wins_the_first_car_race_and_goes_on_through_the_shop_to_the_second()
    {
        var host = ClassicFrontRig.Open("DummyMenu", s =>
        {
            s.WriteInt(StoreKeys.Extra_Tutorial, 1);
            s.WriteInt(StoreKeys.SHOW_TUTORAIL, 1);
        });
        host.AddDriver(new Autopilot());
        Assert.True(host.LoadsInto("Scene1", 2000), $"stuck in {host.World.Scenes.ActiveSceneName}");
        // Each wait goes on from where the one before it ended. This one has the largest limit
        // because the whole race is driven within it.
        Assert.True(host.LoadsInto("Shop", 20000), $"stuck in {host.World.Scenes.ActiveSceneName}");
        // Reaching the shop is not enough: the 1 shows that the race was won, which is what opens
        // level 2 for the last wait.
        Assert.Equal(1, host.Store().ReadInt(StoreKeys.IS_LEVEL2_LOCKED));
        Assert.True(host.LoadsInto("Scene2", 3000), $"stuck in {host.World.Scenes.ActiveSceneName}");
    }

    [Theory]
    [InlineData(true, "DummyMenu")]
    [InlineData(false, "LevelSelection")]
    public void The_bikes_menu_is_left_for_the_classic_cars_only_once_the_last_level_is_won(bool won, string next)
    {
        var host = ClassicFrontRig.Open("Level5", s =>
        {
            // The run begins in `Level5` with the result already stored, so winning or not is
            // decided by the seed and not by driving.
            s.WriteInt(StoreKeys.RACE_COMPLETED, won ? 1 : 0);
            for (int bike = 2; bike <= 5; bike++)
            {
                s.WriteInt(Game_Manager_Main_Menu_New.OwnershipKey(bike), 1); // nothing left to buy or watch videos for
            }
        }, new SceneRegistry()
            .Add("Menu", MenuScene.Build)
            .Add("DummyMenu", ClassicMenuScene.Build)
            .With("Level5", "LevelSelection"));
        // One `entry` plays two parts: it drives the menu around the inner `MenuPilot`, and
        // through `Watching` it looks on while the idle pilot has `Level5`. Both must share the
        // instance, because `LevelsDone` is learnt in the level and used in the menu.
        var entry = new ClassicEntryPilot(new MenuPilot());
        host.AddDriver(new Autopilot(entry, entry.Watching(new Idle("Level5"))));
        // The steps give the watcher time to read the result while `Level5` is still active,
        // before the menu is loaded.
        host.Step(2);
        Assert.Equal(won, entry.LevelsDone);
        host.World.Scenes.Load("Menu");
        host.Step();
        Assert.True(host.LoadsInto(next, 1200), $"stuck in {host.World.Scenes.ActiveSceneName}");
    }

    /// <summary>Sits in its scene doing nothing.</summary>
    private sealed class Idle(string scene) : IScenePilot
    {
        /// <summary>
        /// Answers for one scene by exact name and leaves the others to other pilots.
        /// </summary>
        public bool Drives(string s) => s == scene;

        public void Drive(PilotContext c)
        {
        }
    }
}
