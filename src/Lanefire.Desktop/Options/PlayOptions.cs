namespace Lanefire.Desktop.Options;

public sealed record PlayOptions
{
    public required RunOptions Run { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    public int Fps { get; init; } = 60;

    public string? Screenshot { get; init; }

    /// <summary>Show the game's debug log on standard error (warnings and errors are always shown).</summary>
    public bool Log { get; init; }
}
