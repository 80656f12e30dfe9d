using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The classic cars' tutorial scene: three pictures in turn, four seconds each, then the first race
/// loads behind a loading panel. The next button turns to the following picture at once (after the
/// last, the race); the timer runs on and never turns back to a picture already passed.
/// </summary>
public sealed class TutMang : GameBehaviour
{
    public GameObject? Img2;
    public GameObject? Img3;
    public GameObject? Img4;

    [NotCopied]
    private SceneLoad? loading_obj;

    public UiText? LoadingText;
    public GameObject? LoadingObjects;

    [NotCopied]
    private LoadWatch? readout;

    [NotCopied]
    private int shown;

    /// <summary>The load under way, or null.</summary>
    public SceneLoad? Loading => loading_obj;

    protected override void Start()
    {
        SetActive(Img2, false);
        SetActive(Img3, false);
        SetActive(Img4, false);
        SetActive(LoadingObjects, false);
        // The delays are not chained, so lengthening one picture means moving every later step
        // too.
        Invoke(nameof(Actim2), 0f);
        Invoke(nameof(Actim3), 4f);
        Invoke(nameof(Actim4), 8f);
        Invoke(nameof(LoadScene1), 12f);
    }

    /// <summary>
    /// Stores what the watch returns, so the watch decides when Loading changes. It is created
    /// once, by whichever method needs it first.
    /// </summary>
    protected override void Update() => loading_obj = (readout ??= new LoadWatch()).Show(loading_obj, LoadingText);

    public void Actim2() => Show(1);

    public void Actim3() => Show(2);

    public void Actim4() => Show(3);

    /// <summary>The picture's next button.</summary>
    public void NextPicture()
    {
        if (shown >= 3)
        {
            LoadScene1();
        }
        else
        {
            Show(shown + 1);
        }
    }

    public void LoadScene1()
    {
        if (loading_obj != null)
        {
            return;
        }

        var load = World.Scenes.LoadAsync("Scene1");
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

    /// <summary>Shows picture <paramref name="step"/> (1..3) unless a later one is up already.</summary>
    private void Show(int step)
    {
        if (step <= shown || loading_obj != null)
        {
            return;
        }

        shown = step;
        SetActive(Img2, step == 1);
        SetActive(Img3, step == 2);
        SetActive(Img4, step == 3);
    }
}
