using System.Globalization;
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The menu scene: main panel, bike garage, quit panel, sound switch, the rewarded-video offer and
/// the way on to level selection. Looking at an owned bike in the garage selects it for the races
/// ("OPPONENT_CAR"); the other four are bought once with banked cash. It also sets up a new install.
/// </summary>
public sealed class Game_Manager_Main_Menu_New : GameBehaviour
{
    /// <summary>What the video pays when watched to the end.</summary>
    public const int VideoReward = 3000;

    public AdsController? ads;
    public GameObject? MainObjects;
    public GameObject? ShopObjects;
    public GameObject? QuitObjects;
    public UiImage? SoundButtonImage;
    public Sprite? SoundOnSprite;
    public Sprite? SoundOffSprite;
    public bool Main_Objects;
    public bool Shop_Objects;
    public bool Quit_Objects;
    public GameObject? Bike1;
    public GameObject? Bike2;
    public GameObject? Bike3;
    public GameObject? Bike4;
    public GameObject? Bike5;
    public GameObject? Bike1Stats;
    public GameObject? Bike2Stats;
    public GameObject? Bike3Stats;
    public GameObject? Bike4Stats;
    public GameObject? Bike5Stats;
    public GameObject? Bike2LockText;
    public GameObject? Bike3LockText;
    public GameObject? Bike4LockText;
    public GameObject? Bike5LockText;
    public GameObject? PurchaseButton;
    public GameObject? NextButton;
    public GameObject? InsuffTextObj;
    public int CurrentActiveBike;
    public GameObject? BikeSwitchEffect1;
    public GameObject? BikeSwitchEffect2;
    public GameObject? BikeSwitchEffect3;
    public GameObject? BikeSwitchEffect4;
    public GameObject? BikeSwitchEffect5;
    public GameObject? BikeSwitchEffect6;
    public GameObject? BikeSwitchEffectCube;

    [NotCopied]
    private bool delay;

    public AudioClip? ButtonClickSound;
    public AudioClip? SimpleButtonClickSound;
    public UiText? TotalCashText;
    public GameObject? RewardedVideoObjects;
    public bool Rewarded_Video_Objects;
    public camRot? CR;

    [NotCopied]
    private int shownCash = int.MinValue;

    [NotCopied]
    private Action<ShowResult>? onVideoResult;

    /// <summary>True for half a second after a page turn; turns are ignored meanwhile.</summary>
    public bool PageTurnLocked => delay;

    protected override void Awake()
    {
        if (Store.ReadInt(StoreKeys.FIRST_TIME_ONLY_1) == 0)
        {
            Store.WriteInt(StoreKeys.FIRST_TIME_ONLY_1, 1);
            Store.WriteInt(StoreKeys.BOOST_PICKUP_NUMBERS, 2);
            Store.WriteInt(StoreKeys.SLOW_PICKUP_NUMBERS, 2);
            Store.WriteInt(StoreKeys.SOUND, 1);
        }
    }

    protected override void Start()
    {
        // A race or its pause screen may have left time stopped or slowed.
        Time.TimeScale = 1f;
        DisableAll();
        ShowMainObjects();
        DisableAllBikes();
        DisableAllBikesStats();
        ShowAcquiredBike();
        CheckSoundSprite();
        ads = Find("AdsController")?.GetComponent<AdsController>();
    }

    protected override void Update()
    {
        if (Input.BackPressed)
        {
            if (Main_Objects)
            {
                ShowQuitObjects();
            }
            else if (Shop_Objects)
            {
                if (!Rewarded_Video_Objects)
                {
                    ShowMainObjects();
                }
            }
            else if (Quit_Objects)
            {
                ShowMainObjects();
            }
        }

        int cash = Store.ReadInt(StoreKeys.TOTAL_CASH);
        if (TotalCashText != null && cash != shownCash)
        {
            shownCash = cash;
            TotalCashText.Text = "$" + cash.ToString(CultureInfo.InvariantCulture);
        }
    }

    // ---- panels ----

    public void DisableAll()
    {
        Main_Objects = Shop_Objects = Quit_Objects = false;
        SetActive(MainObjects, false);
        SetActive(ShopObjects, false);
        SetActive(QuitObjects, false);
    }

    /// <summary>The main panel comes up on the next update.</summary>
    public void ShowMainObjects() => Invoke(nameof(SMO), 0f);

    public void SMO() => ShowPanel(main: true, shop: false, quit: false);

    public void ShowShop()
    {
        ads?.ShowAdmobBanner();
        Invoke(nameof(Sp), 0.1f);
    }

    public void Sp() => ShowPanel(main: false, shop: true, quit: false);

    public void ShowQuitObjects() => ShowPanel(main: false, shop: false, quit: true);

    public void ShowMainObjectsWithDelay() => Invoke(nameof(SMO), 0.5f);

    public void QuitApplication()
    {
        Log.Info("Quit");
        World.Device.Quit();
    }

    public void Next() => Invoke(nameof(LoadLevelSelectionScene), 0.5f);

    public void LoadLevelSelectionScene() => World.Scenes.Load("LevelSelection");

    private void ShowPanel(bool main, bool shop, bool quit)
    {
        Main_Objects = main;
        Shop_Objects = shop;
        Quit_Objects = quit;
        SetActive(MainObjects, main);
        SetActive(ShopObjects, shop);
        SetActive(QuitObjects, quit);
        if (CR != null)
        {
            CR.CanTouch = shop;
        }
    }

    // ---- bikes ----

    public void DisableAllBikes()
    {
        SetActive(Bike1, false);
        SetActive(Bike2, false);
        SetActive(Bike3, false);
        SetActive(Bike4, false);
        SetActive(Bike5, false);
    }

    public void DisableAllBikesStats()
    {
        SetActive(Bike1Stats, false);
        SetActive(Bike2Stats, false);
        SetActive(Bike3Stats, false);
        SetActive(Bike4Stats, false);
        SetActive(Bike5Stats, false);
    }

    public void DisableAllBikeLockText()
    {
        SetActive(Bike2LockText, false);
        SetActive(Bike3LockText, false);
        SetActive(Bike4LockText, false);
        SetActive(Bike5LockText, false);
    }

    public void ShowBike1Stats() => ShowStats(1);

    public void ShowBike2Stats() => ShowStats(2);

    public void ShowBike3Stats() => ShowStats(3);

    public void ShowBike4Stats() => ShowStats(4);

    public void ShowBike5Stats() => ShowStats(5);

    public void ShowBike2LockText() => ShowLockText(2);

    public void ShowBike3LockText() => ShowLockText(3);

    public void ShowBike4LockText() => ShowLockText(4);

    public void ShowBike5LockText() => ShowLockText(5);

    public void EnableBike1()
    {
        ShowBikeModel(1);
        DisableAllBikeLockText();
        Store.WriteInt(StoreKeys.OPPONENT_CAR, 1);
        SetActive(NextButton, true);
        SetActive(PurchaseButton, false);
    }

    public void EnableBike2() => EnableBuyable(2);

    public void EnableBike3() => EnableBuyable(3);

    public void EnableBike4() => EnableBuyable(4);

    public void EnableBike5() => EnableBuyable(5);

    public void ShowAcquiredBike()
    {
        switch (Store.ReadInt(StoreKeys.OPPONENT_CAR))
        {
            case 0:
            case 1:
                EnableBike1();
                break;
            case int n and >= 2 and <= 5:
                EnableBike(n);
                break;
        }
    }

    /// <summary>The garage price of a bike (0 for bike 1).</summary>
    public static int PriceOf(int bike) => bike switch
    {
        1 => 0,
        2 => 15000,
        3 => 50000,
        4 => 100000,
        5 => 120000,
        _ => throw new ArgumentOutOfRangeException(nameof(bike), bike, "Bikes are numbered 1..5."),
    };

    /// <summary>The ownership key of a buyable bike (2..5); 1 there means owned.</summary>
    public static string OwnershipKey(int bike) => bike switch
    {
        2 => StoreKeys.IS_BIKE2_LOCKED,
        3 => StoreKeys.IS_BIKE3_LOCKED,
        4 => StoreKeys.IS_BIKE4_LOCKED,
        5 => StoreKeys.IS_BIKE5_LOCKED,
        _ => throw new ArgumentOutOfRangeException(nameof(bike), bike, "Only bikes 2..5 are bought."),
    };

    public void OnRightNavigatonButtonClicked() => Turn(CurrentActiveBike switch
    {
        1 => 2,
        2 => 3,
        3 => 4,
        4 => 5,
        5 => 1,
        _ => 0,
    });

    public void OnLeftNavigatonButtonClicked() => Turn(CurrentActiveBike switch
    {
        1 => 5,
        5 => 4,
        4 => 3,
        3 => 2,
        2 => 1,
        _ => 0,
    });

    public void FalseDelay() => delay = false;

    public void OnPurchaseButtonClick()
    {
        int bike = CurrentActiveBike;
        if (bike is 0 or 1)
        {
            Log.Info("Error");
            return;
        }

        if (bike is < 0 or > 5)
        {
            return;
        }

        Log.Info("purchase bike" + bike);
        int cash = Store.ReadInt(StoreKeys.TOTAL_CASH);
        int price = PriceOf(bike);
        if (cash >= price)
        {
            Store.WriteInt(StoreKeys.TOTAL_CASH, cash - price);
            Store.WriteInt(OwnershipKey(bike), 1);
            EnableBike(bike);
            return;
        }

        Log.Info("insufficient cash");
        // Switching it off and on restarts the notice's fade.
        SetActive(InsuffTextObj, false);
        SetActive(InsuffTextObj, true);
    }

    private void Turn(int target)
    {
        if (delay)
        {
            return;
        }

        delay = true;
        Invoke(nameof(FalseDelay), 0.5f);
        if (target == 0)
        {
            return;
        }

        EnableBike(target);
        int r = World.Random.Range(1, 6);
        var effect = r switch
        {
            1 => BikeSwitchEffect1,
            2 => BikeSwitchEffect2,
            3 => BikeSwitchEffect3,
            4 => BikeSwitchEffect4,
            5 => BikeSwitchEffect5,
            _ => BikeSwitchEffect6,
        };
        if (effect.IsAlive() && BikeSwitchEffectCube.IsAlive())
        {
            var fx = Instantiate(effect!, BikeSwitchEffectCube!.Transform.Position, Quaternion.Identity);
            fx.SetActive(true);
        }
    }

    private void EnableBike(int bike)
    {
        if (bike == 1)
        {
            EnableBike1();
        }
        else
        {
            EnableBuyable(bike);
        }
    }

    private void EnableBuyable(int bike)
    {
        ShowBikeModel(bike);
        switch (Store.ReadInt(OwnershipKey(bike)))
        {
            case 0:
                ShowLockText(bike);
                SetActive(NextButton, false);
                SetActive(PurchaseButton, true);
                break;
            case 1:
                DisableAllBikeLockText();
                Store.WriteInt(StoreKeys.OPPONENT_CAR, bike);
                SetActive(NextButton, true);
                SetActive(PurchaseButton, false);
                break;
        }
    }

    private void ShowBikeModel(int bike)
    {
        CurrentActiveBike = bike;
        SetActive(Bike1, bike == 1);
        SetActive(Bike2, bike == 2);
        SetActive(Bike3, bike == 3);
        SetActive(Bike4, bike == 4);
        SetActive(Bike5, bike == 5);
        ShowStats(bike);
    }

    private void ShowStats(int bike)
    {
        SetActive(Bike1Stats, bike == 1);
        SetActive(Bike2Stats, bike == 2);
        SetActive(Bike3Stats, bike == 3);
        SetActive(Bike4Stats, bike == 4);
        SetActive(Bike5Stats, bike == 5);
    }

    private void ShowLockText(int bike)
    {
        SetActive(Bike2LockText, bike == 2);
        SetActive(Bike3LockText, bike == 3);
        SetActive(Bike4LockText, bike == 4);
        SetActive(Bike5LockText, bike == 5);
    }

    // ---- sound ----

    public void CheckSoundSprite()
    {
        switch (Store.ReadInt(StoreKeys.SOUND))
        {
            case 1:
                SetSoundSprite(SoundOnSprite);
                break;
            case 0:
                SetSoundSprite(SoundOffSprite);
                break;
        }
    }

    public void OnSoundButtonClick()
    {
        switch (Store.ReadInt(StoreKeys.SOUND))
        {
            case 1:
                Store.WriteInt(StoreKeys.SOUND, 0);
                SetSoundSprite(SoundOffSprite);
                break;
            case 0:
                Store.WriteInt(StoreKeys.SOUND, 1);
                SetSoundSprite(SoundOnSprite);
                break;
        }
    }

    public void PlayButtonClickSound() => PlayClick(ButtonClickSound);

    public void PlaySimpleButtonClickSound() => PlayClick(SimpleButtonClickSound);

    private void SetSoundSprite(Sprite? sprite)
    {
        if (SoundButtonImage != null)
        {
            SoundButtonImage.Sprite = sprite;
        }
    }

    private void PlayClick(AudioClip? clip)
    {
        if (clip == null || !SoundOn)
        {
            return;
        }

        var camera = FindObjectOfType<Camera>();
        World.Audio.PlayClipAtPoint(clip, camera?.Transform.Position ?? Vector3.Zero, 0.6f);
    }

    // ---- rewarded video ----

    public void EnableRewardedVideoObjects()
    {
        SetActive(RewardedVideoObjects, true);
        Rewarded_Video_Objects = true;
    }

    public void DisableRewardedVideoObjects()
    {
        SetActive(RewardedVideoObjects, false);
        Rewarded_Video_Objects = false;
    }

    public void PlayRewardedVideo()
    {
        var video = World.Ads.Video;
        if (video == null)
        {
            HandleShowResult(ShowResult.Failed);
            return;
        }

        video.Show(AdsController.RewardedPlacement, onVideoResult ??= HandleShowResult);
    }

    public void HandleShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Finished:
                Log.Info("Video completed. User rewarded  credits.");
                AddCash();
                DisableRewardedVideoObjects();
                break;
            case ShowResult.Skipped:
                DisableRewardedVideoObjects();
                Log.Warning("Video was skipped.");
                break;
            case ShowResult.Failed:
                DisableRewardedVideoObjects();
                Log.Error("Video failed to show.");
                break;
        }
    }

    public void AddCash() => Store.AddInt(StoreKeys.TOTAL_CASH, VideoReward);

    // ---- store page ----

    /// <summary>Opens the maker's store page; the engine opens only http(s) addresses and logs a refusal.</summary>
    public void moreBT()
    {
        var settings = World.Services.Find<GameSettings>() ?? new GameSettings();
        World.Device.OpenUrl(settings.StorePageUrl);
    }

    /// <summary>Bindable for a share button; the desktop has no sharing, so the menu shows none.</summary>
    public void shareBT()
    {
    }
}
