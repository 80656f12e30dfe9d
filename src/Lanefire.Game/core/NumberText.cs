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

    public NumberText(string suffix) => this.suffix = suffix;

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
