using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lanefire.Engine;
using static Lanefire.Content.Synth;

namespace Lanefire.Content;

/// <summary>
/// Every sound of the game, mono 16-bit at 44.1 kHz: effects, the engine, music and ambience are
/// synthesised here (made once per process, and kept on disk for the next run when the host gives a place); the announcer's lines are read from
/// assets/sounds/voice. Loops join without a click; the engine's pitch is varied by its source.
/// </summary>
public static partial class Sounds
{
    public static bool IsLoop(SoundKind kind) =>
        kind is SoundKind.EngineLoop or SoundKind.Skid or SoundKind.LowHealthAlarm || IsMusic(kind) || IsAmbience(kind);

    public static bool IsVoice(SoundKind kind) => kind is >= SoundKind.VoiceGetReady and <= SoundKind.VoiceLowHealth;

    public static bool IsMusic(SoundKind kind) => kind is >= SoundKind.MusicMenu and <= SoundKind.MusicNight;

    public static bool IsAmbience(SoundKind kind) => kind is >= SoundKind.AmbienceMeadow and <= SoundKind.AmbienceNight;

    public static SoundKind MusicFor(TrackTheme theme) => SoundKind.MusicMeadow + (int)theme;

    public static SoundKind AmbienceFor(TrackTheme theme) => SoundKind.AmbienceMeadow + (int)theme;

    /// <summary>
    /// The clip of that kind, made or read the first time and shared after that. Synthesised clips
    /// are the same in every world and kept for the process; the announcer's lines, and the cues they
    /// are mixed into, are read per world, since a missing file is told in that world's log.
    /// </summary>
    public static AudioClip Get(World world, SoundKind kind) => IsVoice(kind) || IsLayered(kind)
        ? ContentCache.Of(world).Get($"sound:{kind}", () => Make(world, kind))
        : ProcessContent.Get($"sound:{kind}", () => MakeOrRead(world.Services.Find<ClipDiskCache>(), kind));

    /// <summary>A synthesised clip, read from the disk cache when an earlier run kept it there.</summary>
    private static AudioClip MakeOrRead(ClipDiskCache? disk, SoundKind kind)
    {
        if (disk?.Read(kind) is { } kept)
        {
            return kept;
        }

        var clip = Make(kind);
        disk?.Write(kind, clip);
        return clip;
    }

    private static bool IsLayered(SoundKind kind) => kind is SoundKind.BoostCall or SoundKind.SlowMotionCall or SoundKind.LapCall
        or SoundKind.FinalLapCall or SoundKind.RaceFinishCall or SoundKind.LevelFailedCall;

    private static AudioClip Make(World world, SoundKind kind)
    {
        if (IsVoice(kind))
        {
            return Voices.Load(world, kind);
        }

        return kind switch
        {
            SoundKind.BoostCall => Layered(kind, Get(world, SoundKind.Boost), Get(world, SoundKind.VoiceBoost), 0.12f),
            SoundKind.SlowMotionCall => Layered(kind, Get(world, SoundKind.SlowMotion), Get(world, SoundKind.VoiceSlowMotion), 0.2f),
            SoundKind.LapCall => Layered(kind, Get(world, SoundKind.LapChime), Get(world, SoundKind.VoiceLapComplete), 0.35f),
            SoundKind.FinalLapCall => Layered(kind, Get(world, SoundKind.FinalLap), Get(world, SoundKind.VoiceFinalLap), 0.75f),
            SoundKind.RaceFinishCall => Layered(kind, Get(world, SoundKind.RaceFinish), Get(world, SoundKind.VoiceRaceComplete), 1.0f),
            SoundKind.LevelFailedCall => Layered(kind, Get(world, SoundKind.LevelFailed), Get(world, SoundKind.VoiceLevelFailed), 0.5f),
            _ => Make(kind),
        };
    }

    internal static AudioClip Make(SoundKind kind)
    {
        var s = new Synth(1000 + (int)kind);
        string name = kind.ToString();
        if (IsMusic(kind))
        {
            return Music.Make(name, kind == SoundKind.MusicMenu ? null : (TrackTheme)(kind - SoundKind.MusicMeadow), s);
        }

        if (IsAmbience(kind))
        {
            return Ambience.Make(name, (TrackTheme)(kind - SoundKind.AmbienceMeadow), s);
        }

        return kind switch
        {
            SoundKind.EngineLoop => Engine(s, name),
            SoundKind.Boost => Boost(s, name),
            SoundKind.SlowMotion => SlowMotion(s, name),
            SoundKind.NoCharge => NoCharge(name),
            SoundKind.LapChime => Chime(name),
            SoundKind.FinalLap => Fanfare(name, [(392f, 0f, 0.16f), (523f, 0.18f, 0.16f), (659f, 0.36f, 0.16f), (784f, 0.54f, 0.8f)], 1.5f),
            SoundKind.RaceFinish => Fanfare(name,
                [(523f, 0f, 0.14f), (659f, 0.15f, 0.14f), (784f, 0.3f, 0.14f), (1046f, 0.45f, 0.3f), (784f, 0.8f, 0.14f), (1046f, 0.95f, 1.2f),
                    (659f, 0.95f, 1.2f), (523f, 0.95f, 1.2f)], 2.4f),
            SoundKind.Countdown => Beep(name, 880f, 0.22f),
            SoundKind.Go => Go(name),
            SoundKind.ButtonClick => Click(s, name),
            SoundKind.Gun => Gun(s, name),
            SoundKind.Rocket => RocketLaunch(s, name),
            SoundKind.Explosion => Explosion(s, name),
            SoundKind.Pickup => Sparkle(name),
            SoundKind.Coin => Coin(name),
            SoundKind.Crash => Crash(s, name),
            SoundKind.Skid => Skid(s, name),
            SoundKind.LowHealth => LowHealth(name),
            SoundKind.LevelFailed => Failed(name),
            SoundKind.Hit => BulletHit(s, name),
            SoundKind.Fireworks => Fireworks(s, name),
            SoundKind.LowHealthAlarm => Alarm(name),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "This sound is not synthesised."),
        };
    }

    /// <summary>An effect with the announcer's line over it, <paramref name="voiceAt"/> seconds in.</summary>
    /// <summary>
    /// The cue with the announcer's line over it. The mix is the same in every world that read the
    /// same line, so it is made once for the process; each world still gets a clip of its own.
    /// </summary>
    internal static AudioClip Layered(SoundKind kind, AudioClip effect, AudioClip voice, float voiceAt)
    {
        var line = new HashCode();
        line.AddBytes(MemoryMarshal.AsBytes(voice.Samples.AsSpan()));
        var mixed = ProcessContent.Get($"layered:{kind}:{voice.Name}:{voice.Samples.Length}:{line.ToHashCode()}", () => MixLine(kind, effect, voice, voiceAt));
        return new AudioClip(mixed.Name, mixed.Samples, mixed.SampleRate, mixed.Channels);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static AudioClip MixLine(SoundKind kind, AudioClip effect, AudioClip voice, float voiceAt)
    {
        int offset = Samples(voiceAt);
        var x = new float[Math.Max(effect.Samples.Length, offset + voice.Samples.Length)];
        for (int i = 0; i < effect.Samples.Length; i++)
        {
            x[i] += 0.55f * effect.Samples[i] / short.MaxValue;
        }

        for (int i = 0; i < voice.Samples.Length; i++)
        {
            x[offset + i] += voice.Samples[i] / (float)short.MaxValue;
        }

        return OneShot(kind.ToString(), x);
    }

    /// <summary>
    /// A four-stroke twin at a steady 3600 rpm: every firing is a pop of the exhaust (a short burst
    /// of noise and a thump) ringing through the pipe and the airbox, a little uneven from stroke to
    /// stroke as a real engine is, over the rumble of the crank. The loop is a whole number of
    /// firings, so only the noise needs the cross-fade at the seam.
    /// </summary>
    private static AudioClip Engine(Synth s, string name)
    {
        const float firing = 60f; // firings a second at pitch 1
        int length = Samples(1f), tail = Samples(0.15f);
        int n = length + tail;
        var pops = new float[n];
        int period = (int)(SampleRate / firing);
        for (int k = 0, at = 0; at < n; k++, at += period)
        {
            // Odd firings come a touch late and softer: the uneven beat of a V-twin.
            int start = at + (k % 2 == 1 ? period / 9 : 0) + (int)(s.NextNoise() * 12f);
            float amp = (k % 2 == 1 ? 0.75f : 1f) * (0.85f + 0.15f * s.NextNoise());
            for (int j = 0; j < period && start + j < n; j++)
            {
                if (start + j < 0)
                {
                    continue;
                }

                float t = j / (float)SampleRate;
                float env = MathF.Exp(-t / 0.0035f);
                pops[start + j] += amp * (env * (0.6f * s.NextNoise() + MathF.Sin(MathF.Tau * 95f * t)) + 0.35f * MathF.Exp(-t / 0.009f));
            }
        }

        var pipe = (float[])pops.Clone();
        Resonate(pipe, 180f, 3f);
        var airbox = (float[])pops.Clone();
        Resonate(airbox, 520f, 4f);
        var rasp = (float[])pops.Clone();
        Resonate(rasp, 1450f, 2.5f);
        var x = new float[n];
        Mix(x, pipe, 1f);
        Mix(x, airbox, 0.55f);
        Mix(x, rasp, 0.22f);
        var crank = Tone(n, _ => firing / 2f, harmonics: 3, tilt: 1.5f);
        Mix(x, crank, 0.12f);
        LowPass(x, 3200f);
        HighPass(x, 35f);
        return Loop(name, x, length);
    }

    /// <summary>A bullet striking metal: a sharp crack, a clang that rings briefly, grit.</summary>
    private static AudioClip BulletHit(Synth s, string name)
    {
        int n = Samples(0.45f);
        var x = s.Noise(n);
        LowPass(x, t => 9000f * MathF.Exp(-t / 0.02f) + 600f);
        Envelope(x, Hit(0.0008f, 0.025f));
        float[] partials = [980f, 1610f, 2370f, 3340f];
        foreach (float hz in partials)
        {
            var p = Tone(n, _ => hz);
            Envelope(p, Hit(0.001f, 0.06f + 0.04f * s.NextNoise()));
            Mix(x, p, 0.18f);
        }

        var knock = Tone(n, t => 220f * MathF.Exp(-t / 0.05f) + 80f, 2);
        Envelope(knock, Hit(0.001f, 0.04f));
        Mix(x, knock, 0.8f);
        return OneShot(name, x);
    }

    /// <summary>Shells bursting over the finish: a launch whistle, then cracks and crackle at a distance.</summary>
    private static AudioClip Fireworks(Synth s, string name)
    {
        int n = Samples(2.6f);
        var x = new float[n];
        float[] bursts = [0.45f, 1.05f, 1.5f, 1.9f];
        foreach (float at in bursts)
        {
            float launch = at - 0.4f;
            var whistle = Tone(Samples(0.4f), t => 1800f + 2200f * t, 2);
            Envelope(whistle, t => 0.15f * MathF.Min(1f, t / 0.05f));
            Mix(x, whistle, 1f, Samples(launch));
            var bang = s.Noise(Samples(0.9f));
            LowPass(bang, t => 2500f * MathF.Exp(-t / 0.08f) + 250f);
            Envelope(bang, Hit(0.002f, 0.18f));
            Mix(x, bang, 1f, Samples(at));
            for (int c = 0; c < 14; c++)
            {
                var crackle = s.Noise(Samples(0.012f));
                HighPass(crackle, 2000f);
                Mix(x, crackle, 0.35f * (1f - c / 16f), Samples(at + 0.12f + c * 0.045f + 0.02f * s.NextNoise()));
            }
        }

        return OneShot(name, x);
    }

    private static AudioClip Boost(Synth s, string name)
    {
        int n = Samples(1.1f);
        var x = s.Noise(n);
        BandPass(x, t => 300f + 2600f * MathF.Min(1f, t / 0.7f), 3f);
        Envelope(x, t => MathF.Min(1f, t / 0.25f) * MathF.Exp(-MathF.Max(0, t - 0.45f) / 0.25f));
        var rumble = Tone(n, t => 70f + 60f * t, 6, 1.2f);
        Envelope(rumble, Hit(0.05f, 0.4f));
        Mix(x, rumble, 0.25f);
        return OneShot(name, x);
    }

    private static AudioClip SlowMotion(Synth s, string name)
    {
        int n = Samples(1.4f);
        var x = Tone(n, t => 900f * MathF.Pow(0.12f, t / 1.4f) * (1f + 0.02f * MathF.Sin(MathF.Tau * 7f * t)), 5, 1.3f);
        var air = s.Noise(n);
        BandPass(air, t => 2400f * MathF.Pow(0.1f, t / 1.4f) + 150f, 4f);
        Mix(x, air, 0.6f);
        Envelope(x, t => MathF.Min(1f, t / 0.08f) * (1f - t / 1.4f));
        return OneShot(name, x);
    }

    private static AudioClip Click(Synth s, string name)
    {
        int n = Samples(0.06f);
        var x = Tone(n, t => 2200f - 12000f * t, 2);
        Envelope(x, Hit(0.001f, 0.012f));
        var tick = s.Noise(n);
        BandPass(tick, 3500f, 2f);
        Envelope(tick, Hit(0.0005f, 0.004f));
        Mix(x, tick, 0.8f);
        return OneShot(name, x);
    }

    private static AudioClip Gun(Synth s, string name)
    {
        int n = Samples(0.3f);
        var x = s.Noise(n);
        LowPass(x, t => 6000f * MathF.Exp(-t / 0.05f) + 300f);
        Envelope(x, Hit(0.001f, 0.05f));
        var thump = Tone(n, t => 160f * MathF.Exp(-t / 0.08f) + 45f, 2);
        Envelope(thump, Hit(0.001f, 0.06f));
        Mix(x, thump, 1.2f);
        return OneShot(name, x);
    }

    private static AudioClip RocketLaunch(Synth s, string name)
    {
        int n = Samples(1.3f);
        var x = s.Noise(n);
        LowPass(x, t => 500f + 2500f * MathF.Min(1f, t / 0.3f));
        Envelope(x, t => MathF.Min(1f, t / 0.06f) * MathF.Exp(-MathF.Max(0, t - 0.3f) / 0.35f));
        var whistle = Tone(n, t => 500f + 900f * t, 2);
        Envelope(whistle, t => 0.25f * MathF.Min(1f, t / 0.1f) * MathF.Exp(-t / 0.5f));
        Mix(x, whistle, 1f);
        return OneShot(name, x);
    }

    private static AudioClip Explosion(Synth s, string name)
    {
        int n = Samples(1.6f);
        var x = s.Noise(n);
        LowPass(x, t => 3000f * MathF.Exp(-t / 0.12f) + 180f);
        LowPass(x, 2500f);
        Envelope(x, Hit(0.004f, 0.35f));
        var boom = Tone(n, t => 70f * MathF.Exp(-t / 0.5f) + 30f, 3);
        Envelope(boom, Hit(0.003f, 0.4f));
        Mix(x, boom, 2.5f);
        return OneShot(name, x);
    }

    private static AudioClip Crash(Synth s, string name)
    {
        int n = Samples(1.0f);
        var x = s.Noise(n);
        LowPass(x, t => 4000f * MathF.Exp(-t / 0.2f) + 400f);
        Envelope(x, Hit(0.002f, 0.2f));
        float[] partials = [420f, 733f, 1190f, 1675f, 2310f];
        foreach (float hz in partials)
        {
            var p = Tone(n, _ => hz + s.NextNoise() * 4f);
            Envelope(p, Hit(0.002f, 0.15f + 0.1f * s.NextNoise()));
            Mix(x, p, 0.25f);
        }

        var thud = Tone(n, t => 90f * MathF.Exp(-t / 0.2f) + 40f, 2);
        Envelope(thud, Hit(0.002f, 0.15f));
        Mix(x, thud, 1.5f);
        return OneShot(name, x);
    }

    private static AudioClip Skid(Synth s, string name)
    {
        int length = Samples(1f), tail = Samples(0.12f);
        var x = s.Noise(length + tail);
        BandPass(x, 1800f, 1.5f);
        var squeal = Tone(length + tail, t => 1400f + 40f * MathF.Sin(MathF.Tau * 6f * t), 3, 1.5f);
        Mix(x, squeal, 0.35f);
        return Loop(name, x, length);
    }
}
