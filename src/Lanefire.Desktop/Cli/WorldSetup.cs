using Lanefire.Desktop.Storage;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Desktop.Cli;

/// <summary>Readies a world the same way for play and simulate: storage, --set values, the game's services.</summary>
public static class WorldSetup
{
    public const string SettingsFile = "settings.json";

    public static void Prepare(World world, RunOptions options)
    {
        string dataDir = DataDirectory.Resolve(options.DataDir);
        world.Prefs = PrefsFactory.Open(dataDir, world);
        foreach (var set in options.Sets)
        {
            world.Prefs.Set(set.Key, set.Value);
        }

        GameSetup.Install(world, GameSettings.Load(Path.Combine(dataDir, SettingsFile), world.Log.Warning));
    }
}
