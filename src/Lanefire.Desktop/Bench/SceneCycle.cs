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
    /// <summary>Frames drawn in each scene before the next is loaded: a race's start, a menu's first animation.</summary>
    public const int FramesPerScene = 90;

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
        world.Scenes.SceneLoaded += _ => renderer.OnSceneChanged();
        world.Screen.Width = GetRenderWidth();
        world.Screen.Height = GetRenderHeight();
        var loop = new FrameLoop(world, new FixedClock(1f / 60f));
        loop.AddPresenter(new WindowPresenter(renderer));
        output.WriteLine(Line($"scene cycle: {options.SceneCycle} changes over {Round.Length} scenes, {FramesPerScene} frames each, audio {(audio != null ? "on" : "off (no device)")}"));
        try
        {
            Cycle(world, loop, renderer, audio, options.SceneCycle, output);
        }
        finally
        {
            world.Audio.Backend = null;
            world.Shutdown();
        }

        return ExitCode.Ok;
    }

    private static void Cycle(World world, FrameLoop loop, FrameRenderer renderer, RaylibAudioBackend? audio, int changes, TextWriter output)
    {
        double firstRound = 0, last = 0, peak = 0;
        for (int i = 0; i < changes; i++)
        {
            string scene = Round[i % Round.Length];
            world.Scenes.LoadNow(scene);
            for (int f = 0; f < FramesPerScene && !world.Device.QuitRequested; f++)
            {
                loop.Step();
            }

            var (rss, managed) = Measure();
            last = rss;
            peak = Math.Max(peak, rss);
            if (i == Math.Min(changes, Round.Length) - 1)
            {
                firstRound = rss;
            }

            output.WriteLine(Line(
                $"change {i + 1,3} {scene,-20} rss {rss,7:F1} MB  managed {managed,6:F1} MB  gpu meshes {renderer.Scene.Meshes.Count,4}  textures {renderer.Textures.Count,3}  sounds {audio?.LoadedClips ?? 0,3}  effect batches {renderer.Scene.Effects.BatchCount,3}"));
        }

        output.WriteLine(Line($"rss after the first round {firstRound:F1} MB, at the end {last:F1} MB ({last - firstRound:+0.0;-0.0} MB), peak {peak:F1} MB"));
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

    private static string Line(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
