namespace Lanefire.Desktop.Options;

/// <summary>What the replay command was asked: a file to play (in the window or headless) or the list.</summary>
public sealed record ReplayOptions
{
    public string? File { get; init; }

    public bool Headless { get; init; }

    public bool List { get; init; }

    public string? DataDir { get; init; }

    public int Fps { get; init; } = 60;

    public string? Screenshot { get; init; }

    public int? Frames { get; init; }
}
