using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Puts spinners on a bike model's wheels (children named "Wheel_…"); opponents spin theirs with their own rotator.</summary>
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
