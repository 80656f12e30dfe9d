using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Adds a car race's cash placer and its fuel and health placer, with the waypoint fields of the
/// latter set for the circuit (pairs in order, runs ending well inside the lap's 140 waypoints).
/// </summary>
public static class ClassicPlacers
{
    public static Component AddCash(World world, ClassicCash member, ClassicPickupTemplates t, GameObject waypoints, LapCountManager laps)
    {
        var obj = world.CreateObject(member.ToString());
        switch (member)
        {
            case ClassicCash.CashPickUpManager:
                var a = obj.AddComponent<CashPickUpManager>();
                (a.CashPack, a.SlowMotionPack, a.BoostPack, a.RevivePack, a.PathParent, a.LCM) = (t.Cash, t.Slow, t.Boost, t.Revive, waypoints, laps);
                return a;
            case ClassicCash.CashPickUpManager0:
                var b = obj.AddComponent<CashPickUpManager0>();
                (b.CashPack, b.SlowMotionPack, b.BoostPack, b.RevivePack, b.PathParent, b.LCM) = (t.Cash, t.Slow, t.Boost, t.Revive, waypoints, laps);
                return b;
            // Takes CashPickUpManagerL3 and also any value the cases above don't name, so a new
            // enum member needs its own case or it ends up here.
            default:
                var c = obj.AddComponent<CashPickUpManagerL3>();
                (c.CashPack, c.SlowMotionPack, c.BoostPack, c.RevivePack, c.PathParent, c.LCM) = (t.Cash, t.Slow, t.Boost, t.Revive, waypoints, laps);
                return c;
        }
    }

    public static Component AddPickups(World world, ClassicPickups member, ClassicPickupTemplates t, GameObject waypoints, LapCountManager laps,
        PathMover player)
    {
        var obj = world.CreateObject(member.ToString());
        FuelHealthPickUpsBase m = member switch
        {
            ClassicPickups.PickUpsManager => FirstCircuit(obj.AddComponent<PickUpsManager>()),
            ClassicPickups.PickUpsManager2 => TwoPairsALap(obj.AddComponent<PickUpsManager2>(), 3, lap => (lap - 1) * 6, (22, 26, 78, 82),
                (50, 54, 112, 116)),
            ClassicPickups.PickUpsManagerL2 => TwoPairsALap(obj.AddComponent<PickUpsManagerL2>(), 6, lap => lap % 3 * 5, (18, 20, 72, 74),
                (44, 48, 108, 112)),
            _ => EightLaps(obj.AddComponent<PickUpsManagerL3>()),
        };
        (m.PathParent, m.PlayerPathMover, m.LCM, m.FuelPackk, m.HealthPackk) = (waypoints, player, laps, t.Fuel, t.Health);
        return m;
    }

    /// <summary>The first circuit's fuel and health points, lap by lap.</summary>
    private static PickUpsManager FirstCircuit(PickUpsManager m)
    {
        (m.Lap1_FuelPoint3, m.Lap1_FuelPoint4, m.Lap1_HealthPoint3, m.Lap1_HealthPoint4) = (55, 57, 100, 104);
        (m.Lap2_FuelPoint1, m.Lap2_FuelPoint2, m.Lap2_FuelPoint3, m.Lap2_FuelPoint4) = (24, 26, 84, 86);
        (m.Lap2_HealthPoint3, m.Lap2_HealthPoint4) = (60, 64);
        (m.Lap3_FuelPoint1, m.Lap3_FuelPoint2, m.Lap3_FuelPoint3, m.Lap3_FuelPoint4) = (20, 22, 96, 98);
        (m.Lap3_HealthPoint1, m.Lap3_HealthPoint2, m.Lap3_HealthPoint3, m.Lap3_HealthPoint4) = (46, 50, 120, 124);
        (m.Lap4_FuelPoint1, m.Lap4_FuelPoint2, m.Lap4_HealthPoint1, m.Lap4_HealthPoint2, m.Lap4_HealthPoint3, m.Lap4_HealthPoint4) =
            (60, 62, 30, 34, 110, 114);
        return m;
    }

    /// <summary>Two fuel and two health pairs a lap, each lap's moved on by <paramref name="shift"/> waypoints.</summary>
    private static T TwoPairsALap<T>(T m, int laps, Func<int, int> shift, (int, int, int, int) fuel, (int, int, int, int) health)
        where T : Component
    {
        for (int lap = 1; lap <= laps; lap++)
        {
            int by = shift(lap);
            SetPairs(m, lap, "Fuel", (fuel.Item1 + by, fuel.Item2 + by), (fuel.Item3 + by, fuel.Item4 + by));
            SetPairs(m, lap, "Health", (health.Item1 + by, health.Item2 + by), (health.Item3 + by, health.Item4 + by));
        }

        return m;
    }

    /// <summary>Eight laps: two pairs each in the first, three in every later one, moved on in a cycle of four.</summary>
    private static PickUpsManagerL3 EightLaps(PickUpsManagerL3 m)
    {
        for (int lap = 1; lap <= 8; lap++)
        {
            int shift = (lap % 4) * 4;
            if (lap == 1)
            {
                SetPairs(m, lap, "Fuel", (16, 18), (70, 72));
                SetPairs(m, lap, "Health", (40, 44), (104, 108));
            }
            else
            {
                SetPairs(m, lap, "Fuel", (14 + shift, 16 + shift), (58 + shift, 60 + shift), (100 + shift, 102 + shift));
                SetPairs(m, lap, "Health", (34 + shift, 38 + shift), (80 + shift, 84 + shift), (120 + shift, 124 + shift));
            }
        }

        return m;
    }

    /// <summary>Sets pair p of a lap and kind (the fields Lap{lap}_{kind}Point{2p-1} and {2p}); the scene's way of filling them.</summary>
    private static void SetPairs(Component member, int lap, string kind, params (int First, int Second)[] pairs)
    {
        // The fields are looked up on the component's run-time type, which lets one helper serve
        // placers of different classes.
        var type = member.GetType();
        for (int p = 0; p < pairs.Length; p++)
        {
            // Pairs count from 0 and points from 1: for lap 2 and Fuel, p = 1 fills
            // Lap2_FuelPoint3 and Lap2_FuelPoint4.
            Field(type, $"Lap{lap}_{kind}Point{2 * p + 1}").SetValue(member, pairs[p].First);
            Field(type, $"Lap{lap}_{kind}Point{2 * p + 2}").SetValue(member, pairs[p].Second);
        }
    }

    /// <summary>
    /// GetField with only a name finds public fields, so one that is renamed, made private or
    /// turned into a property stops the scene build with its name in the message instead of being
    /// skipped.
    /// </summary>
    private static System.Reflection.FieldInfo Field(Type type, string name) =>
        type.GetField(name) ?? throw new InvalidOperationException($"{type.Name} has no waypoint field {name}.");
}
