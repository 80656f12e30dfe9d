using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Repaints the seventh material of a model built of several renderers (its own, then its
/// children's, in order): the one slot that carries the paint. Bound from scenes and clips only.
/// </summary>
public sealed class OppQuadBikeColorManagerCS2 : Behaviour
{
    public const int PaintSlot = 6;

    public Material? Mat1;
    public Material? Mat2;
    public Material? Mat3;
    public Material? Mat4;
    public Material? Mat5;
    public Material? Mat6;
    public int CurrentColor;
    public List<Material?> org = new();

    [NotCopied]
    private readonly List<MeshRenderer> renderers = new();

    public void ChooseRandomColor()
    {
        int next = ColorChoice.Next(CurrentColor, World.Random);
        if (next == CurrentColor)
        {
            return;
        }

        renderers.Clear();
        GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        org.Clear();
        foreach (var r in renderers)
        {
            org.Add(r.Material);
        }

        if (org.Count > PaintSlot)
        {
            org[PaintSlot] = ColorChoice.Pick(next, Mat1, Mat2, Mat3, Mat4, Mat5, Mat6);
            for (int i = 0; i < renderers.Count; i++)
            {
                renderers[i].Material = org[i];
            }
        }

        CurrentColor = next;
    }
}
