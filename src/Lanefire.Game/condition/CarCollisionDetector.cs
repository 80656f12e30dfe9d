using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The car race's collision side, on the player's car: pickups take effect by their tag (cash,
/// fuel, health, boost, slow motion, revive), and running into a car opponent that is there to
/// be seen costs a hit of health, halves the car's speed and sends the car "OnPlayerHit". The
/// hit that empties the bar (the <see cref="MaxHits"/>-th) wrecks the car and the race fails
/// 3 s later. Opponent contacts are ignored during the start-up and a boost.
/// </summary>
public sealed class CarCollisionDetector : GameBehaviour
{
    public const float FailDelay = 3f;

    public int MaxHits = 5;
    public int CarHitValue;
    public Game_Manager? GM;
    public PlayerFuelManager? Fuel;
    public PlayerCarSpeedManager? Speed;
    public UiImage? HealthBarImg;
    public GameObject? CashPickupSound;
    public GameObject? FuelPickupSound;
    public GameObject? HealthPickupSound;
    public GameObject? ChargePickupSound;
    public GameObject? HitSound;
    public GameObject? CrashSound;

    /// <summary>Switched on when the car is wrecked; it watches the wreck from behind and above.</summary>
    public GameObject? CrashCamera;

    /// <summary>Seconds between two hits from the same car, so one scrape is one hit.</summary>
    public float HitCooldown = 1f;

    [NotCopied]
    private GameObject? lastHit;

    [NotCopied]
    private double lastHitAt = -100.0;

    [NotCopied]
    private bool wrecked;

    [NotCopied]
    private PickupPool? pool;

    public int HitsLeft => MaxHits - CarHitValue;

    protected override void Start()
    {
        // The race's purse starts empty; cash left from a race that was quit would otherwise be banked twice.
        Store.WriteInt(StoreKeys.CURRENT_CASH, 0);
        ShowHealth();
    }

    protected override void OnContactBegin(Contact contact) => Touch(contact.Other);

    // A pickup used again from the pool may come back while still counted as touching: staying counts as touching.
    protected override void OnContactStay(Contact contact)
    {
        if (contact.Other.ActiveInHierarchy)
        {
            Touch(contact.Other);
        }
    }

    public void Touch(GameObject other)
    {
        switch (other.Tag)
        {
            case "CashPickUp":
                Take(other, CashPickupSound);
                Store.AddInt(StoreKeys.CURRENT_CASH, 10);
                break;
            case "FuelPickUp":
                Take(other, FuelPickupSound);
                if (Fuel != null)
                {
                    Fuel.REFILL = true;
                }

                break;
            case "HealthPickUp":
                Take(other, HealthPickupSound);
                CarHitValue = Math.Max(0, CarHitValue - 1);
                ShowHealth();
                break;
            case "BoostPickUp":
                Take(other, ChargePickupSound);
                Invoke(nameof(AddBoost), 0.5f);
                break;
            case "MotionPickUp":
                Take(other, ChargePickupSound);
                Invoke(nameof(AddSlow), 2f);
                break;
            case "RevivePickUp":
                Take(other, ChargePickupSound);
                Store.AddInt(StoreKeys.REVIVE_PICKUP_NUMBERS, 1);
                break;
            case "Opponent":
                HitBy(other);
                break;
        }
    }

    public void AddBoost()
    {
        Store.AddInt(StoreKeys.BOOST_PICKUP_NUMBERS, 1);
        Store.WriteInt(StoreKeys.BOOST_AUDIO_ONCE, 0);
    }

    public void AddSlow()
    {
        Store.AddInt(StoreKeys.SLOW_PICKUP_NUMBERS, 1);
        Store.WriteInt(StoreKeys.SLOW_AUDIO_ONCE, 0);
    }

    public void ShowLevelFailBox() => GM?.ShowLevelFailedObjects();

    private void HitBy(GameObject car)
    {
        // A car racing ahead unseen is a trigger passing through everything: it cannot be touched.
        var driver = car.GetComponent<Opponent_AI>();
        if (wrecked || (driver != null && driver.Invisible) || Store.ReadInt(StoreKeys.Playing_Start_Up_Animation) == 1 || Store.ReadInt(StoreKeys.MOTION_BLUR) == 1 ||
            Store.ReadInt(StoreKeys.RACE_COMPLETED) == 1 || !RaceOn)
        {
            return;
        }

        if (car == lastHit && Time.Time - lastHitAt < HitCooldown)
        {
            return;
        }

        lastHit = car;
        lastHitAt = Time.Time;
        CarHitValue = Math.Min(CarHitValue + 1, MaxHits);
        ShowHealth();
        if (CarHitValue >= MaxHits)
        {
            wrecked = true;
            Log.Info("crash now");
            Store.WriteString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.Destroyed);
            Sound(CrashSound);
            SetActive(CrashCamera, true);
            Speed?.CarScript?.Halt();
            car.SendMessage("OnPlayerCrash");
            Invoke(nameof(ShowLevelFailBox), FailDelay);
            return;
        }

        Sound(HitSound);
        if (Speed != null)
        {
            Speed.temp *= 0.5f;
        }

        car.SendMessage("OnPlayerHit");
    }

    private void Take(GameObject pickup, GameObject? sound)
    {
        pool ??= FindObjectOfType<PickupPool>();
        if (pool == null || !pool.Return(pickup))
        {
            // Off at once, so a pickup still touched on the next step counts only once.
            pickup.SetActive(false);
            Destroy(pickup, 0.01f);
        }

        Sound(sound);
    }

    private void Sound(GameObject? sound)
    {
        if (SoundOn && sound.IsAlive())
        {
            sound!.SetActive(false);
            sound.SetActive(true);
        }
    }

    private void ShowHealth()
    {
        Store.WriteInt(StoreKeys.LOW_HEALTH, HitsLeft == 1 ? 1 : 0);
        if (HealthBarImg != null)
        {
            HealthBarImg.FillAmount = (float)HitsLeft / MaxHits;
        }
    }
}
