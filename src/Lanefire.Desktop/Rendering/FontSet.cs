/*
 * Loads one font file at two sizes and picks between them by the pixel size of the text. The
 * constructor uploads textures, so raylib's window must already be open, and Dispose unloads both
 * fonts. Both sizes share the list from Codepoints, and a character outside it gets no glyph of
 * its own.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Rendering;

/// <summary>The bundled DejaVu Sans Bold, loaded large (mipmapped) for most text and small for tiny text.</summary>
internal sealed class FontSet : IDisposable
{
    public const string FileName = "DejaVuSans-Bold.ttf";

    public FontSet()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FileName);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"The interface font is missing: {path}");
        }

        int[] codepoints = Codepoints();
        var large = LoadFontEx(path, 64, codepoints, codepoints.Length);
        Small = LoadFontEx(path, 24, codepoints, codepoints.Length);
        // GenTextureMipmaps changes the struct it is handed, so the copy has to be written back
        // into the font.
        var tex = large.Texture;
        GenTextureMipmaps(ref tex);
        large.Texture = tex;
        Large = large;
        SetTextureFilter(Large.Texture, TextureFilter.Trilinear);
        SetTextureFilter(Small.Texture, TextureFilter.Bilinear);
    }

    public Font Large { get; }

    public Font Small { get; }

    public Font For(float pixelSize) => pixelSize < 22f ? Small : Large;

    public void Dispose()
    {
        UnloadFont(Large);
        UnloadFont(Small);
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
