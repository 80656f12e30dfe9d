using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The classic cars' menu: sets up a first run, keeps the sound switch, shows the main or the quit
/// panel, and loads the car shop behind a loading panel. Its way home loads the bikes' menu.
/// </summary>
public sealed class Game_Manager_Main_Menu : GameBehaviour
{
    public UiImage? SoundButtonn;
    public Sprite? SoundOnImage;
    public Sprite? SoundOffImage;
    public GameObject? MainObj;
    public GameObject? Flags;
    public GameObject? QuitObj;

    [NotCopied]
    private bool IS_SOUND_ON = true;

    [NotCopied]
    private SceneLoad? loading_obj;

    public UiText? LoadingText;
    public GameObject? LoadingObjects;

    /// <summary>Shared by every instance; nothing reads it.</summary>
    public static bool FIRSTTIME = true;

    [NotCopied]
    private LoadWatch? readout;

    /// <summary>Whether the switch shows sound on.</summary>
    public bool SoundIsOn => IS_SOUND_ON;

    /// <summary>The load under way, or null.</summary>
    public SceneLoad? Loading => loading_obj;

    protected override void Start()
    {
        if (Store.ReadInt(StoreKeys.Extra_Tutorial) == 0)
        {
            Store.WriteInt(StoreKeys.Extra_Tutorial, 1);
            Store.WriteInt(StoreKeys.SHOW_TUTORAIL, 0);
        }

        if (Store.ReadInt(StoreKeys.FIRST_TIME) == 0)
        {
            Store.WriteInt(StoreKeys.FIRST_TIME, 1);
            Store.WriteInt(StoreKeys.SOUND, 1);
            Store.WriteInt(StoreKeys.BOOST_PICKUP_NUMBERS, 2);
            Store.WriteInt(StoreKeys.SLOW_PICKUP_NUMBERS, 2);
        }

        Time.TimeScale = 1f;
        switch (Store.ReadInt(StoreKeys.SOUND))
        {
            case 0:
                ShowSound(false);
                break;
            case 1:
                ShowSound(true);
                break;
        }

        ShowMainObjects();
        SetActive(LoadingObjects, false);
    }

    protected override void Update()
    {
        if (Input.BackPressed)
        {
            if (MainObj.IsAlive() && MainObj!.ActiveInHierarchy)
            {
                ShowQuitObjects();
            }
            else if (QuitObj.IsAlive() && QuitObj!.ActiveInHierarchy)
            {
                ShowMainObjects();
            }
        }

        loading_obj = (readout ??= new LoadWatch()).Show(loading_obj, LoadingText);
    }

    public void ShowMainObjects()
    {
        SetActive(MainObj, true);
        SetActive(Flags, true);
        SetActive(QuitObj, false);
    }

    public void ShowQuitObjects()
    {
        SetActive(MainObj, false);
        SetActive(Flags, false);
        SetActive(QuitObj, true);
    }

    public void QuitGame() => World.Device.Quit();

    /// <summary>Flips the sound switch; a frozen game (time scale 0) ignores it.</summary>
    public void SoundButtonManager()
    {
        if (Time.TimeScale <= 0f)
        {
            return;
        }

        ShowSound(!IS_SOUND_ON);
    }

    public void LoadShopScene() => LoadLevelAsyn("Shop");

    /// <summary>Back to the bikes' menu, straight away.</summary>
    public void LoadMainMenu() => World.Scenes.Load("Menu");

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

    /// <summary>Opens the maker's store page; when no browser starts, the player is told on screen.</summary>
    public void moreBT() => StorePage.Open(World);

    /// <summary>Sharing has nothing to share on this platform.</summary>
    public void shareBT()
    {
    }

    private void ShowSound(bool on)
    {
        IS_SOUND_ON = on;
        if (SoundButtonn != null)
        {
            SoundButtonn.Sprite = on ? SoundOnImage : SoundOffImage;
        }

        Store.WriteInt(StoreKeys.SOUND, on ? 1 : 0);
    }
}
