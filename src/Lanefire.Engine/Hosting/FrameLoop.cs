using System.Diagnostics;

namespace Lanefire.Engine;

/// <summary>
/// The one frame loop every host runs: count the frame, let the drivers write input, run the
/// world's frame for the clock's time, then let the presenters show it. Hosts differ only in the
/// clock, the drivers and the presenters they hand it.
/// </summary>
public sealed class FrameLoop
{
    private readonly List<IFrameDriver> drivers = new();
    private readonly List<IFramePresenter> presenters = new();

    public FrameLoop(World world, IFrameClock clock)
    {
        World = world ?? throw new ArgumentNullException(nameof(world));
        Clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    public World World { get; }

    public IFrameClock Clock { get; }

    /// <summary>Frames run since the loop started or was last restarted (a scene load through a host restarts it).</summary>
    public int Frame { get; private set; }

    /// <summary>Wall-clock microseconds of each world frame (drivers and presenters left out), when <see cref="MeasureFrames"/> is on.</summary>
    public List<double> FrameMicros { get; } = new();

    public bool MeasureFrames { get; set; }

    public void AddDriver(IFrameDriver driver) => drivers.Add(driver ?? throw new ArgumentNullException(nameof(driver)));

    public void AddPresenter(IFramePresenter presenter) =>
        presenters.Add(presenter ?? throw new ArgumentNullException(nameof(presenter)));

    public void Restart() => Frame = 0;

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        Frame++;
        float delta = Clock.NextDelta(Frame);
        for (int i = 0; i < drivers.Count; i++)
        {
            drivers[i].BeforeFrame(World, Frame);
        }

        long t0 = MeasureFrames ? Stopwatch.GetTimestamp() : 0;
        World.Frame(delta);
        if (MeasureFrames)
        {
            FrameMicros.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
        }

        for (int i = 0; i < presenters.Count; i++)
        {
            presenters[i].AfterFrame(World, Frame);
        }
    }
}
