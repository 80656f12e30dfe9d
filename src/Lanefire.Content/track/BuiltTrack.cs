using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>A track made into a scene: its objects, waypoints, finish line and bends.</summary>
public sealed class BuiltTrack
{
    public BuiltTrack(GameObject root, WaypointPath path, Transform finishLine, IReadOnlyList<(int First, int Last)> bends, float lapLength)
    {
        Root = root;
        Path = path;
        FinishLine = finishLine;
        Bends = bends;
        LapLength = lapLength;
    }

    /// <summary>Everything of the track; the static scenery is already merged into a few meshes.</summary>
    public GameObject Root;

    /// <summary>Exactly 101 waypoints (0..100) on the middle lane, a closed loop.</summary>
    public WaypointPath Path;

    public IReadOnlyList<Transform> Waypoints => Path.Waypoints;

    /// <summary>At waypoint 0, its forward along the direction of travel.</summary>
    public Transform FinishLine;

    /// <summary>Waypoint ranges of the bends.</summary>
    public IReadOnlyList<(int First, int Last)> Bends;

    /// <summary>Metres along the waypoints, round the whole loop.</summary>
    public float LapLength;

    /// <summary>The waypoint under the level's landmark (a rock arch, an overpass), if it has one.</summary>
    public int? LandmarkWaypoint;

    /// <summary>How many mesh renderers the track's scenery, road and ground came to.</summary>
    public int RendererCount;
}
