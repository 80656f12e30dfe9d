using System.Globalization;

namespace Lanefire.Game;

/// <summary>
/// The replays folder: each race's file named by scene, date and outcome, the last
/// <see cref="Keep"/> of them kept, and in <c>best/</c> the best finished race of each level
/// (the shortest race time), which pruning never touches. A best recorded by another build still
/// counts, so an update of the game keeps every level's best time and ghost.
/// </summary>
public sealed class ReplayLibrary(string folder)
{
    public const int Keep = 30;
    public const string BestFolder = "best";

    /// <summary>The infix of a best file this build couldn't read, kept aside when a finish took its place.</summary>
    public const string Unread = ".unread-";

    private readonly HashSet<string> warned = new(StringComparer.Ordinal);

    public string Folder { get; } = folder;

    /// <summary>Where a best file that can't be read is reported, once a file a process; none by default.</summary>
    public Action<string>? Warn { get; set; }

    public string BestPath(string scene) => Path.Combine(Folder, BestFolder, scene + ReplayFile.Extension);

    /// <summary>Writes the replay atomically, prunes the old ones and keeps it as the level's best when it is. Returns its path.</summary>
    public string Save(ReplayData d, string? over = null)
    {
        Directory.CreateDirectory(Folder);
        byte[] bytes = ReplayFile.Encode(d);
        if (over != null && Path.GetDirectoryName(over) == Folder)
        {
            // The same race saved again, further on: its outcome may have changed the name.
            File.Delete(over);
        }

        string stamp = new DateTime(d.RecordedUtcTicks, DateTimeKind.Utc).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string stem = $"{d.Scene}_{stamp}_{d.OutcomeName}";
        string path = Path.Combine(Folder, stem + ReplayFile.Extension);
        for (int n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(Folder, $"{stem}-{n}{ReplayFile.Extension}");
        }

        WriteAtomically(path, bytes);
        if (d.Finished)
        {
            var (best, problem) = ReadBest(d.Scene);
            if (best == null || d.RaceTime < best.RaceTime)
            {
                Directory.CreateDirectory(Path.Combine(Folder, BestFolder));
                if (problem != null)
                {
                    KeepAside(d);
                }

                WriteAtomically(BestPath(d.Scene), bytes);
            }
        }

        Prune();
        return path;
    }

    /// <summary>
    /// The best finished race of the scene, whichever build recorded it; null when there is none or
    /// its file can't be read (then the file stays as it is, and a warning says so once).
    /// </summary>
    public ReplayData? Best(string scene) => ReadBest(scene).Data;

    public float? BestTime(string scene) => Best(scene)?.RaceTime;

    private (ReplayData? Data, string? Problem) ReadBest(string scene)
    {
        string path = BestPath(scene);
        if (!File.Exists(path))
        {
            return (null, null);
        }

        try
        {
            return (ReplayFile.Read(path), null);
        }
        catch (ReplayException e)
        {
            if (warned.Add(path))
            {
                Warn?.Invoke($"the best race of {scene} can't be read, so the level counts as having none; the file is kept, " +
                    $"and moved aside if a finish replaces it: {e.Message}");
            }

            return (null, e.Message);
        }
    }

    /// <summary>A best file this build can't read may be another build's good race: it goes aside, never away.</summary>
    private void KeepAside(ReplayData replacing)
    {
        string stamp = new DateTime(replacing.RecordedUtcTicks, DateTimeKind.Utc).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string stem = Path.Combine(Folder, BestFolder, replacing.Scene + Unread + stamp);
        string aside = stem + ReplayFile.Extension;
        for (int n = 2; File.Exists(aside); n++)
        {
            aside = $"{stem}-{n}{ReplayFile.Extension}";
        }

        File.Move(BestPath(replacing.Scene), aside);
        Warn?.Invoke($"the best race of {replacing.Scene} this build couldn't read is kept as {aside}");
    }

    /// <summary>The race replays, newest first (the level bests last), as (path, data or the reason it is unusable).</summary>
    public List<(string Path, ReplayData? Data, string? Problem)> List()
    {
        var found = new List<(string, ReplayData?, string?)>();
        foreach (string path in Files(Folder).Concat(Files(Path.Combine(Folder, BestFolder))))
        {
            try
            {
                found.Add((path, ReplayFile.Read(path), null));
            }
            catch (ReplayException e)
            {
                found.Add((path, null, e.Message));
            }
        }

        return found;
    }

    private void Prune()
    {
        var files = Files(Folder);
        for (int i = Keep; i < files.Count; i++)
        {
            try
            {
                File.Delete(files[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left for the next race's pruning.
            }
        }
    }

    /// <summary>Newest first by the time written, then by name, so the order is the same on every listing.</summary>
    private static List<string> Files(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return [];
        }

        var files = new DirectoryInfo(folder).GetFiles("*" + ReplayFile.Extension);
        Array.Sort(files, static (a, b) => b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc) is var c && c != 0 ? c : string.CompareOrdinal(b.Name, a.Name));
        return files.Select(f => f.FullName).ToList();
    }

    private static void WriteAtomically(string path, byte[] bytes)
    {
        string temp = path + ".tmp-" + Environment.ProcessId;
        using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            f.Write(bytes);
            f.Flush(flushToDisk: true);
        }

        File.Move(temp, path, overwrite: true);
    }
}
