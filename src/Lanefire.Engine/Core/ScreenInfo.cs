namespace Lanefire.Engine;

/// <summary>The size of the screen the game draws to, in pixels. Written by the host.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public float Dpi { get; set; } = 96f;

    /// <summary>The whole display the window sits on, where the host knows it (0 when it does not).</summary>
    public int DesktopWidth { get; set; }

    public int DesktopHeight { get; set; }
}
