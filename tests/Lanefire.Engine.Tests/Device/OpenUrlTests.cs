/*
 * Checks which addresses the device passes on to the browser. A recorder stands in for the opener,
 * so nothing is launched and the test can compare what arrived with the returned result and the
 * log.
 */
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Device;

public class OpenUrlTests
{
    private sealed class Recorder : IUrlOpener
    {
        public List<Uri> Opened { get; } = new();

        public void Open(Uri address) => Opened.Add(address);
    }

    /// <summary>
    /// Outer spaces and upper case are accepted. Refused are other schemes, relative addresses, a
    /// missing host, a single slash after the scheme, and spaces or line breaks inside the address.
    /// Null and empty input return false without throwing.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/store?id=lanefire", true)]
    [InlineData("http://example.com", true)]
    [InlineData("  https://example.com/  ", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com/store", false)]
    [InlineData("../store", false)]
    [InlineData("https://", false)]
    [InlineData("http:/example.com", false)]
    [InlineData("https://exa mple.com", false)]
    [InlineData("https://example.com/\n--flag", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("mailto:a@b.c", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_web_addresses_reach_the_browser(string? url, bool opened)
    {
        var world = new World();
        var browser = new Recorder();
        world.Device.UrlOpener = browser;

        Assert.Equal(opened, world.Device.OpenUrl(url));

        Assert.Equal(opened ? 1 : 0, browser.Opened.Count);
        if (opened)
        {
            // Uri gives its scheme in lower case, so the HTTPS case matches too.
            Assert.Contains(browser.Opened[0].Scheme, new[] { "http", "https" });
        }
        else
        {
            Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("OpenUrl refused", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Without_a_browser_nothing_opens_and_the_log_says_so()
    {
        // No opener is assigned in this world, so even a valid address returns false.
        var world = new World();
        Assert.False(world.Device.OpenUrl("https://example.com"));
        Assert.Contains(world.Log.Entries, e => e.Text.Contains("no browser", StringComparison.Ordinal));
    }
}
