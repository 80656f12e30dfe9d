using Lanefire.Desktop.Input;
using Lanefire.Engine;
using Lanefire.Game;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Window;

/// <summary>
/// Before each frame: the window's size, focus and minimised state, the display settings, then the
/// mouse and keys, into the world. A race pauses when the window loses focus or is minimised, and the
/// pointer hides while a race runs under a still mouse.
/// </summary>
internal sealed class WindowDriver(DesktopInput input, WindowSettings? display = null) : IFrameDriver
{
    /// <summary>Seconds of a still mouse before a race hides the pointer.</summary>
    public const double CursorHideDelay = 2.0;

    /// <summary>How often a hidden pointer checks that the race still runs (looking is a walk over the scene).</summary>
    private const double RaceCheckEvery = 0.25;

    private bool minimized;
    // Only a focus the window had can be lost: one that never had it (a bare X server) never pauses.
    private bool focused;
    private double stillSince;
    private double nextRaceCheck;
    private System.Numerics.Vector2 lastMouse;

    /// <summary>F3 switches the frame-rate window and log probes; they stay on across scene changes.</summary>
    public bool DebugOverlaysOn { get; private set; }

    public void BeforeFrame(World world, int frame)
    {
        world.Screen.Width = GetRenderWidth();
        world.Screen.Height = GetRenderHeight();
        display?.Follow(world);
        bool nowFocused = IsWindowFocused();
        bool nowMinimized = IsWindowMinimized();
        if ((!nowFocused && focused) || (nowMinimized && !minimized))
        {
            // The player looked away: a race waits on its pause screen (and stays there on return); menus just wait.
            ActionKeys.PauseRaceLookedAway(world, nowMinimized);
        }

        focused = nowFocused;
        // A minimised window is the desktop's "sent to the background": the game pauses and saves.
        if (nowMinimized != minimized)
        {
            minimized = nowMinimized;
            HostActs.Note(world, minimized ? HostAct.Pause : HostAct.Resume);
            world.SetApplicationPaused(minimized);
        }

        input.Poll(world);
        if (input.FullscreenToggled)
        {
            display?.ToggleFullscreen(world);
        }

        if (input.DebugOverlaysToggled)
        {
            DebugOverlaysOn = !DebugOverlaysOn;
            DebugOverlays.Apply(world, DebugOverlaysOn);
        }

        Pointer(world);
    }

    /// <summary>Hidden after a still spell in a race; shown again on any movement and on every menu.</summary>
    private void Pointer(World world)
    {
        double now = GetTime();
        var mouse = GetMousePosition();
        if (mouse != lastMouse)
        {
            lastMouse = mouse;
            stillSince = now;
            if (IsCursorHidden())
            {
                ShowCursor();
                world.Log.Info("pointer shown");
            }

            return;
        }

        if (now - stillSince < CursorHideDelay || now < nextRaceCheck)
        {
            return;
        }

        nextRaceCheck = now + RaceCheckEvery;
        bool racing = ActionKeys.Racing(world) && !SettingsMenu.Covers(world);
        if (racing && !IsCursorHidden())
        {
            HideCursor();
            world.Log.Info("pointer hidden");
        }
        else if (!racing && IsCursorHidden())
        {
            ShowCursor();
            world.Log.Info("pointer shown");
        }
    }
}
