/*
 * Loosens an opponent's rigid body when it is struck and later freezes it back in place. A bullet
 * or rocket contact goes through OnPlayerHit to OnColBehavior, which frees the body, starts the
 * drawn hop and schedules gravity and then the restore. OnPlayerCrash shoves the body along the
 * road but schedules only gravity, so there the restore has to come from elsewhere, such as a
 * revive. The base class polls the store for that revive and calls OnReviveOPP. Start must run
 * first, since it caches the components and records the pose that the restore returns to.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// How an opponent takes a blow: knocked up and spun by a ram, a bullet or a rocket, pushed away
/// by the ram that wrecks the player, and frozen back into its place by a restore or a revive.
/// It sits on the opponent's part with the rigid body and the box tagged "Opponent".
/// </summary>
public sealed class OppOnCrashNew : OppCrashDriftBase
{
    public const float FrozenMass = 1e-6f;
    public const float LooseMass = 10f;

    public Game_Manager_CS? gmCS;
    public Opponent_AI_New? ParentAI;
    public bool DeactivateTyreDirt;
    public GameObject? TyreDirt;
    /// <summary>
    /// Bullets still needed for a knock-up: at 3, two hits only count down and the third explodes.
    /// OnPlayerHit sets it to 1, so a larger value covers the first knock-up only.
    /// </summary>
    public int bulletNum = 1;

    [NotCopied]
    private Rigidbody? body;

    [NotCopied]
    private BoxCollider? box;

    [NotCopied]
    private Animation? anim;

    [NotCopied]
    private ExplosionPool? pool;

    [NotCopied]
    private KnockUpShow? show;

    /// <summary>
    /// Without a ParentAI the lane counts as the middle one, so CrashLane is never null here.
    /// </summary>
    private int Lane => ParentAI != null ? ParentAI.CarLane : 0;

    protected override int? CrashLane => Lane;

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        box = GetComponent<BoxCollider>();
        anim = GetComponent<Animation>();
        show = GetComponent<KnockUpShow>() ?? GameObject.AddComponent<KnockUpShow>();
        // Records the local pose that RestoreCarProperties and KnockUpShow use as home, so it has
        // to run before anything moves this part.
        base.Start();
    }

    protected override void Update()
    {
        if (gmCS == null)
        {
            gmCS = Find("GameManager")?.GetComponent<Game_Manager_CS>();
        }

        // Polls for the revive and moves the crash drift; without this call OnReviveOPP would not
        // be scheduled.
        base.Update();
    }

    protected override void OnContactBegin(Contact contact)
    {
        var other = contact.Other;
        if (other.CompareTag("BulletP"))
        {
            if (--bulletNum > 0)
            {
                return;
            }

            Log.Info(other.Name);
            Explode(contact);
            OnPlayerHit();
        }
        else if (other.CompareTag("Rocket"))
        {
            // Rockets skip the bullet count and spawn no explosion here, because RocketBlast sets
            // off its own on contact.
            OnPlayerHit();
        }
    }

    public void OnPlayerHit()
    {
        Log.Info("Play Player hit Anim");
        if (Lane is >= -1 and <= 1)
        {
            OnColBehavior();
        }

        bulletNum = 1;
    }

    public void OnColBehavior()
    {
        if (box != null)
        {
            // As a trigger the box no longer blocks what it meets, yet the look-ahead ray of other
            // opponents still finds it, since that ray includes triggers.
            box.IsTrigger = true;
        }

        if (body != null)
        {
            body.Constraints = RigidbodyConstraints.None;
            body.Mass = LooseMass;
            body.AddForce(Transform.Up * 25000f);
            body.AddTorque(World.Random.Range(1, 2) == 2 ? new Vector3(100f, -200f, 100f) : new Vector3(100f, 200f, 100f));
        }

        if (DeactivateTyreDirt)
        {
            SetActive(TyreDirt, false);
        }

        show?.Play();
        Invoke(nameof(RigidGravity), 0.5f);
        // Matches the default length of the hop in KnockUpShow, so the body is back when the drawn
        // parts come to rest.
        Invoke(nameof(RestoreCarProperties), 1.5f);
    }

    public void OnPlayerCrash()
    {
        if (body != null)
        {
            body.Constraints = RigidbodyConstraints.None;
            // Replaces the value set just before, so the body can slide and turn but not rise or
            // sink.
            body.Constraints = RigidbodyConstraints.FreezePositionY;
            body.Mass = LooseMass;
            // Outer lanes are pushed outward, away from the middle; the middle lane goes straight
            // ahead.
            switch (Lane)
            {
                case 1:
                    body.AddForce(Transform.Forward * 5000f);
                    body.AddForce(Transform.Right * 10000f);
                    break;
                case -1:
                    body.AddForce(Transform.Forward * 5000f);
                    body.AddForce(-Transform.Right * 10000f);
                    break;
                case 0:
                    body.AddForce(Transform.Forward * 10000f);
                    break;
            }
        }

        Invoke(nameof(RigidGravity), 0.5f);
    }

    public void RigidGravity()
    {
        if (body != null)
        {
            body.UseGravity = true;
        }
    }

    /// <summary>
    /// Freezes the body again and puts it back on its bike's place: nothing slows a knocked-up
    /// body, so frozen where it happens to be it would hang in the sky.
    /// </summary>
    public void RestoreCarProperties()
    {
        if (body != null)
        {
            body.Constraints = RigidbodyConstraints.FreezeAll;
            body.Mass = FrozenMass;
            body.UseGravity = false;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        if (box != null)
        {
            box.IsTrigger = false;
        }

        // The pose is local, so the part lands on its parent wherever that has travelled
        // meanwhile.
        Transform.LocalPosition = OrignalPosition;
        Transform.LocalEulerAngles = OrignalRotation;
        if (DeactivateTyreDirt)
        {
            SetActive(TyreDirt, true);
        }
    }

    public override void OnReviveOPP()
    {
        // Lets the base Update react to the next revive; it ignores the store flag while Delay is
        // set.
        Delay = false;
        RestoreCarProperties();
    }

    public void OnReviveOPPold()
    {
        Delay = false;
        if (ParentMover != null)
        {
            ParentMover.Enabled = true;
        }

        if (body != null)
        {
            body.Constraints = RigidbodyConstraints.FreezeAll;
            body.Mass = 0.01f;
        }
    }

    public void PlayRightLaneCrashAnimation() => PlayCrashClip("RightLaneCrashAnimation");

    public void PlayLeftLaneCrashAnimation() => PlayCrashClip("LeftLaneCrashAnimation");

    public void ActivTyreDirt() => SetActive(TyreDirt, true);

    public void DeactivTyreDirt() => SetActive(TyreDirt, false);

    private void PlayCrashClip(string clip)
    {
        if (anim == null || !HasClip(anim, clip))
        {
            return;
        }

        anim[clip].Speed = 2f;
        anim.CrossFade(clip, 0.2f);
    }

    private static bool HasClip(Animation a, string clip)
    {
        foreach (var c in a.Clips)
        {
            if (c != null && c.Name == clip)
            {
                return true;
            }
        }

        return false;
    }

    private void Explode(Contact contact)
    {
        var template = gmCS?.explosion;
        if (template == null)
        {
            return;
        }

        // A contact without points still gets a blast, at the other object's position and facing
        // up.
        var (at, normal) = contact.PointCount > 0
            ? (contact.Points[0].Point, contact.Points[0].Normal)
            : (contact.Other.Transform.Position, Vector3.UnitY);
        // A normal shorter than about 0.0001 can't be normalised reliably, so world up stands in.
        var up = normal.LengthSquared() > 1e-8f ? Vector3.Normalize(normal) : Vector3.UnitY;
        pool ??= FindObjectOfType<ExplosionPool>();
        if (pool != null)
        {
            pool.Spawn(template, at, UpAlong(up));
        }
        else
        {
            Instantiate(template, at, UpAlong(up));
        }
    }

    /// <summary>The rotation that turns the up axis onto <paramref name="up"/>.</summary>
    private static Quaternion UpAlong(Vector3 up)
    {
        float d = Vector3.Dot(Vector3.UnitY, up);
        // Near straight down both the cross product and 1 + d approach zero, leaving nothing to
        // normalise, so a half turn about X is used.
        if (d < -0.9999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        var axis = Vector3.Cross(Vector3.UnitY, up);
        // The cross product with 1 + d as w is the wanted half-angle rotation before scaling. For
        // up = (1, 0, 0), d is 0 and the axis (0, 0, -1), giving -90 degrees about Z, which takes
        // Y onto X.
        return Quaternion.Normalize(new Quaternion(axis.X, axis.Y, axis.Z, 1f + d));
    }
}
