using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game.Content;

namespace Lanefire.Game;

/// <summary>
/// The car race's display and screens: lap, speed, fuel and charges while playing; pause,
/// level-complete and level-failed panels; the loading overlay; the first race's help steps and
/// the hints shown when a swipe finds no charge. Every button calls an operation of the race manager.
/// </summary>
public sealed class ClassicHud
{
    public required GameObject Play { get; init; }
    public required GameObject Pause { get; init; }
    public required GameObject Complete { get; init; }
    public required GameObject Failed { get; init; }
    public required GameObject Loading { get; init; }
    public required UiText LoadingText { get; init; }
    public required UiText LapText { get; init; }
    public required UiText SpeedText { get; init; }
    public required UiImage FuelGauge { get; init; }
    public required UiText FuelText { get; init; }
    public required UiImage HealthGauge { get; init; }
    public required GameObject BoostMarker { get; init; }
    public required GameObject SlowMarker { get; init; }
    public required GameObject BoostHand { get; init; }
    public required GameObject SlowHand { get; init; }
    public required GameObject Tutorial { get; init; }
    public required GameObject HelpRightLeft { get; init; }
    public required GameObject HelpUp { get; init; }
    public required GameObject HelpDown { get; init; }
    public required GameObject TutorialDone { get; init; }

    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The car race's own accent, so its screens read apart from the bike races'.</summary>
    public static readonly Color Accent = new(40, 190, 255);

    public static ClassicHud Build(World world, Game_Manager gm)
    {
        var canvas = UiKit.Canvas(world, "HUD");
        var ct = canvas.Transform;
        var play = Root(world, "PlayScreen", ct);
        var pt = play.Transform;

        UiKit.Panel(pt, "LapPanel", TopLeft, new Vector2(24, -24), new Vector2(230, 84), UiKit.PanelDark);
        UiKit.Icon(pt, "LapIcon", IconKind.Flag, TopLeft, new Vector2(40, -44), new Vector2(44, 44), Accent);
        UiKit.Label(pt, "LapCaption", "LAP", 20, TopLeft, new Vector2(96, -30), new Vector2(120, 24), TextAnchor.MiddleLeft, UiKit.TextDim);
        var lap = UiKit.Label(pt, "LapText", "1/1", 44, TopLeft, new Vector2(96, -52), new Vector2(150, 50), TextAnchor.MiddleLeft);

        UiKit.Panel(pt, "SpeedPanel", TopRight, new Vector2(-24, -24), new Vector2(260, 84), UiKit.PanelDark);
        UiKit.Icon(pt, "SpeedIcon", IconKind.Speed, TopRight, new Vector2(-234, -44), new Vector2(44, 44), Accent);
        var speed = UiKit.Label(pt, "SpeedText", "0 Mph", 40, TopRight, new Vector2(-40, -44), new Vector2(190, 50), TextAnchor.MiddleRight);

        var pause = UiKit.Button(pt, "PauseButton", IconKind.Pause, null, Top, new Vector2(0, -24), new Vector2(76, 76), Accent);
        pause.Bind(gm, nameof(Game_Manager.ShowPauseScreenObjects));

        UiKit.Panel(pt, "FuelPanel", BottomLeft, new Vector2(24, 24), new Vector2(330, 70), UiKit.PanelDark);
        UiKit.Icon(pt, "FuelIcon", IconKind.Fuel, BottomLeft, new Vector2(40, 38), new Vector2(42, 42));
        UiKit.Panel(pt, "FuelBack", BottomLeft, new Vector2(92, 44), new Vector2(170, 28), new Color(0, 0, 0, 140), 10);
        var fuel = UiKit.Panel(pt, "FuelGauge", BottomLeft, new Vector2(92, 44), new Vector2(170, 28), UiKit.Good, 10);
        fuel.FillMethod = FillMethod.Horizontal;
        var fuelText = UiKit.Label(pt, "FuelText", "100%", 26, BottomLeft, new Vector2(272, 40), new Vector2(76, 36), TextAnchor.MiddleLeft);

        UiKit.Panel(pt, "HealthPanel", TopLeft, new Vector2(24, -120), new Vector2(230, 52), UiKit.PanelDark);
        UiKit.Icon(pt, "HealthIcon", IconKind.Heart, TopLeft, new Vector2(40, -132), new Vector2(30, 30), UiKit.Bad);
        UiKit.Panel(pt, "HealthBack", TopLeft, new Vector2(82, -136), new Vector2(150, 20), new Color(0, 0, 0, 140), 8);
        var health = UiKit.Panel(pt, "HealthGauge", TopLeft, new Vector2(82, -136), new Vector2(150, 20), UiKit.Bad, 8);
        health.FillMethod = FillMethod.Horizontal;
        var blink = health.GameObject.AddComponent<HealthPickUpAndRiviveAnim>();
        blink.MyImage = health;
        blink.NormalColor = health.Color;
        blink.FaintColor = new Color(255, 235, 240);

        UiKit.Panel(pt, "ChargePanel", BottomLeft, new Vector2(24, 108), new Vector2(210, 60), UiKit.PanelDark);
        UiKit.Icon(pt, "BoostIcon", IconKind.Boost, BottomLeft, new Vector2(40, 118), new Vector2(40, 40), UiKit.Accent);
        Charge(pt, "BoostCount", StoreKeys.BOOST_PICKUP_NUMBERS, new Vector2(86, 118));
        UiKit.Icon(pt, "SlowIcon", IconKind.Slow, BottomLeft, new Vector2(130, 118), new Vector2(40, 40), new Color(120, 190, 255));
        Charge(pt, "SlowCount", StoreKeys.SLOW_PICKUP_NUMBERS, new Vector2(176, 118));

        var boostMarker = SceneParts.Flash(UiKit.Label(pt, "BoostMarker", "TURBO x2!", 64, Centre, new Vector2(0, 170), new Vector2(600, 90),
            TextAnchor.MiddleCenter, UiKit.Accent).GameObject, 1.5f);
        var slowMarker = SceneParts.Flash(UiKit.Label(pt, "SlowMarker", "SLOW MOTION", 56, Centre, new Vector2(0, 170), new Vector2(600, 90),
            TextAnchor.MiddleCenter, new Color(140, 200, 255)).GameObject, 1.5f);
        var boostHand = SceneParts.Flash(Hint(pt, "BoostHand", IconKind.Boost, "NO TURBO LEFT"), 2f);
        var slowHand = SceneParts.Flash(Hint(pt, "SlowHand", IconKind.Slow, "NO SLOW MOTION LEFT"), 2f);

        var pauseScreen = Screen(world, ct, "PauseScreen", "PAUSED", IconKind.Pause);
        Buttons(pauseScreen, gm,
            (IconKind.Play, "RESUME", nameof(Game_Manager.ShowPlayScreenObjects)),
            (IconKind.Retry, "RETRY", nameof(Game_Manager.RestartLevel)),
            (IconKind.Levels, "LEVELS", nameof(Game_Manager.LoadLevelSelectionScene)),
            (IconKind.Home, "MENU", nameof(Game_Manager.LoadDummyMenu)));
        SettingsScreen.AddToPause(world, pauseScreen);

        var complete = Screen(world, ct, "LevelCompleteScreen", "RACE WON", IconKind.Flag);
        Buttons(complete, gm,
            (IconKind.Next, "NEXT", nameof(Game_Manager.LoadNextScene)),
            (IconKind.Retry, "RETRY", nameof(Game_Manager.RestartLevel)),
            (IconKind.Garage, "SHOP", nameof(Game_Manager.LoadShop)),
            (IconKind.Home, "MENU", nameof(Game_Manager.LoadDummyMenu)));

        var failed = Screen(world, ct, "LevelFailedScreen", "RACE LOST", IconKind.Close);
        failed.AddComponent<FailManager>().TextFeild = UiKit.Label(failed.Transform, "Reason", "", 30, Centre, new Vector2(0, 45),
            new Vector2(700, 40), TextAnchor.MiddleCenter, UiKit.TextDim);
        Buttons(failed, gm,
            (IconKind.Retry, "RETRY", nameof(Game_Manager.RestartLevel)),
            (IconKind.Levels, "LEVELS", nameof(Game_Manager.LoadLevelSelectionScene)),
            (IconKind.Home, "MENU", nameof(Game_Manager.LoadDummyMenu)));

        // Both families share one purse: a car race banks its cash on its result screens too.
        RacePickups.BankingPanel(world, complete);
        RacePickups.BankingPanel(world, failed);

        // In the play screen, so a pause or a result screen takes the help picture down with it.
        var tutorial = Root(world, "TutorialUI", play.Transform);
        var rl = Help(tutorial.Transform, "RightLeftHelp", "SWIPE LEFT OR RIGHT", "to change lanes", IconKind.Next);
        var up = Help(tutorial.Transform, "UpHelp", "SWIPE UP", "for double-speed turbo", IconKind.Boost);
        var down = Help(tutorial.Transform, "DownHelp", "SWIPE DOWN", "for slow motion", IconKind.Slow);
        var done = UiKit.Label(tutorial.Transform, "TutorialDone", "ENJOY THE RACE!", 64, Centre, new Vector2(0, 120), new Vector2(900, 90),
            TextAnchor.MiddleCenter, Accent).GameObject;
        SceneParts.Flash(done, 2.5f);
        foreach (var h in new[] { rl, up, down })
        {
            h.AddComponent<HelpCoversCaptions>().PlayScreen = play.Transform;
            h.SetActive(false);
        }

        tutorial.SetActive(false);

        var loadingCanvas = UiKit.Canvas(world, "LoadingOverlay", 20);
        var loading = Root(world, "Loading", loadingCanvas.Transform);
        var shade = UiKit.Panel(loading.Transform, "Shade", Centre, Vector2.Zero, new Vector2(1280, 720), new Color(10, 14, 24, 235), 0);
        UiKit.Stretch(shade.GameObject);
        UiKit.Label(loading.Transform, "LoadingCaption", "LOADING", 40, Centre, new Vector2(0, 40), new Vector2(500, 60));
        var loadingText = UiKit.Label(loading.Transform, "LoadingText", "0%", 64, Centre, new Vector2(0, -30), new Vector2(400, 80),
            TextAnchor.MiddleCenter, Accent);
        loading.SetActive(false);

        foreach (var s in new[] { pauseScreen, complete, failed })
        {
            s.SetActive(false);
        }

        return new ClassicHud
        {
            Play = play,
            Pause = pauseScreen,
            Complete = complete,
            Failed = failed,
            Loading = loading,
            LoadingText = loadingText,
            LapText = lap,
            SpeedText = speed,
            FuelGauge = fuel,
            FuelText = fuelText,
            HealthGauge = health,
            BoostMarker = boostMarker,
            SlowMarker = slowMarker,
            BoostHand = boostHand,
            SlowHand = slowHand,
            Tutorial = tutorial,
            HelpRightLeft = rl,
            HelpUp = up,
            HelpDown = down,
            TutorialDone = done,
        };
    }

    private static GameObject Root(World world, string name, Transform parent)
    {
        var obj = world.CreateObject(name, parent);
        UiKit.Stretch(obj);
        return obj;
    }

    private static void Charge(Transform parent, string name, string key, Vector2 at)
    {
        var text = UiKit.Label(parent, name, "0", 32, BottomLeft, at, new Vector2(40, 40), TextAnchor.MiddleLeft);
        var readout = text.GameObject.AddComponent<ChargeReadout>();
        readout.Key = key;
        readout.Text = text;
    }

    private static GameObject Hint(Transform parent, string name, IconKind icon, string text)
    {
        var obj = parent.GameObject.World.CreateObject(name, parent);
        UiKit.Stretch(obj);
        UiKit.Panel(obj.Transform, "Back", Centre, new Vector2(0, -150), new Vector2(560, 80), UiKit.PanelDark);
        UiKit.Icon(obj.Transform, "Icon", icon, Centre, new Vector2(-230, -150), new Vector2(50, 50), UiKit.Bad);
        UiKit.Label(obj.Transform, "Text", text, 36, Centre, new Vector2(30, -150), new Vector2(480, 60), TextAnchor.MiddleCenter);
        return obj;
    }

    /// <summary>One help step: a dimmed screen with a big caption, a line under it and an icon.</summary>
    private static GameObject Help(Transform parent, string name, string caption, string line, IconKind icon)
    {
        var obj = parent.GameObject.World.CreateObject(name, parent);
        UiKit.Stretch(obj);
        var shade = UiKit.Panel(obj.Transform, "Shade", Centre, Vector2.Zero, new Vector2(1280, 720), new Color(6, 10, 20, 110), 0);
        UiKit.Stretch(shade.GameObject);
        UiKit.Panel(obj.Transform, "Panel", Centre, new Vector2(0, 60), new Vector2(820, 250), UiKit.PanelColor);
        UiKit.Icon(obj.Transform, "Icon", icon, Centre, new Vector2(0, 140), new Vector2(80, 80), Accent);
        UiKit.Label(obj.Transform, "Caption", caption, 62, Centre, new Vector2(0, 60), new Vector2(800, 80));
        UiKit.Label(obj.Transform, "Line", line, 32, Centre, new Vector2(0, 5), new Vector2(800, 50), TextAnchor.MiddleCenter, UiKit.TextDim);
        return obj;
    }

    private static GameObject Screen(World world, Transform canvas, string name, string title, IconKind icon)
    {
        var root = Root(world, name, canvas);
        var shade = UiKit.Panel(root.Transform, "Shade", Centre, Vector2.Zero, new Vector2(1280, 720), new Color(8, 12, 22, 150), 0);
        UiKit.Stretch(shade.GameObject);
        UiKit.Panel(root.Transform, "Panel", Centre, Vector2.Zero, new Vector2(760, 420), UiKit.PanelColor);
        UiKit.Icon(root.Transform, "TitleIcon", icon, Centre, new Vector2(0, 160), new Vector2(60, 60), Accent);
        UiKit.Label(root.Transform, "Title", title, 58, Centre, new Vector2(0, 100), new Vector2(700, 70));
        return root;
    }

    private static void Buttons(GameObject screen, Game_Manager gm, params (IconKind Icon, string Caption, string Operation)[] buttons)
    {
        const float width = 300f, height = 84f, gap = 20f;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (icon, caption, op) = buttons[i];
            int row = i / 2;
            int inRow = Math.Min(2, buttons.Length - row * 2);
            float x = inRow == 1 ? 0f : (i % 2 == 0 ? -1f : 1f) * (width + gap) / 2f;
            float y = -20f - row * (height + gap);
            var b = UiKit.Button(screen.Transform, caption + "Button", icon, caption, Centre, new Vector2(x, y), new Vector2(width, height),
                i == 0 ? Accent : UiKit.PanelDark);
            b.Bind(gm, op);
        }
    }
}
