/*
 * A contact only raises Crash_Carr on both managers; Update does the work, stopping the follower,
 * switching CarMover off, freeing the body and scheduling destruction. IncreaseMass then keeps a
 * second stage running each frame until the mass has passed 100. The once flag stays set after the
 * first shove, and FreezeMyPosition reads it to start following the car.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Two car opponents that run into each other crash: both leave their movers, are shoved
/// forward, grow heavy as they slide to a stop, and are cleared away 5 s later.
/// </summary>
public sealed class OpponentCrashManager : GameBehaviour
{
    public const string CarTag = "Opponentt";

    public GameObject? CarMover;
    public GameObject? CarParentt;
    public bool Crash_Carr;
    public bool IncreaseMass;
    public bool once;
    public bool Play_First_Hit_Animation;

    [NotCopied]
    private Rigidbody? body;

    private Rigidbody? Body => body ??= GetComponent<Rigidbody>();

    protected override void Start()
    {
        if (Body != null)
        {
            Body.Constraints = RigidbodyConstraints.FreezeAll;
        }

        Play_First_Hit_Animation = false;
    }

    protected override void OnContactBegin(Contact contact)
    {
        // Cars meet only when both are solid: one racing ahead unseen passes through.
        if (contact.OtherTag != CarTag || contact.IsTrigger)
        {
            return;
        }

        Crash_Carr = true;
        var other = contact.Other.GetComponentInParent<OpponentCrashManager>();
        if (other != null)
        {
            // Flagging the other manager makes both cars crash even if only one gets the callback;
            // if both do, the flag is merely set twice.
            other.Crash_Carr = true;
        }
    }

    protected override void Update()
    {
        var rb = Body;
        if (Crash_Carr)
        {
            Crash_Carr = false;
            var follow = CarParentt?.GetComponent<ObjectFollow>();
            if (follow != null)
            {
                follow.Enabled = false;
            }

            SetActive(CarMover, false);
            if (rb != null)
            {
                rb.UseGravity = true;
                rb.Constraints = RigidbodyConstraints.None;
                // Only this last value holds: gravity is on, but the locked height lets the car
                // slide and turn without sinking.
                rb.Constraints = RigidbodyConstraints.FreezePositionY;
                // Another contact can repeat the steps around this, but the shove is given once,
                // and once is set only when there is a body to push.
                if (!once)
                {
                    once = true;
                    rb.AddForce(Transform.Forward * 20000f);
                }
            }

            IncreaseMass = true;
            if (CarParentt != null)
            {
                Destroy(CarParentt, 5f);
            }

            if (CarMover != null)
            {
                Destroy(CarMover, 5f);
            }
        }

        if (IncreaseMass && rb != null)
        {
            // Mass grows per frame, not per second: from 1, it takes 199 additions of 0.5 to reach
            // 100.5, and the frame after that locks the car.
            if (rb.Mass > 100f)
            {
                // Each assignment replaces the one before: the car ends held along Z only.
                rb.Constraints = RigidbodyConstraints.FreezePositionX;
                rb.Constraints = RigidbodyConstraints.FreezePositionY;
                rb.Constraints = RigidbodyConstraints.FreezePositionZ;
                IncreaseMass = false;
            }
            else
            {
                rb.Mass += 0.5f;
                // The yaw creeps up by 0.1 a frame until it passes 10; a car already at 90 is not
                // turned.
                if (Transform.LocalEulerAngles.Y <= 10f)
                {
                    Transform.Rotate(new System.Numerics.Vector3(0f, 0.1f, 0f));
                }
            }
        }
    }

    public void PlayFirstHitAnimation() => Play_First_Hit_Animation = true;

    public void Reposition()
    {
        var p = Transform.Position;
        Transform.Rotation = System.Numerics.Quaternion.Identity;
        // Writing back the position read before the reset means only the orientation changes.
        Transform.Position = p;
        Log.Info("Repositioning");
    }
}
