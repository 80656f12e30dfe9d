using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Steers a rocket toward the nearest opponent in front of it, at a limited turn rate, so that a
/// rocket launched into a bend still finds the bike it was meant for. A bike whose body is thrown
/// out of sight by a knock-up (its parts drawn hopping in place) is no target until it is back.
/// </summary>
public sealed class RocketSeeker : Behaviour
{
    /// <summary>Degrees per second the rocket can turn.</summary>
    public float TurnRate = 120f;

    /// <summary>Opponents farther than this, or behind, are not chased.</summary>
    public float Range = 90f;

    [NotCopied]
    private readonly List<GameObject> candidates = new();

    [NotCopied]
    private Transform? target;

    protected override void OnEnable() => target = null;

    protected override void Update()
    {
        if (GetComponent<Projectile>() is { IsParked: true })
        {
            target = null;
            return;
        }

        if (target == null || target.GameObject.IsDestroyed || !target.GameObject.ActiveInHierarchy || Thrown(target.GameObject))
        {
            target = Choose();
            if (target == null)
            {
                return;
            }
        }

        var to = target.Position + new Vector3(0f, 0.9f, 0f) - Transform.Position;
        if (to.LengthSquared() < 1e-4f)
        {
            return;
        }

        var want = Vector3.Normalize(to);
        var fwd = Transform.Forward;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(fwd, want), -1f, 1f));
        float step = TurnRate * MathF.PI / 180f * Time.DeltaTime;
        if (angle < 1e-5f)
        {
            return;
        }

        var axis = Vector3.Cross(fwd, want);
        if (axis.LengthSquared() < 1e-10f)
        {
            return;
        }

        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Min(angle, step));
        Transform.Rotation = Quaternion.Normalize(turn * Transform.Rotation);
    }

    private Transform? Choose()
    {
        candidates.Clear();
        World.FindAllWithTag("Opponent", candidates);
        Transform? best = null;
        float bestDist = Range;
        var fwd = Transform.Forward;
        var at = Transform.Position;
        foreach (var c in candidates)
        {
            var d = c.Transform.Position - at;
            float ahead = Vector3.Dot(d, fwd);
            float dist = d.Length();
            // Within 40 degrees of the heading: what the rocket was aimed at, not a bike beside the launcher.
            if (ahead > 0f && dist < bestDist && ahead > dist * 0.76f && !Thrown(c))
            {
                best = c.Transform;
                bestDist = dist;
            }
        }

        return best;
    }

    private static bool Thrown(GameObject bike) => bike.GetComponent<KnockUpShow>() is { Playing: true };
}
