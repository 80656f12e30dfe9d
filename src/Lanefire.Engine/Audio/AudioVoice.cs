using System.Numerics;

namespace Lanefire.Engine;

/// <summary>What a backend needs to play one sound: a source's clip or a one-shot.</summary>
/// <param name="Id">Unique per started sound; the same id comes back in changes and stops.</param>
/// <param name="Volume">0..1, with mute and the world's volume already applied.</param>
/// <param name="Pitch">Playback rate; 2 plays twice as fast and an octave up.</param>
/// <param name="SpatialBlend">0 = the same everywhere, 1 = fully placed at <paramref name="Position"/>.</param>
/// <param name="StartTime">Seconds into the clip to start from.</param>
/// <param name="Channel">The volume slider it follows; its volume already has the slider applied.</param>
public readonly record struct AudioVoice(
    long Id,
    AudioClip Clip,
    float Volume,
    float Pitch,
    bool Loop,
    float SpatialBlend,
    Vector3 Position,
    float StartTime = 0f,
    AudioChannel Channel = AudioChannel.Effects);
