using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game.Content;

namespace Lanefire.Game;

/// <summary>
/// The tutorial level: the meadow loop with the player's bike and no opponents, the tutorial's swipe
/// input with its help steps, the lap counter and the tutorial's own play, pause and completion screens.
/// </summary>
public static class TutorialLevelScene
{
    public const string Scene = "Level_Tutorial";

    /// <summary>Two laps: the help chain ends well inside them.</summary>
    public static readonly RaceLevel Level = new(Scene, 2, 0f, 45f);

    public static IEnumerable<float> Build(World world)
    {
        var track = TrackBuilder.Build(world, TrackDesigns.ForScene(Scene));
        yield return 0.5f;

        var bike = PlayerRig.Build(world, track, Level);
        bike.FlameRed.SetActive(false);
        foreach (var flame in new[] { "BoostFlameL", "BoostFlameR" })
        {
            bike.Inner.Transform.Find(flame)?.GameObject.SetActive(false);
        }

        yield return 0.7f;

        var tmnObj = world.CreateObject("TutorialManager");
        var tmn = tmnObj.AddComponent<TutorialManagerNew>();
        var swipeObj = world.CreateObject("SwipeInput");
        var swipe = swipeObj.AddComponent<SwipeCS_Tutorial>();
        var hud = TutorialHud.Build(world, tmn);
        yield return 0.85f;

        tmn.SCST = swipe;
        tmn.PlayScreenObjects = hud.Play;
        tmn.PauseScreenObjects = hud.Pause;
        tmn.TutorialCompleteObjects = hud.Complete;
        tmn.LoadingObjects = hud.Loading;
        tmn.LoadingText = hud.LoadingText;

        swipe.swape_distt = RaceScene.SwipeUnit;
        swipe.MCAPCS = bike.Director;
        swipe.PCAICS = bike.Controller;
        swipe.TMN = tmn;
        swipe.BoostEffectUI = hud.BoostMarker;
        swipe.SlowEffectUI = hud.SlowMarker;
        swipe.BoostSheild = bike.Shield;
        swipe.BlurrEffect = Effect(world, "MotionBlur", ScreenEffectKind.MotionBlur, new Color(255, 255, 255, 255), 0.8f);
        swipe.SlowEffect = Effect(world, "SlowTint", ScreenEffectKind.ColorTint, new Color(70, 130, 255, 80), 1f);
        swipe.BoostActivatedSound = SceneParts.Sound(world, "BoostSound", SoundKind.BoostCall, swipeObj.Transform);
        swipe.SlowActivatedSound = SceneParts.Sound(world, "SlowSound", SoundKind.SlowMotionCall, swipeObj.Transform);
        swipe.NoMoreBoostAudio = SceneParts.Sound(world, "NoBoostSound", SoundKind.NoCharge, swipeObj.Transform);
        swipe.NoMoreSlowAudio = SceneParts.Sound(world, "NoSlowSound", SoundKind.NoCharge, swipeObj.Transform);
        // The announcer reads each lesson as it comes up.
        swipe.SwipeRLAudio = SceneParts.Sound(world, "SwipeRLCue", SoundKind.VoiceSwipeLeftRight, swipeObj.Transform);
        swipe.SwipeUpAudio = SceneParts.Sound(world, "SwipeUpCue", SoundKind.VoiceSwipeUp, swipeObj.Transform);
        swipe.SwipeDownAudio = SceneParts.Sound(world, "SwipeDownCue", SoundKind.VoiceSwipeDown, swipeObj.Transform);
        swipe.TutorialRightLeftObjects = hud.RightLeftHelp;
        swipe.TutorialUpObjects = hud.UpHelp;
        swipe.TutorialDownObjects = hud.DownHelp;
        swipe.TutorialCompTextObjects = hud.FinishCaption;
        swipe.BoostHand = hud.BoostHand;
        swipe.SlowHand = hud.SlowHand;
        bike.Controller.SwiperT = swipe;

        var lapObj = world.CreateObject("LapCounter");
        lapObj.Transform.Position = track.FinishLine.Position;
        lapObj.Transform.Rotation = track.FinishLine.Rotation;
        var laps = lapObj.AddComponent<LapCountManagerCS>();
        laps.PlayerCar = bike.Body.Transform;
        laps.FinalLap = Level.Laps;
        var clock = lapObj.AddComponent<RaceClockReadout>();
        clock.BikeLaps = laps;
        clock.Manager = tmn;
        laps.CanShowFireWorks = true;
        laps.LApTExt = hud.LapText;
        laps.MCAPCS = bike.Director;
        laps.TMN = tmn;
        laps.LapCompleteAudio = SceneParts.Sound(world, "LapSound", SoundKind.LapCall, lapObj.Transform);
        laps.FinalLapAudio = SceneParts.Sound(world, "FinalLapSound", SoundKind.FinalLapCall, lapObj.Transform);

        bike.Director.GetReadyAudio = SceneParts.Sound(world, "GetReadyCue", SoundKind.VoiceGetReady, bike.Director.Transform);
        bike.Director.LetsStartAudio = SceneParts.Sound(world, "LetsStartCue", SoundKind.VoiceLetsGo, bike.Director.Transform);

        var speed = hud.SpeedText.GameObject.AddComponent<DisplaySpeedCS>();
        speed.ParentPathMover = bike.Mover;
        speed.MyText = hud.SpeedText;
        RaceSounds.Build(world, TrackDesigns.ForScene(Scene).Theme, bike, hud.Play, null);
        RaceScene.AddAdOwners(world, world.Services.Find<GameSettings>() ?? new GameSettings());
        yield return 1f;
    }

    private static GameObject Effect(World world, string name, ScreenEffectKind kind, Color color, float strength)
    {
        var obj = world.CreateObject(name);
        var e = obj.AddComponent<ScreenEffect>();
        e.Kind = kind;
        e.Color = color;
        e.Strength = strength;
        obj.SetActive(false);
        return obj;
    }
}
