using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// A shot in flight: moves along its forward in game time, reports contacts through a trigger
/// box on a kinematic body, and expires after its lifetime or when it strikes a solid box.
/// </summary>
public sealed class Projectile : Component
{
    public float Speed = 120f;
    public float Lifetime = 2f;

    /// <summary>Root object of whoever fired it; its own boxes neither stop nor are hit by the shot.</summary>
    public GameObject? Shooter;

    [NotCopied]
    private float age;

    [NotCopied]
    private bool spent;

    [NotCopied]
    private Launcher? owner;

    [NotCopied]
    private bool parked;

    /// <summary>Slot in its launcher's pool, or -1 when the shot is destroyed after use.</summary>
    [NotCopied]
    internal int PoolIndex = -1;

    /// <summary>True while a pooled shot waits, out of the world, to be fired again.</summary>
    public bool IsParked => parked;

    public float Age => age;

    /// <summary>True once it struck something solid; it is removed in this frame's update.</summary>
    public bool IsSpent => spent;

    internal void Launch(Launcher launcher)
    {
        owner = launcher;
        parked = false;
        Speed = launcher.ProjectileSpeed;
        Lifetime = launcher.ProjectileLifetime;
        Shooter = launcher.Transform.Root.GameObject;
        age = 0f;
        spent = false;

        var box = GetComponent<BoxCollider>() ?? GameObject.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.IgnoredTree = Shooter.Transform;
        // The box reaches back over the distance of one physics step, so a fast shot cannot pass
        // through a thin target between two steps.
        float reach = Speed * GameTime.FixedDeltaTime;
        if (reach > box.Size.Z)
        {
            box.Center.Z += 0.5f * (reach - box.Size.Z);
            box.Size.Z = reach;
        }

        var body = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
    }

    /// <summary>Fires a parked shot again from the pose.</summary>
    internal void Relaunch(string tag, Vector3 position, Quaternion rotation)
    {
        parked = false;
        age = 0f;
        spent = false;
        GameObject.Tag = tag;
        Transform.Position = position;
        Transform.Rotation = rotation;
        GetComponent<Rigidbody>()?.WakeUp();
        ShowParts(true);
    }

    protected internal override void Update()
    {
        if (parked)
        {
            return;
        }

        float dt = Time.DeltaTime;
        age += dt;
        if (spent || age >= Lifetime)
        {
            if (PoolIndex >= 0 && owner.IsAlive())
            {
                Park();
            }
            else
            {
                World.Destroy(GameObject);
            }

            return;
        }

        Transform.Position += Transform.Forward * (Speed * dt);
    }

    /// <summary>Parks a shot that was never fired (a launcher filling its pool).</summary>
    internal void ParkNow() => Park();

    private void Park()
    {
        parked = true;
        spent = true;
        GameObject.Tag = GameObject.Untagged;
        Transform.Position = owner!.ParkingSpot(PoolIndex);
        // Asleep, a parked shot costs the physics step next to nothing.
        GetComponent<Rigidbody>()?.Sleep();
        ShowParts(false);
    }

    // Drawn parts are switched off while parked; trails start afresh at the muzzle.
    private void ShowParts(bool on)
    {
        var comps = GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case MeshRenderer r:
                    r.Enabled = on;
                    break;
                case TrailRenderer t:
                    t.Clear();
                    t.Emitting = on;
                    break;
                case ParticleEmitter e:
                    e.Clear();
                    e.Emitting = on;
                    break;
            }
        }

        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GameObject.SetActive(on);
        }
    }

    protected internal override void OnContactBegin(Contact contact)
    {
        var other = contact.Other;
        if (parked || spent || (Shooter != null && other.Transform.IsChildOf(Shooter.Transform)))
        {
            return;
        }

        var comps = other.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is BoxCollider { IsTrigger: false, Enabled: true })
            {
                // Removed in the update, so that the object it struck still hears of it in this step.
                spent = true;
                return;
            }
        }
    }
}
