/*
 * Parses a WxH screen size, rejecting with a UsageException anything but two whole numbers from 1
 * to Max.
 */
using System.Globalization;

namespace Lanefire.Desktop.Options;

/// <summary>A screen size written WxH, such as 1280x720.</summary>
public readonly record struct ScreenSize(int Width, int Height)
{
    public const int Max = 16384;

    public static ScreenSize Parse(string text)
    {
        var parts = text.Split('x', 'X');
        // NumberStyles.None allows digits only, so signs and spaces fail; '1x2x3' fails by its
        // part count.
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) &&
            w is > 0 and <= Max && h is > 0 and <= Max)
        {
            return new ScreenSize(w, h);
        }

        throw new UsageException($"--screen '{text}' must be WIDTHxHEIGHT with sizes 1..{Max}, such as 1280x720");
    }
}
