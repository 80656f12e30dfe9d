/*
 * Turns collected pickups into health and stored counts, and the hits left into smoke, alarms and
 * the LOW_HEALTH flag. OnContactBegin calls Heal, TakeCharge and Lift directly, while the Disable
 * and Increase methods run later through Invoke, by name. ShowDamage runs from Update and works
 * only from HitsLeft and the sound setting, so code that changes CarHitValue needn't refresh the
 * smoke itself.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>What pickups do, and the damage shown by the hits left.</summary>
public sealed partial class CollisionDetectorCS
{
    /// <summary>
    /// Scheduled by PlaySound, like the methods below it, so that the sound object is inactive
    /// again and the next pickup can switch it on. Invoke finds it by name, so it must stay without
    /// parameters.
    /// </summary>
    public void DisableFuelPickup() => SetActive(FuelPickupSound, false);

    public void DisableFuelPickup2() => SetActive(FuelPickupSound2, false);

    public void DisableCashPickup() => SetActive(CashPickupSound, false);

    public void DisableHealthPickup() => SetActive(HealthPickupSound, false);

    public void DisableHealthPickup2() => SetActive(HealthPickupSound2, false);

    public void DisableBoostPickup() => SetActive(BoostPickupSound, false);

    public void DisableMotionPickup() => SetActive(MotionPickupSound, false);

    /// <summary>
    /// Runs 0.5 s after the pickup is touched, so the stored count rises later than the plus-one
    /// object appears.
    /// </summary>
    public void IncreaseBoostPickup()
    {
        Store.AddInt(StoreKeys.BOOST_PICKUP_NUMBERS, 1);
        Store.WriteInt(StoreKeys.BOOST_AUDIO_ONCE, 0);
    }

    public void IncreaseSlowMotionPickup()
    {
        Store.AddInt(StoreKeys.SLOW_PICKUP_NUMBERS, 1);
        Store.WriteInt(StoreKeys.SLOW_AUDIO_ONCE, 0);
    }

    /// <summary>
    /// The limits are fixed hit counts, not shares of MaxCarHitValue. With a maximum of 10, five
    /// hits taken still show no smoke, and the sixth leaves 4 and lights the first trail.
    /// </summary>
    private void ShowDamage()
    {
        int d = HitsLeft;
        bool alarms = SoundOn;
        if (d >= 5)
        {
            Smoke(false, false, false, false, false);
            Store.WriteInt(StoreKeys.LOW_HEALTH, 0);
            if (alarms)
            {
                SetActive(LowHealthAudio, false);
                SetActive(LowHealthBeepAudio, false);
            }
        }
        else if (d >= 2)
        {
            // Exactly one trail is lit here: 4 hits left gives SmokeTrail2, 3 gives SmokeTrail3
            // and 2 gives SmokeTrail4.
            Smoke(false, d == 4, d == 3, d == 2, false);
            Store.WriteInt(StoreKeys.LOW_HEALTH, 0);
            if (alarms)
            {
                SetActive(LowHealthAudio, false);
                SetActive(LowHealthBeepAudio, false);
            }
        }
        else if (d == 1)
        {
            // The last hit is the only state with two trails, the alarms and LOW_HEALTH at 1.
            Smoke(true, false, false, false, true);
            Store.WriteInt(StoreKeys.LOW_HEALTH, 1);
            if (alarms)
            {
                SetActive(LowHealthAudio, true);
                SetActive(LowHealthBeepAudio, true);
            }
        }
        else
        {
            Smoke(true, false, false, false, false);
            Store.WriteInt(StoreKeys.LOW_HEALTH, 0);
            if (alarms)
            {
                SetActive(LowHealthBeepAudio, false);
            }
        }
    }

    private void Smoke(bool s1, bool s2, bool s3, bool s4, bool s5)
    {
        SetActive(SmokeTrail1, s1);
        SetActive(SmokeTrail2, s2);
        SetActive(SmokeTrail3, s3);
        SetActive(SmokeTrail4, s4);
        SetActive(SmokeTrail5, s5);
    }

    /// <summary>
    /// Gives back one hit, judging by the bar and not by CarHitValue; without a bar it changes
    /// nothing. With a maximum of 10 the step is 0.1, so a fill of 0.7 with 3 hits taken becomes
    /// 0.8 with 2.
    /// </summary>
    private void Heal()
    {
        if (HealthBarImg == null)
        {
            return;
        }

        float step = 1f / MaxCarHitValue;
        if (HealthBarImg.FillAmount < 1f - step)
        {
            HealthBarImg.FillAmount += step;
            CarHitValue--;
        }
        else
        {
            // Within one step of full, both values are set outright, which keeps the count from
            // going below zero and clears rounding left by repeated steps.
            HealthBarImg.FillAmount = 1f;
            CarHitValue = 0;
        }
    }

    /// <summary>
    /// Shared by revive and rocket pickups: the key alone decides which count grows, and it grows
    /// at once, not by a delayed call.
    /// </summary>
    private void TakeCharge(GameObject pickup, string key)
    {
        Destroy(pickup, 0.01f);
        Log.Info("Revive PickUp");
        Store.AddInt(key, 1);
        if (SoundOn)
        {
            SetActive(RevivePickupSound, true);
        }
    }

    /// <summary>Sends a collected pickup floating up on its own motion, when it has one.</summary>
    private static void Lift(GameObject pickup, float speed)
    {
        var motion = pickup.GetComponent<translatee>();
        if (motion != null)
        {
            motion.TranslationSpeedY = speed;
        }
    }
}
