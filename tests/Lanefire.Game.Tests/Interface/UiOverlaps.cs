using System.Text.RegularExpressions;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>
/// Finds the pairs of visible interface elements of one laid-out frame that overlap where they
/// should not. Texts count by the box their letters take, not by their whole layout box.
/// </summary>
public static class UiOverlaps
{
    /// <summary>Overlays the screens mean, by name: each may cover whatever shares its parent (a locked card's dimming lock).</summary>
    private static readonly Regex Overlays = new("^(Lock|Level[0-9]LockImage)$");

    /// <summary>Dialogs that come up, on their own shade, over a screen that stays behind them (the menu's free-cash offer, the settings).</summary>
    private static readonly Regex Modals = new("^(RewardedVideoObjects|SettingsObjects)$");

    /// <summary>Pairs meant to overlap, by name: the lesson's hand slides along its arrows; the menu's flags cross.</summary>
    private static readonly (Regex A, Regex B)[] Pairs =
    [
        (new("^Hand[12]$"), new("^Arrow")),
        (new("^FlagRight$"), new("^FlagLeft$")),
    ];

    private const float Slack = 2f;

    private readonly record struct Item(Transform Element, ScreenRect Box, bool IsText, bool Opaque, int Order)
    {
        public string Name => Element.GameObject.Name;
    }

    public static IEnumerable<string> Find(IReadOnlyList<UiNode> nodes, ScreenInfo screen)
    {
        var items = Visible(nodes, screen);
        return Crossings(items);
    }

    /// <summary>
    /// What is drawn over the interface must leave its texts and buttons clear, and one another: the
    /// GUI's windows, and its labels, boxes and buttons outside a window (the frame-rate window, the
    /// network label, the race clock, WATCH REPLAY), and the banner's strip.
    /// </summary>
    public static IEnumerable<string> FindOnTop(IReadOnlyList<UiNode> nodes, ScreenInfo screen, IReadOnlyList<GuiCommand> gui, float bannerStrip)
    {
        var under = Visible(nodes, screen);
        var over = new List<(string Name, int Window, ScreenRect Box)>();
        foreach (var c in gui)
        {
            bool loose = (c.Kind is GuiCommandKind.Label or GuiCommandKind.Box or GuiCommandKind.Button) && c.WindowId == GuiRecorder.NoWindow;
            if (c.Kind == GuiCommandKind.Window || (loose && !string.IsNullOrWhiteSpace(c.Text)))
            {
                // The GUI's rectangles run from the top left; the interface's from the bottom left.
                var box = new ScreenRect(c.Rect.X, screen.Height - c.Rect.Y - c.Rect.Height, c.Rect.Width, c.Rect.Height);
                if (c.Kind == GuiCommandKind.Label)
                {
                    float w = MathF.Min(box.Width, c.Text!.Length * c.FontSize * 0.6f);
                    float h = MathF.Min(box.Height, c.FontSize);
                    box = new ScreenRect(box.X + (box.Width - w) * 0.5f, box.Y + (box.Height - h) * 0.5f, w, h);
                }

                over.Add((c.Kind == GuiCommandKind.Window ? $"GUI window {c.WindowId:x}" : $"GUI {c.Kind.ToString().ToLowerInvariant()} '{c.Text}'", c.WindowId, box));
            }
        }

        if (bannerStrip > 0f)
        {
            over.Add(("banner", int.MaxValue, new ScreenRect(0, 0, screen.Width, bannerStrip)));
        }

        for (int i = 0; i < over.Count; i++)
        {
            foreach (var u in under)
            {
                // A dialog covers the screen behind it, the GUI's readouts of that screen too.
                if (Overlap(over[i].Box, u.Box) && (u.IsText || u.Element.GameObject.GetComponent<UiButton>() != null || (u.Opaque && InModal(u.Element))))
                {
                    yield return $"{over[i].Name} over {Path(u.Element)}";
                }
            }

            for (int j = i + 1; j < over.Count; j++)
            {
                if (Overlap(over[i].Box, over[j].Box))
                {
                    yield return $"{over[j].Name} over {over[i].Name}";
                }
            }
        }
    }

    /// <summary>
    /// The buttons and texts a player can see that run off the edge of the window: half an arrow, a cut caption.
    /// A button cut by its own clip is meant to be, and so are the cards of a scrolling list, which
    /// peek in from the sides; one cut only by the window is not.
    /// </summary>
    public static IEnumerable<string> OffScreen(IReadOnlyList<UiNode> nodes, ScreenInfo screen)
    {
        var whole = new ScreenRect(0, 0, screen.Width, screen.Height);
        foreach (var n in nodes)
        {
            var o = n.Element.GameObject;
            ScreenRect box;
            if (o.GetComponent<UiText>() is { Enabled: true } text && text.Text.Trim().Length > 0 && text.Color.A > 0)
            {
                box = Ink(text, n.Rect, n.Scale);
            }
            else if (o.GetComponent<UiButton>() is { Enabled: true } && o.GetComponent<UiImage>() is { Enabled: true } face && face.Color.A > 0)
            {
                box = n.Rect;
            }
            else
            {
                continue;
            }

            var shown = Clip(box, n.Clip);
            if (!Scrolls(n.Element) && shown.Width > Slack && shown.Height > Slack && Same(shown, Clip(box, whole)) && !Inside(box, whole))
            {
                yield return $"{Path(n.Element)} runs off the screen ({box.X:0},{box.Y:0} {box.Width:0}x{box.Height:0})";
            }
        }
    }

    private static IEnumerable<string> Crossings(List<Item> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            for (int j = i + 1; j < items.Count; j++)
            {
                var (a, b) = (items[i], items[j]);
                if (!Overlap(a.Box, b.Box) || Related(a.Element, b.Element) || IsOverlay(a, b) || IsOverlay(b, a) || OverModal(b, a) ||
                    Pairs.Any(p => (p.A.IsMatch(a.Name) && p.B.IsMatch(b.Name)) || (p.A.IsMatch(b.Name) && p.B.IsMatch(a.Name))))
                {
                    continue;
                }

                // The parts of one widget (a button's sheen, icon and caption; a picture's pieces) may
                // stack; only their texts must stay apart.
                if (!(a.IsText && b.IsText) && OneWidget(a, b))
                {
                    continue;
                }

                // A caption or an icon on its panel: the later one lies inside the earlier.
                bool onTop = Inside(b.Box, a.Box) && !a.IsText;
                // The later one hides the earlier whole: a panel over a text or a picture.
                bool hides = Inside(a.Box, b.Box) && b.Opaque && !Same(a.Box, b.Box);
                if (onTop && !hides)
                {
                    continue;
                }

                if (Same(a.Box, b.Box) && !a.IsText && !b.IsText)
                {
                    // A fill over its own track, a glow over its socket.
                    continue;
                }

                yield return $"{Path(b.Element)} over {Path(a.Element)}";
            }
        }
    }

    private static List<Item> Visible(IReadOnlyList<UiNode> nodes, ScreenInfo screen)
    {
        var items = new List<Item>();
        float screenArea = (float)screen.Width * screen.Height;
        var whole = new ScreenRect(0, 0, screen.Width, screen.Height);
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            var o = n.Element.GameObject;
            var text = o.GetComponent<UiText>();
            var image = o.GetComponent<UiImage>();
            ScreenRect box;
            bool isText;
            bool opaque = false;
            if (text is { Enabled: true } && text.Text.Trim().Length > 0 && text.Color.A > 0)
            {
                box = Ink(text, n.Rect, n.Scale);
                isText = true;
            }
            else if (image is { Enabled: true } && image.Color.A > 0)
            {
                box = n.Rect;
                isText = false;
                opaque = image.Color.A >= 200;
                // Shades, tints and backgrounds lie under everything by design; a faint sheen is no panel.
                if (box.Width * box.Height >= 0.8f * screenArea || image.Color.A < 64)
                {
                    continue;
                }
            }
            else
            {
                continue;
            }

            box = Clip(Clip(box, n.Clip), whole);
            if (box.Width > Slack && box.Height > Slack)
            {
                items.Add(new Item(n.Element, box, isText, opaque, i));
            }
        }

        return items;
    }

    /// <summary>The box a text's letters take: about 0.6 em a letter, wrapped to the layout box's width.</summary>
    private static ScreenRect Ink(UiText text, ScreenRect rect, float scale)
    {
        float em = text.FontSize * scale;
        float wide = text.Text.Length * em * 0.6f;
        int lines = Math.Max(1, (int)MathF.Ceiling(wide / MathF.Max(1f, rect.Width)));
        float w = MathF.Min(rect.Width, wide);
        float h = MathF.Min(rect.Height, em * (1f + 1.15f * (lines - 1)));
        int col = (int)text.Alignment % 3;
        int row = (int)text.Alignment / 3;
        float x = rect.X + col * (rect.Width - w) * 0.5f;
        // Rows run top to bottom; the screen's y runs up.
        float y = rect.Y + (2 - row) * (rect.Height - h) * 0.5f;
        return new ScreenRect(x, y, w, h);
    }

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X) > Slack &&
        MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y) > Slack;

    private static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.X + inner.Width <= outer.X + outer.Width + Slack &&
        inner.Y + inner.Height <= outer.Y + outer.Height + Slack;

    private static bool Same(ScreenRect a, ScreenRect b) => Inside(a, b) && Inside(b, a);

    private static ScreenRect Clip(ScreenRect r, ScreenRect c)
    {
        float x0 = MathF.Max(r.X, c.X), y0 = MathF.Max(r.Y, c.Y);
        float x1 = MathF.Min(r.X + r.Width, c.X + c.Width), y1 = MathF.Min(r.Y + r.Height, c.Y + c.Height);
        return new ScreenRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>Both lie inside their nearest common ancestor, and that ancestor is a visible image (a button face, a panel).</summary>
    private static bool OneWidget(Item a, Item b)
    {
        for (var p = a.Element.Parent; p != null; p = p.Parent)
        {
            if (IsAncestor(p, b.Element))
            {
                return p.GameObject.GetComponent<UiImage>() is { Enabled: true } face && face.Color.A > 0;
            }
        }

        return false;
    }

    private static bool Scrolls(Transform t)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<UiScrollView>() != null)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Related(Transform a, Transform b) => IsAncestor(a, b) || IsAncestor(b, a);

    private static bool IsAncestor(Transform ancestor, Transform t)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static bool InModal(Transform element)
    {
        for (var t = element; t != null; t = t.Parent)
        {
            if (Modals.IsMatch(t.GameObject.Name))
            {
                return true;
            }
        }

        return false;
    }

    private static bool OverModal(Item later, Item earlier)
    {
        for (var t = later.Element; t != null; t = t.Parent)
        {
            if (Modals.IsMatch(t.GameObject.Name))
            {
                return !IsAncestor(t, earlier.Element);
            }
        }

        return false;
    }

    private static bool IsOverlay(Item over, Item under)
    {
        for (var t = over.Element; t.Parent != null; t = t.Parent)
        {
            if (Overlays.IsMatch(t.GameObject.Name))
            {
                return IsAncestor(t.Parent, under.Element);
            }
        }

        return false;
    }

    private static string Path(Transform t) => t.Parent == null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
