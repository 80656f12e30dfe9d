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

    public bool IsMoving => throw new NotImplementedException();

    /// <summary>Changes the speed at once without restarting the movement.</summary>
    public void SetMoveSpeed(float speed) => throw new NotImplementedException();

    /// <summary>Stops where it is.</summary>
    public void Halt() => throw new NotImplementedException();

    /// <summary>Moves on from <see cref="CurrentWaypoint"/> (so writing it between Halt and BeginMove jumps).</summary>
    public void BeginMove() => throw new NotImplementedException();
}
