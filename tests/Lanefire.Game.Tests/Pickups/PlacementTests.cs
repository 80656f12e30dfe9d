/*
 * Checks where and when the pickup schedulers place their pickups on a track whose waypoint n lies
 * at x = 10 n. Each test builds a PickupRig, which already runs one frame and so places the
 * opening layout, then sets the lap or waypoint by hand and steps the host to set off the next
 * one. Positions are turned back into waypoint and lane numbers with Where, and amounts are
 * counted by tag. Layouts are partly random, so several tests run through a list of fixed seeds,
 * which covers the draws and stays repeatable.
 */
using System.Numerics;
using Lanefire.Engine;
using Xunit;

namespace Lanefire.Game.Tests;

public class PlacementTests
{
    /// <summary>
    /// The order matters: the number rows in LapTriggers are compared with the counts in this
    /// order.
    /// </summary>
    private static readonly string[] Tags = [.. PickupTags.All];

    /// <summary>
    /// Counts pickups per tag, with 0 for a tag that has none. The inactive templates carry the
    /// same tags but are not counted, as the opening total of 17 shows.
    /// </summary>
    private static Dictionary<string, int> Counts<T>(PickupRig<T> rig) where T : PickupPlacement, new() =>
        Tags.ToDictionary(t => t, rig.Count);

    [Fact]
    public void First_lap_layout_lies_on_the_lanes_across_the_road_at_its_waypoints_and_heights()
    {
        for (int seed = 1; seed <= 8; seed++)
        {
            var rig = PickupRig<PickUpsManagerLevel1>.Build(seed: seed);
            Assert.Equal(15, rig.Count(PickupTags.Cash));
            Assert.Equal(1, rig.Count(PickupTags.Health));
            Assert.Equal(1, rig.Count(PickupTags.Boost));
            // 15 cash, 1 health and 1 boost already make 17, so the opening layout holds no fuel,
            // motion, revive or rocket.
            Assert.Equal(17, Counts(rig).Values.Sum());

            var cash = rig.Placed(PickupTags.Cash).Select(PickupRig<PickUpsManagerLevel1>.Where).OrderBy(p => p.Waypoint).ToList();
            Assert.Equal([11, 13, 15, 26, 27, 28, 50, 52, 54, 70, 71, 72, 94, 95, 96], cash.Select(c => c.Waypoint));
            for (int g = 0; g < 5; g++)
            {
                // Sorted by waypoint, each slice of three is one group: g = 1 skips 3 and takes
                // 26, 27 and 28. A group draws one lane for all its cash.
                Assert.Single(cash.Skip(3 * g).Take(3).Select(c => c.Lane).Distinct());
            }

            foreach (var p in rig.Placed(PickupTags.Cash).Concat(rig.Placed(PickupTags.Health)).Concat(rig.Placed(PickupTags.Boost)))
            {
                // Height depends on the kind: 2 for health, 2.5 for cash and boost.
                var at = p.Transform.Position;
                // On a road along X the lanes spread over Z; the pickup stays exactly at its waypoint along the road.
                Assert.Equal(0f, at.X % 10f, 3);
                Assert.Contains(MathF.Round(at.Z, 3), new[] { -4.7f, 0f, 4.7f });
                Assert.Equal(p.CompareTag(PickupTags.Health) ? 2f : 2.5f, at.Y, 3);
            }

            var (hw, _) = PickupRig<PickUpsManagerLevel1>.Where(rig.Placed(PickupTags.Health)[0]);
            Assert.InRange(hw, 84, 85);
            var (bw, bl) = PickupRig<PickUpsManagerLevel1>.Where(rig.Placed(PickupTags.Boost)[0]);
            // The boost's range depends on its lane: on the right lane it lies at 75 only, on the
            // others at 75 or 76.
            Assert.True(bl == 1 ? bw == 75 : bw is 75 or 76, $"boost at {bw} lane {bl}");
        }
    }

    [Fact]
    public void Cash_groups_land_on_every_lane_and_not_all_on_one()
    {
        var lanes = new HashSet<int>();
        // Set once any seed puts its cash on more than one lane, which shows that groups draw
        // their lanes separately. The union of lanes alone would not show that.
        bool mixed = false;
        for (int seed = 1; seed <= 12; seed++)
        {
            var rig = PickupRig<PickUpsManagerLevel1>.Build(seed: seed);
            var l = rig.Placed(PickupTags.Cash).Select(p => PickupRig<PickUpsManagerLevel1>.Where(p).Lane).ToHashSet();
            lanes.UnionWith(l);
            mixed |= l.Count > 1;
        }

        Assert.Equal([-1, 0, 1], lanes.Order());
        Assert.True(mixed);
    }

    [Fact]
    public void Lanes_follow_the_road_where_it_runs_diagonally()
    {
        var rig = PickupRig<PickUpsManagerLevel1>.Build();
        var path = rig.Scheduler.PathParent!.Transform;
        var dir = Vector3.Normalize(new Vector3(1f, 0f, -1f));
        for (int i = 0; i < path.ChildCount; i++)
        {
            // The waypoints move after the opening layout is placed, so only later pickups follow
            // the diagonal. Fuel is checked because the opening layout has none.
            path.GetChild(i).Position = dir * (10f * (i + 1));
        }

        rig.Mover.CurrentWaypoint = 95;
        rig.Host.Step();
        // For a road along +X this product gives +Z, the same right-hand side that PickupRig.Where
        // uses.
        var right = Vector3.Cross(dir, Vector3.UnitY);
        foreach (var p in rig.Placed(PickupTags.Fuel))
        {
            // Taking off the fuel's height of 2 leaves a point on the road plane, which splits
            // into a distance along the road in waypoints and an offset across it.
            var at = p.Transform.Position - new Vector3(0f, 2f, 0f);
            float along = Vector3.Dot(at, dir) / 10f;
            float across = Vector3.Dot(at, right);
            // The fuel belongs at waypoints 3 to 5; the extra 0.001 allows for float rounding.
            Assert.InRange(along, 2.999f, 5.001f);
            Assert.Contains(MathF.Round(across, 3), new[] { -4.7f, 0f, 4.7f });
        }
    }

    [Fact]
    public void Next_lap_layout_and_rocket_are_placed_once_past_waypoint_94_however_long_the_bike_stays()
    {
        var rig = PickupRig<PickUpsManagerLevel1>.Build();
        // 94 is the last waypoint that sets nothing off: after five frames there, the count is
        // still the opening 17.
        rig.Mover.CurrentWaypoint = 94;
        rig.Host.Step(5);
        Assert.Equal(17, Counts(rig).Values.Sum());

        rig.Mover.CurrentWaypoint = 95;
        // The bike stays at 95 for 120 frames, so a trigger that fired on each frame would pile up
        // pickups and log lines.
        rig.Host.Step(120);
        var c = Counts(rig);
        // 15 from the opening layout plus 15 new ones. Nothing has been removed, so the counts add
        // up.
        Assert.Equal(30, c[PickupTags.Cash]);
        Assert.Equal(3, c[PickupTags.Fuel]);
        Assert.Equal(1, c[PickupTags.Motion]);
        Assert.Equal(1, c[PickupTags.Revive]);
        Assert.Equal(1, c[PickupTags.Rocket]);
        // The layout and the rocket log separate lines, so each is shown to run once.
        Assert.Equal(1, rig.Lines("place Lap2 Items"));
        Assert.Equal(1, rig.Lines("place Lap6 Items"));

        var fuel = rig.Placed(PickupTags.Fuel).Select(PickupRig<PickUpsManagerLevel1>.Where).OrderBy(f => f.Waypoint).ToList();
        Assert.Equal([3, 4, 5], fuel.Select(f => f.Waypoint));
        Assert.Single(fuel.Select(f => f.Lane).Distinct());
        Assert.InRange(PickupRig<PickUpsManagerLevel1>.Where(rig.Placed(PickupTags.Revive)[0]).Waypoint, 39, 42);
        Assert.InRange(PickupRig<PickUpsManagerLevel1>.Where(rig.Placed(PickupTags.Motion)[0]).Waypoint, 77, 78);
    }

    [Fact]
    public void Rocket_always_lies_on_the_middle_lane_whichever_operation_is_drawn()
    {
        for (int seed = 1; seed <= 15; seed++)
        {
            var rig = PickupRig<PickUpsManagerLevel1>.Build(seed: seed);
            // 99 is also past the trigger, so the bike need not stop on 95 itself; a single frame
            // is enough to place the rocket.
            rig.Mover.CurrentWaypoint = 99;
            rig.Host.Step();
            var (w, lane) = PickupRig<PickUpsManagerLevel1>.Where(rig.Placed(PickupTags.Rocket).Single());
            Assert.Equal(0, lane);
            Assert.InRange(w, 6, 7);
        }
    }

    [Fact]
    public void Final_lap_gets_no_rocket_but_a_one_lap_race_still_gets_the_next_lap_layout()
    {
        // The lap counter starts at 1, so with finalLap 1 the race is already on its last lap.
        // That holds back the rocket but not the fuel of the next layout.
        var rig = PickupRig<PickUpsManagerLevel1>.Build(finalLap: 1);
        rig.Mover.CurrentWaypoint = 100;
        rig.Host.Step(30);
        Assert.Equal(0, rig.Count(PickupTags.Rocket));
        Assert.Equal(3, rig.Count(PickupTags.Fuel));
        Assert.Equal(0, rig.Lines("place Lap6 Items"));
    }

    [Fact]
    public void A_range_draws_each_of_its_waypoints()
    {
        var seen = new HashSet<int>();
        // Stops as soon as all four waypoints have turned up, with 40 seeds as the upper limit.
        for (int seed = 1; seed <= 40 && seen.Count < 4; seed++)
        {
            var rig = PickupRig<PickUpsManagerLevel1>.Build(seed: seed);
            rig.Mover.CurrentWaypoint = 95;
            rig.Host.Step();
            int w = PickupRig<PickUpsManagerLevel1>.Where(rig.Placed(PickupTags.Revive).Single()).Waypoint;
            Assert.InRange(w, 39, 42);
            seen.Add(w);
        }

        // Both ends have to appear, so the range 39 to 42 includes its last waypoint.
        Assert.Equal([39, 40, 41, 42], seen.Order());
    }

    /// <summary>
    /// The row with 0, 0 stands for a scene that gets no rocket and logs no rocket line.
    /// </summary>
    [Theory]
    [InlineData("Level1", 6, 7)]
    [InlineData("Level2", 56, 57)]
    [InlineData("Level3", 75, 76)]
    [InlineData("Level5", 0, 0)]
    public void Third_level_scheduler_picks_its_rocket_by_the_scene_it_serves(string scene, int first, int last)
    {
        // With finalLap 6 the current lap 1 is not the last one, so only the scene decides whether
        // a rocket comes.
        var rig = PickupRig<PickUpsManagerLevel3>.Build(scene: scene, finalLap: 6);
        rig.Mover.CurrentWaypoint = 97;
        rig.Host.Step(10);
        var rockets = rig.Placed(PickupTags.Rocket);
        if (first == 0)
        {
            Assert.Empty(rockets);
            Assert.Equal(0, rig.Lines("place Lap6 Items"));
            return;
        }

        var (w, lane) = PickupRig<PickUpsManagerLevel3>.Where(rockets.Single());
        Assert.InRange(w, first, last);
        Assert.Equal(0, lane);
    }

    [Fact]
    public void Third_level_fuel_of_laps_two_and_six_always_adds_the_diagonal_at_58_to_60()
    {
        var rig = PickupRig<PickUpsManagerLevel3>.Build(finalLap: 6);
        // The layout set off during a lap belongs to the next one: laps 1 and 5 place the fuel of
        // laps 2 and 6. The waypoint stays at 95 throughout, so the change of lap alone allows the
        // second placement.
        foreach (int lap in new[] { 1, 5 })
        {
            rig.Laps.CurrentLap = lap;
            rig.Mover.CurrentWaypoint = 95;
            rig.Host.Step();
            // The first Where turns a pickup into waypoint and lane; the second is the LINQ
            // filter, which drops the fuel placed before waypoint 58.
            var diagonal = rig.Placed(PickupTags.Fuel).Select(PickupRig<PickUpsManagerLevel3>.Where).Where(f => f.Waypoint >= 58).ToHashSet();
            // The diagonal runs from the right lane at 58 over the middle at 59 to the left at 60.
            Assert.Equal(new HashSet<(int, int)> { (58, 1), (59, 0), (60, -1) }, diagonal);
            foreach (var f in rig.Placed(PickupTags.Fuel))
            {
                // Switching the fuel off takes it out of the search by tag, so the next pass sees
                // only what its own lap placed.
                f.SetActive(false);
            }
        }
    }

    /// <summary>Pickups each lap trigger adds, by tag order cash, fuel, health, boost, motion, revive, rocket.</summary>
    public static TheoryData<string, int, int[]> LapTriggers => new()
    {
        { "2", 2, [15, 3, 1, 1, 0, 1, 0] },
        { "2", 3, [15, 4, 0, 0, 0, 0, 0] },
        { "2", 4, [0, 0, 0, 0, 0, 0, 0] },
        { "4", 1, [15, 3, 0, 1, 0, 0, 0] },
        { "4", 4, [15, 3, 0, 0, 1, 1, 0] },
        { "4", 5, [15, 3, 1, 0, 0, 0, 0] },
        { "4", 6, [0, 0, 0, 0, 0, 0, 0] },
    };

    /// <summary>
    /// The first column picks the scheduler, "2" for PickUpsManagerLevel2 and "4" for
    /// PickUpsManagerLevel4. A row of zeros is the lap after the last one that places anything.
    /// </summary>
    [Theory]
    [MemberData(nameof(LapTriggers))]
    public void Each_lap_trigger_adds_its_table_and_nothing_follows_the_last(string member, int lap, int[] added)
    {
        Dictionary<string, int> before, after;
        if (member == "2")
        {
            var rig = PickupRig<PickUpsManagerLevel2>.Build(finalLap: lap); // the final lap: no rocket to count
            // Taken after the opening layout, so the subtraction at the end leaves only what the
            // trigger added.
            before = Counts(rig);
            rig.Laps.CurrentLap = lap;
            rig.Mover.CurrentWaypoint = 96;
            // Three frames rather than one, so a layout placed again on a later frame would break
            // the counts.
            rig.Host.Step(3);
            after = Counts(rig);
        }
        else
        {
            // Laps up to 6 are tested, so finalLap 9 keeps each of them from being the final one.
            var rig = PickupRig<PickUpsManagerLevel4>.Build(finalLap: 9);
            before = Counts(rig);
            rig.Laps.CurrentLap = lap;
            rig.Mover.CurrentWaypoint = 96;
            rig.Host.Step(3);
            after = Counts(rig);
        }

        Assert.Equal(added, Tags.Select(t => after[t] - before[t]));
    }

    [Fact]
    public void Fourth_level_starts_with_fuel_and_never_places_a_rocket()
    {
        var rig = PickupRig<PickUpsManagerLevel4>.Build(finalLap: 6);
        // Unlike the first level's scheduler, this one has fuel in its opening layout.
        Assert.Equal(6, rig.Count(PickupTags.Fuel));
        for (int lap = 1; lap <= 6; lap++)
        {
            rig.Laps.CurrentLap = lap;
            rig.Mover.CurrentWaypoint = 98;
            rig.Host.Step();
        }

        Assert.Equal(0, rig.Count(PickupTags.Rocket));
    }

    [Fact]
    public void Timed_layout_comes_in_batches_over_fifty_seconds_and_never_puts_the_revive_left()
    {
        // The revive alone can lie as far out as waypoint 465, so the default track of 101
        // waypoints would be too short.
        var rig = PickupRig<PickUpsManagerCS>.Build(waypoints: 760);
        // The nine cover health, boost, slow and revive, so no cash or fuel is out yet; the first
        // batch of those comes with the next frame.
        Assert.Equal(2 + 3 + 3 + 1, Tags.Sum(rig.Count)); // health, boost, slow and the revive at once
        rig.Host.Step();
        Assert.Equal(12, rig.Count(PickupTags.Cash));
        Assert.Equal(2, rig.Count(PickupTags.Fuel));
        rig.Host.StepSeconds(51f);
        // One term per batch: five batches make 44 cash and 14 fuel. 51 s is just past the last of
        // them.
        Assert.Equal(12 + 8 + 8 + 4 + 12, rig.Count(PickupTags.Cash));
        Assert.Equal(2 + 2 + 4 + 2 + 4, rig.Count(PickupTags.Fuel));

        var sides = new HashSet<float>();
        foreach (var p in rig.Placed(PickupTags.Cash).Concat(rig.Placed(PickupTags.Fuel)))
        {
            Assert.Equal(0f, p.Transform.Position.Y, 3);
            sides.Add(MathF.Round(p.Transform.Position.Z, 2));
        }

        // The allowed set comes first: each side found must be in it, but not all three have to
        // turn up.
        Assert.Subset(new HashSet<float> { -14.5f, 0f, 14.5f }, sides);
        for (int seed = 1; seed <= 12; seed++)
        {
            var r = PickupRig<PickUpsManagerCS>.Build(waypoints: 760, seed: seed);
            var at = r.Placed(PickupTags.Revive).Single().Transform.Position;
            float wp = at.X / 10f;
            // Two places are allowed: the middle between waypoints 440 and 465, or z = 14 on the
            // right between 435 and 460. A negative z fits neither, which rules out the left.
            Assert.True((at.Z == 0f && wp is >= 440f - 0.01f and <= 465f + 0.01f) || (MathF.Abs(at.Z - 14f) < 1e-3f && wp is >= 435f and <= 460f),
                $"revive at {at}");
        }
    }

    [Fact]
    public void A_layout_beyond_the_track_or_without_a_template_is_skipped_with_one_warning()
    {
        var rig = PickupRig<PickUpsManagerLevel1>.Build(waypoints: 60);
        // On 60 waypoints the groups at 11, 26 and 50 fit, which gives 3 * 3 = 9 cash.
        Assert.Equal(9, rig.Count(PickupTags.Cash)); // the groups at 70.. and 94.. are past the end
        rig.Scheduler.FuelPackk = null;
        // Set by hand beyond the track's 60 waypoints, since the trigger looks only at this
        // number.
        rig.Mover.CurrentWaypoint = 95;
        rig.Host.Step();
        Assert.Equal(0, rig.Count(PickupTags.Fuel));
        // Cash past the end and fuel without a template are both skipped, yet the whole log holds
        // one such warning, not one for each pickup.
        Assert.Single(rig.Host.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("skips a pickup"));
    }
}
