/*
 * Shows skid marks and plays two squeal objects while a vehicle's current waypoint counts as a
 * bend. Update picks between ShowSkidMarks and OffSkidMarks every frame, not just on entering or
 * leaving, so both must stand being called repeatedly. The squeals start through delayed calls,
 * which OffSkidMarks drops.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Turn skid marks and squeal for a vehicle on up to eight waypoint ranges, without touching its speed.</summary>
public sealed class SkidMarksTester : GameBehaviour
{
    public GameObject? TurningSkidMarks;
    public GameObject? TurningSkidMarksSound;
    public GameObject? TurningSkidMarksSound2;
    public PathMover? CarPathMover;

    public int Point1StartPos1 = 1000, Point1StartPos2 = 1000, Point2StartPos1 = 1000, Point2StartPos2 = 1000;
    public int Point3StartPos1 = 1000, Point3StartPos2 = 1000, Point4StartPos1 = 1000, Point4StartPos2 = 1000;
    public int Point5StartPos1 = 1000, Point5StartPos2 = 1000, Point6StartPos1 = 1000, Point6StartPos2 = 1000;
    public int Point7StartPos1 = 1000, Point7StartPos2 = 1000, Point8StartPos1 = 1000, Point8StartPos2 = 1000;

    protected override void Start() => OffSkidMarks();

    protected override void Update()
    {
        // Without a mover, -1 is tested in place of a waypoint number.
        int p = CarPathMover?.CurrentWaypoint ?? -1;
        if (InBend(p))
        {
            ShowSkidMarks();
        }
        else
        {
            OffSkidMarks();
        }
    }

    public bool InBend(int p) =>
        InnerCubeRotPosManagerCS.In(p, Point1StartPos1, Point1StartPos2) || InnerCubeRotPosManagerCS.In(p, Point2StartPos1, Point2StartPos2) ||
        InnerCubeRotPosManagerCS.In(p, Point3StartPos1, Point3StartPos2) || InnerCubeRotPosManagerCS.In(p, Point4StartPos1, Point4StartPos2) ||
        InnerCubeRotPosManagerCS.In(p, Point5StartPos1, Point5StartPos2) || InnerCubeRotPosManagerCS.In(p, Point6StartPos1, Point6StartPos2) ||
        InnerCubeRotPosManagerCS.In(p, Point7StartPos1, Point7StartPos2) || InnerCubeRotPosManagerCS.In(p, Point8StartPos1, Point8StartPos2);

    public void ShowSkidMarks()
    {
        SetActive(TurningSkidMarks, true);
        // The marks show whatever the sound and pause state; the squeals are queued only with
        // sound on and no pause, the second half a second after the first.
        if (SoundOn && Store.ReadInt(StoreKeys.IS_PAUSED) == 0)
        {
            Invoke(nameof(PlaySkidSound1), 0f);
            Invoke(nameof(PlaySkidSound2), 0.5f);
        }
    }

    public void OffSkidMarks()
    {
        SetActive(TurningSkidMarks, false);
        // Without this, a second squeal queued in the last half second of the bend would still
        // start after it.
        CancelInvoke();
        SkidSounds.Stop(TurningSkidMarksSound);
        SkidSounds.Stop(TurningSkidMarksSound2);
    }

    public void PlaySkidSound1() => SkidSounds.Play(TurningSkidMarksSound);

    public void PlaySkidSound2() => SkidSounds.Play(TurningSkidMarksSound2);
}
