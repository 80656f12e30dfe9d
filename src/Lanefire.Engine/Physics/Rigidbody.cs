using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// A physics body. Kinematic bodies follow their transform (driven by velocity, so they push
/// properly); dynamic ones are moved by physics and write their pose back to the transform.
/// The public fields may be changed at any time; they take effect at the next physics step.
/// </summary>
public sealed class Rigidbody : Component
{
    public bool IsKinematic;
    public bool UseGravity = true;
    public float Mass = 1f;
    public RigidbodyConstraints Constraints;

    [NotCopied]
    internal PhysicsBody? Body;

    [NotCopied]
    internal bool Registered;

    // Forces wait here until the next step, so they work before the body exists or right after a switch to dynamic.
    [NotCopied]
    internal Vector3 PendingForce;

    [NotCopied]
    internal Vector3 PendingTorque;

    [NotCopied]
    private Vector3 velocity;

    [NotCopied]
    private Vector3 angularVelocity;

    public Vector3 Velocity
    {
        get => Body != null ? JitterMath.ToNumerics(Body.Body.Velocity) : velocity;
        set
        {
            velocity = value;
            if (Body != null)
            {
                Body.Body.Velocity = JitterMath.ToJ(value);
            }
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body != null ? JitterMath.ToNumerics(Body.Body.AngularVelocity) : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body != null)
            {
                Body.Body.AngularVelocity = JitterMath.ToJ(value);
            }
        }
    }

    /// <summary>True while physics leaves the body at rest until something wakes it.</summary>
    public bool IsSleeping => Body != null && !Body.Body.IsActive;

    /// <summary>World position of the body as physics last left it (the transform's, before the first step).</summary>
    public Vector3 Position => Body != null ? JitterMath.ToNumerics(Body.Body.Position) : Transform.Position;

    /// <summary>Adds a force (newtons, world axes) for the next step.</summary>
    public void AddForce(Vector3 force) => PendingForce += force;

    /// <summary>Adds a torque (world axes) for the next step.</summary>
    public void AddTorque(Vector3 torque) => PendingTorque += torque;

    /// <summary>Stops the body at once; it stays at rest until woken, pushed by a force or hit.</summary>
    public void Sleep() => World.Physics.Sleep(this);

    public void WakeUp() => World.Physics.WakeUp(this);

    protected internal override void OnEnable() => World.Physics.AddRigidbody(this);

    protected internal override void OnDisable() => World.Physics.RemoveRigidbody(this);

    internal void ClearStoredMotion()
    {
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
    }

    internal Vector3 StoredVelocity => velocity;

    internal Vector3 StoredAngularVelocity => angularVelocity;
}
