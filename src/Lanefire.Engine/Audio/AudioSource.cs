namespace Lanefire.Engine;

/// <summary>Plays a clip, in 2D or at its object's position.</summary>
[Tracked]
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool Loop;
    public bool Mute;

    /// <summary>Starts playing whenever the source is switched on (object activated or component enabled).</summary>
    public bool PlayOnAwake = true;

    /// <summary>0 = 2D (same everywhere), 1 = fully 3D (fades with distance from the listener).</summary>
    public float SpatialBlend;

    public bool IsPlaying => throw new NotImplementedException();

    public void Play() => throw new NotImplementedException();

    public void Stop() => throw new NotImplementedException();

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => throw new NotImplementedException();
}
