using Lanefire.Engine;

namespace Lanefire.Desktop.Options;

/// <summary>What both play and simulate take: the scene, how long, the seed, the store and the driver.</summary>
public sealed record RunOptions
{
    public string? Scene { get; init; }

    /// <summary>Frames to run; null runs until the window closes (play only).</summary>
    public int? Frames { get; init; }

    public int Seed { get; init; }

    public string? DataDir { get; init; }

    public IReadOnlyList<PrefAssignment> Sets { get; init; } = [];

    public bool Autopilot { get; init; }

    /// <summary>Scripted input played over the run (in play, on top of the mouse, keys and pad).</summary>
    public InputScript Input { get; init; } = InputScript.Empty;
}
