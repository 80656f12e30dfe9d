using System.Diagnostics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Window;

/// <summary>
/// Opens a checked http/https address with the desktop's own opener, started directly with the
/// address as its single argument (never through a shell, so the address cannot become a command).
/// </summary>
public sealed class BrowserOpener : IUrlOpener
{
    private static readonly TimeSpan GiveUpWindow = TimeSpan.FromMilliseconds(750);

    public void Open(Uri address)
    {
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
        {
            throw new InvalidOperationException($"Only http and https addresses are opened, not '{address.Scheme}'.");
        }

        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(address.AbsoluteUri);
        using var p = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start.");

        // An opener that finds no browser gives up at once with an error code; one that found a
        // browser returns or keeps it running. The wait is only that short moment, never the browser's life.
        if (!OperatingSystem.IsWindows() && p.WaitForExit(GiveUpWindow) && p.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} found no browser (exit code {p.ExitCode}).");
        }
    }
}
