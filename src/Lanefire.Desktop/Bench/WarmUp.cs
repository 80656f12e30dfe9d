using System.Diagnostics;
using System.Runtime;
using Lanefire.Engine;

namespace Lanefire.Desktop.Bench;

/// <summary>
/// Runs frames until the JIT has gone quiet, so what is measured afterwards is the optimised code
/// a player runs after the first seconds, not .NET's first, unoptimised tier.
/// </summary>
internal static class WarmUp
{
    // Tiered compilation waits 100 ms without new first-tier methods before it optimises the hot
    // ones; half a second with no method compiled anywhere means it is done.
    private static readonly TimeSpan Quiet = TimeSpan.FromMilliseconds(500);
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    /// <summary>What the warm-up did, for the report.</summary>
    public readonly record struct Result(int Frames, TimeSpan Took, bool Settled, long MethodsCompiled)
    {
        public string Describe() => Settled
            ? $"warmed up {Frames} frames in {Took.TotalSeconds:F1} s until the JIT was quiet for {Quiet.TotalSeconds:F1} s ({MethodsCompiled} methods compiled)"
            : $"warm-up stopped after {Frames} frames ({Took.TotalSeconds:F1} s) with the JIT still compiling ({MethodsCompiled} methods so far)";
    }

    /// <summary>
    /// Warms up on a scene of its own, loaded by <paramref name="load"/> and loaded again every
    /// <paramref name="reloadEvery"/> frames, so the code of a scene's first minute is what gets
    /// optimised (not a race long over) and the scene measured afterwards starts where a player does.
    /// </summary>
    public static Result OnCopy(Func<HeadlessHost> load, int reloadEvery = 3600)
    {
        var host = load();
        return Run(i =>
        {
            if (i > 0 && i % reloadEvery == 0)
            {
                host = load();
            }

            host.Step();
        });
    }

    /// <summary>Calls <paramref name="frame"/> (with its index) until no method was compiled for a while, or the limit.</summary>
    public static Result Run(Action<int> frame, int minimumFrames = 120)
    {
        var clock = Stopwatch.StartNew();
        long compiled = JitInfo.GetCompiledMethodCount();
        var lastChange = clock.Elapsed;
        int frames = 0;
        while (true)
        {
            frame(frames++);
            long now = JitInfo.GetCompiledMethodCount();
            if (now != compiled)
            {
                compiled = now;
                lastChange = clock.Elapsed;
            }
            else if (frames >= minimumFrames && clock.Elapsed - lastChange >= Quiet)
            {
                return new Result(frames, clock.Elapsed, true, compiled);
            }

            if (clock.Elapsed >= Limit)
            {
                return new Result(frames, clock.Elapsed, false, compiled);
            }
        }
    }
}
