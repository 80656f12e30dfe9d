/*
 * Drives ActionKeys against loaded scenes to pin down its two jobs: turning a bound action into
 * either a swipe or a press of a race button, and pausing a race when the window is lost. Effects
 * are read back from the store and the game manager after a further step, not from the key call
 * itself.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>Bound keys in a race act through the race's own buttons; losing the window pauses a race.</summary>
public class ActionKeysTests
{
    [Fact]
    public void Rocket_and_pause_keys_press_the_race_buttons_and_steering_keys_come_back_as_swipes()
    {
        var host = GameRig.Load("Level1");
        host.Step(300);
        var gm = host.Find<Game_Manager_CS>();
        var keys = new ActionKeys();

        // Press returns a direction for the four steering actions, with boost as up and slow
        // motion as down; for an action that presses a button it returns null, as the rocket shows
        // below.
        Assert.Equal(
            [SwipeDirection.Left, SwipeDirection.Right, SwipeDirection.Up, SwipeDirection.Down],
            new[] { ControlAction.Left, ControlAction.Right, ControlAction.Boost, ControlAction.SlowMotion }.Select(a => keys.Press(host.World, a)));
        int rockets = host.Store().ReadInt(StoreKeys.RocketRemain);
        Assert.True(rockets > 0);
        Assert.Null(keys.Press(host.World, ControlAction.Rocket));
        host.Step();
        Assert.Equal(rockets - 1, host.Store().ReadInt(StoreKeys.RocketRemain));

        keys.Press(host.World, ControlAction.Pause);
        host.Step();
        Assert.True(gm.Pause_Screen);
    }

    [Fact]
    public void Losing_the_window_pauses_a_race_once_and_leaves_menus_and_pause_screens_as_they_are()
    {
        var race = GameRig.Load("Level1");
        race.Step(300);
        var gm = race.Find<Game_Manager_CS>();
        Assert.True(ActionKeys.Racing(race.World));

        Assert.True(ActionKeys.PauseRace(race.World));
        race.Step();
        Assert.True(gm.Pause_Screen);
        Assert.False(ActionKeys.Racing(race.World));
        // Already paused: a second loss of focus does not resume it.
        Assert.False(ActionKeys.PauseRace(race.World));
        // A second's worth of frames gives a wrongly queued resume time to show itself.
        race.Step(60);
        Assert.True(gm.Pause_Screen);

        var menu = GameRig.Load("Menu");
        menu.Step(10);
        Assert.False(ActionKeys.PauseRace(menu.World));
        Assert.False(ActionKeys.Racing(menu.World));
    }
}
