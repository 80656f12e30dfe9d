using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Installs the game's shared services into a world before its first scene loads.</summary>
public static class GameSetup
{
    public static void Install(World world, GameSettings? settings = null)
    {
        world.Services.Set(settings ?? new GameSettings());
    }
}
