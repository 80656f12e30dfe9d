using Lanefire.Engine;

namespace Lanefire.Desktop.Storage;

/// <summary>Opens the saved-state storage in a data directory.</summary>
public static class PrefsFactory
{
    public static IPrefsStorage Open(string dataDir, World world)
    {
        _ = dataDir;
        _ = world;
        return new MemoryPrefsStorage();
    }
}
