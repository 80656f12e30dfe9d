using System.CommandLine;
using Lanefire.Desktop.Options;

namespace Lanefire.Desktop.Cli;

/// <summary>What bench takes: the scene, how many frames, the window size, and whether to time each stage.</summary>
internal sealed class BenchSymbols
{
    private readonly Option<string> scene = new("--scene") { Description = "Scene to measure (default Diag_Render)." };
    private readonly Option<int> frames = new("--frames") { Description = "Frames per measurement.", DefaultValueFactory = _ => 600 };
    private readonly Option<int> width = new("--width") { Description = "Window width in pixels.", DefaultValueFactory = _ => 1280 };
    private readonly Option<int> height = new("--height") { Description = "Window height in pixels.", DefaultValueFactory = _ => 720 };
    private readonly Option<bool> stages = new("--stages") { Description = "Also print the time of each stage of the frame." };

    private readonly Option<string> soundCache = new("--sound-cache")
    {
        Description = "Read synthesised sounds from this directory and keep them there (a second run loads as a player's later starts do).",
    };

    private readonly Option<bool> loads = new("--loads") { Description = "Only time the scene's loads and its first minute of frames." };

    public BenchSymbols(Command command)
    {
        command.Add(scene);
        command.Add(frames);
        command.Add(width);
        command.Add(height);
        command.Add(stages);
        command.Add(soundCache);
        command.Add(loads);
    }

    public BenchOptions Read(ParseResult r)
    {
        int n = r.GetValue(frames);
        if (n <= 0)
        {
            throw new UsageException($"--frames {n} must be 1 or more");
        }

        int w = r.GetValue(width), h = r.GetValue(height);
        WindowSize.Check(w, h);
        return new BenchOptions(CommonSymbols.CheckScene(r.GetValue(scene)), n, w, h) { Stages = r.GetValue(stages), SoundCache = r.GetValue(soundCache), LoadsOnly = r.GetValue(loads) };
    }
}
