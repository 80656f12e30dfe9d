using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Immediate-mode GUI: what OnGUI callbacks drew this frame, for the host to show after the
/// interface. Coordinates are pixels from the top-left corner. Buttons answer the pointer of this
/// frame; windows are dragged by their title bar (or the area given to <see cref="DragWindow(GuiRect)"/>).
/// </summary>
public sealed class GuiRecorder
{
    public const float TitleBarHeight = 18f;

    /// <summary>The <see cref="GuiCommand.WindowId"/> of commands drawn outside any window.</summary>
    public const int NoWindow = int.MinValue;

    private readonly World world;
    private readonly List<GuiCommand> commands = new();
    private readonly List<GuiCommand> drawList = new();
    private bool drawListStale = true;

    private Vector2 pointer;
    private Vector2 pressedAt;
    private Vector2 pointerDelta;
    private bool pointerDown;
    private bool pressedNow;
    private bool releasedNow;
    private int draggingWindow = NoWindow;

    private int windowId = NoWindow;
    private GuiRect windowRect;
    private GuiRect clip;

    internal GuiRecorder(World world) => this.world = world;

    /// <summary>Tint of what is drawn next; white at the start of every frame.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Lower depth is drawn on top; 0 at the start of every frame.</summary>
    public int Depth { get; set; }

    /// <summary>Text size of what is drawn next, in pixels; 14 at the start of every frame.</summary>
    public float FontSize { get; set; } = 14f;

    /// <summary>This frame's commands in the order they were recorded.</summary>
    public IReadOnlyList<GuiCommand> Commands => commands;

    /// <summary>This frame's commands back to front: higher depth first, recording order within a depth.</summary>
    public IReadOnlyList<GuiCommand> DrawList
    {
        get
        {
            if (drawListStale)
            {
                drawListStale = false;
                drawList.Clear();
                for (int i = 0; i < commands.Count; i++)
                {
                    var c = commands[i];
                    int at = drawList.Count;
                    while (at > 0 && drawList[at - 1].Depth < c.Depth)
                    {
                        at--;
                    }

                    drawList.Insert(at, c);
                }
            }

            return drawList;
        }
    }

    /// <summary>Whether a window is being dragged by the pointer now.</summary>
    public bool IsDraggingWindow(int id) => draggingWindow == id;

    public void Label(GuiRect rect, string text, TextAnchor alignment = TextAnchor.UpperLeft) =>
        Add(GuiCommandKind.Label, rect, text, null, alignment, false);

    public void Box(GuiRect rect, string? text = null) => Add(GuiCommandKind.Box, rect, text, null, TextAnchor.UpperCenter, false);

    public void DrawTexture(GuiRect rect, Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Add(GuiCommandKind.Texture, rect, null, texture, TextAnchor.MiddleCenter, false);
    }

    /// <summary>A push button; true in the frame the pointer is released over it after pressing it.</summary>
    public bool Button(GuiRect rect, string text)
    {
        var abs = ToScreen(rect);
        bool pressedHere = abs.Contains(pressedAt) && clip.Contains(pressedAt);
        bool over = abs.Contains(pointer) && clip.Contains(pointer);
        Add(GuiCommandKind.Button, rect, text, null, TextAnchor.MiddleCenter, pointerDown && pressedHere && over);
        return releasedNow && pressedHere && over;
    }

    /// <summary>
    /// A window at <paramref name="rect"/> whose contents <paramref name="content"/> draws in
    /// coordinates relative to the window. Returns the rectangle moved by any drag: store it and
    /// pass it in next frame.
    /// </summary>
    public GuiRect Window(int id, GuiRect rect, Action<int> content, string title)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (windowId != NoWindow)
        {
            throw new InvalidOperationException($"GUI window {id} opened inside window {windowId}; windows cannot nest.");
        }

        if (draggingWindow == id)
        {
            rect = rect.Offset(pointerDelta.X, pointerDelta.Y);
            if (!pointerDown)
            {
                draggingWindow = NoWindow;
            }
        }
        else if (pressedNow && draggingWindow == NoWindow && new GuiRect(rect.X, rect.Y, rect.Width, TitleBarHeight).Contains(pressedAt))
        {
            draggingWindow = id;
        }

        Add(GuiCommandKind.Window, rect, title, null, TextAnchor.UpperCenter, false, id);
        var outerClip = clip;
        windowId = id;
        windowRect = rect;
        clip = clip.Intersect(rect);
        try
        {
            content(id);
        }
        finally
        {
            windowId = NoWindow;
            clip = outerClip;
        }

        return rect;
    }

    /// <summary>Inside a window: lets the pointer drag the window by the whole of it.</summary>
    public void DragWindow() => DragWindow(new GuiRect(0, 0, float.MaxValue, float.MaxValue));

    /// <summary>Inside a window: lets the pointer drag the window by this area (window coordinates).</summary>
    public void DragWindow(GuiRect area)
    {
        if (windowId == NoWindow)
        {
            throw new InvalidOperationException("DragWindow is only meaningful inside a GUI window's contents.");
        }

        if (pressedNow && draggingWindow == NoWindow && ToScreen(area).Intersect(clip).Contains(pressedAt))
        {
            draggingWindow = windowId;
        }
    }

    /// <summary>
    /// Drops what the scene that just went away drew: the frame a load ends in is shown with the new
    /// scene, whose own GUI runs only in the next frame.
    /// </summary>
    internal void Forget()
    {
        commands.Clear();
        drawListStale = true;
    }

    /// <summary>Starts a frame: clears last frame's commands and reads the pointer.</summary>
    internal void BeginFrame()
    {
        commands.Clear();
        drawListStale = true;
        Color = Color.White;
        Depth = 0;
        FontSize = 14f;
        windowId = NoWindow;
        clip = new GuiRect(0, 0, world.Screen.Width, world.Screen.Height);
        ReadPointer();
    }

    private void ReadPointer()
    {
        var input = world.Input;
        float h = world.Screen.Height;
        pressedNow = false;
        releasedNow = false;
        pointerDelta = Vector2.Zero;
        bool any = false;
        for (int i = 0; i < input.TouchCount && !any; i++)
        {
            var t = input.GetTouch(i);
            if (t.FingerId != 0 && input.TouchCount > 1)
            {
                continue;
            }

            any = true;
            pointer = new Vector2(t.Position.X, h - t.Position.Y);
            pointerDelta = new Vector2(t.DeltaPosition.X, -t.DeltaPosition.Y);
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    pressedNow = true;
                    pointerDown = true;
                    pressedAt = pointer;
                    break;
                case TouchPhase.Ended:
                    releasedNow = true;
                    pointerDown = false;
                    break;
                case TouchPhase.Canceled:
                    pointerDown = false;
                    pressedAt = new Vector2(float.NaN);
                    break;
                default:
                    pointerDown = true;
                    break;
            }
        }

        if (!any)
        {
            pointerDown = false;
        }

        if (!pointerDown && !releasedNow)
        {
            // No press is in progress, so no button can count as pressed.
            pressedAt = new Vector2(float.NaN);
        }

        if (!pointerDown && draggingWindow != NoWindow && !releasedNow)
        {
            draggingWindow = NoWindow;
        }
    }

    private GuiRect ToScreen(GuiRect r) => windowId == NoWindow ? r : r.Offset(windowRect.X, windowRect.Y);

    private void Add(GuiCommandKind kind, GuiRect rect, string? text, Texture? texture, TextAnchor alignment, bool pressed, int id = NoWindow)
    {
        var abs = kind == GuiCommandKind.Window ? rect : ToScreen(rect);
        commands.Add(new GuiCommand(kind, abs, clip, text, texture, Color, Depth, alignment, FontSize, pressed, id == NoWindow ? windowId : id));
    }
}
