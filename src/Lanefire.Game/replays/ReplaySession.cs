using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// A recorded race played again in a world of its own: the store, clocks and random state it started
/// from, its scene, its frames' times and input. It watches the race as the recorder did, so at the
/// end it can tell whether this was the same race (<see cref="Mismatch"/>).
/// </summary>
public sealed class ReplaySession : IInputTap
{
    private readonly InputPlayer player;
    private readonly RaceWatch watch = new();
    private IReadOnlyList<KeyValuePair<string, PrefValue>>? endStore;

    private ReplaySession(ReplayData data, World world, ReplayLibrary? library)
    {
        Data = data;
        World = world;
        player = new InputPlayer(data.Input, data.Frames) { ActHandler = Act };
        Loop = new FrameLoop(world, player);
        Loop.AddDriver(player);
        world.InputTap = this;
        world.Scenes.SceneGoingLive += s =>
        {
            if (Loop.Frame == 0)
            {
                watch.Begin(world);
            }
            else
            {
                // The race's last frame left its scene, as the recording ended: the store as the next scene finds it.
                endStore ??= world.Prefs.Snapshot();
            }
        };
        world.Scenes.SceneLoaded += s =>
        {
            if (s.Name == data.Scene && Loop.Frame == 0)
            {
                watch.Bind(world);
                // The ghost the race rode with, when the level's best is still that race: it rides here too.
                if (data.GhostTicks != 0 && library?.Best(data.Scene) is { } best && best.RecordedUtcTicks == data.GhostTicks)
                {
                    GhostRider.Ride(world, new GhostRace(data.Scene, best.RaceTime, best));
                    HasGhost = true;
                }
            }
        };
    }

    public ReplayData Data { get; }

    public World World { get; }

    public FrameLoop Loop { get; }

    public bool Done => player.Done;

    public RaceWatch Watch => watch;

    /// <summary>The ghost the race was ridden against rides in the replay too.</summary>
    public bool HasGhost { get; private set; }

    /// <summary>
    /// Readies the world for the race: another build's race, or a scene this version lacks, is refused here, with both versions named.
    /// The world's storage lives in memory: a replay never touches the player's saves.
    /// </summary>
    public static ReplaySession Open(ReplayData data, SceneRegistry registry, GameSettings? settings = null, ReplayLibrary? library = null)
    {
        if (!data.SameBuild)
        {
            throw new ReplayException(
                $"{data.Source} was recorded by lanefire {data.Version}; this is lanefire {GameVersion.Current}: a replay plays only in the version that made it");
        }

        if (!registry.Contains(data.Scene))
        {
            throw new ReplayException(
                $"the replay is a race of scene '{data.Scene}', which lanefire {GameVersion.Current} does not have (recorded by lanefire {data.Version})");
        }

        var world = new World(data.Seed);
        world.Scenes.Registry = registry;
        world.Device.Platform = data.Platform;
        var prefs = new MemoryPrefsStorage();
        foreach (var (key, value) in data.StartStore)
        {
            prefs.Set(key, value);
        }

        world.Prefs = prefs;
        GameSetup.Install(world, settings);
        world.RestoreRunState(data.Start);
        return new ReplaySession(data, world, library);
    }

    /// <summary>Builds the race's scene; then <see cref="Step"/> plays its frames.</summary>
    public void Load() => World.Scenes.LoadNow(Data.Scene);

    public void Step()
    {
        if (!player.Done)
        {
            Loop.Step();
        }
    }

    public void InputArriving(World world) => player.InputArriving(world);

    public void InputPublished(World world, float frameDelta)
    {
        player.InputPublished(world, frameDelta);
        if (Loop.Frame <= Data.Frames)
        {
            watch.Frame(world);
        }
    }

    public void Acted(World world, HostAct act, string? operation)
    {
    }

    /// <summary>After the last frame: null when the race ran as recorded, else what differs first.</summary>
    public string? Mismatch()
    {
        var path = watch.Path;
        var recorded = Data.Path;
        int n = Math.Min(path.Length, recorded.Length);
        for (int i = 0; i < n; i++)
        {
            if (BitConverter.SingleToInt32Bits(path[i]) != BitConverter.SingleToInt32Bits(recorded[i]))
            {
                int sample = i / ReplayData.PathStride;
                return $"the vehicle's path differs from the recorded one at {recorded[sample * ReplayData.PathStride]:0.0} s of race time";
            }
        }

        if (path.Length != recorded.Length)
        {
            return $"the path has {path.Length / ReplayData.PathStride} samples, the recording {recorded.Length / ReplayData.PathStride}";
        }

        if (!watch.Laps.SequenceEqual(Data.Laps))
        {
            return "the lap times differ from the recorded ones";
        }

        if (watch.Outcome != Data.Outcome)
        {
            return $"the race ended {watch.Outcome.ToString().ToLowerInvariant()}, the recording {Data.OutcomeName}";
        }

        var end = endStore ?? World.Prefs.Snapshot();
        if (!SameStore(end, Data.EndStore))
        {
            return "the store at the end differs from the recorded one";
        }

        return null;
    }

    private static bool SameStore(IReadOnlyList<KeyValuePair<string, PrefValue>> a, IReadOnlyList<KeyValuePair<string, PrefValue>> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }

        for (int i = 0; i < a.Count; i++)
        {
            if (a[i].Key != b[i].Key || !a[i].Value.Equals(b[i].Value))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Run(Action a)
    {
        a();
        return true;
    }

    private static bool Act(World world, HostAct act, string operation) => act switch
    {
        HostAct.Hold => PilotHands.Hold(world, operation) || true,
        HostAct.Release => PilotHands.Release(world, operation) || true,
        HostAct.PauseRace => Run(() => ActionKeys.PauseRaceLookedAway(world, operation == "minimised")),
        _ => false,
    };
}
