using Lanefire.Desktop.Hosting;

namespace Lanefire.Desktop.Simulation;

/// <summary>
/// Frame times of a run of any length in bounded memory. Up to <see cref="Capacity"/> frames every
/// time is kept; past that a uniform random sample of that size stands for all of them (reservoir
/// sampling), so the median and 99th percentile stay unbiased estimates while the maximum and the
/// count stay exact. A run of millions of frames costs a few megabytes, not one slot a frame.
/// </summary>
public sealed class FrameTimeSampler
{
    /// <summary>Enough that the percentiles of a sample are within a few ranks of the whole run's.</summary>
    public const int DefaultCapacity = 1 << 20;

    private readonly List<double> kept = new();

    // Its own generator with a fixed seed: the sample never touches the game's random draws.
    private readonly Random pick = new(1);
    private double max;

    public FrameTimeSampler(int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        Capacity = capacity;
    }

    public int Capacity { get; }

    /// <summary>Frames seen, all of them.</summary>
    public long Count { get; private set; }

    /// <summary>Times held now; never more than <see cref="Capacity"/>.</summary>
    public int Kept => kept.Count;

    public void Add(double micros)
    {
        Count++;
        max = Count == 1 ? micros : Math.Max(max, micros);
        if (kept.Count < Capacity)
        {
            kept.Add(micros);
            return;
        }

        long slot = pick.NextInt64(Count);
        if (slot < Capacity)
        {
            kept[(int)slot] = micros;
        }
    }

    /// <summary>Median and 99th percentile of the kept times, with the true maximum.</summary>
    public FrameTiming Timing()
    {
        var t = FrameTiming.Of(kept);
        return kept.Count == 0 ? t : t with { Max = max };
    }
}
