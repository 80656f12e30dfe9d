using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The health bar lives beside the play screen (it stays up while low health hides the controls);
/// this keeps it to the race itself, so it never shows round the edge of a pause, revive or result panel.
/// </summary>
public sealed class PlayOnlyHud : Behaviour
{
    public Game_Manager_CS? Manager;
    public Transform? Hud;

    [NotCopied]
    private GameObject? bar;

    protected override void LateUpdate()
    {
        if (!bar.IsAlive())
        {
            bar = Hud?.Find("HealthBar")?.GameObject;
        }

        if (bar.IsAlive() && Manager != null && bar!.ActiveSelf != Manager.Play_Screen)
        {
            bar.SetActive(Manager.Play_Screen);
        }
    }
}
