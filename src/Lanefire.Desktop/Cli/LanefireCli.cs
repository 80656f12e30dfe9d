using System.CommandLine;
using Lanefire.Desktop.Simulation;
using Lanefire.Engine;

namespace Lanefire.Desktop.Cli;

/// <summary>
/// The command line: play (the default), simulate and bench. Parses and checks everything before
/// a window opens; exit codes are 0 success, 2 bad usage or values, 1 anything else.
/// </summary>
public static class LanefireCli
{
    public const int Ok = 0;
    public const int Failure = 1;
    public const int BadUsage = 2;

    /// <summary>Opens the window; replaced by tests that only look at the parsed options.</summary>
    public delegate int PlayRunner(PlayOptions options, TextWriter error);

    public static int Run(string[] args, TextWriter output, TextWriter error, PlayRunner? play = null, BenchRunner? bench = null)
    {
        play ??= Window.WindowHost.Play;
        bench ??= Bench.BenchCommand.Run;
        var root = Build(output, error, play, bench);
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            error.WriteLine($"lanefire: {parsed.Errors[0].Message} (see 'lanefire --help')");
            return BadUsage;
        }

        try
        {
            return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        }
        catch (UsageException e)
        {
            error.WriteLine($"lanefire: {e.Message}");
            return BadUsage;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"lanefire: {e.Message}");
            return Failure;
        }
        catch (Exception e)
        {
            error.WriteLine($"lanefire: internal error: {e}");
            return Failure;
        }
    }

    public delegate int BenchRunner(BenchOptions options, TextWriter output, TextWriter error);

    private static RootCommand Build(TextWriter output, TextWriter error, PlayRunner play, BenchRunner bench)
    {
        var root = new RootCommand("Lanefire: lane-based combat racing. Without a command, plays.");
        var rootPlay = new PlaySymbols(root);
        root.SetAction(r => play(rootPlay.Read(r), error));

        var playCommand = new Command("play", "Open the window and play (the default command).");
        var playSymbols = new PlaySymbols(playCommand);
        playCommand.SetAction(r => play(playSymbols.Read(r), error));
        root.Add(playCommand);

        var simulate = new Command("simulate", "Run a scene without a window at 1/60 s a frame and print a JSON report.");
        var sim = new SimulateSymbols(simulate);
        simulate.SetAction(r =>
        {
            var report = Simulator.Run(sim.Read(r));
            output.WriteLine(ReportJson.Write(report));
            return Ok;
        });
        root.Add(simulate);

        var benchCommand = new Command("bench", "Measure headless frames and, with a display, rendered frames.");
        var benchScene = new Option<string>("--scene") { Description = "Scene to measure (default Diag_Render)." };
        var benchFrames = new Option<int>("--frames") { Description = "Frames per measurement.", DefaultValueFactory = _ => 600 };
        var benchWidth = new Option<int>("--width") { DefaultValueFactory = _ => 1280, Hidden = true };
        var benchHeight = new Option<int>("--height") { DefaultValueFactory = _ => 720, Hidden = true };
        benchCommand.Add(benchScene);
        benchCommand.Add(benchFrames);
        benchCommand.Add(benchWidth);
        benchCommand.Add(benchHeight);
        benchCommand.SetAction(r =>
        {
            int frames = r.GetValue(benchFrames);
            if (frames <= 0)
            {
                throw new UsageException($"--frames {frames} must be 1 or more");
            }

            return bench(new BenchOptions(r.GetValue(benchScene), frames, r.GetValue(benchWidth),
                r.GetValue(benchHeight)), output, error);
        });
        root.Add(benchCommand);
        return root;
    }

    internal static List<PrefAssignment> ParseSets(string[]? sets)
    {
        var list = new List<PrefAssignment>();
        foreach (var s in sets ?? [])
        {
            list.Add(PrefAssignment.Parse(s));
        }

        return list;
    }

    /// <summary>An unknown scene is a usage error before any window opens.</summary>
    internal static string? CheckScene(string? scene)
    {
        if (scene != null)
        {
            HostScenes.Choose(HostScenes.Create(), scene);
        }

        return scene;
    }

    internal static int? CheckFrames(int? frames) =>
        frames is < 0 ? throw new UsageException($"--frames {frames} must be 0 or more") : frames;

    /// <summary>The options play and the bare command share.</summary>
    private sealed class PlaySymbols
    {
        private readonly CommonSymbols common;
        private readonly Option<int> width = new("--width") { Description = "Window width in pixels.", DefaultValueFactory = _ => 1280 };
        private readonly Option<int> height = new("--height") { Description = "Window height in pixels.", DefaultValueFactory = _ => 720 };
        private readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Start in fullscreen." };
        private readonly Option<int> fps = new("--fps") { Description = "Frames per second (0 = as fast as possible).", DefaultValueFactory = _ => 60 };
        private readonly Option<string> screenshot = new("--screenshot") { Description = "Save a PNG of the last frame here (with --frames)." };

        public PlaySymbols(Command command)
        {
            common = new CommonSymbols(command);
            command.Add(width);
            command.Add(height);
            command.Add(fullscreen);
            command.Add(fps);
            command.Add(screenshot);
        }

        public PlayOptions Read(ParseResult r)
        {
            int w = r.GetValue(width), h = r.GetValue(height), f = r.GetValue(fps);
            if (w < Window.WindowHost.MinWidth || h < Window.WindowHost.MinHeight || w > ScreenSize.Max || h > ScreenSize.Max)
            {
                throw new UsageException(
                    $"window size {w}x{h} must be at least {Window.WindowHost.MinWidth}x{Window.WindowHost.MinHeight} and at most {ScreenSize.Max}x{ScreenSize.Max}");
            }

            if (f is < 0 or > 1000)
            {
                throw new UsageException($"--fps {f} must be 0..1000 (0 = as fast as possible)");
            }

            string? shot = r.GetValue(screenshot);
            if (shot != null && !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                throw new UsageException($"--screenshot '{shot}' must name a .png file");
            }

            return new PlayOptions
            {
                Run = common.Read(r),
                Width = w,
                Height = h,
                Fullscreen = r.GetValue(fullscreen),
                Fps = f,
                Screenshot = shot == null ? null : Path.GetFullPath(shot),
            };
        }
    }

    private sealed class SimulateSymbols
    {
        private readonly CommonSymbols common;
        private readonly Option<string> input = new("--input") { Description = "Scripted input: FRAME:ACTION,... (left, right, up, down, back, tap:X:Y, click:OPERATION)." };
        private readonly Option<string> screen = new("--screen") { Description = "Screen size WxH.", DefaultValueFactory = _ => "1280x720" };
        private readonly Option<string[]> probe = new("--probe") { Description = "TYPE.MEMBER[.MEMBER...] to report at the end (repeatable)." };
        private readonly Option<int> probeEvery = new("--probe-every") { Description = "Also sample the probes every K frames into a trace." };

        public SimulateSymbols(Command command)
        {
            common = new CommonSymbols(command, sceneRequired: true);
            command.Add(input);
            command.Add(screen);
            command.Add(probe);
            command.Add(probeEvery);
        }

        public SimulateOptions Read(ParseResult r)
        {
            InputScript script;
            try
            {
                script = InputScript.Parse(r.GetValue(input));
            }
            catch (FormatException e)
            {
                throw new UsageException($"--input: {e.Message}");
            }

            int every = r.GetValue(probeEvery);
            if (every < 0)
            {
                throw new UsageException($"--probe-every {every} must be 1 or more");
            }

            return new SimulateOptions
            {
                Run = common.Read(r),
                Input = script,
                Screen = ScreenSize.Parse(r.GetValue(screen)!),
                Probes = r.GetValue(probe) ?? [],
                ProbeEvery = every,
            };
        }
    }

    private sealed class CommonSymbols
    {
        private readonly Option<string> scene;
        private readonly Option<int?> frames = new("--frames") { Description = "Run this many frames, then exit." };
        private readonly Option<int> seed = new("--seed") { Description = "Seed of every random draw." };
        private readonly Option<string> dataDir = new("--data-dir") { Description = "Directory of saves and screenshots." };
        private readonly Option<string[]> set = new("--set") { Description = "KEY=VALUE written to the store before the scene loads (repeatable)." };
        private readonly Option<bool> autopilot = new("--autopilot") { Description = "Let the autopilot ride." };

        public CommonSymbols(Command command, bool sceneRequired = false)
        {
            scene = new Option<string>("--scene") { Description = "Scene to open.", Required = sceneRequired };
            command.Add(scene);
            command.Add(frames);
            command.Add(seed);
            command.Add(dataDir);
            command.Add(set);
            command.Add(autopilot);
        }

        public RunOptions Read(ParseResult r) => new()
        {
            Scene = CheckScene(r.GetValue(scene)),
            Frames = CheckFrames(r.GetValue(frames)),
            Seed = r.GetValue(seed),
            DataDir = r.GetValue(dataDir),
            Sets = ParseSets(r.GetValue(set)),
            Autopilot = r.GetValue(autopilot),
        };
    }
}
