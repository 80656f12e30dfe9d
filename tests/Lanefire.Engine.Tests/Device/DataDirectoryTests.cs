/*
 * Pins the order in which DataDirectory.Resolve picks the data folder: an explicit override, then
 * an absolute XDG_DATA_HOME, then the home folder. The environment comes in as a lookup function,
 * so the cases never depend on the real one.
 */
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Device;

public class DataDirectoryTests
{
    [Theory]
    [InlineData("/x/override", "/xdg", "/x/override")]
    [InlineData(null, "/xdg", "/xdg/lanefire")]
    [InlineData(null, "", "/home/p/.local/share/lanefire")]
    [InlineData(null, null, "/home/p/.local/share/lanefire")]
    [InlineData(null, "relative/xdg", "/home/p/.local/share/lanefire")]
    public void Override_then_xdg_then_home(string? over, string? xdg, string expected)
    {
        // An empty or relative XDG_DATA_HOME counts as unset: "relative/xdg" falls through to the
        // path under /home/p.
        var got = DataDirectory.Resolve(over, name => name == "XDG_DATA_HOME" ? xdg : null, "/home/p");
        Assert.Equal(expected, got);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void A_blank_override_is_refused_rather_than_read_as_none(string over) =>
        Assert.Throws<ArgumentException>(() => DataDirectory.Resolve(over, _ => "/xdg", "/home/p"));

    [Fact]
    public void No_home_and_no_xdg_is_a_clear_error()
    {
        var e = Assert.Throws<InvalidOperationException>(() => DataDirectory.Resolve(null, _ => null, null));
        Assert.Contains("XDG_DATA_HOME", e.Message);
    }
}
