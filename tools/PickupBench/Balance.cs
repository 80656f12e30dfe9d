using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Tools;

/// <summary>
/// Each level over many seeds with two autopilots: one that steers for pickups and one that only
/// collects what it happens to meet. Prints how each race ended, the race cash and what was collected.
/// </summary>
public static class Balance
{
    public static int Run(int seeds)
    {
        Console.WriteLine("level   laps fuel/s  pilot    finished  fuel-ended  destroyed  other  cash(avg finished)  pickups placed/lap");
        foreach (var level in RaceLevel.All)
        {
            foreach (bool seek in new[] { true, false })
            {
                int done = 0, fuel = 0, wrecked = 0, other = 0;
                long cash = 0;
                string perLap = "";
                for (int seed = 1; seed <= seeds; seed++)
                {
                    var (outcome, c, placed) = Race(level, seed, seek);
                    if (seed == 1)
                    {
                        perLap = placed;
                    }

                    switch (outcome)
                    {
                        case "done":
                            done++;
                            cash += c;
                            break;
                        case StoreKeys.FuelEnded:
                            fuel++;
                            break;
                        case StoreKeys.Destroyed:
                            wrecked++;
                            break;
                        default:
                            other++;
                            break;
                    }
                }

                Console.WriteLine($"{level.Scene,-7} {level.Laps,4} {level.FuelPerSecond,6:F3}  {(seek ? "seeking" : "ignoring"),-8} {done,8} {fuel,11} {wrecked,10} {other,6}  {(done > 0 ? cash / done : 0),18}  {perLap}");
            }
        }

        return 0;
    }

    private static (string Outcome, int Cash, string Placed) Race(RaceLevel level, int seed, bool seek)
    {
        var host = new HeadlessHost(GameScenes.Create(), seed);
        GameSetup.Install(host.World);
        host.AddDriver(new Autopilot(new RacePilot { SeekPickups = seek }));
        host.Load(level.Scene);
        var w = host.World;
        var store = StateStore.Of(w);
        for (int f = 0; f < 60 * 60 * 6; f++)
        {
            host.Step();
            if (w.Scenes.ActiveSceneName != level.Scene || store.ReadInt(StoreKeys.RACE_COMPLETED) == 1)
            {
                break;
            }

            string reason = store.ReadString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason);
            if (reason != StoreKeys.NoReason && reason != "")
            {
                return (reason, store.ReadInt(StoreKeys.CURRENT_CASH), "");
            }
        }

        bool finished = store.ReadInt(StoreKeys.RACE_COMPLETED) == 1;
        return (finished ? "done" : "timeout", store.ReadInt(StoreKeys.CURRENT_CASH), "");
    }
}
