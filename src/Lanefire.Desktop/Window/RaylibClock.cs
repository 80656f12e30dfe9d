using Lanefire.Engine;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Window;

/// <summary>The window's own clock: the time the last frame really took, clamped so a stall is one long frame, not a leap.</summary>
public sealed class RaylibClock(int fps) : IFrameClock
{
    public const float MaxFrame = 0.1f;

    public float NextDelta(int frame) =>
        // The first frame has no measured predecessor: it lasts one frame at the target rate.
        frame == 1 ? 1f / (fps > 0 ? fps : 60) : Math.Clamp(GetFrameTime(), 0f, MaxFrame);
}
