using Lanefire.Desktop.Rendering;

namespace Lanefire.Desktop.Tests.Rendering;

public class OutlineTests
{
    /// <summary>
    /// One opaque pixel grown by 1.5: full out to one pixel every way (diagonals too, as the eight
    /// offset copies reached), half at two (a quarter two both ways), nothing at three, and nothing
    /// wraps round the image's edge.
    /// </summary>
    [Fact]
    public void An_outline_reaches_its_width_every_way_with_a_soft_last_pixel_and_stops_at_the_edge()
    {
        const int w = 8, h = 7;
        var alpha = new byte[w * h];
        alpha[3 * w + 1] = 255;
        var grown = FontSet.Dilate(alpha, w, h, 1.5f);
        var cases = new (int X, int Y, byte Want)[]
        {
            (1, 3, 255), (2, 3, 255), (0, 2, 255), (2, 4, 255), (3, 3, 128), (1, 1, 128), (3, 5, 64),
            (4, 3, 0), (1, 0, 0), (7, 3, 0), (5, 3, 0),
        };
        foreach (var (x, y, want) in cases)
        {
            Assert.True(grown[y * w + x] == want, $"({x}, {y}) is {grown[y * w + x]}, wants {want}");
        }
    }
}
