using System.Numerics;

namespace Lanefire.Engine;

/// <summary>What one finger is doing to the interface, from its press to its release.</summary>
internal struct UiPointer
{
    public UiButton? Pressed;
    public UiScrollView? DragTarget;
    public bool Dragging;
    public Vector2 PressPosition;

    public void Reset() => this = default;
}
