using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Repaints the seventh material of a model built of several renderers (its own, then its
/// children's, in order): the one slot that carries the paint. Bound from scenes and clips only.
/// </summary>
public sealed class OppQuadBikeColorManagerCS2 : SixColorManagerBase
{
    public const int PaintSlot = 6;

    public List<Material?> org = new();

    [NotCopied]
    private readonly List<MeshRenderer> renderers = new();

    protected override void Wear(Material? material)
    {
        renderers.Clear();
        GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        org.Clear();
        foreach (var r in renderers)
        {
            org.Add(r.Material);
        }

        if (org.Count > PaintSlot)
        {
            org[PaintSlot] = material;
            for (int i = 0; i < renderers.Count; i++)
            {
                renderers[i].Material = org[i];
            }
        }
    }
}
