namespace Lanefire.Engine;

/// <summary>The world's sound: sources, the listener and the backend that plays them.</summary>
public sealed class AudioSystem
{
    private readonly World world;

    internal AudioSystem(World world) => this.world = world;

    internal void EndFrame()
    {
    }
}
