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

    public float Age => age;

    /// <summary>True once it struck something solid; it is removed in this frame's update.</summary>
    public bool IsSpent => spent;

    internal void Launch(Launcher launcher)
    {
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

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        age += dt;
        if (spent || age >= Lifetime)
        {
            World.Destroy(GameObject);
            return;
        }

        Transform.Position += Transform.Forward * (Speed * dt);
    }

    protected internal override void OnContactBegin(Contact contact)
    {
        var other = contact.Other;
        if (spent || (Shooter != null && other.Transform.IsChildOf(Shooter.Transform)))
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
