/*
 * Plays the game from first start to level two with an autopilot attached to the host as a driver,
 * then checks the route, the stored progress and the log. It is the one test here that joins menu,
 * videos, tutorial and race, so a break in any of them can show up in it.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class WholeGameAutopilotTests
{
    [Fact]
    public void From_the_splash_a_new_install_earns_a_bike_learns_the_swipes_wins_level_one_and_comes_back_for_level_two()
    {
        var host = GameRig.Load("Splash");
        var pilot = new Autopilot();
        host.AddDriver(pilot);
        var visited = new List<string> { "Splash" };
        // Subscribed after the splash has loaded, which is why "Splash" is put in the list by
        // hand.
        host.World.Scenes.SceneLoaded += s => visited.Add(s.Name);

        // Here 1 means level two is open. On a timeout the message lists the scenes reached,
        // showing where the pilot got stuck.
        Assert.True(host.StepUntil(w => StateStore.Of(w).ReadInt(StoreKeys.IS_LEVEL2_LOCKED) == 1, 20000), string.Join(" → ", visited));
        Assert.True(host.StepUntilScene("Level2", 3000), string.Join(" → ", visited));

        Assert.Equal(["Splash", "Menu", "LevelSelection", "Level_Tutorial", "Level1", "Menu", "LevelSelection", "Level2"], visited);
        var store = host.Store();
        Assert.Equal(1, store.ReadInt(StoreKeys.FIRST_TIME_ONLY_2));
        // Each video pays 3000, so five make exactly the 15000 that bike 2 costs.
        Assert.Equal(1, store.ReadInt(StoreKeys.IS_BIKE2_LOCKED)); // five videos paid for the second bike
        Assert.Equal(2, store.ReadInt(StoreKeys.OPPONENT_CAR));
        Assert.Equal(5, host.World.Log.Count("Video completed. User rewarded  credits."));
        Assert.True(pilot.Swipes[(int)SwipeDirection.Up] >= 1);
        Assert.True(pilot.Swipes[(int)SwipeDirection.Down] >= 1);
        Assert.DoesNotContain(host.World.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
