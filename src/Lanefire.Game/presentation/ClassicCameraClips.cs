/*
 * Builds keyframed camera moves and adds them to the Animation given to AddTo, each under its own
 * name constant. A keyframe holds a time in seconds, a position and Euler angles in degrees. The
 * start clips open on differing views and settle on the chase pose, while the lap clips leave that
 * pose and return to it. ChasePosition and ChaseEuler are shared by all the clips, so changing
 * either moves every ending.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The car race's camera clips. They move the camera (child "MainCamera" of the rig) round the car
/// and all end on the chase pose, higher and further back than the bike's.
/// </summary>
public static class ClassicCameraClips
{
    public const string CameraPath = CameraMoves.CameraPath;

    public const string Start3 = "StartCamAnim3";
    public const string Start9 = "StartCamAnim9";
    public const string Start10 = "StartCamAnim10";
    public const string Start11 = "StartCamAnim11";
    public const string Start12 = "StartCamAnim12";
    public const string Start13 = "StartCamAnim13";
    public const string Start15 = "StartCamAnim15";
    public const string Lap1 = "LapCamAnim1";
    public const string Lap2 = "LapCamAnim2";
    public const string Lap7HL = "LapCamAnim7HL";
    public const string Lap9RotR = "LapCamAnim9RotR";

    public static readonly Vector3 ChasePosition = new(0f, 6.5f, 16f);

    /// <summary>
    /// With forward along -Z, a negative X angle tilts the view down. From height 6.5 at z = 16, 12
    /// degrees down meets height 0 about 30.6 units on, near z = -14.6, ahead of the car.
    /// </summary>
    public static readonly Vector3 ChaseEuler = new(-12f, 0f, 0f);

    /// <summary>
    /// Each clip's last key time equals the length passed to Move, so a change of duration needs
    /// both numbers.
    /// </summary>
    public static void AddTo(Animation anim)
    {
        // Fly-ins of about 4 s, as long as the start-up period.
        anim.AddClip(CameraMoves.Move(Start3, 4f,
            (0f, new(0f, 40f, 30f), new(-60f, 0f, 0f)),
            (2.2f, new(0f, 14f, 26f), new(-25f, 0f, 0f)),
            (4f, ChasePosition, ChaseEuler)));
        // Starts in front of the car looking back at it, then passes its side at x = 14 while the
        // yaw unwinds 180, 90, 0.
        anim.AddClip(CameraMoves.Move(Start9, 4f,
            (0f, new(0f, 2.2f, -16f), new(4f, 180f, 0f)),
            (1.8f, new(14f, 4f, 0f), new(-8f, 90f, 0f)),
            (4f, ChasePosition, ChaseEuler)));
        anim.AddClip(CameraMoves.Move(Start10, 4f,
            (0f, new(-16f, 3f, -6f), new(-4f, -120f, 0f)),
            (2f, new(-12f, 5f, 10f), new(-12f, -45f, 0f)),
            (4f, ChasePosition, ChaseEuler)));
        anim.AddClip(CameraMoves.Move(Start11, 4f,
            (0f, new(4f, 1.2f, -7f), new(5f, 160f, 0f)),
            (1.6f, new(7f, 2f, 4f), new(0f, 60f, 0f)),
            (4f, ChasePosition, ChaseEuler)));
        anim.AddClip(CameraMoves.Move(Start12, 4f,
            (0f, new(0f, 22f, 70f), new(-16f, 0f, 0f)),
            (2f, new(5f, 11f, 34f), new(-15f, 8f, 0f)),
            (4f, ChasePosition, ChaseEuler)));
        anim.AddClip(CameraMoves.Move(Start13, 4f,
            (0f, new(20f, 18f, 20f), new(-35f, 45f, 0f)),
            (2f, new(10f, 10f, 18f), new(-25f, 25f, 0f)),
            (4f, ChasePosition, ChaseEuler)));
        anim.AddClip(CameraMoves.Move(Start15, 4f,
            (0f, new(0f, 3f, -30f), new(-3f, 180f, 0f)),
            (2.5f, new(-9f, 6f, 8f), new(-14f, -30f, 0f)),
            (4f, ChasePosition, ChaseEuler)));

        // Lap moves.
        anim.AddClip(CameraMoves.Move(Lap1, 2.4f,
            (0f, ChasePosition, ChaseEuler),
            (0.9f, new(9f, 3.5f, 9f), new(-8f, 40f, 0f)),
            (2.4f, ChasePosition, ChaseEuler)));
        // Pulls back from z = 16 to 24 and drops to 4 high. Starting and ending on the chase pose
        // avoids a jump at either end.
        anim.AddClip(CameraMoves.Move(Lap2, 2.4f,
            (0f, ChasePosition, ChaseEuler),
            (0.8f, new(0f, 4f, 24f), new(-6f, 0f, 0f)),
            (2.4f, ChasePosition, ChaseEuler)));
        anim.AddClip(CameraMoves.Move(Lap7HL, 2.4f,
            (0f, ChasePosition, ChaseEuler),
            (1f, new(-3f, 18f, 20f), new(-35f, -8f, 0f)),
            (2.4f, ChasePosition, ChaseEuler)));
        // Swings to the car's right side, nearly square on at a yaw of 85.
        anim.AddClip(CameraMoves.Move(Lap9RotR, 2.4f,
            (0f, ChasePosition, ChaseEuler),
            (0.8f, new(14f, 4f, 2f), new(-10f, 85f, 0f)),
            (2.4f, ChasePosition, ChaseEuler)));
    }
}
