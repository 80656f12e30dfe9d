namespace Lanefire.Engine;

public enum GuiCommandKind
{
    Label,
    Box,
    Button,
    Texture,

    /// <summary>A window's frame and title; its contents follow as separate commands.</summary>
    Window,
}

/// <summary>
/// One thing the GUI drew this frame. <see cref="Rect"/> is in screen pixels (top-left origin);
/// nothing is drawn outside <see cref="Clip"/>. <see cref="Pressed"/> is set on a button held down.
/// </summary>
public readonly record struct GuiCommand(
    GuiCommandKind Kind,
    GuiRect Rect,
    GuiRect Clip,
    string? Text,
    Texture? Texture,
    Color Color,
    int Depth,
    TextAnchor Alignment,
    float FontSize,
    bool Pressed,
    int WindowId);
