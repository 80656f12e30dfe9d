using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Dresses a rider and helmet alike in one of six colours, a new one each time the rider is shown.</summary>
public sealed class DriverColorManagerOpp : Behaviour
{
    public Material? Mat1;
    public Material? Mat2;
    public Material? Mat3;
    public Material? Mat4;
    public Material? Mat5;
    public Material? Mat6;
    public MeshRenderer? HelmetRenderer;
    public int CurrentColor;

    protected override void OnEnable() => ChooseRandomColor();

    public void ChooseRandomColor()
    {
        int next = ColorChoice.Next(CurrentColor, World.Random);
        if (next == CurrentColor)
        {
            return;
        }

        var m = ColorChoice.Pick(next, Mat1, Mat2, Mat3, Mat4, Mat5, Mat6);
        if (GetComponent<MeshRenderer>() is { } r)
        {
            r.Material = m;
        }

        if (HelmetRenderer != null)
        {
            HelmetRenderer.Material = m;
        }

        CurrentColor = next;
    }
}
