using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The camera pivot inside the bike: it slides towards the bike's lane and turns into the bends,
/// which it knows as waypoint ranges of the level (a range holds p when first ≤ p ≤ last). In a
/// bend it tells the bike it is turning, lays turn skid marks and plays the squeal.
/// </summary>
public sealed class InnerCubeRotPosManagerCS : GameBehaviour
{
    public PlayerCarAI_CS? PCAI;
    public float CamPosSpeed = 2f;
    public float ChangeInXValue = 10f;
    public float CamRotSpeed = 2f;
    public float ChangeInYValue = 10f;
    public PathMover? ParentPathMover;
    public GameObject? TurningSkidMarks;
    public GameObject? TurningSkidMarksSound;
    public GameObject? TurningSkidMarksSound2;

    public int RightTurnPoint1 = 1000, RightTurnPoint2 = 1000, RightTurnPoint3 = 1000, RightTurnPoint4 = 1000;
    public int RightTurnPoint5 = 1000, RightTurnPoint6 = 1000, RightTurnPoint7 = 1000, RightTurnPoint8 = 1000;

    public int LeftTurnPoint1 = 1000, LeftTurnPoint2 = 1000, LeftTurnPoint3 = 1000, LeftTurnPoint4 = 1000;
    public int LeftTurnPoint5 = 1000, LeftTurnPoint6 = 1000, LeftTurnPoint7 = 1000, LeftTurnPoint8 = 1000;
    public int LeftTurnPoint9 = 1000, LeftTurnPoint10 = 1000, LeftTurnPoint11 = 1000, LeftTurnPoint12 = 1000;
    public int LeftTurnPoint13 = 1000, LeftTurnPoint14 = 1000;

    [NotCopied]
    private float XposValue;

    /// <summary>Degrees, positive to the right.</summary>
    [NotCopied]
    private float YrotValue;

    /// <summary>The pivot's sideways offset now.</summary>
    public float Xpos => XposValue;

    /// <summary>The pivot's turn now, degrees, positive to the right.</summary>
    public float Yrot => YrotValue;

    protected override void Start() => OffSkidMarks();

    protected override void Update()
    {
        int paused = Store.ReadInt(StoreKeys.IS_PAUSED);
        if (paused is 0 or 1)
        {
            float volume = paused == 1 ? 0f : 0.05f;
            SetVolume(TurningSkidMarksSound, volume);
            SetVolume(TurningSkidMarksSound2, volume);
        }

        float dt = Time.DeltaTime;
        if (PCAI != null && PCAI.CarLane is >= -1 and <= 1)
        {
            XposValue = Lerp(XposValue, PCAI.CarLane * ChangeInXValue, dt * CamPosSpeed);
            var lp = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(XposValue, lp.Y, lp.Z);
        }

        int p = ParentPathMover?.CurrentWaypoint ?? -1;
        if (InRightBend(p))
        {
            YrotValue = Lerp(YrotValue, ChangeInYValue, dt * CamRotSpeed);
            ShowSkidMarks();
        }
        else if (InLeftBend(p))
        {
            YrotValue = Lerp(YrotValue, -ChangeInYValue, dt * CamRotSpeed);
            ShowSkidMarks();
        }
        else
        {
            YrotValue = Lerp(YrotValue, 0f, dt * CamRotSpeed * 3f);
            OffSkidMarks();
        }

        // Our yaw turns the forward (-Z) towards the left, so a turn to the right is a negative angle.
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, -YrotValue, e.Z);
    }

    public bool InRightBend(int p) =>
        In(p, RightTurnPoint1, RightTurnPoint2) || In(p, RightTurnPoint3, RightTurnPoint4) ||
        In(p, RightTurnPoint5, RightTurnPoint6) || In(p, RightTurnPoint7, RightTurnPoint8);

    public bool InLeftBend(int p) =>
        In(p, LeftTurnPoint1, LeftTurnPoint2) || In(p, LeftTurnPoint3, LeftTurnPoint4) ||
        In(p, LeftTurnPoint5, LeftTurnPoint6) || In(p, LeftTurnPoint7, LeftTurnPoint8) ||
        In(p, LeftTurnPoint9, LeftTurnPoint10) || In(p, LeftTurnPoint11, LeftTurnPoint12) ||
        In(p, LeftTurnPoint13, LeftTurnPoint14);

    public void ShowSkidMarks()
    {
        if (PCAI != null)
        {
            PCAI.AtTurn = true;
        }

        SetActive(TurningSkidMarks, true);
        if (SoundOn && Store.ReadInt(StoreKeys.IS_PAUSED) == 0)
        {
            Invoke(nameof(PlaySkidSound1), 0f);
            Invoke(nameof(PlaySkidSound2), 0.5f);
        }
    }

    public void OffSkidMarks()
    {
        if (PCAI != null)
        {
            PCAI.AtTurn = false;
        }

        SetActive(TurningSkidMarks, false);
        CancelInvoke();
        SkidSounds.Stop(TurningSkidMarksSound);
        SkidSounds.Stop(TurningSkidMarksSound2);
    }

    public void PlaySkidSound1() => SkidSounds.Play(TurningSkidMarksSound);

    public void PlaySkidSound2() => SkidSounds.Play(TurningSkidMarksSound2);

    internal static bool In(int p, int first, int last) => p >= first && p <= last;

    internal static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    private static void SetVolume(GameObject? obj, float volume)
    {
        var source = obj.IsAlive() ? obj!.GetComponent<AudioSource>() : null;
        if (source != null)
        {
            source.Volume = volume;
        }
    }
}
