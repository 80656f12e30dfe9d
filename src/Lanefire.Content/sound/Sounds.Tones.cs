/*
 * Builds the tuned cues out of sine-based tones, with no random noise, so a cue comes out alike on
 * each run. A cue is drawn into a float buffer, shaped in place by filters and envelopes, and
 * mixed by adding. It then goes through OneShot, or Seamless for the looping alarm, which removes
 * any offset and sets the loudness. Gains here therefore set only the balance inside a cue, not
 * how loud it plays.
 */
using Lanefire.Engine;
using static Lanefire.Content.Synth;

namespace Lanefire.Content;

/// <summary>The game's tuned sounds: bells, chimes, fanfares, beeps and alarms, made of pure tones.</summary>
public static partial class Sounds
{
    /// <summary>
    /// A warning that keeps on without nagging: two soft, reedy tones a fourth apart, rising and
    /// falling in turn; each tone is mixed round the loop so the seam is silent.
    /// </summary>
    private static AudioClip Alarm(string name)
    {
        var x = new float[Samples(1.6f)];
        (float Hz, float At)[] tones = [(740f, 0f), (554f, 0.8f)];
        foreach (var (hz, at) in tones)
        {
            // The pitch wavers 1.5% six times a second; oddOnly 0.7 leaves even harmonics at 30%
            // of their level.
            var tone = Tone(Samples(0.8f), t => hz * (1f + 0.015f * MathF.Sin(MathF.Tau * 6f * t)), 6, 1.4f, oddOnly: 0.7f);
            LowPass(tone, 2500f);
            // Half a sine over exactly 0.8 s, so each tone is zero at both ends. Seamless adds no
            // fades, so the joins at 0.8 s and at the loop's seam rely on this; change the length
            // and the divisor together.
            Envelope(tone, t => MathF.Sin(MathF.PI * t / 0.8f));
            MixWrapped(x, tone, 1f, Samples(at));
        }

        return Seamless(name, x);
    }

    private static AudioClip NoCharge(string name)
    {
        int n = Samples(0.36f);
        var x = Tone(n, _ => 110f, 12, 1f, oddOnly: 1f);
        // 7 Hz away from the first tone, so the two beat roughly against each other.
        Mix(x, Tone(n, _ => 117f, 12, 1f, oddOnly: 1f), 0.7f);
        LowPass(x, 700f);
        // Two buzzes: full to 0.15 s, 5% to 0.2 s, then full again.
        Envelope(x, t => t < 0.15f ? 1f : t < 0.2f ? 0.05f : 1f);
        Envelope(x, t => MathF.Min(1f, t / 0.01f) * (t > 0.3f ? (0.36f - t) / 0.06f : 1f));
        return OneShot(name, x);
    }

    /// <summary>A bell: inharmonic partials that ring out.</summary>
    private static float[] Bell(float hz, float seconds, float decay)
    {
        int n = Samples(seconds);
        var x = new float[n];
        (float Ratio, float Amp)[] partials = [(1f, 1f), (2.0f, 0.5f), (2.76f, 0.35f), (5.4f, 0.2f), (8.9f, 0.1f)];
        foreach (var (ratio, amp) in partials)
        {
            var p = Tone(n, _ => hz * ratio);
            // Higher partials die sooner: with decay 0.5 the fundamental falls with a 0.75 s time
            // constant, the 5.4 partial with about 0.14 s.
            Envelope(p, Hit(0.003f, decay / ratio * 1.5f));
            // The partial may still be ringing when its buffer ends, and that end can fall inside
            // a longer cue, where OneShot's closing fade would not reach it.
            Mix(x, FadeOut(p, 0.03f), amp);
        }

        return x;
    }

    private static AudioClip Chime(string name)
    {
        var x = new float[Samples(1.1f)];
        Mix(x, Bell(1319f, 1.1f, 0.5f), 0.8f);
        Mix(x, Bell(1976f, 0.9f, 0.45f), 0.7f, Samples(0.14f));
        return OneShot(name, x);
    }

    /// <summary>Brass-like notes (start, length in seconds) over a short tail.</summary>
    private static AudioClip Fanfare(string name, (float Hz, float Start, float Length)[] notes, float seconds)
    {
        var x = new float[Samples(seconds)];
        foreach (var (hz, start, length) in notes)
        {
            // The extra 0.25 s holds the release after the note's written length; Mix drops
            // whatever runs past the cue's end.
            int n = Samples(length + 0.25f);
            var note = Tone(n, t => hz * (1f + 0.004f * MathF.Sin(MathF.Tau * 5.5f * t)), 10, 1.1f);
            // The cut-off falls from 4900 Hz towards 1400 Hz, giving a bright attack and a duller
            // hold.
            LowPass(note, t => 600f + 3500f * MathF.Exp(-t / 0.15f) + 800f);
            // The held level sinks from 1 to 0.75, where the release takes over, so there is no
            // step at that point.
            Envelope(note, t => MathF.Min(1f, t / 0.02f) * (t < length ? 1f - 0.25f * t / MathF.Max(length, 0.01f) : 0.75f * MathF.Exp(-(t - length) / 0.07f)));
            Mix(x, FadeOut(note, 0.05f), 0.5f, Samples(start));
        }

        return OneShot(name, x);
    }

    private static AudioClip Beep(string name, float hz, float seconds)
    {
        var x = Tone(Samples(seconds), _ => hz, 3, 1.5f);
        Envelope(x, t => MathF.Min(1f, t / 0.005f) * (t > seconds - 0.04f ? (seconds - t) / 0.04f : 1f));
        return OneShot(name, x);
    }

    private static AudioClip Go(string name)
    {
        int n = Samples(0.7f);
        var x = Tone(n, _ => 1760f, 3, 1.5f);
        Mix(x, Tone(n, _ => 1318.5f, 3, 1.5f), 0.6f);
        Mix(x, Tone(n, _ => 880f, 2, 1.5f), 0.5f);
        Envelope(x, t => MathF.Min(1f, t / 0.005f) * (t > 0.45f ? MathF.Exp(-(t - 0.45f) / 0.08f) : 1f));
        return OneShot(name, x);
    }

    private static AudioClip Sparkle(string name)
    {
        var x = new float[Samples(0.75f)];
        float[] notes = [1046f, 1318f, 1568f, 2093f];
        for (int i = 0; i < notes.Length; i++)
        {
            // Bells start 0.06 s apart and last 0.45 s, so they overlap; the last ends at 0.63 s,
            // within the buffer.
            Mix(x, Bell(notes[i], 0.45f, 0.12f), 0.6f, Samples(0.06f * i));
        }

        return OneShot(name, x);
    }

    private static AudioClip Coin(string name)
    {
        int n = Samples(0.42f);
        // Tone accumulates phase, so the jump in pitch at 0.07 s makes no break in the wave.
        var x = Tone(n, t => t < 0.07f ? 988f : 1319f, 5, 1f, oddOnly: 1f);
        LowPass(x, 5000f);
        Envelope(x, t => t < 0.07f ? 1f : MathF.Exp(-(t - 0.07f) / 0.12f));
        return OneShot(name, x);
    }

    private static AudioClip LowHealth(string name)
    {
        int n = Samples(0.42f);
        var x = Tone(n, _ => 660f, 4, 1.2f, oddOnly: 0.5f);
        // Two 0.12 s beeps, at 0 and 0.22 s. Filtering after this gate rounds its abrupt edges.
        Envelope(x, t => t < 0.12f ? 1f : t < 0.22f ? 0f : t < 0.34f ? 1f : 0f);
        LowPass(x, 3000f);
        return OneShot(name, x);
    }

    private static AudioClip Failed(string name)
    {
        int n = Samples(2.0f);
        var x = new float[n];
        (float Hz, float Start, float Length)[] notes = [(392f, 0f, 0.3f), (370f, 0.35f, 0.3f), (349f, 0.7f, 0.3f), (330f, 1.05f, 0.8f)];
        foreach (var (hz, start, length) in notes)
        {
            // Vibrato waits 0.2 s, so it is heard mostly on the long last note, which ends just at
            // 2.0 s.
            var note = Tone(Samples(length + 0.15f), t => hz * (1f + (t > 0.2f ? 0.012f * MathF.Sin(MathF.Tau * 6f * t) : 0f)), 8, 1.2f);
            LowPass(note, 1400f);
            Envelope(note, t => MathF.Min(1f, t / 0.03f) * (t < length ? 1f : MathF.Exp(-(t - length) / 0.05f)));
            Mix(x, FadeOut(note, 0.05f), 0.6f, Samples(start));
        }

        return OneShot(name, x);
    }
}
