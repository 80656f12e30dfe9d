using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Rides the race levels: swipes to change lanes now and then and spends boost and slow-motion
/// charges when the race allows them. It reads what a player sees (the store's flags, the bike's
/// lane) and never touches a component.
/// </summary>
public sealed class RacePilot : IScenePilot
{
    private int nextLaneFrame = 90;
    private readonly PickupSeeker seeker = new();

    /// <summary>Steer for pickups; off, the pilot changes lanes at random and collects only what it meets.</summary>
    public bool SeekPickups { get; init; } = true;
    private int nextEffectFrame = 60 * 6;

    public bool Drives(string scene) => RaceLevel.Find(scene) != null;

    public void Drive(PilotContext c)
    {
        var store = c.Store;
        if (store.ReadInt(StoreKeys.IS_PAUSED) != 0 || store.ReadInt(StoreKeys.RACE_COMPLETED) != 0 ||
            store.ReadString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason) != StoreKeys.NoReason)
        {
            return;
        }

        var rng = c.Random;
        if (c.Frame >= nextEffectFrame && EffectsAllowed(store))
        {
            bool boost = store.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS) > 0;
            bool slow = store.ReadInt(StoreKeys.SLOW_PICKUP_NUMBERS) > 0;
            if (boost || slow)
            {
                c.Hands.Swipe(boost && (!slow || rng.Next(2) == 0) ? SwipeDirection.Up : SwipeDirection.Down);
                nextEffectFrame = c.Frame + 60 * rng.Next(8, 15);
                return;
            }
        }

        int? wanted = SeekPickups ? seeker.WantedLane(c.World) : null;
        if (wanted is int target)
        {
            int lane = c.World.FindObjectOfType<PlayerCarAI_CS>()?.CarLane ?? 0;
            if (target != lane)
            {
                c.Hands.Swipe(target > lane ? SwipeDirection.Right : SwipeDirection.Left);
            }

            nextLaneFrame = c.Frame + rng.Next(75, 220);
            return;
        }

        if (c.Frame >= nextLaneFrame)
        {
            int lane = c.World.FindObjectOfType<PlayerCarAI_CS>()?.CarLane ?? 0;
            var dir = lane switch
            {
                1 => SwipeDirection.Left,
                -1 => SwipeDirection.Right,
                _ => rng.Next(2) == 0 ? SwipeDirection.Left : SwipeDirection.Right,
            };
            c.Hands.Swipe(dir);
            nextLaneFrame = c.Frame + rng.Next(75, 220);
        }
    }

    private static bool EffectsAllowed(StateStore store) =>
        store.ReadInt(StoreKeys.Playing_Start_Up_Animation) == 0 && store.ReadInt(StoreKeys.MOTION_BLUR) == 0 &&
        store.ReadInt(StoreKeys.SLOW_EFFECT) == 0;
}
