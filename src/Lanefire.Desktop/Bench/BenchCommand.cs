using System.Diagnostics;
using System.Globalization;
using Lanefire.Content;
using Lanefire.Desktop.Diagnostics;
using Lanefire.Desktop.Hosting;
using Lanefire.Desktop.Options;
using Lanefire.Desktop.Rendering;
using Lanefire.Desktop.Window;
using Lanefire.Engine;
using Lanefire.Game;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Bench;

/// <summary>
/// Frame costs: headless world frames, then (with a display) our rendered frames, then ours paired
/// frame by frame with a bare frame drawing the same things plainly, all in one process. Every
/// frame, headless or drawn, runs through the engine's one frame loop.
/// </summary>
public static class BenchCommand
{
    /// <summary>
    /// Run untimed before each measured run of the drawn loop, and handed to the bare loop for the
    /// same use.
    /// </summary>
    private const int WarmFrames = 30;

    /// <summary>Frames of a scene's first second, stepped before its steady frames are measured.</summary>
    private const int FirstSecond = 60;

    public static int Run(BenchOptions options, TextWriter output, TextWriter error)
    {
        if (options.SceneCycle > 0)
        {
            return SceneCycle.Run(options, output, error);
        }

        var registry = HostScenes.Create();
        string scene = HostScenes.Choose(registry, options.Scene ?? DiagnosticScenes.Render);
        // Measurements keep to memory: nothing of the player's saves is read or written (sounds are
        // kept only in a directory the command line names).
        string? contentCache = options.ContentCache;
        HeadlessHost Prepare(HeadlessHost host)
        {
            GameSetup.Install(host.World);
            KeepContent(host.World, contentCache);
            return host;
        }

        HeadlessHost Load() => Prepare(new HeadlessHost(registry)).Load(scene);

        output.WriteLine(RuntimeSettings.Describe());
        // The first load of the process pays for the JIT and for making the content; the first minute
        // rides that scene as a player would; the loads after it show what is kept.
        var cold = LoadCost.Time(() =>
        {
            var host = Prepare(new HeadlessHost(registry));
            host.AddDriver(new Autopilot());
            return host.Load(scene);
        }, out var first);
        var minute = FirstMinute.Run(first);
        var second = LoadCost.Time(Load, out _);
        var third = LoadCost.Time(Load, out _);
        output.WriteLine($"load      {scene}: cold {cold.Describe()}, warm {second.Describe()}, then {third.Describe()}");
        output.WriteLine($"hitches   {scene}: {minute.Describe()}");
        if (options.LoadsOnly)
        {
            return ExitCode.Ok;
        }

        MeasureHeadless(Load, scene, options, output);
        PhysicsBench.Run(Load, scene, options.Frames, output);

        if (!DisplayCheck.Available())
        {
            output.WriteLine("rendered: skipped, no display (DISPLAY is not set)");
            return ExitCode.Ok;
        }

        using var window = RaylibWindow.Open(options.Width, options.Height, "Lanefire bench", resizable: false, error);
        if (window == null)
        {
            return ExitCode.Failure;
        }

        MeasureRendered(registry, scene, contentCache, options, output);
        return ExitCode.Ok;
    }

    private static void KeepContent(World world, string? directory)
    {
        if (directory != null)
        {
            WorldSetup.KeepContentIn(world, directory, "sounds", "pictures");
        }
    }

    /// <summary>The warm-up, then the steady headless frame with what it allocates.</summary>
    private static void MeasureHeadless(Func<HeadlessHost> load, string scene, BenchOptions options, TextWriter output)
    {
        // The steady frames are measured past the race's first second, as they always were.
        var headless = load();
        headless.Step(FirstSecond);
        var warm = WarmUp.OnCopy(load);
        output.WriteLine($"headless  {scene}: {warm.Describe()}");
        headless.MeasureFrames = true;
        headless.World.Stages.Enabled = options.Stages;
        long before = GC.GetAllocatedBytesForCurrentThread();
        headless.Step(options.Frames);
        double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / options.Frames;
        var h = FrameTiming.Of(headless.FrameMicros);
        output.WriteLine(Line($"headless  {scene}: {options.Frames} frames, median {h.Median:F1} us, p99 {h.P99:F1} us, max {h.Max:F1} us, {bytes:F1} bytes allocated per frame"));
        if (options.Stages)
        {
            WriteStages(output, "headless", headless.World.Stages);
        }
    }

    /// <summary>The drawn frame through the frame loop, the 3D alone, the bare raylib loop over the same meshes, the paired runs and the pixels' share.</summary>
    private static void MeasureRendered(SceneRegistry registry, string scene, string? contentCache, BenchOptions options, TextWriter output)
    {
        SetTargetFPS(0);
        using var renderer = new FrameRenderer();
        var world = new World();
        world.Scenes.Registry = registry;
        GameSetup.Install(world);
        KeepContent(world, contentCache);

        world.Screen.Width = GetRenderWidth();
        world.Screen.Height = GetRenderHeight();
        // As the game does: a scene is uploaded and drawn once unseen while it loads.
        var preparing = new LoadShare();
        world.Scenes.SceneLoaded += _ => preparing.Time(() => renderer.OnSceneLoaded(world));
        var firstLoad = LoadShare.Of(() => world.Scenes.LoadNow(scene), preparing);
        var presenter = new WindowPresenter(renderer);
        var loop = new FrameLoop(world, new FixedClock(1f / 60f));
        loop.AddPresenter(presenter);

        // The first frames as a player meets them: a race is ridden, so its first shots and pickups fall in them.
        var pilot = new SwitchedDriver(FirstFrames.RacePilots());
        loop.AddDriver(pilot);
        var first = FirstFrames.Run(scene, loop, renderer);
        pilot.Off(world);
        // The steady frames are measured as they always were: the scene loaded again and left alone
        // for as many frames first.
        var reload = LoadShare.Of(() => world.Scenes.LoadNow(scene), preparing);
        for (int i = 0; i < FirstFrames.Frames; i++)
        {
            loop.Step();
        }

        var warmDrawn = WarmUp.Run(_ => loop.Step());
        output.WriteLine($"window    {scene} load: first {firstLoad}; again {reload}");
        output.WriteLine($"{first.Summary()}; {warmDrawn.Describe()}");
        foreach (string line in first.Details())
        {
            output.WriteLine(line);
        }

        var (ours, allocated) = TimeFrames(world, loop, options.Frames, options.Stages);
        world.Stages.Enabled = false;
        presenter.WithInterface = false;
        var (sceneOnly, _) = TimeFrames(world, loop, options.Frames, stages: false);

        var so = FrameTiming.Of(sceneOnly);
        var o = FrameTiming.Of(ours);
        int draws = renderer.Scene.DrawCalls + renderer.Scene.Effects.DrawCalls;
        output.WriteLine(Line(
            $"rendered  {scene} at {GetRenderWidth()}x{GetRenderHeight()}: {draws} draw calls ({renderer.Scene.Effects.QuadCount} effect quads), median {o.Median:F0} us ({1e6 / o.Median:F1} fps), p99 {o.P99:F0} us, {(double)allocated / options.Frames:F1} bytes allocated per frame"));
        if (options.Stages)
        {
            WriteStages(output, "rendered", world.Stages);
        }

        output.WriteLine(VariantUse.Describe(renderer.Scene));
        output.WriteLine(Line($"3D only   our shader, sky, fog, no interface: median {so.Median:F0} us ({1e6 / so.Median:F1} fps)"));
        using var bare = new BareFrame();
        output.WriteLine(PairedFrames.Run("3D only", world, loop, renderer, bare, options.Frames, withInterface: false));
        presenter.WithInterface = true;
        output.WriteLine(PairedFrames.Run("whole frame", world, loop, renderer, bare, options.Frames, withInterface: true));
        output.WriteLine(PairedInterface.Run(world, loop, renderer, options.Frames));
        output.WriteLine(PixelShare.Run(world, loop, options.Frames));
    }

    /// <summary>
    /// <paramref name="frames"/> timed frames after the warm ones, each one's microseconds, and the
    /// bytes the timed ones allocated; the stage timer runs over the timed frames when asked.
    /// </summary>
    private static (List<double> Micros, long Allocated) TimeFrames(World world, FrameLoop loop, int frames, bool stages)
    {
        var micros = new List<double>(frames);
        long allocated = 0;
        for (int i = 0; i < frames + WarmFrames; i++)
        {
            bool timed = i >= WarmFrames;
            world.Stages.Enabled = stages && timed;
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            loop.Step();
            if (timed)
            {
                micros.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
                allocated += GC.GetAllocatedBytesForCurrentThread() - a0;
            }
        }

        return (micros, allocated);
    }

    /// <summary>One line of mean microseconds per frame for each stage, in the frame's order.</summary>
    private static void WriteStages(TextWriter output, string label, FrameStageTimes stages)
    {
        var line = new System.Text.StringBuilder(Line($"stages    {label}, mean us per frame:"));
        foreach (var stage in Enum.GetValues<FrameStage>())
        {
            // Nothing is drawn headless, so that stage is left out; the label itself makes the
            // choice.
            if (stage == FrameStage.Draw && label == "headless")
            {
                continue;
            }

            line.Append(Line($" {stage} {stages.MeanMicros(stage):F1}"));
        }

        output.WriteLine(line.ToString());
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is set, so 1.5 prints
    /// with a point on every machine.
    /// </summary>
    private static string Line(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
