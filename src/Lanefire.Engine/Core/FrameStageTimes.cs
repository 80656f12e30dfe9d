using System.Diagnostics;

namespace Lanefire.Engine;

/// <summary>
/// Wall-clock time spent in each stage of the frame, summed over the frames timed. Off unless a
/// benchmark asks: then each stage costs two timestamps and nothing is allocated.
/// </summary>
public sealed class FrameStageTimes
{
    public static readonly int StageCount = Enum.GetValues<FrameStage>().Length;

    private readonly long[] ticks = new long[StageCount];

    public bool Enabled { get; set; }

    /// <summary>Frames whose world stages were timed.</summary>
    public int Frames { get; private set; }

    /// <summary>Mean microseconds per timed frame spent in a stage.</summary>
    public double MeanMicros(FrameStage stage) =>
        Frames == 0 ? 0 : ticks[(int)stage] * 1e6 / Stopwatch.Frequency / Frames;

    public void Reset()
    {
        Array.Clear(ticks);
        Frames = 0;
    }

    /// <summary>Adds time measured outside the world (the host's drawing).</summary>
    public void Add(FrameStage stage, long elapsedTicks) => ticks[(int)stage] += elapsedTicks;

    /// <summary>The timestamp a frame's first stage starts from, or 0 when off.</summary>
    internal long Begin()
    {
        if (!Enabled)
        {
            return 0;
        }

        Frames++;
        return Stopwatch.GetTimestamp();
    }

    /// <summary>Charges the time since <paramref name="since"/> to a stage; returns the new start.</summary>
    internal long End(FrameStage stage, long since)
    {
        if (since == 0)
        {
            return 0;
        }

        long now = Stopwatch.GetTimestamp();
        ticks[(int)stage] += now - since;
        return now;
    }
}
