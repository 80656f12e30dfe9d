/*
 * Checks the parts that react to the track and to speed: the camera pivot that leans into bends,
 * skid marks and their sounds, tyre dust, and wheel spin. Most tests build a small scene with a
 * PathMover, set its CurrentWaypoint or MoveSpeed by hand, step the host and read the components.
 * The pivot tests share the private Pivot helper, which wires car, mover, marks and squeals
 * together. The last test works on the real level tracks, without a host, to check that their
 * bends fit the pivot.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;
using Xunit;

namespace Lanefire.Game.Tests;

public class SkidAndWheelTests
{
    private sealed class PivotRig
    {
        public HeadlessHost Host = null!;
        public InnerCubeRotPosManagerCS Pivot = null!;
        public PlayerCarAI_CS Car = null!;
        public PathMover Mover = null!;
        public GameObject Marks = null!, Squeal = null!, Squeal2 = null!;
    }

    /// <summary>
    /// The mover stands still, so the waypoint changes only when a test sets it. The ranges
    /// callback runs while the scene is being built, so the bends are in place before the first
    /// step.
    /// </summary>
    private static PivotRig Pivot(Action<InnerCubeRotPosManagerCS>? ranges = null, int sound = 1)
    {
        var r = new PivotRig();
        r.Host = Rig.Run(w =>
        {
            r.Car = w.Add<PlayerCarAI_CS>("Player");
            r.Mover = w.Add<PathMover>("PlayerMover");
            r.Mover.MoveSpeed = 0f;
            r.Car.PlayerCarMover = r.Mover;
            r.Pivot = w.Add<InnerCubeRotPosManagerCS>("CamRig");
            r.Pivot.PCAI = r.Car;
            r.Pivot.ParentPathMover = r.Mover;
            r.Marks = w.Obj("TurningSkidMarks");
            r.Squeal = w.Obj("Squeal");
            r.Squeal.AddComponent<AudioSource>();
            r.Squeal2 = w.Obj("Squeal2");
            r.Squeal2.AddComponent<AudioSource>();
            (r.Pivot.TurningSkidMarks, r.Pivot.TurningSkidMarksSound, r.Pivot.TurningSkidMarksSound2) = (r.Marks, r.Squeal, r.Squeal2);
            ranges?.Invoke(r.Pivot);
        }, before: s => s.WriteInt(StoreKeys.SOUND, sound));
        r.Host.Step();
        return r;
    }

    /// <summary>
    /// Folds an angle from 0 to 360 into -180 to 180, so that 350 reads as -10 and can be compared
    /// with a signed range.
    /// </summary>
    private static float Yaw(InnerCubeRotPosManagerCS p)
    {
        float y = p.Transform.LocalEulerAngles.Y;
        return y > 180f ? y - 360f : y;
    }

    [Fact]
    public void Pivot_turns_into_a_right_bend_and_a_left_bend_then_back_with_skids_only_inside()
    {
        var r = Pivot(p =>
        {
            (p.RightTurnPoint1, p.RightTurnPoint2) = (10, 14);
            (p.LeftTurnPoint13, p.LeftTurnPoint14) = (30, 33);
        });
        // Inside 10 to 14. Yrot eases towards 10 and is within 0.1 of it after three seconds; the
        // transform's own yaw carries the opposite sign.
        r.Mover.CurrentWaypoint = 12;
        r.Host.StepSeconds(3f);
        Assert.InRange(r.Pivot.Yrot, 9.9f, 10f);
        Assert.InRange(Yaw(r.Pivot), -10f, -9.9f); // the camera looks right: forward swings towards +X
        Assert.True(r.Pivot.Transform.Forward.X > 0.1f);
        Assert.True(r.Car.AtTurn);
        Assert.True(r.Marks.ActiveSelf);
        Assert.True(r.Squeal.ActiveSelf && r.Squeal2.ActiveSelf);

        r.Mover.CurrentWaypoint = 20;
        r.Host.StepSeconds(1f);
        Assert.InRange(MathF.Abs(r.Pivot.Yrot), 0f, 0.1f); // back three times faster
        Assert.False(r.Car.AtTurn);
        Assert.False(r.Marks.ActiveSelf);
        Assert.False(r.Squeal.ActiveSelf || r.Squeal2.ActiveSelf);
        Assert.False(r.Squeal.GetComponent<AudioSource>()!.Loop);

        // The last waypoint of the left range, which shows that the end of a range still belongs
        // to the bend.
        r.Mover.CurrentWaypoint = 33;
        r.Host.StepSeconds(3f);
        Assert.InRange(r.Pivot.Yrot, -10f, -9.9f);
        Assert.True(r.Pivot.Transform.Forward.X < -0.1f);
    }

    [Fact]
    public void Default_ranges_never_see_a_bend_and_a_waypoint_in_both_kinds_turns_right()
    {
        var plain = Pivot();
        // Steps of 37 sample waypoints 0 to 999, with the start included, so a default range that
        // matched zero would be caught.
        for (int p = 0; p < 1000; p += 37)
        {
            plain.Mover.CurrentWaypoint = p;
            plain.Host.Step();
            Assert.False(plain.Car.AtTurn);
        }

        Assert.Equal(0f, plain.Pivot.Yrot);
        Assert.False(plain.Marks.ActiveSelf);

        // Waypoint 5 lies in both the right range 5 to 5 and the left range 4 to 6. A positive
        // Yrot means the right one wins, while 6 is left only.
        var both = Pivot(p =>
        {
            (p.RightTurnPoint7, p.RightTurnPoint8) = (5, 5);
            (p.LeftTurnPoint1, p.LeftTurnPoint2) = (4, 6);
        });
        both.Mover.CurrentWaypoint = 5;
        both.Host.Step(10);
        Assert.True(both.Pivot.Yrot > 0f);
        Assert.True(both.Pivot.InLeftBend(6) && !both.Pivot.InRightBend(6));
    }

    [Fact]
    public void Leaving_a_bend_cancels_the_second_squeal_that_was_due_half_a_second_later()
    {
        var r = Pivot(p => (p.LeftTurnPoint1, p.LeftTurnPoint2) = (3, 3));
        r.Mover.CurrentWaypoint = 3;
        // Between the two squeals: the first is on and the second still waiting. The next second
        // runs well past its due time, so a timer left alive would switch it on.
        r.Host.StepSeconds(0.3f);
        Assert.True(r.Squeal.ActiveSelf);
        Assert.False(r.Squeal2.ActiveSelf);
        r.Mover.CurrentWaypoint = 4;
        r.Host.StepSeconds(1f);
        Assert.False(r.Squeal2.ActiveSelf);
        Assert.False(r.Squeal.ActiveSelf);
    }

    [Fact]
    public void Squeal_stays_silent_with_sound_off_and_the_pivot_slides_towards_the_lane()
    {
        var r = Pivot(p => (p.LeftTurnPoint1, p.LeftTurnPoint2) = (3, 3), sound: 0);
        r.Pivot.ChangeInXValue = 2.5f;
        r.Mover.CurrentWaypoint = 3;
        r.Car.CarLane = -1;
        // Lane -1 times 2.5 gives a target of -2.5, approached to within 0.01 in four seconds. The
        // marks are on, so the bend was seen and the silence comes from the sound setting alone.
        r.Host.StepSeconds(4f);
        Assert.True(r.Marks.ActiveSelf);
        Assert.False(r.Squeal.ActiveSelf);
        Assert.InRange(r.Pivot.Transform.LocalPosition.X, -2.5f, -2.49f);
    }

    [Fact]
    public void Skid_tester_shows_marks_on_its_ranges_only()
    {
        SkidMarksTester? t = null;
        PathMover? mover = null;
        GameObject? marks = null;
        var host = Rig.Run(w =>
        {
            mover = w.Add<PathMover>("Mover");
            mover.MoveSpeed = 0f;
            t = w.Add<SkidMarksTester>("Skids");
            t.CarPathMover = mover;
            marks = t.TurningSkidMarks = w.Obj("Marks");
            (t.Point8StartPos1, t.Point8StartPos2) = (40, 44);
        });
        // One waypoint outside and one on each end of 40 to 44, so both ends count as inside.
        foreach (var (p, on) in new[] { (39, false), (40, true), (44, true), (45, false) })
        {
            mover!.CurrentWaypoint = p;
            host.Step();
            Assert.Equal(on, marks!.ActiveSelf);
        }
    }

    [Fact]
    public void Skid_marks_lengthen_by_a_second_each_fifth_of_a_second_up_to_ten_point_one()
    {
        SkidTimeManager? m = null;
        var host = Rig.Run(w =>
        {
            m = w.Add<SkidTimeManager>("Marks");
            m.Trail1 = w.Add<TrailRenderer>("T1");
            m.Trail2 = w.Add<TrailRenderer>("T2");
        });
        host.Step();
        Assert.Equal(0.1f, m!.Trail1!.Lifetime, 4);
        // Just past the first 0.2 s tick: 0.1 + 1 = 1.1. Ten ticks, about two seconds, reach 10.1,
        // and the repeating call must then be cancelled, which IsInvoking confirms.
        host.StepSeconds(0.21f);
        Assert.Equal(1.1f, m.Trail2!.Lifetime, 4);
        host.StepSeconds(5f);
        Assert.Equal(10.1f, m.Trail1.Lifetime, 3);
        Assert.Equal(10.1f, m.Trail2.Lifetime, 3);
        Assert.False(m.IsInvoking());
    }

    [Fact]
    public void Straight_skid_sound_starts_with_the_marks_and_stops_after_them()
    {
        StraightSkidManager? m = null;
        GameObject? s1 = null, s2 = null;
        var host = Rig.Run(w =>
        {
            // The sounds sit on objects of their own, so switching the skid object off does not
            // silence them by itself; the manager has to do it, within the 0.3 s allowed below.
            s1 = w.Obj("S1");
            s1.AddComponent<AudioSource>();
            s1.SetActive(false);
            s2 = w.Obj("S2");
            s2.AddComponent<AudioSource>();
            s2.SetActive(false);
            m = w.Add<StraightSkidManager>("Skid");
            (m.Sound1, m.Sound2) = (s1, s2);
            m.GameObject.SetActive(false);
        }, before: s => s.WriteInt(StoreKeys.SOUND, 1));
        host.Step();
        m!.GameObject.SetActive(true);
        host.StepSeconds(0.2f);
        Assert.True(s1!.ActiveSelf && s2!.ActiveSelf);
        Assert.True(s1.GetComponent<AudioSource>()!.Loop);
        Assert.Equal(0.1f, s1.GetComponent<AudioSource>()!.Volume, 4);
        m.GameObject.SetActive(false);
        host.StepSeconds(0.3f);
        Assert.False(s1.ActiveSelf || s2!.ActiveSelf);
    }

    /// <summary>
    /// Drift fits 0.7 x speed - 5 in all three rows: 23, 65 and 100. Size is 0.04 x speed at 40 and
    /// 100, but at 150 it is 2 and not 6, so it does not keep growing.
    /// </summary>
    [Theory]
    [InlineData(40f, 1.6f, 23f)]
    [InlineData(100f, 4f, 65f)]
    [InlineData(150f, 2f, 100f)]
    public void Dust_grows_and_drifts_back_with_speed(float speed, float size, float drift)
    {
        ParticleEmitter? e = null;
        PathMover? mover = null;
        var host = Rig.Run(w =>
        {
            mover = w.Add<PathMover>("Mover");
            e = w.Add<ParticleEmitter>("Dust");
            e.GameObject.AddComponent<DustIntensityManager>().PlayerPathMover = mover;
            e.GameObject.AddComponent<TyreDustManager>().PlayerPathMover = mover;
        });
        mover!.MoveSpeed = speed;
        host.Step(2);
        Assert.Equal(size, e!.StartSize, 4);
        Assert.Equal(drift, e.LocalVelocity.Z, 4);
    }

    /// <summary>
    /// Degrees are per frame, not per second, as they are measured across a single step. The values
    /// are powers of two, with nothing at 0.4 or while paused.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0, 0f)]
    [InlineData(10f, 0, 2f)]
    [InlineData(50f, 0, 32f)]
    [InlineData(80f, 0, 64f)]
    [InlineData(50f, 1, 0f)]
    public void Player_wheel_steps_double_with_speed_and_stop_while_paused(float speed, int paused, float degrees)
    {
        player_wheel_rotator? wheel = null;
        PathMover? mover = null;
        var host = Rig.Run(w =>
        {
            mover = w.Add<PathMover>("Mover");
            wheel = w.Add<player_wheel_rotator>("Wheel_Front");
            wheel.PlayerPathMover = mover;
        }, before: s => s.WriteInt(StoreKeys.IS_PAUSED, paused));
        mover!.MoveSpeed = speed;
        host.Step();
        var before = wheel!.Transform.LocalRotation;
        host.Step();
        // The angle between two rotations is twice the arc cosine of their dot product. The
        // absolute value is needed because q and -q are the same rotation, and the clamp keeps a
        // rounding excess over 1 from giving NaN.
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, wheel.Transform.LocalRotation)), 0f, 1f)) * 180f / MathF.PI;
        Assert.Equal(degrees, turned, 1);
        // The measured angle has no sign, so the direction is checked separately from the turn in
        // the wheel's own frame. A still wheel is left out, as its top would have a Z of zero.
        if (degrees > 0f)
        {
            // Rolling forward: the top of the wheel moves towards the front (-Z).
            Assert.True(Vector3.Transform(Vector3.UnitY, Quaternion.Inverse(before) * wheel.Transform.LocalRotation).Z < 0f);
        }
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level2")]
    [InlineData("Level3")]
    [InlineData("Level4")]
    [InlineData("Level5")]
    public void Each_level_gives_the_pivot_its_real_bends_split_by_the_way_they_turn(string scene)
    {
        var world = new World();
        var track = TrackBuilder.Build(world, TrackDesigns.ForScene(scene));
        var (right, left) = BendRanges.Of(track);
        Assert.Equal(track.Bends.Count, right.Count + left.Count);
        // The pivot holds bends as pairs of numbered points: RightTurnPoint7 and 8 are the fourth
        // right pair, LeftTurnPoint13 and 14 the seventh left one. A track with more bends would
        // not fit.
        Assert.True(right.Count <= 4 && left.Count <= 7, $"{scene}: {right.Count} right, {left.Count} left bends");
        Assert.NotEmpty(track.Bends);
        var w = track.Waypoints;
        foreach (var (bends, sign) in new[] { (right, -1f), (left, 1f) })
        {
            foreach (var (first, last) in bends)
            {
                var a = w[first].Forward;
                var b = w[last].Forward;
                // The cross product's Y tells the way of the turn. Heading -Z and leaving towards
                // +X is a right turn: (0,0,-1) x (1,0,0) has Y = -1. This holds for bends of less
                // than half a circle.
                Assert.Equal(sign, MathF.Sign(Vector3.Cross(a, b).Y));
            }
        }
    }
}
