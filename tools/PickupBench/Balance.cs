/*
 * Plays whole headless races to compare how the levels turn out for two pilots. Run goes through
 * the levels, both pilots and the seeds from 1 up, calls Race for each combination, and folds the
 * results of one level and pilot into one printed row. Race builds a new host each time and, while
 * stepping it, reads the outcome from the state store and the pickups from the fuel gauge and the
 * log.
 */
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Tools;

/// <summary>
/// Each level over many seeds with two autopilots: one that steers for pickups and one that only
/// collects what it happens to meet. Prints how the races ended, the race cash of the finished
/// ones, the fuel cans collected and the health pickups taken.
/// </summary>
public static class Balance
{
    private readonly record struct Result(string Outcome, int Cash, int Fuel, int Health, int Lap, float Seconds);

    /// <summary>
    /// Zero for burn or laps keeps the level's own value, and only has to equal the scene name
    /// exactly. At least one seed is needed, because the averages over all results throw on an
    /// empty list.
    /// </summary>
    public static int Run(int seeds, string? only = null, float burn = 0f, int laps = 0)
    {
        Console.WriteLine("level   laps fuel/s pilot    finished fuel-ended destroyed other | cash(fin) cans health lap(fail) secs");
        foreach (var level in RaceLevel.All)
        {
            if (only != null && level.Scene != only)
            {
                continue;
            }

            foreach (bool seek in new[] { true, false })
            {
                var results = new List<Result>();
                for (int seed = 1; seed <= seeds; seed++)
                {
                    results.Add(Race(level, seed, seek, burn, laps));
                }

                int Count(string o) => results.Count(r => r.Outcome == o);
                var done = results.Where(r => r.Outcome == "done").ToList();
                var failed = results.Where(r => r.Outcome != "done").ToList();
                // Cash is averaged over finished races and lap over failed ones, with 0 when that
                // group is empty. The other column is the remainder: 20 races with 12 done, 5
                // fuel-ended and 2 destroyed leave 1.
                Console.WriteLine(
                    $"{level.Scene,-7} {(laps > 0 ? laps : level.Laps),4} {(burn > 0f ? burn : level.FuelPerSecond),6:F4} {(seek ? "seeking" : "ignoring"),-8} {done.Count,8} {Count(StoreKeys.FuelEnded),10} " +
                    $"{Count(StoreKeys.Destroyed),9} {results.Count - done.Count - Count(StoreKeys.FuelEnded) - Count(StoreKeys.Destroyed),5} | " +
                    $"{(done.Count > 0 ? done.Average(r => r.Cash) : 0),9:F0} {results.Average(r => r.Fuel),4:F1} {results.Average(r => r.Health),6:F1} " +
                    $"{(failed.Count > 0 ? failed.Average(r => r.Lap) : 0),9:F1} {results.Average(r => r.Seconds),4:F0}");
            }
        }

        return 0;
    }

    private static Result Race(RaceLevel level, int seed, bool seek, float burn, int finalLap)
    {
        var host = new HeadlessHost(GameScenes.Create(), seed);
        GameSetup.Install(host.World);
        host.AddDriver(new Autopilot(new RacePilot { SeekPickups = seek }));
        host.Load(level.Scene);
        var w = host.World;
        var store = StateStore.Of(w);
        var laps = w.FindObjectOfType<LapCountManagerCS>()!;
        var fuel = w.FindObjectOfType<PlayerFuelManagerCS>()!;
        if (burn > 0f)
        {
            fuel.FuelConsumtionSpeed = burn;
        }

        if (finalLap > 0)
        {
            laps.FinalLap = finalLap;
        }

        int cans = 0;
        float last = 1f;
        int healthLines = 0;
        int logged = 0;
        string outcome = "timeout";
        // At 1/60 s a frame the limit is six minutes. A race that reaches it, or leaves the scene,
        // keeps the outcome timeout and lands in the other column.
        for (int f = 0; f < 60 * 60 * 6; f++)
        {
            host.Step();
            if (w.Scenes.ActiveSceneName != level.Scene)
            {
                break;
            }

            float now = fuel.Gauge.FillAmount;
            // A can is seen only as a gauge rise of more than 0.01 within one frame: 0.40 to 0.65
            // counts one, and so do two cans met in the same frame.
            if (now > last + 0.01f)
            {
                cans++;
            }

            last = now;
            for (; logged < w.Log.Entries.Count; logged++)
            {
                if (w.Log.Entries[logged].Text == "Health PickUp")
                {
                    healthLines++;
                }
            }

            // Completion is read before the failure reason, so a race with both set counts as
            // done.
            if (store.ReadInt(StoreKeys.RACE_COMPLETED) == 1)
            {
                outcome = "done";
                break;
            }

            string reason = store.ReadString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason);
            if (reason != StoreKeys.NoReason && reason != "")
            {
                outcome = reason;
                break;
            }
        }

        return new Result(outcome, store.ReadInt(StoreKeys.CURRENT_CASH), cans, healthLines, laps.CurrentLap, (float)w.Time.Time);
    }
}
