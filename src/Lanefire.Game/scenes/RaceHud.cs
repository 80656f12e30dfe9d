/*
 * Builds the race's canvas once and hands back the handles that other code needs to update it.
 * Build makes the play screen first, with its readouts and weapon buttons, then the four panels
 * and the loading overlay, and hides the panels before returning. Nothing here handles a click or
 * refreshes a number: buttons are bound by method name to the race manager, while the charge and
 * cash labels get components of their own. The parts common to race displays go to the base class,
 * and the rest are set as required properties.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The race's heads-up display and screens: lap, speed, fuel, charges and the weapon buttons while
/// playing; pause, revive, level-complete and level-failed panels; the loading overlay. Every button
/// calls an operation of the race manager.
/// </summary>
public sealed class RaceHud(RaceDisplay.Parts parts) : RaceDisplay(parts)
{
    public required GameObject Revive { get; init; }
    public required GameObject Failed { get; init; }
    public required UiImage FuelGauge { get; init; }
    public required UiText FuelText { get; init; }
    public required UiImage ShootGauge { get; init; }

    private static readonly Vector2 BottomLeft = HudParts.BottomLeft;
    private static readonly Vector2 BottomRight = HudParts.BottomRight;
    private static readonly Vector2 TopRight = HudParts.TopRight;
    private static readonly Vector2 Centre = HudParts.Centre;

    /// <summary>
    /// The manager must exist before this is called, since the buttons and PlayOnlyHud take a
    /// reference to it while they are built.
    /// </summary>
    public static RaceHud Build(World world, Game_Manager_CS gm)
    {
        var canvas = UiKit.Canvas(world, "HUD");
        var ct = canvas.Transform;
        var playOnly = canvas.GameObject.AddComponent<PlayOnlyHud>();
        playOnly.Manager = gm;
        playOnly.Hud = ct;

        var play = HudParts.Root(world, "PlayScreen", ct);
        var pt = play.Transform;
        // "0/0" and "0MPH" are only starting texts. Both labels leave through Parts, so whoever
        // holds the display can write the real values.
        var lap = HudParts.LapCounter(pt, "0/0");
        var speed = HudParts.SpeedReadout(pt, "0MPH", 30f);
        HudParts.PauseButton(pt, gm, nameof(Game_Manager_CS.ShowPauseScreenObjects));
        var (fuel, fuelText) = HudParts.FuelGauge(pt);
        // Each callback receives one counter's label and icon. The component it adds to the
        // label's object decides which branch ChargeColours takes.
        HudParts.ChargeCounters(pt, 108,
            (count, icon) => ChargeColours(count.GameObject.AddComponent<BoostPickupsMang>(), icon, UiKit.Accent),
            (count, icon) => ChargeColours(count.GameObject.AddComponent<SlowPickupsMang>(), icon, HudParts.SlowColor));
        CashReadout(pt);
        var gauge = Weapons(pt, gm);
        var (boostMarker, slowMarker) = HudParts.EffectMarkers(pt, "BOOST!");

        var (pauseScreen, revive, complete, failed) = Screens(world, ct, gm);
        var (loading, loadingText) = HudParts.LoadingOverlay(world, UiKit.Accent);
        // The loading overlay is not in this list, so it stays as HudParts.LoadingOverlay left it.
        HudParts.Hide(pauseScreen, revive, complete, failed);

        // These arguments are positional and several share the type GameObject, so swapping two,
        // such as pauseScreen and complete, would still compile and show the wrong screen.
        return new RaceHud(new(play, lap, speed, boostMarker, slowMarker, pauseScreen, complete, loading, loadingText))
        {
            Revive = revive,
            Failed = failed,
            FuelGauge = fuel,
            FuelText = fuelText,
            ShootGauge = gauge,
        };
    }

    /// <summary>The race's cash, under the speed.</summary>
    private static void CashReadout(Transform pt)
    {
        // Panel, icon and label are siblings, each offset from the same top right anchor. Moving
        // the panel alone would leave the other two behind.
        UiKit.Panel(pt, "CashPanel", TopRight, new Vector2(-24, -120), new Vector2(240, 64), UiKit.PanelDark);
        UiKit.Icon(pt, "CashIcon", IconKind.Coin, TopRight, new Vector2(-216, -134), new Vector2(36, 36), new Color(255, 196, 40));
        var cash = UiKit.Label(pt, "CashText", "0", 36, TopRight, new Vector2(-40, -134), new Vector2(150, 40), TextAnchor.MiddleRight);
        cash.GameObject.AddComponent<ShowCurrentCashCS>().CashText = cash;
    }

    /// <summary>Bottom right: the shoot button with its gauge (returned), the rocket button beside it.</summary>
    private static UiImage Weapons(Transform pt, Game_Manager_CS gm)
    {
        var shoot = UiKit.Button(pt, "ShootButton", IconKind.Shoot, null, BottomRight, new Vector2(-40, 40), new Vector2(130, 130), UiKit.Accent);
        // Firing follows press and release, so the click list is emptied and only the down and up
        // bindings reach the manager.
        shoot.OnClick.Clear();
        shoot.OnPointerDown.Add(new UiBinding(gm, nameof(Game_Manager_CS.OnShootBtnDown)));
        shoot.OnPointerUp.Add(new UiBinding(gm, nameof(Game_Manager_CS.OnShootBtnUp)));
        // A child of the button, so it moves with it. Its width is the button's 130 less 10 on
        // either side.
        var gauge = UiKit.Panel(shoot.Transform, "ShootGauge", BottomLeft, new Vector2(10, -18), new Vector2(110, 12), UiKit.Good, 6);
        gauge.FillMethod = FillMethod.Horizontal;
        // Lets a touch on the gauge pass through instead of being caught by it.
        gauge.RaycastTarget = false;
        var rocket = UiKit.Button(pt, "RocketButton", IconKind.Rocket, null, BottomRight, new Vector2(-190, 40), new Vector2(100, 100), UiKit.Bad);
        rocket.Bind(gm, nameof(Game_Manager_CS.LaunchRocket));
        rocket.Focusable = false;
        shoot.Focusable = false;
        // Lookups by tag must use this exact string.
        rocket.GameObject.Tag = "RocketLauncher";
        return gauge;
    }

    /// <summary>
    /// All four members are GameObjects and Build unpacks them by position, so the order here and
    /// there must match.
    /// </summary>
    private static (GameObject Pause, GameObject Revive, GameObject Complete, GameObject Failed) Screens(World world, Transform ct, Game_Manager_CS gm)
    {
        var accent = UiKit.Accent;
        var pause = HudParts.Screen(world, ct, "PauseScreen", "PAUSED", IconKind.Pause, accent);
        // The bindings carry only a name: nameof follows a rename, but the compiler does not check
        // that the method's signature suits a button.
        HudParts.Buttons(pause, gm, accent,
            (IconKind.Play, "RESUME", nameof(Game_Manager_CS.ShowPlayScreenObjects)),
            (IconKind.Retry, "RETRY", nameof(Game_Manager_CS.RestartLevel)),
            (IconKind.Levels, "LEVELS", nameof(Game_Manager_CS.LoadLevelSelectionScene)),
            (IconKind.Home, "MENU", nameof(Game_Manager_CS.LoadMenuScene)));
        SettingsScreen.AddToPause(world, pause);

        // Its countdown, emblem and buttons come with the bike's condition (RaceCondition).
        var revive = HudParts.Screen(world, ct, "ReviveScreen", "WRECKED!", IconKind.Heart, accent);

        var complete = HudParts.Screen(world, ct, "LevelCompleteScreen", "LEVEL COMPLETE", IconKind.Flag, accent);
        HudParts.Buttons(complete, gm, accent,
            (IconKind.Next, "NEXT", nameof(Game_Manager_CS.LoadNextLevel)),
            (IconKind.Retry, "RETRY", nameof(Game_Manager_CS.RestartLevel)),
            (IconKind.Levels, "LEVELS", nameof(Game_Manager_CS.LoadLevelSelectionScene)),
            (IconKind.Home, "MENU", nameof(Game_Manager_CS.LoadMenuScene)));

        // Offers no NEXT, unlike the completion screen, so a failed race leads only to a retry,
        // the level list or the menu.
        var failed = HudParts.Screen(world, ct, "LevelFailedScreen", "LEVEL FAILED", IconKind.Close, accent);
        HudParts.FailReason(failed);
        HudParts.Buttons(failed, gm, accent,
            (IconKind.Retry, "RETRY", nameof(Game_Manager_CS.RestartLevel)),
            (IconKind.Levels, "LEVELS", nameof(Game_Manager_CS.LoadLevelSelectionScene)),
            (IconKind.Home, "MENU", nameof(Game_Manager_CS.LoadMenuScene)));
        return (pause, revive, complete, failed);
    }

    /// <summary>Plain in its colour, white-hot while its effect runs, a faint grey blink when none is left.</summary>
    private static void ChargeColours(ChargeIndicator indicator, UiImage icon, Color color)
    {
        // The two indicators keep their icon in differently named fields, hence the cases. Another
        // indicator type would get the label and colours below but no icon.
        switch (indicator)
        {
            case BoostPickupsMang boost: boost.BoostImage = icon; break;
            case SlowPickupsMang slow: slow.SlowImage = icon; break;
        }

        // Finds the label because the indicator was added to the label's own object.
        indicator.MyText = indicator.GetComponent<UiText>();
        indicator.NormalColor = color;
        indicator.AcquiredColor = new Color(255, 255, 230);
        indicator.FaintColor = new Color(150, 156, 170);
    }
}
