using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The classic cars' level selection: one page per level, paged with the arrows or buttons through
/// levels 1..4 (5 and 6 are still to come and always locked), a lock over each level not yet won, and
/// a play button that loads the level's race behind a loading panel.
/// </summary>
public sealed class LevelSelectionManager : GameBehaviour
{
    public GameObject? Level1Objs;
    public GameObject? Level2Objs;
    public GameObject? Level3Objs;
    public GameObject? Level4Objs;
    public GameObject? Level5Objs;
    public GameObject? Level6Objs;
    public GameObject? PlayButton;
    public GameObject? Level2LockImage;
    public GameObject? Level3LockImage;
    public GameObject? Level4LockImage;
    public GameObject? Level5LockImage;
    public GameObject? Level6LockImage;
    public int CurrentViewingLevel;

    [NotCopied]
    private SceneLoad? loading_obj;

    public UiText? LoadingText;
    public GameObject? LoadingObjects;

    [NotCopied]
    private bool Once;

    [NotCopied]
    private bool DisableBack;

    [NotCopied]
    private LoadWatch? readout;

    /// <summary>The load under way, or null.</summary>
    public SceneLoad? Loading => loading_obj;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        Store.WriteInt(StoreKeys.IS_LEVEL5_LOCKED, 0);
        Store.WriteInt(StoreKeys.IS_LEVEL6_LOCKED, 0);
        ShowLevel1Objs();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Right))
        {
            OnRightKeyPressed();
        }
        else if (Input.GetKeyDown(Key.Left))
        {
            OnLeftKeyPressed();
        }

        if (Input.BackPressed && !DisableBack)
        {
            LoadShopScene();
            SetActive(PlayButton, false);
        }

        loading_obj = (readout ??= new LoadWatch()).Show(loading_obj, LoadingText);
    }

    // ---- pages ----

    public void ShowLevel1Objs()
    {
        ShowPage(1);
        SetActive(PlayButton, true);
    }

    public void ShowLevel2Objs() => ShowLockable(2, Level2LockImage);

    public void ShowLevel3Objs() => ShowLockable(3, Level3LockImage);

    public void ShowLevel4Objs() => ShowLockable(4, Level4LockImage);

    public void ShowLevel5Objs() => ShowLockable(5, Level5LockImage);

    public void ShowLevel6Objs() => ShowLockable(6, Level6LockImage);

    /// <summary>1 → 2 → 3 → 4 → 1; pages 5 and 6 are never reached by paging and hold still.</summary>
    public void OnRightKeyPressed()
    {
        switch (CurrentViewingLevel)
        {
            case 1: ShowLevel2Objs(); break;
            case 2: ShowLevel3Objs(); break;
            case 3: ShowLevel4Objs(); break;
            case 4: ShowLevel1Objs(); break;
        }
    }

    /// <summary>1 → 4 → 3 → 2 → 1.</summary>
    public void OnLeftKeyPressed()
    {
        switch (CurrentViewingLevel)
        {
            case 1: ShowLevel4Objs(); break;
            case 2: ShowLevel1Objs(); break;
            case 3: ShowLevel2Objs(); break;
            case 4: ShowLevel3Objs(); break;
        }
    }

    private void ShowLockable(int level, GameObject? lockImage)
    {
        ShowPage(level);
        switch (Store.ReadInt(StoreKeys.LevelUnlockKey(level)))
        {
            case 0:
                SetActive(PlayButton, false);
                SetActive(lockImage, true);
                break;
            case 1:
                SetActive(PlayButton, true);
                SetActive(lockImage, false);
                break;
        }
    }

    private void ShowPage(int level)
    {
        CurrentViewingLevel = level;
        SetActive(Level1Objs, level == 1);
        SetActive(Level2Objs, level == 2);
        SetActive(Level3Objs, level == 3);
        SetActive(Level4Objs, level == 4);
        SetActive(Level5Objs, level == 5);
        SetActive(Level6Objs, level == 6);
    }

    // ---- play and loads ----

    public void OnPlayPressed()
    {
        switch (CurrentViewingLevel)
        {
            case >= 1 and <= 4:
                LoadLevelAsyn(CurrentViewingLevel switch { 1 => "Scene1", 2 => "Scene2", 3 => "Scene3", _ => "Scene4" });
                // Only a race on its way holds the back key off; a refused load must not strand the player here.
                DisableBack = loading_obj != null;
                break;
            case 5:
                Log.Info("level 5 Coming Soon !");
                break;
            case 6:
                Log.Info("level 6 Coming Soon !");
                break;
        }

        SetActive(PlayButton, false);
    }

    public void LoadTutorialScene() => LoadLevelAsyn("TutorialScene");

    /// <summary>Back to the shop, once only however often it is asked.</summary>
    public void LoadShopScene()
    {
        if (Once)
        {
            return;
        }

        Once = true;
        LoadLevelAsyn("Shop");
    }

    public void LoadLevelAsyn(string name)
    {
        var load = World.Scenes.LoadAsync(name);
        if (load == null)
        {
            return;
        }

        loading_obj = load;
        if (LoadingText != null)
        {
            LoadingText.Text = (readout ??= new LoadWatch()).Of(load);
        }

        SetActive(LoadingObjects, true);
    }
}
