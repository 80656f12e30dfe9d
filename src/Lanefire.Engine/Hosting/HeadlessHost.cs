namespace Lanefire.Engine;

/// <summary>
/// Runs a world without a window: the frame loop on a fixed clock (1/60 s unless told). Tests, the
/// simulate command and the benchmarks use it; the desktop host runs the same loop with a window.
/// </summary>
public sealed class HeadlessHost
{
    private readonly FrameLoop loop;

    public HeadlessHost(SceneRegistry scenes, int seed = 0, float frameTime = 1f / 60f, IPrefsStorage? prefs = null)
    {
        var clock = new FixedClock(frameTime);
        var world = new World(seed);
        world.Scenes.Registry = scenes;
        if (prefs != null)
        {
            world.Prefs = prefs;
        }

        loop = new FrameLoop(world, clock);
        FrameTime = frameTime;
    }

    public World World => loop.World;

    public FrameLoop Loop => loop;

    public float FrameTime { get; }

    /// <summary>Frames stepped since the last scene was loaded through this host.</summary>
    public int SceneFrame => loop.Frame;

    /// <summary>Wall-clock microseconds of each frame stepped, when <see cref="MeasureFrames"/> is on.</summary>
    public List<double> FrameMicros => loop.FrameMicros;

    public bool MeasureFrames
    {
        get => loop.MeasureFrames;
        set => loop.MeasureFrames = value;
    }

    public void AddDriver(IFrameDriver driver) => loop.AddDriver(driver);

    /// <summary>Loads a scene at once; an unknown name throws with the list of scenes.</summary>
    public HeadlessHost Load(string scene)
    {
        World.Scenes.LoadNow(scene);
        loop.Restart();
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            loop.Step();
        }
    }

    /// <summary>Steps frames until the given seconds of unscaled time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Steps until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<World, bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition(World))
            {
                return true;
            }

            Step();
        }

        return condition(World);
    }
}
