/*
 * Runs the bike from one Update: it passes CurrentSpeed to the mover, steps that speed for the
 * next frame, then turns a raised swipe flag into a clip and a new CarLane. Each lane change also
 * raises the world-wide counter, and timers started by the swipe later release the input and set
 * the counter back to 0. The counter in turn decides whether the skid marks show. Race state,
 * effects and the chosen bike are read from Store, and a PathMover must be set before the first
 * Update.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Drives the player's bike: shows the chosen model, ramps the speed and hands it to the mover,
/// turns swipe flags into lane changes, and shows skid marks on quick double changes.
/// </summary>
public sealed class PlayerCarAI_CS : GameBehaviour
{
    public const string TutorialScene = "Level_Tutorial";

    /// <summary>
    /// Lane changes made in quick succession. Shared by every bike controller of a run and kept
    /// across scene loads, so it lives with the world (one world is one run), not in a static
    /// that side-by-side worlds would share.
    /// </summary>
    public int counter
    {
        get => Shared.Counter;
        set => Shared.Counter = value;
    }

    private SharedState Shared => World.Services.GetOrAdd(static _ => new SharedState(), World);

    public SwipeCS? Swiper2;

    /// <summary>The tutorial level's swipe input.</summary>
    public SwipeCS? SwiperT;

    /// <summary>
    /// Lane the bike is in: -1 left, 0 middle, 1 right; it changes as soon as the clip starts, not
    /// when it ends.
    /// </summary>
    public int CarLane;
    public LaneChangerCS? Lane_Changer;
    public PathMover? PlayerCarMover;
    public float MaxSpeed = 50f;
    public float CurrentSpeed = 10f;
    public float BoostSpeed_ = 100f;
    public GameObject? PlayerCar1;
    public GameObject? PlayerCar2;
    public GameObject? PlayerCar3;
    public GameObject? PlayerCar4;
    public GameObject? PlayerCar5;
    public GameObject? straightSkidMarks;
    public bool AtTurn;

    protected override void Start()
    {
        // Everything is hidden first because the choice below only shows the first model for bikes
        // 0 and 1, and touches no model when the stored number is out of range.
        DisableAllPlayerCars();
        ActivateAcquiredPlayerCar();
        Store.WriteString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason);
        OffSkidMark();
    }

    protected override void Update()
    {
        var mover = Mover;
        // During a boost or slow motion the mover is left alone; otherwise a speed set by
        // BoostSpeed would be overwritten on the next frame.
        if (mover.MoveSpeed != CurrentSpeed && Store.ReadInt(StoreKeys.MOTION_BLUR) == 0 &&
            Store.ReadInt(StoreKeys.SLOW_EFFECT) == 0)
        {
            mover.SetMoveSpeed(CurrentSpeed);
        }

        RampSpeed();
        TakeLaneInput();

        if (counter == 0)
        {
            OffSkidMark();
        }
        else if (counter == 2)
        {
            // Two changes in quick succession bring the marks on after 0.15 s; they go off again
            // once offSkidFunc has reset the counter to 0.
            Invoke(nameof(onSkidMarks), 0.15f);
        }
    }

    public void BoostSpeed()
    {
        Mover.SetMoveSpeed(BoostSpeed_);
        Log.Info("Boost Speed");
    }

    public void NormalSpeed() => Mover.SetMoveSpeed(MaxSpeed);

    public void Swiper2WaitForTouch()
    {
        var swiper = ActiveSwiper;
        if (swiper != null)
        {
            swiper.wait_for_touch_again = false;
        }
    }

    public void offSkidFunc() => counter = 0;

    public void onSkidMarks() => SetActive(straightSkidMarks, true);

    public void ShowSkidMark() => SetActive(straightSkidMarks, true);

    public void OffSkidMark() => SetActive(straightSkidMarks, false);

    public void DisableAllPlayerCars()
    {
        SetActive(PlayerCar1, false);
        SetActive(PlayerCar2, false);
        SetActive(PlayerCar3, false);
        SetActive(PlayerCar4, false);
        SetActive(PlayerCar5, false);
    }

    public void ActivateAcquiredPlayerCar()
    {
        int bike = Store.ReadInt(StoreKeys.OPPONENT_CAR);
        if (bike is 0 or 1)
        {
            SetActive(PlayerCar1, true);
            return;
        }

        if (bike is < 2 or > 5)
        {
            return;
        }

        SetActive(PlayerCar1, false);
        SetActive(PlayerCar2, bike == 2);
        SetActive(PlayerCar3, bike == 3);
        SetActive(PlayerCar4, bike == 4);
        SetActive(PlayerCar5, bike == 5);
        // Each call with one of bikes 2 to 5 adds a rocket to the stored count, so calling this
        // again is not free of side effects.
        Store.AddInt(StoreKeys.RocketRemain, 1);
    }

    private PathMover Mover => PlayerCarMover ?? throw new InvalidOperationException($"{this} has no PlayerCarMover.");

    /// <summary>
    /// Looked up on each use, so input follows the active scene: the tutorial has its own swiper.
    /// </summary>
    private SwipeCS? ActiveSwiper => World.Scenes.ActiveSceneName == TutorialScene ? SwiperT : Swiper2;

    /// <summary>
    /// Steps are per frame, not per second, so the ramp's real duration depends on the frame rate.
    /// </summary>
    private void RampSpeed()
    {
        if (!RaceOn)
        {
            if (CurrentSpeed > 0f)
            {
                CurrentSpeed -= 1f;
            }
        }
        else if (Store.ReadInt(StoreKeys.RACE_COMPLETED) == 1)
        {
            if (CurrentSpeed >= 0.25f)
            {
                CurrentSpeed -= 0.25f;
            }
        }
        else if (AtTurn)
        {
            // In a turn the speed hovers just above MaxSpeed - 17. With MaxSpeed 50, a speed of 33
            // jumps to 34, then loses 0.125 a frame for eight frames back to 33, and starts over.
            if (CurrentSpeed > MaxSpeed - 17f)
            {
                CurrentSpeed -= 0.125f;
            }
            else
            {
                CurrentSpeed += 1f;
            }
        }
        else if (CurrentSpeed < MaxSpeed)
        {
            CurrentSpeed += 1f;
        }
    }

    private void TakeLaneInput()
    {
        var swiper = ActiveSwiper;
        if (swiper == null)
        {
            return;
        }

        bool right = swiper.SwipingRight;
        if (!right && !swiper.SwipingLeft)
        {
            return;
        }

        // Both flags are cleared together, so when both were up the right swipe wins and the left
        // one is not acted on a frame later.
        swiper.SwipingRight = false;
        swiper.SwipingLeft = false;
        // Dropping the pending timers is what lets the counter reach 2: a swipe at 0 s plans its
        // reset for 0.35 s, and a second at 0.3 s moves that to 0.65 s.
        CancelInvoke();
        Invoke(nameof(Swiper2WaitForTouch), 0.25f);
        Invoke(nameof(offSkidFunc), 0.35f);

        var changer = Lane_Changer;
        bool changed = true;
        switch (right, CarLane)
        {
            case (true, 0):
                changer?.PlayMovingFromMiddleToRight();
                CarLane = 1;
                break;
            case (true, -1):
                changer?.PlayMovingFromLeftToMiddle();
                CarLane = 0;
                break;
            case (false, 1):
                changer?.PlayMovingFromRightToMiddle();
                CarLane = 0;
                break;
            case (false, 0):
                changer?.PlayMovingFromMiddleToLeft();
                CarLane = -1;
                break;
            default:
                // A swipe past an edge lane plays nothing and is not counted, though it has
                // already restarted the timers.
                changed = false;
                break;
        }

        if (changed)
        {
            counter++;
        }
    }

    /// <summary>The controller's class-wide values, one set per world.</summary>
    private sealed class SharedState
    {
        public int Counter;
    }
}
