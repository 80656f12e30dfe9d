using Lanefire.Engine;
using static Lanefire.Content.Synth;

namespace Lanefire.Content;

/// <summary>
/// A four-bar loop of music for a scene: drums, a plucked bass, a warm pad and a quiet arpeggio over
/// one chord a bar. Each track theme has its own key, chords and tempo. Every note is mixed in
/// round the loop, so the release of the last bar sounds on under the first and the seam is silent.
/// </summary>
internal static class Music
{
    private sealed record Style(float Bpm, int Root, int[] Scale, int[] Chords, bool FourOnFloor, float Brightness);

    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    private static readonly int[] Mixolydian = [0, 2, 4, 5, 7, 9, 10];

    private static Style For(TrackTheme? theme) => theme switch
    {
        null => new Style(108f, 57, Minor, [0, 5, 2, 6], false, 0.8f),
        TrackTheme.Meadow => new Style(116f, 60, Major, [0, 4, 5, 3], false, 1f),
        TrackTheme.Coast => new Style(124f, 62, Major, [0, 5, 3, 4], true, 1.1f),
        TrackTheme.Canyon => new Style(132f, 52, Mixolydian, [0, 6, 3, 0], true, 0.9f),
        TrackTheme.Forest => new Style(120f, 55, Minor, [0, 3, 5, 4], false, 0.85f),
        TrackTheme.City => new Style(128f, 53, Minor, [0, 5, 6, 4], true, 1.2f),
        TrackTheme.Night => new Style(138f, 50, Minor, [0, 5, 3, 6], true, 1f),
        _ => throw new ArgumentOutOfRangeException(nameof(theme), theme, "No music for this theme."),
    };

    public static AudioClip Make(string name, TrackTheme? theme, Synth s)
    {
        var style = For(theme);
        float beat = 60f / style.Bpm;
        int beatSamples = Samples(beat);
        var x = new float[beatSamples * 16];

        var kick = Kick();
        var snare = Snare(s);
        var hat = Hat(s, 0.05f);
        var openHat = Hat(s, 0.22f);
        for (int b = 0; b < 16; b++)
        {
            int at = b * beatSamples;
            if (style.FourOnFloor || b % 2 == 0 || b % 8 == 7)
            {
                MixWrapped(x, kick, 0.9f, at);
            }

            if (b % 2 == 1)
            {
                MixWrapped(x, snare, 0.45f, at);
            }

            MixWrapped(x, b == 15 ? openHat : hat, 0.16f, at + beatSamples / 2);
            if (style.FourOnFloor)
            {
                MixWrapped(x, hat, 0.07f, at);
            }
        }

        // Notes come back bar after bar: each different one is made once and mixed in each time.
        var notes = new Dictionary<(char Voice, float Hz, float Seconds), float[]>();
        float[] Once(char voice, float hz, float seconds, Func<float, float, float[]> make)
        {
            if (!notes.TryGetValue((voice, hz, seconds), out var note))
            {
                notes[(voice, hz, seconds)] = note = make(hz, seconds);
            }

            return note;
        }

        float pluckCutoff = 450f + 250f * style.Brightness, padCutoff = 1100f * style.Brightness;
        for (int bar = 0; bar < 4; bar++)
        {
            int degree = style.Chords[bar];
            int root = style.Root + Note(style.Scale, degree) - 12;
            int barStart = bar * 4 * beatSamples;

            // Bass: eighth notes on the root, an octave jump on the last of each half bar.
            for (int e = 0; e < 8; e++)
            {
                int midi = root - 12 + (e % 4 == 3 ? 12 : 0);
                MixWrapped(x, Once('b', Hz(midi), beat * 0.48f, (hz, sec) => Pluck(hz, sec, pluckCutoff)), 0.42f, barStart + e * beatSamples / 2);
            }

            // Pad: the chord held the whole bar, two slightly detuned saws a note.
            for (int v = 0; v < 3; v++)
            {
                int midi = style.Root + Note(style.Scale, degree + 2 * v);
                MixWrapped(x, Once('p', Hz(midi), beat * 4f, (hz, sec) => Pad(hz, sec, padCutoff)), 0.11f, barStart);
            }

            // Arpeggio: chord tones up two octaves, sixteenth notes.
            for (int k = 0; k < 16; k++)
            {
                int step = k % 6 < 3 ? k % 6 : 6 - k % 6;
                int midi = style.Root + 12 + Note(style.Scale, degree + 2 * step);
                MixWrapped(x, Once('a', Hz(midi), beat * 0.22f, Bleep), 0.07f * style.Brightness, barStart + k * beatSamples / 4);
            }
        }

        return Seamless(name, x);
    }

    /// <summary>Semitones above the key of a scale degree (degrees past the scale go up octaves).</summary>
    private static int Note(int[] scale, int degree) => scale[degree % scale.Length] + 12 * (degree / scale.Length);

    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static float[] Kick()
    {
        var x = Tone(Samples(0.35f), t => 48f + 110f * MathF.Exp(-t / 0.03f));
        Envelope(x, Synth.Hit(0.002f, 0.12f));
        return x;
    }

    private static float[] Snare(Synth s)
    {
        int n = Samples(0.25f);
        var x = s.Noise(n);
        BandPass(x, 2200f, 0.8f);
        Envelope(x, Synth.Hit(0.001f, 0.07f));
        var body = Tone(n, t => 200f - 40f * t);
        Envelope(body, Synth.Hit(0.001f, 0.04f));
        Mix(x, body, 0.5f);
        return x;
    }

    private static float[] Hat(Synth s, float decay)
    {
        var x = s.Noise(Samples(decay * 3f));
        HighPass(x, 7000f);
        Envelope(x, Synth.Hit(0.0005f, decay));
        return x;
    }

    private static float[] Pluck(float hz, float seconds, float cutoff)
    {
        var x = Saw(Samples(seconds + 0.05f), _ => hz);
        LowPass(x, t => cutoff * (0.4f + 1.6f * MathF.Exp(-t / 0.06f)));
        LowPass(x, cutoff * 2f);
        Envelope(x, t => MathF.Min(1f, t / 0.004f) * (t < seconds ? 1f - 0.4f * t / seconds : 0.6f * MathF.Exp(-(t - seconds) / 0.01f)));
        return x;
    }

    private static float[] Pad(float hz, float seconds, float cutoff)
    {
        int n = Samples(seconds + 0.4f);
        var x = Saw(n, _ => hz * 1.004f);
        Mix(x, Saw(n, _ => hz * 0.996f, 0.37f), 1f);
        LowPass(x, cutoff);
        LowPass(x, cutoff * 1.5f);
        Envelope(x, t => MathF.Min(1f, t / 0.25f) * (t < seconds ? 1f : MathF.Exp(-(t - seconds) / 0.12f)));
        return x;
    }

    private static float[] Bleep(float hz, float seconds)
    {
        var x = Tone(Samples(seconds), _ => hz, 5, 1f, oddOnly: 1f);
        Envelope(x, t => MathF.Min(1f, t / 0.003f) * MathF.Exp(-t / (seconds * 0.35f)) * (1f - t / seconds));
        return x;
    }
}
