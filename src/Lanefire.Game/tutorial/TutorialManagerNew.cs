using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The tutorial level's screens: play, pause and completion, and the loads its buttons start.
/// Resuming puts back whatever time the tutorial was in: a boost runs at full speed, slow motion
/// at half, and a help step waiting for its swipe stays frozen.
/// </summary>
public sealed class TutorialManagerNew : GameBehaviour
{
    public SwipeCS_Tutorial? SCST;
    public GameObject? PlayScreenObjects;
    public GameObject? PauseScreenObjects;
    public GameObject? TutorialCompleteObjects;
    public bool Play_Screen;
    public bool Pause_Screen;
    public bool Tutorial_Complete_Screen;

    [NotCopied]
    private SceneLoad? loading_obj;

    public UiText? LoadingText;
    public GameObject? LoadingObjects;

    [NotCopied]
    private LoadingReadout? percent;

    public SceneLoad? Loading => loading_obj;

    protected override void Start()
    {
        // The banner the menu left on would cover the lesson's charge counters.
        Find("AdsController")?.GetComponent<AdsController>()?.HideAdmobBanner();
        ShowPlayScreenObjects();
    }

    protected override void Update()
    {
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
    }

    public void ShowPlayScreenObjects()
    {
        int help = SCST?.HelpNumber ?? 0;
        Time.TimeScale = Store.ReadInt(StoreKeys.MOTION_BLUR) == 1 ? 1f :
            Store.ReadInt(StoreKeys.SLOW_EFFECT) == 1 ? SwipeCS.SlowTimeScale :
            help is >= 1 and <= 3 ? 0f : 1f;
        Store.WriteInt(StoreKeys.IS_PAUSED, 0);
        Show(play: true, pause: false, complete: false);
    }

    public void ShowPauseScreenObjects()
    {
        Time.TimeScale = 0f;
        Store.WriteInt(StoreKeys.IS_PAUSED, 1);
        Show(play: false, pause: true, complete: false);
    }

    public void ShowTutorialCompleteObjects()
    {
        // The frame that shows the screen still runs; time stops on the next one.
        Time.TimeScale = 1f;
        Invoke(nameof(time0), 0f);
        Store.WriteInt(StoreKeys.IS_PAUSED, 1);
        Show(play: false, pause: false, complete: true);
    }

    public void time0() => Time.TimeScale = 0f;

    public void LoadLevelSelectionScene() => LoadLevelAsyn("LevelSelection");

    public void LoadTutorialLevel() => LoadLevelAsyn("Level_Tutorial");

    public void LoadLevel1() => LoadLevelAsyn(RaceLevel.SceneOf(1));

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
            LoadingText.Text = (percent ??= new LoadingReadout()).Of(load);
        }

        SetActive(LoadingObjects, true);
    }

    private void Show(bool play, bool pause, bool complete)
    {
        Play_Screen = play;
        Pause_Screen = pause;
        Tutorial_Complete_Screen = complete;
        SetActive(PlayScreenObjects, play);
        SetActive(PauseScreenObjects, pause);
        SetActive(TutorialCompleteObjects, complete);
    }
}
