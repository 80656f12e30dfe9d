using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Lanefire.Engine;

/// <summary>
/// Sees every pair of boxes whose bounds overlap, in every step. Jitter2 makes no contacts between
/// two kinematic bodies or a kinematic and a static one, yet every vehicle is kinematic and must
/// still meet the others and the barriers. So those pairs, and every pair with a trigger, are tested
/// here and kept away from the solver: they report but never push. Pairs with a dynamic body and no
/// trigger are left to Jitter2, whose contacts push and are reported after the step. Cheap tests go
/// first: pairs no component would hear of are dropped, then boxes that are apart; a trigger needs
/// only the overlap, which the box test gives exactly; a solid pair gets Jitter2's exact test and
/// manifold for its contact points.
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    private const float EpaThreshold = 0.02f;

    private readonly PhysicsWorld physics;
    private CollisionManifold manifold;

    public ContactFilter(PhysicsWorld physics) => this.physics = physics;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb)
        {
            return true;
        }

        var ca = PhysicsWorld.ColliderOf(sa);
        var cb = PhysicsWorld.ColliderOf(sb);
        if (ca == null || cb == null)
        {
            return true;
        }

        var ba = ca.Body!;
        var bb = cb.Body!;
        bool trigger = ca.IsTrigger || cb.IsTrigger;
        if (!trigger && (ba.IsDynamic || bb.IsDynamic))
        {
            return true;
        }

        // Two pieces of scenery never report to each other, nor does a shot to its own vehicle, and
        // a pair that no component would hear of is not worth testing.
        if ((ba.IsStatic && bb.IsStatic) || (!Heard(ca) && !Heard(cb)) ||
            (ca.IgnoredTree != null && cb.Transform.IsChildOf(ca.IgnoredTree)) ||
            (cb.IgnoredTree != null && ca.Transform.IsChildOf(cb.IgnoredTree)))
        {
            return false;
        }

        // Bounds that overlap say little for a long or turned box; the box test turns most such pairs away cheaply.
        var boxA = ca.WorldBox();
        var boxB = cb.WorldBox();
        if (!OrientedBox.MayTouch(boxA, boxB))
        {
            return false;
        }

        // For a trigger the overlap is all that matters, and for two boxes the box test is exact.
        if (trigger)
        {
            TouchTrigger(ca, cb, in boxA, in boxB);
        }
        else
        {
            TouchSolid(sa, sb, ca, cb);
        }

        return false;
    }

    private void TouchTrigger(BoxCollider ca, BoxCollider cb, in OrientedBox boxA, in OrientedBox boxB)
    {
        if (!OrientedBox.Overlap(boxA, boxB, out var axis, out _, out var where))
        {
            return;
        }

        var touched = physics.Touch(ca, cb, true, out bool flipped);
        touched?.AddPoint(where, flipped ? -axis : axis);
    }

    private void TouchSolid(RigidBodyShape sa, RigidBodyShape sb, BoxCollider ca, BoxCollider cb)
    {
        var ra = sa.RigidBody;
        var rb = sb.RigidBody;
        if (!NarrowPhase.MprEpa(sa, sb, ra.Orientation, rb.Orientation, ra.Position, rb.Position,
                out var pointA, out var pointB, out var normal, out _, EpaThreshold))
        {
            return;
        }

        var pair = physics.Touch(ca, cb, false, out bool swapped);
        if (pair == null)
        {
            return;
        }

        // The normal runs from A toward B; the tracker keeps it from its own A toward its own B.
        var n = JitterMath.ToNumerics(normal) * (swapped ? -1f : 1f);

        // A solid contact gets the same manifold Jitter2 would give the solver (up to four points).
        manifold.BuildManifold(sa, sb, ra.Orientation, rb.Orientation, ra.Position, rb.Position, pointA, pointB, normal);
        var onA = manifold.ManifoldA;
        var onB = manifold.ManifoldB;
        for (int i = 0; i < manifold.Count; i++)
        {
            pair.AddPoint(Midpoint(onA[i], onB[i]), n);
        }

        if (manifold.Count == 0)
        {
            pair.AddPoint(Midpoint(pointA, pointB), n);
        }
    }

    /// <summary>Whether a component on the box's object, or on its rigidbody's, takes contact callbacks.</summary>
    public static bool Heard(BoxCollider c)
    {
        if (Listens(c.GameObject))
        {
            return true;
        }

        var owner = c.Body?.Owner;
        return owner != null && owner.GameObject != c.GameObject && Listens(owner.GameObject);
    }

    private static bool Listens(GameObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i].Callbacks.Contacts)
            {
                return true;
            }
        }

        return false;
    }

    private static System.Numerics.Vector3 Midpoint(in JVector a, in JVector b) =>
        (JitterMath.ToNumerics(a) + JitterMath.ToNumerics(b)) * 0.5f;
}
