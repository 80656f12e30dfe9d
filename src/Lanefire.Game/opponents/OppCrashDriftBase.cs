using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// What both opponent crash components share: the short drift an opponent makes when the player crashes
/// into it (one of six offsets and turns, picked by its lane), its way back to where it sat, and the
/// revive that puts it back a moment after the store says so.
/// </summary>
public abstract class OppCrashDriftBase : GameBehaviour
{
    public ObjectFollowCS? ParentMover;
    public bool FirstHitImpact;
    public Vector3 CrashPosition1 = new(7f, 2f, 10f);
    public Vector3 CrashRotation1 = new(20f, 20f, 20f);
    public Vector3 CrashPosition2 = new(-7f, 2f, 10f);
    public Vector3 CrashRotation2 = new(20f, 20f, 20f);
    public Vector3 CrashPosition3 = new(3f, 5f, -5f);
    public Vector3 CrashRotation3 = new(-20f, 20f, 20f);
    public Vector3 CrashPosition4 = new(-3f, 5f, -5f);
    public Vector3 CrashRotation4 = new(20f, 20f, 20f);
    public Vector3 CrashPosition5 = new(3f, 2f, -5f);
    public Vector3 CrashRotation5 = new(40f, 10f, -40f);
    public Vector3 CrashPosition6 = new(-3f, 2f, -5f);
    public Vector3 CrashRotation6 = new(40f, 10f, 40f);
    public int Temp;
    public Vector3 OrignalPosition;
    public Vector3 OrignalRotation;
    public bool Delay;

    /// <summary>The lane the opponent rides (-1, 0, 1), or null when it has none to say.</summary>
    protected abstract int? CrashLane { get; }

    protected override void Start()
    {
        OrignalPosition = Transform.LocalPosition;
        OrignalRotation = Transform.LocalEulerAngles;
        HitImpactFalse();
    }

    protected override void Update()
    {
        if (Store.ReadInt(StoreKeys.REVIVED_NOW) == 1 && !Delay)
        {
            Log.Info("Revived");
            Delay = true;
            Invoke(nameof(OnReviveOPP), 0.1f);
        }

        if (FirstHitImpact && Drift(Temp) is var (p, r))
        {
            float t = MathF.Min(3f * Time.DeltaTime, 1f);
            Transform.LocalPosition += p * t;
            Transform.LocalEulerAngles += r * t;
        }
    }

    public abstract void OnReviveOPP();

    public void OnCrash()
    {
        switch (CrashLane)
        {
            case -1:
                Temp = 2;
                break;
            case 1:
                Temp = 1;
                break;
            case 0:
                Temp = World.Random.Range(3, 6);
                break;
        }

        FirstHitImpact = true;
        Invoke(nameof(HitImpactFalse), 1.5f);
    }

    public void HitImpactFalse()
    {
        Transform.LocalPosition = OrignalPosition;
        Transform.LocalEulerAngles = OrignalRotation;
        FirstHitImpact = false;
    }

    /// <summary>Pushes <paramref name="target"/> away from this object with a force of 1.</summary>
    public void ApplyForce(Rigidbody target)
    {
        var away = target.Transform.Position - Transform.Position;
        if (away.LengthSquared() > 0f)
        {
            target.AddForce(Vector3.Normalize(away));
        }
    }

    private (Vector3 Position, Vector3 Rotation)? Drift(int which) => which switch
    {
        1 => (CrashPosition1, CrashRotation1),
        2 => (CrashPosition2, CrashRotation2),
        3 => (CrashPosition3, CrashRotation3),
        4 => (CrashPosition4, CrashRotation4),
        5 => (CrashPosition5, CrashRotation5),
        6 => (CrashPosition6, CrashRotation6),
        _ => null,
    };
}
