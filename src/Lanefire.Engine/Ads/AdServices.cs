namespace Lanefire.Engine;

/// <summary>The ad services of the world (simulated house ads unless a host installs others).</summary>
public sealed class AdServices
{
    private readonly World world;

    internal AdServices(World world) => this.world = world;

    public IBannerAdService Banner { get; set; } = null!;

    public IVideoAdService Video { get; set; } = null!;
}
