using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// What every race scene wires the same way, the bikes' races, the tutorial and the car races:
/// the swipe input's feedback, the lap counter's place and the announcer's calls.
/// </summary>
public static class RaceParts
{
    /// <summary>
    /// The swipe's unit and what a swipe shows and says: the effect markers, the shield, the blur of
    /// a boost and the tint of slow motion, and the calls (a charge used, none left). With
    /// <paramref name="effectSeconds"/> the screen effects hide themselves after those seconds.
    /// </summary>
    public static void SwipeFeedback(World world, SwipeInputBase swipe, GameObject boostMarker, GameObject slowMarker, GameObject shield,
        (float Boost, float Slow)? effectSeconds = null)
    {
        swipe.swape_distt = RaceScene.SwipeUnit;
        swipe.BoostEffectUI = boostMarker;
        swipe.SlowEffectUI = slowMarker;
        swipe.BoostSheild = shield;
        swipe.BlurrEffect = Effect(world, "MotionBlur", ScreenEffectKind.MotionBlur, new Color(255, 255, 255, 255), 0.8f, effectSeconds?.Boost);
        swipe.SlowEffect = Effect(world, "SlowTint", ScreenEffectKind.ColorTint, new Color(70, 130, 255, 80), 1f, effectSeconds?.Slow);
        var at = swipe.Transform;
        swipe.BoostActivatedSound = SceneParts.Sound(world, "BoostSound", SoundKind.BoostCall, at);
        swipe.SlowActivatedSound = SceneParts.Sound(world, "SlowSound", SoundKind.SlowMotionCall, at);
        swipe.NoMoreBoostAudio = SceneParts.Sound(world, "NoBoostSound", SoundKind.NoCharge, at);
        swipe.NoMoreSlowAudio = SceneParts.Sound(world, "NoSlowSound", SoundKind.NoCharge, at);
    }

    /// <summary>The race clock beside the lap counter it reads, waiting on the result flag of <paramref name="manager"/>.</summary>
    public static RaceClockReadout Clock(GameObject lapCounter, Behaviour laps, Behaviour manager)
    {
        var clock = lapCounter.AddComponent<RaceClockReadout>();
        clock.BikeLaps = laps as LapCountManagerCS;
        clock.CarLaps = laps as LapCountManager;
        clock.Manager = manager;
        return clock;
    }

    /// <summary>The lap counter's object, on the finish line.</summary>
    public static GameObject LapCounterAtFinish(World world, BuiltTrack track)
    {
        var lapObj = world.CreateObject("LapCounter");
        lapObj.Transform.Position = track.FinishLine.Position;
        lapObj.Transform.Rotation = track.FinishLine.Rotation;
        return lapObj;
    }

    /// <summary>The announcer's calls at a lap and at the last lap.</summary>
    public static (GameObject Lap, GameObject FinalLap) LapCalls(World world, Transform at) =>
        (SceneParts.Sound(world, "LapSound", SoundKind.LapCall, at), SceneParts.Sound(world, "FinalLapSound", SoundKind.FinalLapCall, at));

    /// <summary>The start's two calls: get ready, then let's go.</summary>
    public static (GameObject GetReady, GameObject LetsGo) StartCalls(World world, Transform at) =>
        (SceneParts.Sound(world, "GetReadyCue", SoundKind.VoiceGetReady, at), SceneParts.Sound(world, "LetsStartCue", SoundKind.VoiceLetsGo, at));

    /// <summary>A full-screen effect, off until the swipe switches it on; it hides itself after <paramref name="hideAfter"/> seconds when given.</summary>
    private static GameObject Effect(World world, string name, ScreenEffectKind kind, Color color, float strength, float? hideAfter)
    {
        var obj = world.CreateObject(name);
        var e = obj.AddComponent<ScreenEffect>();
        e.Kind = kind;
        e.Color = color;
        e.Strength = strength;
        if (hideAfter is { } seconds)
        {
            return SceneParts.Flash(obj, seconds);
        }

        obj.SetActive(false);
        return obj;
    }
}
