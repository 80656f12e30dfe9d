using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Puts a copy of a pickup template at a waypoint of the car track, counted from 1, drawn from an
/// inclusive range (from the race's <see cref="PickupPool"/> when it has one). The lane offset is taken across the road at that waypoint, so a "right" pickup
/// lies in the right lane wherever the track runs; the copy is unturned and has no parent.
/// </summary>
public static class LanePlacement
{
    /// <summary>Offset of the side rows of cash, boost and slow motion, and of most fuel and health.</summary>
    public const float Side = 14.5f;

    /// <summary>The sideways offset of a lane choice, drawn once: a random lane among three, or one of two at even odds.</summary>
    public static float Across(World world, Lane lane, float side) => lane switch
    {
        Lane.Left => -side,
        Lane.Right => side,
        Lane.Random => world.Random.Range(1, 3) switch
        {
            1 => side,
            2 => 0f,
            _ => -side,
        },
        Lane.LeftOrRight => world.Random.Range(1, 2) == 1 ? -side : side,
        Lane.MiddleOrRight => world.Random.Range(1, 2) == 1 ? 0f : side,
        _ => 0f,
    };

    public static GameObject? Place(World world, GameObject? template, GameObject? pathParent, int point1, int point2,
        float across, float ahead = 0f)
    {
        if (template == null || pathParent == null)
        {
            return null;
        }

        int n = world.Random.Range(point1, point2);
        var waypoints = pathParent.Transform;
        if (n < 1 || n > waypoints.ChildCount)
        {
            world.Log.Warning($"No waypoint {n} on '{pathParent.Name}' ({waypoints.ChildCount} waypoints); pickup not placed.");
            return null;
        }

        var wp = waypoints.GetChild(n - 1);
        var at = wp.Position + wp.Right * across + wp.Forward * ahead;
        var pool = world.FindObjectOfType<PickupPool>();
        if (pool != null)
        {
            return pool.Take(template, at);
        }

        var copy = world.Instantiate(template, at, Quaternion.Identity);
        copy.SetActive(true);
        return copy;
    }
}

/// <summary>Which lane a placement entry uses.</summary>
public enum Lane
{
    Middle,
    Left,
    Right,
    Random,
    LeftOrRight,
    MiddleOrRight,
}
