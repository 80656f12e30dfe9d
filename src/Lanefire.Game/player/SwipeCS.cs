using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Reads the first finger and classifies its travel since touch-down: right and left raise lane
/// flags for the bike's controller, up spends a boost charge, down a slow-motion charge.
/// </summary>
public class SwipeCS : SwipeInputBase
{
    public MainCamAnimationPlayerCS? MCAPCS;
    public PlayerCarAI_CS? PCAICS;

    /// <summary>Seconds a boost runs.</summary>
    public const float BoostSeconds = 6f;

    /// <summary>Seconds of game time slow motion runs.</summary>
    public const float SlowSeconds = 3f;

    public const float SlowTimeScale = 0.5f;

    protected override void Update()
    {
        if (!RaceOn || Store.ReadInt(StoreKeys.RACE_COMPLETED) != 0)
        {
            return;
        }

        FollowFirstTouch();
    }

    public void ResumeGamePlay()
    {
        Time.TimeScale = 1f;
        PCAICS?.NormalSpeed();
        Store.WriteInt(StoreKeys.MOTION_BLUR, 0);
        Store.WriteInt(StoreKeys.SLOW_EFFECT, 0);
        SetActive(BoostActivatedSound, false);
        SetActive(SlowActivatedSound, false);
        SetActive(BlurrEffect, false);
        SetActive(SlowEffect, false);
    }

    /// <summary>Behind the pause screen no swipe counts; only its buttons do.</summary>
    protected override bool SwipesCount => Store.ReadInt(StoreKeys.IS_PAUSED) == 0;

    protected override void Sideways(bool right) => Move(right);

    protected override void Upwards() => TryBoost();

    protected override void Downwards() => TrySlowMotion();

    /// <summary>No boost or slow motion during the start-up fly-in or while either one runs.</summary>
    protected bool EffectsAllowed =>
        Store.ReadInt(StoreKeys.Playing_Start_Up_Animation) == 0 && Store.ReadInt(StoreKeys.MOTION_BLUR) == 0 &&
        Store.ReadInt(StoreKeys.SLOW_EFFECT) == 0;

    private void TryBoost()
    {
        int charges = Store.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS);
        if (!EffectsAllowed)
        {
            return;
        }

        if (charges <= 0)
        {
            OutOfCharges(StoreKeys.BOOST_AUDIO_ONCE, NoMoreBoostAudio);
            return;
        }

        Store.WriteInt(StoreKeys.MOTION_BLUR, 1);
        Store.WriteInt(StoreKeys.BOOST_PICKUP_NUMBERS, charges - 1);
        MCAPCS?.PlayBoostAnim();
        SetActive(BoostEffectUI, true);
        SetActive(BoostSheild, true);
        if (SoundOn)
        {
            SetActive(BoostActivatedSound, true);
        }

        PCAICS?.BoostSpeed();
        SetActive(BlurrEffect, true);
        Invoke(nameof(ResumeGamePlay), BoostSeconds);
    }

    private void TrySlowMotion()
    {
        int charges = Store.ReadInt(StoreKeys.SLOW_PICKUP_NUMBERS);
        if (!EffectsAllowed)
        {
            return;
        }

        if (charges <= 0)
        {
            OutOfCharges(StoreKeys.SLOW_AUDIO_ONCE, NoMoreSlowAudio);
            return;
        }

        Store.WriteInt(StoreKeys.SLOW_EFFECT, 1);
        Store.WriteInt(StoreKeys.SLOW_PICKUP_NUMBERS, charges - 1);
        MCAPCS?.PlaySlowAnim();
        SetActive(SlowEffectUI, true);
        if (SoundOn)
        {
            SetActive(SlowActivatedSound, true);
        }

        Time.TimeScale = SlowTimeScale;
        SetActive(SlowEffect, true);
        Invoke(nameof(ResumeGamePlay), SlowSeconds);
    }
}
