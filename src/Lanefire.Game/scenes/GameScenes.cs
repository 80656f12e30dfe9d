using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The game's scenes in build order. The order is final now; the ad facade acts by these indexes
/// (0 splash, 1 menu, 3 the older menu, 5..7 the first race levels). Scenes still to come are
/// reserved: asking for one is a logged error and the running scene stays.
/// </summary>
public static class GameScenes
{
    public static SceneRegistry Create()
    {
        var registry = new SceneRegistry()
            .Add("Splash", SplashScene.Build)
            .Add("Menu", MenuScene.Build)
            .Add("LevelSelection", LevelSelectScene.Build)
            .Add("DummyMenu", ClassicMenuScene.Build)
            .Add("Shop", ShopScene.Build);
        foreach (var level in RaceLevel.All)
        {
            var l = level;
            registry.Add(l.Scene, world => RaceScene.Build(world, l));
        }

        return registry
            .Add("Level_Tutorial", TutorialLevelScene.Build)
            .Add("LevelSelectionScene", ClassicLevelSelectScene.Build)
            .Add("TutorialScene", ClassicTutorialScene.Build)
            .AddClassicRaces();
    }

    /// <summary>The car races "Scene1".."Scene4", after the bike scenes.</summary>
    private static SceneRegistry AddClassicRaces(this SceneRegistry registry)
    {
        foreach (var level in ClassicLevel.All)
        {
            var l = level;
            registry.Add(l.Scene, world => ClassicRaceScene.Build(world, l));
        }

        return registry;
    }
}
