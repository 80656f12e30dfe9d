namespace Lanefire.Game;

/// <summary>
/// Takes the classic cars' door on the bikes' menu once the current levels are done (level 5 won),
/// and leaves every other menu frame to the menu's own pilot. It learns of the win by watching the
/// race flow it wraps as well, the way a player remembers finishing the last level.
/// </summary>
public sealed class ClassicEntryPilot : IScenePilot
{
    private readonly IScenePilot menu;
    private bool levelsDone;
    private int lastSceneFrame = int.MaxValue;
    private int waitUntil;

    public ClassicEntryPilot(IScenePilot menu) => this.menu = menu;

    /// <summary>True once the last bike level has been won in this run.</summary>
    public bool LevelsDone => levelsDone;

    public bool Drives(string scene) => menu.Drives(scene);

    public void SceneChanged() => menu.SceneChanged();

    public void Drive(PilotContext c)
    {
        if (c.SceneFrame < lastSceneFrame)
        {
            waitUntil = 60;
        }

        lastSceneFrame = c.SceneFrame;
        if (!levelsDone || c.World.Scenes.ActiveSceneName != "Menu")
        {
            menu.Drive(c);
            return;
        }

        var panels = c.World.FindObjectOfType<Game_Manager_Main_Menu_New>();
        if (panels is { Main_Objects: true } && c.SceneFrame >= waitUntil)
        {
            c.Hands.Click(nameof(ClassicTrip.LoadClassicMenu));
            waitUntil = c.SceneFrame + 40;
        }
        else if (panels is { Main_Objects: false })
        {
            // Back to the main panel first: the garage, the quit panel or the video offer is up.
            menu.Drive(c);
        }
    }

    /// <summary>Wraps the bikes' race flow so a won last level is noticed.</summary>
    public IScenePilot Watching(IScenePilot raceFlow) => new RaceWatch(this, raceFlow);

    private sealed class RaceWatch(ClassicEntryPilot entry, IScenePilot inner) : IScenePilot
    {
        public bool Drives(string scene) => inner.Drives(scene);

        public void SceneChanged() => inner.SceneChanged();

        public void Drive(PilotContext c)
        {
            if (c.World.Scenes.ActiveSceneName == RaceLevel.SceneOf(5) && c.Store.ReadInt(StoreKeys.RACE_COMPLETED) == 1)
            {
                entry.levelsDone = true;
            }

            inner.Drive(c);
        }
    }
}
