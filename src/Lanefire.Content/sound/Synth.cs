using System.Runtime.CompilerServices;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>Small building blocks for making sounds: oscillators, noise, filters, envelopes, and the final PCM clip.</summary>
internal sealed class Synth
{
    public const int SampleRate = 44100;

    /// <summary>Highest sample of a finished clip, about 1 dB under full scale, so nothing clips.</summary>
    public const float Peak = 0.89f;

    /// <summary>
    /// Loudness every cue is brought to: the RMS of its loudest 0.3 s, about -16 dBFS, where the
    /// announcer's lines sit, so no cue jumps out of the mix.
    /// </summary>
    public const float TargetLoudness = 0.16f;

    public const float LoudnessWindow = 0.3f;

    private readonly Random random;

    public Synth(int seed) => random = new Random(seed);

    public static int Samples(float seconds) => (int)(seconds * SampleRate);

    public static float Time(int i) => i / (float)SampleRate;

    public float NextNoise() => (float)(random.NextDouble() * 2.0 - 1.0);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Tone(int length, Func<float, float> hz, int harmonics = 1, float tilt = 1f, float oddOnly = 0f)
    {
        // The harmonics' levels are the same for every sample; one at level 0 adds nothing.
        Span<float> amps = stackalloc float[harmonics + 1];
        for (int h = 1; h <= harmonics; h++)
        {
            amps[h] = 1f / MathF.Pow(h, tilt);
            if (h % 2 == 0)
            {
                amps[h] *= 1f - oddOnly;
            }
        }

        var x = new float[length];
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            float f = hz(Time(i));
            phase += f / SampleRate;
            double p = phase * Math.Tau;
            if (harmonics == 1)
            {
                x[i] = f > SampleRate * 0.45f ? 0f : amps[1] * (float)Math.Sin(p);
                continue;
            }

            // The harmonics from one sine and cosine: sin((h + 1)p) = 2 cos(p) sin(hp) - sin((h - 1)p),
            // exact to a few units in the last place of a double, far below a float's.
            var (sine, cosine) = Math.SinCos(p);
            double twoCos = 2 * cosine, before = 0, current = sine;
            float s = 0;
            for (int h = 1; h <= harmonics; h++)
            {
                if (h * f > SampleRate * 0.45f)
                {
                    break;
                }

                if (amps[h] != 0f)
                {
                    s += amps[h] * (float)current;
                }

                (before, current) = (current, twoCos * current - before);
            }

            x[i] = s;
        }

        return x;
    }

    /// <summary>One-pole low-pass with a cut-off that may change over time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    /// <summary>One-pole low-pass with a fixed cut-off: the same filter, its coefficient worked out once.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void LowPass(float[] x, float cutoffHz)
    {
        float a = 1f - MathF.Exp(-MathF.Tau * cutoffHz / SampleRate);
        float y = 0;
        for (int i = 0; i < x.Length; i++)
        {
            y += a * (x[i] - y);
            x[i] = y;
        }
    }

    /// <summary>Resonant band-pass (state-variable filter) with a moving centre.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    /// <summary>The band-pass with a fixed centre, its coefficient worked out once.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void BandPass(float[] x, float centreHz, float q = 2f)
    {
        float low = 0, band = 0;
        float damp = 1f / q;
        float f = 2f * MathF.Sin(MathF.PI * Math.Min(centreHz, SampleRate * 0.2f) / SampleRate);
        for (int i = 0; i < x.Length; i++)
        {
            low += f * band;
            float high = x[i] - low - damp * band;
            band += f * high;
            x[i] = band;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Envelope(float[] x, Func<float, float> gain)
    {
        for (int i = 0; i < x.Length; i++)
        {
            x[i] *= gain(Time(i));
        }
    }

    /// <summary>Brings the last <paramref name="seconds"/> of a note down to silence, so cutting it off makes no click.</summary>
    public static float[] FadeOut(float[] x, float seconds = 0.01f)
    {
        int n = Math.Min(x.Length, Samples(seconds));
        for (int i = 0; i < n; i++)
        {
            x[x.Length - 1 - i] *= (float)i / n;
        }

        return x;
    }

    /// <summary>Attack then exponential decay.</summary>
    public static Func<float, float> Hit(float attack, float decay) => t => t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Mix(float[] into, float[] x, float gain, int offset = 0)
    {
        for (int i = 0; i < x.Length && i + offset < into.Length; i++)
        {
            into[i + offset] += x[i] * gain;
        }
    }

    /// <summary>Two-pole resonator (band-pass biquad, unity gain at the centre): a body, a pipe, a formant.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Resonate(float[] x, float centreHz, float q)
    {
        double w = Math.Tau * Math.Min(centreHz, SampleRate * 0.45) / SampleRate;
        double alpha = Math.Sin(w) / (2 * q);
        double a0 = 1 + alpha;
        double b0 = alpha / a0, b2 = -alpha / a0, a1 = -2 * Math.Cos(w) / a0, a2 = (1 - alpha) / a0;
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double y = b0 * x[i] + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x[i];
            y2 = y1;
            y1 = y;
            x[i] = (float)y;
        }
    }

    /// <summary>One-pole high-pass: takes the rumble out from under a sound.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void HighPass(float[] x, float cutoffHz)
    {
        float a = MathF.Exp(-MathF.Tau * cutoffHz / SampleRate);
        float prevIn = 0, prevOut = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float y = a * (prevOut + x[i] - prevIn);
            prevIn = x[i];
            prevOut = y;
            x[i] = y;
        }
    }

    /// <summary>A band-limited sawtooth (PolyBLEP): bright like an analogue synth, cheap to make.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Saw(int length, Func<float, float> hz, float startPhase = 0f)
    {
        var x = new float[length];
        double phase = startPhase;
        for (int i = 0; i < length; i++)
        {
            double dt = hz(Time(i)) / SampleRate;
            phase += dt;
            phase -= Math.Floor(phase);
            double v = 2 * phase - 1;
            v -= Blep(phase, dt);
            x[i] = (float)v;
        }

        return x;
    }

    /// <summary>The correction that takes the aliasing out of a jump at phase 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Blep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }

        return 0;
    }

    /// <summary>Brings a one-shot to the common loudness and fades its very ends so it starts and stops without a click.</summary>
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
        var loop = CrossFaded(name, x, length);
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

    /// <summary>The first <paramref name="length"/> samples with the rest of the signal cross-faded into their start.</summary>
    public static float[] CrossFaded(string name, float[] x, int length)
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

        return loop;
    }

    /// <summary>Adds <paramref name="x"/> from <paramref name="offset"/> on, wrapping past the end, so a loop carries on through its seam.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void MixWrapped(float[] into, float[] x, float gain, int offset)
    {
        int n = into.Length;
        int at = ((offset % n) + n) % n;
        for (int i = 0; i < x.Length; i++)
        {
            into[at] += x[i] * gain;
            if (++at == n)
            {
                at = 0;
            }
        }
    }

    /// <summary>A loop that is already whole (its end runs on into its start): only brought to level.</summary>
    public static AudioClip Seamless(string name, float[] x)
    {
        RemoveOffset(x);
        return ToClip(name, x);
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    /// <summary>RMS of the loudest <see cref="LoudnessWindow"/> of the signal (the whole of a shorter one).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Loudness(ReadOnlySpan<float> x)
    {
        int window = Math.Min(x.Length, Samples(LoudnessWindow));
        if (window == 0)
        {
            return 0f;
        }

        double sum = 0, best = 0;
        for (int i = 0; i < x.Length; i++)
        {
            sum += x[i] * (double)x[i];
            if (i >= window)
            {
                sum -= x[i - window] * (double)x[i - window];
            }

            if (i >= window - 1)
            {
                best = Math.Max(best, sum);
            }
        }

        return (float)Math.Sqrt(Math.Max(0, best) / window);
    }

    /// <summary>
    /// Brings the signal to the common loudness, then rounds off the few peaks that would pass
    /// <see cref="Peak"/> with a soft knee rather than clipping them.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static AudioClip ToClip(string name, float[] x)
    {
        float gain = TargetLoudness / MathF.Max(Loudness(x), 1e-6f);
        const float knee = 0.6f;
        var pcm = new short[x.Length];
        for (int i = 0; i < x.Length; i++)
        {
            float v = x[i] * gain;
            float a = MathF.Abs(v);
            if (a > knee)
            {
                a = knee + (Peak - knee) * MathF.Tanh((a - knee) / (Peak - knee));
                v = MathF.CopySign(a, v);
            }

            pcm[i] = (short)Math.Clamp(MathF.Round(v * short.MaxValue), short.MinValue + 1, short.MaxValue);
        }

        return new AudioClip(name, pcm, SampleRate, 1);
    }
}
