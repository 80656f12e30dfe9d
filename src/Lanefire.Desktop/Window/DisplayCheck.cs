namespace Lanefire.Desktop.Window;

/// <summary>Whether a window can open here; Raylib cannot recover from a failed window, so we ask first.</summary>
public static class DisplayCheck
{
    public static bool Available() =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public const string Missing =
        "no display is available (DISPLAY is not set). Run a scene without a window with 'lanefire simulate --scene NAME', " +
        "or start a virtual display: xvfb-run -a -s \"-screen 0 1280x720x24\" lanefire ...";
}
