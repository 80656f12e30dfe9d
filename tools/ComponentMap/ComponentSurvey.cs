using System.Text.RegularExpressions;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Tools.ComponentMap;

/// <summary>One component class of the game as the map shows it.</summary>
public sealed record ComponentEntry(string Name, string Folder, bool IsBase, Family Family, IReadOnlyList<string> Scenes,
    IReadOnlyList<string> Tests, string? Reason, IReadOnlyList<string> Derived);

/// <summary>
/// Reads what the map says from the code itself: the component classes by reflection, their folders
/// from the source tree, the scenes that place them by building every scene of the build order on a
/// headless host, and the test files that name them.
/// </summary>
public static partial class ComponentSurvey
{
    public static IReadOnlyList<ComponentEntry> Take(string repoRoot)
    {
        var types = typeof(GameBehaviour).Assembly.GetTypes()
            .Where(t => typeof(Component).IsAssignableFrom(t))
            .OrderBy(t => t.Name, StringComparer.Ordinal)
            .ToList();
        var folders = DeclaringFolders(Path.Combine(repoRoot, "src", "Lanefire.Game"));
        var tests = Identifiers(Path.Combine(repoRoot, "tests"));
        var placed = Placements();
        var reasons = UnplacedReasons.All.ToDictionary(r => r.Component, StringComparer.Ordinal);
        CheckReasons(types, placed, reasons);

        var entries = new Dictionary<Type, ComponentEntry>();
        // Concrete classes first: a base's family is that of the classes built on it.
        foreach (var t in types.OrderBy(t => t.IsAbstract))
        {
            var folder = folders.GetValueOrDefault(t.Name)
                ?? throw new InvalidOperationException($"No file under src/Lanefire.Game declares class {t.Name}.");
            var naming = tests.Where(f => f.Names.Contains(t.Name)).Select(f => f.File).ToList();
            var derived = types.Where(d => d != t && !d.IsAbstract && t.IsAssignableFrom(d)).ToList();
            var scenes = placed.GetValueOrDefault(t) ?? [];
            string? reason = null;
            Family family;
            if (t.IsAbstract)
            {
                family = Join(derived.Select(d => entries[d].Family));
            }
            else if (scenes.Count > 0)
            {
                family = Join(scenes.Select(SceneFamilies.Of));
            }
            else
            {
                (_, family, reason) = reasons[t.Name];
            }

            entries[t] = new ComponentEntry(t.Name, folder, t.IsAbstract, family, scenes, naming, reason,
                derived.ConvertAll(d => d.Name));
        }

        return types.ConvertAll(t => entries[t]);
    }

    private static Family Join(IEnumerable<Family> families) => families.DefaultIfEmpty(Family.Both).Aggregate(SceneFamilies.Join);

    private static void CheckReasons(List<Type> types, Dictionary<Type, List<string>> placed,
        Dictionary<string, (string Component, Family Family, string Reason)> reasons)
    {
        var problems = new List<string>();
        foreach (var t in types.Where(t => !t.IsAbstract))
        {
            bool isPlaced = placed.ContainsKey(t);
            bool hasReason = reasons.ContainsKey(t.Name);
            if (!isPlaced && !hasReason)
            {
                problems.Add($"{t.Name} is placed in no scene: say why in tools/ComponentMap/UnplacedReasons.cs");
            }
            else if (isPlaced && hasReason)
            {
                problems.Add($"{t.Name} is placed in {placed[t][0]}: drop its line from tools/ComponentMap/UnplacedReasons.cs");
            }
        }

        foreach (var name in reasons.Keys.Where(n => !types.Any(t => t.Name == n && !t.IsAbstract)))
        {
            problems.Add($"{name} is no component of the game: drop its line from tools/ComponentMap/UnplacedReasons.cs");
        }

        if (problems.Count > 0)
        {
            throw new InvalidOperationException(string.Join(Environment.NewLine, problems));
        }
    }

    /// <summary>The component types each scene of the build holds once built, by scene name in build order.</summary>
    private static Dictionary<Type, List<string>> Placements()
    {
        var placed = new Dictionary<Type, List<string>>();
        foreach (var scene in GameScenes.Create().BuiltNames)
        {
            // A fresh world per scene, so nothing a scene before kept alive is counted again.
            var host = new HeadlessHost(GameScenes.Create());
            GameSetup.Install(host.World);
            host.Load(scene);
            foreach (var o in host.World.LiveObjects)
            {
                foreach (var c in o.Components)
                {
                    if (!placed.TryGetValue(c.GetType(), out var list))
                    {
                        placed[c.GetType()] = list = [];
                    }

                    if (!list.Contains(scene))
                    {
                        list.Add(scene);
                    }
                }
            }
        }

        return placed;
    }

    /// <summary>Class name to the folder (relative to the project, '/'-separated) of the file that declares it.</summary>
    private static Dictionary<string, string> DeclaringFolders(string projectDir)
    {
        var folders = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in SourceFiles(projectDir))
        {
            string folder = Path.GetRelativePath(projectDir, Path.GetDirectoryName(file)!).Replace('\\', '/');
            foreach (Match m in ClassDeclaration().Matches(File.ReadAllText(file)))
            {
                folders.TryAdd(m.Groups[1].Value, folder);
            }
        }

        return folders;
    }

    /// <summary>Every test source file ('/'-separated, relative to tests/) with the identifiers it uses.</summary>
    private static List<(string File, HashSet<string> Names)> Identifiers(string testsDir)
    {
        var files = new List<(string, HashSet<string>)>();
        foreach (var file in SourceFiles(testsDir))
        {
            var names = Identifier().Matches(File.ReadAllText(file)).Select(m => m.Value).ToHashSet(StringComparer.Ordinal);
            files.Add((Path.GetRelativePath(testsDir, file).Replace('\\', '/'), names));
        }

        return files;
    }

    private static IEnumerable<string> SourceFiles(string dir) =>
        Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(Path.GetRelativePath(dir, f)))
            .Order(StringComparer.Ordinal);

    private static bool IsBuildOutput(string relative) =>
        relative.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar).Any(p => p is "bin" or "obj");

    [GeneratedRegex(@"\bclass\s+([A-Za-z_][A-Za-z0-9_]*)")]
    private static partial Regex ClassDeclaration();

    [GeneratedRegex(@"[A-Za-z_][A-Za-z0-9_]*")]
    private static partial Regex Identifier();
}
