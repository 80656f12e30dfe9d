/*
 * Works as a small state machine stepped by Autopilot: it waits, turns one page at a time until
 * the wanted level is in view, then presses play once.
 */
namespace Lanefire.Game;

/// <summary>On the classic level pages: turns to the furthest race open (1..4) and presses play.</summary>
public sealed class ClassicLevelSelectionPilot : IScenePilot
{
    private int nextAction;
    private bool pressed;
    private int lastSceneFrame = int.MaxValue;

    public bool Drives(string scene) => scene == "LevelSelectionScene";

    public void Drive(PilotContext c)
    {
        // The scene frame drops when a scene is loaded afresh, which resets the state; the initial
        // int.MaxValue makes the very first call count as such a drop.
        if (c.SceneFrame < lastSceneFrame)
        {
            nextAction = 45;
            pressed = false;
        }

        lastSceneFrame = c.SceneFrame;
        var pages = c.World.FindObjectOfType<LevelSelectionManager>();
        if (pages == null || pressed || c.SceneFrame < nextAction)
        {
            return;
        }

        nextAction = c.SceneFrame + 20;
        int level = 1;
        // Scans downwards, so the highest unlocked level wins: with 2 and 3 open it picks 3, with
        // none it stays at 1.
        for (int n = 4; n >= 2; n--)
        {
            if (c.Store.ReadInt(StoreKeys.LevelUnlockKey(n)) == 1)
            {
                level = n;
                break;
            }
        }

        if (pages.CurrentViewingLevel != level)
        {
            c.Hands.Click(nameof(LevelSelectionManager.OnRightKeyPressed));
            return;
        }

        // A click that fails leaves this false, so play is tried again 20 frames later.
        pressed = c.Hands.Click(nameof(LevelSelectionManager.OnPlayPressed));
    }
}
