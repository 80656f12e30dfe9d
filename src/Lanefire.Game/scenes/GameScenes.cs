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
            .Add("Splash", ButtonClicks.With(SplashScene.Build))
            .Add("Menu", ButtonClicks.With(MenuScene.Build))
            .Add("LevelSelection", ButtonClicks.With(LevelSelectScene.Build))
            .Add("DummyMenu", ButtonClicks.With(ClassicMenuScene.Build))
            .Add("Shop", ButtonClicks.With(ShopScene.Build));
        foreach (var level in RaceLevel.All)
        {
            var l = level;
            registry.Add(l.Scene, SceneRehearsal.With(l.Scene, ButtonClicks.With(world => RaceScene.Build(world, l))));
        }

        return registry
            .Add("Level_Tutorial", SceneRehearsal.With("Level_Tutorial", ButtonClicks.With(TutorialLevelScene.Build)))
            .Add("LevelSelectionScene", ButtonClicks.With(ClassicLevelSelectScene.Build))
            .Add("TutorialScene", ButtonClicks.With(ClassicTutorialScene.Build))
            .AddClassicRaces();
    }

    /// <summary>The car races "Scene1".."Scene4", after the bike scenes.</summary>
    private static SceneRegistry AddClassicRaces(this SceneRegistry registry)
    {
        foreach (var level in ClassicLevel.All)
        {
            var l = level;
            registry.Add(l.Scene, SceneRehearsal.With(l.Scene, ButtonClicks.With(world => ClassicRaceScene.Build(world, l))));
        }

        return registry;
    }
}
