using Lanefire.Desktop.Audio;
using Lanefire.Engine;

namespace Lanefire.Desktop.Tests.Audio;

[Collection(SoundDevice.Collection)]
public class SceneChangeSoundTests
{
    /// <summary>
    /// A scene plays a loop and a one-shot of clips of its own and one clip shared with the next scene;
    /// once it is gone the device holds no voice of it and, once its clips are collected, none of
    /// their sounds, while the shared clip stays loaded.
    /// </summary>
    [AudioFact]
    public void After_a_scene_change_the_sound_device_holds_nothing_of_the_scene_that_is_gone()
    {
        using var backend = RaylibAudioBackend.TryOpen(TextWriter.Null);
        Assert.NotNull(backend);
        var shared = Tone("Shared");
        var world = new World();
        world.Audio.Backend = backend;
        world.Scenes.Registry = new SceneRegistry()
            .Add("Old", w =>
            {
                Source(w, Tone("Hum"), loop: true);
                Source(w, shared, loop: true);
                w.Audio.PlayClipAtPoint(Tone("Bang"), default);
                return new[] { 1f };
            })
            .Add("New", w =>
            {
                Source(w, shared, loop: true);
                return new[] { 1f };
            });
        try
        {
            world.Scenes.LoadNow("Old");
            Frames(world, 3);
            Assert.Equal(3, backend!.LoadedClips);
            Assert.Equal(3, backend.VoiceCount);

            world.Scenes.LoadNow("New");
            // The one-shot plays out on the device's clock: a tenth of a second of real time.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (backend.VoiceCount > 1 && clock.Elapsed.TotalSeconds < 3)
            {
                Frames(world, 1);
                Thread.Sleep(10);
            }

            Assert.Equal(1, backend.VoiceCount);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            backend.UnloadCollected();
            Assert.Equal(1, backend.LoadedClips);
            Assert.True(world.FindObjectOfType<AudioSource>()!.IsPlaying);
        }
        finally
        {
            world.Audio.Backend = null;
        }
    }

    private static void Frames(World world, int n)
    {
        for (int i = 0; i < n; i++)
        {
            world.Frame(1f / 60f);
        }
    }

    private static void Source(World w, AudioClip clip, bool loop)
    {
        var s = w.CreateObject(clip.Name).AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
    }

    /// <summary>A tenth of a second of a quiet square wave.</summary>
    private static AudioClip Tone(string name)
    {
        var samples = new short[4410];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (short)((i / 50 % 2 == 0) ? 800 : -800);
        }

        return new AudioClip(name, samples);
    }
}
