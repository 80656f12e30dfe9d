using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Drives the car races through the car race's swipe input only. It looks down the road as a
/// player would: it keeps out of the lane of a visible car close ahead, steers for fuel when the
/// tank runs low and for health and cash otherwise, spends its turbo and slow-motion charges on
/// clear road, and swipes the tutorial's steps when they ask. It never touches a component.
/// </summary>
public sealed class ClassicRacePilot : IScenePilot
{
    /// <summary>How far ahead it looks for cars and pickups, in metres.</summary>
    private const float LookAhead = 150f;

    private readonly List<Opponent_AI> cars = new();
    private readonly List<GameObject> pickups = new();
    private int nextEffectFrame = 60 * 8;
    private int lastSwipeFrame;
    private Scene? carsOf;

    public bool Drives(string scene) => ClassicLevel.Find(scene) != null;

    public void SceneChanged()
    {
        carsOf = null;
        cars.Clear();
        pickups.Clear();
    }

    public void Drive(PilotContext c)
    {
        var store = c.Store;
        if (store.ReadInt(StoreKeys.IS_PAUSED) != 0 || store.ReadInt(StoreKeys.RACE_COMPLETED) != 0 ||
            store.ReadInt(StoreKeys.FUEL_ENDED) != 0)
        {
            return;
        }

        var steer = c.World.FindObjectOfType<CarLaneSteer>();
        if (steer == null)
        {
            return;
        }

        if (store.ReadInt(StoreKeys.Showing_TUTORAIL) == 1)
        {
            Tutorial(c, steer);
            return;
        }

        if (c.Frame - lastSwipeFrame < 24)
        {
            return;
        }

        var me = steer.Transform;
        int lane = steer.CarLane;
        Span<float> danger = stackalloc float[3];
        Span<float> want = stackalloc float[3];
        ReadRoad(c.World, me, danger, want, c.World.FindObjectOfType<PlayerFuelManager>());

        int best = lane;
        float bestScore = Score(lane, lane, danger, want);
        for (int l = -1; l <= 1; l++)
        {
            float s = Score(l, lane, danger, want);
            if (s > bestScore + 0.01f)
            {
                best = l;
                bestScore = s;
            }
        }

        if (best != lane)
        {
            Swipe(c, best > lane ? SwipeDirection.Right : SwipeDirection.Left);
            return;
        }

        if (c.Frame >= nextEffectFrame && store.ReadInt(StoreKeys.Playing_Start_Up_Animation) == 0 &&
            store.ReadInt(StoreKeys.MOTION_BLUR) == 0 && store.ReadInt(StoreKeys.SLOW_EFFECT) == 0 && danger[lane + 1] == 0f)
        {
            bool boost = store.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS) > 0;
            bool slow = store.ReadInt(StoreKeys.SLOW_PICKUP_NUMBERS) > 0;
            if (boost || slow)
            {
                Swipe(c, boost && (!slow || c.Random.Next(2) == 0) ? SwipeDirection.Up : SwipeDirection.Down);
                nextEffectFrame = c.Frame + 60 * c.Random.Next(10, 18);
            }
        }
    }

    private void Swipe(PilotContext c, SwipeDirection dir)
    {
        c.Hands.Swipe(dir);
        lastSwipeFrame = c.Frame;
    }

    /// <summary>Near danger outweighs everything; changing lane costs a little so it does not dither.</summary>
    private static float Score(int l, int lane, Span<float> danger, Span<float> want)
    {
        float s = want[l + 1] - danger[l + 1] * 10f;
        if (Math.Abs(l - lane) == 2)
        {
            // Two lanes over passes through the middle one.
            s -= danger[1] * 10f;
        }

        return s - Math.Abs(l - lane) * 0.15f;
    }

    private void ReadRoad(World world, Transform me, Span<float> danger, Span<float> want, PlayerFuelManager? fuel)
    {
        var forward = me.Forward;
        var right = me.Right;
        if (!ReferenceEquals(carsOf, world.Scenes.ActiveScene))
        {
            // The cars of a race are laid out with it; look them up once per scene.
            carsOf = world.Scenes.ActiveScene;
            cars.Clear();
            cars.AddRange(world.FindObjectsOfType<Opponent_AI>());
        }

        foreach (var car in cars)
        {
            if (car.IsDestroyed || car.Invisible || !car.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var d = car.Transform.Position - me.Position;
            float ahead = System.Numerics.Vector3.Dot(d, forward);
            if (ahead < -6f || ahead > 90f)
            {
                continue;
            }

            int l = LaneOf(System.Numerics.Vector3.Dot(d, right), me);
            if (l is >= -1 and <= 1)
            {
                danger[l + 1] = MathF.Max(danger[l + 1], 1f - MathF.Max(ahead, 0f) / 90f + 0.2f);
            }
        }

        float tank = fuel?.Gauge.FillAmount ?? 1f;
        pickups.Clear();
        Collect(world, "FuelPickUp", tank < 0.7f ? 3f : 0.8f, me, forward, right, want);
        Collect(world, "HealthPickUp", 0.6f, me, forward, right, want);
        Collect(world, "CashPickUp", 0.35f, me, forward, right, want);
        Collect(world, "BoostPickUp", 0.7f, me, forward, right, want);
        Collect(world, "MotionPickUp", 0.6f, me, forward, right, want);
    }

    private void Collect(World world, string tag, float worth, Transform me, System.Numerics.Vector3 forward,
        System.Numerics.Vector3 right, Span<float> want)
    {
        pickups.Clear();
        world.FindAllWithTag(tag, pickups);
        foreach (var p in pickups)
        {
            if (!p.ActiveInHierarchy)
            {
                continue;
            }

            var d = p.Transform.Position - me.Position;
            float ahead = System.Numerics.Vector3.Dot(d, forward);
            if (ahead < 8f || ahead > LookAhead)
            {
                continue;
            }

            int l = LaneOf(System.Numerics.Vector3.Dot(d, right), me);
            if (l is >= -1 and <= 1)
            {
                want[l + 1] += worth * (1f - ahead / (LookAhead * 1.2f));
            }
        }
    }

    /// <summary>The lane at a sideways offset from the car's lane object.</summary>
    private static int LaneOf(float across, Transform me)
    {
        float fromMiddle = across + me.LocalPosition.X;
        return (int)MathF.Round(fromMiddle / ClassicTrackDesign.LaneSpacing);
    }

    private void Tutorial(PilotContext c, CarLaneSteer steer)
    {
        var t = c.World.FindObjectOfType<TutorialManagerJS>();
        if (t == null || c.Frame - lastSwipeFrame < 30)
        {
            return;
        }

        switch (t.CurrentHelp)
        {
            case 1:
                Swipe(c, steer.CarLane == 1 ? SwipeDirection.Left : SwipeDirection.Right);
                break;
            case 2:
                Swipe(c, SwipeDirection.Up);
                break;
            case 3:
                Swipe(c, SwipeDirection.Down);
                break;
        }
    }
}
