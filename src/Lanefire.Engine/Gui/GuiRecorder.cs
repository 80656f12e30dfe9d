namespace Lanefire.Engine;

/// <summary>Immediate-mode GUI: what OnGUI callbacks drew this frame, for the host to show.</summary>
public sealed class GuiRecorder
{
    internal void BeginFrame()
    {
    }
}
