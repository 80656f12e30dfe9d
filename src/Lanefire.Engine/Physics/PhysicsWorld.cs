using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Lanefire.Engine.JitterMath;
using JWorld = Jitter2.World;

namespace Lanefire.Engine;

/// <summary>
/// The world's rigid bodies and boxes, simulated by Jitter2 and stepped by the frame loop
/// (single-threaded, so runs are repeatable). After each step the contacts of that step are
/// delivered to the components of the objects involved.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>A kinematic body asked to move further than this in one step jumps instead of sweeping.</summary>
    public const float TeleportDistance = 10f;

    private readonly World world;
    private readonly JWorld jitter;
    private readonly List<PhysicsBody> movers = new();
    private readonly List<PhysicsBody> statics = new();
    private readonly List<BoxCollider> colliders = new();
    private readonly Dictionary<ulong, BoxCollider> byShape = new();
    private readonly ContactTracker contacts = new();
    private readonly List<BoxCollider> scratch = new();
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private bool rayHitsTriggers;
    private JVector rayOrigin;
    private long step;
    private int nextColliderId;

    internal PhysicsWorld(World world)
    {
        this.world = world;
        jitter = new JWorld { SubstepCount = 4, SolverIterations = (6, 4) };
        jitter.BroadPhaseFilter = new ContactFilter(this);
        rayPre = RayAccepts;
        rayPost = RayKeeps;
    }

    public Vector3 Gravity
    {
        get => ToNumerics(jitter.Gravity);
        set => jitter.Gravity = ToJ(value);
    }

    /// <summary>Physics steps taken so far.</summary>
    public long StepCount => step;

    /// <summary>Jitter2 bodies alive now (rigidbodies plus static boxes).</summary>
    public int BodyCount => movers.Count + statics.Count;

    /// <summary>Pairs of boxes in contact after the last step that some component hears of.</summary>
    public int ContactPairCount => contacts.PairCount;

    /// <summary>
    /// The nearest box along the ray within <paramref name="maxDistance"/>. Triggers are skipped
    /// unless <paramref name="hitTriggers"/>; a box that contains the origin is not hit.
    /// Boxes are where the last physics step left them.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool hitTriggers = false)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z))
        {
            return false;
        }

        var dir = direction / length;
        rayHitsTriggers = hitTriggers;
        rayOrigin = ToJ(origin);
        float max = float.IsFinite(maxDistance) ? maxDistance : 1e30f;
        if (!jitter.DynamicTree.RayCast(rayOrigin, ToJ(dir), max, rayPre, rayPost, out var proxy, out var normal,
                out float lambda) || proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } collider)
        {
            return false;
        }

        hit = new RaycastHit(origin + dir * lambda, ToNumerics(normal), lambda, collider);
        return true;
    }

    /// <summary>The collider whose box <paramref name="shape"/> is, while the box is on its body.</summary>
    internal static BoxCollider? ColliderOf(RigidBodyShape shape)
    {
        var c = shape switch
        {
            ColliderBoxShape b => b.Owner,
            ColliderTransformedShape t => t.Owner,
            _ => null,
        };
        return c != null && c.Shape == shape ? c : null;
    }

    internal void Step(float dt)
    {
        long started = Now();
        step++;
        SyncBeforeStep(dt);
        // Jitter2's step costs ~20 us even for an empty world (its pair table is walked whole);
        // scenery alone never moves or touches anything, so menus skip it.
        if (movers.Count > 0)
        {
            jitter.Step(dt, false);
        }

        WriteBack();
        CollectSolidContacts();
        contacts.Dispatch(step);
        LastStepTicks = Now() - started;
    }

    /// <summary>Marks two boxes as touching in the current step (see <see cref="ContactTracker.Touch"/>).</summary>
    internal ContactPair? Touch(BoxCollider a, BoxCollider b, bool trigger, out bool swapped) =>
        contacts.Touch(a, b, trigger, step, out swapped);

    private bool RayAccepts(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape s && ColliderOf(s) is { } c && (rayHitsTriggers || !c.IsTrigger);

    // Jitter2 reports a ray that starts inside a box as a hit at distance 0; a ray cast from
    // inside a vehicle must see what is in front of it, not the vehicle.
    private bool RayKeeps(DynamicTree.RayCastResult result) =>
        result.Entity is not RigidBodyShape s || !Contains(s, rayOrigin);

    private static bool Contains(RigidBodyShape shape, JVector point)
    {
        var body = shape.RigidBody;
        var q = body.Orientation;
        var p = body.Position;
        return NarrowPhase.PointTest(shape, JMatrix.CreateFromQuaternion(q), p, point);
    }

    /// <summary>Hands Jitter2 what the components changed since the last step, in stages like its own step's.</summary>
    private void SyncBeforeStep(float dt)
    {
        RebuildChangedColliders();
        SyncStatics();
        SyncMovers(1f / dt);
    }

    /// <summary>Boxes whose size or centre changed are built again; a box that became or stopped being a trigger forgets its contacts.</summary>
    private void RebuildChangedColliders()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Size != c.BuiltSize || c.Center != c.BuiltCenter)
            {
                var body = c.Body!;
                Detach(c);
                Attach(c, body);
                if (!body.IsStatic)
                {
                    RefreshMass(body);
                }
            }
            else if (c.IsTrigger != c.BuiltTrigger)
            {
                // Contacts the solver kept from before the switch must not push (or stop pushing).
                c.BuiltTrigger = c.IsTrigger;
                c.Body!.Body.ClearContactCache();
            }
        }
    }

    /// <summary>Static boxes that code moved are put where their transforms now are.</summary>
    private void SyncStatics()
    {
        for (int i = 0; i < statics.Count; i++)
        {
            var pb = statics[i];
            var c = pb.Colliders[0];
            var pos = c.Transform.TransformPoint(c.Center);
            var rot = c.Transform.Rotation;
            if (pos != pb.SyncedPosition || rot != pb.SyncedRotation)
            {
                pb.Body.Position = ToJ(pos);
                pb.Body.Orientation = ToJ(rot);
                pb.SyncedPosition = pos;
                pb.SyncedRotation = rot;
            }
        }
    }

    /// <summary>Rigidbodies take their settings, kinematic ones the velocity to their transforms, dynamic ones their forces.</summary>
    private void SyncMovers(float inverseDt)
    {
        for (int i = 0; i < movers.Count; i++)
        {
            var pb = movers[i];
            var rb = pb.Owner!;
            ApplySettings(pb);
            var pos = pb.Anchor.Position;
            var rot = pb.Anchor.Rotation;
            if (rb.IsKinematic)
            {
                DriveKinematic(pb, pos, rot, inverseDt);
            }
            else
            {
                PushDynamic(pb, rb, pos, rot);
            }

            rb.PendingForce = Vector3.Zero;
            rb.PendingTorque = Vector3.Zero;
            pb.SyncedPosition = pos;
            pb.SyncedRotation = rot;
        }
    }

    /// <summary>A kinematic body moves to its transform by velocity over the step, or jumps there when it is far.</summary>
    private static void DriveKinematic(PhysicsBody pb, Vector3 pos, Quaternion rot, float inverseDt)
    {
        var body = pb.Body;
        if (!pb.SleepRequested && !body.IsActive)
        {
            body.SetActivationState(true);
        }

        var delta = pos - ToNumerics(body.Position);
        if (delta.LengthSquared() > TeleportDistance * TeleportDistance)
        {
            body.Position = ToJ(pos);
            body.Orientation = ToJ(rot);
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        else
        {
            body.Velocity = ToJ(delta * inverseDt);
            body.AngularVelocity = ToJ(AngularStep(ToNumerics(body.Orientation), rot) * inverseDt);
        }
    }

    /// <summary>A dynamic body jumps where code moved its transform and takes the force and torque asked of it.</summary>
    private static void PushDynamic(PhysicsBody pb, Rigidbody rb, Vector3 pos, Quaternion rot)
    {
        var body = pb.Body;
        if (pos != pb.SyncedPosition || rot != pb.SyncedRotation)
        {
            body.Position = ToJ(pos);
            body.Orientation = ToJ(rot);
        }

        if (rb.PendingForce != Vector3.Zero)
        {
            body.AddForce(ToJ(rb.PendingForce));
            pb.SleepRequested = false;
        }

        if (rb.PendingTorque != Vector3.Zero)
        {
            body.Torque += ToJ(rb.PendingTorque);
            body.SetActivationState(true);
            pb.SleepRequested = false;
        }
    }

    private void WriteBack()
    {
        for (int i = 0; i < movers.Count; i++)
        {
            var pb = movers[i];
            if (!pb.IsDynamic || !pb.Body.IsActive)
            {
                continue;
            }

            var t = pb.Anchor;
            t.Position = ToNumerics(pb.Body.Position);
            t.Rotation = ToNumerics(pb.Body.Orientation);
            // Read back what the transform holds, so rounding through a parent is not taken for a move by code.
            pb.SyncedPosition = t.Position;
            pb.SyncedRotation = t.Rotation;
        }
    }

    private void CollectSolidContacts()
    {
        for (int i = 0; i < movers.Count; i++)
        {
            var pb = movers[i];
            if (!pb.IsDynamic)
            {
                continue;
            }

            foreach (var arbiter in pb.Body.Contacts)
            {
                ref ContactData cd = ref arbiter.Handle.Data;
                if ((cd.UsageMask & 0xFu) == 0 || !byShape.TryGetValue(cd.Key.Key1, out var first) ||
                    !byShape.TryGetValue(cd.Key.Key2, out var second))
                {
                    continue;
                }

                if (!ContactFilter.Heard(first) && !ContactFilter.Heard(second))
                {
                    continue;
                }

                // Points and normals below are Body1's: make "first" the box on Body1.
                if (first.Body?.Body != arbiter.Body1)
                {
                    (first, second) = (second, first);
                }

                var pair = contacts.Touch(first, second, false, step, out bool swapped);
                if (pair == null)
                {
                    continue;
                }

                float sign = swapped ? -1f : 1f;
                var origin = ToNumerics(arbiter.Body1.Position);
                AddSolidPoint(pair, cd.UsageMask, 0, in cd.Contact0, origin, sign);
                AddSolidPoint(pair, cd.UsageMask, 1, in cd.Contact1, origin, sign);
                AddSolidPoint(pair, cd.UsageMask, 2, in cd.Contact2, origin, sign);
                AddSolidPoint(pair, cd.UsageMask, 3, in cd.Contact3, origin, sign);
            }
        }
    }

    private static void AddSolidPoint(ContactPair pair, uint mask, int index, in ContactData.Contact c, Vector3 origin,
        float sign)
    {
        if ((mask & (1u << index)) != 0)
        {
            pair.AddPoint(origin + ToNumerics(c.RelativePosition1), ToNumerics(c.Normal) * sign);
        }
    }

    /// <summary>The rotation from <paramref name="from"/> to <paramref name="to"/> as axis times angle (radians).</summary>
    private static Vector3 AngularStep(Quaternion from, Quaternion to)
    {
        var d = to * Quaternion.Conjugate(from);
        if (d.W < 0f)
        {
            d = -d;
        }

        var axis = new Vector3(d.X, d.Y, d.Z);
        float s = axis.Length();
        if (s < 1e-7f)
        {
            return axis * 2f;
        }

        float angle = 2f * MathF.Atan2(s, d.W);
        return axis * (angle / s);
    }
}
