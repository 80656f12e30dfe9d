/*
 * Checks the components that set an AudioSource's volume from stored settings, and the button that
 * plays a click. Gated attaches a gate to a new source and gives it its maximum; one step is then
 * enough for the gate to apply its rule. Two tests install a recording backend while the scene is
 * built, to see what is actually sent for playback rather than what the source says.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class VolumeGateTests
{
    /// <summary>
    /// SoundCheckForMute lets sound through only when SOUND is 1 and IS_PAUSED is 0,
    /// AudioSourceVolumeManager follows SOUND alone, and the beep ignores SOUND but drops to its
    /// minimum when paused or frozen. The 2s in the last rows show that other values count as
    /// paused and as sound off.
    /// </summary>
    [Theory]
    // sound, paused, time scale → mute-checked loop, sound-only source, low-health beep
    [InlineData(1, 0, 1f, 0.8f, 0.8f, 0.9f)]
    [InlineData(0, 0, 1f, 0f, 0f, 0.9f)]
    [InlineData(1, 1, 0f, 0f, 0.8f, 0.2f)]
    [InlineData(0, 1, 0f, 0f, 0f, 0.2f)]
    [InlineData(1, 0, 0f, 0.8f, 0.8f, 0.2f)]
    [InlineData(1, 2, 1f, 0f, 0.8f, 0.2f)]
    [InlineData(2, 0, 1f, 0f, 0f, 0.9f)]
    public void Gates_follow_their_own_rules(int sound, int paused, float timeScale, float muteChecked, float soundOnly, float beep)
    {
        AudioSource a = null!, b = null!, c = null!;
        var host = Rig.Run(w =>
        {
            a = Gated<SoundCheckForMute>(w, "Music", 0.8f);
            b = Gated<AudioSourceVolumeManager>(w, "Fanfare", 0.8f);
            c = w.Add<AudioSource>("Beep");
            var beepGate = c.GameObject.AddComponent<LowHealthBeepManager>();
            beepGate.MyAudio = c;
            beepGate.MaxVolume = 0.9f;
            beepGate.MinVolume = 0.2f;
        }, before: s =>
        {
            s.WriteInt(StoreKeys.SOUND, sound);
            s.WriteInt(StoreKeys.IS_PAUSED, paused);
        });
        host.World.Time.TimeScale = timeScale;
        host.Step();
        Assert.Equal((muteChecked, soundOnly, beep), (a.Volume, b.Volume, c.Volume));
    }

    [Fact]
    public void A_gated_loop_switched_on_with_sound_off_never_reaches_the_device_audible()
    {
        var backend = new RecordingAudioBackend();
        GameObject loop = null!;
        var host = Rig.Run(w =>
        {
            w.Audio.Backend = backend;
            var source = Gated<SoundCheckForMute>(w, "Music", 0.8f);
            // The source starts at full volume, so the gate has to act before playback begins for
            // the first Start to carry 0.
            source.Volume = 1f;
            source.Loop = true;
            source.Clip = new AudioClip("Tone", new short[44100]);
            loop = source.GameObject;
            loop.SetActive(false);
        }, before: s => s.WriteInt(StoreKeys.SOUND, 0));
        host.Step();
        loop.SetActive(true);
        host.Step(3);
        var start = Assert.Single(backend.Events, e => e.Kind == AudioEventKind.Start);
        Assert.Equal(0f, start.Voice.Volume);
        Assert.DoesNotContain(backend.Events, e => e.Voice.Volume > 0f);
    }

    private static AudioSource Gated<T>(World w, string name, float max) where T : Component, new()
    {
        var source = w.Add<AudioSource>(name);
        var gate = source.GameObject.AddComponent<T>();
        // The two gate types are told apart here because the constraint on T offers neither
        // SoundSource nor MaxVolume. Another component type would be added but left unwired.
        switch (gate)
        {
            case SoundCheckForMute m:
                m.SoundSource = source;
                m.MaxVolume = max;
                break;
            case AudioSourceVolumeManager v:
                v.SoundSource = source;
                v.MaxVolume = max;
                break;
        }

        return source;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_button_clicks_only_while_sound_is_on(int sound, int clicks)
    {
        var backend = new RecordingAudioBackend();
        ButtonSoundManager button = null!;
        var host = Rig.Run(w =>
        {
            w.Audio.Backend = backend;
            var obj = w.Obj("Button");
            obj.AddComponent<AudioSource>().PlayOnAwake = false;
            button = obj.AddComponent<ButtonSoundManager>();
            button.ButtonClickSound = new AudioClip("Click", new short[441]);
        }, before: s => s.WriteInt(StoreKeys.SOUND, sound));
        button.PlayClickSound();
        host.Step();
        Assert.Equal(clicks, backend.OneShots.Count(n => n == "Click"));
    }

    [Fact]
    public void A_click_without_a_source_beside_it_names_the_button()
    {
        ButtonSoundManager button = null!;
        Rig.Run(w =>
        {
            button = w.Add<ButtonSoundManager>("PlayButton");
            button.ButtonClickSound = new AudioClip("Click", new short[441]);
        }, before: s => s.WriteInt(StoreKeys.SOUND, 1));
        // Sound is on in this scene because with it off no click is played. The error comes out of
        // the call itself, without another step, and its message carries the object's name.
        var e = Assert.Throws<InvalidOperationException>(button.PlayClickSound);
        Assert.Contains("PlayButton", e.Message);
    }
}
