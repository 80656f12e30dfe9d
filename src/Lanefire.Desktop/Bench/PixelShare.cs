using System.Diagnostics;
using System.Globalization;
using Lanefire.Desktop.Hosting;
using Lanefire.Engine;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Bench;

/// <summary>
/// How much of our drawn frame grows with the pixels: the same frames at the window's size and at
/// half its width and height (a quarter of the pixels), one right after the other. With a frame of
/// a + b·pixels, the share b·pixels / frame is 4/3 of the time the quarter saves.
/// </summary>
internal static class PixelShare
{
    public static string Run(World world, FrameLoop loop, int frames)
    {
        int w = GetRenderWidth(), h = GetRenderHeight();
        var full = Time(world, loop, frames);
        if (!Resize(world, loop, w / 2, h / 2))
        {
            Resize(world, loop, w, h);
            return "pixels    skipped: the window would not take half its size";
        }

        var quarter = Time(world, loop, frames);
        Resize(world, loop, w, h);
        double share = Math.Clamp(4.0 / 3.0 * (full.Median - quarter.Median) / full.Median, 0, 1);
        return string.Create(CultureInfo.InvariantCulture,
            $"pixels    whole frame at {w}x{h} median {full.Median:F0} us, at {w / 2}x{h / 2} {quarter.Median:F0} us: {share * 100:F0} % of the frame is pixel-bound");
    }

    private static FrameTiming Time(World world, FrameLoop loop, int frames)
    {
        var times = new List<double>(frames);
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            loop.Step();
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
        }

        return FrameTiming.Of(times);
    }

    /// <summary>Asks for the size and draws until the window has it (the window system takes a frame or two).</summary>
    private static bool Resize(World world, FrameLoop loop, int w, int h)
    {
        SetWindowSize(w, h);
        for (int i = 0; i < 30; i++)
        {
            loop.Step();
            if (GetRenderWidth() == w && GetRenderHeight() == h)
            {
                world.Screen.Width = w;
                world.Screen.Height = h;
                // A few frames at the new size, so render targets of the old one are gone before timing.
                for (int k = 0; k < 10; k++)
                {
                    loop.Step();
                }

                return true;
            }
        }

        return false;
    }
}
