/*
 * Carries the checked settings from PlaySymbols.Read to the PlayRunner; the defaults equal those
 * of the command line.
 */
namespace Lanefire.Desktop.Cli;

public sealed record PlayOptions
{
    public required RunOptions Run { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    public int Fps { get; init; } = 60;

    public string? Screenshot { get; init; }
}
