using System.Linq.Expressions;
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Everything the player's bike touches: opponents cost health (and at zero health wreck it),
/// pickups take effect by their tag, enemy bullets cost health. It shows smoke and alarms by the
/// hits left, runs the crash as a real physics tumble, and puts the bike back on its lane on a revive.
/// </summary>
public sealed class CollisionDetectorCS : GameBehaviour
{
    public const string TutorialScene = "Level_Tutorial";

    public int CarHitValue;
    public int MaxCarHitValue = 10;
    public ObjectFollowCS? ParentFollower;
    public GameObject? CrashCamera;
    public bool LerpCar;
    public int Temp;
    public Game_Manager_CS? GMCS;
    public PlayerCarAI_CS? PCAI;
    public Vector3 OrignalPosition;
    public Vector3 OrignalRotation;
    public UiImage? HealthBarImg;
    public GameObject? SmokeTrail1;
    public GameObject? SmokeTrail2;
    public GameObject? SmokeTrail3;
    public GameObject? SmokeTrail4;
    public GameObject? SmokeTrail5;
    public Transform? MainCamera;
    public GameObject? LowHealthBeepAudio;
    public GameObject? LowHealthAudio;
    public GameObject? CarSkidMarks;
    public AudioClip? FirstHitSound;
    public AudioClip? FirstHitSound2;
    public AudioClip? FirstHitSound3;
    public AudioClip? CarSkidSound;
    public AudioClip? CarSkidSound2;
    public GameObject? CashPickupSound;
    public GameObject? HealthPickupSound;
    public GameObject? FuelPickupSound;
    public GameObject? FuelPickupSound2;
    public GameObject? HealthPickupSound2;
    public GameObject? BoostPickupSound;
    public GameObject? MotionPickupSound;
    public GameObject? RevivePickupSound;
    public GameObject? BoostPlus1Obj;
    public GameObject? MotionPlus1Obj;
    public GameObject? CarHitEffect;
    public GameObject? CarHitEffect2;
    public PlayerFuelManagerCS? PFMCS;
    public bool once;
    public ShakerCS? SCS;

    /// <summary>The lane-change clips of this body: stopped in a crash, so that physics alone moves it.</summary>
    public Animation? LaneClips;

    /// <summary>A slab of road laid under the bike while it tumbles (the track itself has no collider).</summary>
    public GameObject? CrashGround;

    [NotCopied]
    private Rigidbody? body;

    [NotCopied]
    private TempAudioPool? tempAudio;

    [NotCopied]
    private EffectPool? sparks;

    [NotCopied]
    private EffectPool? sparks2;

    [NotCopied]
    private Dictionary<Type, Action<Component, float>?>? lifts;

    /// <summary>Hits the bike can still take.</summary>
    public int HitsLeft => MaxCarHitValue - CarHitValue;

    private Rigidbody Body => body ??= GetComponent<Rigidbody>() ??
        throw new InvalidOperationException($"{this} needs a Rigidbody on its object to crash.");

    private TempAudioPool TempAudio => tempAudio ??= new TempAudioPool(World);

    protected override void Start()
    {
        SetActive(CrashCamera, false);
        SetActive(CarSkidMarks, false);
        SetActive(CrashGround, false);
        OrignalPosition = Transform.LocalPosition;
        OrignalRotation = Transform.LocalEulerAngles;
        SetActive(MotionPlus1Obj, false);
        SetActive(BoostPlus1Obj, false);

        TempAudio.Prewarm(4);
        if (CarHitEffect != null)
        {
            (sparks = new EffectPool(CarHitEffect, 4)).Prewarm();
        }

        if (CarHitEffect2 != null)
        {
            (sparks2 = new EffectPool(CarHitEffect2, 4)).Prewarm();
        }
    }

    protected override void Update()
    {
        ShowDamage();
        if (LerpCar)
        {
            float spin = Temp switch
            {
                1 => 100f,
                2 => -100f,
                3 => -120f,
                4 => 120f,
                _ => 0f,
            };
            Body.AddTorque(new Vector3(0f, spin, 0f));
        }
    }

    protected override void OnContactBegin(Contact contact)
    {
        var other = contact.Other;
        switch (other.Tag)
        {
            case "Opponent" when Store.ReadInt(StoreKeys.Playing_Start_Up_Animation) != 1:
                HitByOpponent(other);
                break;
            case "FuelPickUp":
                Destroy(other, 0.01f);
                if (PFMCS != null)
                {
                    PFMCS.REFILL = true;
                }

                if (SoundOn)
                {
                    PlaySound(FuelPickupSound, nameof(DisableFuelPickup), 1.2f);
                    PlaySound(FuelPickupSound2, nameof(DisableFuelPickup2), 1.6f);
                }

                break;
            case "CashPickUp":
                Store.AddInt(StoreKeys.CURRENT_CASH, 10);
                Lift(other, 2f);
                Destroy(other, 0.01f);
                if (SoundOn)
                {
                    PlaySound(CashPickupSound, nameof(DisableCashPickup), 0.12f);
                }

                break;
            case "HealthPickUp":
                Destroy(other, 0.01f);
                Log.Info("Health PickUp");
                if (SoundOn)
                {
                    PlaySound(HealthPickupSound, nameof(DisableHealthPickup), 1.66f);
                    PlaySound(HealthPickupSound2, nameof(DisableHealthPickup2), 1.6f);
                }

                Heal();
                break;
            case "BoostPickUp":
                Destroy(other, 0.01f);
                Log.Info("Boost PickUp");
                SetActive(BoostPlus1Obj, true);
                Invoke(nameof(IncreaseBoostPickup), 0.5f);
                if (SoundOn)
                {
                    PlaySound(BoostPickupSound, nameof(DisableBoostPickup), 2f);
                }

                break;
            case "MotionPickUp":
                Destroy(other, 0.01f);
                Log.Info("Motion PickUp");
                SetActive(MotionPlus1Obj, true);
                Invoke(nameof(IncreaseSlowMotionPickup), 2f);
                if (SoundOn)
                {
                    PlaySound(MotionPickupSound, nameof(DisableMotionPickup), 2f);
                }

                break;
            case "RevivePickUp":
                TakeCharge(other, StoreKeys.REVIVE_PICKUP_NUMBERS);
                break;
            case "RocketPickUp":
                TakeCharge(other, StoreKeys.RocketRemain);
                break;
            case "Bullet":
                TakeHit();
                break;
        }
    }

    protected override void OnContactStay(Contact contact)
    {
        if (contact.OtherTag != "Opponent" || contact.PointCount == 0 || Time.TimeScale == 0f ||
            Store.ReadInt(StoreKeys.Playing_Start_Up_Animation) != 0)
        {
            return;
        }

        var p = contact.Points[0];
        var upAlongNormal = FromTo(Vector3.UnitY, p.Normal);
        sparks?.Spawn(p.Point, upAlongNormal);
        sparks2?.Spawn(p.Point, upAlongNormal);
    }

    /// <summary>Plays a one-shot sound from a pooled "TempAudio" object at the position.</summary>
    public void PlayClipAt(AudioClip? clip, Vector3 position, float volume)
    {
        if (clip != null)
        {
            TempAudio.Play(clip, position, volume);
        }
    }

    /// <summary>The revive button: the bike back on its lane with full health, the race on again.</summary>
    public void OnRevive()
    {
        once = false;
        if (ParentFollower != null)
        {
            ParentFollower.Enabled = true;
        }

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
    }

    public void DisableFuelPickup() => SetActive(FuelPickupSound, false);

    public void DisableFuelPickup2() => SetActive(FuelPickupSound2, false);

    public void DisableCashPickup() => SetActive(CashPickupSound, false);

    public void DisableHealthPickup() => SetActive(HealthPickupSound, false);

    public void DisableHealthPickup2() => SetActive(HealthPickupSound2, false);

    public void DisableBoostPickup() => SetActive(BoostPickupSound, false);

    public void DisableMotionPickup() => SetActive(MotionPickupSound, false);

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

    public void LerpFalse() => LerpCar = false;

    public void StopRigidBody()
    {
        Body.Sleep();
        GMCS?.ShowReviveObjects();
    }

    public void DisableCrashCamera() => SetActive(CrashCamera, false);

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
        if (CarHitValue < MaxCarHitValue)
        {
            CarHitValue++;
        }

        if (HealthBarImg != null)
        {
            HealthBarImg.FillAmount -= 1f / MaxCarHitValue;
        }
    }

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
            HealthBarImg.FillAmount = 1f;
            CarHitValue = 0;
        }
    }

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
        rb.IsKinematic = false;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        LayGround();

        rb.AddForce(Transform.Forward * 200000f);
        rb.AddTorque(new Vector3(100f, 2000f, 100f));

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
            CrashGround!.Transform.Position = parent?.Position ?? Transform.Position;
            CrashGround.Transform.Rotation = parent?.Rotation ?? Transform.Rotation;
            CrashGround.SetActive(true);
        }
    }

    /// <summary>Sets the upward drift of a pickup that floats away (its "translatee"), when it has one.</summary>
    private void Lift(GameObject pickup, float speed)
    {
        // Bound by name: the motion component belongs to the pickups' own code.
        lifts ??= new Dictionary<Type, Action<Component, float>?>();
        var comps = pickup.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var type = comps[i].GetType();
            if (type.Name != "translatee")
            {
                continue;
            }

            if (!lifts.TryGetValue(type, out var set))
            {
                lifts[type] = set = FloatSetter(type, "TranslationSpeedY");
            }

            set?.Invoke(comps[i], speed);
        }
    }

    private static Action<Component, float>? FloatSetter(Type type, string field)
    {
        var info = type.GetField(field);
        if (info == null || info.FieldType != typeof(float))
        {
            return null;
        }

        var target = Expression.Parameter(typeof(Component));
        var value = Expression.Parameter(typeof(float));
        var assign = Expression.Assign(Expression.Field(Expression.Convert(target, type), info), value);
        return Expression.Lambda<Action<Component, float>>(assign, target, value).Compile();
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (to.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        to = Vector3.Normalize(to);
        float dot = Vector3.Dot(from, to);
        if (dot < -0.9999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        var axis = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }

    private void PlaySound(GameObject? sound, string offCall, float seconds)
    {
        SetActive(sound, true);
        Invoke(offCall, seconds);
    }
}
