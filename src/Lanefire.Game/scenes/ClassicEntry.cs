using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The bikes' menu's door to the classic cars: a clearly labelled button on its main panel and the
/// trip keeper that puts the bike chosen back on the way home; and the keeper on the classic side.
/// </summary>
public static class ClassicEntry
{
    public static ClassicTrip Add(World world, Transform mainPanel)
    {
        var trip = world.CreateObject("ClassicTrip").AddComponent<ClassicTrip>();
        var button = UiKit.Button(mainPanel, "ClassicCarsButton", IconKind.Flag, "CLASSIC CARS", new Vector2(1f, 0f), new Vector2(-24, 100),
            new Vector2(420, 84), ClassicFrontUi.Accent);
        button.Bind(trip, nameof(ClassicTrip.LoadClassicMenu));
        return trip;
    }

    /// <summary>
    /// The classic side's keeper. Every classic scene has one, made before anything else of the scene,
    /// so the bikes' choices are kept aside whichever classic scene a run comes to first.
    /// </summary>
    public static void KeepAside(World world) => world.CreateObject("ClassicTrip").AddComponent<ClassicTrip>().ClassicSide = true;
}
