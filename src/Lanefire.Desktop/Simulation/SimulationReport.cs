using Lanefire.Engine;

namespace Lanefire.Desktop.Simulation;

public readonly record struct FrameTiming(double Median, double P99, double Max)
{
    /// <summary>Median, 99th percentile (nearest rank) and maximum of a set of frame times.</summary>
    public static FrameTiming Of(IReadOnlyList<double> micros)
    {
        if (micros.Count == 0)
        {
            return default;
        }

        var sorted = new double[micros.Count];
        for (int i = 0; i < sorted.Length; i++)
        {
            sorted[i] = micros[i];
        }

        Array.Sort(sorted);
        int n = sorted.Length;
        double median = n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) * 0.5;
        int p99 = Math.Clamp((int)Math.Ceiling(0.99 * n) - 1, 0, n - 1);
        return new FrameTiming(median, sorted[p99], sorted[n - 1]);
    }
}

public sealed record ProbeSample(int Frame, IReadOnlyList<KeyValuePair<string, object?>> Values);

/// <summary>What a headless run ends with; <see cref="ReportJson"/> writes it.</summary>
public sealed record SimulationReport
{
    public required string Scene { get; init; }

    public required string ActiveScene { get; init; }

    public required int Frames { get; init; }

    public required double GameSeconds { get; init; }

    public required float TimeScale { get; init; }

    public required IReadOnlyList<KeyValuePair<string, PrefValue>> Store { get; init; }

    public required IReadOnlyList<LogEntry> Log { get; init; }

    public required int Objects { get; init; }

    public required FrameTiming FrameMicros { get; init; }

    public required double AllocatedBytesPerFrame { get; init; }

    /// <summary>Null when no probe was asked for.</summary>
    public IReadOnlyList<KeyValuePair<string, object?>>? Probes { get; init; }

    /// <summary>Null unless probes were sampled during the run.</summary>
    public IReadOnlyList<ProbeSample>? Trace { get; init; }

    /// <summary>True when changes the run made never reached the save file; not part of the printed report.</summary>
    public bool SavesLost { get; init; }
}
