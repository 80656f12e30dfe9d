using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The level selection: the cards slide in, the one passing the middle grows, a finger on the list
/// holds off the snapping, and a card's button loads its level behind a loading panel with a
/// percentage. The first press of level 1 ever runs the tutorial instead.
/// </summary>
public sealed class LevelSelectionManagerNew : GameBehaviour
{
    public UiScrollView? ScrollView;
    public float MaxObjectSize = 2f;
    public float MinObjectSize = 1f;

    [NotCopied]
    private SceneLoad? loading_obj;

    public UiText? LoadingText;
    public GameObject? LoadingObjects;
    public ScrollManager? SM;
    public GameObject? TutorailExtraBck;
    public GameObject? TutorailExtraText;

    [NotCopied]
    private int temp;

    [NotCopied]
    private ScreenRect RectFire;

    public Texture? TempTex;

    [NotCopied]
    private LoadingReadout? percent;

    /// <summary>The load under way, or null.</summary>
    public SceneLoad? Loading => loading_obj;

    /// <summary>The last touch case: 1 pressed in the band, 2 released in it.</summary>
    public int TouchCase => temp;

    public ScreenRect TouchBand => RectFire;

    protected override void Start()
    {
        // A race's pause screen, or a result screen once it has frozen, brings us here at time
        // scale 0; the cards ease onto their stops in scaled time.
        Time.TimeScale = 1f;
        if (ScrollView != null)
        {
            ScrollView.Velocity = new Vector2(2600f, 0f);
        }

        var screen = World.Screen;
        RectFire = new ScreenRect(0f, screen.Height * 0.1f, screen.Width, screen.Height * 0.8f);
        SetEnabled(true);
    }

    protected override void Update()
    {
        if (Input.BackPressed)
        {
            LoadMenu();
        }

        if (loading_obj != null)
        {
            if (loading_obj.IsDone)
            {
                loading_obj = null;
            }
            else if (LoadingText != null)
            {
                LoadingText.Text = Percent(loading_obj);
            }
        }

        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (!RectFire.Contains(t.Position))
            {
                continue;
            }

            if (t.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary)
            {
                Log.Info("in");
                temp = 1;
                SetEnabled(false);
            }
            else
            {
                Log.Info("in2");
                temp = 2;
                SetEnabled(true);
            }
        }
    }

    /// <summary>Bound to the list's value-changed event: the card in the band under the middle is rescaled.</summary>
    public void OnScroll()
    {
        if (ScrollView?.Content == null)
        {
            return;
        }

        int a = (int)(ScrollView.HorizontalNormalizedPosition * 1000f);
        (int card, float s) = a switch
        {
            < 0 => (-1, 0f),
            <= 100 => (0, MaxObjectSize - a / 100f),
            <= 250 => (1, MinObjectSize + (a - 100) / 150f),
            <= 350 => (1, MaxObjectSize - (a - 250) / 100f),
            <= 500 => (2, MinObjectSize + (a - 350) / 150f),
            <= 600 => (2, MaxObjectSize - (a - 500) / 100f),
            <= 750 => (3, MinObjectSize + (a - 600) / 150f),
            <= 850 => (3, MaxObjectSize - (a - 750) / 100f),
            <= 1000 => (4, MinObjectSize + (a - 850) / 150f),
            _ => (-1, 0f),
        };
        var content = ScrollView.Content.Transform;
        if (card < 0 || card >= content.ChildCount)
        {
            return;
        }

        // Only the card in the band grows; a quick scroll can leave a band between two calls, so the
        // card it left is put back to its small size here rather than keeping the last size it had.
        for (int i = 0; i < content.ChildCount; i++)
        {
            float size = i == card ? s : MinObjectSize;
            content.GetChild(i).LocalScale = new Vector3(size, size, 0f);
        }
    }

    public void LoadTutorialLevel() => LoadLevelAsyn("Level_Tutorial");

    public void LoadLevel1()
    {
        if (Store.ReadInt(StoreKeys.FIRST_TIME_ONLY_2) != 0)
        {
            LoadLevelAsyn(RaceLevel.SceneOf(1));
            return;
        }

        Store.WriteInt(StoreKeys.FIRST_TIME_ONLY_2, 1);
        SetActive(TutorailExtraBck, true);
        SetActive(TutorailExtraText, true);
        LoadLevelAsyn("Level_Tutorial");
    }

    public void LoadLevel2() => LoadLevelAsyn(RaceLevel.SceneOf(2));

    public void LoadLevel3() => LoadLevelAsyn(RaceLevel.SceneOf(3));

    public void LoadLevel4() => LoadLevelAsyn(RaceLevel.SceneOf(4));

    public void LoadLevel5() => LoadLevelAsyn(RaceLevel.SceneOf(5));

    public void LoadMenu() => LoadLevelAsyn("Menu");

    public void LoadLevelAsyn(string name)
    {
        var load = World.Scenes.LoadAsync(name);
        if (load == null)
        {
            // The scene manager has logged why; the cards stay.
            return;
        }

        loading_obj = load;
        if (LoadingText != null)
        {
            LoadingText.Text = Percent(load);
        }

        SetActive(LoadingObjects, true);
    }

    private string Percent(SceneLoad load) => (percent ??= new LoadingReadout()).Of(load);

    private void SetEnabled(bool on)
    {
        if (SM != null)
        {
            SM.Enabled = on;
        }
    }
}
