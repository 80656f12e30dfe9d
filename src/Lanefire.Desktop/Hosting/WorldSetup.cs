using Lanefire.Content;
using Lanefire.Desktop.Options;
using Lanefire.Desktop.Storage;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Desktop.Hosting;

/// <summary>Readies a world the same way for play and simulate: the log's echo, storage, --set values, the game's services.</summary>
public static class WorldSetup
{
    public const string SettingsFile = "settings.json";

    /// <summary>Where made content is kept between runs, under the data directory (and any cache directory).</summary>
    public const string SoundCache = "cache/sounds";

    public const string PictureCache = "cache/pictures";

    /// <summary>The disk caches of made content under <paramref name="directory"/>, as services of the world.</summary>
    public static void KeepContentIn(World world, string directory, string sounds = SoundCache, string pictures = PictureCache)
    {
        world.Services.Set(new ClipDiskCache(Path.Combine(directory, sounds)));
        world.Services.Set(new PictureDiskCache(Path.Combine(directory, pictures)));
    }

    /// <summary>
    /// Warnings and errors always reach <paramref name="error"/> (a broken save must be seen even when
    /// the report is piped away); the debug log only with <paramref name="debugLog"/>.
    /// </summary>
    public static void Prepare(World world, RunOptions options, TextWriter error, bool debugLog, GameSettings? settings = null,
        IEnumerable<string>? earlierWarnings = null)
    {
        // A value from a file or the command line may hold a line break; each entry stays one line.
        world.Log.Written += e =>
        {
            if (e.Level != LogLevel.Info)
            {
                error.WriteLine(TerminalText.OneLine($"[{e.Frame}] {e.Level}: {e.Text}"));
            }
            else if (debugLog)
            {
                error.WriteLine(TerminalText.OneLine($"[{e.Frame}] {e.Text}"));
            }
        };

        foreach (var w in earlierWarnings ?? [])
        {
            world.Log.Warning(w);
        }

        string dataDir = DataDirectory.Resolve(options.DataDir);
        world.Prefs = PrefsFactory.Open(dataDir, world);
        StateStore.RepairSavedCash(world.Prefs, world.Log);
        foreach (var set in options.Sets)
        {
            world.Prefs.Set(set.Key, set.Value);
        }

        GameSetup.Install(world, settings ?? LoadSettings(options, world.Log.Warning));
        KeepContentIn(world, dataDir);
        // Outside the game's log: a replay that can't be written must not change the run's report.
        RaceRecorder.Attach(world, new ReplayLibrary(ReplaysFolder(dataDir)), w => error.WriteLine(TerminalText.OneLine($"lanefire: warning: {w}")));
    }

    public static string ReplaysFolder(string dataDir) => Path.Combine(dataDir, "replays");

    /// <summary>The settings file of the run's data directory (a window needs its size before the world is set up).</summary>
    public static GameSettings LoadSettings(RunOptions options, Action<string> warn) =>
        GameSettings.Load(Path.Combine(DataDirectory.Resolve(options.DataDir), SettingsFile), warn);

    /// <summary>After the final flush: did changes of this run fail to reach the save file? The warning already named why.</summary>
    public static bool SavesLost(World world) => world.Prefs is JsonFilePrefsStorage { ChangesLost: true };

    /// <summary>The exit code of a run that ended normally: a failure when its saves were lost, with one line saying so.</summary>
    public static int ExitCodeOf(World world, TextWriter error)
    {
        if (!SavesLost(world))
        {
            return ExitCode.Ok;
        }

        error.WriteLine(TerminalText.OneLine($"lanefire: this run's progress could not be saved to {((JsonFilePrefsStorage)world.Prefs).FilePath}"));
        return ExitCode.Failure;
    }
}
