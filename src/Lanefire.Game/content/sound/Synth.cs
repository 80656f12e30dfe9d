using Lanefire.Engine;

namespace Lanefire.Game.Content;

/// <summary>Small building blocks for making sounds: oscillators, noise, filters, envelopes, and the final PCM clip.</summary>
internal sealed class Synth
{
    public const int SampleRate = 22050;

    /// <summary>Peak level of a finished clip, a little under full scale so nothing clips.</summary>
    public const float Peak = 0.86f;

    private readonly Random random;

    public Synth(int seed) => random = new Random(seed);

    public static int Samples(float seconds) => (int)(seconds * SampleRate);

    public static float Time(int i) => i / (float)SampleRate;

    public float NextNoise() => (float)(random.NextDouble() * 2.0 - 1.0);

    public float[] Noise(int length)
    {
        var x = new float[length];
        for (int i = 0; i < length; i++)
        {
            x[i] = NextNoise();
        }

        return x;
    }

    /// <summary>A tone whose frequency follows <paramref name="hz"/> over time, with harmonics of amplitude 1/n^tilt.</summary>
    public static float[] Tone(int length, Func<float, float> hz, int harmonics = 1, float tilt = 1f, float oddOnly = 0f)
    {
        var x = new float[length];
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            float f = hz(Time(i));
            phase += f / SampleRate;
            double p = phase * Math.Tau;
            float s = 0;
            for (int h = 1; h <= harmonics; h++)
            {
                if (h * f > SampleRate * 0.45f)
                {
                    break;
                }

                float amp = 1f / MathF.Pow(h, tilt);
                if (h % 2 == 0)
                {
                    amp *= 1f - oddOnly;
                }

                s += amp * (float)Math.Sin(p * h);
            }

            x[i] = s;
        }

        return x;
    }

    /// <summary>One-pole low-pass with a cut-off that may change over time.</summary>
    public static void LowPass(float[] x, Func<float, float> cutoffHz)
    {
        float y = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float a = 1f - MathF.Exp(-MathF.Tau * cutoffHz(Time(i)) / SampleRate);
            y += a * (x[i] - y);
            x[i] = y;
        }
    }

    /// <summary>Resonant band-pass (state-variable filter) with a moving centre.</summary>
    public static void BandPass(float[] x, Func<float, float> centreHz, float q = 2f)
    {
        float low = 0, band = 0;
        float damp = 1f / q;
        for (int i = 0; i < x.Length; i++)
        {
            float f = 2f * MathF.Sin(MathF.PI * Math.Min(centreHz(Time(i)), SampleRate * 0.2f) / SampleRate);
            low += f * band;
            float high = x[i] - low - damp * band;
            band += f * high;
            x[i] = band;
        }
    }

    public static void Envelope(float[] x, Func<float, float> gain)
    {
        for (int i = 0; i < x.Length; i++)
        {
            x[i] *= gain(Time(i));
        }
    }

    /// <summary>Attack then exponential decay.</summary>
    public static Func<float, float> Hit(float attack, float decay) => t => t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    public static void Mix(float[] into, float[] x, float gain, int offset = 0)
    {
        for (int i = 0; i < x.Length && i + offset < into.Length; i++)
        {
            into[i + offset] += x[i] * gain;
        }
    }

    /// <summary>Scales to the common peak and fades the very ends so a one-shot starts and stops without a click.</summary>
    public static AudioClip OneShot(string name, float[] x)
    {
        RemoveOffset(x);
        Fade(x, Samples(0.003f), Samples(0.012f));
        return ToClip(name, x);
    }

    /// <summary>
    /// A seamless loop of <paramref name="length"/> samples from a longer signal: the tail is cross-faded
    /// into the head, then the loop is turned to start on a rising zero crossing.
    /// </summary>
    public static AudioClip Loop(string name, float[] x, int length)
    {
        int fade = x.Length - length;
        if (fade <= 0)
        {
            throw new ArgumentException($"Loop '{name}' needs a tail to cross-fade.");
        }

        RemoveOffset(x);
        var loop = new float[length];
        Array.Copy(x, loop, length);
        for (int i = 0; i < fade; i++)
        {
            float t = (float)i / fade;
            loop[i] = x[i] * t + x[length + i] * (1f - t);
        }

        int start = 0;
        float bestStep = float.MaxValue;
        for (int i = 1; i < length; i++)
        {
            if (loop[i - 1] < 0f && loop[i] >= 0f && loop[i] - loop[i - 1] < bestStep)
            {
                bestStep = loop[i] - loop[i - 1];
                start = i;
            }
        }

        var turned = new float[length];
        for (int i = 0; i < length; i++)
        {
            turned[i] = loop[(start + i) % length];
        }

        return ToClip(name, turned);
    }

    private static void Fade(float[] x, int fadeIn, int fadeOut)
    {
        for (int i = 0; i < fadeIn && i < x.Length; i++)
        {
            x[i] *= (float)i / fadeIn;
        }

        for (int i = 0; i < fadeOut && i < x.Length; i++)
        {
            x[x.Length - 1 - i] *= (float)i / fadeOut;
        }
    }

    /// <summary>Takes out any constant offset, so the peak scaling is symmetric and silence is zero.</summary>
    private static void RemoveOffset(float[] x)
    {
        double mean = 0;
        foreach (float v in x)
        {
            mean += v;
        }

        mean /= Math.Max(1, x.Length);
        for (int i = 0; i < x.Length; i++)
        {
            x[i] -= (float)mean;
        }
    }

    private static AudioClip ToClip(string name, float[] x)
    {
        float peak = 1e-9f;
        foreach (float v in x)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
        }

        var pcm = new short[x.Length];
        float scale = Peak * short.MaxValue / peak;
        for (int i = 0; i < x.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(MathF.Round(x[i] * scale), short.MinValue + 1, short.MaxValue);
        }

        return new AudioClip(name, pcm, SampleRate, 1);
    }
}
