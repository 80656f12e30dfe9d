namespace Lanefire.Desktop.Options;

public sealed record BenchOptions(string? Scene, int Frames, int Width, int Height)
{
    /// <summary>Also time each stage of the frame (input, physics, update, …, drawing).</summary>
    public bool Stages { get; init; }

    /// <summary>A directory to read synthesised sounds from and keep them in, as a player's data directory does; none by default.</summary>
    public string? SoundCache { get; init; }

    /// <summary>Only the loads and the first minute, none of the steady frames.</summary>
    public bool LoadsOnly { get; init; }
}
