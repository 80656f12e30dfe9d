using System.Runtime.InteropServices;

namespace Lanefire.Desktop.Hosting;

/// <summary>
/// Whether a window can open here. Raylib cannot recover from a failed window (on X11 its window
/// library crashes the process), so we ask first: the variable must be set and, on X11, the
/// display must really open.
/// </summary>
public static class DisplayCheck
{
    public const string Missing =
        "no display is available (DISPLAY is not set). Run a scene without a window with 'lanefire simulate --scene NAME', " +
        "or start a virtual display: xvfb-run -a -s \"-screen 0 1280x720x24\" lanefire ...";

    /// <summary>Whether the environment names a display at all (no connection is made).</summary>
    public static bool Available() =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Null when a window can open, else why not, in one line. On X11 the test connection is
    /// handed back in <paramref name="hold"/>: keep it open until the window is up, because an X
    /// server whose last client leaves resets itself, and a window opened during the reset gets
    /// no working drawing context.
    /// </summary>
    public static string? Problem(out IDisposable? hold)
    {
        hold = null;
        if (!Available())
        {
            return Missing;
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() || string.IsNullOrEmpty(display))
        {
            return null;
        }

        var connection = XConnection.TryOpen(display);
        if (connection is { Connected: false })
        {
            connection.Dispose();
            return $"the display '{display}' (DISPLAY) cannot be opened; is the X server running?";
        }

        hold = connection;
        return null;
    }
}
