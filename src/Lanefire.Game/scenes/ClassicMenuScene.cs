using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;
using static Lanefire.Game.ClassicFrontUi;

namespace Lanefire.Game;

/// <summary>
/// The classic cars' menu ("DummyMenu"): the showroom with a slowly turning table whose car changes
/// at a tap, a car parked beside it in a paint of the day, the main panel (to the shop, sound, more,
/// quit, and home to the bikes), the chequered flags and the quit panel.
/// </summary>
public static class ClassicMenuScene
{
    /// <summary>Seconds the table takes for one full turn.</summary>
    public const float SpinSeconds = 24f;

    /// <summary>The cars the table shows in turn.</summary>
    public static readonly int[] TableCars = [1, 2, 5];

    /// <summary>The parked car's eight paints.</summary>
    public static readonly Color[] ParkedPaints =
    [
        new(214, 30, 36), new(30, 80, 210), new(250, 196, 20), new(40, 190, 90),
        new(240, 240, 244), new(250, 120, 20), new(150, 60, 200), new(30, 30, 36),
    ];

    public static IEnumerable<float> Build(World world)
    {
        ClassicEntry.KeepAside(world);
        var gmObj = world.CreateObject("GameManager");
        var gm = gmObj.AddComponent<Game_Manager_Main_Menu>();
        gmObj.AddComponent<ClassicMenuKeys>().Menu = gm;

        var room = ClassicShowroom.Build(world, "Showroom", new Vector3(-4.2f, 4.4f, 19f), new Vector3(-2.8f, 0.6f, 0f));
        var spin = room.Turntable.AddComponent<Animation>();
        spin.AddClip(new AnimationClip("Spin", SpinSeconds, WrapMode.Loop).Euler("", (0f, Vector3.Zero), (SpinSeconds, new Vector3(0f, 360f, 0f))));
        spin.PlayAutomatically = true;
        var lineUp = room.Turntable.AddComponent<SwitchCarSelected>();
        var shown = new GameObject[TableCars.Length];
        for (int i = 0; i < shown.Length; i++)
        {
            // The menu's car stands in the middle of the table and turns with it.
            shown[i] = ShowroomCars.Build(world, TableCars[i], room.Turntable.Transform);
            shown[i].Transform.LocalPosition = new Vector3(0f, ClassicShowroom.TableHeight, 0f);
        }

        (lineUp.Car1, lineUp.Car2, lineUp.Car3) = (shown[0], shown[1], shown[2]);
        yield return 0.3f;

        // A car parked at the side; it rolls in a second after the menu opens, in one of eight paints.
        var parked = world.CreateObject("ParkedCar");
        parked.Transform.Position = new Vector3(5.8f, 0f, -9f);
        parked.Transform.LocalEulerAngles = new Vector3(0f, -150f, 0f);
        var paints = parked.AddComponent<MeshSelector>();
        var colours = new GameObject[ParkedPaints.Length];
        for (int i = 0; i < colours.Length; i++)
        {
            colours[i] = ShowroomCars.Build(world, 4, parked.Transform, ParkedPaints[i]);
            colours[i].Name = "Color" + (i + 1);
            colours[i].SetActive(false);
        }

        (paints.Color1, paints.Color2, paints.Color3, paints.Color4, paints.Color5, paints.Color6, paints.Color7, paints.Color8) =
            (colours[0], colours[1], colours[2], colours[3], colours[4], colours[5], colours[6], colours[7]);
        world.CreateObject("ParkedCarActivator").AddComponent<Car2Activator>().Car2 = parked;
        yield return 0.6f;

        var canvas = UiKit.Canvas(world, "MenuUI");
        var ct = canvas.Transform;
        gm.MainObj = MainPanel(world, ct, gm, lineUp);
        gm.Flags = FlagRow(world, ct);
        gm.QuitObj = QuitPanel(world, ct, gm);
        gm.SoundOnImage = Icons.Get(world, IconKind.Sound);
        gm.SoundOffImage = Icons.Get(world, IconKind.SoundOff);
        var (loading, text) = Loading(world);
        gm.LoadingObjects = loading;
        gm.LoadingText = text;
        MenuSounds.Music(world);
        // The older menu's place in the build is where the facade puts up the banner and an interstitial.
        RaceScene.AddAdOwners(world, world.Services.Find<GameSettings>() ?? new GameSettings());
        yield return 1f;
    }

    private static GameObject MainPanel(World world, Transform ct, Game_Manager_Main_Menu gm, SwitchCarSelected lineUp)
    {
        var main = Root(world, "MainObj", ct);
        var mt = main.Transform;
        UiKit.Label(mt, "Title", "LANEFIRE", 96, TopLeft, new Vector2(56, -40), new Vector2(620, 110), TextAnchor.MiddleLeft, Accent);
        var badge = UiKit.Panel(mt, "Badge", TopLeft, new Vector2(62, -150), new Vector2(260, 40), Color.White, 14);
        UiKit.Label(badge.Transform, "Text", "CLASSIC CARS", 26, Centre, Vector2.Zero, new Vector2(250, 36), TextAnchor.MiddleCenter,
            new Color(10, 20, 34));

        var play = UiKit.Button(mt, "ShopButton", IconKind.Garage, "TO THE SHOP", TopLeft, new Vector2(60, -230), new Vector2(420, 110), Accent);
        play.Bind(gm, nameof(Game_Manager_Main_Menu.LoadShopScene));

        // The sound and BIKES buttons share a row as wide as the shop button: 60 + 84 + a gap of
        // 14 puts BIKES at 158, and 158 + 322 = 480 = 60 + 420.
        var sound = UiKit.Button(mt, "SoundButtonn", IconKind.Sound, null, TopLeft, new Vector2(60, -360), new Vector2(84, 84), UiKit.PanelColor);
        sound.Bind(gm, nameof(Game_Manager_Main_Menu.SoundButtonManager));
        // This takes the icon inside the button, not the button's own panel. It relies on a child
        // named Icon, so a button made without an icon would fail here.
        gm.SoundButtonn = sound.Transform.Find("Icon")!.GameObject.GetComponent<UiImage>();

        var bikes = UiKit.Button(mt, "BikesButton", IconKind.Home, "BIKES", TopLeft, new Vector2(158, -360), new Vector2(322, 84), UiKit.Accent);
        bikes.Bind(gm, nameof(Game_Manager_Main_Menu.LoadMainMenu));

        // No share button: sharing does nothing here, as on the bikes' menu.
        var more = UiKit.Button(mt, "MoreButton", IconKind.Garage, "MORE GAMES", TopLeft, new Vector2(60, -456), new Vector2(420, 76),
            UiKit.PanelColor);
        more.Bind(gm, nameof(Game_Manager_Main_Menu.moreBT));

        var quit = UiKit.Button(mt, "QuitButton", IconKind.Close, "QUIT", TopLeft, new Vector2(60, -544), new Vector2(204, 76), UiKit.PanelDark);
        quit.Bind(gm, nameof(Game_Manager_Main_Menu.ShowQuitObjects));

        var next = UiKit.Button(mt, "NextCarButton", IconKind.Next, "NEXT CAR", BottomRight, new Vector2(-24, 100), new Vector2(260, 76),
            UiKit.PanelColor);
        // The button lives under the main root, so it goes away with that panel while the quit
        // question is up, though its target is the table.
        next.Bind(lineUp, nameof(SwitchCarSelected.SwitchCar));
        return main;
    }

    /// <summary>Chequered flags crossed over the title, the classic races' emblem.</summary>
    private static GameObject FlagRow(World world, Transform ct)
    {
        // The flags have their own root beside MainObj, so the manager can switch them apart from
        // the main panel.
        var flags = Root(world, "Flags", ct);
        // At 560 and 640 with a width of 88, the two flags overlap by 8 units.
        UiKit.Icon(flags.Transform, "FlagLeft", IconKind.Flag, TopLeft, new Vector2(560, -36), new Vector2(88, 88), Color.White);
        UiKit.Icon(flags.Transform, "FlagRight", IconKind.Flag, TopLeft, new Vector2(640, -36), new Vector2(88, 88), Accent);
        return flags;
    }

    private static GameObject QuitPanel(World world, Transform ct, Game_Manager_Main_Menu gm)
    {
        var quit = Root(world, "QuitObj", ct);
        var shade = UiKit.Panel(quit.Transform, "Shade", Centre, Vector2.Zero, new Vector2(1280, 720), new Color(8, 12, 22, 170), 0);
        UiKit.Stretch(shade.GameObject);
        UiKit.Panel(quit.Transform, "Panel", Centre, Vector2.Zero, new Vector2(640, 330), UiKit.PanelColor);
        UiKit.Label(quit.Transform, "Question", "LEAVING ALREADY?", 52, Centre, new Vector2(0, 80), new Vector2(600, 70));
        var yes = UiKit.Button(quit.Transform, "YesButton", IconKind.Close, "QUIT", Centre, new Vector2(-140, -60), new Vector2(240, 90), UiKit.Bad);
        yes.Bind(gm, nameof(Game_Manager_Main_Menu.QuitGame));
        var no = UiKit.Button(quit.Transform, "NoButton", IconKind.Play, "STAY", Centre, new Vector2(140, -60), new Vector2(240, 90), Accent);
        no.Bind(gm, nameof(Game_Manager_Main_Menu.ShowMainObjects));
        no.FocusFirst = true;
        quit.SetActive(false);
        return quit;
    }
}
