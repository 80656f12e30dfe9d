/*
 * Checks what lies along the real race levels: pickups, bends, night lighting and turning wheels.
 * The pickup and lighting tests inspect a level one frame after loading, the bend and wheel tests
 * ride it, and the fuel test plays whole races with the autopilot. Expected positions and bends
 * are worked out from the waypoints and the track design, not read back from the objects under
 * test.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;
using Xunit;

namespace Lanefire.Game.Tests;

/// <summary>The pickups and the bend dressing of the real race levels.</summary>
public class RacePickupsTests
{
    /// <summary>
    /// The single step after loading lets the level put out its pickups before a test counts them.
    /// </summary>
    private static HeadlessHost Level(string scene, int seed = 1)
    {
        var host = new HeadlessHost(GameScenes.Create(), seed);
        GameSetup.Install(host.World);
        host.Load(scene);
        host.Step();
        return host;
    }

    /// <summary>
    /// The same list is passed for each tag, so the finds of all tags gather in one result.
    /// </summary>
    private static List<GameObject> Pickups(World w)
    {
        var all = new List<GameObject>();
        foreach (string tag in PickupTags.All)
        {
            w.FindAllWithTag(tag, all);
        }

        return all;
    }

    [Theory]
    [InlineData("Level1", 17)]
    [InlineData("Level2", 18)]
    [InlineData("Level3", 16)]
    [InlineData("Level4", 22)]
    [InlineData("Level5", 22)]
    public void A_race_opens_with_its_first_lap_of_pickups_as_triggers_on_the_lanes_of_the_road(string scene, int count)
    {
        var host = Level(scene);
        var w = host.World;
        var pickups = Pickups(w);
        Assert.Equal(count, pickups.Count);
        var waypoints = w.FindObjectOfType<WaypointPath>()!.Waypoints;
        int n = waypoints.Count;
        foreach (var p in pickups)
        {
            var box = p.GetComponent<BoxCollider>();
            Assert.True(box is { IsTrigger: true }, $"{p.Tag} has no trigger box");
            Assert.NotNull(p.GetComponent<DestroyOnPlayerPassBy>());

            bool onLane = false;
            // Looks for any waypoint whose lanes the pickup fits, and stops at the first.
            for (int i = 0; i < n && !onLane; i++)
            {
                var d = p.Transform.Position - waypoints[i].Position;
                // The road's direction at a waypoint is the line from the one before to the one
                // after. The remainders wrap round the closed track, so waypoint 0 uses the last
                // and the second.
                var across = waypoints[(i + 1) % n].Position - waypoints[(i + n - 1) % n].Position;
                // Flattened and crossed with up, this becomes a unit vector across the road: a
                // direction of (0, 0, 10) gives (-1, 0, 0). Its sign does not matter, as the side
                // offset is compared by size.
                across = Vector3.Normalize(Vector3.Cross(new Vector3(across.X, 0f, across.Z), Vector3.UnitY));
                float side = Vector3.Dot(d, across);
                var flat = new Vector3(d.X, 0f, d.Z);
                // Three things must hold: a height of 2 or 2.5 above the waypoint, nothing left
                // over along the road once the sideways part is taken off, and a side offset of 0
                // or 4.7 either way, the middle or an outer lane.
                onLane = (MathF.Abs(d.Y - 2f) < 0.01f || MathF.Abs(d.Y - 2.5f) < 0.01f) && (flat - across * side).Length() < 0.01f &&
                         (MathF.Abs(side) < 0.01f || MathF.Abs(MathF.Abs(side) - 4.7f) < 0.01f);
            }

            Assert.True(onLane, $"{p.Tag} at {p.Transform.Position} is not on a lane of a waypoint");
        }
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level2")]
    [InlineData("Level3")]
    [InlineData("Level4")]
    [InlineData("Level5")]
    public void Riding_a_lap_the_camera_turns_into_every_bend_and_back_and_skids_only_there(string scene)
    {
        var host = Level(scene);
        var w = host.World;
        var pivot = w.FindObjectOfType<InnerCubeRotPosManagerCS>()!;
        var mover = pivot.ParentPathMover!;
        var car = pivot.PCAI!;
        var track = TrackDesigns.ForScene(scene);
        // The bends come from the same design built into a separate world, so the running level is
        // not disturbed and its own turn flag is not used to judge itself.
        var (right, left) = BendRanges.Of(TrackBuilder.Build(new World(), track));
        var peak = new Dictionary<(int, int), float>();
        // Far enough back that the straight-ahead check applies from frame 0, before any bend has
        // been met: 0 - (-1000) is over 90.
        int lastBendFrame = -1000;
        var laps = w.FindObjectOfType<LapCountManagerCS>()!;
        // Rides until the second lap begins, or gives up after 90 seconds, in which case the lap
        // check after the loop fails.
        for (int f = 0; f < 60 * 90 && laps.CurrentLap < 2; f++)
        {
            host.Step();
            int p = mover.CurrentWaypoint;
            bool inBend = false;
            // Right bends turn the camera positive and left ones negative. Multiplying by the sign
            // makes both peaks positive: -5 degrees in a left bend counts as 5.
            foreach (var (range, sign) in right.Select(r => (r, 1f)).Concat(left.Select(r => (r, -1f))))
            {
                if (p >= range.Item1 && p <= range.Item2)
                {
                    inBend = true;
                    peak[range] = Math.Max(peak.GetValueOrDefault(range), pivot.Yrot * sign);
                }
            }

            // The flag must match the ranges on every frame, first and last waypoint of a bend
            // included.
            Assert.Equal(inBend, car.AtTurn);
            if (inBend)
            {
                lastBendFrame = f;
            }
            else if (f - lastBendFrame > 90)
            {
                // The camera has 90 frames, a second and a half, to swing back after a bend before
                // it is held to within half a degree of straight.
                Assert.InRange(pivot.Yrot, -0.5f, 0.5f);
            }
        }

        Assert.Equal(2, laps.CurrentLap);
        // Peaks are kept by bend, so equal counts mean that every bend was ridden through; the
        // next check asks for more than 3 degrees in each.
        Assert.Equal(right.Count + left.Count, peak.Count);
        Assert.All(peak, kv => Assert.True(kv.Value > 3f, $"bend {kv.Key} turned only {kv.Value:F1} degrees"));
    }

    [Theory]
    [InlineData("Level2", 1)]
    [InlineData("Level4", 2)]
    [InlineData("Level5", 1)]
    public void A_rider_who_steers_for_fuel_finishes_where_one_who_ignores_it_runs_dry(string scene, int seed)
    {
        // Plays one race with the same scene and seed and gives how it ended, so seeking pickups
        // is the one difference between the two calls. It stops at completion, at a failure reason
        // or after four minutes; running out of time gives neither of the expected results.
        string Ride(bool seek)
        {
            var host = new HeadlessHost(GameScenes.Create(), seed);
            GameSetup.Install(host.World);
            host.AddDriver(new Autopilot(new RacePilot { SeekPickups = seek }));
            host.Load(scene);
            var s = host.Store();
            host.StepUntil(_ => s.ReadInt(StoreKeys.RACE_COMPLETED) == 1 ||
                                s.ReadString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason) != StoreKeys.NoReason, 60 * 60 * 4);
            return s.ReadInt(StoreKeys.RACE_COMPLETED) == 1 ? "finished" : s.ReadString(StoreKeys.LEVEL_FAILED_REASON, "");
        }

        Assert.Equal("finished", Ride(seek: true));
        Assert.Equal(StoreKeys.FuelEnded, Ride(seek: false));
    }

    [Theory]
    [InlineData("Level5", true)]
    [InlineData("Level1", false)]
    public void At_night_the_bike_carries_a_headlight_and_glowing_trim_and_every_pickup_its_own_glow(string scene, bool night)
    {
        var w = Level(scene).World;
        var bike = w.FindObjectOfType<PlayerCarAI_CS>()!.Lane_Changer!.Transform;
        // By day the trim is missing, the lookup gives null and the pattern is false, so comparing
        // with night covers both cases in one line. The checks below work the same way.
        var headlight = bike.Find("NightTrim/Headlight")?.GameObject.GetComponent<Light>();
        Assert.Equal(night, headlight is { Kind: LightKind.Point });
        // Its pool on the road is a soft disc lying flat; the lamp itself lights only what is lit per vertex.
        Assert.Equal(night, bike.Find("NightTrim/Trim")?.GameObject.GetComponent<SpriteRenderer>() is { FaceCamera: false });
        Assert.False(headlight is { PerPixel: true });
        Assert.Equal(night, bike.Find("NightTrim/Trim")?.GameObject.GetComponent<MeshRenderer>()?.Material is { Unlit: true });
        foreach (var p in Pickups(w))
        {
            // A soft pool lying flat on the road under the icon, not facing the camera.
            var pool = p.Transform.Find("NightGlow");
            Assert.Equal(night, pool?.GameObject.GetComponent<SpriteRenderer>() is { FaceCamera: false, Sprite: not null });
            if (pool != null)
            {
                // The sprite's own up must lie level, at right angles to the world's up: that is
                // what lying flat means for a picture.
                Assert.InRange(MathF.Abs(Vector3.Dot(pool.Up, Vector3.UnitY)), 0f, 0.01f);
                // Pickups hang 2 or 2.5 above their waypoint, so a drop in this range puts the
                // pool close to the road.
                Assert.InRange(p.Transform.Position.Y - pool.Position.Y, 1.8f, 2.5f);
            }
        }

        // Opponents light the road ahead with a flat pool too: only the player's bike spends a lamp.
        var opponents = w.FindObjectsOfType<Opponent_AI_New>();
        Assert.NotEmpty(opponents);
        foreach (var o in opponents)
        {
            var trims = o.GameObject.GetComponentsInChildren<SpriteRenderer>().Where(r => r.GameObject.Name == "Headlight").ToList();
            Assert.Equal(night ? 1 : 0, trims.Count);
            Assert.Empty(o.GameObject.GetComponentsInChildren<Light>());
        }
    }

    [Fact]
    public void Every_bike_model_spins_both_wheels_by_the_bike_speed()
    {
        var host = Level("Level1");
        var car = host.World.FindObjectOfType<PlayerCarAI_CS>()!;
        // All five models are checked, whichever one is chosen, because a wheel tied to another
        // mover would show only when that bike is picked.
        foreach (var bike in new[] { car.PlayerCar1, car.PlayerCar2, car.PlayerCar3, car.PlayerCar4, car.PlayerCar5 })
        {
            foreach (string wheel in new[] { "Wheel_Front", "Wheel_Rear" })
            {
                var spinner = bike!.Transform.Find(wheel)!.GameObject.GetComponent<player_wheel_rotator>();
                Assert.Same(car.PlayerCarMover, spinner!.PlayerPathMover);
            }
        }

        var front = car.PlayerCar1!.Transform.Find("Wheel_Front")!;
        var before = front.LocalRotation;
        // Five seconds take the bike past the three-second start-up and on its way, so the shown
        // wheel must have turned.
        host.StepSeconds(5f);
        Assert.NotEqual(before, front.LocalRotation);
    }
}
