/*
 * Polls a scroll view on the same object every frame and counts the moments a drag begins, logging
 * each one and drawing the total on screen.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>A debugging aid on the level list: counts the drags that start on it and shows the count.</summary>
public sealed class OnDragBegin : Behaviour
{
    public int temp;

    /// <summary>
    /// Last frame's drag state; comparing against it makes a drag held for many frames count once.
    /// </summary>
    [NotCopied]
    private bool wasDragging;

    [NotCopied]
    private string label = "Temp :0";

    /// <summary>
    /// The count the label was built from, so the string is remade only when temp changes.
    /// </summary>
    [NotCopied]
    private int labelled;

    protected override void Update()
    {
        bool dragging = GetComponent<UiScrollView>()?.Dragging ?? false;
        if (dragging && !wasDragging)
        {
            Log.Info("They started dragging " + Name);
            temp++;
        }

        wasDragging = dragging;
    }

    protected override void OnGUI()
    {
        var screen = World.Screen;
        if (labelled != temp)
        {
            labelled = temp;
            label = "Temp :" + temp.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        World.Gui.Label(new GuiRect(screen.Width * 0.25f, screen.Height * 0.4f, 200f, 40f), label);
    }
}
