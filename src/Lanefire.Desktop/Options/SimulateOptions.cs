using Lanefire.Engine;

namespace Lanefire.Desktop.Options;

public sealed record SimulateOptions
{
    public const int DefaultFrames = 600;

    public required RunOptions Run { get; init; }

    public InputScript Input { get; init; } = InputScript.Empty;

    public ScreenSize Screen { get; init; } = new(1280, 720);

    public IReadOnlyList<string> Probes { get; init; } = [];

    /// <summary>Sample the probes every this many frames into a trace; 0 for no trace.</summary>
    public int ProbeEvery { get; init; }
}
