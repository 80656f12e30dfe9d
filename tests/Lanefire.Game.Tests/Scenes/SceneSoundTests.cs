/*
 * Runs races, previews and menus headless and checks what reaches a recording audio backend, or
 * the volume of the sources themselves. Race builds most hosts: it installs the game, attaches the
 * backend, writes the store and only then loads the scene. Tests step frames, look up a clip's
 * latest voice id with Voice, and read that voice's newest state with Last. Sound that is off or
 * paused mostly shows as volume 0 on a voice that has started, so many checks compare volumes
 * rather than whether something plays.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>Whole scenes heard through a backend that writes down what it is told to play.</summary>
public class SceneSoundTests
{
    /// <summary>
    /// Backend, store values and input driver are set before the load, so sounds begun while
    /// loading are recorded and the scene reads the chosen setting. No frame has been stepped by
    /// this method when it returns.
    /// </summary>
    private static (HeadlessHost Host, RecordingAudioBackend Heard) Race(int sound, string script, string scene = "Level1")
    {
        var host = new HeadlessHost(GameScenes.Create(), 3);
        GameSetup.Install(host.World);
        var heard = new RecordingAudioBackend();
        host.World.Audio.Backend = heard;
        var s = host.Store();
        s.WriteInt(StoreKeys.FIRST_TIME_ONLY_1, 1); // a store the menu has set up: the sound is the player's choice
        s.WriteInt(StoreKeys.SOUND, sound);
        s.WriteInt(StoreKeys.BOOST_PICKUP_NUMBERS, 2);
        s.WriteInt(StoreKeys.SLOW_PICKUP_NUMBERS, 2);
        host.AddDriver(new ScriptedInput(InputScript.Parse(script)));
        host.Load(scene);
        return (host, heard);
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Scene1")]
    [InlineData("Level_Tutorial")]
    public void With_sound_off_nothing_is_heard_and_no_cue_object_is_switched_on(string scene)
    {
        // Each entry is frame:action. The pause at 1000 and the resume at 1060 both fall within
        // the 1200 frames stepped below.
        var (host, heard) = Race(0, "300:up,800:down,1000:click:ShowPauseScreenObjects,1060:click:ShowPlayScreenObjects", scene);
        var cues = new List<GameObject>();
        // Cue objects start switched off, so the search must include inactive ones. Looping
        // sources are left out by the filter.
        foreach (var source in host.World.FindObjectsOfType<AudioSource>(includeInactive: true))
        {
            // A blast carries its own sound and still shows with the sound off: only objects
            // that are there to be heard must stay off.
            var o = source.GameObject;
            if (!source.Loop && !o.ActiveSelf && o.GetComponentInChildren<ParticleEmitter>(true) == null &&
                o.GetComponentInChildren<MeshRenderer>(true) == null)
            {
                cues.Add(source.GameObject);
            }
        }

        // Without a cue the loop below would assert nothing and the test would pass empty.
        Assert.NotEmpty(cues);
        // Null in a scene without this manager; the gun calls are then skipped and the rest of the
        // test still holds.
        var gm = host.World.FindObjectOfType<Game_Manager_CS>();
        for (int i = 0; i < 1200; i++)
        {
            // The bikes' machine gun is held for a second and a half from frame 400.
            if (i == 400)
            {
                gm?.OnShootBtnDown();
            }
            else if (i == 490)
            {
                gm?.OnShootBtnUp();
            }

            host.Step();
            // Checked after every frame, because a cue that is switched on and off again would be
            // missed by one check at the end.
            foreach (var cue in cues)
            {
                Assert.False(cue.ActiveSelf, $"{cue.Name} was switched on at frame {i}");
            }
        }

        // Voices may start with the sound off as long as their volume stays 0; one-shots must not
        // be played at all.
        Assert.DoesNotContain(heard.Events, e => e.Voice.Volume > 0f);
        Assert.Empty(heard.OneShots);
    }

    [Fact]
    public void With_sound_on_the_race_is_heard_pauses_silence_the_loops_and_buttons_click()
    {
        var (host, heard) = Race(1, "300:click:ShowPauseScreenObjects,400:click:ShowPlayScreenObjects");
        var gm = host.World.FindObjectOfType<Game_Manager_CS>()!;
        host.Step(240);
        gm.OnShootBtnDown();
        host.Step(30);
        gm.OnShootBtnUp();
        // 240 + 30 + 29 = 299 frames, one short of the scripted pause click at 300, so what
        // follows is measured while the race still runs.
        host.Step(29);
        Assert.True(heard.OneShots.Count(n => n == "Gun") >= 5, "the machine gun was not heard");
        // The ids are fetched before Clear, which drops the start events that Voice searches.
        // Later changes are still found by the same id.
        var engine = Voice(heard, "EngineLoop");
        var music = Voice(heard, "MusicCoast");
        Assert.Equal(0.45f, Last(heard, engine).Volume, 4);
        Assert.Equal(0.28f, Last(heard, music).Volume, 4);
        Assert.True(Voice(heard, "VoiceGetReady") != 0 && Voice(heard, "VoiceLetsGo") != 0);
        Assert.Contains(heard.Started, n => n.StartsWith("Ambience", StringComparison.Ordinal));
        // From here Last sees only events after this point, so the zero volumes below must come
        // from the pause, and the click count starts at none.
        heard.Clear();

        host.Step(10);
        Assert.Contains("ButtonClick", heard.OneShots);
        Assert.Equal(0f, Last(heard, engine).Volume);
        Assert.Equal(0f, Last(heard, music).Volume);
        // Frame 409 in all, past the resume click at 400: one click for the pause and one for the
        // resume.
        host.Step(100);
        Assert.Equal(2, heard.OneShots.Count(n => n == "ButtonClick"));
        Assert.Equal(0.45f, Last(heard, engine).Volume, 4);
    }

    [Theory]
    [InlineData("Scene2", "EngineLoop", "MusicForest")]
    [InlineData("Scene4", "EngineLoop", "MusicCoast")]
    [InlineData("Level3", "EngineLoop", "MusicForest")]
    public void Each_race_is_heard_with_its_engine_and_music_and_paused_silences_them(string scene, string engineClip, string musicClip)
    {
        var (host, heard) = Race(1, "", scene);
        host.Step(240);
        long engine = Voice(heard, engineClip), music = Voice(heard, musicClip);
        Assert.True(Last(heard, engine).Volume > 0.2f);
        Assert.True(Last(heard, music).Volume > 0.2f);
        // Sets the stored flag directly, without the pause button. One step is enough for both
        // loops to fall silent.
        host.Store().WriteInt(StoreKeys.IS_PAUSED, 1);
        host.Step();
        Assert.Equal(0f, Last(heard, engine).Volume);
        Assert.Equal(0f, Last(heard, music).Volume);
    }

    [Theory]
    [InlineData(ConditionPreview.LowHealth, "MusicCoast")]
    [InlineData(ShotPreview.Gunfire, "MusicCoast")]
    [InlineData(ClassicPreview.Crash, "MusicForest")]
    public void A_preview_opened_on_a_new_install_is_readied_and_heard_as_the_race_it_rides(string scene, string musicClip)
    {
        // Race isn't used here: the preview scenes must be registered first, and the store is left
        // unwritten so that the values 1, 2 and 2 below come from the game's own setup.
        var registry = GameScenes.Create();
        ConditionPreview.Register(registry);
        ShotPreview.Register(registry);
        ClassicPreview.Register(registry);
        var host = new HeadlessHost(registry, 3);
        GameSetup.Install(host.World);
        var heard = new RecordingAudioBackend();
        host.World.Audio.Backend = heard;
        host.Load(scene);
        host.Step(120);

        Assert.Equal((1, 2, 2), (host.Store().ReadInt(StoreKeys.SOUND), host.Store().ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS),
            host.Store().ReadInt(StoreKeys.SLOW_PICKUP_NUMBERS)));
        Assert.True(Last(heard, Voice(heard, "EngineLoop")).Volume > 0.2f);
        Assert.True(Last(heard, Voice(heard, musicClip)).Volume > 0.2f);
    }

    [Theory]
    [InlineData(1, 0.9f)]
    [InlineData(0, 0f)]
    public void The_failed_screen_says_so_each_time_it_shows_while_sound_is_on(int sound, float volume)
    {
        var (host, heard) = Race(sound, "");
        var gm = host.World.FindObjectOfType<Game_Manager_CS>()!;
        host.Step(10);
        // Events aren't cleared between rounds, so the starts add up to 1 and then 2. With sound
        // off the call still starts, at volume 0. Returning to the play screen makes the next
        // showing a new one.
        for (int shown = 1; shown <= 2; shown++)
        {
            gm.ShowLevelFailedObjects();
            host.Step(200);
            var starts = heard.Events.Where(e => e.Kind == AudioEventKind.Start && e.ClipName == "LevelFailedCall").ToList();
            Assert.Equal(shown, starts.Count);
            Assert.Equal(volume, starts[^1].Voice.Volume, 4);
            gm.ShowPlayScreenObjects();
            host.Step();
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_start_reads_on_screen_with_or_without_sound(int sound)
    {
        var (host, _) = Race(sound, "");
        var play = host.World.Find("HUD")!.Transform.Find("PlayScreen")!;
        var ready = play.Find("GetReadyCaption")!.GameObject;
        var go = play.Find("GoCaption")!.GameObject;
        Assert.Equal("GET READY", ready.GetComponent<UiText>()!.Text);
        Assert.Equal("GO!", go.GetComponent<UiText>()!.Text);
        // The waits add up: neither caption at 0.2 s, GET READY at 0.4 s, GO! alone at 2.4 s, and
        // GO! gone at 3.4 s.
        host.StepSeconds(0.2f);
        Assert.False(ready.ActiveSelf || go.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.True(ready.ActiveSelf);
        host.StepSeconds(2.0f);
        Assert.False(ready.ActiveSelf);
        Assert.True(go.ActiveSelf);
        host.StepSeconds(1.0f);
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void Every_button_of_the_race_clicks_before_it_acts()
    {
        var (host, _) = Race(1, "");
        var buttons = host.World.FindObjectsOfType<UiButton>(includeInactive: true);
        Assert.True(buttons.Count > 10);
        foreach (var b in buttons)
        {
            // Buttons with no action are skipped. For the others the click must come first and
            // appear once, or a press would sound late or double.
            if (b.OnClick.Count > 0)
            {
                Assert.Equal(nameof(ButtonSoundManager.PlayClickSound), b.OnClick[0].Operation);
                Assert.Single(b.OnClick, c => c.Operation == nameof(ButtonSoundManager.PlayClickSound));
            }
        }
    }

    /// <summary>The id of the last voice started for that clip.</summary>
    private static long Voice(RecordingAudioBackend heard, string clip) =>
        heard.Events.LastOrDefault(e => e.Kind == AudioEventKind.Start && e.ClipName == clip).Id;

    /// <summary>
    /// Throws when the voice has no start or change since the last Clear, so a missing event fails
    /// the test instead of reading as silence.
    /// </summary>
    private static AudioVoice Last(RecordingAudioBackend heard, long id) =>
        heard.Events.Last(e => e.Id == id && e.Kind is AudioEventKind.Start or AudioEventKind.Change).Voice;

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void In_the_tutorial_the_engine_is_silent_while_a_help_step_freezes_time_and_the_lesson_is_read_out(int sound)
    {
        var (host, heard) = Race(sound, "", "Level_Tutorial");
        var engine = host.World.FindObjectOfType<PlayerCarSoundManagerCS>()!;
        host.Step(120);
        Assert.Equal(sound == 1 ? 0.45f : 0f, engine.CarSound!.Volume, 4);
        // Steps until a help step sets the time scale to 0, with a limit of 60 * 30 = 1800 so that
        // a lesson that never freezes fails instead of hanging.
        Assert.True(host.StepUntil(w => w.Time.TimeScale == 0f, 60 * 30), "no help step froze the race");
        host.Step(2);
        Assert.Equal(0f, engine.CarSound!.Volume);
        // Unlike the failed-level call, this clip isn't started at all when sound is off.
        Assert.Equal(sound == 1, heard.Started.Contains("VoiceSwipeLeftRight"));
        // The sound == 0 condition makes this check count only in the silent case.
        Assert.DoesNotContain(heard.Events, e => sound == 0 && e.Voice.Volume > 0f);
    }

    [Theory]
    [InlineData("Menu", 1, 0.3f)]
    [InlineData("LevelSelection", 0, 0f)]
    [InlineData("DummyMenu", 1, 0.3f)]
    [InlineData("Shop", 0, 0f)]
    [InlineData("LevelSelectionScene", 1, 0.3f)]
    [InlineData("TutorialScene", 1, 0.3f)]
    public void The_menus_play_their_music_by_the_sound_setting(string scene, int sound, float volume)
    {
        var host = new HeadlessHost(GameScenes.Create(), 3);
        GameSetup.Install(host.World);
        var s = host.Store();
        s.WriteInt(StoreKeys.FIRST_TIME_ONLY_1, 1);
        s.WriteInt(StoreKeys.FIRST_TIME, 1);
        s.WriteInt(StoreKeys.SOUND, sound);
        host.Load(scene);
        host.Step(3);
        var music = host.World.Find("MenuMusic")!.GetComponent<AudioSource>()!;
        // The music runs even with sound off; only its volume follows the setting.
        Assert.True(music.IsPlaying);
        Assert.Equal(volume, music.Volume, 4);
    }

    [Fact]
    public void The_menu_music_goes_quiet_the_moment_sound_is_switched_off()
    {
        var host = new HeadlessHost(GameScenes.Create(), 3);
        GameSetup.Install(host.World);
        // Nothing is written to the store first, so this relies on a new install starting with
        // sound on, as the 0.3 volume confirms.
        host.Load("Menu");
        host.Step(5);
        var music = host.World.Find("MenuMusic")!.GetComponent<AudioSource>()!;
        Assert.Equal(0.3f, music.Volume, 4);
        host.World.FindObjectOfType<Game_Manager_Main_Menu_New>()!.OnSoundButtonClick();
        host.Step();
        Assert.Equal(0, host.Store().ReadInt(StoreKeys.SOUND));
        Assert.Equal(0f, music.Volume);
        // Muted, not stopped.
        Assert.True(music.IsPlaying);
    }
}
