using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Lanefire.Engine;

/// <summary>
/// Sees every pair of boxes whose bounds overlap, in every step. Jitter2 makes no contacts
/// between two kinematic bodies or a kinematic and a static one, so trigger pairs are tested
/// exactly here and then kept away from the solver: triggers report but never push.
/// </summary>
internal sealed class TriggerFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld physics;

    public TriggerFilter(PhysicsWorld physics) => this.physics = physics;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb)
        {
            return true;
        }

        var ca = physics.ColliderOf(sa);
        var cb = physics.ColliderOf(sb);
        if (ca == null || cb == null)
        {
            return true;
        }

        if (!ca.IsTrigger && !cb.IsTrigger)
        {
            return true;
        }

        // Two pieces of scenery never report to each other, nor does a shot to its own vehicle.
        if ((ca.Body!.IsStatic && cb.Body!.IsStatic) ||
            (ca.IgnoredTree != null && cb.Transform.IsChildOf(ca.IgnoredTree)) ||
            (cb.IgnoredTree != null && ca.Transform.IsChildOf(cb.IgnoredTree)))
        {
            return false;
        }

        var ra = sa.RigidBody;
        var rb = sb.RigidBody;
        if (NarrowPhase.MprEpa(sa, sb, ra.Orientation, rb.Orientation, ra.Position, rb.Position,
                out var pointA, out var pointB, out var normal, out _, 0.02f))
        {
            physics.RecordTrigger(ca, cb, pointA, pointB, normal);
        }

        return false;
    }
}
