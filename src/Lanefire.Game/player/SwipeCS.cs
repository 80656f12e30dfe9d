using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Reads the first finger and classifies its travel since touch-down: right and left raise lane
/// flags for the bike's controller, up spends a boost charge, down a slow-motion charge.
/// </summary>
public class SwipeCS : GameBehaviour
{
    public float swape_distt;
    public Vector2 start_point;
    public Vector2 end_point;
    public Vector2 current_swipe_dir;
    public bool wait_for_touch_again;
    public bool SwipingRight;
    public bool SwipingLeft;
    public MainCamAnimationPlayerCS? MCAPCS;
    public PlayerCarAI_CS? PCAICS;
    public GameObject? SlowEffectUI;
    public GameObject? BoostEffectUI;
    public GameObject? BoostSheild;
    public GameObject? BoostActivatedSound;
    public GameObject? SlowActivatedSound;
    public GameObject? NoMoreSlowAudio;
    public GameObject? NoMoreBoostAudio;
    public GameObject? SlowEffect;
    public GameObject? BlurrEffect;

    /// <summary>Seconds a boost runs.</summary>
    public const float BoostSeconds = 6f;

    /// <summary>Seconds of game time slow motion runs.</summary>
    public const float SlowSeconds = 3f;

    public const float SlowTimeScale = 0.5f;

    protected override void Start()
    {
        wait_for_touch_again = false;
        Store.WriteInt(StoreKeys.MOTION_BLUR, 0);
        Store.WriteInt(StoreKeys.SLOW_EFFECT, 0);
        Store.WriteInt(StoreKeys.SLOW_AUDIO_ONCE, 0);
        Store.WriteInt(StoreKeys.BOOST_AUDIO_ONCE, 0);
        SetActive(BlurrEffect, false);
        SetActive(SlowEffect, false);
    }

    protected override void Update()
    {
        if (!RaceOn || Store.ReadInt(StoreKeys.RACE_COMPLETED) != 0 || Input.TouchCount == 0)
        {
            return;
        }

        var touch = Input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                start_point = touch.Position;
                current_swipe_dir = Vector2.Zero;
                break;
            case TouchPhase.Moved:
                end_point = touch.Position;
                current_swipe_dir = end_point - start_point;
                // Behind the pause screen no swipe counts; only its buttons do.
                if (!wait_for_touch_again && Store.ReadInt(StoreKeys.IS_PAUSED) == 0)
                {
                    Classify(current_swipe_dir);
                }

                break;
            default:
                current_swipe_dir = Vector2.Zero;
                break;
        }
    }

    public void move_right()
    {
        SwipingLeft = false;
        wait_for_touch_again = true;
        SwipingRight = true;
    }

    public void move_left()
    {
        SwipingRight = false;
        wait_for_touch_again = true;
        SwipingLeft = true;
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

    private void Classify(Vector2 travel)
    {
        float d = swape_distt;
        if (travel.X > 1.5f * d)
        {
            move_right();
        }
        else if (travel.X < -1.5f * d)
        {
            move_left();
        }
        else if (travel.Y > 2f * d)
        {
            TryBoost();
        }
        else if (travel.Y < -2f * d)
        {
            TrySlowMotion();
        }
    }

    /// <summary>No boost or slow motion during the start-up fly-in or while either one runs.</summary>
    private bool EffectsAllowed =>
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

    private void OutOfCharges(string onceKey, GameObject? sound)
    {
        if (Store.ReadInt(onceKey) != 0)
        {
            return;
        }

        Store.WriteInt(onceKey, 1);
        if (SoundOn)
        {
            SetActive(sound, true);
        }
    }
}
