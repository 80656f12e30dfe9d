namespace Lanefire.Game;

/// <summary>
/// Lets the cards slide in, then presses the furthest level whose card shows no lock (level 1, which
/// runs the tutorial on a new install, until level 2 opens).
/// </summary>
public sealed class LevelSelectionPilot : IScenePilot
{
    private bool pressed;
    private int lastSceneFrame = int.MaxValue;

    public bool Drives(string scene) => scene == "LevelSelection";

    public void Drive(PilotContext c)
    {
        if (c.SceneFrame < lastSceneFrame)
        {
            pressed = false;
        }

        lastSceneFrame = c.SceneFrame;
        if (pressed || c.SceneFrame < 90)
        {
            return;
        }

        int level = 1;
        for (int n = 5; n >= 2; n--)
        {
            if (c.Store.ReadInt(StoreKeys.LevelUnlockKey(n)) == 1)
            {
                level = n;
                break;
            }
        }

        pressed = c.Hands.Click("LoadLevel" + level);
    }
}
