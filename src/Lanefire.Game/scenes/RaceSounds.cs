using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The race's sound: the engine that follows the bike's speed, the level's music and ambience behind
/// their volume gates, the fanfare and bangs of the fireworks, the low-health alarms, what the result
/// screens say, and the on-screen captions of the announcer's start.
/// </summary>
public static class RaceSounds
{
    /// <summary>
    /// Our bikes ride from standstill to about 116 at boost on the fastest level: this range maps
    /// them onto the engine's pitches 0.5..1.5, cruising near 1.
    /// </summary>
    public const float EngineMinSpeed = 0f;
    public const float EngineMaxSpeed = 120f;

    public const float EngineVolume = 0.45f;
    public const float MusicVolume = 0.28f;
    public const float AmbienceVolume = 0.3f;

    public static void Build(World world, TrackTheme theme, PlayerRig bike, GameObject playScreen, GameObject? fireWorks)
    {
        Engine(bike);
        Skid(bike);
        LevelLoops(world, theme);
        if (fireWorks != null)
        {
            FireworkSounds(world, fireWorks);
        }

        Captions(playScreen);
    }

    /// <summary>
    /// What the result screens say as they come up: "Crashed!" over the revive offer, the failed
    /// jingle and line over level failed. They follow the sound setting only, since those screens
    /// count as paused.
    /// </summary>
    public static void Screens(World world, RaceHud hud)
    {
        ScreenCue(world, "WreckedSound", SoundKind.VoiceCrashed, hud.Revive);
        ScreenCue(world, "FailedSound", SoundKind.LevelFailedCall, hud.Failed);
    }

    private static void ScreenCue(World world, string name, SoundKind kind, GameObject screen)
    {
        var cue = SceneParts.Sound(world, name, kind, screen.Transform, active: true, volume: 0.9f);
        // It plays each time the screen shows: switched on with it, off when its clip is done.
        cue.GetComponent<AutoHide>()!.Enabled = false;
        SoundGates.FollowSetting(cue.GetComponent<AudioSource>()!);
    }

    /// <summary>
    /// The two low-health loops the collision detector switches on at the last hit: a soft alarm that
    /// goes quiet with sound off or a screen up, and a quick beep that drops to nothing while paused.
    /// </summary>
    public static void LowHealthAlarms(World world, CollisionDetectorCS cd, Transform parent)
    {
        var alarm = SceneParts.Sound(world, "LowHealthAudio", SoundKind.LowHealthAlarm, parent, loop: true, volume: 0.3f);
        SoundGates.MuteWhenPaused(alarm.GetComponent<AudioSource>()!);
        cd.LowHealthAudio = alarm;

        var beep = SceneParts.Sound(world, "LowHealthBeepAudio", SoundKind.LowHealth, parent, loop: true, volume: 0f);
        var beepSource = beep.GetComponent<AudioSource>()!;
        beepSource.Pitch = 1.5f;
        var beepGate = beep.AddComponent<LowHealthBeepManager>();
        beepGate.MyAudio = beepSource;
        beepGate.MaxVolume = 0.45f;
        beepGate.MinVolume = 0f;
        cd.LowHealthBeepAudio = beep;
    }

    /// <summary>The engine component sits on the mover it reads the speed from; its loop is the body's.</summary>
    public static PlayerCarSoundManagerCS Engine(PlayerRig bike)
    {
        var source = bike.Body.Transform.Find("EngineSound")?.GameObject.GetComponent<AudioSource>() ??
                     throw new InvalidOperationException("The player's body has no EngineSound to drive.");
        // Silent until the engine's first check lets it be heard.
        source.Volume = 0f;
        var engine = bike.Mover.GameObject.AddComponent<PlayerCarSoundManagerCS>();
        engine.CarSound = source;
        engine.MaxVolume = EngineVolume;
        engine.CarMinSpeed = EngineMinSpeed;
        engine.CarMaxSpeed = EngineMaxSpeed;
        engine.val = 1f;
        return engine;
    }

    /// <summary>
    /// The skid loops go quiet with sound off or a screen up. The straight-line one is left to its
    /// skid manager where the race has one (it sets that loop's volume itself).
    /// </summary>
    private static void Skid(PlayerRig bike)
    {
        var inner = bike.Inner.Transform;
        foreach (string path in (string[])["SquealSound", "SquealSound2", "StraightSkidMarks/SkidSound"])
        {
            var obj = inner.Find(path)?.GameObject;
            if (obj?.GetComponent<AudioSource>() is not { } source || obj.GetComponent<SoundCheckForMute>() != null ||
                obj.Transform.Parent?.GameObject.GetComponent<StraightSkidManager>() != null)
            {
                continue;
            }

            SoundGates.MuteWhenPaused(source);
        }
    }

    /// <summary>The level's music and ambience under "LevelSounds".</summary>
    public static void LevelLoops(World world, TrackTheme theme)
    {
        var root = world.CreateObject("LevelSounds");
        Loop(world, "Music", Sounds.MusicFor(theme), root.Transform, MusicVolume).Channel = AudioChannel.Music;
        Loop(world, "Ambience", Sounds.AmbienceFor(theme), root.Transform, AmbienceVolume);
    }

    /// <summary>A loop for the whole race, quiet while sound is off or a screen other than play shows.</summary>
    private static AudioSource Loop(World world, string name, SoundKind kind, Transform parent, float volume)
    {
        var obj = SceneParts.Sound(world, name, kind, parent, loop: true, active: true, volume: volume);
        return SoundGates.MuteWhenPaused(obj.GetComponent<AudioSource>()!);
    }

    /// <summary>
    /// The fanfare under the fireworks plays on through the level-complete screen, so it follows
    /// only the sound setting; the bangs of the shells join it.
    /// </summary>
    public static void FireworkSounds(World world, GameObject fireWorks)
    {
        if (fireWorks.Transform.Find("FinishSound")?.GameObject.GetComponent<AudioSource>() is { } fanfare)
        {
            SoundGates.FollowSetting(fanfare);
        }

        var bangs = SceneParts.Sound(world, "FireworksSound", SoundKind.Fireworks, fireWorks.Transform, active: true, volume: 0.7f);
        SoundGates.FollowSetting(bangs.GetComponent<AudioSource>()!);
    }

    /// <summary>
    /// "GET READY" and then "GO!" on screen as the announcer says them (0.3 s and 2.3 s in, as the
    /// camera director plays the lines), so the start reads the same with sound off.
    /// </summary>
    public static void Captions(GameObject playScreen)
    {
        var t = playScreen.Transform;
        var centre = new Vector2(0.5f, 0.5f);
        var ready = UiKit.Label(t, "GetReadyCaption", "GET READY", 84, centre, new Vector2(0, 120), new Vector2(900, 110), TextAnchor.MiddleCenter);
        var go = UiKit.Label(t, "GoCaption", "GO!", 120, centre, new Vector2(0, 120), new Vector2(700, 140), TextAnchor.MiddleCenter, UiKit.Accent);
        Notice(playScreen, ready.GameObject, 0.3f, 2.0f);
        Notice(playScreen, go.GameObject, 2.3f, 1.0f);
    }

    private static void Notice(GameObject holder, GameObject notice, float showAt, float showFor)
    {
        var show = holder.AddComponent<ActivationManager>();
        show.@object = notice;
        show.ActivationTime = showAt;
        notice.AddComponent<DisableMeAfterTime2>().DisableTime = showFor;
        notice.SetActive(false);
    }
}
