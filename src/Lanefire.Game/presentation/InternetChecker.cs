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

        // Along the top edge, in the middle: the screens keep their titles and panels clear of that
        // line, and the bottom is the banner's and the main buttons'.
        var screen = World.Screen;
        World.Gui.Label(new GuiRect(screen.Width / 2f - 210f, 0f, 420, 16), text, TextAnchor.MiddleCenter);
    }
}
