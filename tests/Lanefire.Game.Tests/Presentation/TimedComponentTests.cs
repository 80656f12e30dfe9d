/*
 * Checks components that act after a delay or by a fixed step a frame. OffTimes drives the
 * self-hiding ones: it runs twelve seconds at 60 frames a second, switches the object on again at
 * five, and lists the moments it went off. The delay tests that do without it step the host to
 * just before and just after an expected moment and look at the state there.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class TimedComponentTests
{
    /// <summary>Switches the object on at 0 s and again at 5 s; returns when it was seen going off.</summary>
    private static List<double> OffTimes<T>(Action<T>? configure = null) where T : Component, new()
    {
        GameObject obj = null!;
        var host = Rig.Run(w =>
        {
            obj = w.Obj("Notice");
            var c = obj.AddComponent<T>();
            configure?.Invoke(c);
        });
        var offs = new List<double>();
        bool wasOn = true;
        for (int i = 0; i < 60 * 12; i++)
        {
            // Frame 300 is the 5 s mark. Setting wasOn as well means that a hide within this same
            // step would still be recorded.
            if (i == 300)
            {
                obj.SetActive(true);
                wasOn = true;
            }

            host.Step();
            // Only the change from on to off is recorded, so an object that stays off counts once.
            if (wasOn && !obj.ActiveSelf)
            {
                offs.Add(host.World.Time.Time);
            }

            wasOn = obj.ActiveSelf;
        }

        return offs;
    }

    [Fact]
    public void DisableMeAfterTime2_hides_three_seconds_after_every_activation()
    {
        var offs = OffTimes<DisableMeAfterTime2>();
        Assert.Equal(2, offs.Count);
        Assert.InRange(offs[0], 3.0, 3.05);
        Assert.InRange(offs[1], 8.0, 8.05);
    }

    [Fact]
    public void DeactivateMeAfter_hides_after_every_activation_by_its_own_time()
    {
        var offs = OffTimes<DeactivateMeAfter>(c => c.DeactivationTime = 2f);
        Assert.Equal(2, offs.Count);
        Assert.InRange(offs[0], 2.0, 2.05);
        Assert.InRange(offs[1], 7.0, 7.05);
    }

    [Fact]
    public void DisableMeAfterTime_hides_only_once_after_its_first_start()
    {
        var offs = OffTimes<DisableMeAfterTime>();
        // A second entry would have come at about 8 s, well before the run ends at 12 s, so the
        // second activation starts no new timer.
        Assert.InRange(Assert.Single(offs), 3.0, 3.05);
    }

    [Fact]
    public void Another_object_follows_on_after_its_delay_and_off_right_after()
    {
        GameObject self = null!, other = null!;
        var host = Rig.Run(w =>
        {
            self = w.Obj("Panel");
            other = w.Obj("Shine");
            other.SetActive(false);
            self.AddComponent<EnableOtherObjectOnEnable>().ObjectToEnable = other;
        });
        host.StepSeconds(0.95f);
        Assert.False(other.ActiveSelf);
        host.StepSeconds(0.1f);
        Assert.True(other.ActiveSelf);
        self.SetActive(false);
        // The other object outlives the panel until the next step; it does not go off inside
        // SetActive.
        Assert.True(other.ActiveSelf);
        host.Step();
        Assert.False(other.ActiveSelf);
    }

    [Fact]
    public void ActivationManager_shows_its_object_after_two_seconds_and_the_button_effect_repeats()
    {
        GameObject later = null!;
        Animation anim = null!;
        var host = Rig.Run(w =>
        {
            later = w.Obj("Later");
            later.SetActive(false);
            w.Add<ActivationManager>("Activator").@object = later;
            var button = w.Obj("PlayButton");
            anim = button.AddComponent<Animation>();
            anim.AddClip(new AnimationClip("Pulse", 0.3f).Position("", (0f, Vector3.Zero), (0.3f, Vector3.UnitY)));
            button.AddComponent<ButonEffectPlayer>().animName = "Pulse";
        });
        host.StepSeconds(1.95f);
        Assert.False(later.ActiveSelf);
        host.StepSeconds(0.1f);
        Assert.True(later.ActiveSelf);
        // The clip lasts 0.3 s. It is off at 2.05 s, playing at 2.55 s, over by 3.05 s and playing
        // again at 5.05 s, which takes a second start.
        Assert.False(anim.IsPlaying("Pulse"));
        host.StepSeconds(0.5f);
        Assert.True(anim.IsPlaying("Pulse"));
        host.StepSeconds(0.5f);
        Assert.False(anim.IsPlaying("Pulse"));
        host.StepSeconds(2.0f);
        Assert.True(anim.IsPlaying("Pulse"));
    }

    /// <summary>
    /// Movement needs a time scale of 1 and no pause; 0.5 and 2 both stop it. The step is not
    /// scaled by frame time: ten frames give 10 * 0.5 = 5 units and 10 * 2 = 20 degrees.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, true)]
    [InlineData(0.5f, 0, false)]
    [InlineData(2f, 0, false)]
    [InlineData(1f, 1, false)]
    public void Translate_moves_and_turns_a_fixed_step_a_frame_only_at_normal_speed(float timeScale, int paused, bool moves)
    {
        Translate t = null!;
        var host = Rig.Run(w =>
        {
            t = w.Add<Translate>("Sign");
            t.RotationSpeedZ = 2f;
            t.TranslationSpeedZ = 0.5f;
        }, before: s => s.WriteInt(StoreKeys.IS_PAUSED, paused));
        host.World.Time.TimeScale = timeScale;
        host.Step(10);
        var expectedPosition = moves ? 5f : 0f;
        var expectedRoll = moves ? 20f : 0f;
        // It rolls about the axis it moves along, so the ten steps add up along a straight line.
        Assert.Equal(expectedRoll, t.Transform.LocalEulerAngles.Z, 3);
        // Ten additions of 0.5 are exact in float, so the position can be compared without a
        // tolerance.
        Assert.Equal(new Vector3(0f, 0f, expectedPosition), t.Transform.Position);
    }
}
