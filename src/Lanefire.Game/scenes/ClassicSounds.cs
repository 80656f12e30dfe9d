using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The car races' sound beyond what their components play: music and ambience to suit each circuit,
/// the skid loop and the fireworks behind their gates, and the start's captions.
/// </summary>
public static class ClassicSounds
{
    public static void Build(World world, ClassicRoadside roadside, GameObject playScreen, GameObject? fireWorks, GameObject? allSkidSounds)
    {
        RaceSounds.LevelLoops(world, SoundsFor(roadside));
        if (allSkidSounds?.GetComponent<AudioSource>() is { } skid)
        {
            SoundGates.MuteWhenPaused(skid);
        }

        if (fireWorks != null)
        {
            RaceSounds.FireworkSounds(world, fireWorks);
        }

        RaceSounds.Captions(playScreen);
    }

    /// <summary>The bike level whose music and air fit a circuit: the speedway's meadow, the snow's wind, the harbour's surf.</summary>
    public static TrackTheme SoundsFor(ClassicRoadside roadside) => roadside switch
    {
        ClassicRoadside.Speedway => TrackTheme.Meadow,
        ClassicRoadside.Autumn => TrackTheme.Forest,
        ClassicRoadside.Snow => TrackTheme.Canyon,
        ClassicRoadside.Harbour => TrackTheme.Coast,
        _ => throw new ArgumentOutOfRangeException(nameof(roadside), roadside, "No sounds chosen for this circuit."),
    };
}
