using System.Numerics;
using System.Runtime.CompilerServices;
using Lanefire.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Audio;

/// <summary>
/// Plays the world's sound through Raylib's audio device: one loaded sound per clip and a pool of
/// aliases of it for voices that overlap. Create it with <see cref="TryOpen"/>: without a device
/// there is no backend and the game runs silently. Clips are held weakly: the sounds of a clip
/// that only a scene now gone knew are unloaded once it is collected and nothing plays it, while
/// the clips shared by every scene stay loaded.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Beyond this distance a fully placed sound is silent.</summary>
    public const float HearingRange = 60f;

    /// <summary>Frames between looks for clips that are gone.</summary>
    private const int SweepEvery = 60;

    private readonly ConditionalWeakTable<AudioClip, ClipSounds> clips = new();
    private readonly List<ClipSounds> loaded = new();
    private readonly Dictionary<long, Voice> voices = new();
    private readonly List<Voice> oneShots = new();
    private readonly Stack<Voice> spare = new();
    private AudioListenerPose listener;
    private int framesToSweep = SweepEvery;

    private RaylibAudioBackend()
    {
    }

    /// <summary>Clips loaded into the device now.</summary>
    public int LoadedClips => loaded.Count;

    /// <summary>Voices started and not yet stopped, one-shots not yet played out.</summary>
    public int VoiceCount => voices.Count + oneShots.Count;

    /// <summary>Voices playing now (looping, held or one-shot).</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            foreach (var v in voices.Values)
            {
                n += IsSoundPlaying(v.Sound) ? 1 : 0;
            }

            foreach (var v in oneShots)
            {
                n += IsSoundPlaying(v.Sound) ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>Opens the audio device; null (after saying so once on <paramref name="error"/>) when there is none.</summary>
    public static RaylibAudioBackend? TryOpen(TextWriter error)
    {
        // Raylib's and ALSA's own messages about a missing device would repeat what we say below.
        SetTraceLogLevel(TraceLogLevel.Error);
        AlsaQuiet.Install();
        InitAudioDevice();
        if (!IsAudioDeviceReady())
        {
            error.WriteLine("lanefire: no audio device; the game runs silently.");
            return null;
        }

        return new RaylibAudioBackend();
    }

    public bool IsPlaying(long id) => voices.TryGetValue(id, out var v) && IsSoundPlaying(v.Sound);

    public void BeginFrame(in AudioListenerPose pose) => listener = pose;

    public void Start(in AudioVoice voice)
    {
        if (voices.Remove(voice.Id, out var old))
        {
            Release(old);
        }

        if (!TryVoice(voice, out var v))
        {
            return;
        }

        voices[voice.Id] = v;
        PlaySound(v.Sound);
    }

    public void Change(in AudioVoice voice)
    {
        if (voices.TryGetValue(voice.Id, out var v))
        {
            v.Loop = voice.Loop;
            Apply(v.Sound, voice);
        }
    }

    public void Pause(long id)
    {
        if (voices.TryGetValue(id, out var v))
        {
            v.Paused = true;
            PauseSound(v.Sound);
        }
    }

    public void Resume(long id)
    {
        if (voices.TryGetValue(id, out var v))
        {
            v.Paused = false;
            ResumeSound(v.Sound);
        }
    }

    public void Stop(long id)
    {
        if (voices.Remove(id, out var v))
        {
            Release(v);
        }
    }

    public void PlayOneShot(in AudioVoice voice)
    {
        if (TryVoice(voice, out var v))
        {
            oneShots.Add(v);
            PlaySound(v.Sound);
        }
    }

    public void EndFrame()
    {
        // Raylib sounds do not loop by themselves: a looping voice that ran out starts again.
        foreach (var v in voices.Values)
        {
            if (v.Loop && !v.Paused && !IsSoundPlaying(v.Sound))
            {
                PlaySound(v.Sound);
            }
        }

        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!IsSoundPlaying(oneShots[i].Sound))
            {
                Release(oneShots[i]);
                oneShots.RemoveAt(i);
            }
        }

        if (--framesToSweep <= 0)
        {
            framesToSweep = SweepEvery;
            UnloadCollected();
        }
    }

    /// <summary>Unloads the sounds of clips that were collected and that no voice still plays.</summary>
    public void UnloadCollected()
    {
        for (int i = loaded.Count - 1; i >= 0; i--)
        {
            var c = loaded[i];
            if (!c.ClipAlive && c.Idle)
            {
                c.Unload();
                loaded[i] = loaded[^1];
                loaded.RemoveAt(loaded.Count - 1);
            }
        }
    }

    public void Dispose()
    {
        foreach (var v in voices.Values)
        {
            StopSound(v.Sound);
        }

        foreach (var c in loaded)
        {
            c.Unload();
        }

        loaded.Clear();
        clips.Clear();
        voices.Clear();
        oneShots.Clear();
        CloseAudioDevice();
    }

    private bool TryVoice(in AudioVoice voice, out Voice v)
    {
        v = null!;
        if (voice.Clip.Samples.Length == 0)
        {
            return false;
        }

        if (!clips.TryGetValue(voice.Clip, out var sounds))
        {
            sounds = ClipSounds.Load(voice.Clip);
            clips.Add(voice.Clip, sounds);
            loaded.Add(sounds);
        }

        if (!sounds.Valid)
        {
            return false;
        }

        var (sound, isSource) = sounds.Rent();
        // Voices are kept for the next sound: a gun firing ten shots a second makes no garbage.
        v = spare.Count > 0 ? spare.Pop() : new Voice();
        v.Set(sounds, sound, isSource, voice.Loop);
        Apply(v.Sound, voice);
        return true;
    }

    private void Apply(Sound sound, in AudioVoice voice)
    {
        // The voice's volume has the overall one in it already.
        float volume = voice.Volume;
        float pan = 0.5f;
        float blend = Math.Clamp(voice.SpatialBlend, 0f, 1f);
        if (blend > 0f)
        {
            var toSound = voice.Position - listener.Position;
            float distance = toSound.Length();
            float fade = Math.Clamp(1f - distance / HearingRange, 0f, 1f);
            volume *= float.Lerp(1f, fade * fade, blend);
            var right = Vector3.Cross(listener.Forward, listener.Up);
            if (distance > 0.001f && right.LengthSquared() > 1e-6f)
            {
                float side = Vector3.Dot(toSound / distance, Vector3.Normalize(right));
                // Raylib pans 0 (right) .. 1 (left).
                pan = 0.5f - 0.5f * side * blend;
            }
        }

        SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        SetSoundPitch(sound, Math.Clamp(voice.Pitch, 0.05f, 4f));
        SetSoundPan(sound, Math.Clamp(pan, 0f, 1f));
    }

    private void Release(Voice v)
    {
        StopSound(v.Sound);
        v.Owner.Return(v.Sound, v.IsSource);
        v.Set(null!, default, false, false);
        spare.Push(v);
    }

    private sealed class Voice
    {
        public ClipSounds Owner { get; private set; } = null!;

        public Sound Sound { get; private set; }

        /// <summary>The clip's own sound rather than an alias of it.</summary>
        public bool IsSource { get; private set; }

        public bool Loop { get; set; }

        public bool Paused { get; set; }

        public void Set(ClipSounds owner, Sound sound, bool isSource, bool loop)
        {
            Owner = owner;
            Sound = sound;
            IsSource = isSource;
            Loop = loop;
            Paused = false;
        }
    }

    /// <summary>The loaded sound of a clip and the aliases that let it play several times at once.</summary>
    private sealed class ClipSounds
    {
        private readonly Sound source;
        private readonly WeakReference<AudioClip> clip;
        private readonly Stack<Sound> free = new();
        private readonly List<Sound> aliases = new();
        private bool sourceInUse;

        private ClipSounds(AudioClip clip, Sound source, bool valid)
        {
            this.clip = new WeakReference<AudioClip>(clip);
            this.source = source;
            Valid = valid;
        }

        public bool Valid { get; }

        public bool ClipAlive => clip.TryGetTarget(out _);

        /// <summary>Neither the sound nor any alias of it is lent to a voice.</summary>
        public bool Idle => !sourceInUse && free.Count == aliases.Count;

        public static ClipSounds Load(AudioClip clip)
        {
            var wave = LoadWaveFromMemory(".wav", WavEncoder.Encode(clip));
            var sound = LoadSoundFromWave(wave);
            UnloadWave(wave);
            return new ClipSounds(clip, sound, IsSoundValid(sound));
        }

        public (Sound Sound, bool IsSource) Rent()
        {
            if (!sourceInUse)
            {
                sourceInUse = true;
                return (source, true);
            }

            if (free.Count > 0)
            {
                return (free.Pop(), false);
            }

            // Only ever aliased from a valid sound: an alias of an invalid one crashes Raylib.
            var alias = LoadSoundAlias(source);
            aliases.Add(alias);
            return (alias, false);
        }

        public void Return(Sound s, bool isSource)
        {
            if (isSource)
            {
                sourceInUse = false;
            }
            else
            {
                free.Push(s);
            }
        }

        public void Unload()
        {
            foreach (var a in aliases)
            {
                UnloadSoundAlias(a);
            }

            UnloadSound(source);
        }
    }
}
