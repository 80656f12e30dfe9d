/*
 * Checks that the buttons on the pause, level-complete and level-failed screens lead to scenes
 * that load and run. Each case starts Level1, brings up one screen directly through the game
 * manager, presses a button by operation name and waits for the expected scene.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class RaceScreenButtonsTests
{
    public enum RaceScreen
    {
        Pause,
        Complete,
        Failed,
    }

    /// <summary>
    /// Next level is offered only for the complete screen, and from Level1 it must lead to Level2.
    /// </summary>
    [Theory]
    [InlineData(RaceScreen.Pause, nameof(Game_Manager_CS.LoadMenuScene), "Menu")]
    [InlineData(RaceScreen.Pause, nameof(Game_Manager_CS.LoadLevelSelectionScene), "LevelSelection")]
    [InlineData(RaceScreen.Complete, nameof(Game_Manager_CS.LoadMenuScene), "Menu")]
    [InlineData(RaceScreen.Complete, nameof(Game_Manager_CS.LoadLevelSelectionScene), "LevelSelection")]
    [InlineData(RaceScreen.Complete, nameof(Game_Manager_CS.LoadNextLevel), "Level2")]
    [InlineData(RaceScreen.Failed, nameof(Game_Manager_CS.LoadMenuScene), "Menu")]
    [InlineData(RaceScreen.Failed, nameof(Game_Manager_CS.LoadLevelSelectionScene), "LevelSelection")]
    public void Race_screens_lead_to_built_scenes(RaceScreen screen, string operation, string scene)
    {
        var host = GameRig.Load("Level1");
        host.Step(2);
        var gm = host.Find<Game_Manager_CS>();
        switch (screen)
        {
            case RaceScreen.Pause:
                gm.ShowPauseScreenObjects();
                break;
            case RaceScreen.Complete:
                gm.ShowLevelCompleteObjects();
                break;
            default:
                gm.ShowLevelFailedObjects();
                break;
        }

        host.Step();
        host.Click(operation);
        // The limit turns a button that leads nowhere into a failed assertion instead of an
        // endless wait.
        Assert.True(host.StepUntilScene(scene, 300));
        // A few frames in the new scene give its start-up code the chance to log an error before
        // the checks.
        host.Step(3);
        // Every scene these buttons reach runs at full speed, even when left from a stopped screen.
        Assert.Equal(1f, host.World.Time.TimeScale);
        Assert.DoesNotContain(host.World.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
