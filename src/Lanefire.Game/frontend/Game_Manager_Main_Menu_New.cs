using System.Globalization;
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The menu scene: main panel, bike garage, quit panel, sound switch, the rewarded-video offer and
/// the way on to level selection. Looking at an owned bike in the garage selects it for the races
/// ("OPPONENT_CAR"); the other four are bought once with banked cash. It also sets up a new install.
/// </summary>
public sealed partial class Game_Manager_Main_Menu_New : GameBehaviour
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
    /// <summary>
    /// These three flags mirror the panels and are what the key handling tests, so they must change
    /// together with the objects, as ShowPanel does.
    /// </summary>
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
    /// <summary>
    /// The bike on show, 1..5, or 0 before one has been shown. It can be a locked bike, so it may
    /// differ from the selection in OPPONENT_CAR.
    /// </summary>
    public int CurrentActiveBike;
    public GameObject? BikeSwitchEffect1;
    public GameObject? BikeSwitchEffect2;
    public GameObject? BikeSwitchEffect3;
    public GameObject? BikeSwitchEffect4;
    public GameObject? BikeSwitchEffect5;
    public GameObject? BikeSwitchEffect6;
    /// <summary>
    /// Supplies only the position at which a page-turn effect is created.
    /// </summary>
    public GameObject? BikeSwitchEffectCube;

    [NotCopied]
    private bool delay;

    public AudioClip? ButtonClickSound;
    public AudioClip? SimpleButtonClickSound;
    public UiText? TotalCashText;
    public GameObject? RewardedVideoObjects;
    /// <summary>
    /// While true, the back key does not leave the shop and GarageKeys ignores its keys.
    /// </summary>
    public bool Rewarded_Video_Objects;
    public camRot? CR;

    /// <summary>
    /// Starts at a value the cash will not have, so the first update writes the text even when the
    /// cash is 0.
    /// </summary>
    [NotCopied]
    private int shownCash = int.MinValue;

    /// <summary>
    /// Created on the first video and reused, so later plays pass the same delegate.
    /// </summary>
    [NotCopied]
    private Action<ShowResult>? onVideoResult;

    /// <summary>True for half a second after a page turn; turns are ignored meanwhile.</summary>
    public bool PageTurnLocked => delay;

    protected override void Awake() => GameSetup.FirstRun(Store);

    protected override void Start()
    {
        // A race or its pause screen may have left time stopped or slowed.
        Time.TimeScale = 1f;
        // The main panel comes only through Invoke, so until it runs no flag is set and the back
        // key does nothing.
        DisableAll();
        ShowMainObjects();
        DisableAllBikes();
        DisableAllBikesStats();
        // Runs after the bikes and statistics are hidden, so just the restored bike ends up on.
        ShowAcquiredBike();
        CheckSoundSprite();
        // May stay null when there is no such object; ShowShop then opens the shop without asking
        // for a banner.
        ads = Find("AdsController")?.GetComponent<AdsController>();
    }

    protected override void Update()
    {
        if (Input.BackPressed && !SettingsMenu.Covers(World))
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

    /// <summary>
    /// Takes no arguments so that Invoke can call it by name.
    /// </summary>
    public void SMO() => ShowPanel(main: true, shop: false, quit: false);

    public void ShowShop()
    {
        ads?.ShowAdmobBanner();
        // The previous panel and its flags stay in force for this tenth of a second.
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

    /// <summary>
    /// Sets flags and objects from the same arguments, so they can't disagree. Callers pass true
    /// for one panel at most.
    /// </summary>
    private void ShowPanel(bool main, bool shop, bool quit)
    {
        Main_Objects = main;
        Shop_Objects = shop;
        Quit_Objects = quit;
        SetActive(MainObjects, main);
        SetActive(ShopObjects, shop);
        SetActive(QuitObjects, quit);
        // CanTouch follows the shop flag, so leaving the shop by any panel change turns it off
        // again.
        if (CR != null)
        {
            CR.CanTouch = shop;
        }
    }

    // ---- sound ----

    public void CheckSoundSprite()
    {
        // Only matches the picture to the stored setting, 1 for on and 0 for off; a different
        // value leaves the picture as it is.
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

    /// <summary>
    /// Flips the stored setting and sets the matching picture in the same step, so CheckSoundSprite
    /// is not needed afterwards.
    /// </summary>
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
        // Without a camera the click is played at the world origin instead of being dropped.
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

        // Between two videos the next one takes a moment to load: that is no fault, only nothing to show yet.
        if (!video.IsReady(AdsController.RewardedPlacement))
        {
            Log.Info("No video is ready yet.");
            DisableRewardedVideoObjects();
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
                Log.Info("Video was skipped.");
                break;
            case ShowResult.Failed:
                DisableRewardedVideoObjects();
                Log.Error("Video failed to show.");
                break;
        }
    }

    /// <summary>
    /// Adds to the stored total, so 1200 becomes 4200; Update picks up the change by itself.
    /// </summary>
    public void AddCash() => Store.AddInt(StoreKeys.TOTAL_CASH, VideoReward);

    // ---- store page ----

    /// <summary>Opens the maker's store page; when no browser starts, the player is told on screen.</summary>
    public void moreBT() => StorePage.Open(World);

    /// <summary>Bindable for a share button; the desktop has no sharing, so the menu shows none.</summary>
    public void shareBT()
    {
    }
}
