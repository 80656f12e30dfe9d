/*
 * Runs one scene for a set number of frames without a window and gathers the results into a
 * report. Run checks the options and resolves the probes, then Start builds the host and loads the
 * scene. Each pass of the loop steps the host once, collects its times and allocations, and
 * samples the probes when a trace is wanted. A negative frame count or a failed scripted click
 * ends in a UsageException instead of a report.
 */
using Lanefire.Desktop.Hosting;
using Lanefire.Desktop.Options;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Desktop.Simulation;

/// <summary>Runs a scene headless at a fixed 1/60 s frame and measures it.</summary>
public static class Simulator
{
    public static SimulationReport Run(SimulateOptions options, TextWriter error)
    {
        var run = options.Run;
        int frames = run.Frames ?? SimulateOptions.DefaultFrames;
        // Zero is allowed: the scene is loaded, shut down and reported without a step.
        if (frames < 0)
        {
            throw new UsageException($"--frames {frames} must be 0 or more");
        }

        var registry = HostScenes.Create();
        string scene = HostScenes.Choose(registry, run.Scene);
        var probes = ResolveProbes(options);
        var (host, script) = Start(registry, scene, options, error);
        var world = host.World;
        host.MeasureFrames = true;
        var frameTimes = new FrameTimeSampler();
        // Null unless there are probes and a positive interval, so the null test in the loop also
        // keeps the modulo from dividing by zero.
        var trace = options.ProbeEvery > 0 && probes.Count > 0 ? new List<ProbeSample>() : null;
        long allocatedLate = 0;
        int lateFrames = 0;
        for (int f = 1; f <= frames; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            // Measured before the times are copied, so the sampler's and the trace's own
            // allocations stay out of the figure.
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The loop would keep every frame's time; the sampler holds a bounded share of them.
            foreach (double t in host.FrameMicros)
            {
                frameTimes.Add(t);
            }

            host.FrameMicros.Clear();
            // Averages allocations over the later half only, so start-up does not weigh on it: of
            // 600 frames, 301 to 600 count. A single frame counts, since 1 / 2 is 0.
            if (f > frames / 2)
            {
                allocatedLate += allocated;
                lateFrames++;
            }

            // Checked after each step, so the run stops on the frame where the failure shows up.
            if (script.FailedClick != null)
            {
                // What the run did up to the bad entry is saved before the run is refused.
                world.Shutdown();
                throw new UsageException($"--input click failed at {script.FailedClick}");
            }

            // Frames count from 1, so an interval of 10 samples frames 10, 20 and so on, each
            // after its step.
            if (trace != null && f % options.ProbeEvery == 0)
            {
                trace.Add(new ProbeSample(f, ReadAll(probes, world)));
            }
        }

        // The store, log, object count and final probe values below are read after shutdown, so
        // they include what it changed; trace samples were taken while the world ran.
        world.Shutdown();
        return new SimulationReport
        {
            Scene = scene,
            ActiveScene = world.Scenes.ActiveSceneName,
            Frames = frames,
            GameSeconds = world.Time.Time,
            TimeScale = world.Time.TimeScale,
            Store = world.Prefs.Snapshot(),
            Log = world.Log.Entries,
            Objects = CountLive(world),
            FrameMicros = frameTimes.Timing(),
            AllocatedBytesPerFrame = lateFrames == 0 ? 0 : (double)allocatedLate / lateFrames,
            Probes = probes.Count > 0 ? ReadAll(probes, world) : null,
            Trace = trace,
            SavesLost = WorldSetup.SavesLost(world),
        };
    }

    /// <summary>The probes asked for, checked against the component types before anything runs.</summary>
    private static List<ProbePath> ResolveProbes(SimulateOptions options)
    {
        var types = ComponentTypes.All();
        var probes = new List<ProbePath>();
        foreach (var p in options.Probes)
        {
            probes.Add(ProbePath.Resolve(p, types));
        }

        return probes;
    }

    /// <summary>The headless host on the run's seed and screen, its input script (and the autopilot when asked), the scene loaded.</summary>
    private static (HeadlessHost Host, ScriptedInput Script) Start(SceneRegistry registry, string scene, SimulateOptions options, TextWriter error)
    {
        var run = options.Run;
        var host = new HeadlessHost(registry, run.Seed);
        var world = host.World;
        // Screen size, setup and input drivers are all in place before the scene loads, so its
        // loading code already sees them.
        world.Screen.Width = options.Screen.Width;
        world.Screen.Height = options.Screen.Height;
        WorldSetup.Prepare(world, run, error, debugLog: false);
        var script = new ScriptedInput(options.Input);
        host.AddDriver(script);
        if (run.Autopilot)
        {
            host.AddDriver(new Autopilot());
        }

        host.Load(scene);
        return (host, script);
    }

    /// <summary>
    /// Returns pairs in the order the probes were asked for; a list lets the same probe appear
    /// twice, which a dictionary would not.
    /// </summary>
    private static List<KeyValuePair<string, object?>> ReadAll(List<ProbePath> probes, World world)
    {
        var values = new List<KeyValuePair<string, object?>>(probes.Count);
        foreach (var p in probes)
        {
            values.Add(new(p.Text, ProbeValue.Normalise(p.Read(world))));
        }

        return values;
    }

    private static int CountLive(World world)
    {
        int n = 0;
        foreach (var o in world.LiveObjects)
        {
            // The world's list can still hold destroyed objects, so its length alone would not do.
            if (!o.IsDestroyed)
            {
                n++;
            }
        }

        return n;
    }
}
