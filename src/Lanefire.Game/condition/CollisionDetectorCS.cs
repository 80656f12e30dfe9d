/*
 * Turns the bike's physics contacts into game effects. Start records the resting pose, switches
 * off the crash objects and readies the pools. OnContactBegin then acts on a new contact by the
 * other object's tag, while OnContactStay only throws sparks during a scrape. Update refreshes the
 * damage display and adds spin while LerpCar is on. Effects that end or count later are queued
 * with Invoke by method name. HitByOpponent, Crash and OnRevive share CarHitValue, once, LerpCar
 * and the recorded pose with the code here.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Everything the player's bike touches: opponents cost health (and at zero health wreck it),
/// pickups take effect by their tag, enemy bullets cost health. It shows smoke and alarms by the
/// hits left, runs the crash as a real physics tumble, and puts the bike back on its lane on a revive.
/// </summary>
public sealed partial class CollisionDetectorCS : GameBehaviour
{
    public const string TutorialScene = "Level_Tutorial";

    /// <summary>
    /// Hits taken so far: TakeHit raises it, but not past MaxCarHitValue, and OnRevive sets it to
    /// 0.
    /// </summary>
    public int CarHitValue;
    /// <summary>
    /// Also the divisor for the health bar's step, so it must be above 0.
    /// </summary>
    public int MaxCarHitValue = 10;
    public ObjectFollowCS? ParentFollower;
    public GameObject? CrashCamera;
    public bool LerpCar;
    public int Temp;
    public Game_Manager_CS? GMCS;
    public PlayerCarAI_CS? PCAI;
    /// <summary>
    /// Local position recorded in Start and taken as the middle lane's; OnRevive adds the lane
    /// offset to it.
    /// </summary>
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
    private HitFlash? hitFlash;

    [NotCopied]
    private WreckTumble? tumble;

    [NotCopied]
    private EffectPool? sparks2;


    /// <summary>Hits the bike can still take.</summary>
    public int HitsLeft => MaxCarHitValue - CarHitValue;

    /// <summary>
    /// Looked up on first use and kept, so a bike without a Rigidbody fails only when physics is
    /// first needed.
    /// </summary>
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
        // The flash is added when the object has none, but a missing WreckTumble stays null and
        // its calls are skipped.
        hitFlash = GetComponent<HitFlash>() ?? GameObject.AddComponent<HitFlash>();
        tumble = GetComponent<WreckTumble>();
        // Each pool holds four copies shown in turn, so the fifth spark reuses the first copy.
        // Without a template the pool stays null and OnContactStay skips it.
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
            // Torque about the vertical axis, added each frame until LerpFalse; the sign sets the
            // direction, and an unlisted Temp adds none.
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
            // While the flag is 1 this case does not match, and as no other case takes the tag the
            // contact has no effect.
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
        // PointCount is checked before the first point is read, and a time scale of 0 stops the
        // sparks while game time stands still.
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

    /// <summary>
    /// Rotation that turns one direction onto another. The first must already have length 1, as
    /// only the second is normalised here.
    /// </summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        // Normalising a zero-length vector would give NaN, so it counts as no turn.
        if (to.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        to = Vector3.Normalize(to);
        float dot = Vector3.Dot(from, to);
        // Nearly opposite directions leave both the cross product and 1 + dot near 0, with no
        // usable axis. A half turn about X serves because the caller starts from up, at right
        // angles to X.
        if (dot < -0.9999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        // The cross product with 1 + dot, once normalised, is the half-angle quaternion. From up
        // to (1, 0, 0) the axis is (0, 0, -1) and dot is 0, giving about (0, 0, -0.71, 0.71), a
        // quarter turn about Z.
        var axis = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }

    /// <summary>
    /// Does not look at SoundOn; the callers check it first. The offCall argument names the method
    /// that Invoke runs after the given seconds.
    /// </summary>
    private void PlaySound(GameObject? sound, string offCall, float seconds)
    {
        SetActive(sound, true);
        Invoke(offCall, seconds);
    }
}
