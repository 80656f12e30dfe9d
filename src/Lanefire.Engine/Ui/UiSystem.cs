using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Lays out canvases and routes the pointer to buttons and scroll views. Each frame's layout is
/// kept in <see cref="Nodes"/> (drawing order, back to front) for the host and for hit tests.
/// </summary>
public sealed class UiSystem
{
    /// <summary>How far (pixels) a press travels before it becomes a drag of the scroll view under it.</summary>
    public const float DragThreshold = 10f;

    private const int MaxPointers = 4;

    private readonly World world;
    private readonly List<UiNode> nodes = new();
    private readonly List<Canvas> canvasOrder = new();
    private readonly UiPointer[] pointers = new UiPointer[MaxPointers];
    private int laidOutFrame = -1;

    internal UiSystem(World world) => this.world = world;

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

    /// <summary>The top-most element under a point that stops the pointer, or null.</summary>
    public GameObject? HitTest(Vector2 screenPoint)
    {
        if (laidOutFrame != world.Time.FrameCount)
        {
            Layout();
        }

        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var n = nodes[i];
            var o = n.Element.GameObject;
            if (!o.IsDestroyed && n.Rect.Contains(screenPoint) && n.Clip.Contains(screenPoint) && IsRaycastTarget(o))
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Feeds this frame's touches to the interface: presses, drags, releases and clicks.</summary>
    internal void RoutePointer()
    {
        // Hit tests lay the frame out on first use, so a frame without touches costs nothing here.
        var input = world.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            ref var p = ref pointers[Math.Clamp(t.FingerId, 0, MaxPointers - 1)];
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    Press(ref p, t.Position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    Move(ref p, t);
                    break;
                case TouchPhase.Ended:
                    Release(ref p, t.Position, click: true);
                    break;
                case TouchPhase.Canceled:
                    Release(ref p, t.Position, click: false);
                    break;
            }
        }
    }

    /// <summary>
    /// Clicks the active, interactable button bound to that operation, as a tap would (press,
    /// release, click); false when there is none.
    /// </summary>
    public bool ClickOperation(string operation)
    {
        var all = world.LiveObjects;
        for (int i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }

            var comps = o.Components;
            for (int k = 0; k < comps.Count; k++)
            {
                if (comps[k] is UiButton b && b.IsActiveAndEnabled && b.Interactable && b.Runs(operation))
                {
                    InvokeAll(b.OnPointerDown);
                    InvokeAll(b.OnPointerUp);
                    b.Click();
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Calls every binding of a list; bindings added or removed by a call take effect next time.</summary>
    internal static void InvokeAll(List<UiBinding> bindings)
    {
        int count = bindings.Count;
        for (int i = 0; i < count && i < bindings.Count; i++)
        {
            bindings[i].Invoke();
        }
    }

    private ScreenRect Screen => new(0, 0, world.Screen.Width, world.Screen.Height);

    private void Press(ref UiPointer p, Vector2 at)
    {
        p.Reset();
        p.PressPosition = at;
        var hit = HitTest(at);
        if (hit == null)
        {
            return;
        }

        p.DragTarget = FindUp<UiScrollView>(hit);
        var button = FindUp<UiButton>(hit);
        // A button that cannot be used still takes the press, so nothing behind it gets it.
        if (button != null && button.Interactable)
        {
            p.Pressed = button;
            button.IsPressed = true;
            InvokeAll(button.OnPointerDown);
        }
    }

    private void Move(ref UiPointer p, Touch t)
    {
        var view = p.DragTarget;
        if (view == null)
        {
            return;
        }

        if (!view.IsActiveAndEnabled)
        {
            p.DragTarget = null;
            p.Dragging = false;
            return;
        }

        if (p.Dragging)
        {
            view.DragBy(t.DeltaPosition);
            return;
        }

        if (Vector2.Distance(t.Position, p.PressPosition) >= DragThreshold)
        {
            // The finger is scrolling, not pressing: the button lets go without a click.
            if (p.Pressed != null)
            {
                LetGo(p.Pressed);
                p.Pressed = null;
            }

            p.Dragging = true;
            view.BeginDrag();
            view.DragBy(t.Position - p.PressPosition);
        }
    }

    private void Release(ref UiPointer p, Vector2 at, bool click)
    {
        if (p.Dragging && p.DragTarget != null && !p.DragTarget.IsDestroyed)
        {
            p.DragTarget.EndDrag();
        }

        var button = p.Pressed;
        p.Reset();
        if (button == null || button.IsDestroyed)
        {
            return;
        }

        LetGo(button);
        if (click && button.IsActiveAndEnabled && button.Interactable)
        {
            var hit = HitTest(at);
            if (hit != null && FindUp<UiButton>(hit) == button)
            {
                button.Click();
            }
        }
    }

    private static void LetGo(UiButton button)
    {
        button.IsPressed = false;
        InvokeAll(button.OnPointerUp);
    }

    private static T? FindUp<T>(GameObject from) where T : Component
    {
        for (var t = from.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is T c && c.Enabled && !c.IsDestroyed)
                {
                    return c;
                }
            }

            if (t.GameObject.GetComponent<Canvas>() != null)
            {
                break;
            }
        }

        return null;
    }

    private static bool IsRaycastTarget(GameObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed)
            {
                continue;
            }

            if (c is UiButton || c is UiScrollView || (c is UiImage img && img.RaycastTarget) || (c is UiText txt && txt.RaycastTarget))
            {
                return true;
            }
        }

        return false;
    }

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
