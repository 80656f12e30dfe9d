/*
 * Keeps one scheduled speed and hands it to the car's path mover on each frame in which game time
 * passes. Start and a revive load that speed from the store; Update first lets the lap bonus raise
 * the ceiling, then climbs, falls or brakes depending on the stored race flags and the mover's
 * current waypoint. The mover must be assigned for any of this to run, while without a lap counter
 * the ceiling stays put and race completion goes unnoticed.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The car's speed schedule: it climbs a fixed step a frame up to a top speed that rises lap by
/// lap, falls inside the track's slow zones, and brakes to a stop when the race is over.
/// </summary>
public sealed class PlayerCarSpeedManager : GameBehaviour
{
    public PathMover? CarScript;
    /// <summary>
    /// The scheduled speed, carried from frame to frame; the mover only receives it.
    /// </summary>
    public float temp;
    public float MaxSpeed = 180f;
    /// <summary>
    /// Floor for slow zones. Start replaces the value set here with the stored car speed, or 0 if
    /// none is stored.
    /// </summary>
    public float MinSpeed = 100f;
    public float SpeedIncrementThreshold = 0.01f;
    public float SpeedDeccrementThreshold = 0.02f;
    public LapCountManager? LCM;
    public int DecreasingSpeedPoint1 = 1000;
    public int DecreasingSpeedPoint2 = 1000;
    public int DecreasingSpeedPoint3 = 1000;
    public int DecreasingSpeedPoint4 = 1000;
    public int DecreasingSpeedPoint5 = 1000;
    public int DecreasingSpeedPoint6 = 1000;
    public int DecreasingSpeedPoint7 = 1000;
    public int DecreasingSpeedPoint8 = 1000;
    public int DecreasingSpeedPoint9 = 1000;
    public int DecreasingSpeedPoint10 = 1000;
    public int DecreasingSpeedPoint11 = 1000;
    public int DecreasingSpeedPoint12 = 1000;
    public float PerLapSpeedIncrementValue = 10f;
    public bool once1;
    public bool once2;
    public bool once3;
    public bool once4;
    public bool once5;
    public bool once6;
    public UiText? CarSpeedText;

    [NotCopied]
    private NumberText? mph;

    protected override void Start()
    {
        temp = MinSpeed = Store.ReadFloat(StoreKeys.PlayerCarSpeed, 0f);
    }

    /// <summary>Bound to a revive: back to the start speed.</summary>
    public void OnRevive()
    {
        // MaxSpeed and the once flags are left alone, so lap bonuses already earned survive and
        // are not granted twice.
        temp = MinSpeed = Store.ReadFloat(StoreKeys.PlayerCarSpeed, 0f);
    }

    protected override void Update()
    {
        if (CarScript == null)
        {
            return;
        }

        if (CarSpeedText != null)
        {
            CarSpeedText.Text = (mph ??= new NumberText(" Mph", 400)).Get((int)CarScript.MoveSpeed);
        }

        // A frame in which no game time passes (a help picture's freeze, a covering ad) is no step of the schedule.
        if (Time.DeltaTime <= 0f)
        {
            return;
        }

        LapBonus();

        bool fuelEnded = Store.ReadInt(StoreKeys.FUEL_ENDED) == 1;
        bool crashed = Store.ReadInt(StoreKeys.CAR_CRASHED) == 1;
        bool completed = LCM != null && LCM.LevelCompleted;
        if (!fuelEnded && !crashed)
        {
            if (!completed && Store.ReadInt(StoreKeys.FUEL_ENDED) == 0 && Store.ReadInt(StoreKeys.IS_PAUSED) == 0)
            {
                // The limits are tested before the step, so the speed can pass either one by up to
                // a step. With the default steps, 100 frames outside a zone gain 1 and 50 frames
                // inside lose it.
                if (InSlowZone(CarScript.CurrentWaypoint))
                {
                    if (temp > MinSpeed)
                    {
                        temp -= SpeedDeccrementThreshold;
                    }
                }
                else if (temp <= MaxSpeed)
                {
                    temp += SpeedIncrementThreshold;
                }

                CarScript.SetMoveSpeed(temp);
                return;
            }

            if (!completed)
            {
                return; // paused
            }
        }

        // Reached when fuel is out, the car has crashed or the level is complete; the pause flag
        // does not hold braking back.
        CarScript.SetMoveSpeed(temp);
        if (CarScript.MoveSpeed >= 0.5f)
        {
            // Lowered after the hand-over, so the drop reaches the mover on the next step.
            temp -= 0.5f;
        }
    }

    /// <summary>
    /// Both ends of a range count as inside. A pair left at 1000 matches only waypoint 1000, and a
    /// pair whose first value is larger matches nothing, so a zone across the lap seam needs two
    /// pairs.
    /// </summary>
    public bool InSlowZone(int p) =>
        (DecreasingSpeedPoint1 <= p && p <= DecreasingSpeedPoint2) ||
        (DecreasingSpeedPoint3 <= p && p <= DecreasingSpeedPoint4) ||
        (DecreasingSpeedPoint5 <= p && p <= DecreasingSpeedPoint6) ||
        (DecreasingSpeedPoint7 <= p && p <= DecreasingSpeedPoint8) ||
        (DecreasingSpeedPoint9 <= p && p <= DecreasingSpeedPoint10);

    private void LapBonus()
    {
        if (LCM == null)
        {
            return;
        }

        // A ref local must be bound at declaration; the switch rebinds it to the current lap's
        // flag or returns.
        ref bool flag = ref once1;
        switch (LCM.CurrentLap)
        {
            case 1:
                flag = ref once1;
                break;
            case 2:
                flag = ref once2;
                break;
            case 3:
                flag = ref once3;
                break;
            case 4:
                flag = ref once4;
                break;
            case 5:
                flag = ref once5;
                break;
            case 6:
                flag = ref once6;
                break;
            default:
                return;
        }

        if (!flag)
        {
            // Written through the ref into the lap's own field, so each lap from 1 to 6 pays once.
            // Lap 1 pays too: 180 becomes 190 at once, and 240 by lap 6.
            flag = true;
            MaxSpeed += PerLapSpeedIncrementValue;
        }
    }
}
