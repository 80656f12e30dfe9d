using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Gives a car model one of six paints, never the one it wears, when it starts and each time it is shown.</summary>
public sealed class OppCarColorManagerCS : Behaviour
{
    public Material? Mat1;
    public Material? Mat2;
    public Material? Mat3;
    public Material? Mat4;
    public Material? Mat5;
    public Material? Mat6;
    public int CurrentColor;

    protected override void OnEnable() => ChooseRandomColor();

    protected override void Start() => ChooseRandomColor();

    public void ChooseRandomColor()
    {
        int next = ColorChoice.Next(CurrentColor, World.Random);
        if (next == CurrentColor)
        {
            return;
        }

        if (GetComponent<MeshRenderer>() is { } r)
        {
            r.Material = ColorChoice.Pick(next, Mat1, Mat2, Mat3, Mat4, Mat5, Mat6);
        }

        CurrentColor = next;
    }
}
