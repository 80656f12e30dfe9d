using Lanefire.Desktop.Rendering;
using Lanefire.Desktop.Tests.Window;
using Lanefire.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Lanefire.Engine.Color;

namespace Lanefire.Desktop.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class RoundedPanelTests
{
    internal const int Width = 320, Height = 180;

    /// <summary>
    /// The disc the corners are cut from: full at its centre and just inside its rim, empty just
    /// outside and all through the border, about half where the rim crosses a texel, the same in
    /// every quarter.
    /// </summary>
    [Fact]
    public void The_corner_disc_is_full_inside_empty_outside_and_soft_only_at_its_rim()
    {
        const int r = 8, m = 4, size = 2 * (r + m);
        var a = FontSet.Disc(r, m);
        int c = size / 2;
        Assert.Equal(255, a[c * size + c]);
        Assert.Equal(255, a[c * size + c + r - 2]);
        Assert.Equal(0, a[c * size + c + r]);
        // The texel the rim crosses on the diagonal.
        Assert.InRange(a[(c + 5) * size + c + 5], 60, 200);
        for (int i = 0; i < size; i++)
        {
            Assert.True(a[i] == 0 && a[i * size] == 0 && a[(size - 1) * size + i] == 0 && a[i * size + size - 1] == 0, $"border texel {i} is not clear");
        }

        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                byte v = a[y * size + x];
                Assert.True(v == a[y * size + size - 1 - x] && v == a[(size - 1 - y) * size + x] && v == a[x * size + y], $"({x}, {y}) breaks the symmetry");
            }
        }
    }

    /// <summary>
    /// Panels drawn on the screen: every corner is cut (each from its own quarter of the disc, none
    /// flipped), the straight edges run solid up to where the curve starts (no notch where a corner
    /// quad meets the edge), a radius over half the short side makes a pill (lying, standing, or a disc), and a translucent panel
    /// is covered once everywhere (no quad laid twice).
    /// </summary>
    [DisplayFact]
    public void Rounded_panels_cut_every_corner_keep_straight_edges_solid_and_cover_once()
    {
        var px = Render(images =>
        {
            images.Draw(new Rectangle(40, 20, 200, 100), Color.White, null, FillMethod.None, 1f, 30f);
            images.Draw(new Rectangle(40, 140, 120, 20), Color.White, null, FillMethod.None, 1f, 30f);
            images.Draw(new Rectangle(250, 20, 60, 60), new Color(255, 255, 255, 128), null, FillMethod.None, 1f, 12f);
            images.Draw(new Rectangle(290, 100, 20, 70), Color.White, null, FillMethod.None, 1f, 30f);
            images.Draw(new Rectangle(200, 130, 40, 40), Color.White, null, FillMethod.None, 1f, 20f);
        });
        var cases = new (int X, int Y, int Min, int Max, string What)[]
        {
            (41, 21, 0, 10, "top left corner"), (238, 21, 0, 10, "top right corner"),
            (41, 118, 0, 10, "bottom left corner"), (238, 118, 0, 10, "bottom right corner"),
            (50, 30, 245, 255, "inside the top left curve"), (229, 30, 245, 255, "inside the top right curve"),
            (50, 109, 245, 255, "inside the bottom left curve"), (229, 109, 245, 255, "inside the bottom right curve"),
            (70, 20, 240, 255, "top edge where the curve ends"), (71, 20, 240, 255, "top edge just past the curve"),
            (40, 50, 240, 255, "left edge where the curve ends"), (239, 89, 240, 255, "right edge where the curve ends"),
            (140, 119, 250, 255, "bottom edge"), (140, 70, 255, 255, "middle"), (39, 70, 0, 0, "left of the panel"),
            (41, 141, 0, 10, "pill's corner"), (50, 150, 250, 255, "pill's round end"), (100, 140, 250, 255, "pill's top edge"),
            (158, 158, 0, 10, "pill's far corner"), (155, 150, 250, 255, "pill's far end"),
            (291, 101, 0, 10, "standing pill's corner"), (300, 110, 250, 255, "standing pill's top"), (290, 135, 240, 255, "standing pill's side"),
            (308, 168, 0, 10, "standing pill's foot corner"), (201, 131, 0, 10, "disc's corner"), (220, 150, 255, 255, "disc's centre"),
            (220, 130, 200, 255, "disc's top"), (239, 150, 200, 255, "disc's right"),
            (280, 50, 120, 136, "translucent middle"), (280, 21, 120, 136, "translucent top edge"),
            (251, 50, 120, 136, "translucent left edge"), (262, 32, 120, 136, "translucent corner's inside"),
        };
        foreach (var (x, y, min, max, what) in cases)
        {
            int v = px[y * Width + x].R;
            Assert.True(v >= min && v <= max, $"{what} ({x}, {y}) is {v}, wants {min}..{max}");
        }
    }

    private static Raylib_cs.Color[] Render(Action<ImagePainter> draw) => Render(r => draw(r.Images));

    /// <summary>What the drawing leaves on a cleared black window of <see cref="Width"/> × <see cref="Height"/>, row by row from the top.</summary>
    internal static Raylib_cs.Color[] Render(Action<FrameRenderer> draw)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(Width, Height, "panels");
        try
        {
            using var renderer = new FrameRenderer();
            BeginDrawing();
            ClearBackground(Raylib_cs.Color.Black);
            draw(renderer);
            var pixels = ScreenPixels.Read(Width, Height);
            EndDrawing();
            return pixels;
        }
        finally
        {
            CloseWindow();
        }
    }
}
