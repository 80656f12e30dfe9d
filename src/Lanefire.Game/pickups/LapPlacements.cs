using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// A level's pickups lap by lap: row i holds the placements laid when the player passes the trigger of
/// lap i + 1, once each, with the scheduler's own flag for that lap marking it done.
/// </summary>
public sealed class LapPlacements
{
    public delegate ref bool LapFlag(int lap);

    private readonly Func<int, bool, bool> pastTrigger;
    private readonly LapFlag flag;
    private readonly GameLog log;
    private readonly Action[][] laps;
    private readonly string[] lines;

    public LapPlacements(Func<int, bool, bool> pastTrigger, LapFlag flag, GameLog log, params Action[][] laps)
    {
        this.pastTrigger = pastTrigger;
        this.flag = flag;
        this.log = log;
        this.laps = laps;
        lines = new string[laps.Length];
        for (int i = 0; i < laps.Length; i++)
        {
            lines[i] = $"place Lap{i + 2} Items";
        }
    }

    /// <summary>Lays every lap whose trigger the player has passed and that is not laid yet.</summary>
    public void PlaceDue()
    {
        for (int lap = 1; lap <= laps.Length; lap++)
        {
            ref bool done = ref flag(lap);
            if (!pastTrigger(lap, done))
            {
                continue;
            }

            done = true;
            log.Info(lines[lap - 1]);
            foreach (var place in laps[lap - 1])
            {
                place();
            }
        }
    }
}
