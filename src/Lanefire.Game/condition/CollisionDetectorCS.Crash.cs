/*
 * Takes the bike from an opponent's hit through the wreck to the revive. HitByOpponent charges the
 * hit with TakeHit first and then looks at CarHitValue: below the maximum the opponent just gets
 * OnPlayerHit, at the maximum Crash hands the body to physics. Crash queues LerpFalse and
 * StopRigidBody, and the latter puts the body to sleep and asks GMCS for the revive objects.
 * OnRevive undoes the wreck and clears once, the flag that keeps a second crash from starting.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Opponent hits, the crash and the revive of the player's bike.</summary>
public sealed partial class CollisionDetectorCS
{
    /// <summary>The revive button: the bike back on its lane with full health, the race on again.</summary>
    public void OnRevive()
    {
        once = false;
        if (ParentFollower != null)
        {
            ParentFollower.Enabled = true;
        }

        // Crash turned this off to let physics move the bike; it goes back on before the pose is
        // restored.
        Body.IsKinematic = true;
        Body.WakeUp();

        if (HealthBarImg != null)
        {
            HealthBarImg.FillAmount = 1f;
        }

        CarHitValue = 0;
        Invoke(nameof(DisableCrashCamera), 0.1f);
        Store.WriteString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason);
        SetActive(CarSkidMarks, false);
        SetActive(CrashGround, false);

        // No PCAI counts as the middle lane. A CarLane outside -1..1 gives NaN, the mark for
        // leaving the position as it is.
        float lane = (PCAI?.CarLane ?? 0) switch
        {
            -1 => -LaneChangeClips.LaneOffset,
            0 => 0f,
            1 => LaneChangeClips.LaneOffset,
            _ => float.NaN,
        };
        if (!float.IsNaN(lane))
        {
            Transform.LocalPosition = OrignalPosition + new Vector3(lane, 0f, 0f);
        }

        Transform.LocalEulerAngles = OrignalRotation;
        tumble?.StandUp();
    }

    public void LerpFalse() => LerpCar = false;

    public void StopRigidBody()
    {
        Body.Sleep();
        GMCS?.ShowReviveObjects();
    }

    public void DisableCrashCamera() => SetActive(CrashCamera, false);

    private void HitByOpponent(GameObject opponent)
    {
        // A boost makes the bike immune, and so does the tutorial.
        if (Store.ReadInt(StoreKeys.MOTION_BLUR) == 0 && World.Scenes.ActiveSceneName != TutorialScene)
        {
            TakeHit();
        }

        if (SoundOn)
        {
            var at = MainCamera?.Position ?? Transform.Position;
            if (PCAI == null || PCAI.CarLane == 0)
            {
                PlayClipAt(FirstHitSound, at, 1f);
            }
            else if (World.Random.Range(1, 2) == 1)
            {
                PlayClipAt(FirstHitSound2, at, 0.75f);
            }
            else
            {
                PlayClipAt(FirstHitSound3, at, 1f);
            }
        }

        if (SCS != null)
        {
            SCS.shake = 0.6f;
        }

        // With a maximum of 10 and no healing, the ninth hit still ends here and the tenth,
        // already counted above, goes on to the crash.
        if (CarHitValue < MaxCarHitValue)
        {
            opponent.SendMessage("OnPlayerHit");
        }
        else if (!(GMCS?.Revive_Screen ?? false) && !once)
        {
            Crash(opponent);
        }
    }

    private void TakeHit()
    {
        hitFlash?.Play();
        if (CarHitValue < MaxCarHitValue)
        {
            CarHitValue++;
        }

        // The bar drops by one share per hit, 0.1 for a maximum of 10; OnRevive fills it again
        // along with zeroing the count.
        if (HealthBarImg != null)
        {
            HealthBarImg.FillAmount -= 1f / MaxCarHitValue;
        }
    }

    private void Crash(GameObject opponent)
    {
        once = true;
        Log.Info("crash now");

        if (ParentFollower != null)
        {
            ParentFollower.Enabled = false;
        }

        // Physics takes the body from rest, as it stands; the lane clip must not hold it any more.
        LaneClips?.Stop();
        var rb = Body;
        // Must come before the velocities and forces below, since a kinematic body does not
        // respond to forces.
        rb.IsKinematic = false;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        LayGround();

        rb.AddForce(Transform.Forward * 200000f);
        rb.AddTorque(new Vector3(100f, 2000f, 100f));

        tumble?.Play();
        SetActive(CrashCamera, true);
        SetActive(CarSkidMarks, true);
        if (SoundOn)
        {
            var at = MainCamera?.Position ?? Transform.Position;
            PlayClipAt(CarSkidSound, at, 0.2f);
            PlayClipAt(CarSkidSound2, at, 0.2f);
        }

        opponent.SendMessage("OnPlayerCrash");
        Store.WriteString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.Destroyed);
        // Update adds torque while this is on; LerpFalse ends it after 1.5 s, and StopRigidBody
        // follows at 3 s.
        LerpCar = true;
        Temp = World.Random.Range(1, 4);
        Invoke(nameof(LerpFalse), 1.5f);
        Invoke(nameof(StopRigidBody), 3f);
    }

    private void LayGround()
    {
        if (CrashGround.IsAlive())
        {
            var parent = Transform.Parent;
            // The parent's pose comes first because the bike itself may sit off to one side, in
            // its lane.
            CrashGround!.Transform.Position = parent?.Position ?? Transform.Position;
            CrashGround.Transform.Rotation = parent?.Rotation ?? Transform.Rotation;
            CrashGround.SetActive(true);
        }
    }
}
