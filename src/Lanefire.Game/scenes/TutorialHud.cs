/*
 * Assembles the tutorial's whole interface in one pass and returns it as a set of references for
 * the level builder to wire up. Build creates the canvas and play screen, hangs the readouts, help
 * pictures, hands and closing caption under the play screen, and puts the pause and completion
 * screens directly under the canvas. Buttons are bound to the tutorial manager by method name, so
 * the manager has to exist before Build is called. The help pictures and the caption leave their
 * helpers inactive, and the level builder passes them to the swipe component.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The tutorial's screens: the riding display with its pause button, the three help pictures (the
/// swipe to make, its arrow and the blinking hand), the closing caption, the pause and completion
/// panels and the loading overlay. Buttons call the tutorial manager.
/// </summary>
public sealed class TutorialHud(RaceDisplay.Parts parts) : RaceDisplay(parts)
{
    /// <summary>
    /// These six members are required, so Build's initializer must set each of them or the code
    /// does not compile. They are the parts a tutorial adds to RaceDisplay, and the level builder
    /// copies them onto SwipeCS_Tutorial.
    /// </summary>
    public required GameObject RightLeftHelp { get; init; }
    public required GameObject UpHelp { get; init; }
    public required GameObject DownHelp { get; init; }
    public required GameObject FinishCaption { get; init; }
    public required GameObject BoostHand { get; init; }
    public required GameObject SlowHand { get; init; }

    private static readonly Vector2 Top = HudParts.Top;
    private static readonly Vector2 BottomLeft = HudParts.BottomLeft;
    private static readonly Vector2 Bottom = HudParts.Bottom;
    private static readonly Vector2 Centre = HudParts.Centre;

    /// <summary>
    /// Everything parented to the play screen, help pictures and hands included, disappears with it
    /// when the play screen is deactivated. The pause and completion screens are its siblings and
    /// can therefore be shown while it is hidden.
    /// </summary>
    public static TutorialHud Build(World world, TutorialManagerNew tmn)
    {
        var canvas = UiKit.Canvas(world, "TutorialHUD");
        var ct = canvas.Transform;
        var play = HudParts.Root(world, "PlayScreen", ct);
        var pt = play.Transform;

        // These are only the starting texts: the level builder hands the lap label to
        // LapCountManagerCS and the speed label to DisplaySpeedCS.
        var lap = HudParts.LapCounter(pt, "0/0");
        var speed = HudParts.SpeedReadout(pt, "0MPH", 30f);
        HudParts.PauseButton(pt, tmn, nameof(TutorialManagerNew.ShowPauseScreenObjects));
        // Under the speed, where a race keeps its cash: the race clock has the place under the pause button.
        UiKit.Label(pt, "TutorialTag", "TUTORIAL", 26, HudParts.TopRight, new Vector2(-24, -116), new Vector2(240, 36), TextAnchor.MiddleCenter,
            UiKit.Good);

        HudParts.ChargeCounters(pt, 24, HudParts.Readout(StoreKeys.BOOST_PICKUP_NUMBERS), HudParts.Readout(StoreKeys.SLOW_PICKUP_NUMBERS));
        // The hand positions are fixed numbers, not read from the counters, so moving the charge
        // counters means moving these too. The hands sit 90 units apart and are 64 wide, which
        // leaves 26 between them.
        var boostHand = PointingHand(world, pt, "BoostHand", new Vector2(36, 90));
        var slowHand = PointingHand(world, pt, "SlowHand", new Vector2(126, 90));
        var (boostMarker, slowMarker) = HudParts.EffectMarkers(pt, "BOOST!");

        // Left and right share one picture, so three help steps cover four swipes.
        var rightLeft = Help(world, pt, "TutorialRightLeft", "SWIPE LEFT OR RIGHT", "to change lane",
            [SwipeDirection.Left, SwipeDirection.Right]);
        var up = Help(world, pt, "TutorialUp", "SWIPE UP", "to boost: double speed, no damage", [SwipeDirection.Up]);
        var down = Help(world, pt, "TutorialDown", "SWIPE DOWN", "for slow motion", [SwipeDirection.Down]);
        // Help returns its roots inactive, so each component has its PlayScreen before its picture
        // is first shown.
        foreach (var help in new[] { rightLeft, up, down })
        {
            help.AddComponent<HelpCoversCaptions>().PlayScreen = pt;
        }

        var caption = FinishCaptionOver(world, pt);

        var (pause, complete) = Screens(world, ct, tmn);
        var (loading, loadingText) = HudParts.LoadingOverlay(world, UiKit.Accent);
        HudParts.Hide(pause, complete);

        // The arguments go by position, and pause and complete are both GameObjects: swapping them
        // would still compile and show the wrong screen.
        return new TutorialHud(new(play, lap, speed, boostMarker, slowMarker, pause, complete, loading, loadingText))
        {
            RightLeftHelp = rightLeft,
            UpHelp = up,
            DownHelp = down,
            FinishCaption = caption,
            BoostHand = boostHand,
            SlowHand = slowHand,
        };
    }

    /// <summary>The caption that spells out the end of the lesson, hidden until then.</summary>
    private static GameObject FinishCaptionOver(World world, Transform pt)
    {
        // The root is stretched over the play screen so that Centre means the middle of the
        // display. Panel and label share one offset, and the label is 20 narrower and 10 lower
        // than the panel, leaving a thin border. The label starts empty and is handed to
        // TutorialCompleteTextAnim.
        var caption = world.CreateObject("TutorialCompText", pt);
        UiKit.Stretch(caption);
        UiKit.Panel(caption.Transform, "Back", Centre, new Vector2(0, 120), new Vector2(760, 120), UiKit.PanelColor);
        var captionText = UiKit.Label(caption.Transform, "Caption", "", 76, Centre, new Vector2(0, 120), new Vector2(740, 110),
            TextAnchor.MiddleCenter, UiKit.Accent);
        caption.AddComponent<TutorialCompleteTextAnim>().MyText = captionText;
        caption.SetActive(false);
        return caption;
    }

    private static (GameObject Pause, GameObject Complete) Screens(World world, Transform ct, TutorialManagerNew tmn)
    {
        var accent = UiKit.Accent;
        // Both screens are built here but hidden by Build, after the settings have been added to
        // the pause screen. The nameof expressions keep the button bindings in step when a manager
        // method is renamed. RESTART and AGAIN call the same method, as do the two LEVELS buttons.
        var pause = HudParts.Screen(world, ct, "PauseScreen", "PAUSED", IconKind.Pause, accent);
        HudParts.Buttons(pause, tmn, accent,
            (IconKind.Play, "RESUME", nameof(TutorialManagerNew.ShowPlayScreenObjects)),
            (IconKind.Retry, "RESTART", nameof(TutorialManagerNew.LoadTutorialLevel)),
            (IconKind.Levels, "LEVELS", nameof(TutorialManagerNew.LoadLevelSelectionScene)));
        SettingsScreen.AddToPause(world, pause);

        var complete = HudParts.Screen(world, ct, "TutorialCompleteScreen", "TUTORIAL COMPLETE", IconKind.Flag, accent);
        UiKit.Label(complete.Transform, "Subtitle", "You know the four swipes. Time to race!", 28, Centre, new Vector2(0, 48), new Vector2(700, 40),
            TextAnchor.MiddleCenter, UiKit.TextDim);
        HudParts.Buttons(complete, tmn, accent,
            (IconKind.Next, "LEVEL 1", nameof(TutorialManagerNew.LoadLevel1)),
            (IconKind.Retry, "AGAIN", nameof(TutorialManagerNew.LoadTutorialLevel)),
            (IconKind.Levels, "LEVELS", nameof(TutorialManagerNew.LoadLevelSelectionScene)));
        return (pause, complete);
    }

    /// <summary>A help step: what to swipe in big letters, what it does, the arrow of the swipe and a hand that taps.</summary>
    private static GameObject Help(World world, Transform parent, string name, string title, string text, SwipeDirection[] arrows)
    {
        // The arrows array needs at least one direction, because a single-arrow step reads its
        // first entry below. Two entries are treated as a sideways pair, whichever directions they
        // hold.
        var root = world.CreateObject(name, parent);
        UiKit.Stretch(root);
        var rt = root.Transform;
        // Stretch replaces the 1280 by 720 size with that of the parent. The shade covers the
        // whole display, so it must not be a raycast target, or it would catch presses meant for
        // the pause button.
        var shade = UiKit.Panel(rt, "Shade", Centre, Vector2.Zero, new Vector2(1280, 720), new Color(6, 10, 24, 110), 0);
        UiKit.Stretch(shade.GameObject);
        shade.RaycastTarget = false;
        // Above the charges and the fuel, which the lessons point at, and under the swipe's arrows.
        UiKit.Panel(rt, "Panel", Bottom, new Vector2(0, 176), new Vector2(760, 110), UiKit.PanelColor);
        UiKit.Label(rt, "Title", title, 52, Bottom, new Vector2(0, 224), new Vector2(740, 60), TextAnchor.MiddleCenter, UiKit.Accent);
        UiKit.Label(rt, "Text", text, 28, Bottom, new Vector2(0, 184), new Vector2(740, 40), TextAnchor.MiddleCenter);

        for (int i = 0; i < arrows.Length; i++)
        {
            // A single arrow is centred; of two, the first goes left and the second right. At 220
            // wide they span -340 to -120 and 120 to 340, leaving 240 free in the middle for the
            // 170-wide hand to start in. A third arrow would land on the second.
            float x = arrows.Length == 1 ? 0f : (i == 0 ? -230f : 230f);
            var arrow = UiKit.Panel(rt, "Arrow" + arrows[i], Centre, new Vector2(x, 40), new Vector2(220, 220), Color.White, 0);
            arrow.Sprite = ArrowPictures.Swipe(world, arrows[i]);
            arrow.RaycastTarget = false;
        }

        var slider = world.CreateObject("HandSlider", rt);
        bool across = arrows.Length > 1;
        // A vertical hand starts at the end it moves away from: up goes from 10 by 150 to 160,
        // down from 150 by -140 to 10. A single direction other than Up takes the downward values.
        // A sideways hand starts in the middle, with BothWays set and a travel of 360.
        var start = across ? new Vector2(0, 30) : new Vector2(0, arrows[0] == SwipeDirection.Up ? 10 : 150);
        UiKit.Place(slider, Centre, start, new Vector2(170, 170));
        var slide = slider.AddComponent<HelpHandSlide>();
        slide.BothWays = across;
        slide.Travel = across ? new Vector2(360, 0) : new Vector2(0, arrows[0] == SwipeDirection.Up ? 150 : -140);
        // Both hand pictures are children of the slider with the same place and size, so one slide
        // carries them together and swapping them does not make the hand jump.
        var hand1 = Picture(slider.Transform, "Hand1", HandPictures.Raised(world), Vector2.Zero, new Vector2(170, 170));
        var hand2 = Picture(slider.Transform, "Hand2", HandPictures.Pressed(world), Vector2.Zero, new Vector2(170, 170));
        var blink = root.AddComponent<HandimgMang>();
        blink.Hand1Img = hand1;
        blink.Hand2Img = hand2;
        blink.DelayBW = 0.5f;
        // Deactivated last, once the arrows, slide and blink are all in place; the swipe component
        // holds the reference to this root.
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
        // Flash has to come before the next line, which expects to find an AutoHide on the object
        // and would fail on null without one. Unscaled makes the three seconds run in real time,
        // so slowed game time does not stretch them.
        SceneParts.Flash(obj, 3f);
        obj.GetComponent<AutoHide>()!.Unscaled = true;
        return obj;
    }

    private static GameObject Picture(Transform parent, string name, Sprite sprite, Vector2 at, Vector2 size)
    {
        // White leaves the sprite's own colours untinted, and with raycasts off the hand does not
        // block presses beneath it.
        var image = UiKit.Panel(parent, name, Centre, at, size, Color.White, 0);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image.GameObject;
    }
}
