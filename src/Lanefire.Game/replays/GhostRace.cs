using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// What a race knows of the level's records as it starts: the best finished time so far and, with
/// ghosts on, that race's path and lap times for the ghost to ride and the gaps to be read against.
/// </summary>
public sealed class GhostRace
{
    public GhostRace(string scene, float? bestTime, ReplayData? ghost)
    {
        Scene = scene;
        BestTime = bestTime;
        Ghost = ghost is { PathSamples: > 1 } ? ghost : null;
    }

    public string Scene { get; }

    public float? BestTime { get; }

    /// <summary>The best race, when a ghost rides along; null without one.</summary>
    public ReplayData? Ghost { get; }

    /// <summary>The settings' Ghosts switch, as it stands when the race starts.</summary>
    public static bool GhostsOn(World world) => world.Services.Find<GameSettings>()?.Ghosts ?? true;

    /// <summary>The ghost's lap time for the lap line crossed <paramref name="index"/>-th (from 0), if it got that far.</summary>
    public float? LapTime(int index) => Ghost != null && index < Ghost.Laps.Length ? Ghost.Laps[index] : null;

    /// <summary>Where the ghost is at race time <paramref name="t"/>, between the two samples around it; false before the first or after the last.</summary>
    public bool At(float t, out Vector3 position, out Quaternion rotation)
    {
        position = default;
        rotation = Quaternion.Identity;
        var path = Ghost?.Path;
        if (path == null)
        {
            return false;
        }

        const int S = ReplayData.PathStride;
        int n = path.Length / S;
        if (t < path[0] || t > path[(n - 1) * S])
        {
            return false;
        }

        // Samples are 0.1 s apart: start from the guess and walk to the right pair.
        int i = Math.Clamp((int)(t / ReplayData.PathInterval), 0, n - 2);
        while (i > 0 && path[i * S] > t)
        {
            i--;
        }

        while (i < n - 2 && path[(i + 1) * S] <= t)
        {
            i++;
        }

        int a = i * S;
        int b = a + S;
        float span = path[b] - path[a];
        float k = span > 0f ? Math.Clamp((t - path[a]) / span, 0f, 1f) : 0f;
        position = Vector3.Lerp(new Vector3(path[a + 1], path[a + 2], path[a + 3]), new Vector3(path[b + 1], path[b + 2], path[b + 3]), k);
        rotation = Quaternion.Slerp(new Quaternion(path[a + 4], path[a + 5], path[a + 6], path[a + 7]),
            new Quaternion(path[b + 4], path[b + 5], path[b + 6], path[b + 7]), k);
        return true;
    }
}
