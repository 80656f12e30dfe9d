/*
 * Opens the result screens of a real level and checks that WATCH REPLAY is drawn only when a
 * WatchReplay service is registered. The test finds the button among the GUI commands, clicks it
 * through the input model and reads the request from the service, which the host is to collect
 * with Take.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.Replays;

public class WatchReplayButtonTests
{
    /// <summary>
    /// The button is looked up by its caption among the drawn commands, so a step must have drawn
    /// the screen first. Null means it was not offered.
    /// </summary>
    private static GuiCommand? Button(World w)
    {
        foreach (var c in w.Gui.Commands)
        {
            if (c.Kind == GuiCommandKind.Button && c.Text == "WATCH REPLAY")
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>The result screens offer WATCH REPLAY at the bottom centre where the host can show one, and a click asks the host for it.</summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_click_on_WATCH_REPLAY_asks_the_host_for_the_race(bool complete, bool hostShowsReplays)
    {
        var host = new HeadlessHost(GameScenes.Create(), seed: 1);
        GameSetup.Install(host.World);
        var watch = new WatchReplay();
        if (hostShowsReplays)
        {
            host.World.Services.Set(watch);
        }

        host.Load("Level1");
        host.Step(30);
        Assert.Null(Button(host.World));
        var gm = host.World.FindObjectOfType<Game_Manager_CS>()!;
        if (complete)
        {
            gm.ShowLevelCompleteObjects();
        }
        else
        {
            gm.ShowLevelFailedObjects();
        }

        host.Step(2);
        var button = Button(host.World);
        if (!hostShowsReplays)
        {
            Assert.Null(button);
            return;
        }

        var r = button!.Value.Rect;
        Assert.InRange(r.X + r.Width / 2, 630, 650);
        Assert.InRange(r.Y + r.Height, 690, 720);
        // The input model's origin is the bottom left.
        var at = new Vector2(r.X + r.Width / 2, 720 - (r.Y + r.Height / 2));
        // A click takes a press and a release, each seen by its own step. The request appears only
        // after the release, and Take then clears it.
        host.World.Input.SetPointer(0, true, at);
        host.Step();
        Assert.False(watch.Wanted);
        host.World.Input.SetPointer(0, false, at);
        host.Step();
        Assert.True(watch.Take());
        Assert.False(watch.Wanted);
    }
}
