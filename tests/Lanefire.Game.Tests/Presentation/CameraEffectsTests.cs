/*
 * Checks the camera and screen effects one by one, from shake, chase camera and fade to flash,
 * text pulse and crash camera. Apart from the plain PingPong check, a test builds its own headless
 * scene, steps it through game time and reads the component, the objects it switches or the drawn
 * GUI commands. Damped and random behaviour is held to ranges, and timed changes are looked at
 * around the moment they are due.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class CameraEffectsTests
{
    [Fact]
    public void A_shake_walks_the_rig_and_runs_down_in_game_time()
    {
        ShakerCS shaker = null!;
        var host = Rig.Run(w => shaker = w.Add<ShakerCS>("CamRig"));
        host.StepSeconds(0.5f);
        // The shake runs down at one a second from 1: 0.5 is left after half a second, and 1.1 s
        // is past the end.
        Assert.Equal(0.5f, shaker.shake, 1);
        Assert.NotEqual(Vector3.Zero, shaker.Transform.LocalPosition);

        host.StepSeconds(0.6f);
        Assert.True(shaker.shake <= 0f);
        var rest = shaker.Transform.LocalPosition;
        host.StepSeconds(0.5f);
        Assert.Equal(rest, shaker.Transform.LocalPosition);
    }

    [Fact]
    public void A_pause_ends_the_shake_for_good()
    {
        ShakerCS shaker = null!;
        var host = Rig.Run(w => shaker = w.Add<ShakerCS>("CamRig"));
        host.Step(3);
        shaker.shake = 0.6f;
        host.Store().WriteInt(StoreKeys.IS_PAUSED, 1);
        host.Step();
        // Taken after the paused frame. With 0.6 still to go when the pause came, a shake that was
        // merely held would move the rig again in the next second.
        var held = shaker.Transform.LocalPosition;
        Assert.Equal(0f, shaker.shake);

        host.Store().WriteInt(StoreKeys.IS_PAUSED, 0);
        host.StepSeconds(1f);
        Assert.Equal(held, shaker.Transform.LocalPosition);
    }

    /// <summary>
    /// x, y and z give the resting place for a target at the origin: 10 behind it and 5 above. Yaw
    /// 0 faces -Z, so behind is +Z.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0f, 5f, 10f)]
    [InlineData(90f, false, 10f, 5f, 0f)] // facing -X, so behind is +X
    [InlineData(85f, true, 10f, 5f, 0f)] // 85 plus the 5 degree offset
    public void The_chase_camera_settles_behind_and_above_its_target_looking_at_it(float yaw, bool offset, float x, float y, float z)
    {
        SmoothFollowCS follow = null!;
        Transform target = null!;
        var host = Rig.Run(w =>
        {
            target = w.Obj("Bike").Transform;
            target.EulerAngles = new Vector3(0f, yaw, 0f);
            follow = w.Add<SmoothFollowCS>("ChaseCam");
            follow.target = target;
            follow.AddRotationOffset = offset;
        });
        host.Step();
        // Damped: the first frame is far from the goal height.
        Assert.InRange(follow.Transform.Position.Y, 0f, 1f);
        host.StepSeconds(6f);
        var p = follow.Transform.Position;
        Assert.Equal(x, p.X, 1);
        Assert.Equal(y, p.Y, 1);
        Assert.Equal(z, p.Z, 1);
        Assert.True(Vector3.Dot(follow.Transform.Forward, Vector3.Normalize(target.Position - p)) > 0.999f);
    }

    [Fact]
    public void The_fade_starts_at_0_8_clears_in_about_2_7_s_and_darkens_back_to_no_more_than_0_8()
    {
        FadeIn fade = null!;
        var host = Rig.Run(w =>
        {
            fade = w.Add<FadeIn>("Fade");
            fade.fadeOutTexture = new Texture("Black", 1, 1);
        });
        host.Step();
        Assert.Equal(0.8f, fade.alpha, 4);
        // 0.8 of full alpha is 0.8 * 255 = 204.
        Assert.Equal(204, Drawn(host).A);
        Assert.Equal(-1, Drawn(host).Depth);

        host.StepSeconds(2.5f);
        // At 0.3 a second, 2.5 s take off 0.75 and leave about 0.05; the rest is gone by 2.8 s.
        Assert.InRange(fade.alpha, 0.01f, 0.1f);
        host.StepSeconds(0.3f);
        Assert.Equal(0f, fade.alpha);

        fade.fadeOut();
        host.StepSeconds(5f);
        Assert.Equal(0.8f, fade.alpha, 4);
        Assert.Equal(204, Drawn(host).A);

        // Shown again, it starts over from the darkest.
        fade.GameObject.SetActive(false);
        fade.GameObject.SetActive(true);
        host.StepSeconds(1f);
        // fadeOut had left it darkening, so 0.8 - 0.3 = 0.5 after a second shows that the
        // direction is reset as well as the alpha.
        Assert.Equal(0.5f, fade.alpha, 1);
    }

    private static (byte A, int Depth) Drawn(HeadlessHost host)
    {
        // Single throws unless exactly one texture was drawn, so callers check that too.
        var c = host.World.Gui.Commands.Single(c => c.Kind == GuiCommandKind.Texture);
        return (c.Color.A, c.Depth);
    }

    [Fact]
    public void The_flash_blinks_for_a_tenth_of_a_second_at_random_gaps()
    {
        SpriteRenderer sprite = null!;
        var host = Rig.Run(w =>
        {
            sprite = w.Add<SpriteRenderer>("Flash");
            sprite.Enabled = false;
            sprite.GameObject.AddComponent<CamFlashBlinker>();
        });
        var ons = new List<int>();
        var offs = new List<int>();
        bool was = false;
        for (int f = 1; f <= 60 * 30; f++)
        {
            host.Step();
            if (sprite.Enabled != was)
            {
                (sprite.Enabled ? ons : offs).Add(f);
                was = sprite.Enabled;
            }
        }

        Assert.InRange(ons[0], 6, 8);
        Assert.True(ons.Count >= 10);
        // The sprite starts disabled, so offs[i] closes ons[i], and the last on may still be open.
        // Six or seven frames are about a tenth of a second at 60 a second, and gaps of 30 to 166
        // frames run from 0.5 s to about 2.8 s.
        for (int i = 0; i < offs.Count; i++)
        {
            Assert.InRange(offs[i] - ons[i], 6, 7);
            if (i + 1 < ons.Count)
            {
                Assert.InRange(ons[i + 1] - offs[i], 30, 166);
            }
        }
    }

    [Fact]
    public void The_effect_goes_on_after_its_delay_then_on_and_off_every_2_5_s()
    {
        GameObject effect = null!;
        var host = Rig.Run(w =>
        {
            effect = w.Obj("Beacon");
            w.Add<EffectActivator>("Activator").Effect = effect;
        });
        host.Step();
        Assert.False(effect.ActiveSelf);
        // Steps to an absolute time, so calls have to come in rising order; the array below is
        // evaluated left to right. The switches fall at 0.5, 3.0 and 5.5 s, each probed 0.05 s
        // before and after.
        bool At(float t)
        {
            host.StepSeconds(t - (float)host.World.Time.Time);
            return effect.ActiveSelf;
        }

        Assert.Equal(new[] { false, true, true, false, false, true }, new[] { At(0.45f), At(0.55f), At(2.95f), At(3.05f), At(5.45f), At(5.55f) });
    }

    /// <summary>
    /// Time is doubled on the way in, so the rise from 0 to 1 takes half a second. 0.75 becomes 1.5
    /// and folds back to 0.5; 2.5 becomes 5, which is 1 after two whole periods of 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(2.5f, 1f)]
    public void The_text_pulse_is_a_triangle_wave_of_one_second(float time, float fade) =>
        Assert.Equal(fade, TextFader.PingPong(2f * time, 1f), 4);

    [Fact]
    public void The_text_fader_swings_between_full_and_half_alpha()
    {
        UiText text = null!;
        var host = Rig.Run(w =>
        {
            text = w.Add<UiText>("Caption");
            text.Color = new Color(255, 255, 255, 255);
            text.GameObject.AddComponent<TextFader>();
        });
        host.StepSeconds(0.5f);
        // Half a second in, the pulse is at its peak and alpha at half, about 127; after a full
        // second it is back near 255.
        Assert.InRange(text.Color.A, 126, 132);
        host.StepSeconds(0.5f);
        Assert.InRange(text.Color.A, 250, 255);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    public void Screen_effects_show_exactly_while_their_flags_are_up(int slow, int blur)
    {
        GameObject slowFx = null!, blurFx = null!;
        var host = Rig.Run(w =>
        {
            var h = w.Add<ImageEffectsHandler>("Effects");
            h.SlowEffect = slowFx = w.Obj("Slow");
            h.BlurrEffect = blurFx = w.Obj("Blur");
        }, before: s =>
        {
            s.WriteInt(StoreKeys.SLOW_EFFECT, slow);
            s.WriteInt(StoreKeys.MOTION_BLUR, blur);
        });
        host.Step();
        Assert.Equal((slow == 1, blur == 1), (slowFx.ActiveSelf, blurFx.ActiveSelf));
    }

    [Fact]
    public void The_crash_camera_goes_to_its_vantage_point_each_time_it_is_switched_on()
    {
        CrashCameraManagerCS cam = null!;
        var host = Rig.Run(w =>
        {
            var body = w.Obj("Body");
            body.Transform.Position = new Vector3(100f, 0f, 0f);
            cam = w.Add<CrashCameraManagerCS>("CrashCamera", body.Transform);
            cam.Position = new Vector3(0f, 20f, 26f);
            cam.GameObject.SetActive(false);
        });
        host.Step();
        cam.GameObject.SetActive(true);
        // No step in between: switching on moves the camera at once. Position is local to the
        // parent, so the body's 100 is added to x.
        Assert.Equal(new Vector3(100f, 20f, 26f), cam.Transform.Position);
        cam.Transform.LocalPosition = Vector3.Zero;
        cam.GameObject.SetActive(false);
        cam.GameObject.SetActive(true);
        Assert.Equal(new Vector3(0f, 20f, 26f), cam.Transform.LocalPosition);
    }
}
