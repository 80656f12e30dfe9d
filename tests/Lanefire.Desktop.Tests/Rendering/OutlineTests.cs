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

    /// <summary>
    /// An outlined glyph texel laid over a background looks as the white glyph laid over its outline
    /// laid over that background did: inside the glyph, on its soft edge, on the outline alone, where
    /// neither reaches (clear, but outline-coloured so filtering keeps the edge dark).
    /// </summary>
    [Fact]
    public void An_outlined_glyph_blends_as_the_glyph_over_its_outline_did()
    {
        var dark = FontSet.OutlineColor;
        var texels = new (byte Glyph, byte Outline)[] { (255, 255), (128, 255), (40, 255), (0, 255), (0, 100), (200, 0), (0, 0) };
        var backgrounds = new[] { 0f, 90f, 255f };
        var made = FontSet.Outlined(texels.Select(t => t.Glyph).ToArray(), texels.Select(t => t.Outline).ToArray());
        for (int i = 0; i < texels.Length; i++)
        {
            float g = texels[i].Glyph / 255f, o = texels[i].Outline / 255f * dark.A / 255f, a = made[i].A / 255f;
            foreach (float bg in backgrounds)
            {
                foreach (var (mine, outline) in new[] { (made[i].R, dark.R), (made[i].G, dark.G), (made[i].B, dark.B) })
                {
                    float under = outline * o + bg * (1f - o);
                    float want = 255f * g + under * (1f - g);
                    float got = mine * a + bg * (1f - a);
                    Assert.True(MathF.Abs(want - got) <= 1.5f, $"texel {texels[i]} over {bg}: {got:F1}, wants {want:F1}");
                }
            }
        }

        Assert.Equal((dark.R, dark.G, dark.B, (byte)0), (made[^1].R, made[^1].G, made[^1].B, made[^1].A));
    }
}
