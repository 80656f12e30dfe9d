using System.Globalization;
using Lanefire.Desktop.Audio;
using Lanefire.Desktop.Hosting;
using Lanefire.Desktop.Options;
using Lanefire.Desktop.Rendering;
using Lanefire.Desktop.Window;
using Lanefire.Engine;
using Lanefire.Game;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Bench;

/// <summary>
/// The process's resident memory over many scene changes in the window, drawn and heard as in
/// play: what the renderer and the sound device keep of a scene that is gone shows as growth
/// from one round of scenes to the next.
/// </summary>
internal static class SceneCycle
{
    /// <summary>Frames drawn in each scene before it is measured: a race's start, a menu's first animation.</summary>
    public const int FramesPerScene = 90;

    /// <summary>An autopilot run's first round: the menus, the tutorial or a first level, and back.</summary>
    public const int PilotFirstRound = 10;

    /// <summary>Frames an autopilot run may take per change before it is cut short: a whole race fits.</summary>
    public const int PilotFramesPerChange = 20000;

    /// <summary>One round: both menus, every bike race and every car race, with the older game's screens.</summary>
    public static readonly string[] Round =
    [
        "Menu", "LevelSelection", "Level1", "Level2", "Level3", "Level4", "Level5", "Level_Tutorial",
        "DummyMenu", "Shop", "LevelSelectionScene", "Scene1", "Scene2", "Scene3", "Scene4",
    ];

    public static int Run(BenchOptions options, TextWriter output, TextWriter error)
    {
        if (!DisplayCheck.Available())
        {
            error.WriteLine("lanefire: bench --scene-cycle needs a display (DISPLAY is not set)");
            return ExitCode.Failure;
        }

        var registry = HostScenes.Create();
        using var window = RaylibWindow.Open(options.Width, options.Height, "Lanefire bench", resizable: false, error);
        if (window == null)
        {
            return ExitCode.Failure;
        }

        SetTargetFPS(0);
        using var renderer = new FrameRenderer();
        using var audio = RaylibAudioBackend.TryOpen(error);
        var world = new World();
        world.Scenes.Registry = registry;
        GameSetup.Install(world);
        world.Audio.Backend = audio;
        world.Scenes.SceneLoaded += _ => renderer.OnSceneLoaded(world);
        world.Screen.Width = GetRenderWidth();
        world.Screen.Height = GetRenderHeight();
        var loop = new FrameLoop(world, new FixedClock(1f / 60f));
        loop.AddPresenter(new WindowPresenter(renderer));
        var round = options.Round ?? Round;
        var meter = new Meter(renderer, audio, output, Math.Min(options.SceneCycle, options.Autopilot ? PilotFirstRound : round.Length));
        string sound = audio != null ? "on" : "off (no device)";
        try
        {
            if (options.Autopilot)
            {
                string start = options.Scene ?? "Splash";
                output.WriteLine(Line($"scene cycle: {options.SceneCycle} changes by the autopilot from {start}, measured {FramesPerScene} frames into each scene, audio {sound}"));
                loop.AddDriver(new Autopilot());
                Piloted(world, loop, start, options.SceneCycle, meter);
            }
            else
            {
                output.WriteLine(Line($"scene cycle: {options.SceneCycle} changes over {string.Join(", ", round)}, {FramesPerScene} frames each, audio {sound}"));
                Cycle(world, loop, round, options.SceneCycle, meter);
            }
        }
        finally
        {
            world.Audio.Backend = null;
            world.Shutdown();
        }

        return ExitCode.Ok;
    }

    private static void Cycle(World world, FrameLoop loop, string[] round, int changes, Meter meter)
    {
        for (int i = 0; i < changes && !world.Device.QuitRequested; i++)
        {
            string scene = round[i % round.Length];
            world.Scenes.LoadNow(scene);
            for (int f = 0; f < FramesPerScene && !world.Device.QuitRequested; f++)
            {
                loop.Step();
            }

            meter.Take(i + 1, scene);
        }

        meter.Summary();
    }

    /// <summary>The game goes from scene to scene by itself; each scene it stays in long enough is measured.</summary>
    private static void Piloted(World world, FrameLoop loop, string start, int changes, Meter meter)
    {
        int change = -1, inScene = 0;
        string scene = start;
        world.Scenes.SceneLoaded += s => (change, inScene, scene) = (change + 1, 0, s.Name);
        world.Scenes.LoadNow(start);
        long cap = (long)changes * PilotFramesPerChange;
        while (change <= changes && !world.Device.QuitRequested && loop.Frame < cap)
        {
            loop.Step();
            if (++inScene == FramesPerScene && change >= 1)
            {
                meter.Take(change, scene);
                if (change == changes)
                {
                    break;
                }
            }
        }

        if (change < changes)
        {
            meter.Output.WriteLine(Line($"stopped after {loop.Frame} frames and {change} changes"));
        }

        meter.Summary();
    }

    /// <summary>
    /// Resident and managed memory, with what the renderer and the sound device hold, one line per
    /// change; the summary compares the last change with the end of the first round.
    /// </summary>
    private sealed class Meter(FrameRenderer renderer, RaylibAudioBackend? audio, TextWriter output, int firstRound)
    {
        private double atFirstRound = double.NaN;
        private double last;
        private double peak;
        private int lastChange;

        public TextWriter Output => output;

        public void Take(int change, string scene)
        {
            var (rss, managed) = Measure();
            lastChange = change;
            last = rss;
            peak = Math.Max(peak, rss);
            output.WriteLine(Line(
                $"change {change,3} {scene,-20} rss {rss,7:F1} MB  managed {managed,6:F1} MB  gpu meshes {renderer.Scene.Meshes.Count,4}  textures {renderer.Textures.Count,3}  sounds {audio?.LoadedClips ?? 0,3}  effect batches {renderer.Scene.Effects.BatchCount,3}"));
            if (double.IsNaN(atFirstRound) && change >= firstRound)
            {
                atFirstRound = rss;
            }
        }

        public void Summary()
        {
            output.WriteLine(Line($"rss after change {firstRound} {atFirstRound:F1} MB, after change {lastChange} {last:F1} MB ({last - atFirstRound:+0.0;-0.0} MB), peak {peak:F1} MB"));
        }

        /// <summary>Resident and managed megabytes once the collector has run, so only what is still held counts.</summary>
        private static (double Rss, double Managed) Measure()
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            double managed = GC.GetTotalMemory(true) / (1024.0 * 1024.0);

            using var self = System.Diagnostics.Process.GetCurrentProcess();
            return (self.WorkingSet64 / (1024.0 * 1024.0), managed);
        }
    }

    private static string Line(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
