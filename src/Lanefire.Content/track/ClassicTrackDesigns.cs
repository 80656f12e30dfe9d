/*
 * Maps a car race scene's name to the fixed shape and palette of its circuit. ForScene builds a
 * new record on each call, and its Wobbles array compares by reference, so two results for one
 * scene are not equal. SceneNames is kept apart from the switch, so a new scene has to be entered
 * in both.
 */
using System.Numerics;

namespace Lanefire.Content;

/// <summary>The four car circuits, one per car race scene.</summary>
public static class ClassicTrackDesigns
{
    /// <summary>
    /// ForScene prints this list in its error text but does not check against it; a name added only
    /// here would still throw.
    /// </summary>
    public static readonly IReadOnlyList<string> SceneNames = ["Scene1", "Scene2", "Scene3", "Scene4"];

    /// <summary>
    /// Matching is exact and case-sensitive, so "scene1" or null ends in the ArgumentException. The
    /// arguments are positional and ten colours follow one another, so two swapped colours still
    /// compile.
    /// </summary>
    public static ClassicTrackDesign ForScene(string sceneName) => sceneName switch
    {
        "Scene1" => new("Sunny Speedway", ClassicRoadside.Speedway, 2900f, 1.55f, [(2, 0.10f, 0.3f), (3, 0.05f, 1.1f)],
            new(118, 120, 128), new(250, 214, 40), new(30, 90, 220), new(245, 245, 245), new(96, 176, 70), new(112, 190, 82),
            new(70, 150, 240), new(210, 232, 250), new(200, 226, 248), new(110, 120, 140), new(255, 244, 214),
            new(-0.4f, -0.8f, -0.45f), 101),
        "Scene2" => new("Autumn Ring", ClassicRoadside.Autumn, 3000f, 1.2f, [(3, 0.13f, 0.6f), (5, 0.035f, 2.0f)],
            new(84, 80, 86), new(255, 255, 255), new(230, 120, 20), new(40, 40, 40), new(170, 128, 64), new(150, 110, 52),
            new(120, 160, 210), new(246, 212, 170), new(236, 204, 168), new(128, 108, 100), new(255, 220, 170),
            new(-0.6f, -0.55f, -0.5f), 202),
        "Scene3" => new("Frost Circuit", ClassicRoadside.Snow, 2950f, 1.75f, [(2, 0.16f, 1.8f), (4, 0.04f, 0.2f)],
            new(96, 104, 118), new(255, 90, 60), new(220, 30, 40), new(250, 250, 250), new(236, 242, 250), new(214, 224, 238),
            new(130, 170, 220), new(226, 236, 246), new(222, 232, 244), new(130, 140, 160), new(255, 250, 240),
            new(-0.3f, -0.7f, 0.6f), 303),
        "Scene4" => new("Harbour Dusk", ClassicRoadside.Harbour, 3100f, 1.35f, [(3, 0.09f, 2.4f), (2, 0.08f, 0.9f), (5, 0.03f, 0.4f)],
            new(72, 70, 84), new(90, 230, 255), new(250, 200, 40), new(30, 30, 40), new(222, 196, 140), new(206, 178, 122),
            new(70, 56, 128), new(255, 150, 100), new(214, 130, 120), new(104, 88, 124), new(255, 176, 120),
            new(-0.75f, -0.35f, -0.55f), 404),
        _ => throw new ArgumentException(
            $"No car circuit is designed for scene '{sceneName}'; circuits exist for {string.Join(", ", SceneNames)}.", nameof(sceneName)),
    };
}
