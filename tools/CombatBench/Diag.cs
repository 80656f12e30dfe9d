/*
 * Runs one seeded autopilot race and writes its fuel story to the console. After each frame it
 * compares the gauge with the frame before to spot a refill, then measures the tagged cans along
 * the bike's own axes to spot those it has passed. It stops at the completion or failure screen,
 * or after 28,800 frames, eight minutes at 60 a second.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.CombatBench;

/// <summary>
/// One autopilot race, told by its fuel: every can taken, and every can ridden past with the
/// opponents near it then, to see why a race ran dry.
/// </summary>
public static class Diag
{
    public static void Run(string scene, int seed)
    {
        var host = new HeadlessHost(GameScenes.Create(), seed);
        GameSetup.Install(host.World);
        host.AddDriver(new Autopilot());
        host.Load(scene);
        var w = host.World;
        var gm = w.FindObjectOfType<Game_Manager_CS>()!;
        var fuel = w.FindObjectOfType<PlayerFuelManagerCS>()!;
        var laps = w.FindObjectOfType<LapCountManagerCS>()!;
        var car = w.FindObjectOfType<PlayerCarAI_CS>()!;
        var found = new List<GameObject>();
        var reported = new HashSet<(GameObject, int)>(); // pooled cans come back lap after lap
        float last = 1f;
        for (int f = 0; f < 60 * 60 * 8 && !gm.Level_Complete_Screen && !gm.Level_Failed_Screen; f++)
        {
            host.Step();
            float now = fuel.Gauge.FillAmount;
            // A rise in the gauge is read as a can; one of 0.01 or less is passed over.
            if (now > last + 0.01f)
            {
                Console.WriteLine($"t {w.Time.Time:F1} lap {laps.CurrentLap} wp {car.PlayerCarMover!.CurrentWaypoint}: CAN taken, fuel {last:F2} -> {now:F2}");
            }

            last = now;
            found.Clear();
            w.FindAllWithTag(PickupTags.Fuel, found);
            var body = car.PlayerCarMover!.Transform;
            foreach (var p in found)
            {
                var d = p.Transform.Position - body.Position;
                float ahead = Vector3.Dot(d, body.Forward);
                // Three to six metres behind the bike and within nine to the side. A can stays in
                // that band for several frames, so the set lets it through once per lap.
                if (ahead < -3f && ahead > -6f && MathF.Abs(Vector3.Dot(d, body.Right)) < 9f && reported.Add((p, laps.CurrentLap)))
                {
                    // Lane widths from the bike, not a lane number: 4.7 m to its right gives 1.0,
                    // and the left side is negative.
                    float side = Vector3.Dot(d, body.Right) / 4.7f;
                    string opps = string.Join(" ", gm.opponents.Select(o => (o.GetComponent<Opponent_AI_New>()!, Vector3.Dot(o.Transform.Position - body.Position, body.Forward))).Where(x => x.Item2 > -10 && x.Item2 < 60).Select(x => $"[l{x.Item1.CarLane} {x.Item2:F0}m]"));
                    Console.WriteLine($"t {w.Time.Time:F1} lap {laps.CurrentLap} wp {car.PlayerCarMover.CurrentWaypoint}: missed can in lane {side:F1}, bike lane {car.CarLane}, fuel {now:F2}; opponents near {opps}");
                }
            }
        }

        Console.WriteLine($"end t {w.Time.Time:F1} lap {laps.CurrentLap} complete {gm.Level_Complete_Screen}");
    }
}
