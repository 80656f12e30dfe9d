namespace Lanefire.Engine;

/// <summary>The size of the screen the game draws to, in pixels. Written by the host.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public float Dpi { get; set; } = 96f;
}
