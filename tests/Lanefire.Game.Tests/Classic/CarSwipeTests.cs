/*
 * Drives Swipe with simulated finger drags and follows the effects through lane steering,
 * lane-change clips, boost and slow charges, and the tutorial. Make wires these components
 * together as a scene would and fills the charges before start-up. A drag reaches Swipe, which
 * either moves CarLaneSteer, spends a charge and changes the time scale, or is refused. The store
 * carries the charges and effect flags, and the time scale is shared by everything in the world,
 * so the order of drags and waits matters in each test.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class CarSwipeTests
{
    private sealed class Fixture
    {
        public required HeadlessHost Host;
        public required Swipe Swipe;
        public required CarLaneSteer Steer;
        public required LaneChanger Changer;
        public required Animation Anim;
        public required GameObject BoostHand;
        public required TutorialManagerJS Tutorial;

        public StateStore Store => Host.Store();

        /// <summary>
        /// The drags are 300 long, three times the swape_distt of 100 set in Make, so they clearly
        /// count as swipes. Positive y is up and positive x is right.
        /// </summary>
        public void Up() => Host.Drag(new Vector2(0, 300));

        public void Down() => Host.Drag(new Vector2(0, -300));

        public void Right() => Host.Drag(new Vector2(300, 0));
    }

    private static Fixture Make(int boost = 1, int slow = 1, bool tutorial = false)
    {
        Swipe swipe = null!;
        CarLaneSteer steer = null!;
        LaneChanger changer = null!;
        Animation anim = null!;
        GameObject hand = null!;
        TutorialManagerJS tut = null!;
        var host = Rig.Run(w =>
        {
            swipe = w.Add<Swipe>("Swipe");
            swipe.swape_distt = 100f;
            hand = w.Obj("BoostHand");
            swipe.BoostHand = hand;
            var lane = w.Obj("CarLane");
            anim = lane.AddComponent<Animation>();
            ClassicLaneClips.AddTo(anim, hold: true);
            changer = lane.AddComponent<LaneChanger>();
            steer = lane.AddComponent<CarLaneSteer>();
            steer.Swiper = swipe;
            steer.Changer = changer;
            var t = w.Obj("Tutorial");
            tut = t.AddComponent<TutorialManagerJS>();
            tut.SS = swipe;
            // The tutorial object exists and is wired to Swipe even when a test doesn't want it;
            // switching it off is what keeps it from freezing the race or filtering swipes.
            t.SetActive(tutorial);
            swipe.TutorialObj = tut;
        }, before: s =>
        {
            s.WriteInt(StoreKeys.BOOST_PICKUP_NUMBERS, boost);
            s.WriteInt(StoreKeys.SLOW_PICKUP_NUMBERS, slow);
        });
        host.Step();
        return new Fixture { Host = host, Swipe = swipe, Steer = steer, Changer = changer, Anim = anim, BoostHand = hand, Tutorial = tut };
    }

    /// <summary>
    /// Six seconds of game time at double speed last three real seconds, or 180 frames. The checks
    /// at 170 and 182 frames sit either side of that end.
    /// </summary>
    [Fact]
    public void A_boost_doubles_the_game_speed_for_six_seconds_of_game_time_three_of_real_time()
    {
        var f = Make();
        f.Up();
        Assert.Equal((2f, 1, 0), (f.Host.World.Time.TimeScale, f.Store.ReadInt(StoreKeys.MOTION_BLUR), f.Store.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS)));
        f.Host.Step(170);
        Assert.Equal(2f, f.Host.World.Time.TimeScale);
        f.Host.Step(12);
        Assert.Equal((1f, 0), (f.Host.World.Time.TimeScale, f.Store.ReadInt(StoreKeys.MOTION_BLUR)));
    }

    [Fact]
    public void Slow_motion_halves_the_game_speed_and_a_second_effect_waits_for_the_first()
    {
        var f = Make(boost: 2);
        f.Down();
        Assert.Equal((0.5f, 1, 0), (f.Host.World.Time.TimeScale, f.Store.ReadInt(StoreKeys.SLOW_EFFECT), f.Store.ReadInt(StoreKeys.SLOW_PICKUP_NUMBERS)));
        // The refused swipe must not cost anything: the boost count stays at 2 while slow motion
        // runs.
        f.Up();
        Assert.Equal((0.5f, 2), (f.Host.World.Time.TimeScale, f.Store.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS)));
    }

    [Fact]
    public void No_effect_starts_while_the_game_runs_at_another_speed_or_during_the_start_up()
    {
        var f = Make();
        f.Host.World.Time.TimeScale = 0.8f;
        f.Up();
        Assert.Equal(1, f.Store.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS));
        // Back to normal speed, so that the start-up flag is the only thing left that can refuse
        // the next swipe.
        f.Host.World.Time.TimeScale = 1f;
        f.Store.WriteInt(StoreKeys.Playing_Start_Up_Animation, 1);
        f.Up();
        Assert.Equal(1, f.Store.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS));
    }

    /// <summary>
    /// An upward swipe with no charges leaves the game at normal speed. The hand is checked as
    /// hidden first, so its showing must come from the swipe.
    /// </summary>
    [Fact]
    public void Without_charges_an_up_swipe_shows_the_hint_and_plays_the_empty_sound_once()
    {
        var f = Make(boost: 0);
        Assert.False(f.BoostHand.ActiveSelf);
        f.Up();
        Assert.True(f.BoostHand.ActiveSelf);
        Assert.Equal((1, 1f), (f.Store.ReadInt(StoreKeys.BOOST_AUDIO_ONCE), f.Host.World.Time.TimeScale));
    }

    [Fact]
    public void A_swipe_moves_one_lane_and_the_next_counts_a_quarter_second_later()
    {
        var f = Make();
        f.Right();
        Assert.Equal(1, f.Steer.CarLane);
        Assert.True(f.Swipe.wait_for_touch_again);
        f.Right(); // past the right edge lane: nothing to move to
        Assert.Equal(1, f.Steer.CarLane);
        // A little over the quarter second for which wait_for_touch_again stays set. The drag to
        // the left then counts and takes the car from lane 1 back to lane 0.
        f.Host.StepSeconds(0.3f);
        Assert.False(f.Swipe.wait_for_touch_again);
        f.Host.Drag(new Vector2(-300, 0));
        Assert.Equal(0, f.Steer.CarLane);
    }

    /// <summary>
    /// The clip speed is the base of 2.25 times a factor chosen by the game speed: 1.5 at half
    /// speed gives 3.375, and 0.75 at double speed gives 1.6875. Any other speed, such as 0.8,
    /// leaves the base unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3.375f)]
    [InlineData(2f, 1.6875f)]
    [InlineData(1f, 2.25f)]
    [InlineData(0.8f, 2.25f)]
    public void Lane_changes_play_at_a_speed_that_makes_up_for_the_game_speed(float timeScale, float clipSpeed)
    {
        var f = Make();
        f.Host.StepSeconds(3.1f);
        Assert.Equal(2.25f, f.Changer.LaneChangingSpeed, 3);
        f.Host.World.Time.TimeScale = timeScale;
        f.Changer.PlayMovingFromMiddleToRight();
        Assert.Equal(clipSpeed, f.Anim[LaneChangerCS.MiddleToRight].Speed, 3);
    }

    /// <summary>
    /// The tested laps 2, 5 and 8 fit 2.2 plus 0.1 per lap, so lap 5 gives 2.7. Laps 1 and 9 lie
    /// outside that run and use the base of 2.25.
    /// </summary>
    [Theory]
    [InlineData(1, 2.25f)]
    [InlineData(2, 2.4f)]
    [InlineData(5, 2.7f)]
    [InlineData(8, 3.0f)]
    [InlineData(9, 2.25f)]
    public void Lane_changes_quicken_lap_by_lap(int lap, float speed)
    {
        var f = Make();
        var laps = f.Host.World.CreateObject("Laps").AddComponent<LapCountManager>();
        laps.CurrentLap = lap;
        f.Changer.GameObject.AddComponent<LaneChangeAnimSpeedManager>().LCM = laps;
        f.Host.StepSeconds(3.1f);
        Assert.Equal(speed, f.Changer.LaneChangingSpeed, 3);
    }

    /// <summary>
    /// While a step is showing, a wrong swipe changes neither the step nor the charges. The right
    /// one sets CurrentHelp to 0 until the next step opens about four seconds later.
    /// </summary>
    [Fact]
    public void The_tutorial_counts_only_the_swipe_its_step_asks_for()
    {
        var f = Make(boost: 1, slow: 1, tutorial: true);
        f.Host.StepSeconds(3.05f);
        Assert.Equal((1, 0f), (f.Tutorial.CurrentHelp, f.Host.World.Time.TimeScale));
        f.Up(); // not the step's swipe
        Assert.Equal((1, 1), (f.Tutorial.CurrentHelp, f.Store.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS)));
        f.Right();
        Assert.Equal((0, 1), (f.Tutorial.CurrentHelp, f.Steer.CarLane));
        f.Host.StepSeconds(4.1f);
        Assert.Equal(2, f.Tutorial.CurrentHelp);
        f.Down(); // not the step's swipe either
        Assert.Equal((2, 1), (f.Tutorial.CurrentHelp, f.Store.ReadInt(StoreKeys.SLOW_PICKUP_NUMBERS)));
        f.Up();
        // The accepted upward swipe is also a real boost: it spends the only charge and takes the
        // clock from frozen straight to double speed. Showing_TUTORAIL stays at 1 because the
        // tutorial isn't over yet.
        Assert.Equal((0, 0, 2f), (f.Tutorial.CurrentHelp, f.Store.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS), f.Host.World.Time.TimeScale));
        Assert.Equal(1, f.Store.ReadInt(StoreKeys.Showing_TUTORAIL));
    }
}
