using System.Numerics;

namespace Lanefire.Content;

/// <summary>
/// What a track is made from: a rough closed outline (smoothed into the road's middle line and
/// scaled to the lap length), gentle rolling hills along it, and the scenery theme.
/// </summary>
public sealed class TrackDesign
{
    public TrackDesign(string name, TrackTheme theme, IReadOnlyList<Vector2> outline, float lapLength)
    {
        if (outline.Count < 4)
        {
            throw new ArgumentException($"Track '{name}' needs at least four outline points.", nameof(outline));
        }

        Name = name;
        Theme = theme;
        Outline = outline;
        LapLength = lapLength;
    }

    public string Name;

    public TrackTheme Theme;

    /// <summary>Rough shape in the ground plane (X right, Y = world -Z), in order of travel.</summary>
    public IReadOnlyList<Vector2> Outline;

    /// <summary>Wanted length of a lap along the waypoints, in metres.</summary>
    public float LapLength;

    /// <summary>Height of the road's rolling hills (0 = flat).</summary>
    public float HillHeight;

    /// <summary>How many hill crests a lap has.</summary>
    public int HillWaves = 3;

    /// <summary>Seed of the scenery's placement, so a track always looks the same.</summary>
    public int Seed = 1;
}
