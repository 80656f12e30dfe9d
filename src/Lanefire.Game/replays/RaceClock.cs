/*
 * Turns race seconds into display text, in the invariant culture so the decimal mark is a point on
 * every machine.
 */
using System.Globalization;

namespace Lanefire.Game;

/// <summary>How race times and gaps read: 1:23.4 and +1.3 s / -0.8 s.</summary>
public static class RaceClock
{
    public static string Format(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            seconds = 0f;
        }

        // Rounding to tenths before splitting carries over correctly: 59.96 gives 600, shown as
        // 1:00.0.
        int tenths = (int)MathF.Round(seconds * 10f);
        return string.Create(CultureInfo.InvariantCulture, $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}");
    }

    public static string Gap(float seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{(seconds < 0f ? "-" : "+")}{MathF.Abs(seconds):0.0} s");
}
