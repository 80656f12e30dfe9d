using System.Diagnostics;
using System.Globalization;
using Lanefire.Desktop.Hosting;

namespace Lanefire.Desktop.Bench;

/// <summary>The first frames of a scene, timed before any warm-up: what a player meets on the way in.</summary>
internal static class ColdFrames
{
    public const int Count = 60;

    /// <summary>Times <see cref="Count"/> calls of <paramref name="frame"/> in microseconds.</summary>
    public static List<double> Time(Action frame)
    {
        var times = new List<double>(Count);
        for (int i = 0; i < Count; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            frame();
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
        }

        return times;
    }

    public static string Describe(List<double> times)
    {
        var rest = FrameTiming.Of(times.GetRange(1, times.Count - 1));
        return string.Create(CultureInfo.InvariantCulture,
            $"cold: first frame {times[0]:F0} us, next {times.Count - 1} median {rest.Median:F1} us (max {rest.Max:F0})");
    }
}
