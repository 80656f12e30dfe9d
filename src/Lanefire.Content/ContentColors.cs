using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>Colours the world and the interface share, so the scenery's lit strips match the buttons.</summary>
public static class ContentColors
{
    /// <summary>The one accent: buttons, highlights, the arch.</summary>
    public static readonly Color Accent = new(255, 122, 28);

    /// <summary><paramref name="c"/> lighter (or darker, for a negative <paramref name="by"/>) by the same step in each channel.</summary>
    public static Color Tint(Color c, float by) => new(
        (byte)Math.Clamp(c.R + by, 0, 255), (byte)Math.Clamp(c.G + by, 0, 255), (byte)Math.Clamp(c.B + by, 0, 255), c.A);
}
