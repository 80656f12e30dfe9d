namespace Lanefire.Engine;

public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    Android,
    IPhonePlayer,
    Headless,
}

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

/// <summary>What the game asks of the device and application.</summary>
public sealed class DeviceServices
{
    private readonly World world;

    internal DeviceServices(World world) => this.world = world;

    /// <summary>Keep the display from dimming or sleeping.</summary>
    public bool KeepScreenOn { get; set; }

    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Headless;

    public NetworkReachability Reachability { get; set; } = NetworkReachability.NotReachable;

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>How the host opens addresses; none in a headless run.</summary>
    public IUrlOpener? UrlOpener { get; set; }

    /// <summary>
    /// Opens a web address in the browser. Only absolute http and https addresses with a host are
    /// passed on; anything else (file:, javascript:, relative, malformed) is refused and logged.
    /// </summary>
    public bool OpenUrl(string? url)
    {
        if (!TryParseWebAddress(url, out var address))
        {
            world.Log.Warning($"OpenUrl refused '{url}': only absolute http or https addresses are opened.");
            return false;
        }

        if (UrlOpener == null)
        {
            world.Log.Info($"OpenUrl: no browser in this host; not opened: {address.AbsoluteUri}");
            return false;
        }

        try
        {
            UrlOpener.Open(address);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or System.ComponentModel.Win32Exception)
        {
            world.Log.Error($"OpenUrl could not start the browser for {address.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    /// <summary>True for an absolute http or https address with a host and no control characters or blanks inside.</summary>
    public static bool TryParseWebAddress(string? url, out Uri address)
    {
        address = null!;
        if (string.IsNullOrWhiteSpace(url))
        {
            return false;
        }

        var text = url.Trim();
        foreach (char ch in text)
        {
            if (char.IsControl(ch) || char.IsWhiteSpace(ch))
            {
                return false;
            }
        }

        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) ||
            string.IsNullOrEmpty(uri.Host))
        {
            return false;
        }

        address = uri;
        return true;
    }
}
