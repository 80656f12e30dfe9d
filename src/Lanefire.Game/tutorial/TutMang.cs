/*
 * Runs a timed slide show and then an asynchronous scene load. Start hides everything and
 * schedules all four steps at once, each counted from the start, and Update keeps the loading text
 * current while a load is under way.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The classic cars' tutorial scene: three pictures in turn, four seconds each, then the first race
/// loads behind a loading panel.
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

    public void Actim2() => Show(Img2);

    public void Actim3() => Show(Img3);

    public void Actim4() => Show(Img4);

    public void LoadScene1()
    {
        var load = World.Scenes.LoadAsync("Scene1");
        // Without a load the panel stays hidden and the last picture remains.
        if (load == null)
        {
            return;
        }

        loading_obj = load;
        if (LoadingText != null)
        {
            // Written before the panel appears, so it opens with this load's progress.
            LoadingText.Text = (readout ??= new LoadWatch()).Of(load);
        }

        SetActive(LoadingObjects, true);
    }

    private void Show(GameObject? picture)
    {
        SetActive(Img2, picture == Img2);
        SetActive(Img3, picture == Img3);
        SetActive(Img4, picture == Img4);
    }
}
