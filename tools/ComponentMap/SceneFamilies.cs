using Lanefire.Game;

namespace Lanefire.Tools.ComponentMap;

/// <summary>The two generations of the game, by the scenes each one plays.</summary>
public enum Family
{
    Bikes,
    Cars,
    Both,
}

public static class SceneFamilies
{
    /// <summary>The older front end; the car races come from <see cref="ClassicLevel.All"/>.</summary>
    private static readonly string[] OlderFrontEnd = ["DummyMenu", "Shop", "LevelSelectionScene", "TutorialScene"];

    /// <summary>The current front end; the bike races come from <see cref="RaceLevel.All"/>.</summary>
    private static readonly string[] CurrentFrontEnd = ["Splash", "Menu", "LevelSelection", "Level_Tutorial"];

    public static Family Of(string scene)
    {
        if (Array.IndexOf(OlderFrontEnd, scene) >= 0 || ClassicLevel.Find(scene) != null)
        {
            return Family.Cars;
        }

        if (Array.IndexOf(CurrentFrontEnd, scene) >= 0 || RaceLevel.Find(scene) != null)
        {
            return Family.Bikes;
        }

        throw new InvalidOperationException(
            $"Scene '{scene}' belongs to neither family: add it to a front end in tools/ComponentMap/SceneFamilies.cs.");
    }

    public static Family Join(Family a, Family b) => a == b ? a : Family.Both;

    public static string Label(Family family) => family switch
    {
        Family.Bikes => "bikes",
        Family.Cars => "cars",
        _ => "both",
    };
}
