/*
 * Covers AutoHide, which switches its own object off about a second after it was switched on, and
 * PickupSpin, which turns a child icon. Each test builds a one-component scene and moves time on
 * with StepSeconds, reading the result from the object's active state or its angles.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>Small presentation parts that run on their own: markers that switch off, icons that turn.</summary>
public class EffectPartsTests
{
    /// <summary>Game time stopped (a pause): a scaled marker stays up, an unscaled one still goes.</summary>
    [Theory]
    [InlineData(false, 1f, 0.9f, true)]
    [InlineData(false, 1f, 1.1f, false)]
    [InlineData(false, 0f, 2f, true)]
    [InlineData(true, 0f, 1.1f, false)]
    public void A_marker_switches_off_its_seconds_after_it_was_switched_on(bool unscaled, float timeScale, float after, bool shows)
    {
        AutoHide hide = null!;
        var host = Rig.Run(w =>
        {
            hide = w.Add<AutoHide>("Marker");
            hide.Unscaled = unscaled;
            hide.GameObject.SetActive(false);
        });
        // Three seconds switched off, longer than the marker's delay, so only time since the later
        // switch-on can count. The time scale is changed before that switch-on, so the whole wait
        // runs under it.
        host.StepSeconds(3f);
        host.World.Time.TimeScale = timeScale;
        hide.GameObject.SetActive(true);
        host.StepSeconds(after);
        Assert.Equal(shows, hide.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_marker_shown_again_gets_its_full_time_again()
    {
        AutoHide hide = null!;
        var host = Rig.Run(w => hide = w.Add<AutoHide>("Marker"));
        host.StepSeconds(1.2f);
        Assert.False(hide.GameObject.ActiveSelf);
        host.StepSeconds(2f);
        hide.GameObject.SetActive(true);
        host.StepSeconds(0.8f);
        Assert.True(hide.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pickup_turns_its_icon_about_the_vertical_only_and_leaves_itself_still(bool nested)
    {
        PickupSpin spin = null!;
        Transform icon = null!;
        var host = Rig.Run(w =>
        {
            spin = w.Add<PickupSpin>("Pickup");
            var parent = nested ? w.Obj("Model", spin.Transform).Transform : spin.Transform;
            icon = w.Obj("Icon", parent).Transform;
        });
        host.StepSeconds(0.5f);
        var e = icon.LocalEulerAngles;
        // About 60 degrees in half a second, or 120 a second. The angle is local to the icon's
        // parent, so turning the Model in the nested case would leave it at zero and fail.
        Assert.InRange(e.Y, 55f, 65f);
        Assert.Equal(0f, e.X, 3);
        Assert.Equal(0f, e.Z, 3);
        Assert.Equal(Quaternion.Identity, spin.Transform.Rotation);
    }
}
