using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The bike's condition in a race: its collider and collision detector, smoke by damage, the crash
/// (tumble, crash camera, skid marks, a slab of road to land on), hit sparks, the camera shake,
/// the health bar with its readout and blink, the revive screen, and the small screen effects and
/// race-state watchers around them.
/// </summary>
public static class RaceCondition
{
    /// <summary>Seconds the revive countdown gives the player to decide.</summary>
    public const float ReviveSeconds = 6f;

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so an offset from the top edge is
    /// negative, as in the health bar's -120.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static CollisionDetectorCS Build(World world, PlayerRig bike, BuiltTrack track, Game_Manager_CS gm, RaceHud hud,
        PlayerFuelManagerCS fuel, SwipeCS swipe)
    {
        var inner = bike.Inner;
        var rb = inner.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.Mass = 200f;
        var box = inner.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.75f, 0f);
        box.Size = new Vector3(1.1f, 1.5f, 2.6f);

        inner.AddComponent<HitFlash>();
        var tumble = inner.AddComponent<WreckTumble>();
        var c = bike.Controller;
        foreach (var model in new[] { c.PlayerCar1, c.PlayerCar2, c.PlayerCar3, c.PlayerCar4, c.PlayerCar5 })
        {
            if (model != null)
            {
                tumble.Parts.Add(model);
            }
        }

        var cd = inner.AddComponent<CollisionDetectorCS>();
        cd.GMCS = gm;
        cd.PCAI = bike.Controller;
        cd.PFMCS = fuel;
        cd.ParentFollower = bike.Body.GetComponent<ObjectFollowCS>();
        cd.LaneClips = inner.GetComponent<Animation>();
        var rig = bike.Director.Transform;
        cd.MainCamera = rig.Find(CameraClips.CameraPath);
        cd.SCS = rig.GameObject.AddComponent<ShakerCS>();
        cd.SCS.camera = cd.MainCamera?.GameObject.GetComponent<Camera>();

        Smoke(world, cd, inner.Transform);
        cd.CarSkidMarks = CrashSkidMarks(world, inner.Transform);
        // Rubber only from tyres on the road: the wreck throws the drawn wheels up, so every mark ends as it starts.
        RoadMark.OnTrails(cd.CarSkidMarks, bike.Body.Transform, tumble);
        if (c.straightSkidMarks != null)
        {
            RoadMark.OnTrails(c.straightSkidMarks, bike.Body.Transform, tumble);
        }
        cd.CrashCamera = CrashCamera(world, bike);
        cd.CrashGround = CrashGround(world);
        (cd.CarHitEffect, cd.CarHitEffect2) = (Sparks(world, "CarHitEffect", new Color(255, 230, 140), 0.18f, 14f),
            Sparks(world, "CarHitEffect2", new Color(255, 120, 40), 0.3f, 7f));
        Sounds(world, cd);

        var play = hud.Play.Transform;
        cd.BoostPlus1Obj = SceneParts.Flash(UiKit.Label(play, "BoostPlus1", "+1", 34, BottomLeft, new Vector2(96, 170),
            new Vector2(70, 44), TextAnchor.MiddleLeft, UiKit.Accent).GameObject, 1f);
        cd.MotionPlus1Obj = SceneParts.Flash(UiKit.Label(play, "MotionPlus1", "+1", 34, BottomLeft, new Vector2(186, 170),
            new Vector2(70, 44), TextAnchor.MiddleLeft, new Color(120, 190, 255)).GameObject, 1f);

        HealthBar(world, cd, gm, hud.Play.Transform);
        ReviveScreen(world, cd, gm, hud.Revive);
        ScreenEffects(world, track, hud, swipe);
        Watchers(bike);
        return cd;
    }

    /// <summary>Smoke that thickens as the hits run out, and a fire on the last one.</summary>
    private static void Smoke(World world, CollisionDetectorCS cd, Transform inner)
    {
        cd.SmokeTrail2 = Plume(world, "SmokeTrail2", inner, new Color(215, 215, 215, 110), 30f, 0.35f, 1.4f);
        cd.SmokeTrail3 = Plume(world, "SmokeTrail3", inner, new Color(160, 160, 160, 140), 45f, 0.4f, 1.7f);
        cd.SmokeTrail4 = Plume(world, "SmokeTrail4", inner, new Color(95, 95, 95, 170), 60f, 0.45f, 2f);
        cd.SmokeTrail1 = Plume(world, "SmokeTrail1", inner, new Color(35, 35, 38, 200), 75f, 0.5f, 2.3f);
        var fire = Plume(world, "SmokeTrail5", inner, new Color(255, 200, 60, 255), 200f, 0.4f, 0.08f);
        var flames = fire.GetComponent<ParticleEmitter>()!;
        flames.EndColor = new Color(255, 60, 0, 0);
        flames.StartSpeed = 3f;
        flames.SpreadAngle = 25f;
        flames.Lifetime = 0.3f;
        flames.EndSize = 0.5f;
        flames.Sprite = EffectSprites.Glow(world);
        cd.SmokeTrail5 = fire;
    }

    private static GameObject Plume(World world, string name, Transform parent, Color colour, float rate, float startSize,
        float endSize)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(0f, 1.0f, 0.35f);
        obj.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f); // forward points up
        // Soft puffs that keep rising and swell as they thin out overlap into one plume.
        var e = new EmitterPreset(EmissionRate: rate, Lifetime: 1.8f, StartSize: startSize * 1.4f, EndSize: endSize * 2.2f, StartSpeed: 1.8f,
            SpreadAngle: 28f, StartColor: colour, EndColor: colour.WithAlpha(0f), MaxParticles: 160, Gravity: new Vector3(0f, 1.6f, 0f)).AddTo(obj);
        e.Sprite = EffectSprites.Puff(world);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>Black rubber laid by both wheels while the bike slides.</summary>
    private static GameObject CrashSkidMarks(World world, Transform inner)
    {
        var marks = world.CreateObject("CarSkidMarks", inner);
        // Front and rear wheel share x = 0, so the marks overlap in a straight run and part into
        // two lines as the bike turns sideways.
        foreach (float z in new[] { -0.85f, 0.85f })
        {
            var mark = world.CreateObject("CrashSkid", marks.Transform);
            mark.Transform.LocalPosition = new Vector3(0f, 0.04f, z);
            var trail = mark.AddComponent<TrailRenderer>();
            trail.Lifetime = 4f;
            trail.Width = 0.3f;
            trail.EndWidth = 0.25f;
            trail.StartColor = new Color(18, 18, 20, 230);
            // The tail keeps an alpha of 60 rather than fading to 0, so the rubber still shows at
            // the end of its 4 seconds.
            trail.EndColor = new Color(18, 18, 20, 60);
            trail.MinVertexDistance = 0.25f;
        }

        return marks;
    }

    /// <summary>A camera that swoops down from high behind the wreck and follows it round.</summary>
    private static GameObject CrashCamera(World world, PlayerRig bike)
    {
        var cam = world.CreateObject("CrashCamera", bike.Body.Transform);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 58f;
        camera.FarClip = 900f;
        // Ranks this camera against the one on the rig, which leaves its depth at the default.
        camera.Depth = 10f;
        // The swoop comes from the gap between this start and the follow settings below: from 20
        // up and 26 back (+Z is behind the bike) it closes to 5.5 up and 13 back. The low damping
        // values make that gradual, so raising them shortens the swoop.
        cam.AddComponent<CrashCameraManagerCS>().Position = new Vector3(0f, 20f, 26f);
        var follow = cam.AddComponent<SmoothFollowCS>();
        // Targets the inner object, which carries the collider and the detector, although the
        // camera itself is a child of the body.
        follow.target = bike.Inner.Transform;
        follow.distance = 13f;
        follow.height = 5.5f;
        follow.heightDamping = 1.2f;
        follow.rotationDamping = 0.8f;
        return cam;
    }

    /// <summary>
    /// An invisible collider with no mesh. Its top lies at y 0 (centre -0.5 plus half of 1), and
    /// along z it runs from -190 to 70, so most of the slab lies ahead of the bike. It has no
    /// parent and is given no pose here; the detector holds the reference.
    /// </summary>
    private static GameObject CrashGround(World world)
    {
        var ground = world.CreateObject("CrashGround");
        var box = ground.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, -0.5f, -60f);
        box.Size = new Vector3(60f, 1f, 260f);
        return ground;
    }

    /// <summary>A burst of sparks, sent out along its up axis.</summary>
    private static GameObject Sparks(World world, string name, Color colour, float size, float speed)
    {
        var obj = world.CreateObject(name);
        // The emitter sits on a turned child so that the parent's up axis is the spray direction;
        // pointing that axis along a surface normal throws the sparks away from the surface.
        var jet = world.CreateObject("Jet", obj.Transform);
        jet.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f); // forward along the parent's up
        // A rate of 0 means nothing streams out by itself; sparks come from HitSpark's bursts of
        // 8, and the cap of 40 has room for five bursts at once.
        var e = new EmitterPreset(EmissionRate: 0f, Lifetime: 0.3f, StartSize: size, EndSize: 0.02f, StartSpeed: speed, SpreadAngle: 55f,
            StartColor: colour, EndColor: colour.WithAlpha(0f), MaxParticles: 40, Gravity: new Vector3(0f, -20f, 0f)).AddTo(jet);
        var spark = obj.AddComponent<HitSpark>();
        spark.Emitter = e;
        spark.Burst = 8;
        obj.SetActive(false);
        return obj;
    }

    private static void Sounds(World world, CollisionDetectorCS cd)
    {
        var root = world.CreateObject("ConditionSounds");
        var t = root.Transform;
        // The Content prefix is required: inside this class the bare name Sounds means the method,
        // not the sound library.
        cd.FirstHitSound = Content.Sounds.Get(world, SoundKind.Hit);
        cd.FirstHitSound2 = Content.Sounds.Get(world, SoundKind.Explosion);
        cd.FirstHitSound3 = Content.Sounds.Get(world, SoundKind.Crash);
        cd.CarSkidSound = Content.Sounds.Get(world, SoundKind.Skid);
        cd.CarSkidSound2 = Content.Sounds.Get(world, SoundKind.Crash);
        // Pickup sounds are scene objects gathered under one parent. Fuel and health each have a
        // second sound at half volume, to sit under the first.
        cd.CashPickupSound = SceneParts.Sound(world, "CashPickupSound", SoundKind.Coin, t);
        cd.FuelPickupSound = SceneParts.Sound(world, "FuelPickupSound", SoundKind.Pickup, t);
        cd.FuelPickupSound2 = SceneParts.Sound(world, "FuelPickupSound2", SoundKind.Coin, t, volume: 0.5f);
        cd.HealthPickupSound = SceneParts.Sound(world, "HealthPickupSound", SoundKind.Pickup, t);
        cd.HealthPickupSound2 = SceneParts.Sound(world, "HealthPickupSound2", SoundKind.LapChime, t, volume: 0.5f);
        cd.BoostPickupSound = SceneParts.Sound(world, "BoostPickupSound", SoundKind.Pickup, t);
        cd.MotionPickupSound = SceneParts.Sound(world, "MotionPickupSound", SoundKind.Pickup, t);
        cd.RevivePickupSound = SceneParts.Sound(world, "RevivePickupSound", SoundKind.Pickup, t);

        // Kept on a root of its own because the component added next belongs to the alarms alone;
        // under "ConditionSounds" it would share an object with the pickup sounds.
        var alarms = world.CreateObject("LowHealthAlarms");
        alarms.AddComponent<DestryOnRaceComplete>();
        RaceSounds.LowHealthAlarms(world, cd, alarms.Transform);
    }

    /// <summary>Top left under the lap: a heart, the bar and its "%" readout. It stays up while the controls hide at low health.</summary>
    private static void HealthBar(World world, CollisionDetectorCS cd, Game_Manager_CS gm, Transform playScreen)
    {
        // Beside the play screen, not in it, so it stays up when low health hides the controls; and just
        // above it, so the pause, revive and result panels still cover it.
        var root = world.CreateObject("HealthBar", playScreen.Parent);
        root.Transform.SetSiblingIndex(playScreen.GetSiblingIndex() + 1);
        UiKit.Stretch(root);
        root.AddComponent<DestroyOnLevelFail>().GMCS = gm;
        var t = root.Transform;
        UiKit.Panel(t, "HealthPanel", TopLeft, new Vector2(24, -120), new Vector2(330, 62), UiKit.PanelDark);
        UiKit.Icon(t, "HealthIcon", IconKind.Heart, TopLeft, new Vector2(38, -130), new Vector2(42, 42), new Color(255, 90, 110));
        // Same place and size as the bar drawn after it, so the dark track shows wherever the fill
        // has drained. Move or resize both together.
        UiKit.Panel(t, "HealthBack", TopLeft, new Vector2(90, -137), new Vector2(170, 28), new Color(0, 0, 0, 140), 10);
        var bar = UiKit.Panel(t, "HealthBarImg", TopLeft, new Vector2(90, -137), new Vector2(170, 28), new Color(236, 70, 90), 10);
        bar.FillMethod = FillMethod.Horizontal;
        cd.HealthBarImg = bar;
        var text = UiKit.Label(t, "HealthText", "100%", 26, TopLeft, new Vector2(270, -133), new Vector2(80, 36), TextAnchor.MiddleLeft);
        var perc = root.AddComponent<HealthPercDisp>();
        perc.HealtText = text;
        perc.CDCS = cd;
        var blink = bar.GameObject.AddComponent<HealthPickUpAndRiviveAnimCS>();
        blink.MyImage = bar;
        // Copied from the bar, so recolouring the bar carries over to the blink's resting colour.
        blink.NormalColor = bar.Color;
        blink.FaintColor = new Color(255, 235, 240);
        blink.GMCS = gm;
    }

    /// <summary>The countdown ring, the revive-charge emblem with its count, and the two choices.</summary>
    private static void ReviveScreen(World world, CollisionDetectorCS cd, Game_Manager_CS gm, GameObject screen)
    {
        var t = screen.Transform;
        var manager = screen.AddComponent<ReviveCancelManagerCS>();
        manager.GMCS = gm;
        manager.CDCS = cd;

        var question = UiKit.Label(t, "ReviveQuestion", "REVIVE AND RIDE ON?", 28, Centre, new Vector2(0, 52), new Vector2(700, 40),
            TextAnchor.MiddleCenter, UiKit.TextDim);

        // Countdown: a bar that empties on real time while the race stands still.
        UiKit.Panel(t, "CountdownBack", Centre, new Vector2(0, -100), new Vector2(560, 16), new Color(0, 0, 0, 150), 8).RaycastTarget = false;
        var ring = UiKit.Panel(t, "Countdown", Centre, new Vector2(0, -100), new Vector2(560, 16), UiKit.Accent, 8);
        ring.FillMethod = FillMethod.Horizontal;
        ring.RaycastTarget = false;
        var clock = ring.GameObject.AddComponent<Animator>();
        clock.AddState(new AnimationClip("ReviveCountdown", ReviveSeconds)
            .Float<UiImage>("", nameof(UiImage.FillAmount), (0f, 1f), (ReviveSeconds, 0f)));
        clock.UnscaledTime = true;
        manager.MyImage = ring;
        manager.MyAnimator = clock;

        // Emblem: a diamond in a glow that fills and fills again while there is a charge to spend, and the count.
        var emblem = world.CreateObject("ReviveEmblem", t);
        UiKit.Place(emblem, Centre, new Vector2(-50, -30), new Vector2(96, 96));
        UiKit.Panel(emblem.Transform, "Socket", Centre, Vector2.Zero, new Vector2(96, 96), new Color(0, 0, 0, 120), 48).RaycastTarget = false;
        var glow = UiKit.Panel(emblem.Transform, "Glow", Centre, Vector2.Zero, new Vector2(96, 96), new Color(90, 220, 255, 110), 48);
        glow.FillMethod = FillMethod.Vertical;
        glow.RaycastTarget = false;
        UiKit.Icon(emblem.Transform, "Diamond", IconKind.Diamond, Centre, Vector2.Zero, new Vector2(64, 64), new Color(140, 235, 255));
        var spin = emblem.AddComponent<Animator>();
        spin.AddState(new AnimationClip("DiamondGlow", 1.2f, WrapMode.Loop)
            .Float<UiImage>("Glow", nameof(UiImage.FillAmount), (0f, 0f), (1.2f, 1f)));
        spin.UnscaledTime = true;
        screen.AddComponent<ReviveObjectsAimController>().DiamondAnimation = spin;
        var count = UiKit.Label(t, "ReviveCount", "0", 54, Centre, new Vector2(70, -18), new Vector2(120, 64), TextAnchor.MiddleLeft);
        UiKit.Label(t, "ReviveCountCaption", "LEFT", 22, Centre, new Vector2(70, -58), new Vector2(120, 30), TextAnchor.MiddleLeft, UiKit.TextDim);
        count.GameObject.AddComponent<ShowReviveNumbers>().MyText = count;

        var revive = UiKit.Button(t, "ReviveButton", IconKind.Heart, "REVIVE", Centre, new Vector2(-160, -158), new Vector2(300, 76), UiKit.Accent);
        revive.Bind(manager, nameof(ReviveCancelManagerCS.OnReviveButtonClicked));
        var look = screen.AddComponent<ReviveButtonLook>();
        (look.Button, look.Question) = (revive, question);
        var cancel = UiKit.Button(t, "GiveUpButton", IconKind.Close, "GIVE UP", Centre, new Vector2(160, -158), new Vector2(300, 76), UiKit.PanelDark);
        cancel.Bind(manager, nameof(ReviveCancelManagerCS.CancelRevive));
    }

    private static void ScreenEffects(World world, BuiltTrack track, RaceHud hud, SwipeCS swipe)
    {
        var fx = world.CreateObject("ScreenEffects");
        var fade = fx.AddComponent<FadeIn>();
        var black = new Texture("FadeBlack", 1, 1);
        black.Pixels[0] = Color.Black;
        black.MarkChanged();
        fade.fadeOutTexture = black;
        // Sent to the background, the race's controls go; the race manager shows them again with its play screen.
        fx.AddComponent<CheckGameState>().Canvass = hud.Play;

        // The swipe input's own tint and blur: they are made switched off, so no lookup by name would find them.
        var effects = fx.AddComponent<ImageEffectsHandler>();
        effects.SlowEffect = swipe.SlowEffect;
        effects.BlurrEffect = swipe.BlurrEffect;

        // A spectator's camera flashing by the finish, and a beacon on the arch going on and off.
        var finish = track.FinishLine;
        var flash = world.CreateObject("PhotoFlash");
        flash.Transform.Position = finish.Position + Vector3.Transform(new Vector3(13f, 2.2f, 3f), finish.Rotation);
        var flashSprite = flash.AddComponent<SpriteRenderer>();
        flashSprite.Sprite = Glow(world, "FlashGlow");
        flashSprite.Size = new Vector2(2.4f, 2.4f);
        flashSprite.Enabled = false;
        flash.AddComponent<CamFlashBlinker>();

        var beaconHolder = world.CreateObject("Beacon");
        var beacon = world.CreateObject("BeaconLight", beaconHolder.Transform);
        beacon.Transform.Position = finish.Position + Vector3.Transform(new Vector3(-13f, 9f, 0f), finish.Rotation);
        var beaconSprite = beacon.AddComponent<SpriteRenderer>();
        beaconSprite.Sprite = Glow(world, "BeaconGlow");
        beaconSprite.Color = new Color(255, 150, 40);
        beaconSprite.Size = new Vector2(3f, 3f);
        beaconHolder.AddComponent<EffectActivator>().Effect = beacon;

        var reason = hud.Failed.Transform.Find("Reason")?.GameObject.GetComponent<UiText>();
        if (reason != null)
        {
            reason.GameObject.AddComponent<TextFader>().gText = reason;
        }
    }

    private static void Watchers(PlayerRig bike)
    {
        // The engine dies with the fuel; a crash only stops the bike.
        var engine = bike.Body.Transform.Find("EngineSound") ??
                     throw new InvalidOperationException("The player's body has no EngineSound.");
        engine.GameObject.AddComponent<DestroyOnFuelEndedCS>();
    }

    /// <summary>A soft white disc, bright in the middle.</summary>
    private static Sprite Glow(World world, string name)
    {
        const int n = 32;
        var tex = new Texture(name, n, n);
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                // Maps pixel centres to the range -1 to 1, the half pixel keeping the disc
                // symmetrical: x = 0 gives about -0.97 and x = 31 about 0.97.
                float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
                // Falls from 1 in the middle to 0 at radius 1. The clamp matters because the value
                // is squared next: a corner at distance 1.37 would give -0.37, and squaring that
                // would leave a faint alpha of 34 instead of 0.
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                // Squaring concentrates the light in the middle. The pixel at (16, 16) is 0.044
                // from the centre, so a is 0.956 and alpha 232; halfway out, alpha is only about a
                // quarter of full. Colour stays white so that the sprite's own colour can tint it,
                // as the beacon does.
                tex.Pixels[y * n + x] = new Color(255, 255, 255, (byte)(255 * a * a));
            }
        }

        tex.MarkChanged();
        return new Sprite(name, tex);
    }
}
