/*
 * Turns the surveyed component entries into the Markdown page that the tool writes or checks.
 * Render splits the entries into concrete, unplaced and abstract ones and appends a section for
 * each group, while the small helpers build the table cells. The result depends only on the
 * entries and on the scene and level lists, and the check mode compares it with the file as exact
 * text, so any change to wording or order here makes the existing page out of date.
 */
using System.Text;
using Lanefire.Game;

namespace Lanefire.Tools.ComponentMap;

/// <summary>docs/COMPONENTS.md as text: one table per folder, then the components no scene places, then the bases.</summary>
public static class ComponentPage
{
    public const string RelativePath = "docs/COMPONENTS.md";

    /// <summary>
    /// Printed in the page itself as well as in the out-of-date message, so changing it changes the
    /// page.
    /// </summary>
    public const string Regenerate = "dotnet run --project tools/ComponentMap";

    public static string Render(IReadOnlyList<ComponentEntry> entries)
    {
        var scenes = GameScenes.Create().BuiltNames;
        var concrete = entries.Where(e => !e.IsBase).ToList();
        var unplaced = concrete.Where(e => e.Scenes.Count == 0).ToList();
        var page = new StringBuilder();
        // Line ends are written as \n rather than taken from the platform, so the text comes out
        // the same on each system.
        page.Append("# Components\n\n")
            .Append($"Written by `{Regenerate}` from the code; a test fails when this page and the code disagree, so\n")
            .Append("run it again after adding, moving or placing a component. The scenes are those of the game's build order,\n")
            .Append("each built headless; the tests are the test files that name the component.\n\n")
            .Append($"{concrete.Count} components in `Lanefire.Game` ({concrete.Count - unplaced.Count} placed in a scene, ")
            .Append($"{unplaced.Count} in none) and {entries.Count - concrete.Count} abstract bases. ")
            .Append($"Family: **bikes**, the current game ({Scenes(Of(Family.Bikes, scenes), [])}); ")
            .Append($"**cars**, the older one ({Scenes(Of(Family.Cars, scenes), [])}); **both**.\n");

        // Folders are sorted ordinally, while the rows inside a folder keep the order of the
        // entries passed in.
        foreach (var folder in concrete.Select(e => e.Folder).Distinct().Order(StringComparer.Ordinal))
        {
            page.Append($"\n## {folder}/\n\n| component | family | scenes | tests |\n|---|---|---|---|\n");
            foreach (var e in concrete.Where(e => e.Folder == folder))
            {
                string where = e.Scenes.Count == 0 ? "none (below)" : Scenes(e.Scenes, scenes);
                page.Append($"| `{e.Name}` | {SceneFamilies.Label(e.Family)} | {where} | {Tests(e.Tests)} |\n");
            }
        }

        page.Append("\n## Placed in no scene\n\n| component | folder | family | why |\n|---|---|---|---|\n");
        // Reason is filled for these entries because the survey reads it from UnplacedReasons when
        // a concrete component has no scenes.
        foreach (var e in unplaced)
        {
            page.Append($"| `{e.Name}` | {e.Folder}/ | {SceneFamilies.Label(e.Family)} | {e.Reason} |\n");
        }

        page.Append("\n## Bases\n\n| base | folder | family | built on it | tests |\n|---|---|---|---|---|\n");
        foreach (var e in entries.Where(e => e.IsBase))
        {
            page.Append($"| `{e.Name}` | {e.Folder}/ | {SceneFamilies.Label(e.Family)} | ")
                .Append(Derived(e.Derived)).Append($" | {Tests(e.Tests)} |\n");
        }

        return page.ToString();
    }

    private static List<string> Of(Family family, IReadOnlyList<string> scenes) =>
        scenes.Where(s => SceneFamilies.Of(s) == family).ToList();

    /// <summary>The classes built on a base by name, or how many when the base is the common one.</summary>
    private static string Derived(IReadOnlyList<string> names) =>
        names.Count > 12 ? $"{names.Count} components" : string.Join(", ", names.Select(d => $"`{d}`"));

    /// <summary>The scenes in build order, with a whole run of race levels written as one range.</summary>
    private static string Scenes(IReadOnlyList<string> placed, IReadOnlyList<string> all)
    {
        // Comparing counts is enough because placed is a distinct subset of all. The page header
        // passes an empty list for all, so a family's scenes are listed by name there.
        if (placed.Count == all.Count)
        {
            return "every scene";
        }

        var names = placed.ToList();
        Collapse(names, RaceLevel.All.Select(l => l.Scene).ToList());
        Collapse(names, ClassicLevel.All.Select(l => l.Scene).ToList());
        return string.Join(", ", names);
    }

    private static void Collapse(List<string> names, List<string> run)
    {
        // Collapses only a complete run; if one level is missing, the names stay separate. The run
        // must not be empty, since its first and last items are read.
        if (run.All(names.Contains))
        {
            // The position is taken before the removal: in Menu, Level1, Level2, Level3 it is 1,
            // and the result is Menu, Level1..Level3. This relies on the run's first level coming
            // before its others in names.
            int at = names.IndexOf(run[0]);
            names.RemoveAll(run.Contains);
            names.Insert(at, $"{run[0]}..{run[^1]}");
        }
    }

    /// <summary>"Game/Classic/CarSceneTests" for tests/Lanefire.Game.Tests/Classic/CarSceneTests.cs.</summary>
    private static string Tests(IReadOnlyList<string> files) => files.Count == 0
        ? "—"
        : string.Join(", ", files.Select(f => f.Replace("Lanefire.", "").Replace(".Tests/", "/")[..^3]));
}
