using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The car's lane-change clips: a slide of one 14-unit lane with a little sway into it.</summary>
public static class ClassicLaneClips
{
    /// <summary>Seconds of one change at playback speed 1.</summary>
    public const float Length = 0.9f;

    private const float Sway = 6f;

    /// <param name="hold">True to hold the end pose (the player's car); false to let a clip go once played (opponents).</param>
    public static void AddTo(Animation anim, bool hold)
    {
        const float lane = ClassicTrackDesign.LaneSpacing;
        var wrap = hold ? WrapMode.ClampForever : WrapMode.Once;
        anim.AddClip(Slide(LaneChangerCS.MiddleToRight, 0f, lane, wrap));
        anim.AddClip(Slide(LaneChangerCS.MiddleToLeft, 0f, -lane, wrap));
        anim.AddClip(Slide(LaneChangerCS.RightToMiddle, lane, 0f, wrap));
        anim.AddClip(Slide(LaneChangerCS.LeftToMiddle, -lane, 0f, wrap));
    }

    private static AnimationClip Slide(string name, float fromX, float toX, WrapMode wrap)
    {
        float yaw = toX > fromX ? -Sway : Sway;
        return new AnimationClip(name, Length, wrap)
            .Position("", (0f, new Vector3(fromX, 0, 0)), (Length * 0.5f, new Vector3((fromX + toX) * 0.5f, 0, 0)),
                (Length, new Vector3(toX, 0, 0)))
            .Euler("", (0f, Vector3.Zero), (Length * 0.4f, new Vector3(0, yaw, 0)), (Length, Vector3.Zero));
    }
}
