/*
 * Holds the fixed colours, fog range and sunlight that belong to each track theme. Of picks the
 * set by theme and returns a new immutable record; GroundMesher blends Ground and GroundAlt by
 * noise to colour the land, though on the coast it paints the beach and the far plane in colours
 * of its own.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>Sky, fog, light and ground palette of one track theme.</summary>
internal sealed record ThemeLook(
    Color Sky,
    Color Horizon,
    Color Fog,
    float FogStart,
    float FogEnd,
    Color Ambient,
    Vector3 SunDirection,
    Color SunColor,
    float SunIntensity,
    Color Ground,
    Color GroundAlt,
    Color Verge)
{
    /// <summary>
    /// Arguments are positional, so swapped neighbouring colours still compile. Each arm keeps
    /// FogStart below FogEnd and a sun direction pointing down, of only roughly unit length:
    /// Canyon's is about 0.985. A theme without an arm throws here, whereas Terrain gives it
    /// default land.
    /// </summary>
    public static ThemeLook Of(TrackTheme theme) => theme switch
    {
        TrackTheme.Meadow => new(new(88, 160, 236), new(200, 228, 250), new(196, 224, 246), 140, 620, new(104, 116, 140),
            new(-0.45f, -0.8f, -0.4f), new(255, 242, 212), 1.05f, new(112, 186, 76), new(134, 200, 88), new(186, 170, 120)),
        TrackTheme.Coast => new(new(56, 150, 240), new(186, 226, 252), new(176, 220, 248), 150, 680, new(100, 118, 146),
            new(-0.35f, -0.75f, 0.55f), new(255, 238, 200), 1.0f, new(108, 184, 78), new(150, 200, 90), new(236, 220, 168)),
        TrackTheme.Canyon => new(new(96, 150, 214), new(246, 206, 160), new(236, 196, 152), 130, 640, new(132, 104, 96),
            new(-0.6f, -0.6f, -0.5f), new(255, 226, 176), 1.15f, new(214, 142, 82), new(226, 162, 98), new(196, 120, 70)),
        TrackTheme.Forest => new(new(102, 156, 206), new(196, 218, 222), new(170, 200, 196), 90, 520, new(84, 104, 110),
            new(-0.3f, -0.85f, -0.45f), new(255, 236, 196), 1.0f, new(66, 128, 58), new(84, 146, 64), new(122, 104, 74)),
        TrackTheme.City => new(new(64, 52, 120), new(250, 140, 96), new(200, 120, 118), 110, 560, new(96, 82, 120),
            new(-0.7f, -0.35f, -0.6f), new(255, 170, 110), 0.95f, new(84, 84, 96), new(96, 96, 108), new(130, 128, 136)),
        TrackTheme.Night => new(new(10, 14, 40), new(30, 40, 82), new(22, 28, 62), 70, 440, new(70, 80, 128),
            new(0.3f, -0.8f, -0.5f), new(150, 170, 230), 0.55f, new(34, 60, 44), new(40, 70, 50), new(70, 70, 80)),
        _ => throw new ArgumentOutOfRangeException(nameof(theme), theme, "Unknown track theme."),
    };
}
