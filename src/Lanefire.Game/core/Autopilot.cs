using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Plays the game through the input model only, the way a player would.</summary>
public sealed class Autopilot : IFrameDriver
{
    public void BeforeFrame(World world, int frame)
    {
    }
}
