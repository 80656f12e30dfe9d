/*
 * Checks how PrefAssignment.Parse splits KEY=VALUE text and picks int, float or string from the
 * way the value is written.
 */
using Lanefire.Desktop.Options;
using Lanefire.Engine;

namespace Lanefire.Desktop.Tests.Cli;

public class PrefAssignmentTests
{
    /// <summary>
    /// Only a plain signed number with at most one point counts as numeric, so 1e5 and 1.2.3 stay
    /// strings. The first = ends the key: S=a=b gives "a=b".
    /// </summary>
    public static TheoryData<string, string, PrefValue> Cases => new()
    {
        { "TOTAL_CASH=500", "TOTAL_CASH", PrefValue.Of(500) },
        { "N=-3", "N", PrefValue.Of(-3) },
        { "N=+4", "N", PrefValue.Of(4) },
        { "V=0.5", "V", PrefValue.Of(0.5f) },
        { "V=.5", "V", PrefValue.Of(0.5f) },
        { "V=-2.", "V", PrefValue.Of(-2f) },
        { "S=1.2.3", "S", PrefValue.Of("1.2.3") },
        { "S=1e5", "S", PrefValue.Of("1e5") },
        { "S=-", "S", PrefValue.Of("-") },
        { "S=", "S", PrefValue.Of("") },
        { "S=a=b", "S", PrefValue.Of("a=b") },
        { "LEVEL_FAILED_REASON=No Reason", "LEVEL_FAILED_REASON", PrefValue.Of("No Reason") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Literal_kind_decides_the_stored_type(string text, string key, PrefValue value)
    {
        var set = PrefAssignment.Parse(text);

        Assert.Equal(key, set.Key);
        Assert.Equal(value, set.Value);
    }
}
