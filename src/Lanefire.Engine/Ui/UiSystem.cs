using System.Numerics;

namespace Lanefire.Engine;

/// <summary>Lays out canvases and routes the pointer to buttons.</summary>
public sealed class UiSystem
{
    private readonly World world;

    internal UiSystem(World world) => this.world = world;

    /// <summary>How many screen pixels one reference pixel of the canvas is.</summary>
    public float ScaleOf(Canvas canvas)
    {
        float sw = world.Screen.Width / canvas.ReferenceWidth;
        float sh = world.Screen.Height / canvas.ReferenceHeight;
        // Blend in log space so that width and height count alike.
        return MathF.Pow(2f, float.Lerp(MathF.Log2(sw), MathF.Log2(sh), Math.Clamp(canvas.MatchWidthOrHeight, 0f, 1f)));
    }

    /// <summary>
    /// The rectangle of an element in screen pixels (origin bottom left). Elements without a layout
    /// fill their parent; the canvas fills the screen.
    /// </summary>
    public ScreenRect GetScreenRect(Transform element)
    {
        var canvas = element.GameObject.GetComponentInParent<Canvas>();
        if (canvas == null)
        {
            return new ScreenRect(0, 0, world.Screen.Width, world.Screen.Height);
        }

        return RectOf(element, canvas, ScaleOf(canvas));
    }

    private ScreenRect RectOf(Transform t, Canvas canvas, float scale)
    {
        if (t == canvas.Transform)
        {
            return new ScreenRect(0, 0, world.Screen.Width, world.Screen.Height);
        }

        var parent = t.Parent == null ? new ScreenRect(0, 0, world.Screen.Width, world.Screen.Height) : RectOf(t.Parent, canvas, scale);
        var layout = t.GameObject.GetComponent<RectLayout>();
        if (layout == null)
        {
            return parent;
        }

        var min = new Vector2(parent.X + parent.Width * layout.AnchorMin.X, parent.Y + parent.Height * layout.AnchorMin.Y);
        var max = new Vector2(parent.X + parent.Width * layout.AnchorMax.X, parent.Y + parent.Height * layout.AnchorMax.Y);
        var size = max - min + layout.SizeDelta * scale;
        var anchorPivot = min + (max - min) * layout.Pivot;
        var pivotPos = anchorPivot + layout.AnchoredPosition * scale;
        var origin = pivotPos - size * layout.Pivot;
        return new ScreenRect(origin.X, origin.Y, size.X, size.Y);
    }

    internal void RoutePointer()
    {
    }

    /// <summary>Clicks the active, interactable button bound to that operation; false when there is none.</summary>
    public bool ClickOperation(string operation)
    {
        foreach (var o in world.LiveObjects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }

            var b = o.GetComponent<UiButton>();
            if (b != null && b.Enabled && b.Interactable && b.Runs(operation))
            {
                b.Click();
                return true;
            }
        }

        return false;
    }
}
