/*
 * Assembles a race scene in stages, reporting a rising fraction after each group of objects is
 * made. Build runs the order: track, bike, manager and display first, then the parts that join
 * them, because those take references to objects that must already exist. The Game_Manager_CS is
 * the shared hub: WireManager hands it the bike and screens, and the opponents, lap counter, fuel
 * and swipe wiring all work against the same instance. LapCounter returns the component that the
 * pickup and sound builders read afterwards.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Builds a race level: the track, the player's bike with its camera, the race manager, lap counter,
/// swipe input, fuel gauge, the heads-up display with its screens, and the ad owners.
/// </summary>
public static class RaceScene
{
    /// <summary>Swipe unit in screen pixels: a 300 px stroke passes both 1.5 and 2 units.</summary>
    public const float SwipeUnit = 100f;

    /// <summary>
    /// An iterator, so calling it creates nothing: each stage runs only as the caller asks for the
    /// next value. The values climb 0.5, 0.7, 0.85, 1, and the scene is complete only once the
    /// enumeration has reached 1; stopping at 0.85 leaves the manager without player or screens.
    /// </summary>
    public static IEnumerable<float> Build(World world, RaceLevel level)
    {
        // With no settings service registered, default settings stand in; here they only supply
        // the ad unit ids.
        var settings = world.Services.Find<GameSettings>() ?? new GameSettings();
        // First of the scene, so its calls run before the bike's own start adds what a better bike brings.
        var atStart = world.CreateObject("RaceStart").AddComponent<SceneStartCalls>();
        var track = TrackBuilder.Build(world, TrackDesigns.ForScene(level.Scene));
        yield return 0.5f;

        var bike = PlayerRig.Build(world, track, level);
        yield return 0.7f;

        var gmObj = world.CreateObject("GameManager");
        var gm = gmObj.AddComponent<Game_Manager_CS>();
        atStart.OnStart.Add(new UiBinding(gm, nameof(Game_Manager_CS.RocketManager)));
        var hud = RaceHud.Build(world, gm);
        yield return 0.85f;

        // The display is built from the manager and the manager then needs the display's screens,
        // so the manager is created first and filled in here.
        WireManager(gm, bike, hud);
        // Adds each opponent to gm.opponents. This must come before the pickups, which walk that
        // list on a night track to trim the opponents.
        RaceOpponents.Build(world, track, bike, gm, level.Scene);

        var swipe = world.CreateObject("SwipeInput").AddComponent<SwipeCS>();
        swipe.MCAPCS = bike.Director;
        swipe.PCAICS = bike.Controller;
        RaceParts.SwipeFeedback(world, swipe, hud.BoostMarker, hud.SlowMarker, bike.Shield);
        // Closes the loop: the swipe already holds the controller, and the controller now holds
        // the swipe.
        bike.Controller.Swiper2 = swipe;
        var laps = LapCounter(world, track, bike, gm, hud, level);

        var fuel = hud.FuelGauge.GameObject.AddComponent<PlayerFuelManagerCS>();
        fuel.FuelConsumtionSpeed = level.FuelPerSecond;
        fuel.GMCS = gm;
        fuel.FuelPercText = hud.FuelText;

        RaceCondition.Build(world, bike, track, gm, hud, fuel, swipe);

        // The director was built with the bike, before any manager existed, so its link is set
        // late.
        bike.Director.GMCS = gm;
        (bike.Director.GetReadyAudio, bike.Director.LetsStartAudio) = RaceParts.StartCalls(world, bike.Director.Transform);

        // Needs the finished lap counter: a level scheduler keeps it, and the night trim reaches
        // the opponents through its GMCS.
        RacePickups.Build(world, track, bike, laps, hud, level);

        var speed = hud.SpeedText.GameObject.AddComponent<DisplaySpeedCS>();
        speed.ParentPathMover = bike.Mover;
        speed.MyText = hud.SpeedText;

        // Takes the fireworks from the lap counter and looks up their fanfare by the child name
        // "FinishSound", so that name must match the one given in FireWorks.
        RaceSounds.Build(world, TrackDesigns.ForScene(level.Scene).Theme, bike, hud.Play, laps.FireWorks);
        RaceSounds.Screens(world, hud);
        AddAdOwners(world, settings);
        yield return 1f;
    }

    private static void WireManager(Game_Manager_CS gm, PlayerRig bike, RaceHud hud)
    {
        gm.player = bike.Body;
        gm.vehicle1 = bike.Controller.PlayerCar1;
        gm.boostParticlesRed = bike.FlameRed;
        gm.PlayScreenObjects = hud.Play;
        gm.PauseScreenObjects = hud.Pause;
        gm.LevelCompleteObjects = hud.Complete;
        gm.LevelFailedObjects = hud.Failed;
        gm.ReviveObjects = hud.Revive;
        gm.shootSlider = hud.ShootGauge.GameObject;
        gm.LoadingObjects = hud.Loading;
        gm.LoadingText = hud.LoadingText;
    }

    /// <summary>The lap counter on the finish line: laps, the calls, the camera's lap move and the fireworks.</summary>
    private static LapCountManagerCS LapCounter(World world, BuiltTrack track, PlayerRig bike, Game_Manager_CS gm, RaceHud hud, RaceLevel level)
    {
        var lapObj = RaceParts.LapCounterAtFinish(world, track);
        var laps = lapObj.AddComponent<LapCountManagerCS>();
        laps.PlayerCar = bike.Body.Transform;
        laps.GMCS = gm;
        // The clock shares the counter's object and picks its bike or car slot by the type of
        // laps; here the bike slot is filled and the car slot stays null.
        RaceParts.Clock(lapObj, laps, gm);
        laps.FinalLap = level.Laps;
        laps.CanShowFireWorks = true;
        laps.LApTExt = hud.LapText;
        laps.MCAPCS = bike.Director;
        (laps.LapCompleteAudio, laps.FinalLapAudio) = RaceParts.LapCalls(world, lapObj.Transform);
        laps.FireWorks = FireWorks(world, lapObj.Transform);
        return laps;
    }

    /// <summary>Bursts of colour over the finish arch with the finishing fanfare; it shows once the race is won.</summary>
    private static GameObject FireWorks(World world, Transform finish)
    {
        var root = world.CreateObject("FireWorks", finish);
        Color[] colours = [new(255, 90, 60), new(255, 220, 70), new(90, 220, 255), new(160, 255, 120), new(255, 120, 220)];
        for (int i = 0; i < colours.Length; i++)
        {
            var burst = world.CreateObject("Burst" + i, root.Transform);
            // The 2 is the middle index of five colours, giving sides of -12, -6, 0, 6 and 12 with
            // heights alternating 14 and 18. Another number of colours needs another middle, or
            // the row sits off centre.
            float side = (i - 2) * 6f;
            burst.Transform.LocalPosition = new Vector3(side, 14f + (i % 2) * 4f, 0f);
            burst.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f); // forward points up
            // At 45 a second living 1.4 s, about 63 particles are alive at once, under the cap of
            // 90.
            new EmitterPreset(EmissionRate: 45f, Lifetime: 1.4f, StartSize: 0.9f, EndSize: 0.2f, StartSpeed: 9f, SpreadAngle: 75f,
                StartColor: colours[i], EndColor: colours[i].WithAlpha(0f), MaxParticles: 90, Gravity: new Vector3(0f, -6f, 0f)).AddTo(burst);
        }

        // Left active itself, so the inactive root alone holds it back and showing the root brings
        // it up with the bursts.
        SceneParts.Sound(world, "FinishSound", SoundKind.RaceFinishCall, root.Transform, active: true);
        root.SetActive(false);
        return root;
    }

    internal static void AddAdOwners(World world, GameSettings settings)
    {
        var banner = world.CreateObject("AdmobBanner").AddComponent<AdmobBanner>();
        banner.bannerViewID = settings.BannerAdUnitId;
        banner.HuaVbanner = settings.AltBannerAdUnitId;
        banner.iOSBanner = settings.IosBannerAdUnitId;
        var inter = world.CreateObject("Interstitial").AddComponent<Interstitial>();
        inter.interstitialID = settings.InterstitialAdUnitId;
        inter.HuaVInter = settings.AltInterstitialAdUnitId;
        inter.iOSInter = settings.IosInterstitialAdUnitId;
        world.CreateObject("AdsController").AddComponent<AdsController>();
    }
}
