using Lanefire.Engine;

namespace Lanefire.Desktop.Ads;

/// <summary>Where the house ads sit on a screen of a given size (origin top left, pixels).</summary>
public readonly record struct AdLayout(int Width, int Height)
{
    /// <summary>Pixels per 720p pixel, so the ads scale with the window.</summary>
    public float Scale => Math.Max(0.25f, Math.Min(Width / 1280f, Height / 720f));

    public (float X, float Y, float W, float H) Banner(AdPosition position)
    {
        float h = SimulatedBannerAdService.StripHeight(Width, Height);
        return (0, position == AdPosition.Top ? 0 : Height - h, Width, h);
    }

    /// <summary>The close button of the interstitial and the skip button of a video: top right, big enough to hit.</summary>
    public (float X, float Y, float W, float H) CloseButton()
    {
        float s = 64f * Scale, m = 24f * Scale;
        return (Width - s - m, m, s, s);
    }

    public (float X, float Y, float W, float H) SkipButton()
    {
        float w = 200f * Scale, h = 64f * Scale, m = 24f * Scale;
        return (Width - w - m, Height - h - m, w, h);
    }

    public static bool Contains((float X, float Y, float W, float H) r, float x, float y) =>
        x >= r.X && x <= r.X + r.W && y >= r.Y && y <= r.Y + r.H;
}
