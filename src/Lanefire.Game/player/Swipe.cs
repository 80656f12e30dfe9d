/*
 * Decides what each swipe direction does once SwipeInputBase has followed the touch. Sideways
 * swipes go to Move, and CarLaneSteer consumes the lane flags and later clears
 * wait_for_touch_again. Up and down spend a stored charge through StartBoost or StartSlowMotion,
 * which raise a Store flag, change the time scale and schedule ResumeGamePlay to undo both. The
 * flags keep the two effects from overlapping, and the tutorial's current step decides when up and
 * down are accepted.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The car race's swipe input: right and left raise lane flags, up spends a boost charge (the
/// game runs at double speed for 6 s of game time), down a slow-motion charge. During the
/// first-race tutorial only the swipe its step asks for counts.
/// </summary>
public sealed class Swipe : SwipeInputBase
{
    public const float BoostTimeScale = 2f;
    public const float SlowTimeScale = 0.5f;

    /// <summary>Seconds of game time a boost runs (3 s of real time at double speed).</summary>
    public const float BoostSeconds = 6f;

    /// <summary>
    /// Game time as well, so at half speed the effect lasts 6 s of real time.
    /// </summary>
    public const float SlowSeconds = 3f;

    public LapCountManager? LCM;
    public LapCompleteAnimationPlayer? LCAP;
    public TutorialManagerJS? TutorialObj;
    public GameObject? SlowHand;
    public GameObject? BoostHand;

    protected override void Start()
    {
        base.Start();
        SetActive(SlowHand, false);
        SetActive(BoostHand, false);
    }

    protected override void Update()
    {
        // Once the race is over no touch is followed, but a ResumeGamePlay already scheduled is
        // not cancelled here.
        if ((LCM != null && LCM.LevelCompleted) || Store.ReadInt(StoreKeys.FUEL_ENDED) != 0 ||
            Store.ReadInt(StoreKeys.CAR_CRASHED) != 0)
        {
            return;
        }

        // A frozen tutorial step waits for a fresh swipe, even right after a lane change.
        if (wait_for_touch_again && Tutorial == 1 && Time.TimeScale == 0f)
        {
            wait_for_touch_again = false;
        }

        FollowFirstTouch();
    }

    /// <summary>
    /// Ends either effect: both flags are cleared, whichever was running, so NoEffectRunning holds
    /// again and the next charge can be spent.
    /// </summary>
    public void ResumeGamePlay()
    {
        Time.TimeScale = 1f;
        Store.WriteInt(StoreKeys.MOTION_BLUR, 0);
        Store.WriteInt(StoreKeys.SLOW_EFFECT, 0);
        SetActive(BoostActivatedSound, false);
        SetActive(SlowActivatedSound, false);
    }

    private int Tutorial => Store.ReadInt(StoreKeys.Showing_TUTORAIL);

    /// <summary>
    /// Without a tutorial object this is -1, which matches none of steps 1 to 3; a matching step
    /// therefore means TutorialObj is set.
    /// </summary>
    private int CurrentHelp => TutorialObj != null ? TutorialObj.CurrentHelp : -1;

    protected override void Sideways(bool right)
    {
        int tutorial = Tutorial;
        if (tutorial is not (0 or 1))
        {
            return;
        }

        // In the tutorial the car changes lane at any step; only at step 1 does the swipe also
        // move the tutorial on.
        Move(right);

        if (tutorial == 1 && CurrentHelp == 1)
        {
            TutorialObj!.ShowUpHelp();
        }
    }

    private bool NoEffectRunning => Store.ReadInt(StoreKeys.MOTION_BLUR) == 0 && Store.ReadInt(StoreKeys.SLOW_EFFECT) == 0;

    private bool StartUpRunning => Store.ReadInt(StoreKeys.Playing_Start_Up_Animation) != 0;

    protected override void Upwards()
    {
        int charges = Store.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS);
        if (Tutorial == 1)
        {
            // The time scale is not checked here, unlike in normal play, because a tutorial step
            // can hold the game frozen at 0.
            if (CurrentHelp == 2 && charges > 0 && NoEffectRunning)
            {
                TutorialObj!.MovingUp();
                StartBoost(charges);
            }

            return;
        }

        if (charges > 0)
        {
            // Asking for a time scale of exactly 1 refuses a boost while the game is frozen or
            // already running at another speed.
            if (!StartUpRunning && NoEffectRunning && Time.TimeScale == 1f)
            {
                StartBoost(charges);
            }
        }
        else if (!StartUpRunning && Store.ReadInt(StoreKeys.MOTION_BLUR) == 0)
        {
            SetActive(BoostHand, true);
            OutOfCharges(StoreKeys.BOOST_AUDIO_ONCE, NoMoreBoostAudio);
        }
    }

    protected override void Downwards()
    {
        int charges = Store.ReadInt(StoreKeys.SLOW_PICKUP_NUMBERS);
        if (Tutorial == 1)
        {
            // Step 3 is the last: the swipe closes the tutorial first, then StartSlowMotion sets
            // the time scale.
            if (CurrentHelp == 3 && charges > 0 && NoEffectRunning)
            {
                TutorialObj!.FinishTutorial();
                StartSlowMotion(charges);
            }

            return;
        }

        if (charges > 0)
        {
            if (!StartUpRunning && NoEffectRunning && Time.TimeScale == 1f)
            {
                StartSlowMotion(charges);
            }
        }
        else if (!StartUpRunning && Store.ReadInt(StoreKeys.SLOW_EFFECT) == 0)
        {
            SetActive(SlowHand, true);
            OutOfCharges(StoreKeys.SLOW_AUDIO_ONCE, NoMoreSlowAudio);
        }
    }

    private void StartBoost(int charges)
    {
        Store.WriteInt(StoreKeys.MOTION_BLUR, 1);
        // Callers pass the count they just found above 0, so the stored value cannot drop below 0.
        Store.WriteInt(StoreKeys.BOOST_PICKUP_NUMBERS, charges - 1);
        // Clears older timers before the new one is set, so a leftover ResumeGamePlay cannot cut
        // this effect short.
        CancelInvoke();
        LCAP?.PlayBoostCamAnim();
        SetActive(BoostEffectUI, true);
        SetActive(BoostSheild, true);
        if (SoundOn)
        {
            SetActive(BoostActivatedSound, true);
        }

        SetActive(BlurrEffect, true);
        Time.TimeScale = BoostTimeScale;
        Invoke(nameof(ResumeGamePlay), BoostSeconds);
    }

    private void StartSlowMotion(int charges)
    {
        Store.WriteInt(StoreKeys.SLOW_EFFECT, 1);
        Store.WriteInt(StoreKeys.SLOW_PICKUP_NUMBERS, charges - 1);
        LCAP?.PlaySlowCamAnim();
        CancelInvoke();
        SetActive(SlowEffectUI, true);
        if (SoundOn)
        {
            SetActive(SlowActivatedSound, true);
        }

        SetActive(SlowEffect, true);
        Time.TimeScale = SlowTimeScale;
        // Must come after CancelInvoke, which would otherwise drop it and leave the game at half
        // speed.
        Invoke(nameof(ResumeGamePlay), SlowSeconds);
    }
}
