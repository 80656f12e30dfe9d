using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game.Content;

namespace Lanefire.Game;

/// <summary>
/// The race's heads-up display and screens: lap, speed, fuel, charges and the weapon buttons while
/// playing; pause, revive, level-complete and level-failed panels; the loading overlay. Every button
/// calls an operation of the race manager.
/// </summary>
public sealed class RaceHud
{
    public required GameObject Play { get; init; }
    public required GameObject Pause { get; init; }
    public required GameObject Revive { get; init; }
    public required GameObject Complete { get; init; }
    public required GameObject Failed { get; init; }
    public required GameObject Loading { get; init; }
    public required UiText LoadingText { get; init; }
    public required UiText LapText { get; init; }
    public required UiText SpeedText { get; init; }
    public required UiImage FuelGauge { get; init; }
    public required UiText FuelText { get; init; }
    public required UiImage ShootGauge { get; init; }
    public required GameObject BoostMarker { get; init; }
    public required GameObject SlowMarker { get; init; }

    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static RaceHud Build(World world, Game_Manager_CS gm)
    {
        var canvas = UiKit.Canvas(world, "HUD");
        var ct = canvas.Transform;
        var playOnly = canvas.GameObject.AddComponent<PlayOnlyHud>();
        playOnly.Manager = gm;
        playOnly.Hud = ct;

        var play = Root(world, "PlayScreen", ct);
        var pt = play.Transform;

        // Lap, top left.
        UiKit.Panel(pt, "LapPanel", TopLeft, new Vector2(24, -24), new Vector2(230, 84), UiKit.PanelDark);
        UiKit.Icon(pt, "LapIcon", IconKind.Flag, TopLeft, new Vector2(40, -44), new Vector2(44, 44));
        UiKit.Label(pt, "LapCaption", "LAP", 20, TopLeft, new Vector2(96, -30), new Vector2(120, 24), TextAnchor.MiddleLeft, UiKit.TextDim);
        var lap = UiKit.Label(pt, "LapText", "0/0", 44, TopLeft, new Vector2(96, -52), new Vector2(150, 50), TextAnchor.MiddleLeft);

        // Speed, top right.
        UiKit.Panel(pt, "SpeedPanel", TopRight, new Vector2(-24, -24), new Vector2(240, 84), UiKit.PanelDark);
        UiKit.Icon(pt, "SpeedIcon", IconKind.Speed, TopRight, new Vector2(-214, -44), new Vector2(44, 44));
        var speed = UiKit.Label(pt, "SpeedText", "0MPH", 40, TopRight, new Vector2(-40, -44), new Vector2(170, 50), TextAnchor.MiddleRight);

        // Pause, top centre.
        var pause = UiKit.Button(pt, "PauseButton", IconKind.Pause, null, Top, new Vector2(0, -24), new Vector2(76, 76));
        pause.Bind(gm, nameof(Game_Manager_CS.ShowPauseScreenObjects));

        // Fuel gauge, bottom left: a bar whose fill is the tank.
        UiKit.Panel(pt, "FuelPanel", BottomLeft, new Vector2(24, 24), new Vector2(330, 70), UiKit.PanelDark);
        UiKit.Icon(pt, "FuelIcon", IconKind.Fuel, BottomLeft, new Vector2(40, 38), new Vector2(42, 42));
        UiKit.Panel(pt, "FuelBack", BottomLeft, new Vector2(92, 44), new Vector2(170, 28), new Color(0, 0, 0, 140), 10);
        var fuel = UiKit.Panel(pt, "FuelGauge", BottomLeft, new Vector2(92, 44), new Vector2(170, 28), UiKit.Good, 10);
        fuel.FillMethod = FillMethod.Horizontal;
        var fuelText = UiKit.Label(pt, "FuelText", "100%", 26, BottomLeft, new Vector2(272, 40), new Vector2(76, 36), TextAnchor.MiddleLeft);

        // Charges, above the fuel.
        UiKit.Panel(pt, "ChargePanel", BottomLeft, new Vector2(24, 108), new Vector2(210, 60), UiKit.PanelDark);
        var boostIcon = UiKit.Icon(pt, "BoostIcon", IconKind.Boost, BottomLeft, new Vector2(40, 118), new Vector2(40, 40), UiKit.Accent);
        var boost = Count(pt, "BoostCount", new Vector2(86, 118)).GameObject.AddComponent<BoostPickupsMang>();
        boost.BoostImage = boostIcon;
        ChargeColours(boost, UiKit.Accent);
        var slowIcon = UiKit.Icon(pt, "SlowIcon", IconKind.Slow, BottomLeft, new Vector2(130, 118), new Vector2(40, 40), new Color(120, 190, 255));
        var slow = Count(pt, "SlowCount", new Vector2(176, 118)).GameObject.AddComponent<SlowPickupsMang>();
        slow.SlowImage = slowIcon;
        ChargeColours(slow, new Color(120, 190, 255));

        // Race cash, under the speed.
        UiKit.Panel(pt, "CashPanel", TopRight, new Vector2(-24, -120), new Vector2(240, 64), UiKit.PanelDark);
        UiKit.Icon(pt, "CashIcon", IconKind.Coin, TopRight, new Vector2(-216, -134), new Vector2(36, 36), new Color(255, 196, 40));
        var cash = UiKit.Label(pt, "CashText", "0", 36, TopRight, new Vector2(-40, -134), new Vector2(150, 40), TextAnchor.MiddleRight);
        cash.GameObject.AddComponent<ShowCurrentCashCS>().CashText = cash;

        // Weapons, bottom right: the shoot button with its gauge, the rocket button beside it.
        var shoot = UiKit.Button(pt, "ShootButton", IconKind.Shoot, null, BottomRight, new Vector2(-40, 40), new Vector2(130, 130), UiKit.Accent);
        shoot.OnClick.Clear();
        shoot.OnPointerDown.Add(new UiBinding(gm, nameof(Game_Manager_CS.OnShootBtnDown)));
        shoot.OnPointerUp.Add(new UiBinding(gm, nameof(Game_Manager_CS.OnShootBtnUp)));
        var gauge = UiKit.Panel(shoot.Transform, "ShootGauge", BottomLeft, new Vector2(10, -18), new Vector2(110, 12), UiKit.Good, 6);
        gauge.FillMethod = FillMethod.Horizontal;
        gauge.RaycastTarget = false;
        var rocket = UiKit.Button(pt, "RocketButton", IconKind.Rocket, null, BottomRight, new Vector2(-190, 40), new Vector2(100, 100), UiKit.Bad);
        rocket.Bind(gm, nameof(Game_Manager_CS.LaunchRocket));
        rocket.GameObject.Tag = "RocketLauncher";

        // Effect markers that show while a boost or slow motion starts.
        var boostMarker = SceneParts.Flash(UiKit.Label(pt, "BoostMarker", "BOOST!", 64, Centre, new Vector2(0, 170), new Vector2(600, 90), TextAnchor.MiddleCenter, UiKit.Accent).GameObject, 1.5f);
        var slowMarker = SceneParts.Flash(UiKit.Label(pt, "SlowMarker", "SLOW MOTION", 56, Centre, new Vector2(0, 170), new Vector2(600, 90), TextAnchor.MiddleCenter, new Color(140, 200, 255)).GameObject, 1.5f);

        var pauseScreen = Screen(world, ct, "PauseScreen", "PAUSED", IconKind.Pause);
        Buttons(pauseScreen, gm,
            (IconKind.Play, "RESUME", nameof(Game_Manager_CS.ShowPlayScreenObjects)),
            (IconKind.Retry, "RETRY", nameof(Game_Manager_CS.RestartLevel)),
            (IconKind.Levels, "LEVELS", nameof(Game_Manager_CS.LoadLevelSelectionScene)),
            (IconKind.Home, "MENU", nameof(Game_Manager_CS.LoadMenuScene)));
        SettingsScreen.AddToPause(world, pauseScreen);

        // Its countdown, emblem and buttons come with the bike's condition (RaceCondition).
        var revive = Screen(world, ct, "ReviveScreen", "WRECKED!", IconKind.Heart);

        var complete = Screen(world, ct, "LevelCompleteScreen", "LEVEL COMPLETE", IconKind.Flag);
        Buttons(complete, gm,
            (IconKind.Next, "NEXT", nameof(Game_Manager_CS.LoadNextLevel)),
            (IconKind.Retry, "RETRY", nameof(Game_Manager_CS.RestartLevel)),
            (IconKind.Levels, "LEVELS", nameof(Game_Manager_CS.LoadLevelSelectionScene)),
            (IconKind.Home, "MENU", nameof(Game_Manager_CS.LoadMenuScene)));

        var failed = Screen(world, ct, "LevelFailedScreen", "LEVEL FAILED", IconKind.Close);
        failed.AddComponent<FailManager>().TextFeild = UiKit.Label(failed.Transform, "Reason", "", 30, Centre, new Vector2(0, 45), new Vector2(700, 40), TextAnchor.MiddleCenter, UiKit.TextDim);
        Buttons(failed, gm,
            (IconKind.Retry, "RETRY", nameof(Game_Manager_CS.RestartLevel)),
            (IconKind.Levels, "LEVELS", nameof(Game_Manager_CS.LoadLevelSelectionScene)),
            (IconKind.Home, "MENU", nameof(Game_Manager_CS.LoadMenuScene)));

        var loadingCanvas = UiKit.Canvas(world, "LoadingOverlay", 20);
        var loading = Root(world, "Loading", loadingCanvas.Transform);
        var shade = UiKit.Panel(loading.Transform, "Shade", Centre, Vector2.Zero, new Vector2(1280, 720), new Color(10, 14, 24, 235), 0);
        UiKit.Stretch(shade.GameObject);
        UiKit.Label(loading.Transform, "LoadingCaption", "LOADING", 40, Centre, new Vector2(0, 40), new Vector2(500, 60));
        var loadingText = UiKit.Label(loading.Transform, "LoadingText", "0%", 64, Centre, new Vector2(0, -30), new Vector2(400, 80), TextAnchor.MiddleCenter, UiKit.Accent);
        loading.SetActive(false);

        foreach (var s in new[] { pauseScreen, revive, complete, failed })
        {
            s.SetActive(false);
        }

        return new RaceHud
        {
            Play = play,
            Pause = pauseScreen,
            Revive = revive,
            Complete = complete,
            Failed = failed,
            Loading = loading,
            LoadingText = loadingText,
            LapText = lap,
            SpeedText = speed,
            FuelGauge = fuel,
            FuelText = fuelText,
            ShootGauge = gauge,
            BoostMarker = boostMarker,
            SlowMarker = slowMarker,
        };
    }

    private static GameObject Root(World world, string name, Transform parent)
    {
        var obj = world.CreateObject(name, parent);
        UiKit.Stretch(obj);
        return obj;
    }

    private static UiText Count(Transform parent, string name, Vector2 at) =>
        UiKit.Label(parent, name, "0", 32, BottomLeft, at, new Vector2(40, 40), TextAnchor.MiddleLeft);

    /// <summary>Plain in its colour, white-hot while its effect runs, a faint grey blink when none is left.</summary>
    private static void ChargeColours(ChargeIndicator indicator, Color color)
    {
        indicator.MyText = indicator.GetComponent<UiText>();
        indicator.NormalColor = color;
        indicator.AcquiredColor = new Color(255, 255, 230);
        indicator.FaintColor = new Color(150, 156, 170);
    }

    /// <summary>A full-screen shade with a centred panel, its icon and title.</summary>
    private static GameObject Screen(World world, Transform canvas, string name, string title, IconKind icon)
    {
        var root = Root(world, name, canvas);
        var shade = UiKit.Panel(root.Transform, "Shade", Centre, Vector2.Zero, new Vector2(1280, 720), new Color(8, 12, 22, 150), 0);
        UiKit.Stretch(shade.GameObject);
        UiKit.Panel(root.Transform, "Panel", Centre, Vector2.Zero, new Vector2(760, 420), UiKit.PanelColor);
        UiKit.Icon(root.Transform, "TitleIcon", icon, Centre, new Vector2(0, 160), new Vector2(60, 60), UiKit.Accent);
        UiKit.Label(root.Transform, "Title", title, 58, Centre, new Vector2(0, 100), new Vector2(700, 70));
        return root;
    }

    /// <summary>Big buttons in rows of two under the title; the first one, the likely choice, in the accent colour.</summary>
    private static void Buttons(GameObject screen, Game_Manager_CS gm, params (IconKind Icon, string Caption, string Operation)[] buttons)
    {
        const float width = 300f, height = 84f, gap = 20f;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (icon, caption, op) = buttons[i];
            int row = i / 2;
            int inRow = Math.Min(2, buttons.Length - row * 2);
            float x = inRow == 1 ? 0f : (i % 2 == 0 ? -1f : 1f) * (width + gap) / 2f;
            float y = -20f - row * (height + gap);
            var b = UiKit.Button(screen.Transform, caption + "Button", icon, caption, Centre, new Vector2(x, y),
                new Vector2(width, height), i == 0 ? UiKit.Accent : UiKit.PanelDark);
            b.Bind(gm, op);
        }
    }
}
