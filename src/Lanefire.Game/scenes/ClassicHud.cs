/*
 * Builds the car race's interface once and keeps references to the pieces that other code switches
 * or updates. Build makes a canvas with a play screen for the gauges, hints and help steps, and
 * puts the pause and result screens beside it, so either side can be hidden without the other.
 * Buttons are bound to the given race manager by operation name, so it has to exist before Build
 * is called. The pieces shared with other races go to the base class through the constructor, and
 * the car race's own through the required properties. Nothing here runs per frame.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The car race's display and screens: lap, speed, fuel and charges while playing; pause,
/// level-complete and level-failed panels; the loading overlay; the first race's help steps and
/// the hints shown when a swipe finds no charge. Every button calls an operation of the race manager.
/// </summary>
public sealed class ClassicHud(RaceDisplay.Parts parts) : RaceDisplay(parts)
{
    /// <summary>
    /// This and the required members below are what the car race adds to the shared display;
    /// leaving one out of Build's initializer does not compile.
    /// </summary>
    public required GameObject Failed { get; init; }
    public required UiImage FuelGauge { get; init; }
    public required UiText FuelText { get; init; }
    public required UiImage HealthGauge { get; init; }
    public required GameObject BoostHand { get; init; }
    public required GameObject SlowHand { get; init; }
    public required GameObject Tutorial { get; init; }
    public required GameObject HelpRightLeft { get; init; }
    public required GameObject HelpUp { get; init; }
    public required GameObject HelpDown { get; init; }
    public required GameObject TutorialDone { get; init; }

    private static readonly Vector2 TopLeft = HudParts.TopLeft;
    private static readonly Vector2 Centre = HudParts.Centre;

    /// <summary>The car race's own accent, so its screens read apart from the bike races'.</summary>
    public static readonly Color Accent = new(40, 190, 255);

    public static ClassicHud Build(World world, Game_Manager gm)
    {
        var canvas = UiKit.Canvas(world, "HUD");
        var ct = canvas.Transform;
        // Whatever is parented to pt disappears with the play screen; whatever is parented to ct
        // does not.
        var play = HudParts.Root(world, "PlayScreen", ct);
        var pt = play.Transform;

        var lap = HudParts.LapCounter(pt, "1/1", Accent);
        var speed = HudParts.SpeedReadout(pt, "0 Mph", 20f, Accent);
        HudParts.PauseButton(pt, gm, nameof(Game_Manager.ShowPauseScreenObjects), Accent);
        var (fuel, fuelText) = HudParts.FuelGauge(pt);
        var health = BuildHealthGauge(pt);
        HudParts.ChargeCounters(pt, 108, HudParts.Readout(StoreKeys.BOOST_PICKUP_NUMBERS), HudParts.Readout(StoreKeys.SLOW_PICKUP_NUMBERS));
        var (boostMarker, slowMarker) = HudParts.EffectMarkers(pt, "TURBO x2!");
        var boostHand = SceneParts.Flash(Hint(pt, "BoostHand", IconKind.Boost, "NO TURBO LEFT"), 2f);
        var slowHand = SceneParts.Flash(Hint(pt, "SlowHand", IconKind.Slow, "NO SLOW MOTION LEFT"), 2f);

        var (pauseScreen, complete, failed) = Screens(world, ct, gm);
        var (tutorial, rl, up, down, done) = TutorialSteps(world, play.Transform);
        var (loading, loadingText) = HudParts.LoadingOverlay(world, Accent);
        // Hidden only now, after Screens has filled all three with their buttons and panels.
        HudParts.Hide(pauseScreen, complete, failed);

        // These arguments are matched by position. The pause and complete screens are both plain
        // GameObjects, so swapping them would still compile and show the wrong screen.
        return new ClassicHud(new(play, lap, speed, boostMarker, slowMarker, pauseScreen, complete, loading, loadingText))
        {
            Failed = failed,
            FuelGauge = fuel,
            FuelText = fuelText,
            HealthGauge = health,
            BoostHand = boostHand,
            SlowHand = slowHand,
            Tutorial = tutorial,
            HelpRightLeft = rl,
            HelpUp = up,
            HelpDown = down,
            TutorialDone = done,
        };
    }

    /// <summary>The car's health under the lap, blinking when it takes a hit or a heart.</summary>
    private static UiImage BuildHealthGauge(Transform pt)
    {
        UiKit.Panel(pt, "HealthPanel", TopLeft, new Vector2(24, -120), new Vector2(230, 52), UiKit.PanelDark);
        UiKit.Icon(pt, "HealthIcon", IconKind.Heart, TopLeft, new Vector2(40, -132), new Vector2(30, 30), UiKit.Bad);
        UiKit.Panel(pt, "HealthBack", TopLeft, new Vector2(82, -136), new Vector2(150, 20), new Color(0, 0, 0, 140), 8);
        // Has the same place and size as the dark back above, so the back shows through where the
        // bar has emptied. Move or resize the two together.
        var health = UiKit.Panel(pt, "HealthGauge", TopLeft, new Vector2(82, -136), new Vector2(150, 20), UiKit.Bad, 8);
        // The bar is cropped, not resized: at a FillAmount of 0.5 it shows 75 of its 150 width.
        health.FillMethod = FillMethod.Horizontal;
        var blink = health.GameObject.AddComponent<HealthPickUpAndRiviveAnim>();
        blink.MyImage = health;
        // Read from the gauge instead of naming the colour again, so a new colour in the Panel
        // call above is also the one the blink treats as normal.
        blink.NormalColor = health.Color;
        blink.FaintColor = new Color(255, 235, 240);
        return health;
    }

    /// <summary>
    /// The caller unpacks this tuple by position and all three are GameObjects, so a changed order
    /// here must be changed in Build too; the compiler would not notice.
    /// </summary>
    private static (GameObject Pause, GameObject Complete, GameObject Failed) Screens(World world, Transform ct, Game_Manager gm)
    {
        var pause = HudParts.Screen(world, ct, "PauseScreen", "PAUSED", IconKind.Pause, Accent);
        // Operations are passed as strings; nameof makes a renamed manager method either follow
        // along or fail to compile, where a typed-out name would go stale unnoticed.
        HudParts.Buttons(pause, gm, Accent,
            (IconKind.Play, "RESUME", nameof(Game_Manager.ShowPlayScreenObjects)),
            (IconKind.Retry, "RETRY", nameof(Game_Manager.RestartLevel)),
            (IconKind.Levels, "LEVELS", nameof(Game_Manager.LoadLevelSelectionScene)),
            (IconKind.Home, "MENU", nameof(Game_Manager.LoadDummyMenu)));
        SettingsScreen.AddToPause(world, pause);

        var complete = HudParts.Screen(world, ct, "LevelCompleteScreen", "RACE WON", IconKind.Flag, Accent);
        // Of the three screens only this one offers NEXT; a lost race leads to a retry, the level
        // list or the menu.
        HudParts.Buttons(complete, gm, Accent,
            (IconKind.Next, "NEXT", nameof(Game_Manager.LoadNextScene)),
            (IconKind.Retry, "RETRY", nameof(Game_Manager.RestartLevel)),
            (IconKind.Garage, "SHOP", nameof(Game_Manager.LoadShop)),
            (IconKind.Home, "MENU", nameof(Game_Manager.LoadDummyMenu)));

        var failed = HudParts.Screen(world, ct, "LevelFailedScreen", "RACE LOST", IconKind.Close, Accent);
        HudParts.FailReason(failed);
        HudParts.Buttons(failed, gm, Accent,
            (IconKind.Retry, "RETRY", nameof(Game_Manager.RestartLevel)),
            (IconKind.Levels, "LEVELS", nameof(Game_Manager.LoadLevelSelectionScene)),
            (IconKind.Home, "MENU", nameof(Game_Manager.LoadDummyMenu)));

        // Both families share one purse: a car race banks its cash on its result screens too.
        RacePickups.BankingPanel(world, complete);
        RacePickups.BankingPanel(world, failed);
        return (pause, complete, failed);
    }

    /// <summary>The first race's help steps and its closing caption, all hidden until the race manager shows them.</summary>
    private static (GameObject Tutorial, GameObject RightLeft, GameObject Up, GameObject Down, GameObject Done) TutorialSteps(World world, Transform play)
    {
        // In the play screen, so a pause or a result screen takes the help picture down with it.
        var tutorial = HudParts.Root(world, "TutorialUI", play);
        var rl = Help(tutorial.Transform, "RightLeftHelp", "SWIPE LEFT OR RIGHT", "to change lanes", IconKind.ArrowLeft, IconKind.ArrowRight);
        var up = Help(tutorial.Transform, "UpHelp", "SWIPE UP", "for double-speed turbo", IconKind.Boost);
        var down = Help(tutorial.Transform, "DownHelp", "SWIPE DOWN", "for slow motion", IconKind.Slow);
        var done = UiKit.Label(tutorial.Transform, "TutorialDone", "ENJOY THE RACE!", 64, Centre, new Vector2(0, 120), new Vector2(900, 90),
            TextAnchor.MiddleCenter, Accent).GameObject;
        SceneParts.Flash(done, 2.5f);
        foreach (var h in new[] { rl, up, down })
        {
            // Each card is given the play screen it belongs to; the closing caption gets no such
            // component.
            h.AddComponent<HelpCoversCaptions>().PlayScreen = play;
            h.SetActive(false);
        }

        // The root is switched off as well as each card, so showing a card takes two steps: the
        // root on, then that card on.
        tutorial.SetActive(false);
        return (tutorial, rl, up, down, done);
    }

    /// <summary>
    /// Groups the back, icon and text under one stretched object, so a single SetActive shows or
    /// hides the whole hint and the offsets count from the middle of the screen.
    /// </summary>
    private static GameObject Hint(Transform parent, string name, IconKind icon, string text)
    {
        var obj = parent.GameObject.World.CreateObject(name, parent);
        UiKit.Stretch(obj);
        UiKit.Panel(obj.Transform, "Back", Centre, new Vector2(0, -150), new Vector2(560, 80), UiKit.PanelDark);
        UiKit.Icon(obj.Transform, "Icon", icon, Centre, new Vector2(-230, -150), new Vector2(50, 50), UiKit.Bad);
        // Shifted 30 to the right to make room for the icon at -230, while still ending inside the
        // 560-wide back.
        UiKit.Label(obj.Transform, "Text", text, 36, Centre, new Vector2(30, -150), new Vector2(480, 60), TextAnchor.MiddleCenter);
        return obj;
    }

    /// <summary>One help step: a dimmed screen with a big caption, a line under it and an icon.</summary>
    /// <summary>A help card: its icons side by side over the caption and a line of explanation.</summary>
    private static GameObject Help(Transform parent, string name, string caption, string line, params IconKind[] icons)
    {
        var obj = parent.GameObject.World.CreateObject(name, parent);
        UiKit.Stretch(obj);
        // Made first, then the card, icons and text, from back to front. An alpha of 110 out of
        // 255 dims the race to a little over half its brightness and keeps it visible.
        var shade = UiKit.Panel(obj.Transform, "Shade", Centre, Vector2.Zero, new Vector2(1280, 720), new Color(6, 10, 20, 110), 0);
        UiKit.Stretch(shade.GameObject);
        UiKit.Panel(obj.Transform, "Panel", Centre, new Vector2(0, 60), new Vector2(820, 250), UiKit.PanelColor);
        for (int i = 0; i < icons.Length; i++)
        {
            // Centres the row whatever its length, 96 from one icon to the next, which leaves a
            // gap of 16 between icons 80 wide. One icon sits at 0, two at -48 and 48, three at
            // -96, 0 and 96.
            float x = (i - (icons.Length - 1) * 0.5f) * 96f;
            // The first icon keeps the plain name and later ones count from 2, so a pair is called
            // Icon and Icon2 and the names stay distinct under one parent.
            UiKit.Icon(obj.Transform, i == 0 ? "Icon" : "Icon" + (i + 1), icons[i], Centre, new Vector2(x, 140), new Vector2(80, 80), Accent);
        }

        UiKit.Label(obj.Transform, "Caption", caption, 62, Centre, new Vector2(0, 60), new Vector2(800, 80));
        UiKit.Label(obj.Transform, "Line", line, 32, Centre, new Vector2(0, 5), new Vector2(800, 50), TextAnchor.MiddleCenter, UiKit.TextDim);
        return obj;
    }
}
