using Lanefire.Engine;

namespace Lanefire.Desktop.Storage;

/// <summary>Opens the saved-state storage in a data directory; its warnings go to the world's log.</summary>
public static class PrefsFactory
{
    public static IPrefsStorage Open(string dataDir, World world)
    {
        var storage = new JsonFilePrefsStorage(dataDir);
        foreach (var w in storage.Warnings)
        {
            world.Log.Warning(w);
        }

        storage.Warned += world.Log.Warning;
        return storage;
    }
}
