namespace Lanefire.Desktop.Options;

public sealed record BenchOptions(string? Scene, int Frames, int Width, int Height)
{
    /// <summary>Also time each stage of the frame (input, physics, update, …, drawing).</summary>
    public bool Stages { get; init; }

    /// <summary>A directory to read synthesised sounds from and keep them in, as a player's data directory does; none by default.</summary>
    public string? ContentCache { get; init; }

    /// <summary>Only the loads and the first minute, none of the steady frames.</summary>
    public bool LoadsOnly { get; init; }

    /// <summary>Scene changes to measure resident memory over, in the window; 0 for the frame timings.</summary>
    public int SceneCycle { get; init; }

    /// <summary>The scenes a scene cycle loads in turn; null for every menu and race.</summary>
    public string[]? Round { get; init; }

    /// <summary>A scene cycle in which the autopilot plays from <see cref="Scene"/> and the game changes scenes itself.</summary>
    public bool Autopilot { get; init; }
}
