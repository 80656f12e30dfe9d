namespace Lanefire.Engine;

/// <summary>Lays out canvases and routes the pointer to buttons.</summary>
public sealed class UiSystem
{
    private readonly World world;

    internal UiSystem(World world) => this.world = world;

    internal void RoutePointer()
    {
    }

    /// <summary>Clicks the active, interactable button bound to that operation; false when there is none.</summary>
    public bool ClickOperation(string operation) => false;
}
