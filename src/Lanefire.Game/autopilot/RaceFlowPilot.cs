namespace Lanefire.Game;

/// <summary>
/// Rides a race level with the race pilot and answers its result screens: a won level goes back to
/// the menu (to spend the cash in the garage and pick the next level), a lost one is ridden again.
/// </summary>
public sealed class RaceFlowPilot : IScenePilot
{
    private readonly IScenePilot riding;
    private int shownSince = -1;
    private bool left;
    private int lastSceneFrame = int.MaxValue;

    public RaceFlowPilot(IScenePilot riding) => this.riding = riding;

    public bool Drives(string scene) => riding.Drives(scene);

    public void SceneChanged() => riding.SceneChanged();

    public void Drive(PilotContext c)
    {
        if (c.SceneFrame < lastSceneFrame)
        {
            shownSince = -1;
            left = false;
        }

        lastSceneFrame = c.SceneFrame;
        var store = c.Store;
        bool won = store.ReadInt(StoreKeys.RACE_COMPLETED) == 1;
        bool lost = store.ReadString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason) != StoreKeys.NoReason;
        // The revive screen is still the race: the race pilot revives there when it holds a charge.
        bool reviving = lost && c.World.FindObjectOfType<Game_Manager_CS>() is { Revive_Screen: true };
        if (store.ReadInt(StoreKeys.IS_PAUSED) != 1 || !(won || lost) || reviving)
        {
            shownSince = -1;
            riding.Drive(c);
            return;
        }

        // A video over the result screen is sat through first: the buttons are out of reach under it.
        if (c.World.Ads.HouseVideo is { Showing: true })
        {
            return;
        }

        // Give the screen two seconds, as a player reads the result.
        if (shownSince < 0)
        {
            shownSince = c.SceneFrame;
            return;
        }

        if (left || c.SceneFrame - shownSince < 120)
        {
            return;
        }

        var hands = c.Hands;
        if (won)
        {
            left = hands.Click(nameof(Game_Manager_CS.LoadMenuScene));
        }
        else if (hands.Click(nameof(Game_Manager_CS.RestartLevel)))
        {
            left = true;
        }
        else
        {
            // The revive offer comes first; the pilot gives up on it and retries from the failed screen.
            hands.Click(nameof(Game_Manager_CS.ShowLevelFailedObjects));
        }
    }
}
