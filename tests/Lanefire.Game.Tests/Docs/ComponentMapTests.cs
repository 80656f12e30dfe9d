/*
 * Renders the component page afresh from a survey of the repository and compares it with the
 * stored page; a missing page counts as empty text and fails.
 */
using Lanefire.Tools.ComponentMap;

namespace Lanefire.Game.Tests;

public class ComponentMapTests
{
    [Fact]
    public void The_component_page_matches_the_code()
    {
        string root = Repository.Root(AppContext.BaseDirectory);
        string path = Path.Combine(root, ComponentPage.RelativePath);
        string expected = ComponentPage.Render(ComponentSurvey.Take(root));
        string actual = File.Exists(path) ? File.ReadAllText(path) : "";
        Assert.True(expected == actual,
            $"{ComponentPage.RelativePath} is out of date with the code (first difference at line {FirstDifference(expected, actual)}): " +
            $"run `{ComponentPage.Regenerate}` and commit the page.");
    }

    /// <summary>
    /// Gives a line number counted from 1. The failure message is built even when the texts match,
    /// so equal input must work too.
    /// </summary>
    private static int FirstDifference(string a, string b)
    {
        var x = a.Split('\n');
        var y = b.Split('\n');
        int i = 0;
        while (i < x.Length && i < y.Length && x[i] == y[i])
        {
            i++;
        }

        return i + 1;
    }
}
