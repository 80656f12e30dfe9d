using Lanefire.Desktop.Options;
using Lanefire.Desktop.Storage;
using Lanefire.Engine;
using Lanefire.Game;
using Lanefire.Game.Content;

namespace Lanefire.Desktop.Hosting;

/// <summary>Readies a world the same way for play and simulate: the log's echo, storage, --set values, the game's services.</summary>
public static class WorldSetup
{
    public const string SettingsFile = "settings.json";

    /// <summary>Where synthesised sounds are kept between runs, under the data directory.</summary>
    public const string SoundCache = "cache/sounds";

    /// <summary>
    /// Warnings and errors always reach <paramref name="error"/> (a broken save must be seen even when
    /// the report is piped away); the debug log only with <paramref name="debugLog"/>.
    /// </summary>
    public static void Prepare(World world, RunOptions options, TextWriter error, bool debugLog)
    {
        world.Log.Written += e =>
        {
            if (e.Level != LogLevel.Info)
            {
                error.WriteLine($"[{e.Frame}] {e.Level}: {e.Text}");
            }
            else if (debugLog)
            {
                error.WriteLine($"[{e.Frame}] {e.Text}");
            }
        };

        string dataDir = DataDirectory.Resolve(options.DataDir);
        world.Prefs = PrefsFactory.Open(dataDir, world);
        foreach (var set in options.Sets)
        {
            world.Prefs.Set(set.Key, set.Value);
        }

        GameSetup.Install(world, GameSettings.Load(Path.Combine(dataDir, SettingsFile), world.Log.Warning));
        world.Services.Set(new ClipDiskCache(Path.Combine(dataDir, SoundCache)));
    }
}
