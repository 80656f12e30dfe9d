using Lanefire.Desktop.Window;

namespace Lanefire.Desktop.Tests.Window;

/// <summary>A test that opens the real window: skipped, saying why, where there is no display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayCheck.Available())
        {
            Skip = "No display (DISPLAY is not set): run the tests under xvfb-run, as .ci/run does.";
        }
    }
}
