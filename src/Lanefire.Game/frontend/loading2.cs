using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// A loading screen: shows its bars a second before the load, then loads <see cref="levelName"/> in
/// the background and fills <see cref="LoadingImage"/> ten times as fast as the load goes, so the bar
/// looks full early and the wait feels short.
/// </summary>
public sealed class loading2 : GameBehaviour
{
    [NotCopied]
    private SceneLoad? loading_obj;

    public GameObject? Bars;
    public float XScaleValue = 1f;
    public float YScaleValue = 1f;
    public float ZScaleValue = 1f;
    public string levelName = "TypeMissionNameHere";
    public bool Testing;
    public UiText? LoadinText;
    public UiImage? LoadingImage;
    public float Delay = 3f;

    /// <summary>The load under way, or null.</summary>
    public SceneLoad? Loading => loading_obj;

    protected override void Start()
    {
        // The bar starts empty, whatever the image was drawn with.
        if (LoadingImage != null)
        {
            LoadingImage.FillAmount = 0f;
        }

        Invoke(nameof(start_game), Delay);
        Invoke(nameof(act), Delay - 1f);
    }

    public void act() => SetActive(Bars, true);

    public void start_game() => loading_obj = World.Scenes.LoadAsync(levelName);

    protected override void Update()
    {
        if (loading_obj == null)
        {
            return;
        }

        if (loading_obj.IsDone)
        {
            loading_obj = null;
            return;
        }

        Log.Info((loading_obj.Progress * 100f).ToString(CultureInfo.InvariantCulture));
        if (LoadingImage != null)
        {
            LoadingImage.FillAmount = loading_obj.Progress * 10f;
        }
    }
}
