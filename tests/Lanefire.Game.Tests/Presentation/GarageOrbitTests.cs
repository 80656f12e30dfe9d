/*
 * Checks the orbit camera camRot: zoom by pinch or wheel, turning by drag, and the pitch clamp.
 * Make places a stand and a camera 12.5 units apart, and the tests feed pointers or scroll into
 * the host's input, step, and read Distance, Yaw and right. Distance is held between 10 and 15.
 * Input is seen frame by frame, so a pinch or drag needs one step for its starting point and
 * another for the change.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class GarageOrbitTests
{
    private static (HeadlessHost Host, camRot Orbit, Transform Target) Make(float initial = 12.5f, bool canTouch = true)
    {
        camRot orbit = null!;
        Transform target = null!;
        var host = Rig.Run(w =>
        {
            target = w.Obj("Stand").Transform;
            target.Position = new Vector3(0, 1, 0);
            var cam = w.Obj("Camera");
            cam.Transform.Position = new Vector3(0, 1, 12.5f);
            orbit = cam.AddComponent<camRot>();
            orbit.target = target;
            orbit.distanceInitial = initial;
            orbit.CanTouch = canTouch;
        });
        return (host, orbit, target);
    }

    /// <summary>Two fingers down at the given spread, then spread by <paramref name="by"/> pixels in one frame.</summary>
    private static void Pinch(HeadlessHost host, float from, float by)
    {
        var input = host.World.Input;
        input.SetPointer(0, true, new Vector2(640 - from / 2, 300));
        input.SetPointer(1, true, new Vector2(640 + from / 2, 300));
        // This step gives the orbit a starting spread; without it the second pair of positions
        // would have nothing to be compared with.
        host.Step();
        input.SetPointer(0, true, new Vector2(640 - (from + by) / 2, 300));
        input.SetPointer(1, true, new Vector2(640 + (from + by) / 2, 300));
        host.Step();
    }

    [Theory]
    [InlineData(15f, 10f, 10f)] // 10 px apart → 5 units in
    [InlineData(12.5f, 10f, 10f)] // would be 7.5: held at the near limit
    [InlineData(10f, -4f, 12f)] // pinching in moves out
    [InlineData(14f, -10f, 15f)] // held at the far limit
    public void Pinch_moves_the_camera_by_half_the_spread_within_its_limits(float initial, float spread, float expected)
    {
        var (host, orbit, target) = Make(initial);
        host.Step();
        Pinch(host, 200f, spread);
        Assert.Equal(expected, orbit.Distance, 3);
        // Distance is only a number on the component; this checks that the camera was really
        // placed that far from the stand.
        Assert.Equal(expected, Vector3.Distance(orbit.Transform.Position, target.Position), 3);
    }

    [Fact]
    public void The_wheel_is_the_pinch_on_the_desktop()
    {
        var (host, orbit, _) = Make();
        host.Step();
        // One scroll unit is one unit of distance: 12.5 - 2 = 10.5, then 10.5 + 9 = 19.5, held at
        // 15.
        host.World.Input.AddScroll(2f);
        host.Step();
        Assert.Equal(10.5f, orbit.Distance, 3);
        host.World.Input.AddScroll(-9f);
        host.Step();
        Assert.Equal(15f, orbit.Distance, 3);
    }

    [Fact]
    public void Without_touch_the_orbit_still_turns_and_a_drag_changes_nothing()
    {
        var (host, orbit, _) = Make(canTouch: false);
        host.Step();
        float yaw = orbit.Yaw;
        host.Drag(new Vector2(300, 0));
        // The idle drift lowers yaw by 0.15 a frame, and the drag takes three frames.
        Assert.Equal(yaw - 3 * 0.15f, orbit.Yaw, 3);
        Assert.False(orbit.right);
    }

    [Fact]
    public void A_held_drag_keeps_turning_by_its_length_and_sets_the_drift()
    {
        var (host, orbit, _) = Make();
        host.Step();
        var input = host.World.Input;
        input.SetPointer(0, true, new Vector2(500, 400));
        host.Step();
        float yaw = orbit.Yaw;
        input.SetPointer(0, true, new Vector2(590, 400)); // 90 px right: one degree a frame while held
        host.Step();
        input.SetPointer(0, true, new Vector2(590, 401)); // a hair down keeps it a move, not a hold
        host.Step();
        // Two held frames add one degree each, and the drift now runs the other way, adding 0.15 a
        // frame.
        Assert.Equal(yaw + 2f + 2 * 0.15f, orbit.Yaw, 2);
        Assert.True(orbit.right);
    }

    /// <summary>
    /// Beyond 180 either way the angle is moved by 180, not 360, and then clamped: -190 becomes
    /// -10. A full turn would give 170 and clamp to 80.
    /// </summary>
    [Theory]
    [InlineData(-190f, -10f)]
    [InlineData(190f, 10f)]
    [InlineData(100f, 80f)]
    [InlineData(-50f, -40f)]
    [InlineData(30f, 30f)]
    public void Pitch_clamp_shifts_by_half_a_turn(float angle, float expected) =>
        Assert.Equal(expected, camRot.ClampAngle(angle, -40, 80), 3);
}
