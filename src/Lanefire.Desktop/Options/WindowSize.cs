namespace Lanefire.Desktop.Options;

/// <summary>The size a window may open at; play and bench check theirs the same way.</summary>
public static class WindowSize
{
    public const int MinWidth = 320;
    public const int MinHeight = 240;

    public static void Check(int width, int height)
    {
        if (width < MinWidth || height < MinHeight || width > ScreenSize.Max || height > ScreenSize.Max)
        {
            throw new UsageException(
                $"window size {width}x{height} must be at least {MinWidth}x{MinHeight} and at most {ScreenSize.Max}x{ScreenSize.Max}");
        }
    }
}
