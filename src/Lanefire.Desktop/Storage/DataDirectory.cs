/*
 * Picks the data path from the option, the environment or the home folder, in that order; it only
 * builds the path and creates nothing.
 */
namespace Lanefire.Desktop.Storage;

/// <summary>Where saves and screenshots live: --data-dir, else $XDG_DATA_HOME/lanefire, else ~/.local/share/lanefire.</summary>
public static class DataDirectory
{
    public static string Resolve(string? overrideDir)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }

        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative value is passed over, whereas a relative option above is made absolute.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "lanefire");
        }

        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "lanefire");
    }
}
