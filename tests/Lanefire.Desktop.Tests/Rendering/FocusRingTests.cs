using Lanefire.Desktop.Rendering;
using Lanefire.Desktop.Tests.Window;
using Raylib_cs;

namespace Lanefire.Desktop.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class FocusRingTests
{
    /// <summary>
    /// A button in the window's top right corner (a panel's close button on a small window): its
    /// ring keeps to the screen, so its top and right sides show instead of falling outside.
    /// </summary>
    [DisplayFact]
    public void A_ring_round_a_button_at_the_windows_edge_shows_all_its_sides()
    {
        const int w = RoundedPanelTests.Width, h = RoundedPanelTests.Height;
        var px = RoundedPanelTests.Render(_ => UiRenderer.FocusRing(new Rectangle(w - 32, 4, 28, 28), 1f, w, h));
        bool White(int x, int y) => px[y * w + x] is { R: > 200, G: > 200, B: > 200 };
        bool Row(int y, int x0, int x1) => Enumerable.Range(x0, x1 - x0).Any(x => White(x, y));
        bool Column(int x, int y0, int y1) => Enumerable.Range(y0, y1 - y0).Any(y => White(x, y));
        Assert.True(Enumerable.Range(w - 10, 10).Any(x => Column(x, 14, 22)), "the ring's right side is off the window");
        Assert.True(Enumerable.Range(0, 6).Any(y => Row(y, w - 26, w - 12)), "the ring's top is off the window");
        Assert.True(Enumerable.Range(w - 46, 12).Any(x => Column(x, 14, 22)), "the ring's left side is missing");
    }
}
