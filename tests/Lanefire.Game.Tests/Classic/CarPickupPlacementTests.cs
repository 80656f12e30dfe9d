/*
 * Checks where the cash and fuel managers lay their pickups along a straight of 140 waypoints. The
 * generic helpers build one manager, fill its public fields by reflection and step a frame, which
 * lays out the first lap; tests then set CurrentLap and step again to get later laps. Placed turns
 * the world positions of active copies back into waypoint numbers and lanes, so expected layouts
 * can be written as plain number lists. Pickups of earlier laps stay in the world, so later counts
 * include them.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class CarPickupPlacementTests
{
    /// <summary>140 waypoints along -Z, 10 apart, so a waypoint number reads straight off a position.</summary>
    private static GameObject Waypoints(World w)
    {
        var holder = w.Obj("Waypoints");
        for (int i = 0; i < 140; i++)
        {
            var wp = w.Obj($"Waypoint_{i + 1}", holder.Transform);
            wp.Transform.Position = new Vector3(0, 0, -10f * i);
            wp.Transform.LookAt(new Vector3(0, 0, -10f * i - 10f));
        }

        return holder;
    }

    private static GameObject Template(World w, string tag)
    {
        var t = w.Obj("Template_" + tag);
        t.Tag = tag;
        // The template carries the same tag as its copies. Being inactive keeps it out of what
        // Placed returns.
        t.SetActive(false);
        return t;
    }

    /// <summary>Placed copies of the tag as (waypoint number, lane) in placing order.</summary>
    private static List<(int Waypoint, int Lane)> Placed(HeadlessHost host, string tag)
    {
        var found = new List<(int, int)>();
        foreach (var o in host.World.FindAllWithTag(tag))
        {
            if (o.ActiveSelf)
            {
                var p = o.Transform.Position;
                // Reverses the waypoint layout: z = -370 gives 370 / 10 + 1 = 38. Side offsets of
                // 14 and 14.5 both round to lane 1 or -1, so this cannot tell them apart.
                found.Add(((int)MathF.Round(-p.Z / 10f) + 1, (int)MathF.Round(p.X / 14.5f)));
            }
        }

        return found;
    }

    /// <summary>
    /// The manager types are only known here as components, so their fields are set by name. A
    /// renamed or non-public field makes GetField return null and the helper throws.
    /// </summary>
    private static (HeadlessHost Host, LapCountManager Laps) Cash<T>(int pattern) where T : Component, new()
    {
        LapCountManager laps = null!;
        var host = Rig.Run(w =>
        {
            laps = w.Add<LapCountManager>("Laps");
            var m = w.Add<T>("Cash");
            var type = typeof(T);
            type.GetField("CashPack")!.SetValue(m, Template(w, "CashPickUp"));
            type.GetField("BoostPack")!.SetValue(m, Template(w, "BoostPickUp"));
            type.GetField("SlowMotionPack")!.SetValue(m, Template(w, "MotionPickUp"));
            type.GetField("RevivePack")!.SetValue(m, Template(w, "RevivePickUp"));
            type.GetField("PathParent")!.SetValue(m, Waypoints(w));
            type.GetField("LCM")!.SetValue(m, laps);
        }, before: s => s.WriteInt(StoreKeys.CARS_PATTERN, pattern));
        // The first frame lays out lap 1, so callers get a world that already holds its pickups.
        host.Step();
        return (host, laps);
    }

    /// <summary>
    /// Both ends are included: Range(38, 48, 2) gives (48 - 38) / 2 + 1 = 6 numbers, 38 to 48.
    /// </summary>
    private static int[] Range(int from, int to, int step = 1) => Enumerable.Range(0, (to - from) / step + 1).Select(i => from + i * step).ToArray();

    /// <summary>
    /// Rows hold the pattern and the lanes of the side row and the closing row. The 9 is no lane
    /// but marks a pattern that lays neither row.
    /// </summary>
    [Theory]
    [InlineData(3, -1, 1)]
    [InlineData(9, -1, 1)]
    [InlineData(4, 1, -1)]
    [InlineData(10, 1, -1)]
    [InlineData(0, 9, 9)]
    public void The_first_laps_side_rows_lie_on_the_side_the_pattern_gives(int pattern, int sideRow, int closingRow)
    {
        var (host, _) = Cash<CashPickUpManager>(pattern);
        var cash = Placed(host, "CashPickUp");
        // Five groups of three that lie in the middle lane for the patterns tested here; only the
        // side and closing rows change with the pattern.
        int[] middle = [7, 8, 9, 28, 29, 30, 68, 69, 70, 91, 92, 93, 121, 122, 123];
        Assert.Equal(middle, cash.Where(c => c.Lane == 0).Select(c => c.Waypoint));
        var side = cash.Where(c => c.Waypoint is >= 38 and <= 48).ToList();
        var closing = cash.Where(c => c.Waypoint >= 136).ToList();
        if (sideRow == 9)
        {
            Assert.Empty(side);
            Assert.Empty(closing);
            return;
        }

        Assert.Equal(Range(38, 48, 2).Select(w => (w, sideRow)), side);
        Assert.Equal(Range(136, 138).Select(w => (w, closingRow)), closing);
    }

    [Fact]
    public void Each_laps_layout_comes_once_when_the_counter_reaches_it()
    {
        var (host, laps) = Cash<CashPickUpManager>(5);
        int lap1 = Placed(host, "CashPickUp").Count;
        // 15 in the middle, 6 in the side row and 3 in the closing row make 24.
        Assert.Equal(15 + 6 + 3, lap1);
        host.Step(3);
        Assert.Equal(lap1, Placed(host, "CashPickUp").Count);

        laps.CurrentLap = 2;
        host.Step();
        // Lap 1's cash is still there and comes first in placing order, so skipping that many
        // leaves what lap 2 added.
        var lap2 = Placed(host, "CashPickUp").Skip(lap1).ToList();
        Assert.Equal(Range(136, 138).Select(w => (w, 0)), lap2.Where(c => c.Waypoint >= 136)); // whatever the pattern

        laps.CurrentLap = 4;
        host.Step();
        // Placed has already rounded the lane to a whole number; 1 * 14.5 / 14 is about 1.04 and
        // rounds to 1 again, the right-hand side.
        Assert.Equal([(4, 1)], Placed(host, "RevivePickUp").Select(r => (r.Waypoint, (int)MathF.Round(r.Lane * 14.5f / 14f))));

        int laidOut = Placed(host, "CashPickUp").Count;
        laps.CurrentLap = 1; // back on a lap already laid out: nothing comes twice
        host.Step();
        Assert.Equal(laidOut, Placed(host, "CashPickUp").Count);
    }

    [Fact]
    public void The_four_lap_layout_puts_slow_motion_and_a_revive_in_lap_two_and_nothing_after_lap_four()
    {
        var (host, laps) = Cash<CashPickUpManager0>(2);
        laps.CurrentLap = 2;
        host.Step();
        var slow = Assert.Single(Placed(host, "MotionPickUp"));
        // The slow motion pickup may lie on more than one waypoint, so only its range is checked.
        Assert.InRange(slow.Waypoint, 21, 25);
        Assert.Single(Placed(host, "RevivePickUp"));
        int before = Placed(host, "CashPickUp").Count;
        // The counter jumps from 2 to 5, past the last lap with a layout, so the cash count must
        // not move.
        laps.CurrentLap = 5;
        host.Step();
        Assert.Equal(before, Placed(host, "CashPickUp").Count);
    }

    [Fact]
    public void The_eight_lap_layout_follows_the_pattern_too()
    {
        var (host, laps) = Cash<CashPickUpManagerL3>(7);
        Assert.Equal(Range(35, 41, 2).Select(w => (w, -1)), Placed(host, "CashPickUp").Where(c => c.Lane != 0));
        laps.CurrentLap = 8;
        host.Step();
        // The 27 is the total for laps 1 and 8 together, as the cash of lap 1 is never driven over
        // here. Laps 2 to 7 are skipped and add nothing.
        Assert.Equal(3 + 4 + 4 + 16, Placed(host, "CashPickUp").Count);
    }

    private static HeadlessHost Fuel<T>(Action<T> fields, int seed = 0) where T : Component, new()
    {
        var host = Rig.Run(w =>
        {
            var laps = w.Add<LapCountManager>("Laps");
            var m = w.Add<T>("Pickups");
            typeof(T).GetField("FuelPackk")!.SetValue(m, Template(w, "FuelPickUp"));
            typeof(T).GetField("HealthPackk")!.SetValue(m, Template(w, "HealthPickUp"));
            typeof(T).GetField("PathParent")!.SetValue(m, Waypoints(w));
            typeof(T).GetField("LCM")!.SetValue(m, laps);
            // The caller's waypoint ranges must be in place before the first frame, when lap 1 is
            // laid out from them.
            fields(m);
        });
        // Seeded before that first frame, so the draws made during it repeat for a given seed.
        host.World.Random.Reseed(seed);
        host.Step();
        return host;
    }

    [Fact]
    public void A_run_on_equal_pair_fields_covers_consecutive_waypoints_up_or_down()
    {
        // A pair of equal numbers leaves a single waypoint to draw, which removes chance: 40, 40
        // starts a run that covers 40 to 43.
        var up = Fuel<PickUpsManagerL3>(m => (m.Lap1_FuelPoint1, m.Lap1_FuelPoint2, m.Lap1_FuelPoint3, m.Lap1_FuelPoint4) = (40, 40, 90, 90));
        Assert.Equal([(40, 0), (41, 0), (42, 0), (43, 0), (90, 0), (91, 0), (92, 0), (93, 0)], Placed(up, "FuelPickUp"));

        var down = Fuel<PickUpsManagerL2>(m => (m.Lap1_FuelPoint1, m.Lap1_FuelPoint2, m.Lap1_FuelPoint3, m.Lap1_FuelPoint4) = (10, 10, 40, 40));
        // This manager's second run counts down from 40 to 37. The filter drops the run near
        // waypoint 10, the first check compares the set and the next one the placing order.
        Assert.Equal([37, 38, 39, 40], Placed(down, "FuelPickUp").Where(f => f.Waypoint > 20).Select(f => f.Waypoint).Order());
        Assert.Equal([40, 39, 38, 37], Placed(down, "FuelPickUp").Where(f => f.Waypoint > 20).Select(f => f.Waypoint));
    }

    [Fact]
    public void A_run_draws_each_pickup_from_its_own_shifted_range_on_one_shared_lane()
    {
        for (int seed = 0; seed < 10; seed++)
        {
            var host = Fuel<PickUpsManager>(m => (m.Lap1_FuelPoint3, m.Lap1_FuelPoint4, m.Lap1_HealthPoint3, m.Lap1_HealthPoint4) = (40, 42, 100, 100),
                seed);
            var fuel = Placed(host, "FuelPickUp");
            Assert.Equal(4, fuel.Count);
            for (int i = 0; i < 4; i++)
            {
                // Pickup i is drawn from the range moved up by i: 40 to 42 for the first, 43 to 45
                // for the last. The ranges overlap, so neighbours may share a waypoint.
                Assert.InRange(fuel[i].Waypoint, 40 + i, 42 + i);
            }

            // The lane is drawn once for the whole run, so the four pickups have one distinct
            // value.
            Assert.Single(fuel.Select(f => f.Lane).Distinct());
            Assert.Contains(fuel[0].Lane, new[] { -1, 1 }); // left or right, never the middle
        }
    }

    [Fact]
    public void The_three_lap_layout_uses_its_narrower_side_offset()
    {
        LapCountManager laps = null!;
        var host = Rig.Run(w =>
        {
            laps = w.Add<LapCountManager>("Laps");
            var m = w.Add<PickUpsManager2>("Pickups");
            (m.FuelPackk, m.HealthPackk, m.PathParent, m.LCM) = (Template(w, "FuelPickUp"), Template(w, "HealthPickUp"), Waypoints(w), laps);
            (m.Lap3_FuelPoint1, m.Lap3_FuelPoint2, m.Lap3_FuelPoint3, m.Lap3_FuelPoint4) = (20, 20, 60, 60);
            (m.Lap1_FuelPoint1, m.Lap1_FuelPoint2, m.Lap1_FuelPoint3, m.Lap1_FuelPoint4) = (5, 5, 6, 6);
            (m.Lap1_HealthPoint1, m.Lap1_HealthPoint2, m.Lap1_HealthPoint3, m.Lap1_HealthPoint4) = (7, 7, 8, 8);
            (m.Lap2_FuelPoint1, m.Lap2_FuelPoint2, m.Lap2_FuelPoint3, m.Lap2_FuelPoint4) = (9, 9, 10, 10);
            (m.Lap2_HealthPoint1, m.Lap2_HealthPoint2, m.Lap2_HealthPoint3, m.Lap2_HealthPoint4) = (11, 11, 12, 12);
            (m.Lap3_HealthPoint1, m.Lap3_HealthPoint2, m.Lap3_HealthPoint3, m.Lap3_HealthPoint4) = (13, 13, 14, 14);
        });
        host.Step();
        laps.CurrentLap = 3;
        host.Step();
        // Reads x directly because Placed would round 14 and 14.5 to the same lane. The z filter
        // keeps waypoints from 17 on, which leaves lap 3's fuel at 20 and 60 and drops lap 1's
        // points near the start.
        var xs = host.World.FindAllWithTag("FuelPickUp").Where(o => o.ActiveSelf && -o.Transform.Position.Z > 150f)
            .Select(o => o.Transform.Position.X).ToList();
        Assert.Equal([-14f, 14f], xs);
    }
}
