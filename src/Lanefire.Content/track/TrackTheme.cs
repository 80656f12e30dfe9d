namespace Lanefire.Content;

/// <summary>The scenery family of a track: its palette, props, sky and light.</summary>
public enum TrackTheme
{
    Meadow,
    Coast,
    Canyon,
    Forest,
    City,
    Night,
}
