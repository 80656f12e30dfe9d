using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The older opponent's reactions: pushed heavily aside when the player crashes into it, put back on
/// its follower by a revive, and the crash drifts that scene bindings can start.
/// </summary>
public sealed class OppOnCrashCS : OppCrashDriftBase
{
    public Opponent_AI_CS? ParentAI;

    [NotCopied]
    private Rigidbody? body;

    private Rigidbody? Body => body ??= GetComponent<Rigidbody>();

    protected override int? CrashLane => ParentAI?.CarLane;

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

    public override void OnReviveOPP()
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
}
