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

        World.Gui.Label(new GuiRect(10, 70, 420, 24), text);
    }
}
