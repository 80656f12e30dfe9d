using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Lays out canvases and routes the pointer to buttons and scroll views. Each frame's layout is
/// kept in <see cref="Nodes"/> (drawing order, back to front) for the host and for hit tests.
/// </summary>
public sealed partial class UiSystem
{
    private readonly World world;
    private readonly List<UiNode> nodes = new();
    private readonly List<Canvas> canvasOrder = new();
    private int laidOutFrame = -1;

    internal UiSystem(World world)
    {
        this.world = world;
        Focus = new UiFocus(world, this);
    }

    /// <summary>The keyboard's and pad's focus over the buttons.</summary>
    public UiFocus Focus { get; }

    /// <summary>Every element of the active canvases as last laid out, back to front.</summary>
    public IReadOnlyList<UiNode> Nodes => nodes;

    /// <summary>How many screen pixels one reference pixel of the canvas is.</summary>
    public float ScaleOf(Canvas canvas)
    {
        float sw = world.Screen.Width / canvas.ReferenceWidth;
        float sh = world.Screen.Height / canvas.ReferenceHeight;
        // Blend in log space so that width and height count alike.
        return MathF.Pow(2f, float.Lerp(MathF.Log2(sw), MathF.Log2(sh), Math.Clamp(canvas.MatchWidthOrHeight, 0f, 1f)));
    }

    /// <summary>The canvas scale for an element (1 outside any canvas).</summary>
    public float ScaleAt(Transform element)
    {
        var canvas = element.GameObject.GetComponentInParent<Canvas>();
        return canvas == null ? 1f : ScaleOf(canvas);
    }

    /// <summary>
    /// Where an element shows, in screen pixels (origin bottom left), with the local scale of it and
    /// its parents applied about their pivots. Elements without a layout fill their parent; a canvas
    /// fills the screen. Computed from the current values, so it is right even mid-frame.
    /// </summary>
    public ScreenRect GetScreenRect(Transform element)
    {
        var canvas = element.GameObject.GetComponentInParent<Canvas>();
        if (canvas == null)
        {
            return Screen;
        }

        var p = Resolve(element, canvas.Transform, ScaleOf(canvas));
        return Apply(p.Scale, p.Offset, p.Local);
    }

    public ScreenRect GetScreenRect(RectLayout layout) => GetScreenRect(layout.Transform);

    /// <summary>The rectangle from anchors, offset and size alone (no local scale), in screen pixels.</summary>
    public ScreenRect GetLayoutRect(Transform element)
    {
        var canvas = element.GameObject.GetComponentInParent<Canvas>();
        return canvas == null ? Screen : Resolve(element, canvas.Transform, ScaleOf(canvas)).Local;
    }

    /// <summary>Lays out every active canvas into <see cref="Nodes"/>. The host calls it before drawing.</summary>
    public void Layout()
    {
        laidOutFrame = world.Time.FrameCount;
        nodes.Clear();
        canvasOrder.Clear();
        var canvases = world.Tracked<Canvas>();
        for (int i = 0; i < canvases.Count; i++)
        {
            // Insertion keeps canvases of equal sort order in the order they came.
            var c = canvases[i];
            int at = canvasOrder.Count;
            while (at > 0 && canvasOrder[at - 1].SortOrder > c.SortOrder)
            {
                at--;
            }

            canvasOrder.Insert(at, c);
        }

        for (int i = 0; i < canvasOrder.Count; i++)
        {
            var c = canvasOrder[i];
            Visit(c.Transform, c, ScaleOf(c), Screen, Vector2.One, Vector2.Zero, Screen, root: true);
        }
    }

    private ScreenRect Screen => new(0, 0, world.Screen.Width, world.Screen.Height);

    private void Visit(Transform t, Canvas canvas, float canvasScale, ScreenRect parentLocal, Vector2 scale, Vector2 offset,
        ScreenRect clip, bool root)
    {
        var o = t.GameObject;
        if (!o.ActiveSelf || o.IsDestroyed || (!root && o.GetComponent<Canvas>() != null))
        {
            // Inactive branches are not shown; a nested canvas is laid out as a root of its own.
            return;
        }

        var local = root ? parentLocal : Place(o.GetComponent<RectLayout>(), parentLocal, canvasScale);
        if (!root)
        {
            Compose(t, local, ref scale, ref offset);
        }

        var rect = Apply(scale, offset, local);
        nodes.Add(new UiNode(t, canvas, rect, clip, canvasScale * MathF.Abs(scale.Y)));
        var childClip = o.GetComponent<UiScrollView>() is { Enabled: true } ? Intersect(clip, rect) : clip;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i], canvas, canvasScale, local, scale, offset, childClip, root: false);
        }
    }

    private (ScreenRect Local, Vector2 Scale, Vector2 Offset) Resolve(Transform t, Transform canvasRoot, float canvasScale)
    {
        if (t == canvasRoot || t.Parent == null)
        {
            return (Screen, Vector2.One, Vector2.Zero);
        }

        var parent = Resolve(t.Parent, canvasRoot, canvasScale);
        var local = Place(t.GameObject.GetComponent<RectLayout>(), parent.Local, canvasScale);
        var scale = parent.Scale;
        var offset = parent.Offset;
        Compose(t, local, ref scale, ref offset);
        return (local, scale, offset);
    }

    private static ScreenRect Place(RectLayout? layout, ScreenRect parent, float scale)
    {
        if (layout == null)
        {
            return parent;
        }

        var min = new Vector2(parent.X + parent.Width * layout.AnchorMin.X, parent.Y + parent.Height * layout.AnchorMin.Y);
        var max = new Vector2(parent.X + parent.Width * layout.AnchorMax.X, parent.Y + parent.Height * layout.AnchorMax.Y);
        var size = max - min + layout.SizeDelta * scale;
        var anchorPivot = min + (max - min) * layout.Pivot;
        var origin = anchorPivot + layout.AnchoredPosition * scale - size * layout.Pivot;
        return new ScreenRect(origin.X, origin.Y, size.X, size.Y);
    }

    /// <summary>Adds the element's own scale, about its pivot, to the transform from its parents.</summary>
    private static void Compose(Transform t, ScreenRect local, ref Vector2 scale, ref Vector2 offset)
    {
        var ls = t.LocalScale;
        if (ls.X == 1f && ls.Y == 1f)
        {
            return;
        }

        var pivot = t.GameObject.GetComponent<RectLayout>()?.Pivot ?? new Vector2(0.5f, 0.5f);
        var c = new Vector2(local.X + local.Width * pivot.X, local.Y + local.Height * pivot.Y);
        var k = new Vector2(ls.X, ls.Y);
        offset += scale * c * (Vector2.One - k);
        scale *= k;
    }

    private static ScreenRect Apply(Vector2 scale, Vector2 offset, ScreenRect r)
    {
        float x0 = offset.X + scale.X * r.X;
        float x1 = offset.X + scale.X * (r.X + r.Width);
        float y0 = offset.Y + scale.Y * r.Y;
        float y1 = offset.Y + scale.Y * (r.Y + r.Height);
        return new ScreenRect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
    }

    private static ScreenRect Intersect(ScreenRect a, ScreenRect b)
    {
        float x0 = MathF.Max(a.X, b.X);
        float y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        float y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new ScreenRect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
