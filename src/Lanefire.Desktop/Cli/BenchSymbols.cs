/*
 * Declares the options of the benchmark command and turns a parsed command line into one checked
 * BenchOptions. The constructor registers the option objects on the command, and after parsing
 * Read looks the values up through those same objects, so a new option has to be added in both
 * places. Values out of range, or options that don't go together, end in a UsageException before
 * any options object is built.
 */
using System.CommandLine;
using Lanefire.Desktop.Options;

namespace Lanefire.Desktop.Cli;

/// <summary>
/// What bench takes: the scene, how many frames, the window size, and whether to time each stage;
/// or, for resident memory over scene changes, how many changes, of which scenes or by the autopilot.
/// </summary>
internal sealed class BenchSymbols
{
    private readonly Option<string> scene = new("--scene") { Description = "Scene to measure (default Diag_Render)." };
    private readonly Option<int> frames = new("--frames") { Description = "Frames per measurement.", DefaultValueFactory = _ => 600 };
    private readonly Option<int> width = new("--width") { Description = "Window width in pixels.", DefaultValueFactory = _ => 1280 };
    private readonly Option<int> height = new("--height") { Description = "Window height in pixels.", DefaultValueFactory = _ => 720 };
    private readonly Option<bool> stages = new("--stages") { Description = "Also print the time of each stage of the frame." };
    /// <summary>
    /// Has no default value on purpose: Read tells an omitted option from an explicit 0 by the
    /// missing parse result.
    /// </summary>
    private readonly Option<int> sceneCycle = new("--scene-cycle") { Description = "Instead, measure resident memory over this many scene changes in the window." };
    private readonly Option<string> round = new("--round") { Description = "With --scene-cycle: the scenes to load in turn, comma-separated (default: every menu and race)." };
    private readonly Option<bool> autopilot = new("--autopilot") { Description = "With --scene-cycle: start at --scene (default Splash) and let the autopilot play; the game changes scenes itself." };

    private readonly Option<string> contentCache = new("--content-cache", "--sound-cache")
    {
        Description = "Read synthesised sounds and painted pictures from this directory and keep them there (a second run loads as a player's later starts do).",
    };

    private readonly Option<bool> loads = new("--loads") { Description = "Only time the scene's loads and its first minute of frames." };

    public BenchSymbols(Command command)
    {
        command.Add(scene);
        command.Add(frames);
        command.Add(width);
        command.Add(height);
        command.Add(stages);
        command.Add(contentCache);
        command.Add(loads);
        command.Add(sceneCycle);
        command.Add(round);
        command.Add(autopilot);
    }

    public BenchOptions Read(ParseResult r)
    {
        int n = r.GetValue(frames);
        if (n <= 0)
        {
            throw new UsageException($"--frames {n} must be 1 or more");
        }

        int cycle = r.GetValue(sceneCycle);
        // An omitted option reads as 0 and means no scene cycle, so 0 is refused only when it was
        // typed: leaving the option out passes, --scene-cycle 0 throws.
        if (cycle < 0 || (cycle == 0 && r.GetResult(sceneCycle) != null))
        {
            throw new UsageException($"--scene-cycle {cycle} must be 1 or more");
        }

        bool pilot = r.GetValue(autopilot);
        string? scenes = r.GetValue(round);
        // Past this check, a round or the autopilot implies a cycle of at least 1.
        if ((pilot || scenes != null) && cycle == 0)
        {
            throw new UsageException($"{(pilot ? "--autopilot" : "--round")} goes with --scene-cycle");
        }

        if (pilot && scenes != null)
        {
            throw new UsageException("--round and --autopilot: the autopilot chooses the scenes itself");
        }

        int w = r.GetValue(width), h = r.GetValue(height);
        WindowSize.Check(w, h);
        // A null scene is passed on rather than filled in here, because the default depends on the
        // mode: an autopilot cycle starts at Splash.
        return new BenchOptions(CommonSymbols.CheckScene(r.GetValue(scene)), n, w, h)
        {
            Stages = r.GetValue(stages),
            ContentCache = r.GetValue(contentCache),
            LoadsOnly = r.GetValue(loads),
            SceneCycle = cycle,
            Round = scenes == null ? null : ReadRound(scenes),
            Autopilot = pilot,
        };
    }

    private static string[] ReadRound(string list)
    {
        // The split keeps empty entries so that they can be refused: "Menu, Shop" gives two
        // trimmed names, while "Menu,,Shop" or an empty text holds an entry of length 0 and
        // throws. Order and duplicates stay, as the cycle loads the names in turn.
        var names = list.Split(',', StringSplitOptions.TrimEntries);
        if (names.Any(n => n.Length == 0))
        {
            throw new UsageException($"--round '{list}' needs scene names separated by commas");
        }

        foreach (string name in names)
        {
            CommonSymbols.CheckScene(name);
        }

        return names;
    }
}
