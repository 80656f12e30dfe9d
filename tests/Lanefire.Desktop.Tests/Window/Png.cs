/*
 * Loads an image through Raylib, copies its pixels into a managed array and answers questions
 * about them. Load is the way in, as the constructor is private; the native image is released
 * before it returns, so an instance needs no disposal.
 */
using Raylib_cs;

namespace Lanefire.Desktop.Tests.Window;

/// <summary>A screenshot read back into memory (Raylib loads images without a window).</summary>
internal sealed class Png
{
    /// <summary>
    /// Row by row from the top: in a 1280 wide image, pixel (5, 2) is at 2 * 1280 + 5 = 2565.
    /// </summary>
    private readonly Color[] pixels;

    private Png(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixel at x, y with y from the top.</summary>
    public Color this[int x, int y] => pixels[y * Width + x];

    public static Png Load(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        // Raylib reports a failed load by an empty image instead of an exception.
        Assert.True(image.Width > 0, $"could not read {path}");
        try
        {
            var px = new Color[image.Width * image.Height];
            for (int y = 0; y < image.Height; y++)
            {
                for (int x = 0; x < image.Width; x++)
                {
                    px[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
                }
            }

            return new Png(image.Width, image.Height, px);
        }
        finally
        {
            // The image lives in native memory, which the garbage collector does not free.
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>How many pixels of a region (y from the top) satisfy a test.</summary>
    public int Count(int x0, int y0, int w, int h, Func<Color, bool> test)
    {
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
        {
            for (int x = x0; x < x0 + w; x++)
            {
                if (test(this[x, y]))
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>
    /// Alpha is left out, so colours differing only in alpha count once.
    /// </summary>
    public int DistinctColours()
    {
        var set = new HashSet<(byte, byte, byte)>();
        foreach (var c in pixels)
        {
            set.Add((c.R, c.G, c.B));
        }

        return set.Count;
    }
}
