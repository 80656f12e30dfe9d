namespace Lanefire.Engine;

/// <summary>The clocks a frame sees. Written only by the world's frame loop.</summary>
public sealed class GameTime
{
    /// <summary>Physics always steps this much game time.</summary>
    public const float FixedDeltaTime = 0.02f;

    private float timeScale = 1f;

    /// <summary>Scaled seconds since the previous frame (0 while the time scale is 0).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds since the previous frame whatever the time scale (0 while the game is held).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds the game has run whatever the time scale; it stands still while the game is held.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Seconds of the host's clock since the world started: it goes on while the game is held.</summary>
    public double RealTime { get; private set; }

    /// <summary>
    /// A full-screen ad covers the game this frame: its clocks stand still, and what counts frames
    /// rather than seconds (a count-up, a queued press) waits too.
    /// </summary>
    public bool Held { get; private set; }

    /// <summary>Frames begun since the world started; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be a non-negative number.");
            }

            timeScale = value;
        }
    }

    /// <summary>The host's clock moves first: real-time services read it before the game's clocks move.</summary>
    internal void AdvanceReal(float realDelta)
    {
        FrameCount++;
        RealTime += realDelta;
    }

    /// <summary>
    /// Moves the game's clocks. A held frame (a full-screen ad covers the game, as a phone's ad takes
    /// the screen from it) moves neither the scaled nor the unscaled clock.
    /// </summary>
    internal void Advance(float unscaledDelta, bool held)
    {
        Held = held;
        unscaledDelta = held ? 0f : unscaledDelta;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        DeltaTime = unscaledDelta * timeScale;
        Time += DeltaTime;
    }

    /// <summary>Every clock as it stands, for a replay to start from where its race started.</summary>
    public ClockState Capture() =>
        new(DeltaTime, Time, UnscaledDeltaTime, UnscaledTime, RealTime, Held, FrameCount, timeScale);

    public void Restore(ClockState c)
    {
        DeltaTime = c.DeltaTime;
        Time = c.Time;
        UnscaledDeltaTime = c.UnscaledDeltaTime;
        UnscaledTime = c.UnscaledTime;
        RealTime = c.RealTime;
        Held = c.Held;
        FrameCount = c.FrameCount;
        TimeScale = c.TimeScale;
    }
}

/// <summary>The clocks of <see cref="GameTime"/> at one moment.</summary>
public readonly record struct ClockState(
    float DeltaTime, double Time, float UnscaledDeltaTime, double UnscaledTime, double RealTime, bool Held, int FrameCount, float TimeScale);
