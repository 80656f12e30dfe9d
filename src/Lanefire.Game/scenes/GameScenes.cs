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
            .Add("Splash", Scene(SplashScene.Build))
            .Add("Menu", Scene(MenuScene.Build))
            .Add("LevelSelection", Scene(LevelSelectScene.Build))
            .Add("DummyMenu", Scene(ClassicMenuScene.Build))
            .Add("Shop", Scene(ShopScene.Build));
        foreach (var level in RaceLevel.All)
        {
            var l = level;
            registry.Add(l.Scene, SceneRehearsal.With(l.Scene, Scene(world => RaceScene.Build(world, l))));
        }

        return registry
            .Add("Level_Tutorial", SceneRehearsal.With("Level_Tutorial", Scene(TutorialLevelScene.Build)))
            .Add("LevelSelectionScene", Scene(ClassicLevelSelectScene.Build))
            .Add("TutorialScene", Scene(ClassicTutorialScene.Build))
            .AddClassicRaces();
    }

    /// <summary>
    /// Any scene can open a run, so each one readies the run first (the pad's controls among it); its
    /// buttons get their clicks when it is built.
    /// </summary>
    internal static SceneBuilder Scene(SceneBuilder build) => ButtonClicks.With(GameSetup.Starting(world =>
    {
        PadControls.Install(world);
        return build(world);
    }));

    /// <summary>The car races "Scene1".."Scene4", after the bike scenes.</summary>
    private static SceneRegistry AddClassicRaces(this SceneRegistry registry)
    {
        foreach (var level in ClassicLevel.All)
        {
            var l = level;
            registry.Add(l.Scene, SceneRehearsal.With(l.Scene, Scene(world => ClassicRaceScene.Build(world, l))));
        }

        return registry;
    }
}
