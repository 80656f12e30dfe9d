using Lanefire.Engine;
using static Lanefire.Content.Synth;

namespace Lanefire.Content;

/// <summary>
/// The air of a level under the engine and the music: wind, surf, birds, crickets or the hum of a
/// city, an eight-second loop. The bed of noise is cross-faded at the seam; the calls of animals
/// are mixed in round the loop so none is cut.
/// </summary>
internal static class Ambience
{
    private const float Seconds = 8f;

    public static AudioClip Make(string name, TrackTheme theme, Synth s)
    {
        int length = Samples(Seconds);
        var bed = theme switch
        {
            TrackTheme.Coast => Surf(s, length),
            TrackTheme.City => Traffic(s, length),
            _ => Wind(s, length, theme == TrackTheme.Canyon ? 1f : 0.45f),
        };

        switch (theme)
        {
            case TrackTheme.Meadow:
            case TrackTheme.Forest:
                for (int i = 0; i < (theme == TrackTheme.Forest ? 9 : 6); i++)
                {
                    MixWrapped(bed, Chirp(s), 0.5f, (int)(length * (i + 0.5f * (1f + s.NextNoise())) / 9f));
                }

                break;
            case TrackTheme.Night:
                Crickets(bed);
                break;
            case TrackTheme.Coast:
                for (int i = 0; i < 3; i++)
                {
                    MixWrapped(bed, Gull(s), 0.25f, (int)(length * (0.1f + 0.33f * i + 0.05f * s.NextNoise())));
                }

                break;
        }

        return Seamless(name, bed);
    }

    /// <summary>Wind: noise through a band that drifts, in gusts.</summary>
    private static float[] Wind(Synth s, int length, float gustiness)
    {
        int n = length + Samples(1f);
        var x = s.Noise(n);
        float p1 = 0.13f, p2 = 0.31f;
        BandPass(x, t => 420f + 260f * MathF.Sin(MathF.Tau * p1 * t) + 120f * MathF.Sin(MathF.Tau * p2 * t + 1f), 1.6f);
        Envelope(x, t => 0.55f + 0.45f * gustiness * MathF.Sin(MathF.Tau * 0.25f * t) * MathF.Sin(MathF.Tau * 0.0625f * t + 0.7f));
        return CrossFaded("Wind", x, length);
    }

    /// <summary>Surf: low rushing noise swelling in as each wave breaks, every four seconds.</summary>
    private static float[] Surf(Synth s, int length)
    {
        int n = length + Samples(1f);
        var x = s.Noise(n);
        LowPass(x, 900f);
        LowPass(x, 1400f);
        var hiss = s.Noise(n);
        HighPass(hiss, 3000f);
        for (int i = 0; i < n; i++)
        {
            float t = Time(i) % 4f;
            float swell = t < 0.9f ? t / 0.9f : MathF.Exp(-(t - 0.9f) / 1.1f);
            x[i] = x[i] * (0.25f + swell) + hiss[i] * 0.15f * swell * swell;
        }

        return CrossFaded("Surf", x, length);
    }

    /// <summary>Traffic in the distance: a low hum of engines and tyres, a passing car now and then.</summary>
    private static float[] Traffic(Synth s, int length)
    {
        int n = length + Samples(1f);
        var x = s.Noise(n);
        LowPass(x, 320f);
        LowPass(x, 500f);
        var hum = Tone(n, _ => 55f, 4, 1.2f);
        Mix(x, hum, 0.08f);
        var loop = CrossFaded("Traffic", x, length);
        for (int i = 0; i < 2; i++)
        {
            var pass = s.Noise(Samples(2.5f));
            BandPass(pass, t => 700f - 200f * t, 1.2f);
            Envelope(pass, t => MathF.Sin(MathF.PI * t / 2.5f) * MathF.Sin(MathF.PI * t / 2.5f));
            MixWrapped(loop, pass, 0.6f, Samples(1f + 4f * i));
        }

        return loop;
    }

    /// <summary>A songbird: a few quick rising and falling whistles.</summary>
    private static float[] Chirp(Synth s)
    {
        int notes = 2 + (int)(2.5f * (1f + s.NextNoise()));
        float baseHz = 2600f + 900f * s.NextNoise();
        var x = new float[Samples(0.09f * notes + 0.05f)];
        for (int k = 0; k < notes; k++)
        {
            float up = s.NextNoise() > 0 ? 1f : -1f;
            var note = Tone(Samples(0.06f), t => baseHz * (1f + up * 0.35f * t / 0.06f));
            Envelope(note, t => MathF.Sin(MathF.PI * t / 0.06f));
            Mix(x, note, 1f, Samples(0.09f * k));
        }

        return x;
    }

    private static float[] Gull(Synth s)
    {
        var x = Tone(Samples(0.5f), t => 1300f + 500f * MathF.Sin(MathF.PI * t / 0.5f) + 30f * s.NextNoise(), 4, 1.4f);
        BandPass(x, 1600f, 2f);
        Envelope(x, t => MathF.Sin(MathF.PI * t / 0.5f));
        return x;
    }

    /// <summary>Crickets: a high chirr pulsing in short bursts, two of them out of step.</summary>
    private static void Crickets(float[] bed)
    {
        float[] pitches = [4300f, 4750f];
        for (int c = 0; c < pitches.Length; c++)
        {
            float hz = pitches[c];
            float offset = c * 0.37f;
            var x = Tone(bed.Length, _ => hz);
            Envelope(x, t =>
            {
                float phrase = (t + offset) % 1f;
                return phrase < 0.35f ? MathF.Max(0f, MathF.Sin(MathF.Tau * 30f * t)) * MathF.Sin(MathF.PI * phrase / 0.35f) : 0f;
            });
            Mix(bed, x, 0.12f);
        }
    }
}
