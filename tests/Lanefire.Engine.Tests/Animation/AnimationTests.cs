/*
 * Tests clip playback, cross-fades, wrap modes, events and the Animator on a small object tree.
 * Rig builds the tree and runs one step; tests then either step the host, which advances by Frame
 * each time, or call Sample with a step of their own. Most clips move Body/Model along x, so the
 * blended position shows the weights directly. EventLog on the root object receives the events and
 * one animated field.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Tests.Core;

namespace Lanefire.Engine.Tests.Animation;

/// <summary>Counts the operations a clip sends.</summary>
internal sealed class EventLog : Behaviour
{
    public int Starts;
    public int Halves;
    public int Ends;
    /// <summary>
    /// Starts outside the 0 to 3 range that a clip writes, so a value inside it proves the curve
    /// reached the field.
    /// </summary>
    public float Level = -1f;

    /// <summary>
    /// Clips call this method by a name held in a string, so a rename must change the strings in
    /// the tests too.
    /// </summary>
    public void Begin() => Starts++;

    public void Half() => Halves++;

    public void End() => Ends++;
}

public class AnimationTests
{
    /// <summary>
    /// Twenty steps make one second; the step counts in the tests depend on it.
    /// </summary>
    private const float Frame = 0.05f;

    /// <summary>An animated "Rig" with a child "Body/Model"; the clips are added by the test.</summary>
    private static (HeadlessHost Host, Engine.Animation Anim, Transform Model) Rig(params AnimationClip[] clips)
    {
        // The qualifier is needed because plain Animation would mean this file's own namespace.
        // The callback below assigns both locals.
        Engine.Animation anim = null!;
        Transform model = null!;
        var host = TestWorlds.Host(w =>
        {
            var rig = w.CreateObject("Rig");
            var body = w.CreateObject("Body", rig.Transform);
            model = w.CreateObject("Model", body.Transform).Transform;
            anim = rig.AddComponent<Engine.Animation>();
            rig.AddComponent<EventLog>();
            foreach (var c in clips)
            {
                anim.AddClip(c);
            }
        }, Frame);
        host.Step();
        return (host, anim, model);
    }

    /// <summary>
    /// Equal x0 and x1 give a constant pose, so a blend of such clips depends on their weights and
    /// not on their times.
    /// </summary>
    private static AnimationClip Slide(string name, float x0, float x1, WrapMode wrap = WrapMode.Once, float length = 1f) =>
        new AnimationClip(name, length, wrap).Position("Body/Model", (0f, new Vector3(x0, 0, 0)), (length, new Vector3(x1, 0, 0)));

    [Fact]
    public void Cross_fade_moves_weight_from_the_running_clip_to_the_target_and_blends_the_pose()
    {
        var (host, anim, model) = Rig(Slide("Left", -4, -4, WrapMode.Loop), Slide("Right", 6, 6, WrapMode.Loop));
        anim.Play("Left");
        host.Step();
        Assert.Equal(-4f, model.LocalPosition.X, 4);

        anim.CrossFade("Right", 0.5f);
        host.Step(5); // 0.25 s of 0.5
        Assert.Equal(0.5f, anim["Left"].Weight, 3);
        Assert.Equal(0.5f, anim["Right"].Weight, 3);
        // The pose is the weighted mean: 0.5 * -4 + 0.5 * 6 = 1.
        Assert.Equal(1f, model.LocalPosition.X, 3);

        // Eleven steps make 0.55 s, one step past the end of the fade, so rounding cannot leave it
        // unfinished.
        host.Step(6);
        Assert.False(anim.IsPlaying("Left"));
        Assert.Equal(0f, anim["Left"].Weight);
        Assert.Equal(1f, anim["Right"].Weight);
        Assert.Equal(6f, model.LocalPosition.X, 4);

        // Cross-fading to the clip that plays starts it again from 0.
        host.Step(4);
        Assert.True(anim["Right"].Time > 0.1f);
        anim.CrossFade("Right", 0.2f);
        Assert.Equal(0f, anim["Right"].Time);
        // With no other clip to fade from, the restarted clip keeps its full weight.
        Assert.Equal(1f, anim["Right"].Weight);
    }

    [Fact]
    public void A_cross_fade_begun_inside_another_fades_every_part_weighted_clip_out_over_its_whole_length()
    {
        var (host, anim, model) = Rig(Slide("Left", -4, -4, WrapMode.Loop), Slide("Right", 6, 6, WrapMode.Loop), Slide("Mid", 0, 0, WrapMode.Loop));
        anim.Play("Left");
        host.Step();
        anim.CrossFade("Right", 0.5f);
        host.Step(5); // halfway: 0.5 and 0.5

        anim.CrossFade("Mid", 1f);
        host.Step(10); // half of the new fade: each half-weighted clip has lost half of its weight
        Assert.Equal(0.25f, anim["Left"].Weight, 3);
        Assert.Equal(0.25f, anim["Right"].Weight, 3);
        Assert.Equal(0.5f, anim["Mid"].Weight, 3);
        // 0.25 * -4 + 0.25 * 6 + 0.5 * 0 = 0.5.
        Assert.Equal(0.5f, model.LocalPosition.X, 3);

        host.Step(11);
        Assert.False(anim.IsPlaying("Left") || anim.IsPlaying("Right"));
        Assert.Equal(1f, anim["Mid"].Weight);
        Assert.Equal(0f, model.LocalPosition.X, 4);
    }

    [Theory]
    [InlineData(WrapMode.Once, 10f, false, 1f)]
    [InlineData(WrapMode.Loop, 2.5f, true, 0.25f)]
    [InlineData(WrapMode.ClampForever, 10f, true, 1.25f)]
    public void Wrap_modes_after_one_and_a_quarter_lengths(WrapMode wrap, float x, bool playing, float time)
    {
        var (host, anim, model) = Rig(Slide("Go", 0, 10, wrap));
        anim.Play("Go");
        // 25 steps make 1.25 s of a one-second clip. Once stops at its end with time 1, Loop wraps
        // to 0.25 and so to x = 2.5, and ClampForever holds the last pose while its time runs on
        // to 1.25.
        host.Step(25);
        Assert.Equal(x, model.LocalPosition.X, 3);
        Assert.Equal(playing, anim.IsPlaying("Go"));
        Assert.Equal(playing, anim.IsPlayingAny);
        Assert.Equal(time, anim["Go"].Time, 3);

        // A stopped clip leaves the pose alone.
        anim.Stop();
        model.LocalPosition = new Vector3(-1, 0, 0);
        host.Step(3);
        Assert.Equal(-1f, model.LocalPosition.X);
    }

    /// <summary>
    /// The clip goes from 0 to 10 in one second. Speed 2 for 0.25 s and speed 0.5 for 1 s both
    /// reach 0.5, so x = 5. Speed -1 starts from the end, and 0.25 s brings it back to 0.75, so x =
    /// 7.5.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.25f, 5f)]
    [InlineData(0.5f, 1f, 5f)]
    [InlineData(-1f, 0.25f, 7.5f)]
    public void Speed_set_before_play_scales_the_clip(float speed, float seconds, float x)
    {
        var (host, anim, model) = Rig(Slide("Go", 0, 10, WrapMode.ClampForever));
        anim["Go"].Speed = speed;
        anim.Play("Go");
        host.StepSeconds(seconds);
        Assert.Equal(x, model.LocalPosition.X, 2);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.5f)]
    public void Animator_on_unscaled_time_drives_an_image_fill_while_the_game_is_paused(bool unscaled, float fill)
    {
        UiImage image = null!;
        Animator animator = null!;
        var host = TestWorlds.Host(w =>
        {
            var o = w.CreateObject("Countdown");
            image = o.AddComponent<UiImage>();
            animator = o.AddComponent<Animator>();
            animator.UnscaledTime = unscaled;
            animator.AddState(new AnimationClip("Count", 4f).Float<UiImage>("", nameof(UiImage.FillAmount), (0f, 1f), (4f, 0f)));
        }, Frame);
        // Scaled time now stands still, so only the unscaled animator advances: 2 of 4 seconds
        // take the fill from 1 to 0.5, while the other stays at 1.
        host.World.Time.TimeScale = 0f;
        host.StepSeconds(2f);
        Assert.True(animator.IsInState("Count"));
        Assert.Equal(fill, image.FillAmount, 3);

        // Switched off, it holds; switched on again, it starts over from the default state.
        animator.Enabled = false;
        host.StepSeconds(1f);
        Assert.Equal(fill, image.FillAmount, 3);
        animator.Enabled = true;
        host.Step();
        // One step after the restart the unscaled fill is 1 - 0.05 / 4 = 0.9875.
        Assert.Equal(unscaled ? 1f - Frame / 4f : 1f, image.FillAmount, 3);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(2.3f)]
    public void Events_fire_once_per_pass_whatever_the_step(float step)
    {
        // In 2.3 s the loop passes 0, 1 and 2, giving three Begins, and 0.5 and 1.5, giving two
        // Halves. A single step of 2.3 has to deliver the same events although it wraps twice.
        var loop = new AnimationClip("Loop", 1f, WrapMode.Loop).Event(0f, "Begin").Event(0.5f, "Half");
        var once = new AnimationClip("Once", 1f).Event(1f, "End");
        var (_, anim, _) = Rig(loop, once);
        var log = anim.GetComponent<EventLog>()!;
        anim.Play("Loop");
        // The small margin keeps rounding in the summed steps from adding one more pass.
        for (float t = 0f; t < 2.3f - 1e-4f; t += step)
        {
            anim.Sample(step);
        }

        Assert.Equal(3, log.Starts);
        Assert.Equal(2, log.Halves);

        anim.Play("Once");
        for (int i = 0; i < 30; i++)
        {
            anim.Sample(0.1f);
        }

        // The event sits on the clip's last instant and must still fire, but not again in the two
        // seconds sampled after the end.
        Assert.Equal(1, log.Ends);
    }

    [Fact]
    public void Unknown_clips_paths_and_members_fail_naming_them()
    {
        // "Lost" has one valid path and one that leads nowhere. Adding it succeeds; the path is
        // reported when the clip is played.
        var (_, anim, _) = Rig(Slide("Go", 0, 1), Slide("Lost", 0, 1).Position("Body/Nowhere", (0f, Vector3.Zero)));
        foreach (var call in new Action[] { () => anim.Play("Jump"), () => anim.CrossFade("Jump", 0.2f), () => _ = anim.IsPlaying("Jump"), () => _ = anim["Jump"] })
        {
            var ex = Assert.Throws<ArgumentException>(call);
            Assert.Contains("'Jump'", ex.Message);
            Assert.Contains("'Rig'", ex.Message);
        }

        var path = Assert.Throws<InvalidOperationException>(() => anim.Play("Lost"));
        Assert.Contains("Body/Nowhere", path.Message);
        // A member name is checked earlier than a path, while the clip is being built, because the
        // component type is already known.
        var member = Assert.Throws<ArgumentException>(() => new AnimationClip("Fill", 1f).Float<UiImage>("", "Fill", (0f, 1f)));
        Assert.Contains("UiImage", member.Message);
        Assert.Contains("'Fill'", member.Message);
    }

    [Fact]
    public void Plays_the_default_clip_when_enabled_and_rotations_blend_the_short_way_round()
    {
        var turn = new AnimationClip("Turn", 1f, WrapMode.ClampForever).Euler("", (0f, new Vector3(0, 350, 0)), (1f, new Vector3(0, 350, 0)));
        var back = new AnimationClip("Back", 1f, WrapMode.ClampForever).Euler("", (0f, new Vector3(0, 10, 0)), (1f, new Vector3(0, 10, 0)));
        var (host, anim, _) = Rig(turn, back);
        anim.DefaultClip = "Turn";
        anim.PlayAutomatically = true;
        // The component was enabled before these settings were made, so it is switched off and on
        // to make them take effect.
        anim.Enabled = false;
        anim.Enabled = true;
        Assert.True(anim.IsPlaying("Turn"));
        host.Step();
        anim.CrossFade("Back", 1f);
        host.Step(10);
        float yaw = anim.Transform.LocalEulerAngles.Y;
        // Half way from 350 to 10 degrees the short way is 0, which may read as just under 360.
        // The long way would give 180.
        Assert.True(yaw < 0.5f || yaw > 359.5f, $"yaw {yaw}");
    }

    [Fact]
    public void Playing_with_fades_curves_and_events_allocates_nothing()
    {
        var a = Slide("A", 0, 5, WrapMode.Loop).Euler("", (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0))).Event(0.5f, "Half");
        var b = Slide("B", 5, 0, WrapMode.Loop).Float<EventLog>("", nameof(EventLog.Level), (0f, 0f), (1f, 3f));
        var (_, anim, _) = Rig(a, b);
        anim.Play("A");
        // The ten-second fade keeps both clips running through the warm-up and well into the
        // measured steps.
        anim.CrossFade("B", 10f);
        // These 2.5 s run first so that one-time allocations are not counted.
        for (int i = 0; i < 50; i++)
        {
            anim.Sample(0.05f);
        }

        Assert.Equal(0, AllocationMeter.Least(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                anim.Sample(0.05f);
            }
        }));
        // Clip A passes its middle at 0.5, 1.5 and so on up to 9.5 before the fade ends at 10 s,
        // which gives the ten calls.
        Assert.True(anim.GetComponent<EventLog>()!.Halves >= 10);
        Assert.InRange(anim.GetComponent<EventLog>()!.Level, 0f, 3f);
    }
}
