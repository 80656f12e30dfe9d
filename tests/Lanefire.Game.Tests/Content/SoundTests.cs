using Lanefire.Engine;
using Lanefire.Game.Content;

namespace Lanefire.Game.Tests.Content;

public sealed class SoundTests
{
    public static TheoryData<SoundKind> Kinds => new(Enum.GetValues<SoundKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Sound_is_audible_short_and_never_clips(SoundKind kind)
    {
        var clip = Sounds.Get(new World(), kind);
        Assert.Contains(clip.SampleRate, (int[])[22050, 44100]);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, 0.04f, 3f);

        double energy = 0;
        int peak = 0;
        foreach (short s in clip.Samples)
        {
            energy += s * (double)s;
            peak = Math.Max(peak, Math.Abs((int)s));
        }

        double rms = Math.Sqrt(energy / clip.Samples.Length) / short.MaxValue;
        Assert.True(rms > 0.04, $"{kind} is nearly silent (rms {rms:0.000})");
        Assert.InRange(peak, (int)(0.5f * short.MaxValue), (int)(0.9f * short.MaxValue));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Sound_starts_and_ends_near_zero_and_a_loop_joins_without_a_jump(SoundKind kind)
    {
        var s = Sounds.Get(new World(), kind).Samples;
        const int near = short.MaxValue / 20;
        Assert.InRange(s[0], -near, near);
        Assert.InRange(s[^1], -near, near);
        if (!Sounds.IsLoop(kind))
        {
            return;
        }

        // The step from the last sample back to the first is no bigger than the clip's usual steps.
        double typical = 0;
        int biggest = 0;
        for (int i = 1; i < s.Length; i++)
        {
            int step = Math.Abs(s[i] - s[i - 1]);
            typical += step;
            biggest = Math.Max(biggest, step);
        }

        typical /= s.Length - 1;
        int wrap = Math.Abs(s[0] - s[^1]);
        Assert.True(wrap <= Math.Max(3 * typical, 64), $"{kind} jumps {wrap} at the loop point (typical step {typical:0})");
    }
}
