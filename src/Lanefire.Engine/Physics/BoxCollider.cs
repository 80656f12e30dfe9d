using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Lanefire.Engine;

/// <summary>
/// A box for contacts and ray casts. It belongs to the nearest rigidbody on its object or an
/// ancestor; without one it is static scenery (which still follows its transform if code moves it).
/// </summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    /// <summary>Reports contacts without pushing anything.</summary>
    public bool IsTrigger;

    /// <summary>The physics body this box is part of, while it is enabled in a live scene.</summary>
    [NotCopied]
    internal PhysicsBody? Body;

    [NotCopied]
    internal RigidBodyShape? Shape;

    [NotCopied]
    internal bool Registered;

    [NotCopied]
    internal int PhysicsId;

    /// <summary>Boxes under this transform never touch this one (a shot and the vehicle that fired it).</summary>
    [NotCopied]
    internal Transform? IgnoredTree;

    // What the shape was built from, so edits to the public fields are noticed before a step.
    [NotCopied]
    internal Vector3 BuiltCenter;

    [NotCopied]
    internal Vector3 BuiltSize;

    [NotCopied]
    internal bool BuiltTrigger;

    // The box's pose in its body's frame and its half size, as handed to Jitter2.
    [NotCopied]
    internal Vector3 BodyOffset;

    [NotCopied]
    internal Quaternion BodyTurn = Quaternion.Identity;

    [NotCopied]
    internal Vector3 HalfSize;

    /// <summary>The box where Jitter2 has its body now.</summary>
    internal OrientedBox WorldBox()
    {
        var body = Body!.Body;
        var rotation = JitterMath.ToNumerics(body.Orientation);
        var centre = JitterMath.ToNumerics(body.Position) + Vector3.Transform(BodyOffset, rotation);
        return new OrientedBox(centre, rotation * BodyTurn, HalfSize);
    }

    /// <summary>The rigidbody whose body carries this box, or null for static scenery.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Owner;

    protected internal override void OnEnable() => World.Physics.AddCollider(this);

    protected internal override void OnDisable() => World.Physics.RemoveCollider(this);
}
