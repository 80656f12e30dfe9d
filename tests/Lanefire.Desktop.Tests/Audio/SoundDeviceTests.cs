using Lanefire.Desktop.Audio;
using Lanefire.Engine;

namespace Lanefire.Desktop.Tests.Audio;

[Collection(SoundDevice.Collection)]
public class SoundDeviceTests
{
    private static AudioClip Tone(float seconds)
    {
        var samples = new short[(int)(44100 * seconds)];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (short)(8000 * MathF.Sin(i * 440f * MathF.Tau / 44100f));
        }

        return new AudioClip("Tone", samples);
    }

    /// <summary>Steps frames with real time passing until the condition holds; false after ten seconds.</summary>
    private static bool FramesUntil(World world, Func<bool> condition, Action? everyFrame = null)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until)
        {
            world.Frame(1f / 60f);
            everyFrame?.Invoke();
            if (condition())
            {
                return true;
            }

            Thread.Sleep(15);
        }

        return false;
    }

    [AudioFact]
    public void Sources_loops_and_one_shots_play_on_the_device()
    {
        using var backend = RaylibAudioBackend.TryOpen(TextWriter.Null);
        Assert.NotNull(backend);
        var world = new World();
        world.Audio.Backend = backend;
        var tone = Tone(0.4f);
        var looping = Source(world, "Engine", tone, loop: true);
        var once = Source(world, "Horn", tone, loop: false);
        looping.Play();
        once.Play();
        world.Frame(1f / 60f);
        Assert.Equal(2, backend!.PlayingCount);

        // The horn ends; the engine, of the same clip, keeps sounding through the device's own
        // end of the sound for as long as we listen. A loop is restarted in the frame after the
        // device lets it end, so a busy machine may catch one silent frame, never two in a row.
        Assert.True(FramesUntil(world, () => backend.PlayingCount == 1));
        int silentRun = 0, longestSilence = 0;
        var listenUntil = DateTime.UtcNow.AddSeconds(4);
        FramesUntil(world, () => DateTime.UtcNow > listenUntil, () =>
        {
            silentRun = backend.PlayingCount == 0 ? silentRun + 1 : 0;
            longestSilence = Math.Max(longestSilence, silentRun);
        });
        Assert.True(longestSilence < 2, $"the loop fell silent for {longestSilence} frames in a row");

        // Overlapping one-shots of one clip each get a voice, and are let go once played out.
        var blip = Tone(0.3f);
        looping.PlayOneShot(blip);
        looping.PlayOneShot(blip);
        world.Frame(1f / 60f);
        Assert.Equal(3, backend.PlayingCount);
        Assert.True(FramesUntil(world, () => backend.PlayingCount == 1), "one-shots were never let go");

        looping.Stop();
        world.Frame(1f / 60f);
        Assert.Equal(0, backend.PlayingCount);
        world.Audio.Backend = null;
    }

    private static AudioSource Source(World world, string name, AudioClip clip, bool loop)
    {
        var s = world.CreateObject(name).AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.Clip = clip;
        s.Loop = loop;
        return s;
    }
}
