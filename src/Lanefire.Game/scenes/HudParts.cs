using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The pieces every race display is made of, the bikes' and the cars' alike: the lap and speed
/// readouts, the fuel gauge, the charge counters, the effect markers, the pause button, the
/// result and pause screens with their buttons, and the loading overlay. Each scene passes its
/// own accent and the component its buttons call.
/// </summary>
public static class HudParts
{
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The slow-motion charge's colour, beside the boost's accent.</summary>
    public static readonly Color SlowColor = new(120, 190, 255);

    /// <summary>An empty element that fills its parent.</summary>
    public static GameObject Root(World world, string name, Transform parent)
    {
        var obj = world.CreateObject(name, parent);
        UiKit.Stretch(obj);
        return obj;
    }

    /// <summary>The lap panel, top left: flag, caption and the "lap/laps" text.</summary>
    public static UiText LapCounter(Transform parent, string first, Color? iconColor = null)
    {
        UiKit.Panel(parent, "LapPanel", TopLeft, new Vector2(24, -24), new Vector2(230, 84), UiKit.PanelDark);
        UiKit.Icon(parent, "LapIcon", IconKind.Flag, TopLeft, new Vector2(40, -44), new Vector2(44, 44), iconColor);
        UiKit.Label(parent, "LapCaption", "LAP", 20, TopLeft, new Vector2(96, -30), new Vector2(120, 24), TextAnchor.MiddleLeft, UiKit.TextDim);
        return UiKit.Label(parent, "LapText", first, 44, TopLeft, new Vector2(96, -52), new Vector2(150, 50), TextAnchor.MiddleLeft);
    }

    /// <summary>The speed panel, top right; <paramref name="wider"/> pixels more room for a longer unit.</summary>
    public static UiText SpeedReadout(Transform parent, string first, float wider = 0f, Color? iconColor = null)
    {
        UiKit.Panel(parent, "SpeedPanel", TopRight, new Vector2(-24, -24), new Vector2(240 + wider, 84), UiKit.PanelDark);
        UiKit.Icon(parent, "SpeedIcon", IconKind.Speed, TopRight, new Vector2(-214 - wider, -44), new Vector2(44, 44), iconColor);
        return UiKit.Label(parent, "SpeedText", first, 40, TopRight, new Vector2(-40, -44), new Vector2(170 + wider, 50), TextAnchor.MiddleRight);
    }

    /// <summary>The pause button, top centre, bound to <paramref name="operation"/> of <paramref name="target"/>.</summary>
    public static UiButton PauseButton(Transform parent, Component target, string operation, Color? color = null)
    {
        var pause = UiKit.Button(parent, "PauseButton", IconKind.Pause, null, Top, new Vector2(0, -24), new Vector2(76, 76), color);
        pause.Bind(target, operation);
        // Pause has Esc and the pad's Start; the menus' focus leaves it out.
        pause.Focusable = false;
        return pause;
    }

    /// <summary>The fuel gauge, bottom left: a bar whose fill is the tank, and the tank in per cent.</summary>
    public static (UiImage Gauge, UiText Text) FuelGauge(Transform parent)
    {
        UiKit.Panel(parent, "FuelPanel", BottomLeft, new Vector2(24, 24), new Vector2(330, 70), UiKit.PanelDark);
        UiKit.Icon(parent, "FuelIcon", IconKind.Fuel, BottomLeft, new Vector2(40, 38), new Vector2(42, 42));
        UiKit.Panel(parent, "FuelBack", BottomLeft, new Vector2(92, 44), new Vector2(170, 28), new Color(0, 0, 0, 140), 10);
        var fuel = UiKit.Panel(parent, "FuelGauge", BottomLeft, new Vector2(92, 44), new Vector2(170, 28), UiKit.Good, 10);
        fuel.FillMethod = FillMethod.Horizontal;
        var text = UiKit.Label(parent, "FuelText", "100%", 26, BottomLeft, new Vector2(272, 40), new Vector2(76, 36), TextAnchor.MiddleLeft);
        return (fuel, text);
    }

    /// <summary>
    /// The boost and slow-motion counters in a panel <paramref name="y"/> pixels up from the bottom
    /// left; each counter is handed, with its icon, to what keeps it up to date as soon as it is made.
    /// </summary>
    public static void ChargeCounters(Transform parent, float y, Action<UiText, UiImage> boost, Action<UiText, UiImage> slow)
    {
        UiKit.Panel(parent, "ChargePanel", BottomLeft, new Vector2(24, y), new Vector2(210, 60), UiKit.PanelDark);
        var boostIcon = UiKit.Icon(parent, "BoostIcon", IconKind.Boost, BottomLeft, new Vector2(40, y + 10), new Vector2(40, 40), UiKit.Accent);
        boost(Count(parent, "BoostCount", new Vector2(86, y + 10)), boostIcon);
        var slowIcon = UiKit.Icon(parent, "SlowIcon", IconKind.Slow, BottomLeft, new Vector2(130, y + 10), new Vector2(40, 40), SlowColor);
        slow(Count(parent, "SlowCount", new Vector2(176, y + 10)), slowIcon);
    }

    /// <summary>A counter that shows the charges kept under <paramref name="key"/>.</summary>
    public static Action<UiText, UiImage> Readout(string key) => (text, _) =>
    {
        var readout = text.GameObject.AddComponent<ChargeReadout>();
        readout.Key = key;
        readout.Text = text;
    };

    /// <summary>The big captions that show for a moment while a boost or slow motion starts.</summary>
    public static (GameObject Boost, GameObject Slow) EffectMarkers(Transform parent, string boostCaption)
    {
        var boost = SceneParts.Flash(UiKit.Label(parent, "BoostMarker", boostCaption, 64, Centre, new Vector2(0, 170), new Vector2(600, 90),
            TextAnchor.MiddleCenter, UiKit.Accent).GameObject, 1.5f);
        var slow = SceneParts.Flash(UiKit.Label(parent, "SlowMarker", "SLOW MOTION", 56, Centre, new Vector2(0, 170), new Vector2(600, 90),
            TextAnchor.MiddleCenter, new Color(140, 200, 255)).GameObject, 1.5f);
        return (boost, slow);
    }

    /// <summary>A full-screen shade with a centred panel, its icon and title.</summary>
    public static GameObject Screen(World world, Transform canvas, string name, string title, IconKind icon, Color accent)
    {
        var root = Root(world, name, canvas);
        var shade = UiKit.Panel(root.Transform, "Shade", Centre, Vector2.Zero, new Vector2(1280, 720), new Color(8, 12, 22, 150), 0);
        UiKit.Stretch(shade.GameObject);
        UiKit.Panel(root.Transform, "Panel", Centre, Vector2.Zero, new Vector2(760, 420), UiKit.PanelColor);
        UiKit.Icon(root.Transform, "TitleIcon", icon, Centre, new Vector2(0, 160), new Vector2(60, 60), accent);
        UiKit.Label(root.Transform, "Title", title, 58, Centre, new Vector2(0, 100), new Vector2(700, 70));
        return root;
    }

    /// <summary>Big buttons in rows of two under a screen's title; the first one, the likely choice, in the accent colour.</summary>
    public static void Buttons(GameObject screen, Component target, Color accent, params (IconKind Icon, string Caption, string Operation)[] buttons)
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
                new Vector2(width, height), i == 0 ? accent : UiKit.PanelDark).Bind(target, op);
        }
    }

    /// <summary>The failed screen's line that says why the race was lost.</summary>
    public static void FailReason(GameObject failed) =>
        failed.AddComponent<FailManager>().TextFeild = UiKit.Label(failed.Transform, "Reason", "", 30, Centre, new Vector2(0, 45),
            new Vector2(700, 40), TextAnchor.MiddleCenter, UiKit.TextDim);

    /// <summary>The loading overlay on a canvas of its own above the rest: a dark shade, a caption and the per cent loaded. Hidden.</summary>
    public static (GameObject Loading, UiText Text) LoadingOverlay(World world, Color accent)
    {
        var loadingCanvas = UiKit.Canvas(world, "LoadingOverlay", 20);
        var loading = Root(world, "Loading", loadingCanvas.Transform);
        var shade = UiKit.Panel(loading.Transform, "Shade", Centre, Vector2.Zero, new Vector2(1280, 720), new Color(10, 14, 24, 235), 0);
        UiKit.Stretch(shade.GameObject);
        UiKit.Label(loading.Transform, "LoadingCaption", "LOADING", 40, Centre, new Vector2(0, 40), new Vector2(500, 60));
        var text = UiKit.Label(loading.Transform, "LoadingText", "0%", 64, Centre, new Vector2(0, -30), new Vector2(400, 80),
            TextAnchor.MiddleCenter, accent);
        loading.SetActive(false);
        return (loading, text);
    }

    /// <summary>Switches the given screens off: they open when the race manager asks.</summary>
    public static void Hide(params GameObject[] screens)
    {
        foreach (var s in screens)
        {
            s.SetActive(false);
        }
    }

    private static UiText Count(Transform parent, string name, Vector2 at) =>
        UiKit.Label(parent, name, "0", 32, BottomLeft, at, new Vector2(40, 40), TextAnchor.MiddleLeft);
}
