using System.Globalization;

namespace Lanefire.Game;

/// <summary>
/// Readouts such as "42%" or "100MPH" change a few times a second but are set every frame; this
/// keeps the strings already made so a steady readout allocates nothing.
/// </summary>
public sealed class NumberText
{
    private const int Cached = 1024;
    private readonly string suffix;
    private readonly string?[] byValue = new string?[Cached];

    /// <summary>Makes the strings 0..<paramref name="prewarm"/> up front, so even a value's first showing allocates nothing.</summary>
    public NumberText(string suffix, int prewarm = -1)
    {
        this.suffix = suffix;
        for (int i = 0; i <= Math.Min(prewarm, Cached - 1); i++)
        {
            byValue[i] = Make(i);
        }
    }

    public string Get(int value)
    {
        if ((uint)value < Cached)
        {
            return byValue[value] ??= Make(value);
        }

        return Make(value);
    }

    private string Make(int value) => value.ToString(CultureInfo.InvariantCulture) + suffix;
}
