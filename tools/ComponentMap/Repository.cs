namespace Lanefire.Tools.ComponentMap;

public static class Repository
{
    /// <summary>The nearest directory at or above <paramref name="from"/> that holds Lanefire.slnx.</summary>
    public static string Root(string from)
    {
        for (string? dir = Path.GetFullPath(from); dir != null; dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(Path.Combine(dir, "Lanefire.slnx")))
            {
                return dir;
            }
        }

        throw new DirectoryNotFoundException($"No Lanefire.slnx at or above {from}: run this inside the repository.");
    }
}
