/*
 * Covers small helper components of the car scenes, each in a tiny scene of its own: a delayed
 * jerk clip, objects that hold or copy a position, and a turntable turned by touch. The tests
 * change an input, step the host and read the transform, clip or message that results.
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
            anim.AddClip(new AnimationClip("ABC", 2f).Position("", (0f, Vector3.Zero), (2f, Vector3.One)));
            var jerk = model.AddComponent<PlayJerkAnim>();
            child = w.Obj("Stand", model.Transform);
            child.AddComponent<PlayClildJerkAnim>().PJA = jerk;
            child.SetActive(false);
        });
        host.Step();
        child.SetActive(true);
        // The clip must be silent at 0.9 seconds and playing at 1.1, which puts the delay at about
        // one second. At two seconds long, it is still running when checked.
        host.StepSeconds(0.9f);
        Assert.False(anim.IsPlaying("ABC"));
        host.StepSeconds(0.2f);
        Assert.True(anim.IsPlaying("ABC"));
    }

    /// <summary>
    /// The pinned object returns to where it was at start-up. The copy takes x, z and rotation from
    /// the lane object but keeps its own height of -0.5.
    /// </summary>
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
        pinned.Transform.LocalPosition = new Vector3(9, 9, 9);
        lane.Transform.LocalPosition = new Vector3(14, 3, -6);
        lane.Transform.LocalEulerAngles = new Vector3(0, 20, 0);
        host.Step();
        Assert.Equal(new Vector3(1, 2, 3), pinned.Transform.LocalPosition);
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
            touch.swape_distt = 20f;
        });
        host.Step();
        // The first touch only gives the starting point. The next frame moves 30 units to the
        // right, beyond the swape_distt of 20, and turns the object by -150 degrees, five per
        // unit, which reads back as 210.
        host.World.Input.SetPointer(0, true, new Vector2(600, 300));
        host.Step();
        host.World.Input.SetPointer(0, true, new Vector2(630, 300));
        host.Step();
        Assert.Equal("RIGHT", touch.SwipeMsg);
        Assert.Equal(360f - 150f, touch.Transform.LocalEulerAngles.Y, 2);
        host.World.Input.SetPointer(0, false, new Vector2(630, 300));
        host.Step();
        Assert.Equal("No Touch !", touch.SwipeMsg);
    }
}
