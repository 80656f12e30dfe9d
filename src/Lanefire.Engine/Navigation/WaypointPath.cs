namespace Lanefire.Engine;

/// <summary>A closed loop of waypoint objects, in order.</summary>
public sealed class WaypointPath : Component
{
    public List<Transform> Waypoints = new();
}
