/*
 * Runs one car race from scene load to exit. Awake resets the race's saved flags and settles the
 * car before Start shows the play screen, whose time scale is read from those same flags. Update
 * then polls the Back button and any running scene load. The screen methods share ShowScreen,
 * which clears the four screen flags, so a method sets its own flag only after that call. Other
 * code learns of the state through the store, chiefly IS_PAUSED, and through the global time
 * scale.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The car race's manager: play, pause, level-complete and level-failed screens (no revive, no
/// weapons), the race's pattern draw, the chosen car, the first-race tutorial and its gift of
/// charges, the unlock by <see cref="currentLevel"/>, and the scene loads.
/// </summary>
public sealed class Game_Manager : GameBehaviour
{
    /// <summary>
    /// Seconds the race keeps moving behind a result screen before the time scale drops to 0.
    /// </summary>
    public const float ResultFreezeDelay = 2f;

    /// <summary>
    /// Picks the unlock written on a win: 1, 2 and 3 open the next level, and any other value opens
    /// nothing. Scene changes go by the active scene's name instead, so the two must agree.
    /// </summary>
    public int currentLevel;
    public GameObject? Car1;
    public GameObject? Car2;
    public GameObject? Car3;
    public GameObject? Car4;
    public GameObject? Car5;
    public GameObject? Car6;
    public AudioListener? MainCameraaListner;
    public AudioListener? CrashCameraaListner;
    public GameObject? AllSkidSounds;
    public GameObject? TutorialUI;
    public GameObject? PlayScreenObjects;
    public GameObject? PauseScreenObjects;
    public GameObject? LevelCompleteObjects;
    public GameObject? LevelFailedObjects;
    /// <summary>
    /// ShowScreen clears these four together and its caller raises one, so at most one is true
    /// after a switch. Update reads the first two to decide what Back does.
    /// </summary>
    public bool Play_Screen;
    public bool Pause_Screen;
    public bool Level_Complete_Screen;
    public bool Level_Failed_Screen;

    /// <summary>
    /// Not null only while a load is being followed; Update drops it once the load reports done.
    /// </summary>
    [NotCopied]
    public SceneLoad? loading_obj;

    public UiText? LoadingText;
    public GameObject? LoadingObjects;

    [NotCopied]
    private LoadingReadout? percent;

    /// <summary>
    /// Has to finish before Start, because ShowPlayScreenObjects reads the effect flags cleared at
    /// the end of this method.
    /// </summary>
    protected override void Awake()
    {
        Store.WriteInt(StoreKeys.CAR_CRASHED, 0);
        Store.WriteString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason);
        Store.WriteInt(StoreKeys.CARS_PATTERN, World.Random.Range(1, 10));

        int car = Store.ReadInt(StoreKeys.OPPONENT_CAR);
        // The corrected choice is written back, so later readers of the key see the car that
        // really drives. A stored 0 becomes 1, and a stored 4 becomes 2, which turns Car2 on and
        // Car1 off. A value such as 6 matches no branch, so both models keep the state the scene
        // gave them.
        if (car == 0)
        {
            car = 1;
            Store.WriteInt(StoreKeys.OPPONENT_CAR, 1);
        }
        else if (car is 3 or 4 or 5)
        {
            // Only two cars race in these scenes; the shop's other cars drive as the second one.
            Log.Info($"Fake {car}!");
            car = 2;
            Store.WriteInt(StoreKeys.OPPONENT_CAR, 2);
        }

        if (car == 1)
        {
            SetActive(Car1, true);
            SetActive(Car2, false);
        }
        else if (car == 2)
        {
            SetActive(Car1, false);
            SetActive(Car2, true);
        }

        // Must come before the next block, which sets SHOW_TUTORAIL to 1. In the other order the
        // first race would pass this test too and clear Showing_TUTORAIL while its tutorial is up.
        if (Store.ReadInt(StoreKeys.SHOW_TUTORAIL) == 1)
        {
            Store.WriteInt(StoreKeys.Showing_TUTORAIL, 0);
        }

        // Needs both an unset flag and Scene1, so starting in another scene does not use the
        // tutorial up. Setting the flag first thing makes the two charges of each kind a single
        // gift.
        if (Store.ReadInt(StoreKeys.SHOW_TUTORAIL) == 0 && GameObject.Scene.Name == "Scene1")
        {
            Store.WriteInt(StoreKeys.SHOW_TUTORAIL, 1);
            Store.AddInt(StoreKeys.BOOST_PICKUP_NUMBERS, 2);
            Store.AddInt(StoreKeys.SLOW_PICKUP_NUMBERS, 2);
            SetActive(TutorialUI, true);
        }

        Store.WriteInt(StoreKeys.MOTION_BLUR, 0);
        Store.WriteInt(StoreKeys.SLOW_EFFECT, 0);
    }

    protected override void Start()
    {
        World.Device.KeepScreenOn = true;
        // The banner the menus left on would cover the fuel gauge and the charge counters.
        Find("AdsController")?.GetComponent<AdsController>()?.HideAdmobBanner();
        ShowPlayScreenObjects();
    }

    protected override void Update()
    {
        // Back toggles between play and pause. It is ignored while the settings menu covers the
        // race, while the tutorial or revive flag is set, and on the result screens, where neither
        // tested flag is true.
        if (Input.BackPressed && !SettingsMenu.Covers(World))
        {
            if (Play_Screen)
            {
                if (Store.ReadInt(StoreKeys.Showing_TUTORAIL) == 0 && Store.ReadInt(StoreKeys.ShowingReviveScreen) == 0)
                {
                    ShowPauseScreenObjects();
                }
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
    }

    /// <summary>
    /// Also serves as resume, so it rebuilds the time scale from the effect flags instead of
    /// assuming 1. Boost is tested first and wins if both flags are set.
    /// </summary>
    public void ShowPlayScreenObjects()
    {
        ShowScreen(PlayScreenObjects);
        Play_Screen = true;
        Listeners(true);
        Time.TimeScale = Store.ReadInt(StoreKeys.MOTION_BLUR) == 1 ? Swipe.BoostTimeScale :
            Store.ReadInt(StoreKeys.SLOW_EFFECT) == 1 ? Swipe.SlowTimeScale : 1f;
        Store.WriteInt(StoreKeys.IS_PAUSED, 0);
    }

    public void ShowPauseScreenObjects()
    {
        Listeners(false);
        ShowScreen(PauseScreenObjects);
        Pause_Screen = true;
        Time.TimeScale = 0f;
        Store.WriteInt(StoreKeys.IS_PAUSED, 1);
        RequestAds();
    }

    /// <summary>
    /// Leaves the time scale alone at first, so the race runs on for ResultFreezeDelay while
    /// IS_PAUSED already reads 1. Each call pays out one boost and one slow charge, so call it once
    /// per finished race.
    /// </summary>
    public void ShowLevelCompleteObjects()
    {
        Listeners(false);
        ShowScreen(LevelCompleteObjects);
        Level_Complete_Screen = true;
        Store.WriteInt(StoreKeys.IS_PAUSED, 1);
        Invoke(nameof(SetTimeScaleZero), ResultFreezeDelay);
        RequestAds();
        // Despite the LOCKED in the key names, 1 is the value written to open a level: finishing
        // level 2 writes 1 to IS_LEVEL3_LOCKED.
        switch (currentLevel)
        {
            case 1:
                Store.WriteInt(StoreKeys.IS_LEVEL2_LOCKED, 1);
                break;
            case 2:
                Store.WriteInt(StoreKeys.IS_LEVEL3_LOCKED, 1);
                break;
            case 3:
                Store.WriteInt(StoreKeys.IS_LEVEL4_LOCKED, 1);
                break;
        }

        Store.AddInt(StoreKeys.BOOST_PICKUP_NUMBERS, 1);
        Store.AddInt(StoreKeys.SLOW_PICKUP_NUMBERS, 1);
    }

    public void ShowLevelFailedObjects()
    {
        Listeners(false);
        ShowScreen(LevelFailedObjects);
        Level_Failed_Screen = true;
        Store.WriteInt(StoreKeys.IS_PAUSED, 1);
        Invoke(nameof(SetTimeScaleZero), ResultFreezeDelay);
        RequestAds();
    }

    public void SetTimeScaleZero() => Time.TimeScale = 0f;

    /// <summary>
    /// Storing the load is what starts the readout in Update. A later successful call replaces it,
    /// and the text then follows the newer load.
    /// </summary>
    public void LoadLevelAsyn(string name)
    {
        var load = World.Scenes.LoadAsync(name);
        if (load == null)
        {
            // The scene manager logged why; the race stays as it is.
            return;
        }

        Log.Info("Loading : " + name);
        loading_obj = load;
        SetActive(LoadingObjects, true);
    }

    public void LoadScene1() => LoadLevelAsyn("Scene1");

    public void LoadScene2() => LoadLevelAsyn("Scene2");

    public void LoadScene3() => LoadLevelAsyn("Scene3");

    public void LoadScene4() => LoadLevelAsyn("Scene4");

    public void LoadShop() => LoadLevelAsyn("Shop");

    public void LoadLevelSelectionScene() => LoadLevelAsyn("LevelSelectionScene");

    /// <summary>The older menu comes up straight away, without the loading overlay.</summary>
    public void LoadDummyMenu() => World.Scenes.Load("DummyMenu");

    /// <summary>This race again (the retry buttons).</summary>
    public void RestartLevel() => LoadLevelAsyn(World.Scenes.ActiveSceneName);

    /// <summary>The race after this one, or the level selection after the last.</summary>
    public void LoadNextScene()
    {
        // Scene2 leads to Scene3, while Scene4 and any unlisted name fall through to the level
        // selection.
        string next = World.Scenes.ActiveSceneName switch
        {
            "Scene1" => "Scene2",
            "Scene2" => "Scene3",
            "Scene3" => "Scene4",
            _ => "LevelSelectionScene",
        };
        LoadLevelAsyn(next);
    }

    /// <summary>
    /// Shows nothing itself: it raises SHOW_BOTH_ADS in the store for other code to act on. A
    /// CAN_SHOW_ADS of 0 is the value that lets the request through.
    /// </summary>
    private void RequestAds()
    {
        if (Store.ReadInt(StoreKeys.CAN_SHOW_ADS) == 0)
        {
            Store.WriteInt(StoreKeys.SHOW_BOTH_ADS, 1);
        }
    }

    /// <summary>
    /// Silences or restores both cameras' listeners and the skid sounds together; a listener that
    /// is not assigned is skipped.
    /// </summary>
    private void Listeners(bool on)
    {
        if (MainCameraaListner != null)
        {
            MainCameraaListner.Enabled = on;
        }

        if (CrashCameraaListner != null)
        {
            CrashCameraaListner.Enabled = on;
        }

        SetActive(AllSkidSounds, on);
    }

    /// <summary>
    /// Turns on the root equal to the argument and turns the others off, so a new screen needs a
    /// line here as well as its own flag in the reset.
    /// </summary>
    private void ShowScreen(GameObject? root)
    {
        Play_Screen = Pause_Screen = Level_Complete_Screen = Level_Failed_Screen = false;
        SetActive(PlayScreenObjects, root == PlayScreenObjects);
        SetActive(PauseScreenObjects, root == PauseScreenObjects);
        SetActive(LevelCompleteObjects, root == LevelCompleteObjects);
        SetActive(LevelFailedObjects, root == LevelFailedObjects);
    }
}
