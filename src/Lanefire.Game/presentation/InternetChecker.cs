using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Debug label with the network's reachability as the device reports it.</summary>
public sealed class InternetChecker : GameBehaviour
{
    [NotCopied]
    private NetworkReachability shown = (NetworkReachability)(-1);

    [NotCopied]
    private string text = "";

    protected override void OnGUI()
    {
        // The text is made again only when the state changes, so drawing it costs nothing a frame.
        var now = World.Device.Reachability;
        if (now != shown)
        {
            shown = now;
            text = "Current Status: " + now;
        }

        // Bottom centre: the corners belong to the game's own panels.
        var screen = World.Screen;
        World.Gui.Label(new GuiRect(screen.Width / 2f - 210f, screen.Height - 34f, 420, 24), text, TextAnchor.MiddleCenter);
    }
}
