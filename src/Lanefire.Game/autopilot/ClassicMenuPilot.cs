namespace Lanefire.Game;

/// <summary>On the classic cars' menu: closes the quit panel if it is up, then goes to the shop.</summary>
public sealed class ClassicMenuPilot : IScenePilot
{
    private int nextAction;
    private int lastSceneFrame = int.MaxValue;

    public bool Drives(string scene) => scene == "DummyMenu";

    public void Drive(PilotContext c)
    {
        if (c.SceneFrame < lastSceneFrame)
        {
            nextAction = 60;
        }

        lastSceneFrame = c.SceneFrame;
        if (c.SceneFrame < nextAction)
        {
            return;
        }

        nextAction = c.SceneFrame + 40;
        if (!c.Hands.Click(nameof(Game_Manager_Main_Menu.LoadShopScene)))
        {
            c.Hands.Click(nameof(Game_Manager_Main_Menu.ShowMainObjects));
        }
        else
        {
            nextAction = int.MaxValue;
        }
    }
}
