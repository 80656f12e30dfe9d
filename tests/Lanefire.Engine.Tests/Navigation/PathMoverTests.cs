/*
 * Checks how a PathMover rides a closed loop of waypoints: its start, counting, wrapping, speed
 * changes, halts, jumps, smooth turning and allocations. Most tests use Square, whose 40-unit loop
 * and 0.05 s frames let positions be worked out by hand: speed 10 covers 0.5 units a frame. They
 * step the host, then compare the rider's position and CurrentWaypoint, which is the waypoint last
 * reached and not the one ahead.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Tests.Core;

namespace Lanefire.Engine.Tests.Navigation;

public class PathMoverTests
{
    /// <summary>A square loop, 10 units a side: waypoints 0 (0,0,0), 1 (0,0,-10), 2 (10,0,-10), 3 (10,0,0).</summary>
    private static (HeadlessHost Host, PathMover Mover) Square(float speed = 10f, int start = 0)
    {
        PathMover mover = null!;
        var host = TestWorlds.Host(w =>
        {
            var path = w.CreateObject("Track").AddComponent<WaypointPath>();
            foreach (var p in new[] { new Vector3(0, 0, 0), new Vector3(0, 0, -10), new Vector3(10, 0, -10), new Vector3(10, 0, 0) })
            {
                var wp = w.CreateObject("Waypoint", path.Transform);
                wp.Transform.Position = p;
                // The order of this list is the route, and after the last entry the rider heads
                // back to the first.
                path.Waypoints.Add(wp.Transform);
            }

            mover = w.CreateObject("Rider").AddComponent<PathMover>();
            mover.Path = path;
            mover.MoveSpeed = speed;
            // Written before the first step, so the rider begins there instead of at waypoint 0.
            mover.CurrentWaypoint = start;
        }, frameTime: 0.05f);
        return (host, mover);
    }

    /// <summary>
    /// Positions are sums of many float steps, so they are compared within a thousandth of a unit.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void StartsAtItsWaypoint_CountsEachWaypoint_AndWrapsToZero()
    {
        var (host, mover) = Square(start: 2);
        host.Step(); // starts at waypoint 2 and rides the first frame toward waypoint 3 (+Z)
        Assert.True(mover.IsMoving);
        // One frame covers 10 * 0.05 = 0.5 units from (10,0,-10) toward +Z, giving z = -9.5.
        AssertNear(new Vector3(10, 0, -9.5f), mover.Transform.Position);

        var seen = new List<int>();
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            // Notes an index only when it changes, so the list holds the visiting order without
            // the repeats of each frame. The ride ends 60.5 units past waypoint 2, half a unit
            // beyond a corner, so rounding cannot drop the final 0.
            if (seen.Count == 0 || seen[^1] != mover.CurrentWaypoint)
            {
                seen.Add(mover.CurrentWaypoint);
            }
        }

        // 6 s more at 10 units/s over 10-unit legs: six more waypoints, 2 → 3 → 0 → 1 → 2 → 3 → 0.
        Assert.Equal(new[] { 2, 3, 0, 1, 2, 3, 0 }, seen);
    }

    [Fact]
    public void SpeedChangesWithoutRestarting_AndNothingMovesAtTimeScaleZero()
    {
        var (host, mover) = Square();
        host.Step(10); // 0.5 s at 10/s, the first frame included
        AssertNear(new Vector3(0, 0, -5), mover.Transform.Position);

        mover.SetMoveSpeed(20f);
        host.Step(5);
        // Five frames at 20 units/s add 5 units to the 5 already covered. That ends on waypoint 1,
        // which counts as reached at once.
        AssertNear(new Vector3(0, 0, -10), mover.Transform.Position);
        Assert.Equal(1, mover.CurrentWaypoint);

        host.World.Time.TimeScale = 0f;
        // Frames still run here, but scaled time does not advance, so the rider holds its place.
        host.Step(20);
        AssertNear(new Vector3(0, 0, -10), mover.Transform.Position);

        host.World.Time.TimeScale = 0.5f;
        host.Step(10); // 0.25 s of game time at 20/s
        // 0.25 s at 20 units/s is 5 units, now along +X from waypoint 1.
        AssertNear(new Vector3(5, 0, -10), mover.Transform.Position);
    }

    [Fact]
    public void HaltStopsWhereItIs_BeginMoveGoesOn_OrJumpsToAWrittenWaypoint()
    {
        var (host, mover) = Square();
        // Six frames take the rider 3 units into the first leg, so the halt falls between two
        // waypoints.
        host.Step(6);
        mover.Halt();
        var stopped = mover.Transform.Position;
        host.Step(10);
        Assert.False(mover.IsMoving);
        AssertNear(stopped, mover.Transform.Position);

        mover.BeginMove();
        host.Step(2);
        // Two frames add 1 unit from where it stopped: BeginMove resumes mid-leg when
        // CurrentWaypoint was left alone.
        AssertNear(stopped + new Vector3(0, 0, -1), mover.Transform.Position);

        mover.Halt();
        mover.CurrentWaypoint = 3;
        // With a newly written waypoint, BeginMove places the rider on it immediately; the asserts
        // below run without a step.
        mover.BeginMove();
        Assert.Equal(3, mover.CurrentWaypoint);
        AssertNear(new Vector3(10, 0, 0), mover.Transform.Position);
        host.Step(10); // heading for waypoint 0 along -X, past the corner's turn
        AssertNear(new Vector3(5, 0, 0), mover.Transform.Position);
        // The facing is checked 5 units into the leg because the rider turns gradually round a
        // corner.
        AssertNear(-Vector3.UnitX, mover.Transform.Forward);

        // Written while it rides, without a halt: the next frame rides waypoint 1's leg from its start.
        mover.CurrentWaypoint = 1;
        host.Step();
        Assert.Equal(1, mover.CurrentWaypoint);
        // Waypoint 1 is at (0,0,-10), and one frame adds 0.5 units along +X.
        AssertNear(new Vector3(0.5f, 0, -10), mover.Transform.Position);
    }

    [Theory]
    [InlineData(250f, 1)]  // 12.5 units in one frame: over waypoint 1
    [InlineData(250f, 3)]  // 37.5 units: over three waypoints in steps of 12.5
    [InlineData(1000f, 1)] // 50 units: a lap and a quarter, back through 0
    [InlineData(10000f, 1)] // 500 units: many laps in a frame
    public void LeftoverDistanceCarriesOverSeveralWaypointsInOneFrame(float speed, int frames)
    {
        var (host, mover) = Square(speed);
        host.Step(frames);
        // The loop is 40 units long, so whole laps drop out: 500 units leave 500 % 40 = 20, which
        // is waypoint 2 at (10,0,-10).
        float travelled = speed * 0.05f * frames % 40f;
        var expected = travelled switch
        {
            < 10f => new Vector3(0, 0, -travelled),
            < 20f => new Vector3(travelled - 10f, 0, -10),
            < 30f => new Vector3(10, 0, -10 + (travelled - 20f)),
            _ => new Vector3(10 - (travelled - 30f), 0, 0),
        };
        AssertNear(expected, mover.Transform.Position);
        // Legs are 10 units long, so the whole part of travelled / 10 is the last waypoint passed:
        // 37.5 gives 3.
        Assert.Equal((int)(travelled / 10f), mover.CurrentWaypoint);
    }

    [Fact]
    public void FacingTurnsSmoothlyRoundABendyTrackOf101Waypoints()
    {
        PathMover mover = null!;
        var host = TestWorlds.Host(w =>
        {
            var path = w.CreateObject("Track").AddComponent<WaypointPath>();
            for (int i = 0; i < 101; i++)
            {
                // A wobbly loop: bends every few waypoints, legs of about 3 to 8 units.
                float a = i / 101f * MathF.Tau;
                // The radius swings between 68 and 92 in seven waves, so the track bends both
                // ways.
                float r = 80f + 12f * MathF.Sin(a * 7f);
                var wp = w.CreateObject($"Waypoint{i}", path.Transform);
                wp.Transform.Position = new Vector3(r * MathF.Cos(a), 0, r * MathF.Sin(a));
                path.Waypoints.Add(wp.Transform);
            }

            mover = w.CreateObject("Rider").AddComponent<PathMover>();
            mover.Path = path;
            mover.MoveSpeed = 30f;
        }, frameTime: 1f / 60f);

        var wps = mover.Path!.Waypoints;
        float sharpest = 0f;
        // Finds the largest angle between two neighbouring legs, in degrees. The modulo closes the
        // loop, and the clamp keeps rounding from pushing the dot product outside the range of
        // Acos, which would give NaN.
        for (int i = 0; i < wps.Count; i++)
        {
            var a = Vector3.Normalize(wps[(i + 1) % wps.Count].Position - wps[i].Position);
            var b = Vector3.Normalize(wps[(i + 2) % wps.Count].Position - wps[(i + 1) % wps.Count].Position);
            sharpest = MathF.Max(sharpest, MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * 180f / MathF.PI);
        }

        // One frame first, so that the comparison starts from a riding heading and not from the
        // one the object was created with.
        host.Step();
        var last = mover.Transform.Forward;
        float worst = 0f;
        // 1200 frames are 20 s, or 600 units at speed 30.
        for (int i = 0; i < 60 * 20; i++)
        {
            host.Step();
            var f = mover.Transform.Forward;
            worst = MathF.Max(worst, MathF.Acos(Math.Clamp(Vector3.Dot(last, f), -1f, 1f)) * 180f / MathF.PI);
            last = f;
        }

        // A frame covers half a unit; a snapping rider would turn by a whole bend at once.
        Assert.True(worst < sharpest / 4f, $"heading jumped {worst} degrees in one frame (sharpest bend {sharpest})");
        // Guards the check above, which a rider that never turned would also pass.
        Assert.True(worst > 0.1f, "the rider never turned");
    }

    [Fact]
    public void WithoutAPathItWarnsAndStaysUntilGivenOne()
    {
        var (host, rider) = Square();
        // Created while the world is already running and given no path, so it logs a warning and
        // stays at the origin.
        var bike = host.World.CreateObject("Bike").AddComponent<PathMover>();
        host.Step(5);
        Assert.Equal(Vector3.Zero, bike.Transform.Position);
        Assert.Contains(host.World.Log.Entries, e => e.Text.Contains("'Bike' has no waypoint path"));

        bike.Path = rider.Path;
        bike.CurrentWaypoint = 2;
        bike.BeginMove();
        AssertNear(new Vector3(10, 0, -10), bike.Transform.Position);
        host.Step(2);
        // The speed was never set here, so the test relies on PathMover's default: 1 unit in two
        // frames of 0.05 s means 10 units/s.
        AssertNear(new Vector3(10, 0, -9), bike.Transform.Position);
    }

    [Fact]
    public void MovingAllocatesNothing()
    {
        var (host, mover) = Square(37f);
        // Runs the rider in first, so that one-time allocations are over before measuring.
        host.Step(100);
        Assert.Equal(0, AllocationMeter.Least(() =>
        {
            for (int i = 0; i < 1000; i++)
            {
                // Changes the speed between 30 and 36 on each pass, so speed changes are measured
                // along with the movement.
                mover.SetMoveSpeed(30f + i % 7);
                host.World.Frame(0.05f);
            }
        }));
    }
}
