namespace Lanefire.Game;

/// <summary>
/// Drives a car race with the car race's pilot and answers its result screens: a won race goes to
/// the shop (to spend the cash, then race the next level open), a lost one is raced again.
/// </summary>
public sealed class ClassicRaceFlowPilot : IScenePilot
{
    private readonly IScenePilot riding;
    private int shownSince = -1;
    private bool left;
    private int lastSceneFrame = int.MaxValue;

    public ClassicRaceFlowPilot(IScenePilot riding) => this.riding = riding;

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
        var race = c.World.FindObjectOfType<Game_Manager>();
        if (race == null || !(race.Level_Complete_Screen || race.Level_Failed_Screen))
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

        // Two seconds to read the result, as a player would.
        if (shownSince < 0)
        {
            shownSince = c.SceneFrame;
            return;
        }

        if (left || c.SceneFrame - shownSince < 120)
        {
            return;
        }

        left = c.Hands.Click(race.Level_Complete_Screen ? nameof(Game_Manager.LoadShop) : nameof(Game_Manager.RestartLevel));
    }
}
