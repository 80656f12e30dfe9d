using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// The world's sound: keeps the play position of every source, and at the end of each frame tells
/// the backend what started, changed, stopped and was fired once. Without a backend it all still
/// runs, silently.
/// </summary>
public sealed class AudioSystem
{
    private readonly World world;
    private readonly List<AudioSource> sources = new(32);
    private readonly List<AudioVoice> oneShots = new(16);
    private IAudioBackend? backend;
    private long nextId;
    private float volume = 1f;
    private float musicVolume = 1f;
    private float effectsVolume = 1f;

    internal AudioSystem(World world) => this.world = world;

    /// <summary>The host's player; swapping it starts the playing sources again on the new one.</summary>
    public IAudioBackend? Backend
    {
        get => backend;
        set
        {
            backend = value;
            foreach (var s in sources)
            {
                // An id of 0 sends the source through the start branch of the next EndFrame, where
                // its voice carries the current PlaybackTime, so the new backend picks up
                // mid-clip.
                s.VoiceId = 0;
            }
        }
    }

    /// <summary>Overall volume, 0..1.</summary>
    public float Volume
    {
        get => volume;
        // Math.Clamp hands NaN back unchanged, and it would then spread into the volumes sent, so
        // NaN becomes silence.
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The music's volume under the overall one, 0..1.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Every other sound's volume under the overall one, 0..1.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sources playing (or still to be told to stop).</summary>
    public int ActiveSourceCount => sources.Count;

    /// <summary>Plays a clip once at a point of the world, fully placed in 3D.</summary>
    public void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        QueueOneShot(clip, Math.Clamp(volume, 0f, 1f), 1f, 1f, position);
    }

    internal void Track(AudioSource source)
    {
        // A source stopped and played again within one frame is still listed; a second entry would
        // advance it twice per frame.
        if (!source.Listed)
        {
            source.Listed = true;
            sources.Add(source);
        }
    }

    internal void QueueOneShot(AudioClip clip, float vol, float pitch, float spatialBlend, Vector3 position,
        AudioChannel channel = AudioChannel.Effects) =>
        oneShots.Add(new AudioVoice(++nextId, clip, vol, pitch, false, spatialBlend, position, 0f, channel));

    internal void EndFrame()
    {
        float dt = world.Time.UnscaledDeltaTime;
        // An ad with its own sound has the speakers: the game's loops (music, ambience, engines) hold
        // where they are until it closes. A click or a line that opened the ad is still heard.
        bool adSound = world.Ads.SoundCoversGame;
        backend?.BeginFrame(ListenerPose());
        for (int i = sources.Count - 1; i >= 0; i--)
        {
            var s = sources[i];
            bool held = adSound && s.Loop;
            if (s.Playing && s.VoiceId != 0 && !s.Restart && !held)
            {
                Advance(s, dt);
            }

            if (s.VoiceId != 0 && (!s.Playing || s.Restart))
            {
                backend?.Stop(s.VoiceId);
                s.VoiceId = 0;
            }

            s.Restart = false;
            if (!s.Playing)
            {
                s.Listed = false;
                sources[i] = sources[^1];
                sources.RemoveAt(sources.Count - 1);
                continue;
            }

            if (s.VoiceId == 0)
            {
                if (held)
                {
                    continue;
                }

                s.VoiceId = ++nextId;
                s.Sent = Scaled(s.Voice(s.VoiceId));
                s.SentPaused = false;
                backend?.Start(s.Sent);
            }
            else
            {
                var now = Scaled(s.Voice(s.VoiceId));
                if (now.Volume != s.Sent.Volume || now.Pitch != s.Sent.Pitch || now.Position != s.Sent.Position ||
                    now.SpatialBlend != s.Sent.SpatialBlend)
                {
                    s.Sent = now;
                    backend?.Change(now);
                }
            }

            bool paused = s.Paused || held;
            if (paused != s.SentPaused)
            {
                s.SentPaused = paused;
                if (paused)
                {
                    backend?.Pause(s.VoiceId);
                }
                else
                {
                    backend?.Resume(s.VoiceId);
                }
            }
        }

        for (int i = 0; i < oneShots.Count; i++)
        {
            var shot = oneShots[i];
            if (shot.Volume > 0f)
            {
                backend?.PlayOneShot(Scaled(shot));
            }
        }

        oneShots.Clear();
        backend?.EndFrame();
    }

    private static void Advance(AudioSource s, float dt)
    {
        if (s.Paused || s.Clip == null)
        {
            return;
        }

        float length = s.Clip.Length;
        float t = s.PlaybackTime + dt * MathF.Max(s.Pitch, 0f);
        // With a 2 s looping clip at 1.9 s, pitch 2 and a step of 0.1 s, t is 2.1 and wraps to
        // about 0.1. An empty clip stops even when looping, as a remainder by 0 would give NaN.
        if (t >= length)
        {
            if (!s.Loop || length <= 0f)
            {
                s.Stop();
                return;
            }

            t %= length;
        }

        s.PlaybackTime = t;
    }

    // A voice leaves with every volume applied, so a slider moved mid-sound reaches the device as a change.
    private AudioVoice Scaled(AudioVoice v) =>
        v with { Volume = v.Volume * volume * (v.Channel == AudioChannel.Music ? musicVolume : effectsVolume) };

    private AudioListenerPose ListenerPose()
    {
        var listeners = world.Tracked<AudioListener>();
        if (listeners.Count == 0)
        {
            return new AudioListenerPose(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, volume);
        }

        var t = listeners[0].Transform;
        return new AudioListenerPose(t.Position, t.Forward, t.Up, volume);
    }
}
