using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The car race's swipe input: right and left raise lane flags, up spends a boost charge (the
/// game runs at double speed for 6 s of game time), down a slow-motion charge. During the
/// first-race tutorial only the swipe its step asks for counts.
/// </summary>
public sealed class Swipe : GameBehaviour
{
    public const float BoostTimeScale = 2f;
    public const float SlowTimeScale = 0.5f;

    /// <summary>Seconds of game time a boost runs (3 s of real time at double speed).</summary>
    public const float BoostSeconds = 6f;

    public const float SlowSeconds = 3f;

    public float swape_distt;
    public Vector2 start_point;
    public Vector2 end_point;
    public Vector2 current_swipe_dir;
    public bool wait_for_touch_again;
    public bool SwipingRight;
    public bool SwipingLeft;
    public GameObject? SlowEffectUI;
    public GameObject? BoostEffectUI;
    public GameObject? BoostSheild;
    public GameObject? BoostActivatedSound;
    public GameObject? SlowActivatedSound;
    public GameObject? NoMoreSlowAudio;
    public GameObject? NoMoreBoostAudio;
    public GameObject? SlowEffect;
    public GameObject? BlurrEffect;
    public LapCountManager? LCM;
    public LapCompleteAnimationPlayer? LCAP;
    public TutorialManagerJS? TutorialObj;
    public GameObject? SlowHand;
    public GameObject? BoostHand;

    protected override void Start()
    {
        wait_for_touch_again = false;
        Store.WriteInt(StoreKeys.MOTION_BLUR, 0);
        Store.WriteInt(StoreKeys.SLOW_EFFECT, 0);
        Store.WriteInt(StoreKeys.SLOW_AUDIO_ONCE, 0);
        Store.WriteInt(StoreKeys.BOOST_AUDIO_ONCE, 0);
        SetActive(BlurrEffect, false);
        SetActive(SlowEffect, false);
        SetActive(SlowHand, false);
        SetActive(BoostHand, false);
    }

    protected override void Update()
    {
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

        if (Input.TouchCount == 0)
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
                if (!wait_for_touch_again)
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
        Store.WriteInt(StoreKeys.MOTION_BLUR, 0);
        Store.WriteInt(StoreKeys.SLOW_EFFECT, 0);
        SetActive(BoostActivatedSound, false);
        SetActive(SlowActivatedSound, false);
    }

    private int Tutorial => Store.ReadInt(StoreKeys.Showing_TUTORAIL);

    private int CurrentHelp => TutorialObj != null ? TutorialObj.CurrentHelp : -1;

    private void Classify(Vector2 travel)
    {
        float d = swape_distt;
        if (travel.X > 1.5f * d)
        {
            Horizontal(right: true);
        }
        else if (travel.X < -1.5f * d)
        {
            Horizontal(right: false);
        }
        else if (travel.Y > 2f * d)
        {
            Up();
        }
        else if (travel.Y < -2f * d)
        {
            Down();
        }
    }

    private void Horizontal(bool right)
    {
        int tutorial = Tutorial;
        if (tutorial is not (0 or 1))
        {
            return;
        }

        if (right)
        {
            move_right();
        }
        else
        {
            move_left();
        }

        if (tutorial == 1 && CurrentHelp == 1)
        {
            TutorialObj!.ShowUpHelp();
        }
    }

    private bool NoEffectRunning => Store.ReadInt(StoreKeys.MOTION_BLUR) == 0 && Store.ReadInt(StoreKeys.SLOW_EFFECT) == 0;

    private bool StartUpRunning => Store.ReadInt(StoreKeys.Playing_Start_Up_Animation) != 0;

    private void Up()
    {
        int charges = Store.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS);
        if (Tutorial == 1)
        {
            if (CurrentHelp == 2 && charges > 0 && NoEffectRunning)
            {
                TutorialObj!.MovingUp();
                StartBoost(charges);
            }

            return;
        }

        if (charges > 0)
        {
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

    private void Down()
    {
        int charges = Store.ReadInt(StoreKeys.SLOW_PICKUP_NUMBERS);
        if (Tutorial == 1)
        {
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
        Store.WriteInt(StoreKeys.BOOST_PICKUP_NUMBERS, charges - 1);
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
