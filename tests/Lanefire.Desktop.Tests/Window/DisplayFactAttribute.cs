using Lanefire.Desktop.Hosting;

namespace Lanefire.Desktop.Tests.Window;

/// <summary>A test that opens the real window: skipped, saying why, where there is no display (or no xdotool when it drives one).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute(bool drivesInput = false)
    {
        if (!DisplayCheck.Available())
        {
            Skip = "No display (DISPLAY is not set): run the tests under xvfb-run, as .ci/run does.";
        }
        else if (drivesInput && !File.Exists("/usr/bin/xdotool"))
        {
            Skip = "xdotool is not installed (apt-get install xdotool, as .ci/run does).";
        }
    }
}
