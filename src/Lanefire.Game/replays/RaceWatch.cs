using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Follows one race: its time since the scene went live, how it ended (the first frame a result
/// screen is up) and the player's position and rotation every 0.1 s of race time. The recorder and
/// a replay's check watch a race the same way, so their paths compare bit for bit.
/// </summary>
public sealed class RaceWatch
{
    private float[] path = new float[4096 * ReplayData.PathStride];
    private readonly float[] laps = new float[64];
    private LapCountManagerCS? bikeLaps;
    private LapCountManager? carLaps;
    private int lastLap;
    private double startTime;
    private float nextSample;
    private Transform? vehicle;
    private Behaviour? manager;

    public RaceOutcome Outcome { get; private set; }

    /// <summary>Race time at the finish or the failure; negative while the race is on.</summary>
    public float FinishTime { get; private set; } = -1f;

    public float RaceTime { get; private set; }

    public int PathLength { get; private set; }

    public ReadOnlySpan<float> Path => path.AsSpan(0, PathLength);

    public Transform? Vehicle => vehicle;

    /// <summary>Race time at each lap line crossed, in order.</summary>
    public ReadOnlySpan<float> Laps => laps.AsSpan(0, LapCount);

    public int LapCount { get; private set; }

    /// <summary>The race's scene is going live now.</summary>
    public void Begin(World world)
    {
        startTime = world.Time.Time;
        nextSample = 0f;
        PathLength = 0;
        Outcome = RaceOutcome.Quit;
        FinishTime = -1f;
        RaceTime = 0f;
        vehicle = null;
        manager = null;
        bikeLaps = null;
        carLaps = null;
        LapCount = 0;
    }

    /// <summary>The scene is live: its vehicle and manager can be found.</summary>
    public void Bind(World world)
    {
        bikeLaps = world.FindObjectOfType<LapCountManagerCS>(true);
        carLaps = world.FindObjectOfType<LapCountManager>(true);
        lastLap = Lap();
        // The lane the vehicle rides is its body's child: that is where it really is.
        var body = bikeLaps?.PlayerCar ?? carLaps?.PlayerCar;
        vehicle = body?.Find("CarLane") ?? body;
        manager = (Behaviour?)world.FindObjectOfType<Game_Manager_CS>(true) ?? (Behaviour?)world.FindObjectOfType<Game_Manager>(true) ??
            world.FindObjectOfType<TutorialManagerNew>(true);
    }

    /// <summary>Once a frame, in its input stage.</summary>
    public void Frame(World world)
    {
        RaceTime = (float)(world.Time.Time - startTime);
        if (FinishTime < 0f)
        {
            var ended = Ended();
            if (ended != RaceOutcome.Quit)
            {
                Outcome = ended;
                FinishTime = RaceTime;
            }
        }

        int lap = Lap();
        if (lap > lastLap)
        {
            lastLap = lap;
            if (LapCount < laps.Length)
            {
                laps[LapCount++] = RaceTime;
            }
        }

        if (RaceTime >= nextSample && vehicle != null && !vehicle.GameObject.IsDestroyed)
        {
            Sample(RaceTime);
            nextSample += ReplayData.PathInterval;
            while (nextSample <= RaceTime)
            {
                nextSample += ReplayData.PathInterval;
            }
        }
    }

    private int Lap() => bikeLaps?.CurrentLap ?? carLaps?.CurrentLap ?? 0;

    private RaceOutcome Ended() => manager switch
    {
        Game_Manager_CS m when m.Level_Complete_Screen => RaceOutcome.Complete,
        Game_Manager_CS m when m.Level_Failed_Screen => RaceOutcome.Failed,
        Game_Manager m when m.Level_Complete_Screen => RaceOutcome.Complete,
        Game_Manager m when m.Level_Failed_Screen => RaceOutcome.Failed,
        TutorialManagerNew t when t.Tutorial_Complete_Screen => RaceOutcome.Complete,
        _ => RaceOutcome.Quit,
    };

    private void Sample(float raceTime)
    {
        if (PathLength + ReplayData.PathStride > path.Length)
        {
            Array.Resize(ref path, path.Length * 2);
        }

        var p = vehicle!.Position;
        var q = vehicle.Rotation;
        var span = path.AsSpan(PathLength, ReplayData.PathStride);
        span[0] = raceTime;
        span[1] = p.X;
        span[2] = p.Y;
        span[3] = p.Z;
        span[4] = q.X;
        span[5] = q.Y;
        span[6] = q.Z;
        span[7] = q.W;
        PathLength += ReplayData.PathStride;
    }
}
