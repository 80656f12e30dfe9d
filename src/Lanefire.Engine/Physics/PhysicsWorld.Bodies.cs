/*
 * Keeps Jitter2's bodies and shapes in step with the boxes and rigidbodies that are enabled. A box
 * joins the body of the nearest registered rigidbody on its object or above it, or else gets a
 * static body to itself. Switching a rigidbody on or off therefore regroups the boxes beneath it.
 * Attach and Detach link box, shape and body, and their callers must then weigh the body again or
 * remove it. The scratch list is shared by the rigidbody methods and emptied after use.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Lanefire.Engine.JitterMath;

namespace Lanefire.Engine;

// Creating and removing Jitter2 bodies as rigidbodies and boxes are switched on and off.
public sealed partial class PhysicsWorld
{
    /// <summary>Smallest mass handed to Jitter2; a rigidbody may ask for less (a frozen, weightless body).</summary>
    private const float MinimumMass = 1e-7f;

    internal void AddCollider(BoxCollider c)
    {
        if (c.Registered)
        {
            return;
        }

        c.Registered = true;
        // Each registration takes a fresh id; the contact tracker orders and keys its pairs by it,
        // so ids 7 and 3 always give the pair 3, 7.
        c.PhysicsId = ++nextColliderId;
        colliders.Add(c);
        var owner = FindOwner(c.Transform);
        if (owner?.Body != null)
        {
            Attach(c, owner.Body);
            RefreshMass(owner.Body);
        }
        else
        {
            AttachStatic(c);
        }
    }

    internal void RemoveCollider(BoxCollider c)
    {
        if (!c.Registered)
        {
            return;
        }

        c.Registered = false;
        colliders.Remove(c);
        // Taken before Detach, which clears the box's Body, because Release still needs it.
        var body = c.Body!;
        Detach(c);
        Release(body);
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.Registered)
        {
            return;
        }

        // Must be set before the boxes are searched: FindOwner passes over unregistered
        // rigidbodies and would never return this one.
        rb.Registered = true;
        var anchor = rb.Transform;
        var body = jitter.CreateRigidBody();
        body.Position = ToJ(anchor.Position);
        body.Orientation = ToJ(anchor.Rotation);
        var pb = new PhysicsBody(body, rb, anchor)
        {
            SyncedPosition = anchor.Position,
            SyncedRotation = anchor.Rotation,
        };
        body.Tag = pb;
        rb.Body = pb;
        movers.Add(pb);

        // Boxes of this object and its descendants that have no nearer rigidbody move onto this body.
        scratch.Clear();
        rb.GameObject.GetComponentsInChildren(scratch);
        foreach (var c in scratch)
        {
            // An unregistered box has no body to move from, and a box under a nested registered
            // rigidbody stays with that one.
            if (c.Registered && FindOwner(c.Transform) == rb)
            {
                MoveCollider(c, pb);
            }
        }

        scratch.Clear();
        // Forced because the Applied fields still hold defaults: a non-kinematic rigidbody would
        // otherwise look unchanged. It runs after the boxes are attached so that the inertia is
        // worked out from all of them.
        ApplySettings(pb, force: true);
        body.Velocity = ToJ(rb.StoredVelocity);
        body.AngularVelocity = ToJ(rb.StoredAngularVelocity);
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (!rb.Registered)
        {
            return;
        }

        var pb = rb.Body!;
        rb.Velocity = ToNumerics(pb.Body.Velocity);
        rb.AngularVelocity = ToNumerics(pb.Body.AngularVelocity);
        // Cleared before the boxes look for a new owner below, so that FindOwner skips this
        // rigidbody and goes on to its ancestors.
        rb.Registered = false;
        rb.Body = null;
        movers.Remove(pb);
        scratch.Clear();
        // A copy, since Detach removes from pb.Colliders while the loop runs; it also remembers
        // which boxes need a new home.
        scratch.AddRange(pb.Colliders);
        foreach (var c in scratch)
        {
            Detach(c);
        }

        jitter.Remove(pb.Body);
        // Its boxes go to an enclosing rigidbody, or become scenery.
        foreach (var c in scratch)
        {
            var owner = FindOwner(c.Transform);
            if (owner?.Body != null)
            {
                Attach(c, owner.Body);
                RefreshMass(owner.Body);
            }
            else
            {
                AttachStatic(c);
            }
        }

        scratch.Clear();
    }

    /// <summary>
    /// Without a body only the stored motion is cleared. With one, pending force and torque are
    /// dropped and the body's whole island is put to sleep, including other bodies in it.
    /// </summary>
    internal void Sleep(Rigidbody rb)
    {
        if (rb.Body is not { } pb)
        {
            rb.ClearStoredMotion();
            return;
        }

        pb.SleepRequested = true;
        rb.PendingForce = Vector3.Zero;
        rb.PendingTorque = Vector3.Zero;
        if (pb.Body.Island != null)
        {
            jitter.ForceSleepIsland(pb.Body.Island);
        }
    }

    internal void WakeUp(Rigidbody rb)
    {
        if (rb.Body is { } pb)
        {
            pb.SleepRequested = false;
            pb.Body.SetActivationState(true);
        }
    }

    private static Rigidbody? FindOwner(Transform from)
    {
        for (var t = from; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Rigidbody { Registered: true } rb)
                {
                    return rb;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Unlike removing and adding the box again, this keeps its PhysicsId, so contacts already
    /// tracked carry on under the same key.
    /// </summary>
    private void MoveCollider(BoxCollider c, PhysicsBody to)
    {
        var from = c.Body!;
        Detach(c);
        Release(from);
        Attach(c, to);
    }

    /// <summary>After a box left it: a static body goes away with its box, a moving one is weighed again.</summary>
    private void Release(PhysicsBody body)
    {
        if (body.IsStatic)
        {
            statics.Remove(body);
            jitter.Remove(body.Body);
        }
        else
        {
            RefreshMass(body);
        }
    }

    /// <summary>
    /// The body sits at the box's centre, not at the transform's origin, so the shape needs no
    /// offset. An unturned, unscaled object at (10, 0, 0) with Center (0, 1, 0) gives a body at
    /// (10, 1, 0), and SyncedPosition holds that point too.
    /// </summary>
    private void AttachStatic(BoxCollider c)
    {
        var body = jitter.CreateRigidBody();
        var pos = c.Transform.TransformPoint(c.Center);
        var rot = c.Transform.Rotation;
        body.Position = ToJ(pos);
        body.Orientation = ToJ(rot);
        body.MotionType = MotionType.Static;
        var pb = new PhysicsBody(body, null, c.Transform) { SyncedPosition = pos, SyncedRotation = rot };
        body.Tag = pb;
        statics.Add(pb);
        Attach(c, pb);
    }

    private void Attach(BoxCollider c, PhysicsBody pb)
    {
        var scale = c.Transform.LossyScale;
        // Mirrored scale must not give a negative size, and a flat box keeps a sliver of
        // thickness: Size (2, 1, 0) at scale (-3, 1, 1) becomes (6, 1, 0.0001).
        var size = Vector3.Abs(c.Size * scale);
        var box = new ColliderBoxShape(c, MathF.Max(size.X, 1e-4f), MathF.Max(size.Y, 1e-4f), MathF.Max(size.Z, 1e-4f));
        RigidBodyShape shape = box;
        c.HalfSize = ToNumerics(box.Size) * 0.5f;
        c.BodyOffset = Vector3.Zero;
        c.BodyTurn = Quaternion.Identity;
        if (!pb.IsStatic)
        {
            // The box's pose in the body's frame: its own object may be a child, and its centre offset.
            var anchor = pb.Anchor;
            var inverse = Quaternion.Inverse(anchor.Rotation);
            // With the anchor at (5, 0, 0) turned 90 degrees about Y, a box centred at (5, 0, -2)
            // gets the offset (2, 0, 0).
            var offset = Vector3.Transform(c.Transform.TransformPoint(c.Center) - anchor.Position, inverse);
            var turn = inverse * c.Transform.Rotation;
            // A quaternion and its negative are the same rotation, so W near 1 or -1 both mean no
            // turn.
            bool straight = MathF.Abs(MathF.Abs(turn.W) - 1f) < 1e-6f;
            if (offset.LengthSquared() > 1e-12f || !straight)
            {
                c.BodyOffset = offset;
                c.BodyTurn = straight ? Quaternion.Identity : turn;
                var linear = straight ? JMatrix.Identity : JMatrix.CreateFromQuaternion(ToJ(turn));
                shape = new ColliderTransformedShape(c, box, ToJ(offset), linear);
            }
        }

        // Preserve leaves the mass data alone; callers refresh it once the boxes are in place.
        pb.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        pb.Colliders.Add(c);
        // Keyed by the shape that was added to the body, which is the wrapper when the box is
        // offset or turned.
        byShape[shape.ShapeId] = c;
        c.Body = pb;
        c.Shape = shape;
        c.BuiltCenter = c.Center;
        c.BuiltSize = c.Size;
        c.BuiltTrigger = c.IsTrigger;
    }

    private void Detach(BoxCollider c)
    {
        var pb = c.Body;
        if (pb == null || c.Shape == null)
        {
            return;
        }

        byShape.Remove(c.Shape.ShapeId);
        pb.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
        pb.Colliders.Remove(c);
        c.Body = null;
        c.Shape = null;
    }

    /// <summary>
    /// Needs a body with an owner. Inertia depends on the shapes, so this follows a change of boxes
    /// even when the mass is the same. A kinematic body only has the value noted; ApplySettings
    /// sets the mass when it turns dynamic.
    /// </summary>
    private void RefreshMass(PhysicsBody pb)
    {
        if (pb.IsDynamic)
        {
            pb.Body.SetMassInertia(MathF.Max(pb.Owner!.Mass, MinimumMass));
        }

        pb.AppliedMass = pb.Owner!.Mass;
    }

    /// <summary>Carries changes of the rigidbody's public fields over to its Jitter2 body.</summary>
    private static void ApplySettings(PhysicsBody pb, bool force = false)
    {
        var rb = pb.Owner!;
        var body = pb.Body;
        bool typeChanged = force || rb.IsKinematic != pb.AppliedKinematic;
        if (typeChanged)
        {
            body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            pb.AppliedKinematic = rb.IsKinematic;
        }

        // Edits to mass, gravity and constraints wait while the body is kinematic; turning dynamic
        // sets typeChanged, which applies all three.
        if (rb.IsKinematic)
        {
            return;
        }

        if (typeChanged || rb.Mass != pb.AppliedMass)
        {
            // Written as a negated comparison so that NaN is refused too. A tiny positive mass
            // such as 1e-9 passes and is raised to MinimumMass below.
            if (!(rb.Mass > 0f) || !float.IsFinite(rb.Mass))
            {
                throw new InvalidOperationException($"Rigidbody on '{rb.Name}' has mass {rb.Mass}; it must be a positive number.");
            }

            body.SetMassInertia(MathF.Max(rb.Mass, MinimumMass));
            pb.AppliedMass = rb.Mass;
        }

        if (typeChanged || rb.UseGravity != pb.AppliedGravity)
        {
            body.AffectedByGravity = rb.UseGravity;
            pb.AppliedGravity = rb.UseGravity;
            // Jitter2 leaves a resting body asleep when its gravity is switched on.
            body.SetActivationState(true);
        }

        if (typeChanged || rb.Constraints != pb.AppliedConstraints)
        {
            body.AllowedMotion = AxesFor(rb.Constraints);
            pb.AppliedConstraints = rb.Constraints;
            body.SetActivationState(true);
        }
    }

    private static readonly (RigidbodyConstraints Freeze, MotionAxes Axis)[] FrozenAxes =
    {
        (RigidbodyConstraints.FreezePositionX, MotionAxes.LinearX),
        (RigidbodyConstraints.FreezePositionY, MotionAxes.LinearY),
        (RigidbodyConstraints.FreezePositionZ, MotionAxes.LinearZ),
        (RigidbodyConstraints.FreezeRotationX, MotionAxes.AngularX),
        (RigidbodyConstraints.FreezeRotationY, MotionAxes.AngularY),
        (RigidbodyConstraints.FreezeRotationZ, MotionAxes.AngularZ),
    };

    /// <summary>
    /// Starts with all axes free and strikes out the frozen ones: FreezePositionY with
    /// FreezeRotationX leaves LinearX, LinearZ, AngularY and AngularZ.
    /// </summary>
    private static MotionAxes AxesFor(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        foreach (var (freeze, axis) in FrozenAxes)
        {
            if ((c & freeze) != 0)
            {
                axes &= ~axis;
            }
        }

        return axes;
    }
}
