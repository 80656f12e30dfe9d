using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The four lane-change clips of the bike's inner body: a slide of one lane with a lean into it.</summary>
public static class LaneChangeClips
{
    /// <summary>Seconds of one lane change at playback speed 1.</summary>
    public const float Length = 0.6f;

    /// <summary>Lanes lie this far apart.</summary>
    public const float LaneOffset = Lanes.Spacing;

    private const float Lean = 16f;

    public static void AddTo(Animation anim)
    {
        anim.AddClip(Slide(LaneChangerCS.MiddleToRight, 0f, LaneOffset));
        anim.AddClip(Slide(LaneChangerCS.MiddleToLeft, 0f, -LaneOffset));
        anim.AddClip(Slide(LaneChangerCS.RightToMiddle, LaneOffset, 0f));
        anim.AddClip(Slide(LaneChangerCS.LeftToMiddle, -LaneOffset, 0f));
    }

    private static AnimationClip Slide(string name, float fromX, float toX)
    {
        // Rolling about the forward (-Z) axis: a negative Z angle dips the right side.
        float roll = toX > fromX ? -Lean : Lean;
        float mid = (fromX + toX) * 0.5f;
        return new AnimationClip(name, Length, WrapMode.ClampForever)
            .Position("", (0f, new Vector3(fromX, 0, 0)), (Length * 0.5f, new Vector3(mid, 0, 0)),
                (Length, new Vector3(toX, 0, 0)))
            .Euler("", (0f, Vector3.Zero), (Length * 0.35f, new Vector3(0, 0, roll)), (Length, Vector3.Zero));
    }
}
