using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The older opponent's reactions: pushed heavily aside when the player crashes into it, put back on
/// its follower by a revive, and the crash drifts that scene bindings can start.
/// </summary>
public sealed class OppOnCrashCS : GameBehaviour
{
    public Opponent_AI_CS? ParentAI;
    public ObjectFollowCS? ParentMover;
    public bool FirstHitImpact;
    public Vector3 CrashPosition1 = new(7, 2, 10);
    public Vector3 CrashRotation1 = new(20, 20, 20);
    public Vector3 CrashPosition2 = new(-7, 2, 10);
    public Vector3 CrashRotation2 = new(20, 20, 20);
    public Vector3 CrashPosition3 = new(3, 5, -5);
    public Vector3 CrashRotation3 = new(-20, 20, 20);
    public Vector3 CrashPosition4 = new(-3, 5, -5);
    public Vector3 CrashRotation4 = new(20, 20, 20);
    public Vector3 CrashPosition5 = new(3, 2, -5);
    public Vector3 CrashRotation5 = new(40, 10, -40);
    public Vector3 CrashPosition6 = new(-3, 2, -5);
    public Vector3 CrashRotation6 = new(40, 10, 40);
    public int Temp;
    public Vector3 OrignalPosition;
    public Vector3 OrignalRotation;
    public bool Delay;

    [NotCopied]
    private Rigidbody? body;

    private Rigidbody? Body => body ??= GetComponent<Rigidbody>();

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

        if (FirstHitImpact && Temp is >= 1 and <= 6)
        {
            var (p, r) = Drift(Temp);
            float t = Math.Min(3f * Time.DeltaTime, 1f);
            Transform.LocalPosition += p * t;
            Transform.LocalEulerAngles += r * t;
        }
    }

    public void OnPlayerCrash()
    {
        Log.Info("Play Player Crash Anim");
        if (ParentMover != null)
        {
            ParentMover.Enabled = false;
        }

        var rb = Body;
        if (rb == null)
        {
            return;
        }

        rb.Constraints = RigidbodyConstraints.None;
        rb.Constraints = RigidbodyConstraints.FreezePositionY;
        rb.Mass = 200f;
        bool right = World.Random.Range(1, 2) == 1;
        rb.AddForce(Transform.Forward * 100000f);
        rb.AddForce((right ? Transform.Right : -Transform.Right) * 50000f);
    }

    public void OnReviveOPP()
    {
        Delay = false;
        if (ParentMover != null)
        {
            ParentMover.Enabled = true;
        }

        if (Body != null)
        {
            Body.Constraints = RigidbodyConstraints.FreezeAll;
            Body.Mass = 0.01f;
        }
    }

    public void OnCrash()
    {
        switch (ParentAI?.CarLane)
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

    public void ApplyForce(Rigidbody target)
    {
        var dir = target.Transform.Position - Transform.Position;
        if (dir.LengthSquared() > 0f)
        {
            target.AddForce(Vector3.Normalize(dir));
        }
    }

    private (Vector3 Position, Vector3 Rotation) Drift(int k) => k switch
    {
        1 => (CrashPosition1, CrashRotation1),
        2 => (CrashPosition2, CrashRotation2),
        3 => (CrashPosition3, CrashRotation3),
        4 => (CrashPosition4, CrashRotation4),
        5 => (CrashPosition5, CrashRotation5),
        _ => (CrashPosition6, CrashRotation6),
    };
}
