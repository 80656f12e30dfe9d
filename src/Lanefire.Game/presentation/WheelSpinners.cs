using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Puts spinners on a vehicle model's wheels (children named "Wheel_…").</summary>
public static class WheelSpinners
{
    /// <summary>The player's bike: the wheel step grows steeply with speed.</summary>
    public static int AddPlayer(GameObject model, PathMover mover)
    {
        int n = 0;
        foreach (var wheel in Wheels(model))
        {
            wheel.AddComponent<player_wheel_rotator>().PlayerPathMover = mover;
            n++;
        }

        return n;
    }

    /// <summary>An opponent: the wheel turns by its speed over 5 degrees a frame.</summary>
    public static int AddOpponent(GameObject model, PathMover mover)
    {
        int n = 0;
        foreach (var wheel in Wheels(model))
        {
            wheel.AddComponent<PlayerWheelSpeedManager_CS>().PlayerMover = mover;
            n++;
        }

        return n;
    }

    private static List<GameObject> Wheels(GameObject model)
    {
        var found = new List<GameObject>();
        foreach (var child in model.Transform.Children)
        {
            if (child.Name.StartsWith("Wheel_", StringComparison.Ordinal))
            {
                found.Add(child.GameObject);
            }
        }

        return found;
    }
}
