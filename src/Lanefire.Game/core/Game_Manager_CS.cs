/*
 * Drives a race scene frame by frame. Awake and Start bring up the play screen at normal speed,
 * then Update looks up scene objects that are still missing, handles Back, follows a scene load,
 * runs the gun and shows or hides the rocket button. Screen changes go through ShowScreen, after
 * which the caller sets its flag, the time scale and IS_PAUSED. The gun drains a gauge image while
 * the button is held, and RefillQueue delays the steps that fill it again. Rocket count, effect
 * flags and level unlocks live in the store, so they are shared with other scripts.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The race scene's manager: its five screens with their time scales and "IS_PAUSED", the level
/// unlock, scene loads with a "%" readout, the machine-gun gauge and rocket launches, and the ads
/// the screens ask for.
/// </summary>
public sealed class Game_Manager_CS : GameBehaviour
{
    /// <summary>Gauge spent per second of fire: a full gauge lasts about 3.3 s.</summary>
    public const float GaugeDrain = 0.3f;

    /// <summary>Gauge regained per second, from half a second after the button is let go.</summary>
    public const float GaugeRefill = 0.15f;

    /// <summary>
    /// Seconds between a frame with the button up and the moment that frame's refill step is
    /// applied.
    /// </summary>
    public const float RefillDelay = 0.5f;
    /// <summary>
    /// Seconds a result screen runs at normal speed before time0 stops the game.
    /// </summary>
    public const float ResultFreezeDelay = 5f;

    public AdsController? ads;
    public GameObject? player;
    public GameObject? shootSlider;
    public bool shooting;
    public WeaponMount? wController;
    public PlayerCarAI_CS? pCarAiCS;
    public GameObject? rocketBTN;
    public GameObject? PlayScreenObjects;
    public GameObject? PauseScreenObjects;
    public GameObject? LevelCompleteObjects;
    public GameObject? LevelFailedObjects;
    public GameObject? ReviveObjects;
    public GameObject? explosion;
    public List<GameObject> opponents = new();
    public int minDistIndex;
    public GameObject? vehicle1;
    public GameObject? boostParticlesR;
    public GameObject? boostParticlesL;
    public GameObject? boostParticlesRed;
    /// <summary>
    /// ShowScreen resets all five and the caller sets one. Back acts only on the first two, so it
    /// does nothing on the revive and result screens.
    /// </summary>
    public bool Play_Screen;
    public bool Pause_Screen;
    public bool Level_Complete_Screen;
    public bool Level_Failed_Screen;
    public bool Revive_Screen;

    [NotCopied]
    public SceneLoad? loading_obj;

    public UiText? LoadingText;
    public GameObject? LoadingObjects;
    /// <summary>
    /// p, l and f count how often the pause, level-complete and level-failed screens were shown.
    /// Only a count of 0 starts ShowAdWhenReady, so each kind of screen starts that wait once,
    /// however often the player pauses.
    /// </summary>
    public int p;
    public int l;
    public int f;

    /// <summary>
    /// Holds one pending step for each frame the shoot button was up; RunGun adds the steps and
    /// takes them out again.
    /// </summary>
    [NotCopied]
    private readonly RefillQueue refills = new();

    [NotCopied]
    private LoadingReadout? percent;

    [NotCopied]
    private UiImage? gauge;

    /// <summary>
    /// The scale may still be 0 from a pause or result screen, which would leave the new race
    /// frozen.
    /// </summary>
    protected override void Awake() => Time.TimeScale = 1f;

    protected override void Start()
    {
        SetActive(boostParticlesRed, false);
        World.Device.KeepScreenOn = true;
        ShowPlayScreenObjects();
        // A run that ended in slow motion leaves its flag in the save; the race itself starts at full speed.
        Time.TimeScale = 1f;
        Store.WriteInt(StoreKeys.CURRENT_CASH, 0);
        rocketBTN = FindWithTag("RocketLauncher");
        ads = Find("AdsController")?.GetComponent<AdsController>();
        ads?.HideAdmobBanner();
    }

    protected override void Update()
    {
        // Runs first so that the gun and rocket code below can use anything found in this same
        // frame.
        FindMissing();

        if (Input.BackPressed && !SettingsMenu.Covers(World))
        {
            if (Play_Screen)
            {
                ShowPauseScreenObjects();
            }
            else if (Pause_Screen)
            {
                ShowPlayScreenObjects();
            }
        }

        if (loading_obj != null)
        {
            if (loading_obj.IsDone)
            {
                loading_obj = null;
            }
            else if (LoadingText != null)
            {
                LoadingText.Text = (percent ??= new LoadingReadout()).Of(loading_obj);
            }
        }

        RunGun();

        // The reference is kept while the button is hidden, so the button comes back as soon as
        // RocketRemain rises above 0.
        if (rocketBTN.IsAlive())
        {
            rocketBTN!.SetActive(Store.ReadInt(StoreKeys.RocketRemain) > 0);
        }
    }

    // ---- screens ----

    public void ShowPlayScreenObjects()
    {
        ShowScreen(PlayScreenObjects);
        Play_Screen = true;
        // Boost uses normal speed here, yet it is tested first so that it overrides slow motion:
        // with both flags at 1 the scale is 1, and with only SLOW_EFFECT at 1 it is
        // SwipeCS.SlowTimeScale.
        Time.TimeScale = Store.ReadInt(StoreKeys.MOTION_BLUR) == 1 ? 1f :
            Store.ReadInt(StoreKeys.SLOW_EFFECT) == 1 ? SwipeCS.SlowTimeScale : 1f;
        Store.WriteInt(StoreKeys.IS_PAUSED, 0);
    }

    public void ShowPauseScreenObjects()
    {
        ShowScreen(PauseScreenObjects);
        Pause_Screen = true;
        Time.TimeScale = 0f;
        Store.WriteInt(StoreKeys.IS_PAUSED, 1);
        if (p++ == 0)
        {
            StartRoutine(ShowAdWhenReady());
        }

        RequestInterstitial();
    }

    /// <summary>
    /// Freezes at once, unlike the result screens, and asks for no ad.
    /// </summary>
    public void ShowReviveObjects()
    {
        ShowScreen(ReviveObjects);
        Revive_Screen = true;
        Time.TimeScale = 0f;
        Store.WriteInt(StoreKeys.IS_PAUSED, 1);
    }

    public void ShowLevelCompleteObjects()
    {
        ShowScreen(LevelCompleteObjects);
        Level_Complete_Screen = true;
        // Lifts any slow motion or freeze, so the scene plays on at normal speed until time0 runs.
        Time.TimeScale = 1f;
        Invoke(nameof(time0), ResultFreezeDelay);
        Store.WriteInt(StoreKeys.IS_PAUSED, 1);
        if (l++ == 0)
        {
            StartRoutine(ShowAdWhenReady());
        }

        RequestInterstitial();
        UnlockNextLevel();
    }

    public void ShowLevelFailedObjects()
    {
        ShowScreen(LevelFailedObjects);
        Level_Failed_Screen = true;
        Time.TimeScale = 1f;
        Invoke(nameof(time0), ResultFreezeDelay);
        Store.WriteInt(StoreKeys.IS_PAUSED, 1);
        if (f++ == 0)
        {
            StartRoutine(ShowAdWhenReady());
        }

        RequestInterstitial();
    }

    public void time0() => Time.TimeScale = 0f;

    // ---- loading ----

    public void LoadLevelAsyn(string name)
    {
        var load = World.Scenes.LoadAsync(name);
        if (load == null)
        {
            // The scene manager logged why; the race stays as it is.
            return;
        }

        // From here Update writes the percentage into LoadingText until the load is done.
        loading_obj = load;
        SetActive(LoadingObjects, true);
    }

    public void LoadLevel1() => LoadLevelAsyn(RaceLevel.SceneOf(1));

    public void LoadLevel2() => LoadLevelAsyn(RaceLevel.SceneOf(2));

    public void LoadLevel3() => LoadLevelAsyn(RaceLevel.SceneOf(3));

    public void LoadLevel4() => LoadLevelAsyn(RaceLevel.SceneOf(4));

    public void LoadLevel5() => LoadLevelAsyn(RaceLevel.SceneOf(5));

    public void LoadMenuScene() => LoadLevelAsyn("Menu");

    public void LoadLevelSelectionScene() => LoadLevelAsyn("LevelSelection");

    /// <summary>Loads the level after this one (bound to the level-complete screen's next button).</summary>
    public void LoadNextLevel()
    {
        // The upper bound keeps level + 1 inside the known levels. With five entries in All, level
        // 4 leads to 5, while level 5, or a scene whose number is below 1, goes to the level
        // selection.
        int level = RaceLevel.NumberOf(World.Scenes.ActiveSceneName);
        LoadLevelAsyn(level >= 1 && level < RaceLevel.All.Length ? RaceLevel.SceneOf(level + 1) : "LevelSelection");
    }

    /// <summary>Loads this level again (the retry buttons).</summary>
    public void RestartLevel() => LoadLevelAsyn(World.Scenes.ActiveSceneName);

    // ---- weapons ----

    public void OnShootBtnDown() => shooting = true;

    public void OnShootBtnUp() => shooting = false;

    /// <summary>
    /// Fires whatever slot is selected at the time and does not touch the gauge.
    /// </summary>
    public void Shoot() => wController?.FireSelected();

    /// <summary>
    /// Without a weapon mount it returns before the count is touched, so no rocket is spent on a
    /// launch that cannot happen.
    /// </summary>
    public void LaunchRocket()
    {
        if (wController == null)
        {
            return;
        }

        // The stored count is held at 0 or above: 3 becomes 2, and 0 becomes -1 here but is
        // written as 0.
        int left = StateStore.SaturatingAdd(Store.ReadInt(StoreKeys.RocketRemain), -1);
        Store.WriteInt(StoreKeys.RocketRemain, left > 0 ? left : 0);
        // Slot 1 stays selected after the launch; RunGun puts slot 0 back the next time the shoot
        // button is held.
        wController.SelectedSlot = 1;
        wController.FireSelected();
    }

    /// <summary>
    /// Sets the count instead of adding to it, so rockets left over are replaced: 5 on level 1, 1
    /// on levels 2 and 3. Other levels keep the stored count.
    /// </summary>
    public void RocketManager()
    {
        switch (RaceLevel.NumberOf(World.Scenes.ActiveSceneName))
        {
            case 1:
                Store.WriteInt(StoreKeys.RocketRemain, 5);
                break;
            case 2:
            case 3:
                Store.WriteInt(StoreKeys.RocketRemain, 1);
                break;
        }
    }

    /// <summary>Refill steps started and not yet applied.</summary>
    public int PendingRefills => refills.PendingSteps;

    /// <summary>
    /// Cached once found; while it is null the lookup is repeated on each use.
    /// </summary>
    private UiImage? Gauge => gauge ??= shootSlider?.GetComponent<UiImage>();

    /// <summary>
    /// The button sits on the parent of the gauge object, so moving the gauge in the hierarchy
    /// breaks this lookup.
    /// </summary>
    private UiButton? ShootButton => shootSlider?.Transform.Parent?.GameObject.GetComponent<UiButton>();

    private void RunGun()
    {
        var g = Gauge;
        if (shooting)
        {
            // A missing gauge is treated like an empty one: no shot, and the button is disabled.
            // At 60 frames a second, firing takes 0.3 / 60 = 0.005 from the gauge per frame.
            if (g != null && g.FillAmount > 0f)
            {
                if (wController != null)
                {
                    wController.SelectedSlot = 0;
                    wController.FireSelected();
                }

                g.FillAmount -= GaugeDrain * Time.DeltaTime;
            }
            else
            {
                if (wController != null)
                {
                    wController.SelectedSlot = 0;
                }

                SetShootInteractable(false);
            }
        }
        else
        {
            // One step per frame, so steps times frame time adds up to GaugeRefill per second.
            // From empty to full takes about 1 / 0.15 = 6.7 s, plus the delay before the first
            // step.
            refills.Add(Time.Time + RefillDelay);
        }

        // Runs while shooting too, so steps queued just before a press still arrive during the
        // burst. The tiny margin keeps a step due right now from slipping a frame through
        // rounding. Steps are taken out even without a gauge, which stops the queue from piling
        // up.
        int due = refills.TakeDue(Time.Time + 1e-6);
        if (due > 0 && g != null)
        {
            for (int i = 0; i < due; i++)
            {
                // The queue stores only when a step is due, not its size; the size comes from the
                // current frame's DeltaTime.
                g.FillAmount += GaugeRefill * Time.DeltaTime;
                // Once emptied, the gauge must fill completely before the button works again; a
                // partial refill does not re-enable it.
                if (g.FillAmount >= 1f)
                {
                    SetShootInteractable(true);
                }
            }
        }
    }

    private void SetShootInteractable(bool on)
    {
        var b = ShootButton;
        if (b != null)
        {
            b.Interactable = on;
        }
    }

    /// <summary>
    /// Searches again each frame for what is not there yet, so objects that appear after Start, or
    /// replace destroyed ones, are picked up. The car script is looked for on the parent of player.
    /// </summary>
    private void FindMissing()
    {
        if (pCarAiCS == null && player.IsAlive())
        {
            pCarAiCS = player!.Transform.Parent?.GameObject.GetComponent<PlayerCarAI_CS>();
        }

        if (!rocketBTN.IsAlive())
        {
            rocketBTN = FindWithTag("RocketLauncher");
        }

        if (wController == null)
        {
            wController = FindWithTag("HeadPart")?.GetComponent<WeaponMount>();
        }

        if (!boostParticlesR.IsAlive())
        {
            boostParticlesR = FindWithTag("BoostPartclesR");
            // Hidden only at the moment it is found. Outside this branch the call would switch the
            // particles off every frame and undo whoever turns them on.
            SetActive(boostParticlesR, false);
        }

        if (!boostParticlesL.IsAlive())
        {
            boostParticlesL = FindWithTag("BoostPartclesL");
            SetActive(boostParticlesL, false);
        }
    }

    /// <summary>
    /// Compares each root with the argument, so exactly the matching screen stays on; a sixth
    /// screen would need both a flag and a line here.
    /// </summary>
    private void ShowScreen(GameObject? root)
    {
        Play_Screen = Pause_Screen = Level_Complete_Screen = Level_Failed_Screen = Revive_Screen = false;
        SetActive(PlayScreenObjects, root == PlayScreenObjects);
        SetActive(PauseScreenObjects, root == PauseScreenObjects);
        SetActive(LevelCompleteObjects, root == LevelCompleteObjects);
        SetActive(LevelFailedObjects, root == LevelFailedObjects);
        SetActive(ReviveObjects, root == ReviveObjects);
    }

    /// <summary>
    /// A CAN_SHOW_ADS of 0 is what permits the ad. Without an AdsController in the scene the
    /// request is dropped.
    /// </summary>
    private void RequestInterstitial()
    {
        if (Store.ReadInt(StoreKeys.CAN_SHOW_ADS) == 0)
        {
            ads?.showAdmobInter();
        }
    }

    private void UnlockNextLevel()
    {
        int level = RaceLevel.NumberOf(World.Scenes.ActiveSceneName);
        // Finishing level 2 writes 1 under the key for level 3. Level 5 has no successor, and a
        // scene that is not a numbered level unlocks nothing.
        if (level is >= 1 and <= 4)
        {
            Store.WriteInt(StoreKeys.LevelUnlockKey(level + 1), 1);
        }
    }

    /// <summary>
    /// Checks once per frame, reading World.Ads.Video afresh because it can be null at first, then
    /// shows one video and ends.
    /// </summary>
    private IEnumerator<object?> ShowAdWhenReady()
    {
        while (true)
        {
            var video = World.Ads.Video;
            if (video != null && video.IsReady())
            {
                video.Show();
                yield break;
            }

            yield return null;
        }
    }
}
