using Lanefire.Desktop.Input;
using Lanefire.Engine;
using Lanefire.Game;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Window;

/// <summary>Before each frame: the window's size and minimised state, then the mouse and keys, into the world.</summary>
internal sealed class WindowDriver(DesktopInput input) : IFrameDriver
{
    private bool minimized;

    /// <summary>F3 switches the frame-rate window and log probes; they stay on across scene changes.</summary>
    public bool DebugOverlaysOn { get; private set; }

    public void BeforeFrame(World world, int frame)
    {
        world.Screen.Width = GetRenderWidth();
        world.Screen.Height = GetRenderHeight();
        // A minimised window is the desktop's "sent to the background": the game pauses and saves.
        if (IsWindowMinimized() != minimized)
        {
            minimized = !minimized;
            HostActs.Note(world, minimized ? HostAct.Pause : HostAct.Resume);
            world.SetApplicationPaused(minimized);
        }

        input.Poll(world);
        if (input.DebugOverlaysToggled)
        {
            DebugOverlaysOn = !DebugOverlaysOn;
            DebugOverlays.Apply(world, DebugOverlaysOn);
        }
    }
}
