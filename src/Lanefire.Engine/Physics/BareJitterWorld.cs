using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace Lanefire.Engine;

/// <summary>
/// A plain Jitter2 world holding copies of a <see cref="PhysicsWorld"/>'s bodies, with the same
/// settings and no filter of ours: what the same bodies cost Jitter2 alone. Trigger boxes are left
/// out (Jitter2 alone has no such thing; as solids they would push the crates about), and with them
/// the bodies that carry nothing else. Its kinematic bodies take the velocities ours were given, so
/// both worlds see the same motion.
/// </summary>
public sealed class BareJitterWorld
{
    private readonly JWorld jitter;
    private readonly List<(RigidBody Ours, RigidBody Twin)> kinematic = new();

    internal BareJitterWorld(JWorld source, IEnumerable<PhysicsBody> bodies)
    {
        jitter = new JWorld
        {
            SubstepCount = source.SubstepCount,
            SolverIterations = source.SolverIterations,
            Gravity = source.Gravity,
        };
        foreach (var pb in bodies)
        {
            SourceBodies++;
            if (pb.Colliders.TrueForAll(static c => c.IsTrigger))
            {
                continue;
            }

            var body = pb.Body;
            var twin = jitter.CreateRigidBody();
            foreach (var c in pb.Colliders)
            {
                if (!c.IsTrigger && c.Shape != null)
                {
                    twin.AddShape(Copy(c.Shape), MassInertiaUpdateMode.Preserve);
                }
            }

            twin.Position = body.Position;
            twin.Orientation = body.Orientation;
            twin.MotionType = body.MotionType;
            if (body.MotionType == MotionType.Dynamic)
            {
                twin.SetMassInertia(body.Mass);
                twin.AffectedByGravity = body.AffectedByGravity;
                twin.AllowedMotion = body.AllowedMotion;
            }

            if (body.MotionType != MotionType.Static)
            {
                twin.Velocity = body.Velocity;
                twin.AngularVelocity = body.AngularVelocity;
                twin.SetActivationState(body.IsActive);
            }

            BodyCount++;
            if (body.MotionType == MotionType.Kinematic)
            {
                kinematic.Add((body, twin));
            }
        }
    }

    /// <summary>Bodies copied.</summary>
    public int BodyCount { get; }

    /// <summary>Bodies of the world it was copied from, trigger-only ones included.</summary>
    public int SourceBodies { get; }

    /// <summary>Call right after the original's step: gives the kinematic copies its velocities (and jumps), then steps single-threaded.</summary>
    public void Step(float dt)
    {
        for (int i = 0; i < kinematic.Count; i++)
        {
            var (ours, twin) = kinematic[i];
            // Ours was stepped already; one that jumped (spawned on its path, teleported) jumps here too.
            if ((ours.Position - twin.Position).LengthSquared() > PhysicsWorld.TeleportDistance * PhysicsWorld.TeleportDistance)
            {
                twin.Position = ours.Position;
                twin.Orientation = ours.Orientation;
            }

            twin.Velocity = ours.Velocity;
            twin.AngularVelocity = ours.AngularVelocity;
        }

        jitter.Step(dt, false);
    }

    private static RigidBodyShape Copy(RigidBodyShape shape) => shape switch
    {
        BoxShape box => new BoxShape(box.Size),
        TransformedShape t => new TransformedShape(Copy(t.OriginalShape), t.Translation, t.Transformation),
        _ => throw new NotSupportedException($"No copy for a {shape.GetType().Name}."),
    };
}
