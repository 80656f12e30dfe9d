using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// "Preview_CarCrash": "Scene2" set up for looking at the car's wreck in the window. The car has no
/// hit left and a car opponent stands in the middle lane a little down the road, so the wreck, the
/// crash camera's pull-back and the failed screen follow.
/// </summary>
public static class ClassicPreview
{
    public const string Crash = "Preview_CarCrash";

    /// <summary>Readied as the race it drives, so it sounds like it too.</summary>
    public static void Register(SceneRegistry registry) => registry.Add(Crash, GameScenes.Scene(Build));

    private static IEnumerable<float> Build(World world)
    {
        foreach (float p in ClassicRaceScene.Build(world, ClassicLevel.Find("Scene2")!))
        {
            yield return Math.Min(p, 0.95f);
        }

        world.CreateObject("CarCrashPreviewSetup").AddComponent<CarCrashPreviewSetup>();
        yield return 1f;
    }
}
