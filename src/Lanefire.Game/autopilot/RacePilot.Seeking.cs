namespace Lanefire.Game;

/// <summary>The race pilot's wish for a lane: the pickup the seeker wants most ahead.</summary>
public sealed partial class RacePilot
{
    private readonly PickupSeeker seeker = new();

    /// <summary>Steer for pickups; off, the pilot only collects what it happens to meet.</summary>
    public bool SeekPickups { get; init; } = true;

    partial void WishLane(PilotContext c, int lane, ref int? wish)
    {
        if (!SeekPickups)
        {
            return;
        }

        wish = seeker.WantedLane(c.World);
        if (wish == lane)
        {
            // Already in the wanted lane: no wandering off it before the pickup is reached.
            nextLaneFrame = Math.Max(nextLaneFrame, c.Frame + 30);
        }
    }
}
