/*
 * Drags a simulated pointer over the swiper in a headless scene and checks what a gesture turns
 * into: a lane flag, a boost or slow motion. Make builds the swiper with its sound and effect
 * objects and seeds the store. Vertical swipes show their outcome in the store's counts and flags,
 * lane swipes in fields of the swiper. No bike controller is present, so a test has to clear a
 * lane flag itself. The tests step once before the first gesture, to let the start code run.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class SwipeTests
{
    private sealed class Fixture
    {
        public required HeadlessHost Host;
        public required SwipeCS Swipe;
        public required GameObject NoMoreBoost;
        public required GameObject NoMoreSlow;
        public required GameObject Blur;
        public required GameObject Tint;
    }

    private static Fixture Make(int boosts = 1, int slows = 1, Action<StateStore>? before = null)
    {
        SwipeCS swipe = null!;
        GameObject noBoost = null!, noSlow = null!, blur = null!, tint = null!;
        var host = Rig.Run(w =>
        {
            swipe = w.Add<SwipeCS>("Swipe");
            swipe.swape_distt = 100;
            swipe.NoMoreBoostAudio = noBoost = w.Obj("NoMoreBoost");
            swipe.NoMoreSlowAudio = noSlow = w.Obj("NoMoreSlow");
            swipe.BlurrEffect = blur = w.Obj("Blur");
            swipe.SlowEffect = tint = w.Obj("Tint");
            // Both cues start inactive, so an active one later means the swiper has played it.
            noBoost.SetActive(false);
            noSlow.SetActive(false);
        }, before: s =>
        {
            s.WriteInt(StoreKeys.BOOST_PICKUP_NUMBERS, boosts);
            s.WriteInt(StoreKeys.SLOW_PICKUP_NUMBERS, slows);
            s.WriteInt(StoreKeys.SOUND, 1);
            s.WriteInt(StoreKeys.MOTION_BLUR, 1); // left over from an interrupted race: the start clears it
            // Runs last, so a test can override the defaults above, as the silent case does with
            // SOUND.
            before?.Invoke(s);
        });
        return new Fixture { Host = host, Swipe = swipe, NoMoreBoost = noBoost, NoMoreSlow = noSlow, Blur = blur, Tint = tint };
    }

    public enum Outcome { None, Right, Left, Boost, Slow }

    /// <summary>
    /// With swape_distt at 100, sideways travel is judged first and must exceed 150; failing that,
    /// vertical travel must exceed 200. Both limits are strict: -150 and 200 do nothing, -151 and
    /// -201 count. Up gives a boost, down slow motion.
    /// </summary>
    [Theory]
    [InlineData(140, 300, Outcome.Boost)] // horizontal travel under 1.5 d: the vertical rule decides
    [InlineData(160, 300, Outcome.Right)] // a diagonal counts as horizontal once past 1.5 d
    [InlineData(-151, 0, Outcome.Left)]
    [InlineData(-150, 0, Outcome.None)]
    [InlineData(0, -201, Outcome.Slow)]
    [InlineData(0, 200, Outcome.None)]
    public void Travel_is_classified_in_order(float dx, float dy, Outcome expected)
    {
        var f = Make();
        f.Host.Step();
        f.Host.Drag(new Vector2(dx, dy));
        var s = f.Host.Store();
        var got = f.Swipe.SwipingRight ? Outcome.Right : f.Swipe.SwipingLeft ? Outcome.Left :
            s.ReadInt(StoreKeys.MOTION_BLUR) == 1 ? Outcome.Boost : s.ReadInt(StoreKeys.SLOW_EFFECT) == 1 ? Outcome.Slow : Outcome.None;
        Assert.Equal(expected, got);
        // A lane swipe leaves the swiper waiting for its release; a vertical one does not.
        Assert.Equal(expected is Outcome.Right or Outcome.Left, f.Swipe.wait_for_touch_again);
    }

    [Fact]
    public void Boost_spends_a_charge_for_six_seconds_without_touching_the_time_scale()
    {
        var f = Make(boosts: 2);
        f.Host.Step();
        // The store went in with MOTION_BLUR at 1, so a hidden blur shows that the start has
        // cleared it.
        Assert.False(f.Blur.ActiveSelf);
        f.Host.Drag(new Vector2(0, 300));
        double started = f.Host.World.Time.Time;
        var s = f.Host.Store();
        Assert.Equal(1, s.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS));
        Assert.Equal(1f, f.Host.World.Time.TimeScale);
        Assert.True(f.Blur.ActiveSelf);

        // Neither a second boost nor slow motion starts while it runs.
        f.Host.Drag(new Vector2(0, 300));
        f.Host.Drag(new Vector2(0, -300));
        Assert.Equal(1, s.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS));
        Assert.Equal(1, s.ReadInt(StoreKeys.SLOW_PICKUP_NUMBERS));

        Assert.True(f.Host.StepUntil(_ => s.ReadInt(StoreKeys.MOTION_BLUR) == 0, 1000));
        // `started` is read after the drag has run its frames, hence the tolerance of three frames
        // either way.
        Assert.InRange(f.Host.World.Time.Time - started, 5.95, 6.05);
        Assert.False(f.Blur.ActiveSelf);
    }

    [Fact]
    public void Slow_motion_runs_three_seconds_of_game_time_at_half_speed()
    {
        var f = Make();
        f.Host.Step();
        f.Host.Drag(new Vector2(0, -300));
        var world = f.Host.World;
        Assert.Equal(0.5f, world.Time.TimeScale);
        Assert.True(f.Tint.ActiveSelf);
        double started = world.Time.UnscaledTime;
        Assert.True(f.Host.StepUntil(w => w.Time.TimeScale == 1f, 1000));
        // Three seconds of game time at scale 0.5 take six on the unscaled clock, which is why
        // that clock is read here.
        Assert.InRange(world.Time.UnscaledTime - started, 5.9, 6.1);
        Assert.Equal(0, f.Host.Store().ReadInt(StoreKeys.SLOW_EFFECT));
        Assert.Equal(0, f.Host.Store().ReadInt(StoreKeys.SLOW_PICKUP_NUMBERS));
    }

    [Theory]
    [InlineData(StoreKeys.Playing_Start_Up_Animation, 1, "")]
    [InlineData(StoreKeys.RACE_COMPLETED, 1, "")]
    [InlineData("", 0, StoreKeys.Destroyed)]
    [InlineData(StoreKeys.IS_PAUSED, 1, "")]
    public void No_swipe_takes_effect_during_start_up_after_a_crash_after_the_finish_or_while_paused(string flag, int value, string reason)
    {
        var f = Make();
        f.Host.Step();
        var s = f.Host.Store();
        // The state is raised after the first step, so the start code cannot clear it. An empty
        // flag or reason means the row leaves that part alone.
        if (flag.Length > 0)
        {
            s.WriteInt(flag, value);
        }

        if (reason.Length > 0)
        {
            s.WriteString(StoreKeys.LEVEL_FAILED_REASON, reason);
        }

        f.Host.Drag(new Vector2(0, 300));
        f.Host.Drag(new Vector2(0, -300));
        Assert.Equal(1, s.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS));
        Assert.Equal(1, s.ReadInt(StoreKeys.SLOW_PICKUP_NUMBERS));
        Assert.False(f.NoMoreBoost.ActiveSelf);
        // The start-up row makes no claim about lane swipes; the other three rows must ignore them
        // too.
        if (flag != StoreKeys.Playing_Start_Up_Animation)
        {
            f.Host.Drag(new Vector2(300, 0));
            Assert.False(f.Swipe.SwipingRight);
        }
    }

    [Fact]
    public void Out_of_charges_sound_plays_once_a_race_until_a_pickup_clears_the_flag()
    {
        var f = Make(boosts: 0, slows: 0);
        f.Host.Step();
        f.Host.Drag(new Vector2(0, 300));
        Assert.True(f.NoMoreBoost.ActiveSelf);
        Assert.False(f.NoMoreSlow.ActiveSelf);
        // Put back by hand, so that the next assertion can tell a second playing from the first.
        f.NoMoreBoost.SetActive(false);

        f.Host.Drag(new Vector2(0, 300));
        Assert.False(f.NoMoreBoost.ActiveSelf);

        f.Host.Store().WriteInt(StoreKeys.BOOST_AUDIO_ONCE, 0);
        f.Host.Drag(new Vector2(0, 300));
        Assert.True(f.NoMoreBoost.ActiveSelf);
    }

    [Fact]
    public void Out_of_charges_sound_stays_silent_with_sound_off()
    {
        var f = Make(boosts: 0, before: s => s.WriteInt(StoreKeys.SOUND, 0));
        f.Host.Step();
        f.Host.Drag(new Vector2(0, 300));
        Assert.False(f.NoMoreBoost.ActiveSelf);
        // The once-a-race flag is used up even though nothing was heard.
        Assert.Equal(1, f.Host.Store().ReadInt(StoreKeys.BOOST_AUDIO_ONCE));
    }

    [Fact]
    public void One_touch_raises_one_lane_flag_until_released_by_the_controller()
    {
        var f = Make();
        f.Host.Step();
        var input = f.Host.World.Input;
        input.SetPointer(0, true, new Vector2(100, 100));
        f.Host.Step();
        input.SetPointer(0, true, new Vector2(300, 100));
        f.Host.Step();
        Assert.True(f.Swipe.SwipingRight);
        // Plays the controller's part of consuming the flag. The finger is still down, and moving
        // on to 400 must not raise the flag again within the same touch.
        f.Swipe.SwipingRight = false;
        input.SetPointer(0, true, new Vector2(400, 100));
        f.Host.Step();
        Assert.False(f.Swipe.SwipingRight);
        // Travel is measured from where the touch began, 400 - 100, not from the previous frame.
        Assert.Equal(new Vector2(300, 0), f.Swipe.current_swipe_dir);
        input.SetPointer(0, false, new Vector2(400, 100));
        f.Host.Step();
        Assert.Equal(Vector2.Zero, f.Swipe.current_swipe_dir);
    }
}
