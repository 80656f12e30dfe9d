/*
 * Runs the bike controller in a headless scene and checks model choice, speed, lane changes and
 * skid marks frame by frame. Make builds a track, mover, lane rig and swiper, wires them to the
 * controller and returns them in a Fixture. The tests seed the store where needed, step the host
 * or drag a pointer, and read the results off the components. Speed passes from the controller to
 * the mover, and a lane swipe from the swiper through the controller to the lane animation.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class BikeControllerTests
{
    private sealed class Fixture
    {
        public required HeadlessHost Host;
        public required PlayerCarAI_CS Bike;
        public required SwipeCS Swipe;
        public required PathMover Mover;
        public required Animation Anim;
        public required GameObject[] Models;
        public required GameObject Skid;
    }

    /// <summary>
    /// `before` writes to the store ahead of the scene's start, so a test can seed what the start
    /// code reads. The locals stay null until Rig.Run calls the builder.
    /// </summary>
    private static Fixture Make(Action<StateStore>? before = null, string scene = "Test")
    {
        PlayerCarAI_CS bike = null!;
        SwipeCS swipe = null!;
        PathMover mover = null!;
        Animation anim = null!;
        var models = new GameObject[5];
        GameObject skid = null!;
        var host = Rig.Run(w =>
        {
            var path = w.Add<WaypointPath>("Path");
            for (int i = 0; i < 8; i++)
            {
                var p = w.Obj("WP" + i, path.Transform).Transform;
                // Eight points, 45 degrees apart on a circle of radius 200: i = 1 lands near
                // (141.4, 0, 141.4). Dividing by 8f matters, as integer division would put them on
                // one spot.
                float a = i / 8f * MathF.Tau;
                p.Position = new Vector3(MathF.Cos(a) * 200f, 0, MathF.Sin(a) * 200f);
                path.Waypoints.Add(p);
            }

            mover = w.Add<PathMover>("Mover");
            mover.Path = path;
            var inner = w.Obj("CarLane");
            anim = inner.AddComponent<Animation>();
            LaneChangeClips.AddTo(anim);
            var changer = inner.AddComponent<LaneChangerCS>();
            for (int i = 0; i < 5; i++)
            {
                models[i] = w.Obj("Bike" + (i + 1), inner.Transform);
            }

            skid = w.Obj("Skid", inner.Transform);
            swipe = w.Add<SwipeCS>("Swipe");
            swipe.swape_distt = 100;
            bike = w.Add<PlayerCarAI_CS>("Player");
            bike.Swiper2 = swipe;
            bike.Lane_Changer = changer;
            bike.PlayerCarMover = mover;
            (bike.PlayerCar1, bike.PlayerCar2, bike.PlayerCar3, bike.PlayerCar4, bike.PlayerCar5) =
                (models[0], models[1], models[2], models[3], models[4]);
            bike.straightSkidMarks = skid;
            swipe.PCAICS = bike;
        }, scene, before: before);
        return new Fixture { Host = host, Bike = bike, Swipe = swipe, Mover = mover, Anim = anim, Models = models, Skid = skid };
    }

    /// <summary>
    /// Choices 0 and 1 both give the first bike and no rocket, and 2 to 5 give the bike of that
    /// number and one rocket. 7 matches no bike, so `shown` is 0, which no model satisfies.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(2, 2, 1)]
    [InlineData(4, 4, 1)]
    [InlineData(5, 5, 1)]
    [InlineData(7, 0, 0)]
    public void Shows_the_chosen_bike_and_grants_its_rocket(int chosen, int shown, int rockets)
    {
        var f = Make(s =>
        {
            s.WriteInt(StoreKeys.OPPONENT_CAR, chosen);
            s.WriteString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.FuelEnded);
        });
        f.Host.Step();
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(i + 1 == shown, f.Models[i].ActiveSelf);
        }

        Assert.Equal(rockets, f.Host.Store().ReadInt(StoreKeys.RocketRemain));
        Assert.Equal(StoreKeys.NoReason, f.Host.Store().ReadString(StoreKeys.LEVEL_FAILED_REASON, ""));
    }

    [Fact]
    public void Speed_ramps_one_a_frame_to_cruising_and_reaches_the_mover_a_frame_later()
    {
        var f = Make();
        f.Host.Step(10);
        // The ramp runs a frame ahead of the mover, which still has 19, the value of the frame
        // before.
        Assert.Equal(20f, f.Bike.CurrentSpeed);
        Assert.Equal(19f, f.Mover.MoveSpeed);
        f.Host.Step(60);
        Assert.Equal(50f, f.Bike.CurrentSpeed);
        Assert.Equal(50f, f.Mover.MoveSpeed);
    }

    [Theory]
    [InlineData(StoreKeys.Destroyed, 0, 1f)]
    [InlineData(StoreKeys.NoReason, 1, 0.25f)]
    public void Speed_falls_after_a_crash_or_the_finish(string reason, int completed, float perFrame)
    {
        var f = Make();
        f.Host.Step(45);
        f.Host.Store().WriteString(StoreKeys.LEVEL_FAILED_REASON, reason);
        f.Host.Store().WriteInt(StoreKeys.RACE_COMPLETED, completed);
        f.Host.Step(4);
        Assert.Equal(50f - 4 * perFrame, f.Bike.CurrentSpeed);
        f.Host.Step(400);
        // At 0.25 a frame, 50 is used up in 200 frames, so 400 is ample. The range lets the last
        // step overshoot zero by up to 1.
        Assert.InRange(f.Bike.CurrentSpeed, -1f, 0.25f);
    }

    [Fact]
    public void In_a_turn_the_speed_settles_round_seventeen_below_cruising()
    {
        var f = Make();
        f.Bike.CurrentSpeed = 40f;
        f.Bike.AtTurn = true;
        f.Host.Step(8);
        // Eight frames cost 1 in all, or 0.125 a frame. From 39 down to 33, which is 17 below
        // cruising, takes about 48 more, so 100 frames reach the settled state.
        Assert.Equal(39f, f.Bike.CurrentSpeed);
        f.Host.Step(100);
        Assert.InRange(f.Bike.CurrentSpeed, 32.8f, 34f);
    }

    [Fact]
    public void A_boost_keeps_the_mover_at_boost_speed_while_the_ramp_goes_on()
    {
        var f = Make(s => s.WriteInt(StoreKeys.BOOST_PICKUP_NUMBERS, 1));
        f.Host.Step(10);
        f.Host.Drag(new Vector2(0, 300));
        f.Host.Step(60);
        // The boost overrides what the mover gets and leaves CurrentSpeed alone, so the ramp
        // reaches 50 meanwhile and the mover has that speed to fall back to.
        Assert.Equal(100f, f.Mover.MoveSpeed);
        Assert.Equal(50f, f.Bike.CurrentSpeed);
        f.Host.StepSeconds(6f);
        Assert.Equal(50f, f.Mover.MoveSpeed);
    }

    [Fact]
    public void Lane_changes_stop_at_the_edges_and_play_faster_as_the_race_goes_on()
    {
        var f = Make();
        f.Host.Step();
        var seen = new List<(int Lane, string? Clip, float Speed)>();
        // `dir` is the sideways drag and `at` the game time to wait for. Lanes run from -1 on the
        // left to 1 on the right, so the second and fifth drags push against an edge.
        foreach (var (dir, at) in new[] { (300f, 0.5f), (300f, 1.5f), (-300f, 2.2f), (-300f, 3.2f), (-300f, 3.8f) })
        {
            f.Host.StepUntil(w => w.Time.Time >= at, 1000);
            f.Host.Drag(new Vector2(dir, 0));
            f.Host.Step(12); // through the 0.2 s cross-fade
            string? playing = null;
            foreach (var clip in new[] { LaneChangerCS.MiddleToRight, LaneChangerCS.RightToMiddle, LaneChangerCS.MiddleToLeft, LaneChangerCS.LeftToMiddle })
            {
                // Two clips can be playing at once during a cross-fade; the one with over half the
                // weight counts as current.
                if (f.Anim.IsPlaying(clip) && f.Anim[clip].Weight > 0.5f)
                {
                    playing = clip;
                }
            }

            seen.Add((f.Bike.CarLane, playing, playing == null ? 0 : f.Anim[playing].Speed));
        }

        Assert.Equal(1, seen[0].Lane);
        Assert.Equal((LaneChangerCS.MiddleToRight, 1.75f), (seen[0].Clip, seen[0].Speed));
        Assert.Equal(1, seen[1].Lane); // already on the right: no change, the swiper is still released
        Assert.Equal((0, LaneChangerCS.RightToMiddle, 2.0f), (seen[2].Lane, seen[2].Clip, seen[2].Speed));
        Assert.Equal((-1, LaneChangerCS.MiddleToLeft, 2.25f), (seen[3].Lane, seen[3].Clip, seen[3].Speed));
        Assert.Equal(-1, seen[4].Lane);
        f.Host.StepSeconds(0.3f);
        Assert.False(f.Swipe.wait_for_touch_again);
        Assert.Equal(-LaneChangeClips.LaneOffset, f.Anim.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void Two_quick_lane_changes_show_skid_marks_until_the_changes_stop()
    {
        var f = Make();
        f.Host.Step(5);
        Assert.False(f.Skid.ActiveSelf);
        f.Host.Drag(new Vector2(300, 0));
        f.Host.StepSeconds(0.26f); // the swiper is free again after 0.25 s
        f.Host.Drag(new Vector2(-300, 0));
        // Two changes close together are what bring up the marks. With no further swipe the count
        // is back at zero 0.6 s later, and the marks go with it.
        Assert.Equal(2, f.Bike.counter);
        f.Host.StepSeconds(0.2f);
        Assert.True(f.Skid.ActiveSelf);
        f.Host.StepSeconds(0.4f);
        Assert.Equal(0, f.Bike.counter);
        Assert.False(f.Skid.ActiveSelf);
    }
}
