using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Pieces the classic cars' menu, shop, level pages and tutorial share: their accent, the title,
/// the loading overlay and the page arrows, all in the game's interface kit.
/// </summary>
public static class ClassicFrontUi
{
    /// <summary>The classic mode's accent: its race screens' own.</summary>
    public static Color Accent => ClassicHud.Accent;

    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>An object filling its parent, to hold one panel's elements.</summary>
    public static GameObject Root(World world, string name, Transform parent)
    {
        var obj = world.CreateObject(name, parent);
        UiKit.Stretch(obj);
        return obj;
    }

    /// <summary>The big title with the classic badge beside it.</summary>
    public static void Title(Transform parent, string text, Vector2 at, float size = 56)
    {
        UiKit.Label(parent, "Title", text, size, TopLeft, at, new Vector2(620, size * 1.25f), TextAnchor.MiddleLeft);
        var badge = UiKit.Panel(parent, "Badge", TopLeft, at + new Vector2(4, -size * 1.2f), new Vector2(200, 34), Accent, 12);
        UiKit.Label(badge.Transform, "Text", "CLASSIC CARS", 20, Centre, Vector2.Zero, new Vector2(190, 30), TextAnchor.MiddleCenter,
            new Color(10, 20, 34));
    }

    /// <summary>The loading overlay: a shade, the caption and the percentage; off until a load starts.</summary>
    public static (GameObject Panel, UiText Text) Loading(World world)
    {
        var canvas = UiKit.Canvas(world, "LoadingOverlay", 20);
        var loading = Root(world, "Loading", canvas.Transform);
        var shade = UiKit.Panel(loading.Transform, "Shade", Centre, Vector2.Zero, new Vector2(1280, 720), new Color(8, 16, 28, 240), 0);
        UiKit.Stretch(shade.GameObject);
        UiKit.Label(loading.Transform, "LoadingCaption", "LOADING", 40, Centre, new Vector2(0, 40), new Vector2(500, 60));
        var text = UiKit.Label(loading.Transform, "LoadingText", "0%", 64, Centre, new Vector2(0, -30), new Vector2(400, 80),
            TextAnchor.MiddleCenter, Accent);
        loading.SetActive(false);
        return (loading, text);
    }

    /// <summary>A page-turn arrow, bound to <paramref name="operation"/> of <paramref name="target"/>.</summary>
    public static UiButton Arrow(Transform parent, Component target, string name, bool right, string operation, Vector2 anchor, Vector2 at)
    {
        var b = UiKit.Button(parent, name, IconKind.Next, null, anchor, at, new Vector2(100, 100), UiKit.PanelColor);
        var icon = b.Transform.Find("Icon")!.GameObject.GetComponent<UiImage>()!;
        icon.Sprite = right ? ArrowPictures.Right(target.World) : ArrowPictures.Left(target.World);
        b.Bind(target, operation);
        return b;
    }

    /// <summary>A bar out of 10 with its caption, as the statistics panels show them.</summary>
    public static void StatBar(Transform parent, string name, int value, float y)
    {
        UiKit.Label(parent, name, name, 22, TopLeft, new Vector2(24, y), new Vector2(140, 32), TextAnchor.MiddleLeft);
        UiKit.Panel(parent, name + "Back", TopLeft, new Vector2(166, y - 6), new Vector2(150, 20), new Color(0, 0, 0, 150), 10);
        var bar = UiKit.Panel(parent, name + "Bar", TopLeft, new Vector2(166, y - 6), new Vector2(150, 20), Accent, 10);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = value / 10f;
        bar.RaycastTarget = false;
    }
}
