using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace Lanefire.Engine;

/// <summary>
/// A plain Jitter2 world holding copies of a <see cref="PhysicsWorld"/>'s bodies, with the same
/// settings and no filter of ours: what the same bodies cost Jitter2 alone. Its kinematic bodies
/// take the velocities ours were given, so both worlds see the same motion.
/// </summary>
public sealed class BareJitterWorld
{
    private readonly JWorld jitter;
    private readonly List<(RigidBody Ours, RigidBody Twin)> kinematic = new();

    internal BareJitterWorld(JWorld source, IEnumerable<RigidBody> bodies)
    {
        jitter = new JWorld
        {
            SubstepCount = source.SubstepCount,
            SolverIterations = source.SolverIterations,
            Gravity = source.Gravity,
        };
        foreach (var body in bodies)
        {
            var twin = jitter.CreateRigidBody();
            foreach (var shape in body.Shapes)
            {
                twin.AddShape(Copy(shape), MassInertiaUpdateMode.Preserve);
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

    public int BodyCount { get; }

    /// <summary>Gives the kinematic copies the velocities of the originals' last step, then steps single-threaded.</summary>
    public void Step(float dt)
    {
        for (int i = 0; i < kinematic.Count; i++)
        {
            var (ours, twin) = kinematic[i];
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
