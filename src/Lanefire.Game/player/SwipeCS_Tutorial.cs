using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The tutorial's swipe input: it walks the player through the four swipes. Each help step stops
/// time and waits for its own swipe (any other is ignored), then lets the ride go on and schedules
/// the next step. Boosts and slow motion here cost no charges.
/// </summary>
public sealed class SwipeCS_Tutorial : SwipeCS
{
    /// <summary>Between and after the help steps.</summary>
    public const int BetweenSteps = 5;

    public TutorialManagerNew? TMN;
    public GameObject? SwipeRLAudio;
    public GameObject? SwipeUpAudio;
    public GameObject? SwipeDownAudio;
    public GameObject? TutorialRightLeftObjects;
    public GameObject? TutorialUpObjects;
    public GameObject? TutorialDownObjects;
    public GameObject? TutorialCompTextObjects;
    public GameObject? SlowHand;
    public GameObject? BoostHand;

    /// <summary>1, 2, 3 while the right-left, up and down help shows; 5 between and after them; 0 before the first.</summary>
    public int HelpNumber;

    protected override void Start()
    {
        base.Start();
        Invoke(nameof(ShowRightLeftHelp), 3f);
    }

    protected override void Update()
    {
        if (!RaceOn || Store.ReadInt(StoreKeys.RACE_COMPLETED) != 0)
        {
            return;
        }

        FollowFirstTouch();
    }

    // ---- the help chain ----

    public void ShowRightLeftHelp() => ShowHelp(1, TutorialRightLeftObjects, SwipeRLAudio);

    public void DisableRightLeftHelp() => EndHelp(1f, nameof(ShowUpHelp), 3f);

    public void ShowUpHelp() => ShowHelp(2, TutorialUpObjects, SwipeUpAudio);

    public void DisableUpHelp() => EndHelp(1f, nameof(ShowDownHelp), 8f);

    public void ShowDownHelp() => ShowHelp(3, TutorialDownObjects, SwipeDownAudio);

    public void DisableDownHelp() => EndHelp(SlowTimeScale, nameof(ShowFinshText), 5f);

    public void ShowFinshText()
    {
        SetActive(TutorialCompTextObjects, true);
        Invoke(nameof(ShowDialog), 4f);
    }

    public void ShowDialog()
    {
        SetActive(TutorialCompTextObjects, false);
        TMN?.ShowTutorialCompleteObjects();
    }

    private void ShowHelp(int step, GameObject? overlay, GameObject? voice)
    {
        Time.TimeScale = 0f;
        wait_for_touch_again = false;
        HelpNumber = step;
        SetActive(TutorialRightLeftObjects, overlay == TutorialRightLeftObjects);
        SetActive(TutorialUpObjects, overlay == TutorialUpObjects);
        SetActive(TutorialDownObjects, overlay == TutorialDownObjects);
        if (SoundOn)
        {
            SetActive(voice, true);
        }
    }

    private void EndHelp(float timeScale, string next, float after)
    {
        Time.TimeScale = timeScale;
        HelpNumber = BetweenSteps;
        SetActive(TutorialRightLeftObjects, false);
        SetActive(TutorialUpObjects, false);
        SetActive(TutorialDownObjects, false);
        Invoke(next, after);
    }

    // ---- swipes ----

    /// <summary>A player on the pause screen is not racing: a swipe behind it answers no help step.</summary>
    protected override bool SwipesCount => Store.ReadInt(StoreKeys.IS_PAUSED) == 0;

    protected override void Sideways(bool right)
    {
        if (HelpNumber != 1 && HelpNumber <= 3)
        {
            return;
        }

        bool wasHelp = HelpNumber == 1;
        Move(right);

        if (wasHelp)
        {
            DisableRightLeftHelp();
        }
    }

    protected override void Upwards()
    {
        if (HelpNumber == 2)
        {
            TryBoost();
        }
    }

    protected override void Downwards()
    {
        if (HelpNumber == 3)
        {
            TrySlowMotion();
        }
    }

    private void TryBoost()
    {
        if (!EffectsAllowed)
        {
            return;
        }

        if (Store.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS) <= 0)
        {
            SetActive(BoostHand, true);
            OutOfCharges(StoreKeys.BOOST_AUDIO_ONCE, NoMoreBoostAudio);
            // Nothing on this track gives a charge, so waiting for one would hold the lesson for ever:
            // the swipe was right, the hand shows why nothing happened, and the lesson goes on.
            DisableUpHelp();
            return;
        }

        // The lesson's boost is free: no charge is spent.
        Store.WriteInt(StoreKeys.MOTION_BLUR, 1);
        MCAPCS?.PlayBoostAnim();
        SetActive(BoostEffectUI, true);
        SetActive(BoostSheild, true);
        if (SoundOn)
        {
            SetActive(BoostActivatedSound, true);
        }

        PCAICS?.BoostSpeed();
        SetActive(BlurrEffect, true);
        Time.TimeScale = 1f;
        Invoke(nameof(ResumeGamePlay), BoostSeconds);
        DisableUpHelp();
    }

    private void TrySlowMotion()
    {
        if (!EffectsAllowed)
        {
            return;
        }

        if (Store.ReadInt(StoreKeys.SLOW_PICKUP_NUMBERS) <= 0)
        {
            SetActive(SlowHand, true);
            OutOfCharges(StoreKeys.SLOW_AUDIO_ONCE, NoMoreSlowAudio);
            // As for the boost; no slow motion runs, so time goes on at full speed.
            EndHelp(1f, nameof(ShowFinshText), 5f);
            return;
        }

        Store.WriteInt(StoreKeys.SLOW_EFFECT, 1);
        MCAPCS?.PlaySlowAnim();
        SetActive(SlowEffectUI, true);
        if (SoundOn)
        {
            SetActive(SlowActivatedSound, true);
        }

        Time.TimeScale = SlowTimeScale;
        SetActive(SlowEffect, true);
        Invoke(nameof(ResumeGamePlay), SlowSeconds);
        DisableDownHelp();
    }
}
