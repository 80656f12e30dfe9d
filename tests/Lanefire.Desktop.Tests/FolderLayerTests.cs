/*
 * Reads the desktop project's source text, builds a graph of which folder names which others, and
 * fails if the graph holds a loop. RepoRoot finds the source tree from the test's output folder,
 * and two patterns pull the declared namespace and the used folder names out of each file. Cycle
 * then walks the graph depth first, and a second test proves that walk on small hand-written
 * graphs. The sorted, ordinal collections keep the walk's order stable, so the same graph reports
 * the same loop.
 */
using System.Text.RegularExpressions;

namespace Lanefire.Desktop.Tests;

/// <summary>
/// Each folder of the executable is a namespace of its own, so what a folder uses shows in its
/// using directives; the folders must build on each other one way.
/// </summary>
public partial class FolderLayerTests
{
    [Fact]
    public void NoFolderOfTheExecutableUsesOneThatUsesIt()
    {
        var uses = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        string root = Path.Combine(RepoRoot(), "src", "Lanefire.Desktop");
        foreach (string file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(root, file);
            // Build output contains generated C# whose namespaces need not match its folder.
            if (relative.StartsWith("obj", StringComparison.Ordinal) || relative.StartsWith("bin", StringComparison.Ordinal))
            {
                continue;
            }

            string text = File.ReadAllText(file);
            string folder = Path.GetDirectoryName(relative)!.Replace(Path.DirectorySeparatorChar, '.');
            string expected = folder.Length == 0 ? "Lanefire.Desktop" : "Lanefire.Desktop." + folder;
            // A failed match gives an empty group, so a file with no file-scoped namespace fails
            // here too.
            Assert.True(Namespace().Match(text).Groups[1].Value == expected, $"{relative} should be in namespace {expected}");
            // Files at the project's root have their namespace checked but stay out of the graph,
            // so they may use any folder.
            if (folder.Length == 0)
            {
                continue;
            }

            // The folder gets an entry even if it uses no other, so the keys list each folder
            // scanned.
            var mine = uses.TryGetValue(folder, out var set) ? set : uses[folder] = new SortedSet<string>(StringComparer.Ordinal);
            foreach (Match m in DesktopName().Matches(text))
            {
                if (m.Groups[1].Value != folder)
                {
                    mine.Add(m.Groups[1].Value);
                }
            }
        }

        // Without this, a scan that found no files would pass, since an empty graph has no loop.
        Assert.Contains("Hosting", uses.Keys);
        Assert.Null(Cycle(uses));
    }

    /// <summary>
    /// "A&gt;B" reads as A uses B, and the second value is the loop expected, or null for none.
    /// </summary>
    public static TheoryData<string, string?> Graphs => new()
    {
        { "A>B B>C", null },
        { "A>B A>C B>C", null },
        { "A>B B>A", "A > B > A" },
        { "A>B B>C C>A D>A", "A > B > C > A" },
        { "A>A", "A > A" },
    };

    [Theory]
    [MemberData(nameof(Graphs))]
    public void TheCycleCheckFindsEveryLoop(string edges, string? cycle)
    {
        var uses = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        foreach (string edge in edges.Split(' '))
        {
            var (from, to) = (edge[..edge.IndexOf('>')], edge[(edge.IndexOf('>') + 1)..]);
            (uses.TryGetValue(from, out var set) ? set : uses[from] = new SortedSet<string>(StringComparer.Ordinal)).Add(to);
        }

        Assert.Equal(cycle, Cycle(uses));
    }

    /// <summary>The first loop found, as "A > B > A", or null when the folders form layers.</summary>
    private static string? Cycle(SortedDictionary<string, SortedSet<string>> uses)
    {
        var done = new HashSet<string>(StringComparer.Ordinal);
        var path = new List<string>();
        foreach (string start in uses.Keys)
        {
            if (Visit(start) is { } loop)
            {
                return loop;
            }
        }

        return null;

        string? Visit(string folder)
        {
            // The path must be searched before done, because a folder on the current path is in
            // done as well and its loop would be missed. With A>B B>C C>A the path is A, B, C when
            // A comes up again at index 0, giving "A > B > C > A".
            int at = path.IndexOf(folder);
            if (at >= 0)
            {
                return string.Join(" > ", path.Skip(at).Append(folder));
            }

            // A folder met again off the path was already walked without finding a loop, like C in
            // A>B A>C B>C.
            if (!done.Add(folder))
            {
                return null;
            }

            path.Add(folder);
            // A folder that is used but has no entry of its own counts as using nothing.
            foreach (string next in uses.GetValueOrDefault(folder) ?? [])
            {
                if (Visit(next) is { } loop)
                {
                    return loop;
                }
            }

            path.RemoveAt(path.Count - 1);
            return null;
        }
    }

    private static string RepoRoot()
    {
        string dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Lanefire.slnx")))
        {
            // At the file system's root there is no parent, so the search ends in an exception
            // instead of looping forever.
            dir = Path.GetDirectoryName(dir) ?? throw new DirectoryNotFoundException("No Lanefire.slnx above the test's folder.");
        }

        return dir;
    }

    /// <summary>
    /// Multiline lets ^ match at any line's start, as using directives usually come before the
    /// namespace.
    /// </summary>
    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    /// <summary>A using directive or a written-out name of another of the executable's folders.</summary>
    [GeneratedRegex(@"\bLanefire\.Desktop\.([A-Z]\w*)")]
    private static partial Regex DesktopName();
}
