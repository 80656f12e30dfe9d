/*
 * Assembles a car race in stages and wires its components to each other by reference. Build is an
 * iterator, so each stage runs only when the caller asks for the next progress value, and the race
 * is complete once 1 has been reached. Track and car come first, then the race manager and its
 * screens, then the lap counter, which the swipe input, speed schedule and pickup placers take.
 * The helpers fill in fields on these shared objects, so their order matters: Collisions needs the
 * fuel and speed components, and the sounds need what the manager and lap counter already hold.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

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

    /// <summary>
    /// The yielded values are progress, rising from 0.4 to 1. Calling this builds nothing until the
    /// result is enumerated, and a caller that stops early is left with a half-wired race.
    /// ClassicPreview runs through all of it, with the values capped at 0.95, before it adds its
    /// own setup.
    /// </summary>
    public static IEnumerable<float> Build(World world, ClassicLevel level)
    {
        ClassicEntry.KeepAside(world);
        var track = ClassicTrackBuilder.Build(world, ClassicTrackDesigns.ForScene(level.Scene));
        yield return 0.4f;

        // The rig needs the finished track, and the opponents need the rig's lane object, so these
        // three cannot change places.
        var car = ClassicCarRig.Build(world, track);
        var opponents = ClassicOpponents.Build(world, track, level, car.Lane);
        yield return 0.65f;

        var gmObj = world.CreateObject("GameManager");
        // The manager must exist before the HUD, which is built with a reference to it;
        // WireManager then hands the HUD's panels back, closing the loop.
        var gm = gmObj.AddComponent<Game_Manager>();
        var hud = ClassicHud.Build(world, gm);
        WireManager(world, gm, car, hud, level);
        var laps = LapCounter(world, track, car, gm, hud, level);

        var swipe = world.CreateObject("SwipeInput").AddComponent<Swipe>();
        swipe.LCM = laps;
        swipe.LCAP = car.LapCamera;
        swipe.BoostHand = hud.BoostHand;
        swipe.SlowHand = hud.SlowHand;
        // The swipe input switches the screen effects on but leaves them to hide themselves when their time is up.
        RaceParts.SwipeFeedback(world, swipe, hud.BoostMarker, hud.SlowMarker, car.Shield, (Swipe.BoostSeconds, Swipe.SlowSeconds));
        // The rig is built before the swipe input exists, so the steering gets its input only
        // here.
        car.Steer.Swiper = swipe;
        car.Lane.AddComponent<LaneChangeAnimSpeedManager>().LCM = laps;
        // The tutorial and the swipe input point at each other: FirstRaceTutorial stores the swipe
        // input in the tutorial, and this stores the tutorial in the swipe input.
        swipe.TutorialObj = FirstRaceTutorial(world, hud, swipe);
        var speed = SpeedSchedule(track, hud, car, laps, level);

        // The gauge's own object carries the fuel component. Collisions gets the same instance
        // further down, so draining and pickups work on one fuel state.
        var fuel = hud.FuelGauge.GameObject.AddComponent<PlayerFuelManager>();
        fuel.FuelConsumtionSpeed = level.FuelPerSecond;
        fuel.GMCS = gm;
        fuel.FuelPercText = hud.FuelText;
        yield return 0.85f;

        Collisions(world, car, gm, hud, fuel, speed);
        Pickups(world, track, car, laps, level);

        // With no GameSettings registered as a service, a fresh one with its default values stands
        // in. It is not registered here, so other code that looks the service up will not find it.
        RaceScene.AddAdOwners(world, world.Services.Find<GameSettings>() ?? new GameSettings());
        world.CreateObject("AdsDisplll").AddComponent<AdsDisplll>();
        // Must follow WireManager and LapCounter, which set AllSkidSounds and FireWorks.
        // ClassicSounds.Build accepts null for both and then skips their gates without an error,
        // so calling it too early would go unnoticed.
        ClassicSounds.Build(world, ClassicTrackDesigns.ForScene(level.Scene).Roadside, hud.Play, laps.FireWorks, gm.AllSkidSounds);
        yield return 1f;
    }

    /// <summary>
    /// Fills the manager's fields from the rig, the HUD and the level. CrashCameraaListner is not
    /// among them: CrashCamera sets it later, when Collisions runs.
    /// </summary>
    private static void WireManager(World world, Game_Manager gm, ClassicCarRig car, ClassicHud hud, ClassicLevel level)
    {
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
        // The loop is created on the car's lane object at a low volume. ClassicSounds.Build later
        // takes it from this field to mute it while the race is paused.
        gm.AllSkidSounds = SceneParts.Sound(world, "AllSkidSounds", SoundKind.Skid, car.Lane.Transform, loop: true, active: true, volume: 0.15f);
    }

    /// <summary>The lap counter on the finish line: laps, the calls, the camera's lap moves and the fireworks.</summary>
    private static LapCountManager LapCounter(World world, BuiltTrack track, ClassicCarRig car, Game_Manager gm, ClassicHud hud, ClassicLevel level)
    {
        var lapObj = RaceParts.LapCounterAtFinish(world, track);
        var laps = lapObj.AddComponent<LapCountManager>();
        laps.PlayerCar = car.Body.Transform;
        laps.GM = gm;
        RaceParts.Clock(lapObj, laps, gm);
        // The race length comes from the level, so a longer race is a change to ClassicLevel and
        // not to this scene.
        laps.FinalLap = level.Laps;
        laps.CanShowFireWorks = true;
        laps.LApTExt = hud.LapText;
        laps.LCAP = car.LapCamera;
        (laps.LapCompletedAudio, laps.FinalLapAudio) = RaceParts.LapCalls(world, lapObj.Transform);
        // The fireworks are children of the finish object, so they stand over the line wherever
        // the circuit puts it.
        laps.FireWorks = FireWorks(world, lapObj.Transform);
        return laps;
    }

    /// <summary>The first race's help steps and their calls, which the swipe input moves on.</summary>
    private static TutorialManagerJS FirstRaceTutorial(World world, ClassicHud hud, Swipe swipe)
    {
        // This is the same object the manager holds as TutorialUI, so the manager and the help
        // steps work on one panel. The voice cues are its children too.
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
        return tutorial;
    }

    /// <summary>The car's speed: it rises lap by lap and drops in the sharpest bends; the readout shows it.</summary>
    private static PlayerCarSpeedManager SpeedSchedule(BuiltTrack track, ClassicHud hud, ClassicCarRig car, LapCountManager laps, ClassicLevel level)
    {
        // The speed component lives on the readout's object but drives the car through its mover,
        // so removing the readout from the HUD would take the speed schedule with it.
        var speed = hud.SpeedText.GameObject.AddComponent<PlayerCarSpeedManager>();
        speed.CarScript = car.Mover;
        speed.LCM = laps;
        speed.CarSpeedText = hud.SpeedText;
        speed.MaxSpeed = level.TopSpeed;
        speed.SpeedIncrementThreshold = 0.25f;
        speed.SpeedDeccrementThreshold = 0.08f;
        speed.PerLapSpeedIncrementValue = 8f;
        SlowZones(speed, track);
        return speed;
    }

    /// <summary>What the car touches: pickups, hits and the crash, with their sounds and the crash camera.</summary>
    private static void Collisions(World world, ClassicCarRig car, Game_Manager gm, ClassicHud hud, PlayerFuelManager fuel, PlayerCarSpeedManager speed)
    {
        // Sits on the lane object, which the opponents, the pickup pool and the crash camera also
        // use as the car's place, and not on the body that the lap counter tracks.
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

        // This call also gives the manager its crash listener, so it does more than return the
        // camera object.
        collision.CrashCamera = CrashCamera(world, car, gm);
    }

    /// <summary>The pickup pool, filled ahead, and the placers that lay cash and pickups lap by lap.</summary>
    private static void Pickups(World world, BuiltTrack track, ClassicCarRig car, LapCountManager laps, ClassicLevel level)
    {
        var templates = ClassicPickupTemplates.Build(world);
        var pool = world.CreateObject("PickupPool").AddComponent<PickupPool>();
        pool.Car = car.Lane.Transform;
        // The counts add up to 121 objects made while the scene loads, with cash and fuel taking
        // 100 of them.
        foreach (var (template, count) in new[] { (templates.Cash, 60), (templates.Fuel, 40), (templates.Health, 12), (templates.Boost, 3),
                     (templates.Slow, 3), (templates.Revive, 3) })
        {
            pool.Prewarm(template, count);
        }

        // The placers get the path's object and find their places along it. AddPickups also gets
        // the car's mover, which AddCash does without.
        var waypoints = track.Path.GameObject;
        ClassicPlacers.AddCash(world, level.Cash, templates, waypoints, laps);
        ClassicPlacers.AddPickups(world, level.Pickups, templates, waypoints, laps, car.Mover);
    }

    /// <summary>The circuit's five sharpest bends slow the car.</summary>
    private static void SlowZones(PlayerCarSpeedManager speed, BuiltTrack track)
    {
        // A copy is sorted, so the track's own list keeps its order for other readers.
        var bends = new List<(int First, int Last)>(track.Bends);
        // Longest first, measured by how many waypoints a bend spans and not by its angle: a bend
        // from 30 to 38 (span 8) comes before one from 10 to 14 (span 4). The sort is not stable,
        // so bends of equal span may come out in either order.
        bends.Sort((a, b) => (b.Last - b.First).CompareTo(a.Last - a.First));
        int[] points = new int[10];
        // On a track with fewer than five bends the pairs left over keep 1000 in both places.
        Array.Fill(points, 1000);
        for (int k = 0; k < Math.Min(5, bends.Count); k++)
        {
            // Each bend fills a neighbouring pair, first waypoint then last. With the bends 30 to
            // 38 and 10 to 14, points starts 30, 38, 10, 14, so the odd-numbered speed points are
            // starts and the even-numbered ones are ends.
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
            // The five bursts spread evenly about the finish, at x -24, -12, 0, 12 and 24, with
            // heights alternating between 20 and 26.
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
            // At 45 particles a second living 1.4 seconds, about 63 are alive at once, so the
            // limit of 90 does not cut the burst short. Raise it along with the rate or the
            // lifetime.
            e.MaxParticles = 90;
        }

        SceneParts.Sound(world, "FinishSound", SoundKind.RaceFinishCall, root.Transform, active: true);
        // Switched off only after the bursts and the sound are in place beneath it, so the whole
        // display waits for the lap counter, which holds this root.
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
        // The manager gets this listener beside the main camera's one from WireManager, so it has
        // both at hand for the change of view.
        gm.CrashCameraaListner = cam.AddComponent<AudioListener>();
        var follow = cam.AddComponent<SmoothFollowCS>();
        follow.target = car.Lane.Transform;
        follow.distance = 40f;
        follow.height = 20f;
        follow.heightDamping = 1.5f;
        follow.rotationDamping = 1f;
        // The pull-back works through the follow component's settings. The starting distance and
        // height, 40 and 20, and their growth, 0.2 and 0.1, are both two to one; change them
        // together to keep the angle on the wreck.
        var pull = cam.AddComponent<AnimateCrashCam>();
        pull.MySmoothFollow = follow;
        pull.DistanceIncreasingSpeed = 0.2f;
        pull.HeightIncreasingSpeed = 0.1f;
        // Stays off until the crash. The collision detector holds the returned object.
        cam.SetActive(false);
        return cam;
    }
}
