using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// "GET READY" and then "GO!" on screen at the moments the announcer says them, so the start reads
/// the same with sound off. It keeps the camera director's timing: the first line 0.3 s in, the
/// second at 2.3 s, gone a second later.
/// </summary>
public sealed class StartUpCaptions : GameBehaviour
{
    public GameObject? ReadyCaption;
    public GameObject? GoCaption;

    protected override void Start()
    {
        SetActive(ReadyCaption, false);
        SetActive(GoCaption, false);
        Invoke(nameof(ShowReady), 0.3f);
        Invoke(nameof(ShowGo), 2.3f);
        Invoke(nameof(HideGo), 3.3f);
    }

    public void ShowReady() => SetActive(ReadyCaption, true);

    public void ShowGo()
    {
        SetActive(ReadyCaption, false);
        SetActive(GoCaption, true);
    }

    public void HideGo() => SetActive(GoCaption, false);
}
