using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Moves its object along a <see cref="WaypointPath"/> for ever, in game time, facing along the path.
/// It starts by itself when the scene starts, from <see cref="CurrentWaypoint"/>.
/// </summary>
public sealed class PathMover : Component
{
    public WaypointPath? Path;

    /// <summary>Travel speed in units per second.</summary>
    public float MoveSpeed = 10f;

    /// <summary>Index of the waypoint most recently reached; returns to 0 when the loop closes.</summary>
    public int CurrentWaypoint;

    /// <summary>
    /// Distance before and after each waypoint over which the heading turns from one leg to the
    /// next (at most half of either leg), so riders round corners instead of snapping.
    /// </summary>
    public float CornerSmoothing = 4f;

    [NotCopied]
    private bool moving;

    [NotCopied]
    private bool placed;

    // The leg being ridden starts at this waypoint; a different CurrentWaypoint means a jump.
    [NotCopied]
    private int legStart;

    [NotCopied]
    private float alongLeg;

    public bool IsMoving => moving;

    /// <summary>Changes the speed at once without restarting the movement.</summary>
    public void SetMoveSpeed(float speed) => MoveSpeed = speed;

    /// <summary>Stops where it is.</summary>
    public void Halt() => moving = false;

    /// <summary>
    /// Moves on at <see cref="MoveSpeed"/>: from where it halted, or from waypoint
    /// <see cref="CurrentWaypoint"/> if that was written since (a jump).
    /// </summary>
    public void BeginMove()
    {
        moving = true;
        if ((placed && CurrentWaypoint != legStart) || (!placed && HasPath))
        {
            PlaceAt(CurrentWaypoint);
        }
    }

    private bool HasPath => Path != null && Path.Waypoints.Count > 0;

    protected internal override void Start()
    {
        moving = true;
        if (!HasPath)
        {
            // Readouts and tests use movers without a track; such a mover keeps its speed and stays put.
            Log.Warning($"PathMover on '{Name}' has no waypoint path; it stays where it is.");
            return;
        }

        PlaceAt(CurrentWaypoint);
    }

    protected internal override void Update()
    {
        var path = Path;
        if (!placed || path == null || path.Waypoints.Count == 0)
        {
            return;
        }

        if (CurrentWaypoint != legStart)
        {
            PlaceAt(CurrentWaypoint);
        }

        if (moving && MoveSpeed > 0f && Time.DeltaTime > 0f)
        {
            Advance(path.Waypoints, MoveSpeed * Time.DeltaTime);
        }

        Pose(path.Waypoints);
    }

    private void PlaceAt(int index)
    {
        var wps = Path!.Waypoints;
        int n = wps.Count;
        legStart = ((index % n) + n) % n;
        CurrentWaypoint = legStart;
        alongLeg = 0f;
        placed = true;
        Pose(wps);
    }

    private void Advance(List<Transform> wps, float distance)
    {
        if (wps.Count < 2)
        {
            return;
        }

        distance = Carry(wps, distance);
        if (distance > 0f)
        {
            // More than a whole loop in one frame: whole laps change nothing but the time taken.
            float lap = 0f;
            for (int i = 0; i < wps.Count; i++)
            {
                lap += Vector3.Distance(wps[i].Position, wps[(i + 1) % wps.Count].Position);
            }

            if (lap > 1e-6f)
            {
                Carry(wps, distance % lap);
            }
        }
    }

    /// <summary>Moves on over as many waypoints as the distance reaches (at most one loop); returns what is left.</summary>
    private float Carry(List<Transform> wps, float distance)
    {
        int n = wps.Count;
        for (int i = 0; i < n; i++)
        {
            float leg = Vector3.Distance(wps[legStart].Position, wps[(legStart + 1) % n].Position);
            float left = leg - alongLeg;
            if (distance < left)
            {
                alongLeg += distance;
                return 0f;
            }

            distance -= left;
            legStart = (legStart + 1) % n;
            CurrentWaypoint = legStart;
            alongLeg = 0f;
        }

        return distance;
    }

    private void Pose(List<Transform> wps)
    {
        int n = wps.Count;
        var from = wps[legStart].Position;
        if (n < 2)
        {
            Transform.Position = from;
            return;
        }

        var to = wps[(legStart + 1) % n].Position;
        float leg = Vector3.Distance(from, to);
        Transform.Position = leg > 1e-6f ? Vector3.Lerp(from, to, alongLeg / leg) : from;
        var heading = Heading(wps, leg);
        if (heading.LengthSquared() > 1e-10f)
        {
            Transform.Rotation = EulerMath.LookRotation(heading, Vector3.UnitY);
        }
    }

    /// <summary>The leg's direction, turned halfway toward the neighbouring leg at each waypoint.</summary>
    private Vector3 Heading(List<Transform> wps, float leg)
    {
        int n = wps.Count;
        var prev = wps[(legStart - 1 + n) % n].Position;
        var from = wps[legStart].Position;
        var to = wps[(legStart + 1) % n].Position;
        var next = wps[(legStart + 2) % n].Position;
        var dir = SafeDirection(to - from);
        float before = Vector3.Distance(prev, from);
        float after = Vector3.Distance(to, next);
        float blendIn = MathF.Min(CornerSmoothing, 0.5f * MathF.Min(leg, before));
        float blendOut = MathF.Min(CornerSmoothing, 0.5f * MathF.Min(leg, after));
        if (blendIn > 1e-4f && alongLeg < blendIn)
        {
            float t = 0.5f + 0.5f * (alongLeg / blendIn);
            return Vector3.Lerp(SafeDirection(from - prev), dir, t);
        }

        if (blendOut > 1e-4f && alongLeg > leg - blendOut)
        {
            float t = 0.5f * ((alongLeg - (leg - blendOut)) / blendOut);
            return Vector3.Lerp(dir, SafeDirection(next - to), t);
        }

        return dir;
    }

    private static Vector3 SafeDirection(Vector3 v)
    {
        float l = v.Length();
        return l > 1e-6f ? v / l : Vector3.Zero;
    }
}
