using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Plays the game through the input model only, the way a player would: it swipes to change lanes
/// now and then and spends boost and slow-motion charges when the race allows them. It reads what
/// a player sees (the store's flags, the bike's lane) and never touches a component.
/// </summary>
public sealed class Autopilot : IFrameDriver
{
    private readonly SwipeGesture swipe = new();
    private Random? rng;
    private int nextLaneFrame = 90;
    private int nextEffectFrame = 60 * 6;

    /// <summary>Swipes made so far, by direction (left, right, up, down).</summary>
    public int[] Swipes { get; } = new int[4];

    public void BeforeFrame(World world, int frame)
    {
        rng ??= new Random(world.Random.Seed * 7919 + 17);
        if (swipe.Running)
        {
            swipe.Apply(world.Input);
            return;
        }

        var store = StateStore.Of(world);
        if (store.ReadInt(StoreKeys.IS_PAUSED) != 0 || store.ReadInt(StoreKeys.RACE_COMPLETED) != 0 ||
            store.ReadString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason) != StoreKeys.NoReason)
        {
            return;
        }

        if (frame >= nextEffectFrame && EffectsAllowed(store))
        {
            bool boost = store.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS) > 0;
            bool slow = store.ReadInt(StoreKeys.SLOW_PICKUP_NUMBERS) > 0;
            if (boost || slow)
            {
                Start(world, boost && (!slow || rng.Next(2) == 0) ? SwipeDirection.Up : SwipeDirection.Down);
                nextEffectFrame = frame + 60 * rng.Next(8, 15);
                return;
            }
        }

        if (frame >= nextLaneFrame)
        {
            int lane = world.FindObjectOfType<PlayerCarAI_CS>()?.CarLane ?? 0;
            var dir = lane switch
            {
                1 => SwipeDirection.Left,
                -1 => SwipeDirection.Right,
                _ => rng.Next(2) == 0 ? SwipeDirection.Left : SwipeDirection.Right,
            };
            Start(world, dir);
            nextLaneFrame = frame + rng.Next(75, 220);
        }
    }

    private static bool EffectsAllowed(StateStore store) =>
        store.ReadInt(StoreKeys.Playing_Start_Up_Animation) == 0 && store.ReadInt(StoreKeys.MOTION_BLUR) == 0 &&
        store.ReadInt(StoreKeys.SLOW_EFFECT) == 0;

    private void Start(World world, SwipeDirection dir)
    {
        Swipes[(int)dir]++;
        swipe.Begin(dir, world.Screen);
        swipe.Apply(world.Input);
    }
}
