using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game.Content;

namespace Lanefire.Game;

/// <summary>
/// Builds a car race ("Scene1".."Scene4"): the circuit, the player's car and camera, the race
/// manager with its screens, swipe input, speed schedule, fuel, lap counter, the pattern-driven
/// opponents, the cash and pickup placers the race uses, the first race's tutorial and the ad owners.
/// </summary>
public static class ClassicRaceScene
{
    /// <summary>Swipe unit in screen pixels, as in the bike races.</summary>
    public const float SwipeUnit = RaceScene.SwipeUnit;

    public static IEnumerable<float> Build(World world, ClassicLevel level)
    {
        ClassicEntry.KeepAside(world);
        var track = ClassicTrackBuilder.Build(world, ClassicTrackDesigns.ForScene(level.Scene));
        yield return 0.4f;

        var car = ClassicCarRig.Build(world, track);
        var opponents = ClassicOpponents.Build(world, track, level, car.Lane);
        yield return 0.65f;

        var gmObj = world.CreateObject("GameManager");
        var gm = gmObj.AddComponent<Game_Manager>();
        var hud = ClassicHud.Build(world, gm);
        gm.currentLevel = level.CurrentLevel;
        gm.Car1 = car.Car1;
        gm.Car2 = car.Car2;
        gm.MainCameraaListner = car.Listener;
        gm.TutorialUI = hud.Tutorial;
        gm.PlayScreenObjects = hud.Play;
        gm.PauseScreenObjects = hud.Pause;
        gm.LevelCompleteObjects = hud.Complete;
        gm.LevelFailedObjects = hud.Failed;
        gm.LoadingObjects = hud.Loading;
        gm.LoadingText = hud.LoadingText;
        gm.AllSkidSounds = SceneParts.Sound(world, "AllSkidSounds", SoundKind.Skid, car.Lane.Transform, loop: true, active: true, volume: 0.15f);

        var lapObj = world.CreateObject("LapCounter");
        lapObj.Transform.Position = track.FinishLine.Position;
        lapObj.Transform.Rotation = track.FinishLine.Rotation;
        var laps = lapObj.AddComponent<LapCountManager>();
        laps.PlayerCar = car.Body.Transform;
        laps.GM = gm;
        var clock = lapObj.AddComponent<RaceClockReadout>();
        clock.CarLaps = laps;
        clock.Manager = gm;
        laps.FinalLap = level.Laps;
        laps.CanShowFireWorks = true;
        laps.LApTExt = hud.LapText;
        laps.LCAP = car.LapCamera;
        laps.LapCompletedAudio = SceneParts.Sound(world, "LapSound", SoundKind.LapCall, lapObj.Transform);
        laps.FinalLapAudio = SceneParts.Sound(world, "FinalLapSound", SoundKind.FinalLapCall, lapObj.Transform);
        laps.FireWorks = FireWorks(world, lapObj.Transform);

        var swipeObj = world.CreateObject("SwipeInput");
        var swipe = swipeObj.AddComponent<Swipe>();
        swipe.swape_distt = SwipeUnit;
        swipe.LCM = laps;
        swipe.LCAP = car.LapCamera;
        swipe.BoostEffectUI = hud.BoostMarker;
        swipe.SlowEffectUI = hud.SlowMarker;
        swipe.BoostSheild = car.Shield;
        swipe.BoostHand = hud.BoostHand;
        swipe.SlowHand = hud.SlowHand;
        // The swipe input switches the screen effects on but leaves them to hide themselves when their time is up.
        swipe.BlurrEffect = SceneParts.Flash(Effect(world, "MotionBlur", ScreenEffectKind.MotionBlur, Color.White, 0.8f), Swipe.BoostSeconds);
        swipe.SlowEffect = SceneParts.Flash(Effect(world, "SlowTint", ScreenEffectKind.ColorTint, new Color(70, 130, 255, 80), 1f), Swipe.SlowSeconds);
        swipe.BoostActivatedSound = SceneParts.Sound(world, "BoostSound", SoundKind.BoostCall, swipeObj.Transform);
        swipe.SlowActivatedSound = SceneParts.Sound(world, "SlowSound", SoundKind.SlowMotionCall, swipeObj.Transform);
        swipe.NoMoreBoostAudio = SceneParts.Sound(world, "NoBoostSound", SoundKind.NoCharge, swipeObj.Transform);
        swipe.NoMoreSlowAudio = SceneParts.Sound(world, "NoSlowSound", SoundKind.NoCharge, swipeObj.Transform);
        car.Steer.Swiper = swipe;
        car.Lane.AddComponent<LaneChangeAnimSpeedManager>().LCM = laps;

        var tutorial = hud.Tutorial.AddComponent<TutorialManagerJS>();
        tutorial.RightLeftHelpObjects = hud.HelpRightLeft;
        tutorial.UpHelpObjects = hud.HelpUp;
        tutorial.DownHelpObjects = hud.HelpDown;
        tutorial.TFtext = hud.TutorialDone;
        tutorial.SS = swipe;
        tutorial.SwipeRightLeftAudio = SceneParts.Sound(world, "SwipeRightLeftCue", SoundKind.VoiceSwipeLeftRight, hud.Tutorial.Transform);
        tutorial.SwipeUpAudio = SceneParts.Sound(world, "SwipeUpCue", SoundKind.VoiceSwipeUp, hud.Tutorial.Transform);
        tutorial.SwipeDownAudio = SceneParts.Sound(world, "SwipeDownCue", SoundKind.VoiceSwipeDown, hud.Tutorial.Transform);
        tutorial.EnjoyRAceAudio = SceneParts.Sound(world, "EnjoyRaceCue", SoundKind.VoiceEnjoyRace, hud.Tutorial.Transform);
        swipe.TutorialObj = tutorial;

        var speed = hud.SpeedText.GameObject.AddComponent<PlayerCarSpeedManager>();
        speed.CarScript = car.Mover;
        speed.LCM = laps;
        speed.CarSpeedText = hud.SpeedText;
        speed.MaxSpeed = level.TopSpeed;
        speed.SpeedIncrementThreshold = 0.25f;
        speed.SpeedDeccrementThreshold = 0.08f;
        speed.PerLapSpeedIncrementValue = 8f;
        SlowZones(speed, track);

        var fuel = hud.FuelGauge.GameObject.AddComponent<PlayerFuelManager>();
        fuel.FuelConsumtionSpeed = level.FuelPerSecond;
        fuel.GMCS = gm;
        fuel.FuelPercText = hud.FuelText;
        yield return 0.85f;

        var collision = car.Lane.AddComponent<CarCollisionDetector>();
        collision.GM = gm;
        collision.Fuel = fuel;
        collision.Speed = speed;
        collision.HealthBarImg = hud.HealthGauge;
        collision.CashPickupSound = SceneParts.Sound(world, "CashSound", SoundKind.Coin, car.Lane.Transform);
        collision.FuelPickupSound = SceneParts.Sound(world, "FuelSound", SoundKind.Pickup, car.Lane.Transform);
        collision.HealthPickupSound = SceneParts.Sound(world, "HealthSound", SoundKind.Pickup, car.Lane.Transform);
        collision.ChargePickupSound = SceneParts.Sound(world, "ChargeSound", SoundKind.Pickup, car.Lane.Transform);
        collision.HitSound = SceneParts.Sound(world, "HitSound", SoundKind.Crash, car.Lane.Transform, volume: 0.7f);
        collision.CrashSound = SceneParts.Sound(world, "CrashSound", SoundKind.Explosion, car.Lane.Transform);

        collision.CrashCamera = CrashCamera(world, car, gm);

        var templates = ClassicPickupTemplates.Build(world);
        var pool = world.CreateObject("PickupPool").AddComponent<PickupPool>();
        pool.Car = car.Lane.Transform;
        foreach (var (template, count) in new[] { (templates.Cash, 60), (templates.Fuel, 40), (templates.Health, 12), (templates.Boost, 3),
                     (templates.Slow, 3), (templates.Revive, 3) })
        {
            pool.Prewarm(template, count);
        }

        var waypoints = track.Path.GameObject;
        ClassicPlacers.AddCash(world, level.Cash, templates, waypoints, laps);
        ClassicPlacers.AddPickups(world, level.Pickups, templates, waypoints, laps, car.Mover);

        AddAdOwners(world, world.Services.Find<GameSettings>() ?? new GameSettings());
        world.CreateObject("AdsDisplll").AddComponent<AdsDisplll>();
        ClassicSounds.Build(world, ClassicTrackDesigns.ForScene(level.Scene).Roadside, hud.Play, laps.FireWorks, gm.AllSkidSounds);
        yield return 1f;
    }

    /// <summary>The circuit's five sharpest bends slow the car.</summary>
    private static void SlowZones(PlayerCarSpeedManager speed, BuiltTrack track)
    {
        var bends = new List<(int First, int Last)>(track.Bends);
        bends.Sort((a, b) => (b.Last - b.First).CompareTo(a.Last - a.First));
        int[] points = new int[10];
        Array.Fill(points, 1000);
        for (int k = 0; k < Math.Min(5, bends.Count); k++)
        {
            points[2 * k] = bends[k].First;
            points[2 * k + 1] = bends[k].Last;
        }

        (speed.DecreasingSpeedPoint1, speed.DecreasingSpeedPoint2, speed.DecreasingSpeedPoint3, speed.DecreasingSpeedPoint4,
            speed.DecreasingSpeedPoint5) = (points[0], points[1], points[2], points[3], points[4]);
        (speed.DecreasingSpeedPoint6, speed.DecreasingSpeedPoint7, speed.DecreasingSpeedPoint8, speed.DecreasingSpeedPoint9,
            speed.DecreasingSpeedPoint10) = (points[5], points[6], points[7], points[8], points[9]);
    }

    private static GameObject FireWorks(World world, Transform finish)
    {
        var root = world.CreateObject("FireWorks", finish);
        Color[] colours = [new(255, 90, 60), new(255, 220, 70), new(90, 220, 255), new(160, 255, 120), new(255, 120, 220)];
        for (int i = 0; i < colours.Length; i++)
        {
            var burst = world.CreateObject("Burst" + i, root.Transform);
            burst.Transform.LocalPosition = new Vector3((i - 2) * 12f, 20f + (i % 2) * 6f, 0f);
            burst.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            var e = burst.AddComponent<ParticleEmitter>();
            e.EmissionRate = 45f;
            e.Lifetime = 1.4f;
            e.StartSize = 1.6f;
            e.EndSize = 0.3f;
            e.StartSpeed = 14f;
            e.SpreadAngle = 75f;
            e.Gravity = new Vector3(0f, -8f, 0f);
            e.StartColor = colours[i];
            e.EndColor = colours[i].WithAlpha(0f);
            e.MaxParticles = 90;
        }

        SceneParts.Sound(world, "FinishSound", SoundKind.RaceFinishCall, root.Transform, active: true);
        root.SetActive(false);
        return root;
    }

    /// <summary>A camera that comes on at the wreck and slowly pulls back and up over it.</summary>
    private static GameObject CrashCamera(World world, ClassicCarRig car, Game_Manager gm)
    {
        var cam = world.CreateObject("CrashCamera");
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 58f;
        camera.FarClip = 1100f;
        camera.Depth = 10f;
        gm.CrashCameraaListner = cam.AddComponent<AudioListener>();
        var follow = cam.AddComponent<SmoothFollowCS>();
        follow.target = car.Lane.Transform;
        follow.distance = 40f;
        follow.height = 20f;
        follow.heightDamping = 1.5f;
        follow.rotationDamping = 1f;
        var pull = cam.AddComponent<AnimateCrashCam>();
        pull.MySmoothFollow = follow;
        pull.DistanceIncreasingSpeed = 0.2f;
        pull.HeightIncreasingSpeed = 0.1f;
        cam.SetActive(false);
        return cam;
    }

    private static void AddAdOwners(World world, GameSettings settings)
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

    private static GameObject Effect(World world, string name, ScreenEffectKind kind, Color color, float strength)
    {
        var obj = world.CreateObject(name);
        var e = obj.AddComponent<ScreenEffect>();
        e.Kind = kind;
        e.Color = color;
        e.Strength = strength;
        return obj;
    }
}
