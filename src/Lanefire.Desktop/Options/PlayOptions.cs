namespace Lanefire.Desktop.Options;

public sealed record PlayOptions
{
    public required RunOptions Run { get; init; }

    /// <summary>The window's size from the command line; null opens it at the size the settings remember.</summary>
    public int? Width { get; init; }

    public int? Height { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>The frame cap from the command line (0 = none); null takes the settings' cap.</summary>
    public int? Fps { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>Show the game's debug log on standard error (warnings and errors are always shown).</summary>
    public bool Log { get; init; }
}
