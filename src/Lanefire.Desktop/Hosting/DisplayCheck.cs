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

    /// <summary>Null when a window can open, else why not, in one line.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? Missing : null;
        }

        return CanOpenX11(display) ? null : $"the display '{display}' (DISPLAY) cannot be opened; is the X server running?";
    }

    public static bool Available() => Problem() == null;

    private static unsafe bool CanOpenX11(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib))
        {
            // Without Xlib the window library can't use X11 either; let it report on its own terms.
            return true;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
            {
                return true;
            }

            var name = Marshal.StringToCoTaskMemUTF8(display);
            try
            {
                nint connection = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(name);
                if (connection == 0)
                {
                    return false;
                }

                ((delegate* unmanaged[Cdecl]<nint, int>)close)(connection);
                return true;
            }
            finally
            {
                Marshal.FreeCoTaskMem(name);
            }
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }
}
