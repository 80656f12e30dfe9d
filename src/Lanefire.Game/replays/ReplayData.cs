using Lanefire.Engine;

namespace Lanefire.Game;

public enum RaceOutcome : byte
{
    Quit = 0,
    Complete = 1,
    Failed = 2,
}

/// <summary>
/// One race as recorded: what it started from (version, scene, store, clocks, random state), its
/// input, the player's path at 10 Hz and how it ended. Enough to play it again exactly, in the
/// build that recorded it; in any build its path and times still make a ghost and a best time.
/// </summary>
public sealed class ReplayData
{
    public const float PathInterval = 0.1f;

    /// <summary>Floats per path sample: race time, position x y z, rotation x y z w.</summary>
    public const int PathStride = 8;

    public required string Version { get; init; }

    public required string Scene { get; init; }

    public required int Seed { get; init; }

    /// <summary>When it was recorded (UTC ticks): for names and lists only, never read by the race.</summary>
    public required long RecordedUtcTicks { get; init; }

    public required RaceOutcome Outcome { get; init; }

    /// <summary>Game seconds from the start to the finish (or to the end, for a race left unfinished).</summary>
    public required float RaceTime { get; init; }

    public required int Frames { get; init; }

    /// <summary>The platform the race ran on: the ads it asked for follow it.</summary>
    public required RuntimePlatform Platform { get; init; }

    public required IReadOnlyList<KeyValuePair<string, PrefValue>> StartStore { get; init; }

    public required RunState Start { get; init; }

    public required byte[] Input { get; init; }

    public required float[] Path { get; init; }

    /// <summary>When the best race that rode along as the ghost was recorded (its UTC ticks); 0 without a ghost.</summary>
    public required long GhostTicks { get; init; }

    /// <summary>Race time at each lap line crossed.</summary>
    public required float[] Laps { get; init; }

    /// <summary>The store as the race left it: a replay that ends elsewhere did not play the same race.</summary>
    public required IReadOnlyList<KeyValuePair<string, PrefValue>> EndStore { get; init; }

    /// <summary>Where it was read from, for the lines that name it; never written.</summary>
    public string Source { get; init; } = "the replay";

    /// <summary>Recorded by this build: only then can it be played again exactly. Any build's path and times serve as a ghost and a best.</summary>
    public bool SameBuild => Version == GameVersion.Current;

    public int PathSamples => Path.Length / PathStride;

    public bool Finished => Outcome == RaceOutcome.Complete;

    public string OutcomeName => Outcome switch
    {
        RaceOutcome.Complete => "complete",
        RaceOutcome.Failed => "failed",
        _ => "quit",
    };
}
