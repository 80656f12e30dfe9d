using System.Diagnostics;
using System.Globalization;
using Lanefire.Desktop.Hosting;
using Lanefire.Desktop.Rendering;
using Lanefire.Desktop.Simulation;
using Lanefire.Engine;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Bench;

/// <summary>
/// The interface's own cost: after each world frame, three frames in a row that only clear the
/// screen, then clear and draw our interface, then clear and draw the bare one of the same items.
/// What each costs over the cleared frame is its interface.
/// </summary>
internal static class PairedInterface
{
    public static string Run(World world, FrameLoop loop, FrameRenderer renderer, int frames)
    {
        var empty = new List<double>(frames);
        var ours = new List<double>(frames);
        var bare = new List<double>(frames);
        int w = GetRenderWidth(), h = GetRenderHeight();
        for (int i = 0; i < frames; i++)
        {
            loop.Step();
            empty.Add(Time(() => { }));
            ours.Add(Time(() => renderer.DrawInterface(world, w, h)));
            bare.Add(Time(() => BareInterface.Draw(world, renderer)));
        }

        double e = FrameTiming.Of(empty).Median, o = FrameTiming.Of(ours).Median - e, b = FrameTiming.Of(bare).Median - e;
        return string.Create(CultureInfo.InvariantCulture,
            $"interface {frames} frames over a cleared one ({e:F0} us): ours {o:F0} us, bare the same items {b:F0} us, ratio {o / Math.Max(b, 1.0):F2}");
    }

    private static double Time(Action draw)
    {
        long t0 = Stopwatch.GetTimestamp();
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        draw();
        EndDrawing();
        return Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
    }
}
