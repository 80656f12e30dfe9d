using System.Globalization;
using System.Runtime;
using Lanefire.Desktop.Hosting;
using Lanefire.Engine;

namespace Lanefire.Desktop.Bench;

/// <summary>
/// The first minute of a scene as a player meets it, right after its first load in the process:
/// headless frames driven by the autopilot (so the first shot, pickup and lap change happen in it),
/// each one timed. A frame of the JIT or of a late first use shows up as its p99 and max; frames
/// that build the next scene (a loading screen's) are counted apart.
/// </summary>
internal static class FirstMinute
{
    public const int Frames = 3600;

    /// <param name="WorstFrame">The slowest frame's number, counted from 1.</param>
    /// <param name="WorstCompiled">Methods the JIT compiled on the main thread in that frame: none means the frame was slow for another reason (a busy machine).</param>
    /// <param name="Compiled">Methods compiled on the main thread over all the frames.</param>
    public readonly record struct Result(FrameTiming Timing, double First, int Frames, int Loading, int? LeftAt, int WorstFrame, long WorstCompiled, long Compiled)
    {
        public string Describe()
        {
            string loading = Loading > 0 ? $", {Loading} frames building the next scene left out" : "";
            string left = LeftAt is int f ? $" (the autopilot left the scene at frame {f})" : "";
            return string.Create(CultureInfo.InvariantCulture,
                $"first {Frames} frames: first {First:F0} us, median {Timing.Median:F1} us, p99 {Timing.P99:F0} us, max {Timing.Max:F0} us (frame {WorstFrame}, {WorstCompiled} methods compiled in it; {Compiled} in all){loading}{left}");
        }
    }

    /// <summary>Steps <paramref name="host"/> (just loaded, with its driver) until the minute is over or the scene changes.</summary>
    public static Result Run(HeadlessHost host, int frames = Frames)
    {
        var scenes = host.World.Scenes;
        var scene = scenes.ActiveScene;
        host.MeasureFrames = true;
        host.FrameMicros.Clear();
        var times = new List<double>(frames);
        int loading = 0;
        int? leftAt = null;
        int worst = 0;
        long worstCompiled = 0, compiledBefore = JitInfo.GetCompiledMethodCount(currentThread: true);
        double worstMicros = -1;
        for (int i = 0; i < frames; i++)
        {
            bool wasLoading = scenes.IsLoadingAsync;
            long jit0 = JitInfo.GetCompiledMethodCount(currentThread: true);
            host.Step();
            long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - jit0;
            double micros = host.FrameMicros[^1];
            if (scenes.ActiveScene != scene)
            {
                // The frame that puts the next scene in place is a load, not a frame of this one.
                leftAt = i + 1;
                loading++;
                break;
            }

            if (wasLoading || scenes.IsLoadingAsync)
            {
                loading++;
            }
            else
            {
                times.Add(micros);
                if (micros > worstMicros)
                {
                    (worstMicros, worst, worstCompiled) = (micros, i + 1, compiled);
                }
            }
        }

        host.MeasureFrames = false;
        long all = JitInfo.GetCompiledMethodCount(currentThread: true) - compiledBefore;
        return new Result(FrameTiming.Of(times), host.FrameMicros[0], times.Count, loading, leftAt, worst, worstCompiled, all);
    }
}
