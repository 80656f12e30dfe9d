/*
 * Resolves the data directory, then either lists the saved replays or opens one as a session and
 * plays it. Run hands the session to the window runner or to Headless, which loads it, steps every
 * recorded frame, shuts the world down and builds the report. After a headless run the report is
 * printed and the session is asked whether the race came out the same.
 */
using System.Globalization;
using Lanefire.Desktop.Hosting;
using Lanefire.Desktop.Options;
using Lanefire.Desktop.Simulation;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Desktop.Replay;

/// <summary>
/// `lanefire replay`: a saved race played again, in the window or headless with simulate's report,
/// and the list of saved races. A file that can't be played is one line and exit 1.
/// </summary>
public static class ReplayCommand
{
    /// <summary>
    /// Gets the session before Load has been called on it, so the runner must load it; its return
    /// value becomes Run's exit code.
    /// </summary>
    public delegate int WindowRunner(ReplaySession session, ReplayOptions options, TextWriter error);

    public static int Run(ReplayOptions options, TextWriter output, TextWriter error, WindowRunner window)
    {
        string dataDir = DataDirectory.Resolve(options.DataDir);
        if (options.List)
        {
            return List(new ReplayLibrary(WorldSetup.ReplaysFolder(dataDir)), output);
        }

        ReplaySession session;
        // Reading and opening share one handler: a ReplayException from either becomes a single
        // line and a failure code, and other exceptions pass through to the caller.
        try
        {
            var data = ReplayFile.Read(options.File!);
            var settings = GameSettings.Load(Path.Combine(dataDir, WorldSetup.SettingsFile), w => error.WriteLine($"lanefire: warning: {w}"));
            session = ReplaySession.Open(data, HostScenes.Create(), settings, new ReplayLibrary(WorldSetup.ReplaysFolder(dataDir)));
        }
        catch (ReplayException e)
        {
            error.WriteLine(TerminalText.OneLine($"lanefire: {e.Message}"));
            return ExitCode.Failure;
        }

        // Subscribed before the session is loaded, so warnings and errors logged during loading
        // are printed too.
        session.World.Log.Written += e =>
        {
            if (e.Level != LogLevel.Info)
            {
                error.WriteLine(TerminalText.OneLine($"[{e.Frame}] {e.Level}: {e.Text}"));
            }
        };
        if (!options.Headless)
        {
            return window(session, options, error);
        }

        var report = Headless(session);
        // Written before the comparison, so a replay that went differently still leaves its full
        // report on the output.
        output.WriteLine(ReportJson.Write(report));
        string? mismatch = session.Mismatch();
        if (mismatch != null)
        {
            error.WriteLine(TerminalText.OneLine($"lanefire: the replay did not play its race again: {mismatch}"));
            return ExitCode.Failure;
        }

        return ExitCode.Ok;
    }

    /// <summary>Every frame of the race, measured as simulate measures its frames.</summary>
    public static SimulationReport Headless(ReplaySession session)
    {
        var world = session.World;
        session.Load();
        session.Loop.MeasureFrames = true;
        var frameTimes = new FrameTimeSampler();
        int frames = session.Data.Frames;
        long allocatedLate = 0;
        int lateFrames = 0;
        for (int f = 1; f <= frames; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            session.Step();
            // Read straight after the step, so what the sampler's list allocates as it grows is
            // not counted; allocations on other threads are not seen.
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            foreach (double t in session.Loop.FrameMicros)
            {
                frameTimes.Add(t);
            }

            // Emptied each pass, or the next one would add the same times again.
            session.Loop.FrameMicros.Clear();
            // Only the later half counts towards the allocation average, leaving start-up out:
            // with 5 frames, 5 / 2 is 2, so frames 3, 4 and 5 count.
            if (f > frames / 2)
            {
                allocatedLate += allocated;
                lateFrames++;
            }
        }

        // Comes before the count, so Objects is what is still not destroyed after shutdown.
        world.Shutdown();
        int live = 0;
        foreach (var o in world.LiveObjects)
        {
            if (!o.IsDestroyed)
            {
                live++;
            }
        }

        return new SimulationReport
        {
            Scene = session.Data.Scene,
            ActiveScene = world.Scenes.ActiveSceneName,
            Frames = frames,
            GameSeconds = world.Time.Time,
            TimeScale = world.Time.TimeScale,
            Store = world.Prefs.Snapshot(),
            Log = world.Log.Entries,
            Objects = live,
            FrameMicros = frameTimes.Timing(),
            AllocatedBytesPerFrame = lateFrames == 0 ? 0 : (double)allocatedLate / lateFrames,
            Probes = null,
            Trace = null,
            SavesLost = false,
        };
    }

    private static int List(ReplayLibrary library, TextWriter output)
    {
        var all = library.List();
        if (all.Count == 0)
        {
            output.WriteLine($"no replays in {library.Folder}");
            return ExitCode.Ok;
        }

        foreach (var (path, d, problem) in all)
        {
            string name = Path.GetRelativePath(library.Folder, path);
            // An entry without data could not be read; it is listed with its problem, and the
            // listing goes on.
            if (d == null)
            {
                output.WriteLine($"{name}  (can't be played: {problem})");
                continue;
            }

            string date = new DateTime(d.RecordedUtcTicks, DateTimeKind.Utc).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            string build = d.SameBuild ? "" : $"  (recorded by another build, lanefire {d.Version}: ghost and time only)";
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}  {d.Scene}  {date} UTC  {d.OutcomeName}  {RaceClock.Format(d.RaceTime)}{build}"));
        }

        return ExitCode.Ok;
    }
}
