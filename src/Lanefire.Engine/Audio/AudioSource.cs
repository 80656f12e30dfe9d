using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Plays a clip, in 2D or at its object's position. Sound runs on real time (it goes on while the
/// game's time scale is 0) at the source's pitch. Switching the source off stops it.
/// </summary>
[Tracked]
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool Loop;
    public bool Mute;

    /// <summary>Which of the player's volume sliders this source follows besides the master one.</summary>
    public AudioChannel Channel;

    /// <summary>Starts playing whenever the source is switched on (object activated or component enabled).</summary>
    public bool PlayOnAwake = true;

    /// <summary>0 = 2D (same everywhere), 1 = fully 3D (fades with distance from the listener).</summary>
    public float SpatialBlend;

    [NotCopied]
    internal bool Playing;

    [NotCopied]
    internal bool Paused;

    /// <summary>Play was called again while playing: the backend's sound must start over.</summary>
    [NotCopied]
    internal bool Restart;

    [NotCopied]
    internal bool Listed;

    [NotCopied]
    internal long VoiceId;

    [NotCopied]
    internal bool SentPaused;

    [NotCopied]
    internal AudioVoice Sent;

    /// <summary>Playing and not paused; false once a clip that does not loop has played out at its pitch.</summary>
    public bool IsPlaying => Playing && !Paused;

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; internal set; }

    /// <summary>Plays the clip from its start; does nothing without a clip or while the source is switched off.</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled)
        {
            return;
        }

        Restart = VoiceId != 0;
        Playing = true;
        Paused = false;
        PlaybackTime = 0f;
        World.Audio.Track(this);
    }

    public void Stop()
    {
        Playing = false;
        Paused = false;
        PlaybackTime = 0f;
    }

    /// <summary>Holds the clip where it is until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (Playing)
        {
            Paused = true;
        }
    }

    public void UnPause() => Paused = false;

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled)
        {
            return;
        }

        World.Audio.QueueOneShot(clip, EffectiveVolume * Math.Clamp(volumeScale, 0f, 1f), Pitch, SpatialBlend, Transform.Position, Channel);
    }

    internal float EffectiveVolume => Mute ? 0f : Math.Clamp(Volume, 0f, 1f);

    internal AudioVoice Voice(long id) =>
        new(id, Clip!, EffectiveVolume, Pitch, Loop, Math.Clamp(SpatialBlend, 0f, 1f), Transform.Position, PlaybackTime, Channel);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();
}
