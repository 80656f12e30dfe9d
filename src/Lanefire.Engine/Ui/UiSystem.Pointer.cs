using System.Numerics;

namespace Lanefire.Engine;

/// <summary>Pointer routing: presses, drags and releases to the buttons and scroll views under them.</summary>
public sealed partial class UiSystem
{
    /// <summary>How far (pixels) a press travels before it becomes a drag of the scroll view under it.</summary>
    public const float DragThreshold = 10f;

    private const int MaxPointers = 4;

    private readonly UiPointer[] pointers = new UiPointer[MaxPointers];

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
}
