using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game.Content;

namespace Lanefire.Game;

/// <summary>
/// The tutorial's screens: the riding display with its pause button, the three help pictures (the
/// swipe to make, its arrow and the blinking hand), the closing caption, the pause and completion
/// panels and the loading overlay. Buttons call the tutorial manager.
/// </summary>
public sealed class TutorialHud
{
    public required GameObject Play { get; init; }
    public required GameObject Pause { get; init; }
    public required GameObject Complete { get; init; }
    public required GameObject Loading { get; init; }
    public required UiText LoadingText { get; init; }
    public required UiText LapText { get; init; }
    public required UiText SpeedText { get; init; }
    public required GameObject RightLeftHelp { get; init; }
    public required GameObject UpHelp { get; init; }
    public required GameObject DownHelp { get; init; }
    public required GameObject FinishCaption { get; init; }
    public required GameObject BoostHand { get; init; }
    public required GameObject SlowHand { get; init; }
    public required GameObject BoostMarker { get; init; }
    public required GameObject SlowMarker { get; init; }

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static TutorialHud Build(World world, TutorialManagerNew tmn)
    {
        var canvas = UiKit.Canvas(world, "TutorialHUD");
        var ct = canvas.Transform;
        var play = Root(world, "PlayScreen", ct);
        var pt = play.Transform;

        UiKit.Panel(pt, "LapPanel", TopLeft, new Vector2(24, -24), new Vector2(230, 84), UiKit.PanelDark);
        UiKit.Icon(pt, "LapIcon", IconKind.Flag, TopLeft, new Vector2(40, -44), new Vector2(44, 44));
        UiKit.Label(pt, "LapCaption", "LAP", 20, TopLeft, new Vector2(96, -30), new Vector2(120, 24), TextAnchor.MiddleLeft, UiKit.TextDim);
        var lap = UiKit.Label(pt, "LapText", "0/0", 44, TopLeft, new Vector2(96, -52), new Vector2(150, 50), TextAnchor.MiddleLeft);
        UiKit.Panel(pt, "SpeedPanel", TopRight, new Vector2(-24, -24), new Vector2(240, 84), UiKit.PanelDark);
        UiKit.Icon(pt, "SpeedIcon", IconKind.Speed, TopRight, new Vector2(-214, -44), new Vector2(44, 44));
        var speed = UiKit.Label(pt, "SpeedText", "0MPH", 40, TopRight, new Vector2(-40, -44), new Vector2(170, 50), TextAnchor.MiddleRight);
        UiKit.Button(pt, "PauseButton", IconKind.Pause, null, Top, new Vector2(0, -24), new Vector2(76, 76))
            .Bind(tmn, nameof(TutorialManagerNew.ShowPauseScreenObjects));
        UiKit.Label(pt, "TutorialTag", "TUTORIAL", 26, Top, new Vector2(0, -108), new Vector2(300, 36), TextAnchor.MiddleCenter, UiKit.Good);

        UiKit.Panel(pt, "ChargePanel", BottomLeft, new Vector2(24, 24), new Vector2(210, 60), UiKit.PanelDark);
        UiKit.Icon(pt, "BoostIcon", IconKind.Boost, BottomLeft, new Vector2(40, 34), new Vector2(40, 40), UiKit.Accent);
        Charge(pt, "BoostCount", StoreKeys.BOOST_PICKUP_NUMBERS, new Vector2(86, 34));
        UiKit.Icon(pt, "SlowIcon", IconKind.Slow, BottomLeft, new Vector2(130, 34), new Vector2(40, 40), new Color(120, 190, 255));
        Charge(pt, "SlowCount", StoreKeys.SLOW_PICKUP_NUMBERS, new Vector2(176, 34));
        var boostHand = PointingHand(world, pt, "BoostHand", new Vector2(36, 90));
        var slowHand = PointingHand(world, pt, "SlowHand", new Vector2(126, 90));

        var boostMarker = SceneParts.Flash(UiKit.Label(pt, "BoostMarker", "BOOST!", 64, Centre, new Vector2(0, 170), new Vector2(600, 90),
            TextAnchor.MiddleCenter, UiKit.Accent).GameObject, 1.5f);
        var slowMarker = SceneParts.Flash(UiKit.Label(pt, "SlowMarker", "SLOW MOTION", 56, Centre, new Vector2(0, 170), new Vector2(600, 90),
            TextAnchor.MiddleCenter, new Color(140, 200, 255)).GameObject, 1.5f);

        var rightLeft = Help(world, pt, "TutorialRightLeft", "SWIPE LEFT OR RIGHT", "to change lane",
            [SwipeDirection.Left, SwipeDirection.Right]);
        var up = Help(world, pt, "TutorialUp", "SWIPE UP", "to boost: double speed, no damage", [SwipeDirection.Up]);
        var down = Help(world, pt, "TutorialDown", "SWIPE DOWN", "for slow motion", [SwipeDirection.Down]);
        foreach (var help in new[] { rightLeft, up, down })
        {
            help.AddComponent<HelpCoversCaptions>().PlayScreen = pt;
        }

        var caption = world.CreateObject("TutorialCompText", pt);
        UiKit.Stretch(caption);
        UiKit.Panel(caption.Transform, "Back", Centre, new Vector2(0, 120), new Vector2(760, 120), UiKit.PanelColor);
        var captionText = UiKit.Label(caption.Transform, "Caption", "", 76, Centre, new Vector2(0, 120), new Vector2(740, 110),
            TextAnchor.MiddleCenter, UiKit.Accent);
        caption.AddComponent<TutorialCompleteTextAnim>().MyText = captionText;
        caption.SetActive(false);

        var pause = Screen(world, ct, "PauseScreen", "PAUSED", IconKind.Pause);
        Buttons(pause, tmn,
            (IconKind.Play, "RESUME", nameof(TutorialManagerNew.ShowPlayScreenObjects)),
            (IconKind.Retry, "RESTART", nameof(TutorialManagerNew.LoadTutorialLevel)),
            (IconKind.Levels, "LEVELS", nameof(TutorialManagerNew.LoadLevelSelectionScene)));
        SettingsScreen.AddToPause(world, pause);

        var complete = Screen(world, ct, "TutorialCompleteScreen", "TUTORIAL COMPLETE", IconKind.Flag);
        UiKit.Label(complete.Transform, "Subtitle", "You know the four swipes. Time to race!", 28, Centre, new Vector2(0, 48), new Vector2(700, 40),
            TextAnchor.MiddleCenter, UiKit.TextDim);
        Buttons(complete, tmn,
            (IconKind.Next, "LEVEL 1", nameof(TutorialManagerNew.LoadLevel1)),
            (IconKind.Retry, "AGAIN", nameof(TutorialManagerNew.LoadTutorialLevel)),
            (IconKind.Levels, "LEVELS", nameof(TutorialManagerNew.LoadLevelSelectionScene)));

        var loadingCanvas = UiKit.Canvas(world, "LoadingOverlay", 20);
        var loading = Root(world, "Loading", loadingCanvas.Transform);
        var shade = UiKit.Panel(loading.Transform, "Shade", Centre, Vector2.Zero, new Vector2(1280, 720), new Color(10, 14, 24, 235), 0);
        UiKit.Stretch(shade.GameObject);
        UiKit.Label(loading.Transform, "LoadingCaption", "LOADING", 40, Centre, new Vector2(0, 40), new Vector2(500, 60));
        var loadingText = UiKit.Label(loading.Transform, "LoadingText", "0%", 64, Centre, new Vector2(0, -30), new Vector2(400, 80),
            TextAnchor.MiddleCenter, UiKit.Accent);
        loading.SetActive(false);
        pause.SetActive(false);
        complete.SetActive(false);

        return new TutorialHud
        {
            Play = play,
            Pause = pause,
            Complete = complete,
            Loading = loading,
            LoadingText = loadingText,
            LapText = lap,
            SpeedText = speed,
            RightLeftHelp = rightLeft,
            UpHelp = up,
            DownHelp = down,
            FinishCaption = caption,
            BoostHand = boostHand,
            SlowHand = slowHand,
            BoostMarker = boostMarker,
            SlowMarker = slowMarker,
        };
    }

    /// <summary>A help step: what to swipe in big letters, what it does, the arrow of the swipe and a hand that taps.</summary>
    private static GameObject Help(World world, Transform parent, string name, string title, string text, SwipeDirection[] arrows)
    {
        var root = world.CreateObject(name, parent);
        UiKit.Stretch(root);
        var rt = root.Transform;
        var shade = UiKit.Panel(rt, "Shade", Centre, Vector2.Zero, new Vector2(1280, 720), new Color(6, 10, 24, 110), 0);
        UiKit.Stretch(shade.GameObject);
        shade.RaycastTarget = false;
        // Above the charges and the fuel, which the lessons point at, and under the swipe's arrows.
        UiKit.Panel(rt, "Panel", Bottom, new Vector2(0, 176), new Vector2(760, 110), UiKit.PanelColor);
        UiKit.Label(rt, "Title", title, 52, Bottom, new Vector2(0, 224), new Vector2(740, 60), TextAnchor.MiddleCenter, UiKit.Accent);
        UiKit.Label(rt, "Text", text, 28, Bottom, new Vector2(0, 184), new Vector2(740, 40), TextAnchor.MiddleCenter);

        for (int i = 0; i < arrows.Length; i++)
        {
            float x = arrows.Length == 1 ? 0f : (i == 0 ? -230f : 230f);
            var arrow = UiKit.Panel(rt, "Arrow" + arrows[i], Centre, new Vector2(x, 40), new Vector2(220, 220), Color.White, 0);
            arrow.Sprite = ArrowPictures.Swipe(world, arrows[i]);
            arrow.RaycastTarget = false;
        }

        var slider = world.CreateObject("HandSlider", rt);
        bool across = arrows.Length > 1;
        var start = across ? new Vector2(0, 30) : new Vector2(0, arrows[0] == SwipeDirection.Up ? 10 : 150);
        UiKit.Place(slider, Centre, start, new Vector2(170, 170));
        var slide = slider.AddComponent<HelpHandSlide>();
        slide.BothWays = across;
        slide.Travel = across ? new Vector2(360, 0) : new Vector2(0, arrows[0] == SwipeDirection.Up ? 150 : -140);
        var hand1 = Picture(slider.Transform, "Hand1", HandPictures.Raised(world), Vector2.Zero, new Vector2(170, 170));
        var hand2 = Picture(slider.Transform, "Hand2", HandPictures.Pressed(world), Vector2.Zero, new Vector2(170, 170));
        var blink = root.AddComponent<HandimgMang>();
        blink.Hand1Img = hand1;
        blink.Hand2Img = hand2;
        blink.DelayBW = 0.5f;
        root.SetActive(false);
        return root;
    }

    /// <summary>A hand over a charge counter, shown when the lesson's swipe finds no charge; it goes after a few real seconds.</summary>
    private static GameObject PointingHand(World world, Transform parent, string name, Vector2 at)
    {
        var obj = world.CreateObject(name, parent);
        UiKit.Place(obj, BottomLeft, at, new Vector2(64, 64));
        var image = obj.AddComponent<UiImage>();
        image.Sprite = HandPictures.Pressed(world);
        image.Color = new Color(255, 236, 120);
        image.RaycastTarget = false;
        SceneParts.Flash(obj, 3f);
        obj.GetComponent<AutoHide>()!.Unscaled = true;
        return obj;
    }

    private static GameObject Picture(Transform parent, string name, Sprite sprite, Vector2 at, Vector2 size)
    {
        var image = UiKit.Panel(parent, name, Centre, at, size, Color.White, 0);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image.GameObject;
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

    private static void Buttons(GameObject screen, TutorialManagerNew tmn, params (IconKind Icon, string Caption, string Operation)[] buttons)
    {
        const float width = 300f, height = 84f, gap = 20f;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (icon, caption, op) = buttons[i];
            int row = i / 2;
            int inRow = Math.Min(2, buttons.Length - row * 2);
            float x = inRow == 1 ? 0f : (i % 2 == 0 ? -1f : 1f) * (width + gap) / 2f;
            float y = -20f - row * (height + gap);
            UiKit.Button(screen.Transform, caption.Replace(' ', '_') + "Button", icon, caption, Centre, new Vector2(x, y),
                new Vector2(width, height), i == 0 ? UiKit.Accent : UiKit.PanelDark).Bind(tmn, op);
        }
    }
}
