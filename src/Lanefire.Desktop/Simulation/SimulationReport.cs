using Lanefire.Desktop.Hosting;
using Lanefire.Engine;

namespace Lanefire.Desktop.Simulation;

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
