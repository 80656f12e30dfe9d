namespace Lanefire.Engine;

/// <summary>The stages of one frame, in the order they run; drawing is timed by the window host.</summary>
public enum FrameStage
{
    Input,
    Physics,
    Update,
    Invokes,
    Routines,
    LateUpdate,
    Destroy,
    Gui,
    Audio,
    Scenes,
    Draw,
}
