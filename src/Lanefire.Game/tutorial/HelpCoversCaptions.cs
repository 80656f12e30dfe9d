using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// On a help picture that freezes the race: as it shows, the start's captions ("GET READY", "GO!")
/// go, or the frozen time would keep them up under the picture for as long as it is read.
/// </summary>
public sealed class HelpCoversCaptions : Behaviour
{
    public static readonly string[] Captions = ["GetReadyCaption", "GoCaption"];

    /// <summary>The play screen that holds the captions.</summary>
    public Transform? PlayScreen;

    protected override void OnEnable()
    {
        foreach (var name in Captions)
        {
            if (PlayScreen?.Find(name) is { } caption && caption.GameObject.ActiveSelf)
            {
                caption.GameObject.SetActive(false);
            }
        }
    }
}
