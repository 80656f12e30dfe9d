namespace Lanefire.Game;

/// <summary>
/// Plays one kind of scene for the autopilot. A pilot acts only through <see cref="PilotHands"/>
/// (swipes and button operations), never by touching a component, so it plays as a player would.
/// </summary>
public interface IScenePilot
{
    /// <summary>True for the scenes this pilot plays.</summary>
    bool Drives(string scene);

    /// <summary>Called before each frame of a scene it drives, while no swipe is under way.</summary>
    void Drive(PilotContext context);

    /// <summary>
    /// The active scene has changed (a retry too): the pilot lets go of whatever it held of the
    /// scene that has gone, so nothing of it outlives the scene while other scenes play.
    /// </summary>
    void SceneChanged()
    {
    }
}
