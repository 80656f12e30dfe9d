using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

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

        swipe.MCAPCS = bike.Director;
        swipe.PCAICS = bike.Controller;
        swipe.TMN = tmn;
        RaceParts.SwipeFeedback(world, swipe, hud.BoostMarker, hud.SlowMarker, bike.Shield);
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

        LapCounter(world, track, bike, hud, tmn);
        (bike.Director.GetReadyAudio, bike.Director.LetsStartAudio) = RaceParts.StartCalls(world, bike.Director.Transform);

        var speed = hud.SpeedText.GameObject.AddComponent<DisplaySpeedCS>();
        speed.ParentPathMover = bike.Mover;
        speed.MyText = hud.SpeedText;
        RaceSounds.Build(world, TrackDesigns.ForScene(Scene).Theme, bike, hud.Play, null);
        RaceScene.AddAdOwners(world, world.Services.Find<GameSettings>() ?? new GameSettings());
        yield return 1f;
    }

    /// <summary>The lap counter on the finish line: the tutorial's laps and calls, its end handed to the tutorial manager.</summary>
    private static void LapCounter(World world, BuiltTrack track, PlayerRig bike, TutorialHud hud, TutorialManagerNew tmn)
    {
        var lapObj = RaceParts.LapCounterAtFinish(world, track);
        var laps = lapObj.AddComponent<LapCountManagerCS>();
        laps.PlayerCar = bike.Body.Transform;
        laps.FinalLap = Level.Laps;
        RaceParts.Clock(lapObj, laps, tmn);
        laps.CanShowFireWorks = true;
        laps.LApTExt = hud.LapText;
        laps.MCAPCS = bike.Director;
        laps.TMN = tmn;
        (laps.LapCompleteAudio, laps.FinalLapAudio) = RaceParts.LapCalls(world, lapObj.Transform);
    }
}
