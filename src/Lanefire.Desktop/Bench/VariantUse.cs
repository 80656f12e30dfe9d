/*
 * Turns the renderer's draw counts into one report line, reading each array index as the flag bits
 * of a ShaderFeatures value and leaving out variants that drew nothing.
 */
using System.Text;
using Lanefire.Desktop.Rendering;

namespace Lanefire.Desktop.Bench;

/// <summary>Which scene shader variants the last frame drew with, and how often.</summary>
internal static class VariantUse
{
    public static string Describe(SceneRenderer scene)
    {
        var line = new StringBuilder("variants  draws per shader variant:");
        var draws = scene.DrawsByVariant;
        for (int f = 0; f < draws.Length; f++)
        {
            if (draws[f] > 0)
            {
                // Index 0 has no flag set, so it is named here; combined flags print as "A, B" and
                // become "A+B".
                line.Append(' ').Append(f == 0 ? "Unlit" : ((ShaderFeatures)f).ToString().Replace(", ", "+")).Append(' ').Append(draws[f]);
            }
        }

        return line.ToString();
    }
}
