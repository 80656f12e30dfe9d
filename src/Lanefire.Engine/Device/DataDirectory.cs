namespace Lanefire.Engine;

/// <summary>Where the game keeps its saved state on this machine.</summary>
public static class DataDirectory
{
    public const string AppFolder = "lanefire";

    /// <summary>
    /// The override when one is given, else <c>$XDG_DATA_HOME/lanefire</c>, else
    /// <c>~/.local/share/lanefire</c>. Always an absolute path; the folder is not created here.
    /// An override that is empty or blank is refused: it is most often a variable that was never set,
    /// and taking it as no override would play into the player's real saves.
    /// </summary>
    public static string Resolve(string? overrideDirectory = null) =>
        Resolve(overrideDirectory, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>As <see cref="Resolve(string?)"/> with the environment and home folder given (tests use it).</summary>
    public static string Resolve(string? overrideDirectory, Func<string, string?> environment, string? home)
    {
        if (overrideDirectory != null)
        {
            return string.IsNullOrWhiteSpace(overrideDirectory)
                ? throw new ArgumentException("The data directory given is empty; name a directory.", nameof(overrideDirectory))
                : Path.GetFullPath(overrideDirectory);
        }

        // A relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(Path.GetFullPath(xdg), AppFolder);
        }

        if (string.IsNullOrWhiteSpace(home))
        {
            home = environment("HOME");
        }

        if (string.IsNullOrWhiteSpace(home))
        {
            throw new InvalidOperationException(
                "Cannot find a data directory: neither XDG_DATA_HOME nor a home folder is set. Pass one explicitly.");
        }

        return Path.Combine(Path.GetFullPath(home), ".local", "share", AppFolder);
    }
}
