using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Notes when the system sends the game to the background, hides its canvas, and says so while away.</summary>
public sealed class CheckGameState : GameBehaviour
{
    public bool paused;
    public GameObject? Canvass;

    protected override void OnApplicationPause(bool pauseStatus)
    {
        paused = pauseStatus;
        SetActive(Canvass, false);
    }

    protected override void OnGUI()
    {
        if (paused)
        {
            World.Gui.Label(new GuiRect(100, 100, 50, 30), "Game paused");
        }
    }
}
