/*
 * Compares Synth.Tone with a slow, plain sum of sines that serves as the yardstick. Both get the
 * same length, pitch function and harmonic settings, and the largest difference over all samples
 * must stay below 0.00001. The chosen tones include sweeps in which harmonics drop out partway
 * through.
 */
using Lanefire.Content;

namespace Lanefire.Game.Tests.Content;

public sealed class SynthTests
{
    /// <summary>The tone as its description says: each harmonic's own sine, summed.</summary>
    private static float[] Reference(int length, Func<float, float> hz, int harmonics, float tilt, float oddOnly)
    {
        var x = new float[length];
        // Phase is counted in whole turns and built up from the pitch at each sample, so a sweep
        // stays continuous. It is a double to keep rounding from growing over the length.
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            float f = hz(Synth.Time(i));
            phase += f / Synth.SampleRate;
            // Harmonics above 0.45 of the sample rate are left out, decided anew at each sample.
            // At 44100 the cut is 19845 Hz, so a pitch of 4800 keeps four harmonics, the fourth
            // being at 19200.
            for (int h = 1; h <= harmonics && h * f <= Synth.SampleRate * 0.45f; h++)
            {
                // Higher harmonics are weaker by the power tilt, and even ones are reduced further
                // by oddOnly. With tilt 1 and oddOnly 0.5 the second harmonic gets 0.5 * 0.5 =
                // 0.25.
                float amp = 1f / MathF.Pow(h, tilt) * (h % 2 == 0 ? 1f - oddOnly : 1f);
                x[i] += amp * (float)Math.Sin(phase * Math.Tau * h);
            }
        }

        return x;
    }

    public static TheoryData<string, Func<float, float>, int, float, float> Tones => new()
    {
        { "one harmonic", _ => 440f, 1, 1f, 0f },
        { "ten, bright", _ => 523f, 10, 1.1f, 0f },
        { "odd only", _ => 220f, 7, 1f, 1f },
        { "a sweep whose upper harmonics pass the cut", t => 300f + 9000f * t, 12, 0.8f, 0.5f },
        { "a sweep of one harmonic past the cut", t => 15000f + 20000f * t, 1, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Tones))]
    public void A_tone_is_the_sum_of_its_harmonics_sines(string why, Func<float, float> hz, int harmonics, float tilt, float oddOnly)
    {
        int length = Synth.Samples(0.5f);
        var tone = Synth.Tone(length, hz, harmonics, tilt, oddOnly);
        var reference = Reference(length, hz, harmonics, tilt, oddOnly);

        float worst = 0f;
        for (int i = 0; i < length; i++)
        {
            worst = MathF.Max(worst, MathF.Abs(tone[i] - reference[i]));
        }

        Assert.True(worst < 1e-5f, $"{why}: off by {worst}");
        // Guards against two silent results agreeing with each other.
        Assert.Contains(tone, s => MathF.Abs(s) > 0.5f);
    }
}
