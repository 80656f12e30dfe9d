/*
 * Plays a looped tone through the real sound device, records the stream and compares its loudness
 * as volume settings change. The test waits for a recording to begin, installs the settings in a
 * world and starts one source on it. Each step then changes settings, applies them, runs frames in
 * real time and measures the RMS of about one second. The steps share the settings and the source,
 * so each builds on what the last one left, and later levels are judged only as ratios to the
 * first.
 */
using System.Diagnostics;
using Lanefire.Desktop.Audio;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Desktop.Tests.Audio;

/// <summary>The settings' volume sliders as the sound device plays them, recorded from the server's copy of our stream.</summary>
[Collection(SoundDevice.Collection)]
public class VolumeOnTheSoundDeviceTests
{
    [AudioFact]
    public void A_slider_at_40_plays_a_source_at_four_tenths_and_each_slider_moves_only_its_own_sounds()
    {
        using var backend = RaylibAudioBackend.TryOpen(TextWriter.Null);
        Assert.NotNull(backend);
        OwnStreamRecording? found = null;
        var wait = Stopwatch.StartNew();
        // Start can return null, so it is tried again every 50 ms for up to 10 seconds; a null
        // after that fails the assertion below.
        while ((found = OwnStreamRecording.Start()) == null && wait.Elapsed.TotalSeconds < 10)
        {
            Thread.Sleep(50);
        }

        using var recording = found;
        Assert.NotNull(recording);
        var world = new World();
        var settings = new GameSettings();
        GameSetup.Install(world, settings);
        world.Audio.Backend = backend;
        var source = world.CreateObject("Tone").AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = Tone();
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();

        var levels = new Dictionary<string, double>();
        void Hear(string name, Action change)
        {
            change();
            settings.Apply(world);
            // This half second is played but not measured, which keeps sound still at the previous
            // level out of the slice.
            Frames(world, 0.5);
            double from = recording!.Seconds;
            Frames(world, 1.0);
            levels[name] = Rms(recording.Slice(from, recording.Seconds));
        }

        Hear("full", () => { });
        Hear("master 40", () => settings.MasterVolume = 40);
        // Master returns to 100 and the source moves to the music channel, so effects at 40 should
        // leave it at full level.
        Hear("effects 40, music source", () => (settings.MasterVolume, settings.EffectsVolume, source.Channel) = (100, 40, AudioChannel.Music));
        Hear("music 40", () => settings.MusicVolume = 40);
        world.Audio.Backend = null;

        Assert.True(levels["full"] > 0.05, $"the tone was too quiet to judge (rms {levels["full"]:0.0000})");
        Assert.InRange(levels["master 40"] / levels["full"], 0.37, 0.43);
        Assert.InRange(levels["effects 40, music source"] / levels["full"], 0.95, 1.05);
        Assert.InRange(levels["music 40"] / levels["full"], 0.37, 0.43);
    }

    private static AudioClip Tone()
    {
        var samples = new short[44100];
        for (int i = 0; i < samples.Length; i++)
        {
            // One cycle takes 100 samples (44100 / 441), so the clip holds 441 whole cycles and
            // loops without a jump.
            samples[i] = (short)(16000 * MathF.Sin(i * 441f * MathF.Tau / 44100f));
        }

        return new AudioClip("Tone", samples);
    }

    /// <summary>Frames for this many seconds of real time, so the device plays at its own pace.</summary>
    private static void Frames(World world, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            world.Frame(1f / 60f);
            Thread.Sleep(15);
        }
    }

    private static double Rms(float[] x)
    {
        double sum = 0;
        foreach (float v in x)
        {
            sum += v * v;
        }

        // An empty slice counts as silence instead of dividing by zero, so the loudness check on
        // "full" rejects it.
        return x.Length == 0 ? 0 : Math.Sqrt(sum / x.Length);
    }
}
