using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game.Content;

namespace Lanefire.Game;

/// <summary>
/// Builds a race level: the track, the player's bike with its camera, the race manager, lap counter,
/// swipe input, fuel gauge, the heads-up display with its screens, and the ad owners.
/// </summary>
public static class RaceScene
{
    /// <summary>Swipe unit in screen pixels: a 300 px stroke passes both 1.5 and 2 units.</summary>
    public const float SwipeUnit = 100f;

    public static IEnumerable<float> Build(World world, RaceLevel level)
    {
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
        RaceOpponents.Build(world, track, bike, gm, level.Scene);

        var swipeObj = world.CreateObject("SwipeInput");
        var swipe = swipeObj.AddComponent<SwipeCS>();
        swipe.swape_distt = SwipeUnit;
        swipe.MCAPCS = bike.Director;
        swipe.PCAICS = bike.Controller;
        swipe.BoostEffectUI = hud.BoostMarker;
        swipe.SlowEffectUI = hud.SlowMarker;
        swipe.BoostSheild = bike.Shield;
        swipe.BlurrEffect = Effect(world, "MotionBlur", ScreenEffectKind.MotionBlur, new Color(255, 255, 255, 255), 0.8f);
        swipe.SlowEffect = Effect(world, "SlowTint", ScreenEffectKind.ColorTint, new Color(70, 130, 255, 80), 1f);
        swipe.BoostActivatedSound = SceneParts.Sound(world, "BoostSound", SoundKind.BoostCall, swipeObj.Transform);
        swipe.SlowActivatedSound = SceneParts.Sound(world, "SlowSound", SoundKind.SlowMotionCall, swipeObj.Transform);
        swipe.NoMoreBoostAudio = SceneParts.Sound(world, "NoBoostSound", SoundKind.NoCharge, swipeObj.Transform);
        swipe.NoMoreSlowAudio = SceneParts.Sound(world, "NoSlowSound", SoundKind.NoCharge, swipeObj.Transform);
        bike.Controller.Swiper2 = swipe;

        var lapObj = world.CreateObject("LapCounter");
        lapObj.Transform.Position = track.FinishLine.Position;
        lapObj.Transform.Rotation = track.FinishLine.Rotation;
        var laps = lapObj.AddComponent<LapCountManagerCS>();
        laps.PlayerCar = bike.Body.Transform;
        laps.GMCS = gm;
        var clock = lapObj.AddComponent<RaceClockReadout>();
        clock.BikeLaps = laps;
        clock.Manager = gm;
        laps.FinalLap = level.Laps;
        laps.CanShowFireWorks = true;
        laps.LApTExt = hud.LapText;
        laps.MCAPCS = bike.Director;
        laps.LapCompleteAudio = SceneParts.Sound(world, "LapSound", SoundKind.LapCall, lapObj.Transform);
        laps.FinalLapAudio = SceneParts.Sound(world, "FinalLapSound", SoundKind.FinalLapCall, lapObj.Transform);
        laps.FireWorks = FireWorks(world, lapObj.Transform);

        var fuel = hud.FuelGauge.GameObject.AddComponent<PlayerFuelManagerCS>();
        fuel.FuelConsumtionSpeed = level.FuelPerSecond;
        fuel.GMCS = gm;
        fuel.FuelPercText = hud.FuelText;

        RaceCondition.Build(world, bike, track, gm, hud, fuel, swipe);

        bike.Director.GMCS = gm;
        bike.Director.GetReadyAudio = SceneParts.Sound(world, "GetReadyCue", SoundKind.VoiceGetReady, bike.Director.Transform);
        bike.Director.LetsStartAudio = SceneParts.Sound(world, "LetsStartCue", SoundKind.VoiceLetsGo, bike.Director.Transform);

        RacePickups.Build(world, track, bike, laps, hud, level);

        var speed = hud.SpeedText.GameObject.AddComponent<DisplaySpeedCS>();
        speed.ParentPathMover = bike.Mover;
        speed.MyText = hud.SpeedText;

        RaceSounds.Build(world, TrackDesigns.ForScene(level.Scene).Theme, bike, hud.Play, laps.FireWorks);
        RaceSounds.Screens(world, hud);
        AddAdOwners(world, settings);
        yield return 1f;
    }

    /// <summary>Bursts of colour over the finish arch with the finishing fanfare; it shows once the race is won.</summary>
    private static GameObject FireWorks(World world, Transform finish)
    {
        var root = world.CreateObject("FireWorks", finish);
        Color[] colours = [new(255, 90, 60), new(255, 220, 70), new(90, 220, 255), new(160, 255, 120), new(255, 120, 220)];
        for (int i = 0; i < colours.Length; i++)
        {
            var burst = world.CreateObject("Burst" + i, root.Transform);
            float side = (i - 2) * 6f;
            burst.Transform.LocalPosition = new Vector3(side, 14f + (i % 2) * 4f, 0f);
            burst.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f); // forward points up
            new EmitterPreset(EmissionRate: 45f, Lifetime: 1.4f, StartSize: 0.9f, EndSize: 0.2f, StartSpeed: 9f, SpreadAngle: 75f,
                StartColor: colours[i], EndColor: colours[i].WithAlpha(0f), MaxParticles: 90, Gravity: new Vector3(0f, -6f, 0f)).AddTo(burst);
        }

        SceneParts.Sound(world, "FinishSound", SoundKind.RaceFinishCall, root.Transform, active: true);
        root.SetActive(false);
        return root;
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
