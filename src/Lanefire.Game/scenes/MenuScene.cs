/*
 * Assembles the menu step by step: Build is an iterator that makes the manager first, then the
 * stage, bikes, camera and panels, and fills the manager's fields with what it has to work on. The
 * panel builders need that manager to bind their buttons, which name its operations as strings, so
 * clicks are handled there and not here. The main, shop, quit and offer panels each hang under one
 * stretched root, so a whole panel can be switched through a single object. Statistics panels
 * share one spot, as do lock captions, so they start hidden and are meant to be seen one at a
 * time.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The menu: the five bikes on the showroom stand under the orbiting camera, the main panel, the
/// garage with its statistics, prices and locks, the quit panel and the free-cash video offer.
/// Every button calls an operation of the menu manager.
/// </summary>
public static class MenuScene
{
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so (0, 1) is the top left corner.
    /// Offsets from a top anchor are therefore negative to go down, and offsets from a right anchor
    /// negative to go left: (-24, -24) at TopRight leaves a margin of 24 on both sides.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>Speed, acceleration, armour and handling out of 10, as the statistics panels show them.</summary>
    public static readonly int[][] BikeStats =
    [
        [5, 6, 4, 6],
        [6, 5, 7, 4],
        [7, 8, 4, 8],
        [8, 7, 8, 6],
        [10, 9, 7, 9],
    ];

    /// <summary>
    /// Being an iterator, this does nothing until it is enumerated, and it must be enumerated to
    /// the end: the shop, the video offer and the music are made after the later yields. The
    /// yielded numbers rise from 0.4 to 1.
    /// </summary>
    public static IEnumerable<float> Build(World world)
    {
        // With no settings among the services, a default object stands in so that the call near
        // the end still gets one; it is not registered as a service here.
        var settings = world.Services.Find<GameSettings>() ?? new GameSettings();
        NightGarage(world);

        // The manager comes before the stage and the panels because the helpers below take it, to
        // fill its fields or to bind buttons to it.
        var gmObj = world.CreateObject("MenuManager");
        var gm = gmObj.AddComponent<Game_Manager_Main_Menu_New>();
        gmObj.AddComponent<GarageKeys>().Menu = gm;

        // The stage must exist before the bikes, which are parented to its Top, and before the
        // camera, which is placed from its Pivot and orbits it.
        var stage = GarageStage.Build(world, "Garage");
        Bikes(world, stage, gm);
        yield return 0.4f;

        var cam = world.CreateObject("Main Camera");
        // LookAt works from the current position, so the position is set first. From 12 units out
        // and 3.2 up the camera looks down at the pivot by about 15 degrees, and the narrow field
        // of view fills the picture with the bike.
        cam.Transform.Position = stage.Pivot.Position + new Vector3(0f, 3.2f, 12f);
        cam.Transform.LookAt(stage.Pivot.Position);
        cam.AddComponent<Camera>().FieldOfView = 24f;
        var orbit = cam.AddComponent<camRot>();
        orbit.target = stage.Pivot;
        gm.CR = orbit;

        // Both click fields get the same clip, but both must be filled, since the buttons are
        // bound to two different sound operations.
        gm.ButtonClickSound = Sounds.Get(world, SoundKind.ButtonClick);
        gm.SimpleButtonClickSound = Sounds.Get(world, SoundKind.ButtonClick);
        // The manager gets both pictures here and the image to put them on from MainPanel, through
        // SoundButtonImage.
        gm.SoundOnSprite = Icons.Get(world, IconKind.Sound);
        gm.SoundOffSprite = Icons.Get(world, IconKind.SoundOff);

        var canvas = UiKit.Canvas(world, "MenuUI");
        var ct = canvas.Transform;
        CashBar(ct, gm);
        gm.MainObjects = MainPanel(world, ct, gm);
        ClassicEntry.Add(world, gm.MainObjects.Transform);
        yield return 0.6f;
        // ShopPanel and QuitPanel return their roots still active, so Build has to hide them
        // itself; VideoOffer hides its own root before returning it.
        gm.ShopObjects = ShopPanel(world, ct, gm);
        gm.QuitObjects = QuitPanel(world, ct, gm);
        // The scene's first frame is drawn before the manager starts: only the main panel may show in it.
        gm.ShopObjects.SetActive(false);
        gm.QuitObjects.SetActive(false);

        // The offer gets a canvas of its own because it can be opened from the main panel and from
        // the garage. As a child of either it would vanish whenever that panel was hidden.
        var overlay = UiKit.Canvas(world, "MenuOverlay", 10);
        gm.RewardedVideoObjects = VideoOffer(world, overlay.Transform, gm);
        yield return 0.9f;

        RaceScene.AddAdOwners(world, settings);
        MenuSounds.Music(world);
        yield return 1f;
    }

    /// <summary>A dark blue-violet room with a short fog, so the lit bikes stand out.</summary>
    private static void NightGarage(World world)
    {
        // These values go to the scene that is being created. The camera starts about 12.4 units
        // from the pivot, well short of the fog's start at 30, so the bikes stay clear and the fog
        // only swallows what lies farther back.
        var look = world.CreatingScene.RenderSettings;
        look.SkyColor = new Color(16, 20, 40);
        look.HorizonColor = new Color(40, 36, 70);
        look.FogColor = new Color(26, 26, 52);
        look.FogStart = 30f;
        look.FogEnd = 110f;
        look.AmbientColor = new Color(78, 80, 112);
    }

    /// <summary>The five bikes on the turntable, the cube their switch flashes from, and the switch's effects.</summary>
    private static void Bikes(World world, GarageStage stage, Game_Manager_Main_Menu_New gm)
    {
        // The manager has exactly five bike fields, so BikeModels.Count has to be at least 5 or
        // the assignment below runs past the array. A sixth bike would be built, but no field
        // would receive it.
        var bikes = new GameObject[BikeModels.Count];
        for (int i = 0; i < bikes.Length; i++)
        {
            // Bikes are numbered from 1 while the array starts at 0: i = 0 builds bike 1, names it
            // "Bike1" and ends up in the manager's Bike1. All of them stand on the same spot and
            // none is hidden here.
            bikes[i] = BikeModels.Build(world, i + 1, stage.Top);
            bikes[i].Name = "Bike" + (i + 1);
            // Turned a little towards the camera's start, the bike shows its side and front.
            bikes[i].Transform.LocalEulerAngles = new Vector3(0f, -60f, 0f);
        }

        (gm.Bike1, gm.Bike2, gm.Bike3, gm.Bike4, gm.Bike5) = (bikes[0], bikes[1], bikes[2], bikes[3], bikes[4]);
        // No mesh is added here: the object marks a point 0.6 above the origin of the stage's top.
        // As a child of the top it moves along with it.
        var cube = world.CreateObject("BikeSwitchEffectCube", stage.Top);
        cube.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        gm.BikeSwitchEffectCube = cube;
        var effects = SwitchEffects(world);
        (gm.BikeSwitchEffect1, gm.BikeSwitchEffect2, gm.BikeSwitchEffect3, gm.BikeSwitchEffect4, gm.BikeSwitchEffect5, gm.BikeSwitchEffect6) =
            (effects[0], effects[1], effects[2], effects[3], effects[4], effects[5]);
    }

    /// <summary>Banked cash, top right, above every panel.</summary>
    private static void CashBar(Transform ct, Game_Manager_Main_Menu_New gm)
    {
        // The bar hangs from the canvas itself, not from the main or shop root, so it stays when
        // one of those panels gives way to the other.
        UiKit.Panel(ct, "CashPanel", TopRight, new Vector2(-24, -24), new Vector2(280, 72), UiKit.PanelDark);
        UiKit.Icon(ct, "CashIcon", IconKind.Coin, TopRight, new Vector2(-238, -38), new Vector2(44, 44), new Color(255, 210, 60));
        // "$0" is only the starting text; the label is handed to the manager, which holds the
        // amount.
        gm.TotalCashText = UiKit.Label(ct, "TotalCashText", "$0", 38, TopRight, new Vector2(-40, -34), new Vector2(190, 52),
            TextAnchor.MiddleRight, new Color(255, 226, 110));
    }

    /// <summary>
    /// Returns its root active, since this is the panel for the first frame. Besides binding the
    /// buttons it fills the manager's SoundButtonImage.
    /// </summary>
    private static GameObject MainPanel(World world, Transform ct, Game_Manager_Main_Menu_New gm)
    {
        var main = Root(world, "MainObjects", ct);
        var mt = main.Transform;
        UiKit.Label(mt, "Title", "LANEFIRE", 96, TopLeft, new Vector2(56, -40), new Vector2(620, 110), TextAnchor.MiddleLeft, UiKit.Accent);
        UiKit.Label(mt, "Tagline", "LANE COMBAT RACING", 28, TopLeft, new Vector2(62, -146), new Vector2(520, 40), TextAnchor.MiddleLeft,
            UiKit.TextDim);

        var play = UiKit.Button(mt, "PlayButton", IconKind.Play, "PLAY", TopLeft, new Vector2(60, -230), new Vector2(380, 110));
        // The nameof expressions keep the bound strings in step with the manager: renaming an
        // operation there without changing it here stops the build instead of leaving a dead
        // button.
        Bind(play, gm, nameof(Game_Manager_Main_Menu_New.ShowShop), nameof(Game_Manager_Main_Menu_New.PlayButtonClickSound));

        var sound = UiKit.Button(mt, "SoundButton", IconKind.Sound, null, TopLeft, new Vector2(60, -360), new Vector2(84, 84), UiKit.PanelColor);
        Bind(sound, gm, nameof(Game_Manager_Main_Menu_New.OnSoundButtonClick), nameof(Game_Manager_Main_Menu_New.PlaySimpleButtonClickSound));
        // The picture is found by the child name "Icon", which the button must have been given
        // when it was made; if the child were missing, this would fail with a null reference while
        // the scene is built.
        gm.SoundButtonImage = sound.Transform.Find("Icon")!.GameObject.GetComponent<UiImage>();

        var cash = UiKit.Button(mt, "FreeCashButton", IconKind.Coin, "FREE CASH", TopLeft, new Vector2(158, -360), new Vector2(282, 84), UiKit.Good);
        Bind(cash, gm, nameof(Game_Manager_Main_Menu_New.EnableRewardedVideoObjects), nameof(Game_Manager_Main_Menu_New.PlaySimpleButtonClickSound));

        // No share button: sharing has nothing to do on the desktop, and a button that does nothing has no place here.
        var more = UiKit.Button(mt, "MoreButton", IconKind.Garage, "MORE GAMES", TopLeft, new Vector2(60, -456), new Vector2(380, 76),
            UiKit.PanelColor);
        Bind(more, gm, nameof(Game_Manager_Main_Menu_New.moreBT), nameof(Game_Manager_Main_Menu_New.PlaySimpleButtonClickSound));

        var quit = UiKit.Button(mt, "QuitButton", IconKind.Close, "QUIT", BottomLeft, new Vector2(60, 100), new Vector2(200, 76), UiKit.PanelDark);
        Bind(quit, gm, nameof(Game_Manager_Main_Menu_New.ShowQuitObjects), nameof(Game_Manager_Main_Menu_New.PlaySimpleButtonClickSound));

        // The settings screen is built first because its opening button takes it as an argument.
        // Opening needs no binding to the manager, so only the click sound is added below.
        var settings = SettingsScreen.OpenButton(mt, SettingsScreen.Build(world), BottomLeft, new Vector2(280, 100), new Vector2(280, 76),
            UiKit.PanelDark);
        settings.Bind(gm, nameof(Game_Manager_Main_Menu_New.PlaySimpleButtonClickSound));
        return main;
    }

    /// <summary>
    /// Fills the manager's statistics, lock caption, purchase, next and notice fields, and returns
    /// the root active for Build to hide.
    /// </summary>
    private static GameObject ShopPanel(World world, Transform ct, Game_Manager_Main_Menu_New gm)
    {
        var shop = Root(world, "ShopObjects", ct);
        var st = shop.Transform;
        var back = UiKit.Button(st, "BackButton", IconKind.Home, null, TopLeft, new Vector2(24, -24), new Vector2(80, 80), UiKit.PanelColor);
        Bind(back, gm, nameof(Game_Manager_Main_Menu_New.ShowMainObjectsWithDelay), nameof(Game_Manager_Main_Menu_New.PlaySimpleButtonClickSound));
        UiKit.Label(st, "Title", "GARAGE", 56, TopLeft, new Vector2(124, -28), new Vector2(400, 72), TextAnchor.MiddleLeft);

        // The two arrows mirror each other: the left one sits 24 in from the left edge, the right
        // one 24 in from the right edge, hence the changed sign.
        Arrow(st, gm, "LeftButton", ArrowPictures.Left(world), Left, new Vector2(24, 0), nameof(Game_Manager_Main_Menu_New.OnLeftNavigatonButtonClicked));
        Arrow(st, gm, "RightButton", ArrowPictures.Right(world), Right, new Vector2(-24, 0), nameof(Game_Manager_Main_Menu_New.OnRightNavigatonButtonClicked));

        // As with the bikes, the assignment after the loop reads five entries, and the panel for
        // bike n lies at index n - 1.
        var stats = new GameObject[BikeModels.Count];
        for (int i = 0; i < stats.Length; i++)
        {
            stats[i] = StatsPanel(st, i + 1);
        }

        (gm.Bike1Stats, gm.Bike2Stats, gm.Bike3Stats, gm.Bike4Stats, gm.Bike5Stats) = (stats[0], stats[1], stats[2], stats[3], stats[4]);
        // Captions exist for bikes 2 to 5 only; the first bike has none, so code that walks over
        // the bikes must not expect one for it.
        gm.Bike2LockText = LockCaption(st, 2);
        gm.Bike3LockText = LockCaption(st, 3);
        gm.Bike4LockText = LockCaption(st, 4);
        gm.Bike5LockText = LockCaption(st, 5);

        // BUY and RIDE have the same place and size, so they would cover each other if both were
        // shown. Both are handed to the manager as objects, so that it can switch between them.
        var buy = UiKit.Button(st, "PurchaseButton", IconKind.Coin, "BUY", Bottom, new Vector2(0, 100), new Vector2(340, 96), UiKit.Good);
        Bind(buy, gm, nameof(Game_Manager_Main_Menu_New.OnPurchaseButtonClick), nameof(Game_Manager_Main_Menu_New.PlayButtonClickSound));
        gm.PurchaseButton = buy.GameObject;
        var next = UiKit.Button(st, "NextButton", IconKind.Next, "RIDE", Bottom, new Vector2(0, 100), new Vector2(340, 96));
        Bind(next, gm, nameof(Game_Manager_Main_Menu_New.Next), nameof(Game_Manager_Main_Menu_New.PlayButtonClickSound));
        gm.NextButton = next.GameObject;

        var cash = UiKit.Button(st, "FreeCashButton", IconKind.Coin, "FREE CASH", BottomLeft, new Vector2(24, 100), new Vector2(270, 80), UiKit.PanelColor);
        Bind(cash, gm, nameof(Game_Manager_Main_Menu_New.EnableRewardedVideoObjects), nameof(Game_Manager_Main_Menu_New.PlaySimpleButtonClickSound));

        // Under the cash it is about, clear of the bike's name and statistics on the left.
        var notice = UiKit.Panel(st, "InsuffTextObj", TopRight, new Vector2(-24, -110), new Vector2(420, 72), UiKit.Bad);
        UiKit.Icon(notice.Transform, "Icon", IconKind.Coin, Left, new Vector2(16, 0), new Vector2(44, 44));
        UiKit.Label(notice.Transform, "Text", "NOT ENOUGH CASH", 32, Centre, new Vector2(28, 0), new Vector2(340, 56));
        // The component needs the panel's image and base colour, so both are set before the notice
        // is switched off. It stays hidden until the manager activates it through InsuffTextObj.
        var fade = notice.GameObject.AddComponent<insufCashCon>();
        fade.MyImage = notice;
        fade.MyColor2 = UiKit.Bad;
        notice.GameObject.SetActive(false);
        gm.InsuffTextObj = notice.GameObject;
        return shop;
    }

    /// <summary>
    /// The bike number counts from 1, so the name and the statistics row are read at bike - 1. A
    /// number outside 1 to 5 would fail on the table lookup.
    /// </summary>
    private static GameObject StatsPanel(Transform st, int bike)
    {
        var panel = UiKit.Panel(st, $"Bike{bike}Stats", TopLeft, new Vector2(150, -130), new Vector2(340, 300), UiKit.PanelColor);
        var pt = panel.Transform;
        UiKit.Label(pt, "Name", BikeModels.Names[bike - 1].ToUpperInvariant(), 44, TopLeft, new Vector2(24, -14), new Vector2(300, 56),
            TextAnchor.MiddleLeft, UiKit.Accent);
        // The total is written out in this text and does not follow BikeModels.Count, so a change
        // in the number of bikes has to be made here as well.
        UiKit.Label(pt, "Number", $"BIKE {bike}/5", 22, TopLeft, new Vector2(24, -68), new Vector2(300, 30), TextAnchor.MiddleLeft, UiKit.TextDim);
        // The order must match the columns of BikeStats, because s picks both the caption and the
        // number.
        string[] names = ["SPEED", "ACCEL", "ARMOUR", "HANDLING"];
        for (int s = 0; s < names.Length; s++)
        {
            // Rows are 46 apart: s = 0 gives -112 and s = 3 gives -250, which still fits the 300
            // high panel. A fifth row would fall at -296 and needs a taller panel.
            float y = -112 - s * 46;
            UiKit.Label(pt, names[s], names[s], 22, TopLeft, new Vector2(24, y), new Vector2(130, 32), TextAnchor.MiddleLeft);
            UiKit.Panel(pt, names[s] + "Back", TopLeft, new Vector2(160, y - 6), new Vector2(156, 20), new Color(0, 0, 0, 150), 10);
            // The bar lies exactly over its dark back, so the unfilled part shows the back. A
            // value out of 10 becomes a fraction: bike 1's speed of 5 fills half, bike 5's speed
            // of 10 fills it all.
            var bar = UiKit.Panel(pt, names[s] + "Bar", TopLeft, new Vector2(160, y - 6), new Vector2(156, 20), UiKit.Good, 10);
            bar.FillMethod = FillMethod.Horizontal;
            bar.FillAmount = BikeStats[bike - 1][s] / 10f;
            bar.RaycastTarget = false;
        }

        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static GameObject LockCaption(Transform st, int bike)
    {
        // The captions share one spot at 214, which clears the 96 high BUY and RIDE buttons placed
        // at 100.
        var panel = UiKit.Panel(st, $"Bike{bike}LockText", Bottom, new Vector2(0, 214), new Vector2(440, 72), UiKit.PanelDark);
        UiKit.Icon(panel.Transform, "Lock", IconKind.Lock, Left, new Vector2(20, 0), new Vector2(44, 44), UiKit.Bad);
        UiKit.Label(panel.Transform, "Caption", "LOCKED", 30, Left, new Vector2(76, 0), new Vector2(150, 50), TextAnchor.MiddleLeft, UiKit.TextDim);
        // The price is asked from the manager and not repeated here, so the caption follows any
        // change to PriceOf.
        UiKit.Label(panel.Transform, "Price", "$" + Game_Manager_Main_Menu_New.PriceOf(bike), 40, Right, new Vector2(-22, 0), new Vector2(220, 56),
            TextAnchor.MiddleRight, new Color(255, 226, 110));
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static GameObject QuitPanel(World world, Transform ct, Game_Manager_Main_Menu_New gm)
    {
        var quit = Root(world, "QuitObjects", ct);
        // The shade is created before the panel and the buttons so that they lie over it, and it
        // is stretched to the root so that it dims the whole screen and not just a 1280 by 720
        // area.
        var shade = UiKit.Panel(quit.Transform, "Shade", Centre, Vector2.Zero, new Vector2(1280, 720), new Color(8, 12, 22, 170), 0);
        UiKit.Stretch(shade.GameObject);
        UiKit.Panel(quit.Transform, "Panel", Centre, Vector2.Zero, new Vector2(640, 330), UiKit.PanelColor);
        UiKit.Label(quit.Transform, "Question", "LEAVING ALREADY?", 52, Centre, new Vector2(0, 80), new Vector2(600, 70));
        var yes = UiKit.Button(quit.Transform, "YesButton", IconKind.Close, "QUIT", Centre, new Vector2(-140, -60), new Vector2(240, 90), UiKit.Bad);
        Bind(yes, gm, nameof(Game_Manager_Main_Menu_New.QuitApplication), nameof(Game_Manager_Main_Menu_New.PlaySimpleButtonClickSound));
        var no = UiKit.Button(quit.Transform, "NoButton", IconKind.Play, "STAY", Centre, new Vector2(140, -60), new Vector2(240, 90));
        Bind(no, gm, nameof(Game_Manager_Main_Menu_New.ShowMainObjectsWithDelay), nameof(Game_Manager_Main_Menu_New.PlaySimpleButtonClickSound));
        // Focus starts on STAY, so a confirm pressed without looking does not leave the game.
        no.FocusFirst = true;
        return quit;
    }

    private static GameObject VideoOffer(World world, Transform ct, Game_Manager_Main_Menu_New gm)
    {
        var offer = Root(world, "RewardedVideoObjects", ct);
        var shade = UiKit.Panel(offer.Transform, "Shade", Centre, Vector2.Zero, new Vector2(1280, 720), new Color(8, 12, 22, 170), 0);
        UiKit.Stretch(shade.GameObject);
        UiKit.Panel(offer.Transform, "Panel", Centre, Vector2.Zero, new Vector2(680, 380), UiKit.PanelColor);
        UiKit.Icon(offer.Transform, "Coin", IconKind.Coin, Centre, new Vector2(0, 126), new Vector2(76, 76), new Color(255, 210, 60));
        UiKit.Label(offer.Transform, "Title", "FREE CASH", 52, Centre, new Vector2(0, 50), new Vector2(600, 66), TextAnchor.MiddleCenter, UiKit.Good);
        // The amount comes from the manager's VideoReward, so the promise in the text changes with
        // that value.
        UiKit.Label(offer.Transform, "Text", "Watch a video to the end for $" + Game_Manager_Main_Menu_New.VideoReward, 28, Centre,
            new Vector2(0, -8), new Vector2(620, 44), TextAnchor.MiddleCenter, UiKit.TextDim);
        var watch = UiKit.Button(offer.Transform, "WatchButton", IconKind.Play, "WATCH", Centre, new Vector2(-140, -110), new Vector2(250, 90), UiKit.Good);
        Bind(watch, gm, nameof(Game_Manager_Main_Menu_New.PlayRewardedVideo), nameof(Game_Manager_Main_Menu_New.PlayButtonClickSound));
        var close = UiKit.Button(offer.Transform, "CloseButton", IconKind.Close, "LATER", Centre, new Vector2(140, -110), new Vector2(250, 90),
            UiKit.PanelDark);
        Bind(close, gm, nameof(Game_Manager_Main_Menu_New.DisableRewardedVideoObjects), nameof(Game_Manager_Main_Menu_New.PlaySimpleButtonClickSound));
        // Hidden last, once its buttons are bound; EnableRewardedVideoObjects, bound to both FREE
        // CASH buttons, is the way in.
        offer.SetActive(false);
        return offer;
    }

    /// <summary>Six bursts in the game's colours; one is copied onto the stand at every bike change.</summary>
    private static GameObject[] SwitchEffects(World world)
    {
        // The number of colours sets the number of templates, and Bikes reads indexes 0 to 5, so
        // there must be at least six.
        Color[] colours = [UiKit.Accent, new(255, 220, 70), new(90, 220, 255), new(160, 255, 120), new(255, 120, 220), Color.White];
        var templates = new GameObject[colours.Length];
        for (int i = 0; i < colours.Length; i++)
        {
            var fx = world.CreateObject("BikeSwitchEffect" + (i + 1));
            fx.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f); // forward points up
            var e = fx.AddComponent<ParticleEmitter>();
            // A rate of zero stops the steady stream; the particles come from the BurstEffect
            // below. Its 70 stay under the limit of 90, so a burst is not cut short.
            e.EmissionRate = 0f;
            e.Lifetime = 0.9f;
            // Each template is a little bigger and faster than the one before: i = 0 gives size
            // 0.35 and speed 5, i = 5 gives size 0.6 and speed 10.
            e.StartSize = 0.35f + 0.05f * i;
            e.EndSize = 0.05f;
            e.StartSpeed = 5f + i;
            e.SpreadAngle = 80f;
            e.Gravity = new Vector3(0f, -5f, 0f);
            e.StartColor = colours[i];
            // The end colour keeps the hue and drops the alpha to zero, so particles fade out
            // without shifting colour.
            e.EndColor = colours[i].WithAlpha(0f);
            e.MaxParticles = 90;
            fx.AddComponent<BurstEffect>().Count = 70;
            // A template stays inactive so that it does not burst on its own; a copy has to be
            // activated to be seen.
            fx.SetActive(false);
            templates[i] = fx;
        }

        return templates;
    }

    private static void Arrow(Transform parent, Game_Manager_Main_Menu_New gm, string name, Sprite sprite, Vector2 anchor, Vector2 at, string op)
    {
        var b = UiKit.Button(parent, name, IconKind.Next, null, anchor, at, new Vector2(100, 120), UiKit.PanelColor);
        b.Transform.Find("Icon")!.GameObject.GetComponent<UiImage>()!.Sprite = sprite;
        Bind(b, gm, op, nameof(Game_Manager_Main_Menu_New.PlaySimpleButtonClickSound));
    }

    /// <summary>
    /// Binds the operations in the order given; callers pass the action first and its click sound
    /// second. Any number may be passed, and with none the button is left as it was.
    /// </summary>
    private static void Bind(UiButton button, Game_Manager_Main_Menu_New gm, params string[] operations)
    {
        foreach (var op in operations)
        {
            button.Bind(gm, op);
        }
    }

    /// <summary>
    /// Stretching the root over its parent lets the anchors of its children refer to the whole
    /// area, so panels can use the same corner constants as the canvas.
    /// </summary>
    private static GameObject Root(World world, string name, Transform parent)
    {
        var obj = world.CreateObject(name, parent);
        UiKit.Stretch(obj);
        return obj;
    }
}
