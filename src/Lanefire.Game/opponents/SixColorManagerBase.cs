using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// A colour component with six materials to choose from: each choice is any of the five not worn (any of the
/// six the first time), worn by the component's own renderer or whatever the component paints.
/// </summary>
public abstract class SixColorManagerBase : Behaviour
{
    public Material? Mat1;
    public Material? Mat2;
    public Material? Mat3;
    public Material? Mat4;
    public Material? Mat5;
    public Material? Mat6;
    public int CurrentColor;

    public void ChooseRandomColor()
    {
        int next = ColorChoice.Next(CurrentColor, World.Random);
        if (next == CurrentColor)
        {
            return;
        }

        Wear(ColorChoice.Pick(next, Mat1, Mat2, Mat3, Mat4, Mat5, Mat6));
        CurrentColor = next;
    }

    /// <summary>Puts the chosen material on what this component paints: its own renderer unless told otherwise.</summary>
    protected virtual void Wear(Material? material)
    {
        if (GetComponent<MeshRenderer>() is { } r)
        {
            r.Material = material;
        }
    }
}
