using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// A component that uses the Left and Right keys itself while it says so (a screen that pages with
/// them): focus then moves with Up and Down only.
/// </summary>
public interface IUsesSideArrows
{
    bool UsesSideArrows { get; }
}

/// <summary>
/// Menus without a mouse: the arrow keys, the D-pad and the left stick move a focus between the
/// buttons a click could reach now, in screen order (rows top to bottom, left to right in a row,
/// round at the ends); Enter or A presses the focused one as a tap would. Back (Esc, B) is each
/// screen's own. The focus shows once keys or the pad are used and hides on the next touch. A
/// full-screen ad takes Enter, A and B for its own close or skip button.
/// </summary>
public sealed class UiFocus
{
    /// <summary>While nothing can be focused, how often (frames) to look again without a key.</summary>
    private const int IdleLookEvery = 10;

    private readonly World world;
    private readonly UiSystem ui;
    private readonly List<(UiButton Button, ScreenRect Rect)> order = new();
    private int lastLook = -IdleLookEvery;

    internal UiFocus(World world, UiSystem ui)
    {
        this.world = world;
        this.ui = ui;
    }

    /// <summary>The focused button, while the focus shows.</summary>
    public UiButton? Current { get; private set; }

    /// <summary>True once keys or the pad steer the menus, until the next touch.</summary>
    public bool Showing { get; private set; }

    /// <summary>
    /// Set while a screen wants every key for itself (waiting for a key to bind, say): the focus
    /// neither moves nor presses, and takes nothing from the input.
    /// </summary>
    public bool Suspended { get; set; }

    /// <summary>The buttons focus walks, in screen order, as of the last look.</summary>
    public int Count => order.Count;

    public UiButton ButtonAt(int index) => order[index].Button;

    /// <summary>Where the focused button shows (screen pixels, origin bottom left), or null.</summary>
    public ScreenRect? CurrentRect => Current != null && Current.IsActiveAndEnabled ? ui.GetScreenRect(Current.Transform) : null;

    internal void Step()
    {
        if (Suspended)
        {
            return;
        }

        var input = world.Input;
        if (TouchBegan(input))
        {
            Showing = false;
            Current = null;
            return;
        }

        if (AdCovers())
        {
            Ad(input);
            return;
        }

        bool sideKeys = (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Right)) && !SideArrowsTaken();
        int move = Move(input, sideKeys);
        bool press = (Showing && input.GetKeyDown(Key.Enter)) || input.GetPadButtonDown(PadButton.A);
        // Any pad button, and the back key, says the player is off the mouse: a pause screen opened by
        // Start or Esc shows its focus at once, though the swipes of the ride had hidden it.
        bool engage = move != 0 || press || input.PadPlugged || input.Pad.Pressed != 0 || input.BackPressed;
        if (!engage && !Showing)
        {
            return;
        }

        // A focused button that went (its screen closed) is replaced at once; otherwise look now and then,
        // for a panel opening over it, and while there is nothing to focus (a race being ridden).
        bool stale = Current == null || !Current.IsActiveAndEnabled || !Current.Interactable;
        if (engage || (stale && order.Count > 0) || world.Time.FrameCount - lastLook >= IdleLookEvery)
        {
            Look();
        }

        Showing = true;
        int at = IndexOf(Current);
        if (order.Count == 0)
        {
            Current = null;
            return;
        }

        if (at < 0)
        {
            // A new screen, or the focused button went: start at its safe answer, else at the top. The first
            // press only shows where.
            Current = StartButton();
            if (press)
            {
                Consume(input);
            }

            return;
        }

        if (move != 0)
        {
            Current = order[(at + move + order.Count) % order.Count].Button;
        }
        else if (press)
        {
            Consume(input);
            Press(Current!);
        }
    }

    private UiButton StartButton()
    {
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i].Button.FocusFirst)
            {
                return order[i].Button;
            }
        }

        return order[0].Button;
    }

    /// <summary>Gathers the buttons a click could reach now, in screen order.</summary>
    private void Look()
    {
        lastLook = world.Time.FrameCount;
        order.Clear();
        ui.Layout();
        var nodes = ui.Nodes;
        for (int i = 0; i < nodes.Count; i++)
        {
            var o = nodes[i].Element.GameObject;
            var b = o.GetComponent<UiButton>();
            if (b == null || !b.Focusable || !b.IsActiveAndEnabled || !b.Interactable || b.OnClick.Count == 0 || !o.ActiveInHierarchy)
            {
                continue;
            }

            var rect = nodes[i].Rect;
            // Only what a click at its middle would press: nothing over it, not scrolled out of its view.
            var hit = ui.HitTest(rect.Center);
            if (hit == null || !Within(hit.Transform, o.Transform))
            {
                continue;
            }

            Insert(b, rect);
        }
    }

    /// <summary>Keeps <see cref="order"/> sorted by row, then left to right; stable, and without allocating.</summary>
    private void Insert(UiButton b, ScreenRect rect)
    {
        int at = order.Count;
        while (at > 0 && Before(rect, order[at - 1].Rect))
        {
            at--;
        }

        order.Insert(at, (b, rect));
    }

    /// <summary>Rows first (a button whose middle is above the other's lies in an earlier row), then left to right.</summary>
    private static bool Before(ScreenRect a, ScreenRect b)
    {
        float ay = a.Center.Y, by = b.Center.Y;
        float band = Math.Min(a.Height, b.Height) * 0.5f;
        if (Math.Abs(ay - by) > band)
        {
            return ay > by;
        }

        return a.Center.X < b.Center.X;
    }

    private static bool Within(Transform hit, Transform button)
    {
        for (var t = hit; t != null; t = t.Parent)
        {
            if (t == button)
            {
                return true;
            }
        }

        return false;
    }

    private int IndexOf(UiButton? b)
    {
        for (int i = 0; b != null && i < order.Count; i++)
        {
            if (order[i].Button == b)
            {
                return i;
            }
        }

        return -1;
    }

    private static int Move(InputState input, bool sideKeys)
    {
        if (input.GetKeyDown(Key.Down) || (sideKeys && input.GetKeyDown(Key.Right)) || input.GetPadButtonDown(PadButton.DpadDown) ||
            input.GetPadButtonDown(PadButton.DpadRight) || input.GetPadButtonDown(PadButton.StickDown) ||
            input.GetPadButtonDown(PadButton.StickRight))
        {
            return 1;
        }

        if (input.GetKeyDown(Key.Up) || (sideKeys && input.GetKeyDown(Key.Left)) || input.GetPadButtonDown(PadButton.DpadUp) ||
            input.GetPadButtonDown(PadButton.DpadLeft) || input.GetPadButtonDown(PadButton.StickUp) ||
            input.GetPadButtonDown(PadButton.StickLeft))
        {
            return -1;
        }

        return 0;
    }

    private bool SideArrowsTaken() => world.FindObjectOfType<IUsesSideArrows>() is { UsesSideArrows: true };

    /// <summary>Presses as a tap would: down, up, click (the button's own sound and effects come with it).</summary>
    private static void Press(UiButton b)
    {
        UiSystem.InvokeAll(b.OnPointerDown);
        UiSystem.InvokeAll(b.OnPointerUp);
        b.Click();
    }

    private static void Consume(InputState input)
    {
        input.ConsumeKeyDown(Key.Enter);
        input.ConsumePadButtonDown(PadButton.A);
    }

    private static bool TouchBegan(InputState input)
    {
        for (int i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).Phase == TouchPhase.Began)
            {
                return true;
            }
        }

        return false;
    }

    private bool AdCovers() => world.Ads.CoversGame;

    /// <summary>The ad's one button: Enter, A and B do what Esc does for it (a video's skip only once it shows).</summary>
    private void Ad(InputState input)
    {
        if (!input.GetKeyDown(Key.Enter) && !input.GetPadButtonDown(PadButton.A) && !input.GetPadButtonDown(PadButton.B))
        {
            return;
        }

        Showing = true;
        Consume(input);
        input.ConsumePadButtonDown(PadButton.B);
        world.Ads.Back();
    }
}
