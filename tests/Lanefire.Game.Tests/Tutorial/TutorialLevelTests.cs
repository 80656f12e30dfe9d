/*
 * Plays the tutorial scene headless, frame by frame, and checks the lesson through the time scale,
 * the store and which objects are active. Start seeds the pickup charges and hands back a Lesson,
 * whose helpers swipe and wait. The help steps come in order 1, 2, 3, and time stands still at a
 * step until its swipe arrives, so a test that wants a later step must first answer those before
 * it with right, up and down. Waits are counted in frames, 60 to the second, and fail the test
 * when they run out.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class TutorialLevelTests
{
    /// <summary>
    /// Components are looked up again on each read, so after a scene change these properties would
    /// no longer lead to the tutorial's objects. A test that still needs one of those must keep it
    /// in a local beforehand.
    /// </summary>
    private sealed class Lesson
    {
        public required HeadlessHost Host;
        public SwipeCS_Tutorial Swipe => Host.Find<SwipeCS_Tutorial>();
        public TutorialManagerNew Screens => Host.Find<TutorialManagerNew>();
        public float TimeScale => Host.World.Time.TimeScale;
        public StateStore Store => Host.Store();

        /// <summary>
        /// Feeds one piece of the gesture per frame and returns once it has stopped running, so an
        /// assertion right after the call sees the state left by the gesture's last frame.
        /// </summary>
        public void Swipe_(SwipeDirection dir)
        {
            var gesture = new SwipeGesture();
            gesture.Begin(dir, Host.World.Screen);
            while (gesture.Running)
            {
                gesture.Apply(Host.World.Input);
                Host.Step();
            }
        }

        /// <summary>Steps until the help step shows; fails after <paramref name="seconds"/> of frames.</summary>
        public void WaitForHelp(int help, float seconds = 12f) =>
            Assert.True(Host.StepUntil(_ => Swipe.HelpNumber == help, (int)(seconds * 60)), $"help {help} did not show");
    }

    /// <summary>
    /// The single step at the end lets the scene run one frame before a test looks at it, so the
    /// timings below start one frame in.
    /// </summary>
    private static Lesson Start(int boosts = 2, int slows = 2)
    {
        var host = GameRig.Load("Level_Tutorial", s =>
        {
            s.WriteInt(StoreKeys.FIRST_TIME_ONLY_1, 1); // set up already: the charges are the test's
            s.WriteInt(StoreKeys.BOOST_PICKUP_NUMBERS, boosts);
            s.WriteInt(StoreKeys.SLOW_PICKUP_NUMBERS, slows);
            s.WriteInt(StoreKeys.SOUND, 1);
        });
        host.Step();
        return new Lesson { Host = host };
    }

    [Fact]
    public void Each_help_step_freezes_time_until_its_own_swipe_and_the_lesson_ends_on_the_completion_screen()
    {
        var l = Start();
        // Brackets the first step at about three seconds: still 0 after 2.9 s, then due within 0.2
        // × 60 = 12 more frames.
        l.Host.StepSeconds(2.9f);
        Assert.Equal(0, l.Swipe.HelpNumber);
        l.WaitForHelp(1, 0.2f);
        Assert.Equal(0f, l.TimeScale);
        Assert.True(l.Swipe.TutorialRightLeftObjects!.ActiveSelf);
        Assert.True(l.Swipe.SwipeRLAudio!.ActiveSelf);

        l.Swipe_(SwipeDirection.Up); // not this step's swipe
        l.Swipe_(SwipeDirection.Down);
        l.Host.StepSeconds(1f);
        Assert.Equal(1, l.Swipe.HelpNumber);
        Assert.Equal(0f, l.TimeScale);
        // Still 0, so the up swipe did not start a boost while step 1 was waiting for a sideways
        // one.
        Assert.Equal(0, l.Store.ReadInt(StoreKeys.MOTION_BLUR));

        l.Swipe_(SwipeDirection.Right);
        Assert.Equal(SwipeCS_Tutorial.BetweenSteps, l.Swipe.HelpNumber);
        Assert.Equal(1f, l.TimeScale);
        Assert.False(l.Swipe.TutorialRightLeftObjects.ActiveSelf);
        // Half a second of frames for the lane change: the swipe that answers the step must steer
        // the car as well.
        l.Host.Step(30);
        Assert.Equal(1, l.Host.Find<PlayerCarAI_CS>().CarLane);

        l.WaitForHelp(2, 3.5f);
        Assert.Equal(0f, l.TimeScale);
        l.Swipe_(SwipeDirection.Left); // lane swipes wait too
        Assert.Equal(2, l.Swipe.HelpNumber);
        l.Swipe_(SwipeDirection.Up);
        Assert.Equal(1, l.Store.ReadInt(StoreKeys.MOTION_BLUR));
        Assert.Equal(2, l.Store.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS)); // the lesson's boost is free
        Assert.Equal(1f, l.TimeScale);

        l.WaitForHelp(3, 8.5f);
        Assert.Equal(0, l.Store.ReadInt(StoreKeys.MOTION_BLUR)); // the 6 s boost ended first
        l.Swipe_(SwipeDirection.Down);
        Assert.Equal(1, l.Store.ReadInt(StoreKeys.SLOW_EFFECT));
        Assert.Equal(2, l.Store.ReadInt(StoreKeys.SLOW_PICKUP_NUMBERS));
        Assert.Equal(0.5f, l.TimeScale);

        var caption = l.Swipe.TutorialCompTextObjects!;
        // At half speed a frame brings only half the game time, so this limit of 540 frames spans
        // less than nine seconds of the game's clock.
        Assert.True(l.Host.StepUntil(_ => caption.ActiveSelf, 60 * 9));
        Assert.False(l.Screens.Tutorial_Complete_Screen);
        Assert.True(l.Host.StepUntil(_ => l.Screens.Tutorial_Complete_Screen, 60 * 5));
        Assert.False(caption.ActiveSelf);
        Assert.Equal(1, l.Store.ReadInt(StoreKeys.IS_PAUSED));
        Assert.True(l.Screens.TutorialCompleteObjects!.ActiveSelf);
        l.Host.Step(2);
        Assert.Equal(0f, l.TimeScale); // stopped from the frame after the screen came up

        l.Host.Back();
        Assert.True(l.Screens.Tutorial_Complete_Screen); // back does nothing here
        Assert.Equal(0f, l.TimeScale);
        // The caption object is inactive by now, but its component still holds the finished text.
        Assert.Equal("ENJOY THE RACE!", caption.GetComponent<TutorialCompleteTextAnim>()!.MyText!.Text);
    }

    /// <summary>Every help step, reached by answering the ones before it, stays frozen across a pause.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Pause_and_resume_during_a_help_step_keeps_time_frozen(int help)
    {
        var l = Start();
        // Indexed by step - 1. Two answers are enough because step 3 is the last one asked for,
        // and the loop stops short of the step under test: help 3 swipes right, then up.
        var answers = new[] { SwipeDirection.Right, SwipeDirection.Up };
        for (int step = 1; step < help; step++)
        {
            l.WaitForHelp(step, 9f);
            l.Swipe_(answers[step - 1]);
        }

        l.WaitForHelp(help, 9f);
        // Checked below with ActiveInHierarchy, which also turns false when only a parent is
        // hidden; ActiveSelf would miss that.
        var overlay = new[] { l.Swipe.TutorialRightLeftObjects, l.Swipe.TutorialUpObjects, l.Swipe.TutorialDownObjects }[help - 1]!;
        Assert.True(overlay.ActiveInHierarchy);
        l.Host.Back();
        Assert.True(l.Screens.Pause_Screen);
        Assert.Equal(1, l.Store.ReadInt(StoreKeys.IS_PAUSED));
        Assert.False(overlay.ActiveInHierarchy); // the help hides under the pause panel
        l.Host.Back();
        Assert.True(l.Screens.Play_Screen);
        Assert.Equal(0, l.Store.ReadInt(StoreKeys.IS_PAUSED));
        // The pause flag is cleared but time stays at 0, because the unanswered help step still
        // holds it. The extra second below shows that nothing restarts the clock late.
        Assert.Equal(0f, l.TimeScale);
        Assert.True(overlay.ActiveInHierarchy);
        l.Host.StepSeconds(1f);
        Assert.Equal(help, l.Swipe.HelpNumber);
        Assert.Equal(0f, l.TimeScale);
    }

    [Fact]
    public void A_swipe_behind_the_pause_screen_does_not_answer_the_help_step()
    {
        var l = Start();
        l.WaitForHelp(1, 3.5f);
        l.Host.Back();
        l.Swipe_(SwipeDirection.Right);
        Assert.Equal(1, l.Swipe.HelpNumber);
        Assert.Equal(0f, l.TimeScale);
        Assert.True(l.Screens.Pause_Screen);
        l.Host.Back();
        // The same swipe now answers the step, which shows that the pause screen, and not the
        // gesture, was what held back the first one.
        l.Swipe_(SwipeDirection.Right);
        Assert.NotEqual(1, l.Swipe.HelpNumber);
    }

    [Fact]
    public void Resuming_puts_back_the_boost_or_slow_motion_time()
    {
        var l = Start();
        l.WaitForHelp(1, 3.5f);
        l.Swipe_(SwipeDirection.Right);
        l.WaitForHelp(2, 3.5f);
        l.Swipe_(SwipeDirection.Up);
        // Paused straight after the swipe so that the boost is still running. This half goes
        // through the button operations, the slow motion half through Back, so both ways in and
        // out are covered.
        l.Host.Click(nameof(TutorialManagerNew.ShowPauseScreenObjects));
        Assert.Equal(0f, l.TimeScale);
        l.Host.Click(nameof(TutorialManagerNew.ShowPlayScreenObjects));
        Assert.Equal(1f, l.TimeScale);

        l.WaitForHelp(3, 8.5f);
        l.Swipe_(SwipeDirection.Down);
        l.Host.Back();
        Assert.Equal(0f, l.TimeScale);
        l.Host.Back();
        // Resuming can't simply set the scale to 1: it has to return to 0.5 here and to 1 during
        // the boost above.
        Assert.Equal(0.5f, l.TimeScale);
    }

    [Fact]
    public void Without_charges_the_lesson_points_at_the_empty_counter_and_goes_on_without_the_effect()
    {
        var l = Start(boosts: 0, slows: 0);
        l.WaitForHelp(1, 3.5f);
        l.Swipe_(SwipeDirection.Right);
        l.WaitForHelp(2, 3.5f);
        l.Swipe_(SwipeDirection.Up);
        Assert.True(l.Swipe.BoostHand!.ActiveSelf);
        Assert.True(l.Swipe.NoMoreBoostAudio!.ActiveSelf);
        Assert.Equal(1, l.Store.ReadInt(StoreKeys.BOOST_AUDIO_ONCE));
        Assert.Equal(0, l.Store.ReadInt(StoreKeys.MOTION_BLUR));
        // The step counts as answered although no effect started; otherwise time would stay frozen
        // for a player with no charges.
        Assert.Equal(SwipeCS_Tutorial.BetweenSteps, l.Swipe.HelpNumber);
        Assert.Equal(1f, l.TimeScale);

        l.WaitForHelp(3, 8.5f);
        l.Swipe_(SwipeDirection.Down);
        Assert.True(l.Swipe.SlowHand!.ActiveSelf);
        Assert.Equal(0, l.Store.ReadInt(StoreKeys.SLOW_EFFECT));
        Assert.Equal(SwipeCS_Tutorial.BetweenSteps, l.Swipe.HelpNumber);
        Assert.Equal(1f, l.TimeScale); // no slow motion runs, so nothing would ever put full speed back
        Assert.True(l.Host.StepUntil(_ => l.Screens.Tutorial_Complete_Screen, 60 * 12));
        // Still 0: the refused boost must not push the counter below zero.
        Assert.Equal(0, l.Store.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS));
    }

    [Theory]
    [InlineData(nameof(TutorialManagerNew.LoadLevel1), "Level1")]
    [InlineData(nameof(TutorialManagerNew.LoadTutorialLevel), "Level_Tutorial")]
    [InlineData(nameof(TutorialManagerNew.LoadLevelSelectionScene), "LevelSelection")]
    public void Completion_buttons_lead_on(string operation, string scene)
    {
        var l = Start();
        // Brings the completion screen up directly, without playing the lesson through.
        l.Screens.ShowTutorialCompleteObjects();
        l.Host.Step(2);
        // Compared by reference, not by name: LoadTutorialLevel loads a scene of the same name, so
        // a name check could not tell the new one from the old.
        var first = l.Host.World.Scenes.ActiveScene;
        var text = l.Screens.LoadingText!;
        l.Host.Click(operation);
        Assert.True(l.Screens.LoadingObjects!.ActiveSelf);
        Assert.Equal("0%", text.Text);
        Assert.True(l.Host.StepUntil(w => !ReferenceEquals(w.Scenes.ActiveScene, first), 300));
        Assert.Equal(scene, l.Host.World.Scenes.ActiveSceneName);
        Assert.Equal("100%", text.Text); // the last frame of the tutorial showed the load done
    }

    [Fact]
    public void The_lap_counter_shows_the_completion_screen_five_seconds_after_the_tutorial_race()
    {
        var l = Start();
        l.Swipe.CancelInvoke(); // no help step stops the clock in this one
        var laps = l.Host.Find<LapCountManagerCS>();
        // One past the final lap is what the counter takes for a finished race, without driving
        // any laps.
        laps.CurrentLap = laps.FinalLap + 1;
        l.Host.Step(2);
        Assert.Equal(1, l.Store.ReadInt(StoreKeys.RACE_COMPLETED));
        // Brackets the delay: with the two frames above, about 4.93 s have passed at the first
        // check and 5.13 s at the second.
        l.Host.StepSeconds(4.9f);
        Assert.False(l.Screens.Tutorial_Complete_Screen);
        l.Host.StepSeconds(0.2f);
        Assert.True(l.Screens.Tutorial_Complete_Screen);
    }
}
