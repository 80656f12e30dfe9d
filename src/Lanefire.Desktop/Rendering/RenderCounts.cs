/*
 * Takes immutable snapshots of seven counters, so work over an interval is a later snapshot minus
 * an earlier one, and intervals can be summed with plus. Any then tells whether anything happened,
 * and Describe words it by passing one shared builder through Part for each count.
 */
using System.Text;

namespace Lanefire.Desktop.Rendering;

/// <summary>
/// Running counts of what the renderer makes or sends to the GPU; the difference over a frame says
/// what that frame paid for besides drawing.
/// </summary>
internal readonly record struct RenderCounts(int MeshUploads, int TextureLoads, int TextureUpdates, int BatchesMade,
    int BatchGrowths, int TargetsMade, int FirstShaderUses)
{
    /// <summary>
    /// Arguments are matched by position and all are ints, so a swapped pair would still compile;
    /// keep the order of the record's parameters.
    /// </summary>
    public static RenderCounts operator -(RenderCounts a, RenderCounts b) => new(a.MeshUploads - b.MeshUploads,
        a.TextureLoads - b.TextureLoads, a.TextureUpdates - b.TextureUpdates, a.BatchesMade - b.BatchesMade,
        a.BatchGrowths - b.BatchGrowths, a.TargetsMade - b.TargetsMade, a.FirstShaderUses - b.FirstShaderUses);

    public static RenderCounts operator +(RenderCounts a, RenderCounts b) => new(a.MeshUploads + b.MeshUploads,
        a.TextureLoads + b.TextureLoads, a.TextureUpdates + b.TextureUpdates, a.BatchesMade + b.BatchesMade,
        a.BatchGrowths + b.BatchGrowths, a.TargetsMade + b.TargetsMade, a.FirstShaderUses + b.FirstShaderUses);

    /// <summary>
    /// Record equality compares every field, so a negative count also makes this true.
    /// </summary>
    public bool Any => this != default;

    /// <summary>The non-zero counts, comma separated (empty when there are none).</summary>
    public string Describe()
    {
        var s = new StringBuilder();
        // Two mesh uploads and one batch growth give "2 meshes uploaded, 1 effect batch grown".
        Part(s, MeshUploads, "mesh uploaded", "meshes uploaded");
        Part(s, TextureLoads, "texture uploaded", "textures uploaded");
        Part(s, TextureUpdates, "texture sent again", "textures sent again");
        Part(s, BatchesMade, "effect batch made", "effect batches made");
        Part(s, BatchGrowths, "effect batch grown", "effect batches grown");
        Part(s, TargetsMade, "render texture made", "render textures made");
        Part(s, FirstShaderUses, "shader first drawn in a state", "shaders first drawn in a state");
        return s.ToString();
    }

    private static void Part(StringBuilder s, int n, string one, string many)
    {
        if (n == 0)
        {
            return;
        }

        // Text already in the builder means an earlier part was written, so skipped zeros leave no
        // stray comma.
        s.Append(s.Length > 0 ? ", " : "").Append(n).Append(' ').Append(n == 1 ? one : many);
    }
}
