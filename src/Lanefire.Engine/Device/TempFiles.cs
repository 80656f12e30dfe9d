using System.Security.Cryptography;

namespace Lanefire.Engine;

/// <summary>The temporary files a save is written to before it is renamed into place.</summary>
internal static class TempFiles
{
    /// <summary>A name no earlier run can have left behind: the prefix and a random part.</summary>
    public static string FreshName(string prefix) => $"{prefix}-{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8))}";

    /// <summary>
    /// What earlier writes left beside the target (the prefix alone, as older builds named it, or
    /// with a random part), newest first: files, pipes and links of any kind. Real folders are left
    /// out: the game never makes one there, and what is in one is not the game's.
    /// </summary>
    public static List<FileSystemInfo> Leftovers(string prefix)
    {
        var found = new List<FileSystemInfo>();
        string? dir = Path.GetDirectoryName(prefix);
        string name = Path.GetFileName(prefix);
        if (dir == null || !Directory.Exists(dir))
        {
            return found;
        }

        try
        {
            foreach (var e in new DirectoryInfo(dir).EnumerateFileSystemInfos(name + "*"))
            {
                bool ours = e.Name == name || e.Name.StartsWith(name + "-", StringComparison.Ordinal);
                if (ours && (e is FileInfo || e.LinkTarget != null))
                {
                    found.Add(e);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return found;
        }

        found.Sort(static (a, b) => b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc) is var c && c != 0 ? c : string.CompareOrdinal(a.Name, b.Name));
        return found;
    }

    /// <summary>Removes the entry itself: a link goes, what it points to stays.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: no write ever opens it, and the next open removes it.
        }
    }
}
