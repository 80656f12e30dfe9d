using System.Diagnostics;

namespace Lanefire.Engine;

/// <summary>Something that writes a world's input before each frame (a script, the autopilot).</summary>
public interface IFrameDriver
{
    void BeforeFrame(World world, int frame);
}

/// <summary>
/// Runs a world without a window at a fixed frame time. Tests, the simulate command and the
/// benchmarks use it; the desktop host runs the same loop with a window.
/// </summary>
public sealed class HeadlessHost
{
    private readonly List<IFrameDriver> drivers = new();

    public HeadlessHost(SceneRegistry scenes, int seed = 0, float frameTime = 1f / 60f, IPrefsStorage? prefs = null)
    {
        if (!(frameTime > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, "Frame time must be positive.");
        }

        World = new World(seed);
        World.Scenes.Registry = scenes;
        if (prefs != null)
        {
            World.Prefs = prefs;
        }

        FrameTime = frameTime;
    }

    public World World { get; }

    public float FrameTime { get; }

    /// <summary>Frames stepped since the last scene was loaded through this host.</summary>
    public int SceneFrame { get; private set; }

    /// <summary>Wall-clock microseconds of each frame stepped, when <see cref="MeasureFrames"/> is on.</summary>
    public List<double> FrameMicros { get; } = new();

    public bool MeasureFrames { get; set; }

    public void AddDriver(IFrameDriver driver) => drivers.Add(driver);

    /// <summary>Loads a scene at once; an unknown name throws with the list of scenes.</summary>
    public HeadlessHost Load(string scene)
    {
        World.Scenes.LoadNow(scene);
        SceneFrame = 0;
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            SceneFrame++;
            foreach (var d in drivers)
            {
                d.BeforeFrame(World, SceneFrame);
            }

            if (MeasureFrames)
            {
                long t0 = Stopwatch.GetTimestamp();
                World.Frame(FrameTime);
                FrameMicros.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
            }
            else
            {
                World.Frame(FrameTime);
            }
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
