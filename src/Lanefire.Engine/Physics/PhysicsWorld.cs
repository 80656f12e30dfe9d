namespace Lanefire.Engine;

/// <summary>The world's rigid bodies and colliders, stepped by the frame loop.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    internal void Step(float dt)
    {
    }
}
