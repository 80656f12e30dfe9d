using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Starts the progress over: the save file is first copied to a dated backup beside it (never
/// deleted), and only once that copy is on disk is the progress cleared. The sound setting stays.
/// </summary>
public static class ProgressReset
{
    /// <summary>True when the progress was reset; <paramref name="message"/> names the backup, or why nothing was reset.</summary>
    public static bool Run(World world, out string message)
    {
        var prefs = world.Prefs;
        string? backup = null;
        if (prefs is JsonFilePrefsStorage file)
        {
            file.Flush();
            if (file.ChangesLost || file.SavingDisabled)
            {
                message = $"Progress was not reset: {file.FilePath} could not be saved first, so no backup of it could be made.";
                return false;
            }

            if (File.Exists(file.TargetPath))
            {
                try
                {
                    backup = BackUp(file.TargetPath, DateTime.Now);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    message = $"Progress was not reset: no backup of {file.FilePath} could be made ({e.Message}).";
                    return false;
                }
            }
        }

        var store = StateStore.Of(world);
        bool hadSound = prefs.HasKey(StoreKeys.SOUND);
        int sound = store.ReadInt(StoreKeys.SOUND);
        prefs.Clear();
        GameSetup.FirstRun(store);
        if (hadSound)
        {
            store.WriteInt(StoreKeys.SOUND, sound);
        }
        prefs.Flush();
        message = backup != null ? $"Progress reset; the saves before it are kept in {backup}." : "Progress reset; there were no saves to keep.";
        return true;
    }

    /// <summary>Copies the save to "prefs-backup-YYYYMMDD-HHMMSS.json" beside it (a number added if that is taken); returns the copy's path.</summary>
    public static string BackUp(string save, DateTime when)
    {
        string dir = Path.GetDirectoryName(Path.GetFullPath(save))!;
        string stem = Path.GetFileNameWithoutExtension(save) + "-backup-" + when.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(dir, stem + ".json");
        for (int n = 2; File.Exists(path) || Directory.Exists(path); n++)
        {
            path = Path.Combine(dir, $"{stem}-{n}.json");
        }

        // Never over an existing file: a copy that finds its name taken fails rather than replaces.
        File.Copy(save, path, overwrite: false);
        return path;
    }
}
