namespace Lanefire.Engine;

/// <summary>Where a frame's unscaled time comes from: a fixed step headless, the window's own clock when playing.</summary>
public interface IFrameClock
{
    /// <summary>The unscaled seconds of the frame about to run (<paramref name="frame"/> counts from 1).</summary>
    float NextDelta(int frame);
}
