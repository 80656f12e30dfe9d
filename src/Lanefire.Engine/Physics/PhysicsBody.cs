using System.Numerics;
using Jitter2.Dynamics;

namespace Lanefire.Engine;

/// <summary>
/// One Jitter2 body and the boxes it carries: a rigidbody's (with the boxes of its object and
/// descendants) or a single static box of scenery.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(RigidBody body, Rigidbody? owner, Transform anchor)
    {
        Body = body;
        Owner = owner;
        Anchor = anchor;
    }

    public RigidBody Body { get; }

    /// <summary>Null for static scenery.</summary>
    public Rigidbody? Owner { get; }

    /// <summary>The transform the body's pose is read from and written to.</summary>
    public Transform Anchor { get; }

    public List<BoxCollider> Colliders { get; } = new();

    public bool IsStatic => Owner == null;

    /// <summary>Moved by physics (not kinematic and not scenery).</summary>
    public bool IsDynamic => Body.MotionType == MotionType.Dynamic;

    // The pose last taken from or written to the transform; a different transform pose means code moved it.
    public Vector3 SyncedPosition;
    public Quaternion SyncedRotation = Quaternion.Identity;

    // The settings of the owner last applied to the Jitter2 body.
    public bool AppliedKinematic;
    public bool AppliedGravity;
    public float AppliedMass;
    public RigidbodyConstraints AppliedConstraints;

    /// <summary>Sleep was asked for; a kinematic body is then not kept awake.</summary>
    public bool SleepRequested;
}
