/*
 * Measures the generated sounds as numbers: loudness, peaks, length, start and end values, and the
 * join of loops. Most tests run once per sound kind and take the clip from Sounds.Get in a new
 * world, whose log also shows whether a voice file was missing. The last tests cover the
 * announcer's lines, read from wave files, including the fallback for a file that is absent or
 * unreadable.
 */
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Content;

public sealed class SoundTests
{
    public static TheoryData<SoundKind> Kinds => new(Enum.GetValues<SoundKind>());

    /// <summary>RMS of the loudest 0.3 s (or the whole of a shorter clip), in dB below full scale.</summary>
    private static double LoudestDb(short[] s)
    {
        // 13230 samples are 0.3 s at 44100 per second. An empty clip would make the window zero
        // and the result NaN.
        int window = Math.Min(s.Length, 13230);
        double sum = 0, best = 0;
        for (int i = 0; i < s.Length; i++)
        {
            sum += s[i] * (double)s[i];
            // Once the window is full, the sample that leaves it is subtracted, which keeps the
            // sum current without adding up each window again. Earlier sums cover fewer samples,
            // but they cannot exceed the first full one because squares are not negative.
            if (i >= window)
            {
                sum -= s[i - window] * (double)s[i - window];
            }

            best = Math.Max(best, sum);
        }

        // Turns the best mean square into a level. An RMS of 3276.8 is a tenth of full scale and
        // gives -20 dB.
        return 20 * Math.Log10(Math.Sqrt(best / window) / 32768.0);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Sound_is_mono_44k_audible_and_never_clips(SoundKind kind)
    {
        var world = new World();
        var clip = Sounds.Get(world, kind);
        // Loading a voice line that is missing logs a warning, so an empty log means that no
        // fallback chime is being measured here.
        Assert.Empty(world.Log.Entries);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        if (Sounds.IsLoop(kind))
        {
            Assert.InRange(clip.Length, 0.9f, 10f);
        }
        else
        {
            Assert.InRange(clip.Length, 0.04f, 3f);
        }

        Assert.True(LoudestDb(clip.Samples) > -24, $"{kind} is nearly silent ({LoudestDb(clip.Samples):0.0} dB)");

        // Clipping shows as the peak held for several samples in a row, or a peak at full scale.
        int peak = 0, held = 0, longestHold = 0;
        foreach (short v in clip.Samples)
        {
            // Widened to int before Abs, because Abs of the lowest short value has no short result
            // and would throw.
            peak = Math.Max(peak, Math.Abs((int)v));
        }

        foreach (short v in clip.Samples)
        {
            // Counts samples in a row whose size equals the peak, of either sign, and starts over
            // at any other value. A smooth wave touches its peak briefly, while a clipped one
            // stays there.
            held = Math.Abs((int)v) == peak ? held + 1 : 0;
            longestHold = Math.Max(longestHold, held);
        }

        // The limit is about 31128 of 32767.
        Assert.True(peak < 0.95 * short.MaxValue, $"{kind} peaks at {peak}");
        Assert.True(longestHold < 3, $"{kind} holds its peak for {longestHold} samples");
    }

    [Fact]
    public void Every_cue_is_within_six_decibels_of_the_others()
    {
        var world = new World();
        var levels = new List<(SoundKind Kind, double Db)>();
        foreach (var kind in Enum.GetValues<SoundKind>())
        {
            if (!Sounds.IsLoop(kind))
            {
                levels.Add((kind, LoudestDb(Sounds.Get(world, kind).Samples)));
            }
        }

        var loudest = levels.MaxBy(l => l.Db);
        var quietest = levels.MinBy(l => l.Db);
        // Compares only the extremes, which bounds the difference between any two cues. Loops are
        // left out.
        Assert.True(loudest.Db - quietest.Db <= 6.0,
            $"{loudest.Kind} ({loudest.Db:0.0} dB) is {loudest.Db - quietest.Db:0.0} dB louder than {quietest.Kind} ({quietest.Db:0.0} dB)");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void One_shots_start_and_end_near_zero_and_loops_join_without_a_jump(SoundKind kind)
    {
        var s = Sounds.Get(new World(), kind).Samples;
        if (!Sounds.IsLoop(kind))
        {
            // A twentieth of full scale, 1638. A larger first or last value would be heard as a
            // click.
            const int near = short.MaxValue / 20;
            Assert.InRange(s[0], -near, near);
            Assert.InRange(s[^1], -near, near);
            return;
        }

        // The step from the last sample back to the first is no bigger than the clip's usual steps.
        double typical = 0;
        for (int i = 1; i < s.Length; i++)
        {
            // Adds up the sizes of the steps between neighbours, to be divided by the number of
            // steps, which is one less than the samples.
            typical += Math.Abs(s[i] - s[i - 1]);
        }

        typical /= s.Length - 1;
        int wrap = Math.Abs(s[0] - s[^1]);
        // The floor of 64 keeps a very quiet loop, whose typical step is tiny, from failing over
        // an inaudible jump.
        Assert.True(wrap <= Math.Max(3 * typical, 64), $"{kind} jumps {wrap} at the loop point (typical step {typical:0})");
    }

    [Fact]
    public void A_cue_is_made_once_per_world_and_shared()
    {
        var world = new World();
        Assert.Same(Sounds.Get(world, SoundKind.VoiceGetReady), Sounds.Get(world, SoundKind.VoiceGetReady));
        Assert.Same(Sounds.Get(world, SoundKind.EngineLoop), Sounds.Get(world, SoundKind.EngineLoop));
    }

    [Fact]
    public void The_announcers_lines_are_the_rendered_files()
    {
        var world = new World();
        var line = Sounds.Get(world, SoundKind.VoiceFinalLap);
        var file = WavReader.Read(Path.Combine(AppContext.BaseDirectory, "assets", "sounds", "voice", "final_lap.wav"));
        Assert.Equal(file.Samples, line.Samples);
        // The announcer over the final-lap fanfare starts 0.75 s in and runs to the line's end.
        var call = Sounds.Get(world, SoundKind.FinalLapCall);
        // Allows 0.01 s either way, so the cue's length must follow the line's length when the
        // file is replaced.
        Assert.InRange(call.Length, 0.75f + line.Length - 0.01f, 0.75f + line.Length + 0.01f);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("RIFF....WAVEjunk")]
    public void A_missing_or_broken_line_is_a_warning_and_a_chime_not_a_crash(string? contents)
    {
        string dir = Directory.CreateTempSubdirectory("lanefire-voice").FullName;
        try
        {
            // With null the folder stays empty, which is the missing file. Otherwise the file
            // exists but has no usable wave content after its opening marks.
            if (contents != null)
            {
                File.WriteAllText(Path.Combine(dir, "get_ready.wav"), contents);
            }

            var world = new World();
            var clip = Voices.Load(world, SoundKind.VoiceGetReady, dir);
            Assert.True(clip.Samples.Length > 1000);
            // Exactly one entry is expected, so a warning that is repeated or joined by another
            // message fails too.
            var warning = Assert.Single(world.Log.Entries);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains("get_ready.wav", warning.Text);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
