using System.Diagnostics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Window;

/// <summary>
/// Opens a checked http/https address with the desktop's own opener, started directly with the
/// address as its single argument (never through a shell, so the address cannot become a command).
/// </summary>
public sealed class BrowserOpener : IUrlOpener
{
    public void Open(Uri address)
    {
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
        {
            throw new InvalidOperationException($"Only http and https addresses are opened, not '{address.Scheme}'.");
        }

        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(address.AbsoluteUri);
        using var p = Process.Start(info);
    }
}
