using System.Numerics;
using Lanefire.Desktop.Options;
using Lanefire.Engine;
using Lanefire.Game;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Window;

/// <summary>
/// The display settings on the real window: the size and place it opens at, fullscreen, the frame
/// cap and vsync, applied again whenever the settings change; at the end of a run the window's size,
/// place and fullscreen state go back into the settings. What the command line asks for wins for
/// that run and is not remembered.
/// </summary>
internal sealed class WindowSettings(PlayOptions options, GameSettings settings)
{
    private int version = -1;

    public GameSettings Settings => settings;

    public int OpenWidth => options.Width ?? settings.WindowWidth;

    public int OpenHeight => options.Height ?? settings.WindowHeight;

    /// <summary>The frame cap in force: --fps, else the settings' (0 = none).</summary>
    public int FrameCap => options.Fps ?? settings.FrameCap;

    /// <summary>Just after the window opened: where it was last, and the rest of the settings.</summary>
    public void AfterOpen(World world)
    {
        if (settings.WindowX is { } x && settings.WindowY is { } y && OnSomeMonitor(x, y))
        {
            SetWindowPosition(x, y);
        }

        if (options.Fullscreen)
        {
            ToggleBorderlessWindowed();
        }

        Follow(world);
    }

    /// <summary>Once a frame: applies a change of the settings, and tells the game the desktop's size.</summary>
    public void Follow(World world)
    {
        int monitor = GetCurrentMonitor();
        world.Screen.DesktopWidth = GetMonitorWidth(monitor);
        world.Screen.DesktopHeight = GetMonitorHeight(monitor);
        if (settings.Version == version)
        {
            return;
        }

        bool first = version == -1;
        version = settings.Version;
        SetTargetFPS(FrameCap);
        if (settings.Vsync)
        {
            SetWindowState(ConfigFlags.VSyncHint);
        }
        else if (!first)
        {
            ClearWindowState(ConfigFlags.VSyncHint);
        }

        // The first time, --fullscreen has had its say; after that the settings decide.
        bool full = first ? options.Fullscreen || settings.Fullscreen : settings.Fullscreen;
        if (full != IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            ToggleBorderlessWindowed();
        }

        if (!full && !first && (GetScreenWidth() != settings.WindowWidth || GetScreenHeight() != settings.WindowHeight))
        {
            SetWindowSize(settings.WindowWidth, settings.WindowHeight);
        }
    }

    /// <summary>F11 or Alt+Enter: fullscreen on or off, kept like a change in the settings panel.</summary>
    public void ToggleFullscreen(World world)
    {
        settings.Fullscreen = !IsWindowState(ConfigFlags.BorderlessWindowMode);
        settings.Changed();
        Follow(world);
    }

    /// <summary>At the end of the run: the window's state into the settings, and the settings to their file.</summary>
    public void Remember(Action<string> warn)
    {
        if (!IsWindowReady() || IsWindowMinimized())
        {
            settings.Save(warn);
            return;
        }

        bool full = IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (!options.Fullscreen)
        {
            settings.Fullscreen = full;
        }

        if (!full)
        {
            var at = GetWindowPosition();
            (settings.WindowX, settings.WindowY) = ((int)at.X, (int)at.Y);
            if (options.Width == null && options.Height == null &&
                GetScreenWidth() >= WindowSize.MinWidth && GetScreenHeight() >= WindowSize.MinHeight)
            {
                (settings.WindowWidth, settings.WindowHeight) = (GetScreenWidth(), GetScreenHeight());
            }
        }

        settings.Save(warn);
    }

    /// <summary>A window whose corner is on no monitor now (one unplugged since) opens where the desktop puts it.</summary>
    private static bool OnSomeMonitor(int x, int y)
    {
        for (int m = 0; m < GetMonitorCount(); m++)
        {
            Vector2 at = GetMonitorPosition(m);
            if (x >= at.X && y >= at.Y && x < at.X + GetMonitorWidth(m) - 64 && y < at.Y + GetMonitorHeight(m) - 64)
            {
                return true;
            }
        }

        return false;
    }
}
