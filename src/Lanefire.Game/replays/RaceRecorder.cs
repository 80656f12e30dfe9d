using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Records every race a world plays, from the moment its scene goes live to the moment the next
/// scene does or the run ends: what the race starts from, its input, the player's path at 10 Hz and
/// how it ended, saved into the replays folder. It only reads the world, so a run recorded is the
/// same run as one not recorded; its buffers are kept from race to race, so steady frames allocate nothing.
/// </summary>
public sealed class RaceRecorder : IInputTap
{
    private readonly World world;
    private readonly ReplayLibrary library;
    private readonly Action<string> warn;
    private readonly InputRecorder input = new();
    private readonly RaceWatch watch = new();
    private string? scene;
    private IReadOnlyList<KeyValuePair<string, PrefValue>>? startStore;
    private RunState? start;
    private long ghostTicks;
    private string? snapshotPath;
    private long startedUtcTicks;

    private RaceRecorder(World world, ReplayLibrary library, Action<string> warn)
    {
        this.world = world;
        this.library = library;
        this.warn = warn;
    }

    /// <summary>The race scenes: the five bike levels, the tutorial and the four car races.</summary>
    public static bool IsRace(string scene) =>
        scene == TutorialLevelScene.Scene || Array.Exists(RaceLevel.All, l => l.Scene == scene) || Array.Exists(ClassicLevel.All, l => l.Scene == scene);

    /// <summary>The file the last race was saved to, if any.</summary>
    public string? LastSaved { get; private set; }

    public bool Recording => scene != null;

    /// <summary>Records every race of the world into the library; a file that can't be written is a warning to <paramref name="warn"/>, never the game's.</summary>
    public static RaceRecorder Attach(World world, ReplayLibrary library, Action<string> warn)
    {
        var r = new RaceRecorder(world, library, warn);
        library.Warn ??= warn;
        world.InputTap = r;
        world.Scenes.SceneGoingLive += r.OnSceneGoingLive;
        world.Scenes.SceneLoaded += r.OnSceneLoaded;
        world.ShuttingDown += r.Finish;
        world.Services.Set(r);
        return r;
    }

    public void Acted(World w, HostAct act, string? operation)
    {
        if (Recording)
        {
            input.Acted(act, operation);
        }
    }

    public void InputArriving(World w)
    {
        if (Recording)
        {
            input.Arriving(w);
        }
    }

    public void InputPublished(World w, float frameDelta)
    {
        if (!Recording)
        {
            return;
        }

        input.Frame(w, frameDelta);
        watch.Frame(w);
    }

    private void OnSceneGoingLive(Scene next)
    {
        Finish();
        if (!IsRace(next.Name))
        {
            return;
        }

        scene = next.Name;
        startStore = world.Prefs.Snapshot();
        start = world.CaptureRunState();
        watch.Begin(world);
        input.Begin();
        startedUtcTicks = DateTime.UtcNow.Ticks;
    }

    private void OnSceneLoaded(Scene s)
    {
        if (!Recording)
        {
            return;
        }

        watch.Bind(world);
        // The level's records as this race starts: the best time to beat and, with ghosts on, its ghost.
        var best = library.Best(scene!);
        var race = new GhostRace(scene!, best?.RaceTime, GhostRace.GhostsOn(world) ? best : null);
        ghostTicks = race.Ghost?.RecordedUtcTicks ?? 0;
        GhostRider.Ride(world, race);
    }

    /// <summary>
    /// Saves the race as far as it has gone, to watch it now (between frames); the recording goes on,
    /// and the race's end writes the whole of it over this file. Null when no race is on or it can't be written.
    /// </summary>
    public string? SaveSoFar()
    {
        if (scene == null)
        {
            return null;
        }

        var data = Snapshot();
        try
        {
            snapshotPath = library.Save(data, snapshotPath);
            LastSaved = snapshotPath;
            return snapshotPath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"the replay of {data.Scene} could not be saved: {e.Message}");
            return null;
        }
    }

    /// <summary>Ends the race being recorded, if one is, and saves it.</summary>
    private void Finish()
    {
        if (scene == null)
        {
            return;
        }

        var data = Snapshot();
        string? over = snapshotPath;
        scene = null;
        snapshotPath = null;
        try
        {
            LastSaved = library.Save(data, over);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"the replay of {data.Scene} could not be saved: {e.Message}");
        }
    }

    private ReplayData Snapshot()
    {
        return new ReplayData
        {
            Version = GameVersion.Current,
            Scene = scene!,
            Seed = start!.Random.Seed,
            RecordedUtcTicks = startedUtcTicks,
            Outcome = watch.Outcome,
            RaceTime = watch.FinishTime >= 0f ? watch.FinishTime : watch.RaceTime,
            Frames = input.Frames,
            StartStore = startStore!,
            Start = start,
            Input = input.Tape.Written.ToArray(),
            Path = watch.Path.ToArray(),
            Laps = watch.Laps.ToArray(),
            GhostTicks = ghostTicks,
            Platform = world.Device.Platform,
            EndStore = world.Prefs.Snapshot(),
        };
    }
}
