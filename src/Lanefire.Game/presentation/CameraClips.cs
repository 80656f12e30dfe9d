using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The race camera's clips. They move the camera (child "MainCamera" of the rig) around the bike
/// and all end on the chase pose, or, at the finish, on a pose that holds.
/// </summary>
public static class CameraClips
{
    public const string CameraPath = CameraMoves.CameraPath;

    public const string Start1 = "CamAnimation1";
    public const string Start3 = "CamAnimation3";
    public const string Start5 = "CamAnimation5";
    public const string Start6 = "CamAnimation6";
    public const string Start7 = "CamAnimation7";
    public const string Boost = "CamAnimation12_BoostNew";
    public const string Slow = "CamAnimation9_Slow";
    public const string Lap = "CamAnimation10_Lap";
    public const string RaceComplete1 = "CamAnimation17_RaceComplete";
    public const string RaceComplete2 = "CamAnimation18_RaceComplete2";

    /// <summary>Behind and above the bike, looking a little down the road.</summary>
    public static readonly Vector3 ChasePosition = new(0f, 3.1f, 8.2f);

    public static readonly Vector3 ChaseEuler = new(-10f, 0f, 0f);

    public static void AddTo(Animation anim)
    {
        // Fly-ins: about 3 s, as long as the start-up period.
        anim.AddClip(CameraMoves.Move(Start1, 3.2f,
            (0f, new(0f, 1.4f, -11f), new(4f, 180f, 0f)),
            (1.4f, new(9f, 2.6f, 0f), new(-6f, 90f, 0f)),
            (3.2f, ChasePosition, ChaseEuler)));
        anim.AddClip(CameraMoves.Move(Start3, 3.2f,
            (0f, new(0f, 26f, 18f), new(-55f, 0f, 0f)),
            (1.8f, new(0f, 9f, 14f), new(-25f, 0f, 0f)),
            (3.2f, ChasePosition, ChaseEuler)));
        anim.AddClip(CameraMoves.Move(Start5, 3.2f,
            (0f, new(-10f, 1.8f, -5f), new(-2f, -120f, 0f)),
            (1.6f, new(-8f, 3.2f, 6f), new(-10f, -50f, 0f)),
            (3.2f, ChasePosition, ChaseEuler)));
        anim.AddClip(CameraMoves.Move(Start6, 3.2f,
            (0f, new(2.2f, 0.8f, -5f), new(6f, 160f, 0f)),
            (1.2f, new(4f, 1.2f, 2f), new(0f, 60f, 0f)),
            (3.2f, ChasePosition, ChaseEuler)));
        anim.AddClip(CameraMoves.Move(Start7, 3.2f,
            (0f, new(0f, 14f, 45f), new(-16f, 0f, 0f)),
            (1.5f, new(3f, 7f, 20f), new(-15f, 8f, 0f)),
            (3.2f, ChasePosition, ChaseEuler)));

        // Boost: drop low and fall back as the bike surges, then close in again.
        anim.AddClip(CameraMoves.Move(Boost, 1.8f,
            (0f, ChasePosition, ChaseEuler),
            (0.35f, new(0f, 2.4f, 13f), new(-5f, 0f, 0f)),
            (1.2f, new(0f, 2.5f, 12.5f), new(-5f, 0f, 0f)),
            (1.8f, ChasePosition, ChaseEuler)));

        // Slow motion: swing out to a low three-quarter view to watch the bike.
        anim.AddClip(CameraMoves.Move(Slow, 3f,
            (0f, ChasePosition, ChaseEuler),
            (0.8f, new(5.5f, 1.6f, 4.5f), new(-4f, 45f, 0f)),
            (2.2f, new(5f, 1.8f, 5f), new(-5f, 40f, 0f)),
            (3f, ChasePosition, ChaseEuler)));

        // Lap: rise for a look ahead over the bike and settle back.
        anim.AddClip(CameraMoves.Move(Lap, 2f,
            (0f, ChasePosition, ChaseEuler),
            (0.7f, new(-1.5f, 7.5f, 11f), new(-26f, -8f, 0f)),
            (2f, ChasePosition, ChaseEuler)));

        // Finish: come round to the front and hold, or climb away high behind.
        anim.AddClip(CameraMoves.Move(RaceComplete1, 4f,
            (0f, ChasePosition, ChaseEuler),
            (1.6f, new(8f, 2.8f, -1f), new(-6f, 95f, 0f)),
            (4f, new(0f, 2.4f, -9f), new(-6f, 180f, 0f))));
        anim.AddClip(CameraMoves.Move(RaceComplete2, 4f,
            (0f, ChasePosition, ChaseEuler),
            (4f, new(6f, 11f, 17f), new(-30f, 20f, 0f))));
    }
}
