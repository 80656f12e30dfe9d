/*
 * Checks the mapping between level numbers 1 to 5 and scene names in both directions, then the
 * manager's next button that relies on that order.
 */
namespace Lanefire.Game.Tests;

/// <summary>The one list of race levels: the scenes and the managers that go from a level's number to its scene and back.</summary>
public class RaceLevelTests
{
    [Theory]
    [InlineData("Level1", 1)]
    [InlineData("Level5", 5)]
    [InlineData("Level_Tutorial", 0)]
    [InlineData("level1", 0)]
    [InlineData("Scene1", 0)]
    [InlineData("", 0)]
    public void A_scene_is_a_race_level_only_by_its_exact_name(string scene, int number)
    {
        Assert.Equal(number, RaceLevel.NumberOf(scene));
        // Names that are not levels give 0, which has no scene to go back to, so the round trip is
        // checked for real levels.
        if (number > 0)
        {
            Assert.Equal(scene, RaceLevel.SceneOf(number));
        }
    }

    /// <summary>
    /// Takes in both edges: 0 is also what NumberOf gives for a scene that is no level, and 6 is
    /// one past the last.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-1)]
    public void A_level_number_outside_the_list_is_refused(int number) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => RaceLevel.SceneOf(number));

    [Theory]
    [InlineData("Level4", "Level5")]
    [InlineData("Level5", "LevelSelection")]
    public void The_next_button_goes_to_the_next_level_and_after_the_last_to_level_selection(string from, string to)
    {
        var host = GameRig.Load(from);
        host.Step(2);
        host.Find<Game_Manager_CS>().LoadNextLevel();
        Assert.True(host.StepUntilScene(to, 300));
    }
}
