namespace Lanefire.Engine;

/// <summary>Every frame lasts the same time, so a run with the same seed and input repeats exactly.</summary>
public sealed class FixedClock : IFrameClock
{
    public FixedClock(float frameTime)
    {
        if (!(frameTime > 0f) || !float.IsFinite(frameTime))
        {
            throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, "Frame time must be positive and finite.");
        }

        FrameTime = frameTime;
    }

    public float FrameTime { get; }

    public float NextDelta(int frame) => FrameTime;
}
