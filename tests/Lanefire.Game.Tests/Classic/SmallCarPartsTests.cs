/*
 * Checks small helper components of the car races on hand-built rigs. SmallCarPartsTests covers a
 * delayed animation, objects that hold or copy a position, and turning an object by touch.
 * CarShadowTests builds a car, its two models and its shadow with Make, then changes one input at
 * a time and steps a frame to see how FreezeMyPosition reacts. In these rigs a first step runs
 * before the test changes anything, so the components have started from their initial state.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class SmallCarPartsTests
{
    [Fact]
    public void A_jerk_clip_plays_its_delay_after_being_asked_and_whenever_its_child_switches_on()
    {
        Animation anim = null!;
        GameObject child = null!;
        var host = Rig.Run(w =>
        {
            var model = w.Obj("Model");
            anim = model.AddComponent<Animation>();
            // The clip lasts two seconds, so once started it is still playing when the test looks.
            anim.AddClip(new AnimationClip("ABC", 2f).Position("", (0f, Vector3.Zero), (2f, Vector3.One)));
            var jerk = model.AddComponent<PlayJerkAnim>();
            child = w.Obj("Stand", model.Transform);
            child.AddComponent<PlayClildJerkAnim>().PJA = jerk;
            // The child starts switched off, because switching it on is the event that requests
            // the clip on its parent.
            child.SetActive(false);
        });
        host.Step();
        child.SetActive(true);
        // The delay lies between the two checks: nothing plays at 0.9 s and the clip runs by 1.1
        // s.
        host.StepSeconds(0.9f);
        Assert.False(anim.IsPlaying("ABC"));
        host.StepSeconds(0.2f);
        Assert.True(anim.IsPlaying("ABC"));
    }

    [Fact]
    public void Pinned_and_copied_objects_keep_to_their_sources()
    {
        GameObject pinned = null!, copy = null!, lane = null!;
        var host = Rig.Run(w =>
        {
            pinned = w.Obj("Pinned");
            pinned.Transform.LocalPosition = new Vector3(1, 2, 3);
            pinned.AddComponent<FreezeMyPositionPlayer>();
            lane = w.Obj("CarLane");
            copy = w.Obj("Shadow");
            copy.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
            copy.AddComponent<GetPlayerCarTransform>().CarLAnePlayer = lane;
        });
        host.Step();
        // The pinned object is pushed away on purpose and must be back at its starting place after
        // one frame.
        pinned.Transform.LocalPosition = new Vector3(9, 9, 9);
        lane.Transform.LocalPosition = new Vector3(14, 3, -6);
        lane.Transform.LocalEulerAngles = new Vector3(0, 20, 0);
        host.Step();
        Assert.Equal(new Vector3(1, 2, 3), pinned.Transform.LocalPosition);
        // The copy takes X, Z and the turn about Y from the lane but keeps its own height of -0.5,
        // so the lane's Y of 3 must not show up.
        Assert.Equal(new Vector3(14, -0.5f, -6), copy.Transform.LocalPosition);
        Assert.Equal(20f, copy.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void Touch_turns_its_object_by_the_fingers_sideways_travel()
    {
        TouchCode touch = null!;
        var host = Rig.Run(w =>
        {
            touch = w.Add<TouchCode>("Turntable");
            // A finger has to travel this far to count as a swipe; the 30 units moved below are
            // enough.
            touch.swape_distt = 20f;
        });
        host.Step();
        // The finger is held still for a frame first, which gives the later move a starting point
        // to be measured from.
        host.World.Input.SetPointer(0, true, new Vector2(600, 300));
        host.Step();
        host.World.Input.SetPointer(0, true, new Vector2(630, 300));
        host.Step();
        Assert.Equal("RIGHT", touch.SwipeMsg);
        // Moving 30 to the right turns the object by -150 degrees, five per unit, and the angle
        // reads back as 210.
        Assert.Equal(360f - 150f, touch.Transform.LocalEulerAngles.Y, 2);
        host.World.Input.SetPointer(0, false, new Vector2(630, 300));
        host.Step();
        Assert.Equal("No Touch !", touch.SwipeMsg);
    }
}

/// <summary>A car opponent's shadow, on a rig whose car parts hold still (their own updates off).</summary>
public class CarShadowTests
{
    private sealed record Parts(HeadlessHost Host, FreezeMyPosition Shadow, Opponent_AI Ai, OpponentCrashManager Crash, GameObject Car,
        GameObject Model1, GameObject Model2);

    private static Parts Make()
    {
        FreezeMyPosition shadow = null!;
        Opponent_AI ai = null!;
        OpponentCrashManager crash = null!;
        GameObject car = null!, m1 = null!, m2 = null!;
        var host = Rig.Run(w =>
        {
            var raised = w.Obj("Raised");
            car = w.Obj("Car", raised.Transform);
            ai = car.AddComponent<Opponent_AI>();
            // With its own update off, the AI cannot overwrite the lane a test gives it. The
            // shadow still reads its fields, and the same goes for the crash manager below.
            ai.Enabled = false;
            crash = car.AddComponent<OpponentCrashManager>();
            crash.Enabled = false;
            m1 = w.Obj("Model1", car.Transform);
            m2 = w.Obj("Model2", car.Transform);
            m2.SetActive(false);
            var s = w.Obj("Shadow", raised.Transform);
            // The shadow gets a Z of its own, unlike the car's 0, so a test can tell whether it
            // keeps its distance or copies the car.
            s.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
            s.AddComponent<MeshRenderer>();
            shadow = s.AddComponent<FreezeMyPosition>();
            shadow.OAI = ai;
            shadow.CarRend1 = m1;
            shadow.CarRend2 = m2;
            shadow.Car1 = car;
        });
        host.Step();
        return new Parts(host, shadow, ai, crash, car, m1, m2);
    }

    [Theory]
    [InlineData(-1, -14f)]
    [InlineData(0, 0f)]
    [InlineData(1, 14f)]
    public void The_shadow_keeps_under_its_cars_lane_at_the_ground_and_its_own_distance(int lane, float x)
    {
        var p = Make();
        p.Ai.MyLane = lane;
        p.Host.Step();
        // X is the lane times 14, Y is the fixed ground height, and Z stays at the 5 given in
        // Make.
        Assert.Equal(new Vector3(x, FreezeMyPosition.Height, 5f), p.Shadow.Transform.LocalPosition);

        // A lane the car cannot have leaves the shadow where it was.
        p.Ai.MyLane = 7;
        p.Host.Step();
        Assert.Equal(x, p.Shadow.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_crashed_cars_shadow_follows_the_car_itself_turned_with_it()
    {
        var p = Make();
        // This flag marks the car as crashed and switches the shadow from lane keeping to
        // following the car's own X and Z.
        p.Crash.once = true;
        p.Car.Transform.LocalPosition = new Vector3(3f, 6f, -9f);
        p.Car.Transform.LocalEulerAngles = new Vector3(30f, 40f, 0f);
        p.Host.Step();
        var at = p.Shadow.Transform.LocalPosition;
        // The car is at height 6, but the shadow stays at ground height.
        Assert.Equal(new Vector3(3f, FreezeMyPosition.Height, -9f), at);
        var e = p.Shadow.Transform.LocalEulerAngles;
        // Only the turn about Y is copied: the car's 40 degrees arrive, while its pitch of 30 is
        // dropped so that the shadow stays flat.
        Assert.Equal(40f, e.Y, 2);
        Assert.Equal(0f, e.X, 2);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void The_shadow_shows_only_while_one_of_the_cars_models_does(bool first, bool second, bool shows)
    {
        var p = Make();
        p.Model1.SetActive(first);
        p.Model2.SetActive(second);
        p.Host.Step();
        // Hiding switches off the renderer and not the object, so it is the renderer's flag that
        // is checked.
        Assert.Equal(shows, p.Shadow.GetComponent<MeshRenderer>()!.Enabled);
    }
}
