using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>What a pilot sees and can do in one frame.</summary>
public sealed class PilotContext
{
    internal PilotContext(PilotHands hands) => Hands = hands;

    public World World { get; internal set; } = null!;

    /// <summary>Frames since the autopilot started.</summary>
    public int Frame { get; internal set; }

    /// <summary>Frames since the active scene was loaded.</summary>
    public int SceneFrame { get; internal set; }

    /// <summary>A random stream of the autopilot's own, drawn from the world's seed.</summary>
    public Random Random { get; internal set; } = null!;

    public PilotHands Hands { get; }

    public StateStore Store => StateStore.Of(World);
}
