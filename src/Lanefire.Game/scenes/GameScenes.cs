using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The game's scenes in build order.</summary>
public static class GameScenes
{
    public static SceneRegistry Create()
    {
        var registry = new SceneRegistry();
        return registry;
    }
}
