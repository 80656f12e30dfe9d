/*
 * Declares the options shared by two commands and reads them into a RunOptions. The constructor
 * registers the options on a command, and Read later takes their values from the parse result,
 * passing those with rules of their own through a check or parse helper first. CheckScene is also
 * used by BenchSymbols, for its single scene and for each name of a round.
 */
using System.CommandLine;
using Lanefire.Desktop.Hosting;
using Lanefire.Desktop.Options;
using Lanefire.Engine;

namespace Lanefire.Desktop.Cli;

/// <summary>What play and simulate both take: the scene, how long, the seed, the store, the driver and scripted input.</summary>
internal sealed class CommonSymbols
{
    private readonly Option<string> scene;
    /// <summary>
    /// Nullable, so an omitted count stays null and differs from an explicit 0.
    /// </summary>
    private readonly Option<int?> frames = new("--frames") { Description = "Run this many frames, then exit." };
    private readonly Option<int> seed = new("--seed") { Description = "Seed of every random draw." };
    private readonly Option<string> dataDir = new("--data-dir") { Description = "Directory of saves and screenshots." };
    private readonly Option<string[]> set = new("--set") { Description = "KEY=VALUE written to the store before the scene loads (repeatable)." };
    private readonly Option<bool> autopilot = new("--autopilot") { Description = "Let the autopilot ride." };

    private readonly Option<string> input = new("--input")
    {
        Description = "Scripted input: FRAME:ACTION,... (left, right, up, down, back, tap:X:Y, click:OPERATION; shoot holds the trigger (Space) down, shoot-up lets it go, rocket fires one (R); pad:BUTTON[:hold|:release], pad:AXIS:VALUE, pad:plug, pad:unplug), or @FILE with one entry a line.",
    };

    public CommonSymbols(Command command, bool sceneRequired = false)
    {
        // Built here and not in a field initialiser because whether it is required depends on the
        // constructor's argument.
        scene = new Option<string>("--scene") { Description = "Scene to open.", Required = sceneRequired };
        command.Add(scene);
        command.Add(frames);
        command.Add(seed);
        command.Add(dataDir);
        command.Add(set);
        command.Add(autopilot);
        command.Add(input);
    }

    public RunOptions Read(ParseResult r) => new()
    {
        Scene = CheckScene(r.GetValue(scene)),
        Frames = CheckFrames(r.GetValue(frames)),
        Seed = r.GetValue(seed),
        DataDir = CheckDataDir(r.GetValue(dataDir)),
        Sets = ParseSets(r.GetValue(set)),
        Autopilot = r.GetValue(autopilot),
        Input = ParseInput(r.GetValue(input)),
    };

    private static InputScript ParseInput(string? text)
    {
        // Only a FormatException is turned into a usage error that names the option; other
        // exceptions pass through.
        try
        {
            return InputScript.Parse(InputScriptFile.Text(text));
        }
        catch (FormatException e)
        {
            throw new UsageException($"--input: {e.Message}");
        }
    }

    /// <summary>An unknown scene is a usage error before any window opens.</summary>
    public static string? CheckScene(string? scene)
    {
        if (scene != null)
        {
            // Called for its failure on an unknown name; the result is dropped. The registry is
            // created anew on each call.
            HostScenes.Choose(HostScenes.Create(), scene);
        }

        return scene;
    }

    /// <summary>
    /// Null means the option was left out and passes; an empty or blank text throws, as when a
    /// shell expands an unset variable to "".
    /// </summary>
    private static string? CheckDataDir(string? dir) =>
        dir != null && string.IsNullOrWhiteSpace(dir)
            ? throw new UsageException("--data-dir is empty; name a directory (an unset variable?)")
            : dir;

    /// <summary>
    /// Null doesn't match the pattern and passes, as does 0; -1 throws.
    /// </summary>
    private static int? CheckFrames(int? frames) =>
        frames is < 0 ? throw new UsageException($"--frames {frames} must be 0 or more") : frames;

    /// <summary>
    /// Gives an empty list when nothing was set. Assignments keep their command-line order, and a
    /// repeated key stays as separate entries.
    /// </summary>
    private static List<PrefAssignment> ParseSets(string[]? sets)
    {
        var list = new List<PrefAssignment>();
        foreach (var s in sets ?? [])
        {
            list.Add(PrefAssignment.Parse(s));
        }

        return list;
    }
}
