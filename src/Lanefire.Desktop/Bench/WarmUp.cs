using System.Diagnostics;
using System.Runtime;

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
