/*
 * Builds the settings panel and hands its parts to a SettingsMenu component, which holds the
 * operations that the buttons call. Build makes the canvas and the menu, then the frame, the tab
 * buttons, the four tabs and the reset question, filling the menu's fields as it goes, so the menu
 * is complete only when Build returns. The tab builders lay out their rows with Slider and Choice,
 * which bind buttons to menu methods by name and give back the texts and bars the menu updates.
 * AddToPause uses Build and OpenButton to fit the same panel to a pause screen.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The settings panel, on a canvas of its own over everything but the loading shade: four tabs
/// (sound, display, gameplay, controls), the reset question, and the SETTINGS button that opens it
/// from the main menu or a pause screen.
/// </summary>
public static class SettingsScreen
{
    public const int SortOrder = 15;

    /// <summary>
    /// Anchor for everything placed here, so positions are offsets from the middle of the parent, x
    /// to the right and y upwards: the title row is at 262, the notice at -292.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Builds the hidden panel; its <see cref="SettingsMenu"/> opens it.</summary>
    public static SettingsMenu Build(World world)
    {
        var canvas = UiKit.Canvas(world, "SettingsUI", SortOrder);
        // The menu sits on the canvas object and not on the root below it, so it stays active
        // while the root is switched off and can still be called to open the panel.
        var menu = canvas.GameObject.AddComponent<SettingsMenu>();
        var root = world.CreateObject("SettingsObjects", canvas.Transform);
        UiKit.Stretch(root);
        menu.Root = root;
        var rt = root.Transform;
        // Shade, frame and contents are made in that order, from back to front.
        var shade = UiKit.Panel(rt, "Shade", Centre, Vector2.Zero, new Vector2(1280, 720), new Color(8, 12, 22, 210), 0);
        UiKit.Stretch(shade.GameObject);
        // The frame reaches 570 to each side and 320 up and down, and the contents have to fit
        // inside: the close button, 72 wide at x 516, ends at 552.
        UiKit.Panel(rt, "Panel", Centre, Vector2.Zero, new Vector2(1140, 640), UiKit.PanelColor.WithAlpha(250));
        UiKit.Icon(rt, "TitleIcon", IconKind.Settings, Centre, new Vector2(-520, 262), new Vector2(56, 56), UiKit.Accent);
        UiKit.Label(rt, "Title", "SETTINGS", 52, Centre, new Vector2(-290, 262), new Vector2(400, 66), TextAnchor.MiddleLeft);
        UiKit.Button(rt, "CloseSettingsButton", IconKind.Close, null, Centre, new Vector2(516, 262), new Vector2(72, 72), UiKit.PanelDark)
            .Bind(menu, nameof(SettingsMenu.Close));

        string[] tabs = ["SOUND", "DISPLAY", "GAMEPLAY", "CONTROLS"];
        // Paired with the tab names by index, so both arrays must keep the same order and length,
        // or a button would open another tab than the one it names.
        string[] tabOps = [nameof(SettingsMenu.ShowSoundTab), nameof(SettingsMenu.ShowDisplayTab), nameof(SettingsMenu.ShowGameplayTab),
            nameof(SettingsMenu.ShowControlsTab)];
        for (int i = 0; i < tabs.Length; i++)
        {
            // The centres come out at -405, -135, 135 and 405; at 250 wide the buttons leave gaps
            // of 20 and span -530 to 530.
            var tab = UiKit.Button(rt, tabs[i] + "TabButton", null, tabs[i], Centre, new Vector2(-405 + 270 * i, 176), new Vector2(250, 72),
                UiKit.PanelDark).Bind(menu, tabOps[i]);
            // Added in the order of the tab names, so a face's index in the list is its tab's
            // index: 0 for sound, 3 for controls.
            menu.TabFaces.Add(tab.GetComponent<UiImage>()!);
        }

        // All four tabs are left active and lie on top of one another; the hidden root covers for
        // that here, and picking the one to show is up to the menu's Show methods.
        menu.SoundTab = SoundTab(world, rt, menu);
        menu.DisplayTab = DisplayTab(world, rt, menu);
        menu.GameplayTab = GameplayTab(world, rt, menu);
        menu.ControlsTab = ControlsTab(world, rt, menu);
        // Hangs on the root rather than on a tab, so the same line serves whichever tab is
        // showing. It starts empty.
        menu.Notice = UiKit.Label(rt, "Notice", "", 24, Centre, new Vector2(0, -292), new Vector2(1000, 34), TextAnchor.MiddleCenter, UiKit.Bad);
        // Made after the tabs so that its shade and question lie over them.
        menu.ConfirmReset = Confirm(world, rt, menu);
        root.SetActive(false);
        return menu;
    }

    /// <summary>A SETTINGS button that opens <paramref name="menu"/>.</summary>
    public static UiButton OpenButton(Transform parent, SettingsMenu menu, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        // Without a colour the button takes the kit's normal panel colour; AddToPause passes the
        // dark one.
        var b = UiKit.Button(parent, "SettingsButton", IconKind.Settings, "SETTINGS", anchor, position, size, color ?? UiKit.PanelColor);
        b.Bind(menu, nameof(SettingsMenu.Open));
        return b;
    }

    /// <summary>
    /// The settings panel for a race, opened from its pause screen: a SETTINGS button in a third row
    /// under the screen's buttons, its panel grown to hold it.
    /// </summary>
    public static SettingsMenu AddToPause(World world, GameObject pauseScreen)
    {
        var menu = Build(world);
        // A pause screen with no child "Panel", or one without a RectLayout, keeps its size; the
        // settings button is added all the same.
        if (pauseScreen.Transform.Find("Panel")?.GameObject.GetComponent<RectLayout>() is { } panel)
        {
            // The move down is half the growth, which keeps the top edge of a centred panel in
            // place and puts all the new room below. A height of 400 at y 0 spans 200 to -200; it
            // becomes 504 at y -52, spanning 200 to -304.
            panel.SizeDelta = new Vector2(panel.SizeDelta.X, panel.SizeDelta.Y + 104);
            panel.AnchoredPosition = new Vector2(panel.AnchoredPosition.X, panel.AnchoredPosition.Y - 52);
        }

        // Child of the screen, not of its panel, so -228 counts from the screen's middle. The
        // button covers -186 to -270 and relies on the rows above ending higher than that.
        OpenButton(pauseScreen.Transform, menu, Centre, new Vector2(0, -228), new Vector2(300, 84), UiKit.PanelDark);
        return menu;
    }

    /// <summary>
    /// Three rows 90 apart, so the 72 high buttons leave 18 between them. Each row's value text and
    /// bar go straight into the menu's fields, through which it can redraw them after a step up or
    /// down.
    /// </summary>
    private static GameObject SoundTab(World world, Transform rt, SettingsMenu menu)
    {
        var tab = Tab(world, rt, "SoundTab");
        var t = tab.Transform;
        (menu.MasterText, menu.MasterBar) = Slider(t, "MASTER", 80, menu, nameof(SettingsMenu.MasterDown), nameof(SettingsMenu.MasterUp));
        (menu.MusicText, menu.MusicBar) = Slider(t, "MUSIC", -10, menu, nameof(SettingsMenu.MusicDown), nameof(SettingsMenu.MusicUp));
        (menu.EffectsText, menu.EffectsBar) = Slider(t, "EFFECTS", -100, menu, nameof(SettingsMenu.EffectsDown), nameof(SettingsMenu.EffectsUp));
        UiKit.Label(t, "SoundHint", "THE SOUND BUTTON OF THE MENUS STILL SILENCES EVERYTHING", 22, Centre, new Vector2(0, -196),
            new Vector2(1000, 32), TextAnchor.MiddleCenter, UiKit.TextDim);
        return tab;
    }

    /// <summary>
    /// Four rows 80 apart. The text kept for each is the caption of the row's own button, so the
    /// menu shows a new value by writing on the button that was clicked.
    /// </summary>
    private static GameObject DisplayTab(World world, Transform rt, SettingsMenu menu)
    {
        var tab = Tab(world, rt, "DisplayTab");
        var t = tab.Transform;
        menu.ModeText = Choice(t, "Mode", "MODE", 90, menu, nameof(SettingsMenu.ToggleFullscreen));
        menu.SizeText = Choice(t, "Size", "WINDOW SIZE", 10, menu, nameof(SettingsMenu.NextWindowSize));
        menu.FrameCapText = Choice(t, "FrameCap", "FRAME CAP", -70, menu, nameof(SettingsMenu.NextFrameCap));
        menu.VsyncText = Choice(t, "Vsync", "VSYNC", -150, menu, nameof(SettingsMenu.ToggleVsync));
        return tab;
    }

    private static GameObject GameplayTab(World world, Transform rt, SettingsMenu menu)
    {
        var tab = Tab(world, rt, "GameplayTab");
        var t = tab.Transform;
        menu.GhostsText = Choice(t, "Ghosts", "GHOSTS", 90, menu, nameof(SettingsMenu.ToggleGhosts));
        menu.ShakeText = Choice(t, "Shake", "CAMERA SHAKE", 10, menu, nameof(SettingsMenu.ToggleCameraShake));
        menu.UnitText = Choice(t, "Unit", "SPEED UNIT", -70, menu, nameof(SettingsMenu.ToggleSpeedUnit));
        menu.AdsText = Choice(t, "Ads", "ADS BETWEEN SCREENS", -150, menu, nameof(SettingsMenu.ToggleAds));
        // Only asks: the operation that really resets is bound to the button in Confirm.
        UiKit.Button(t, "ResetProgressButton", IconKind.Retry, "RESET PROGRESS", Centre, new Vector2(0, -236), new Vector2(420, 72), UiKit.Bad)
            .Bind(menu, nameof(SettingsMenu.AskResetProgress));
        return tab;
    }

    private static GameObject ControlsTab(World world, Transform rt, SettingsMenu menu)
    {
        var tab = Tab(world, rt, "ControlsTab");
        var t = tab.Transform;
        // Matched by index to the values of ControlAction, which GetValues returns in numeric
        // order. An action added or moved in the enum needs the same change here: a wrong order
        // binds a key button to another action, and too few entries throw while the tab is built.
        string[] ops = [nameof(SettingsMenu.RebindLeft), nameof(SettingsMenu.RebindRight), nameof(SettingsMenu.RebindBoost),
            nameof(SettingsMenu.RebindSlowMotion), nameof(SettingsMenu.RebindShoot), nameof(SettingsMenu.RebindRocket), nameof(SettingsMenu.RebindPause)];
        var actions = Enum.GetValues<ControlAction>();
        for (int i = 0; i < actions.Length; i++)
        {
            // The first four actions fill the left column from the top, the rest the right one.
            // Index 5 gives x 280 and y 94 - 1 * 84 = 10, the second row on the right.
            float x = i < 4 ? -280 : 280;
            float y = 94 - (i % 4) * 84;
            string name = actions[i].ToString();
            UiKit.Label(t, name + "Label", SettingsMenu.ActionLabel(actions[i]), 28, Centre, new Vector2(x - 150, y + 12), new Vector2(230, 40),
                TextAnchor.MiddleLeft);
            // Empty until there is a clash to tell of. ClashTexts and KeyTexts both grow by one
            // per action, so one index finds both texts of an action.
            menu.ClashTexts.Add(UiKit.Label(t, name + "Clash", "", 18, Centre, new Vector2(x - 150, y - 20), new Vector2(230, 26),
                TextAnchor.MiddleLeft, UiKit.Bad));
            var key = UiKit.Button(t, name + "KeyButton", null, "KEY", Centre, new Vector2(x + 130, y), new Vector2(250, 72), UiKit.PanelDark);
            key.Bind(menu, ops[i]);
            menu.KeyTexts.Add(key.Transform.Find("Caption")!.GameObject.GetComponent<UiText>()!);
        }

        // Takes the fourth place of the right column, x 280 + 130 and y -158, which is free while
        // there are seven actions; an eighth would land on it.
        UiKit.Button(t, "ResetKeysButton", IconKind.Retry, "RESET", Centre, new Vector2(410, 94 - 3 * 84), new Vector2(250, 72))
            .Bind(menu, nameof(SettingsMenu.ResetKeys));
        UiKit.Label(t, "ControlsHint", "CLICK A KEY, THEN PRESS THE NEW ONE (ESC KEEPS THE OLD)", 22, Centre, new Vector2(0, -236),
            new Vector2(1000, 32), TextAnchor.MiddleCenter, UiKit.TextDim);
        return tab;
    }

    private static GameObject Confirm(World world, Transform rt, SettingsMenu menu)
    {
        var confirm = world.CreateObject("ConfirmResetObjects", rt);
        UiKit.Stretch(confirm);
        var ct = confirm.Transform;
        var shade = UiKit.Panel(ct, "Shade", Centre, Vector2.Zero, new Vector2(1280, 720), new Color(8, 12, 22, 170), 0);
        UiKit.Stretch(shade.GameObject);
        UiKit.Panel(ct, "Panel", Centre, Vector2.Zero, new Vector2(720, 340), UiKit.PanelDark);
        UiKit.Label(ct, "Question", "RESET ALL PROGRESS?", 48, Centre, new Vector2(0, 100), new Vector2(680, 64));
        UiKit.Label(ct, "Detail", "Cash, bikes and levels start over. Your saves are kept as a dated backup.", 22, Centre,
            new Vector2(0, 40), new Vector2(680, 34), TextAnchor.MiddleCenter, UiKit.TextDim);
        UiKit.Button(ct, "ConfirmResetButton", IconKind.Retry, "RESET", Centre, new Vector2(-150, -70), new Vector2(260, 90), UiKit.Bad)
            .Bind(menu, nameof(SettingsMenu.ResetProgress));
        // The first focus goes to KEEP, so confirming without looking does not wipe the progress.
        UiKit.Button(ct, "KeepProgressButton", IconKind.Close, "KEEP", Centre, new Vector2(150, -70), new Vector2(260, 90))
            .Bind(menu, nameof(SettingsMenu.CancelResetProgress)).FocusFirst = true;
        // Needs its own switch besides the root's: otherwise the question would show as soon as
        // the panel is opened.
        confirm.SetActive(false);
        return confirm;
    }

    /// <summary>
    /// An empty object stretched over its parent, so rows on a tab are measured from the same
    /// middle as the frame.
    /// </summary>
    private static GameObject Tab(World world, Transform parent, string name)
    {
        var tab = world.CreateObject(name, parent);
        UiKit.Stretch(tab);
        return tab;
    }

    /// <summary>A volume row: name, a minus, the bar, a plus and the value.</summary>
    private static (UiText Value, UiImage Bar) Slider(Transform t, string label, float y, SettingsMenu menu, string down, string up)
    {
        UiKit.Label(t, label + "Label", label, 32, Centre, new Vector2(-390, y), new Vector2(260, 50), TextAnchor.MiddleLeft);
        UiKit.Button(t, label + "DownButton", null, "-", Centre, new Vector2(-180, y), new Vector2(72, 72), UiKit.PanelDark).Bind(menu, down);
        UiKit.Panel(t, label + "Back", Centre, new Vector2(60, y), new Vector2(360, 26), new Color(0, 0, 0, 150), 13);
        // Same place and size as the dark strip made just before, which shows wherever the bar is
        // not filled. The level is shown by the horizontal fill, not by resizing.
        var bar = UiKit.Panel(t, label + "Bar", Centre, new Vector2(60, y), new Vector2(360, 26), UiKit.Accent, 13);
        bar.FillMethod = FillMethod.Horizontal;
        bar.RaycastTarget = false;
        UiKit.Button(t, label + "UpButton", null, "+", Centre, new Vector2(300, y), new Vector2(72, 72), UiKit.PanelDark).Bind(menu, up);
        var value = UiKit.Label(t, label + "Value", "100", 36, Centre, new Vector2(420, y), new Vector2(120, 50), TextAnchor.MiddleRight, UiKit.Accent);
        return (value, bar);
    }

    /// <summary>A row whose button shows the value and moves it on.</summary>
    private static UiText Choice(Transform t, string name, string label, float y, SettingsMenu menu, string op)
    {
        // The label spans -470 to -30 and the button 40 to 440, so a longer label has little room
        // before it meets the button.
        UiKit.Label(t, name + "Label", label, 32, Centre, new Vector2(-250, y), new Vector2(440, 50), TextAnchor.MiddleLeft);
        var b = UiKit.Button(t, name + "Button", null, "-", Centre, new Vector2(240, y), new Vector2(400, 72), UiKit.PanelDark);
        b.Bind(menu, op);
        // Relies on the button's text being a child named "Caption"; if it were missing, building
        // the row would throw here.
        return b.Transform.Find("Caption")!.GameObject.GetComponent<UiText>()!;
    }
}
