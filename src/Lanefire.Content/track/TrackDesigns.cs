/*
 * Maps a scene name to the recipe its track is built from. ForScene makes a new TrackDesign on
 * every call, with Oval computing the one outline that isn't listed point by point, so changing a
 * returned design leaves later calls untouched.
 */
using System.Numerics;

namespace Lanefire.Content;

/// <summary>The game's tracks, one per race scene, each its own shape and place.</summary>
public static class TrackDesigns
{
    /// <summary>
    /// Has to match the arms of ForScene by hand: a name listed here without an arm still throws,
    /// and the exception text quotes this list.
    /// </summary>
    public static readonly IReadOnlyList<string> SceneNames = ["Level_Tutorial", "Level1", "Level2", "Level3", "Level4", "Level5"];

    /// <summary>
    /// The match is exact and case-sensitive, and null ends in the throwing arm too. Designs that
    /// set no HillHeight stay flat.
    /// </summary>
    public static TrackDesign ForScene(string sceneName) => sceneName switch
    {
        "Level_Tutorial" => new TrackDesign("Meadow Loop", TrackTheme.Meadow, Oval(380, 200, 10), 1550f) { Seed = 6 },
        "Level1" => new TrackDesign("Palm Coast", TrackTheme.Coast, [
            new(0, 0), new(320, 0), new(470, 60), new(470, 220), new(330, 290), new(200, 220), new(60, 260), new(-110, 190),
            new(-130, 60),
        ], 1750f)
        { Seed = 11 },
        "Level2" => new TrackDesign("Red Canyon", TrackTheme.Canyon, [
            new(0, 0), new(380, -20), new(470, 100), new(360, 190), new(430, 310), new(220, 360), new(40, 280), new(-120, 300),
            new(-190, 150), new(-110, 30),
        ], 2000f)
        { HillHeight = 3f, HillWaves = 3, Seed = 22 },
        "Level3" => new TrackDesign("Pine Forest", TrackTheme.Forest, [
            new(0, 0), new(220, -70), new(400, -10), new(440, 160), new(310, 220), new(210, 140), new(100, 240),
            new(-70, 200), new(-120, 70),
        ], 1850f)
        { HillHeight = 2.5f, HillWaves = 4, Seed = 33 },
        "Level4" => new TrackDesign("Dusk City", TrackTheme.City, [
            new(0, 0), new(420, 0), new(440, 180), new(270, 190), new(250, 330), new(-40, 330), new(-60, 160), new(-50, 10),
        ], 2050f)
        { Seed = 44 },
        "Level5" => new TrackDesign("Night Run", TrackTheme.Night, [
            new(0, 0), new(260, 40), new(470, 0), new(540, 150), new(410, 260), new(220, 200), new(90, 290), new(-90, 220),
            new(-120, 70),
        ], 2200f)
        { HillHeight = 1.5f, HillWaves = 2, Seed = 55 },
        _ => throw new ArgumentException($"No track is designed for scene '{sceneName}'; tracks exist for {string.Join(", ", SceneNames)}.",
            nameof(sceneName)),
    };

    /// <summary>
    /// The first point is (rx, 0) and the closing one isn't repeated: ten points lie 36 degrees
    /// apart, so the second of Oval(380, 200, 10) is about (307, 118).
    /// </summary>
    private static Vector2[] Oval(float rx, float ry, int points)
    {
        var p = new Vector2[points];
        for (int i = 0; i < points; i++)
        {
            float a = MathF.Tau * i / points;
            p[i] = new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }

        return p;
    }
}
