using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Rendering;

/// <summary>
/// The bundled DejaVu Sans Bold, loaded large (mipmapped) for most text and small for tiny text, each
/// with an outlined twin whose glyphs carry their outline. All four, a white patch for plain shapes and
/// a disc for rounded corners share one texture, so text and the panels under it go to the GPU in one
/// batch, and outlined text is one quad a glyph, as plain text is.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    public const string FileName = "DejaVuSans-Bold.ttf";

    /// <summary>Outline width per pixel of font size, as the eight-copy outline drew it.</summary>
    public const float OutlinePerSize = 1f / 18f;

    /// <summary>The outline's colour, near opaque: it stands for eight overlapping copies at 0.85 each.</summary>
    public static readonly Raylib_cs.Color OutlineColor = new((byte)10, (byte)12, (byte)20, (byte)242);

    // Around the white patch, so filtering and mipmaps never blend glyph edges into shapes.
    private const int WhiteMargin = 8, WhiteSize = 8;

    /// <summary>The disc rounded corners are cut from: radius and the clear border its mipmaps blur into.</summary>
    public const int DiscRadius = 32, DiscMargin = 16;

    private readonly Texture2D atlas;
    private readonly Font large, small;
    private readonly Rectangle* smallRecs, largeOutlineRecs, smallOutlineRecs;
    private readonly float[] largeAdvances, smallAdvances;

    public FontSet()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FileName);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"The interface font is missing: {path}");
        }

        int[] codepoints = Codepoints();
        large = LoadFontEx(path, 64, codepoints, codepoints.Length);
        small = LoadFontEx(path, 24, codepoints, codepoints.Length);
        var l = Pixels(large.Texture);
        var s = Pixels(small.Texture);
        // Large and its outlined copy side by side on top, small and its outlined copy below; in the
        // bottom row the white patch, then the disc in its clear border.
        int discBox = 2 * (DiscRadius + DiscMargin), discX = 2 * WhiteMargin + WhiteSize;
        int w = Math.Max(2 * l.Width, Math.Max(2 * s.Width, discX + discBox));
        int h = l.Height + s.Height + Math.Max(2 * WhiteMargin + WhiteSize, discBox);
        var all = new Raylib_cs.Color[w * h];
        Blit(all, w, l.Alpha, l.Width, l.Height, 0, 0);
        Blit(all, w, Outlined(l.Alpha, Dilate(l.Alpha, l.Width, l.Height, large.BaseSize * OutlinePerSize)), l.Width, l.Height, l.Width, 0);
        Blit(all, w, s.Alpha, s.Width, s.Height, 0, l.Height);
        Blit(all, w, Outlined(s.Alpha, Dilate(s.Alpha, s.Width, s.Height, small.BaseSize * OutlinePerSize)), s.Width, s.Height, s.Width, l.Height);
        int whiteY = l.Height + s.Height + WhiteMargin;
        for (int y = whiteY; y < whiteY + WhiteSize; y++)
        {
            for (int x = WhiteMargin; x < WhiteMargin + WhiteSize; x++)
            {
                all[y * w + x] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)255);
            }
        }

        Blit(all, w, Disc(DiscRadius, DiscMargin), discBox, discBox, discX, l.Height + s.Height);
        UnloadTexture(large.Texture);
        UnloadTexture(small.Texture);
        fixed (Raylib_cs.Color* p = all)
        {
            var image = new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            atlas = LoadTextureFromImage(image);
        }

        var tex = atlas;
        GenTextureMipmaps(ref tex);
        atlas = tex;
        SetTextureFilter(atlas, TextureFilter.Trilinear);
        smallRecs = Shifted(small, 0, l.Height);
        largeOutlineRecs = Shifted(large, l.Width, 0);
        smallOutlineRecs = Shifted(small, s.Width, l.Height);
        largeAdvances = Advances(large);
        smallAdvances = Advances(small);
        Large = With(large, large.Recs);
        Small = With(small, smallRecs);
        LargeOutline = With(large, largeOutlineRecs);
        SmallOutline = With(small, smallOutlineRecs);
        // Inside the white patch with a texel to spare on every side, so bilinear filtering stays white.
        WhiteRect = new Rectangle(WhiteMargin + 2, whiteY + 2, WhiteSize - 4, WhiteSize - 4);
        DiscRect = new Rectangle(discX + DiscMargin, l.Height + s.Height + DiscMargin, 2 * DiscRadius, 2 * DiscRadius);
    }

    public Font Large { get; }

    public Font Small { get; }

    /// <summary>The large font's glyphs white over their outline: tint with the text colour.</summary>
    public Font LargeOutline { get; }

    /// <summary>The small font's glyphs white over their outline.</summary>
    public Font SmallOutline { get; }

    /// <summary>The texture every font here draws from.</summary>
    public Texture2D Atlas => atlas;

    /// <summary>A plain white patch of <see cref="Atlas"/>, for shapes drawn in the same batch as text.</summary>
    public Rectangle WhiteRect { get; }

    /// <summary>The square of <see cref="Atlas"/> a white disc of <see cref="DiscRadius"/> fills, its edge smooth.</summary>
    public Rectangle DiscRect { get; }

    public Font For(float pixelSize) => pixelSize < 22f ? Small : Large;

    public Font OutlineFor(float pixelSize) => pixelSize < 22f ? SmallOutline : LargeOutline;

    /// <summary>
    /// How far each codepoint moves the pen in <see cref="For"/>'s font at its base size, by codepoint;
    /// a codepoint past the end draws as the font's '?' and moves as far (the last entry).
    /// </summary>
    public ReadOnlySpan<float> AdvancesFor(float pixelSize) => pixelSize < 22f ? smallAdvances : largeAdvances;

    public void Dispose()
    {
        UnloadTexture(atlas);
        NativeMemory.Free(smallRecs);
        NativeMemory.Free(largeOutlineRecs);
        NativeMemory.Free(smallOutlineRecs);
        // The glyph data and the large font's own rectangles go with the fonts; their textures are gone already.
        var l = large;
        l.Texture = default;
        UnloadFont(l);
        var s = small;
        s.Texture = default;
        UnloadFont(s);
    }

    /// <summary>
    /// Alpha grown outwards by <paramref name="radius"/> pixels (a square reach, as the eight offset copies
    /// covered), its edge soft over the last pixel: the glyphs' outline.
    /// </summary>
    internal static byte[] Dilate(byte[] alpha, int width, int height, float radius)
    {
        int reach = (int)MathF.Ceiling(radius);
        var weights = new float[reach + 1];
        for (int d = 0; d <= reach; d++)
        {
            weights[d] = Math.Clamp(radius + 1f - d, 0f, 1f);
        }

        var across = new byte[alpha.Length];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float best = 0f;
                for (int d = -reach; d <= reach; d++)
                {
                    int xx = x + d;
                    if ((uint)xx < (uint)width)
                    {
                        best = MathF.Max(best, alpha[y * width + xx] * weights[Math.Abs(d)]);
                    }
                }

                across[y * width + x] = (byte)MathF.Round(best);
            }
        }

        var grown = new byte[alpha.Length];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float best = 0f;
                for (int d = -reach; d <= reach; d++)
                {
                    int yy = y + d;
                    if ((uint)yy < (uint)height)
                    {
                        best = MathF.Max(best, across[yy * width + x] * weights[Math.Abs(d)]);
                    }
                }

                grown[y * width + x] = (byte)MathF.Round(best);
            }
        }

        return grown;
    }

    /// <summary>
    /// A disc's coverage in a square of <c>2 (radius + margin)</c> texels, the disc centred on the
    /// square's centre: each texel holds the share of it inside the circle.
    /// </summary>
    internal static byte[] Disc(int radius, int margin)
    {
        const int Samples = 8;
        int size = 2 * (radius + margin);
        float c = size * 0.5f, r2 = radius * radius;
        var alpha = new byte[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int inside = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    float dy = y + (sy + 0.5f) / Samples - c;
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        float dx = x + (sx + 0.5f) / Samples - c;
                        if (dx * dx + dy * dy <= r2)
                        {
                            inside++;
                        }
                    }
                }

                alpha[y * size + x] = (byte)MathF.Round(inside * 255f / (Samples * Samples));
            }
        }

        return alpha;
    }

    /// <summary>
    /// White glyphs laid over their dark outline, as one picture: tinted with the text's colour it
    /// looks as the outline drawn under the text would, in one glyph quad instead of two. Clear texels
    /// keep the outline's colour so filtering never lightens its edge.
    /// </summary>
    internal static Raylib_cs.Color[] Outlined(byte[] glyph, byte[] outline)
    {
        var c = OutlineColor;
        var pixels = new Raylib_cs.Color[glyph.Length];
        for (int i = 0; i < glyph.Length; i++)
        {
            float g = glyph[i] / 255f, o = outline[i] / 255f * (c.A / 255f) * (1f - g);
            float a = g + o;
            if (a <= 0f)
            {
                pixels[i] = new Raylib_cs.Color(c.R, c.G, c.B, (byte)0);
                continue;
            }

            byte Channel(byte dark) => (byte)MathF.Round((255f * g + dark * o) / a);
            pixels[i] = new Raylib_cs.Color(Channel(c.R), Channel(c.G), Channel(c.B), (byte)MathF.Round(a * 255f));
        }

        return pixels;
    }

    private static void Blit(Raylib_cs.Color[] into, int stride, Raylib_cs.Color[] pixels, int width, int height, int atX, int atY)
    {
        for (int y = 0; y < height; y++)
        {
            pixels.AsSpan(y * width, width).CopyTo(into.AsSpan((atY + y) * stride + atX, width));
        }
    }

    private static (byte[] Alpha, int Width, int Height) Pixels(Texture2D texture)
    {
        var image = LoadImageFromTexture(texture);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        int w = image.Width, h = image.Height;
        var alpha = new byte[w * h];
        var src = (byte*)image.Data;
        for (int i = 0; i < alpha.Length; i++)
        {
            alpha[i] = src[i * 4 + 3];
        }

        UnloadImage(image);
        return (alpha, w, h);
    }

    private static void Blit(Raylib_cs.Color[] into, int stride, byte[] alpha, int width, int height, int atX, int atY)
    {
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                into[(atY + y) * stride + atX + x] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, alpha[y * width + x]);
            }
        }
    }

    /// <summary>Each codepoint's advance as raylib draws it: a glyph the font lacks is its '?'.</summary>
    private static float[] Advances(Font font)
    {
        int fallback = 0, top = 0;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            top = Math.Max(top, font.Glyphs[i].Value);
            if (font.Glyphs[i].Value == '?')
            {
                fallback = i;
            }
        }

        float Advance(int g) => font.Glyphs[g].AdvanceX != 0 ? font.Glyphs[g].AdvanceX : font.Recs[g].Width + font.Glyphs[g].OffsetX;
        var advances = new float[top + 2];
        Array.Fill(advances, Advance(fallback));
        for (int i = font.GlyphCount - 1; i >= 0; i--)
        {
            // The first glyph of a codepoint wins, as raylib's own lookup finds it.
            advances[font.Glyphs[i].Value] = Advance(i);
        }

        return advances;
    }

    private static Rectangle* Shifted(Font font, float dx, float dy)
    {
        var recs = (Rectangle*)NativeMemory.Alloc((nuint)font.GlyphCount, (nuint)sizeof(Rectangle));
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var r = font.Recs[i];
            recs[i] = new Rectangle(r.X + dx, r.Y + dy, r.Width, r.Height);
        }

        return recs;
    }

    private Font With(Font font, Rectangle* recs)
    {
        var f = font;
        f.Texture = atlas;
        f.Recs = recs;
        return f;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        // Skips 127 to 159, which are control codes.
        for (int c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        // Includes the bullet, cross and play triangle that AdPainter writes.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193,
            0x2605, 0x2713, 0x2715, 0x25B6, 0x2764]);
        return list.ToArray();
    }
}
