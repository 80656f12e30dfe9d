using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Level 1 set up for looking at the bike's condition in the window: "Preview_Crash" starts with
/// one hit left and a stalled wreck across the middle lane ahead (the crash, its camera and the
/// revive screen follow); "Preview_LowHealth" rides with one hit left, smoking and burning.
/// </summary>
public static class ConditionPreview
{
    public const string Crash = "Preview_Crash";
    public const string LowHealth = "Preview_LowHealth";

    /// <summary>The wreck stands this many waypoints down the track, past the start-up fly-in.</summary>
    public const int WreckWaypoint = 12;

    public static void Register(SceneRegistry registry)
    {
        // Readied as the race they ride, so they sound like it too.
        registry.Add(Crash, GameScenes.Scene(w => Build(w, wreck: true)));
        registry.Add(LowHealth, GameScenes.Scene(w => Build(w, wreck: false)));
    }

    private static IEnumerable<float> Build(World world, bool wreck)
    {
        foreach (float p in RaceScene.Build(world, RaceLevel.All[0]))
        {
            yield return Math.Min(p, 0.95f);
        }

        world.CreateObject("ConditionPreviewSetup").AddComponent<ConditionPreviewSetup>().Wreck = wreck;
        yield return 1f;
    }
}
