using System.Diagnostics;
using System.Globalization;
using Lanefire.Desktop.Hosting;
using Lanefire.Desktop.Rendering;
using Lanefire.Engine;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Bench;

/// <summary>
/// Our frame and the bare one (see <see cref="BareFrame"/>), one right after the other from the same
/// camera with the same clip planes, drawing the same things: both meet the same view and the same
/// load of a busy machine, so the ratio of each pair says what our frame costs over a plain one.
/// </summary>
internal static class PairedFrames
{
    /// <summary>
    /// Steps <paramref name="frames"/> pairs; <paramref name="what"/> names what our frame draws and
    /// <paramref name="withInterface"/> tells the bare frame whether to draw the interface too.
    /// </summary>
    public static string Run(string what, World world, FrameLoop loop, FrameRenderer renderer, BareFrame bareFrame, int frames,
        bool withInterface)
    {
        var ours = new List<double>(frames);
        var bare = new List<double>(frames);
        var ratios = new List<double>(frames);
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            loop.Step();
            double o = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            if (SceneRenderer.ActiveCamera(world) is not { } cam)
            {
                return "paired    skipped: the scene has no camera";
            }

            long t1 = Stopwatch.GetTimestamp();
            BeginDrawing();
            bareFrame.Draw(world, renderer, cam, GetRenderWidth(), GetRenderHeight(), withInterface);
            EndDrawing();
            double b = Stopwatch.GetElapsedTime(t1).TotalMicroseconds;
            ours.Add(o);
            bare.Add(b);
            ratios.Add(o / b);
        }

        var ot = FrameTiming.Of(ours);
        var bt = FrameTiming.Of(bare);
        var rt = FrameTiming.Of(ratios);
        return string.Create(CultureInfo.InvariantCulture,
            $"paired    {what}, {frames} frames, ours then bare drawing the same from the same camera: ours median {ot.Median:F0} us ({1e6 / ot.Median:F1} fps), bare median {bt.Median:F0} us ({1e6 / bt.Median:F1} fps), median ratio {rt.Median:F2}");
    }
}
