/*
 * Measures what races cost in allocated bytes and in time, or hands over to Balance.Run when the
 * first argument is "balance". Otherwise the arguments are scene names: Measure steps each scene's
 * race and sorts its frames into lap changes and steady ones. WhereLapBytesGo and
 * FrameVersusJitter then run on fixed levels, whatever the arguments. All three get their host
 * from Race, which adds no driver, and use the same seed, so repeated runs start alike.
 */
using System.Diagnostics;
using System.Globalization;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Lanefire.Engine;
using Lanefire.Game;
using Lanefire.Tools;

// Bytes allocated by the pickups' lap changes and by steady race frames, and the headless race
// frame of a level next to a bare Jitter2 step of the same bodies and triggers.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
if (args.Length > 0 && args[0] == "balance")
{
    // balance [SEEDS] [LEVEL] [BURN] [LAPS]: a burn or lap count other than the level's, to try values.
    float Arg(int i) => args.Length > i ? float.Parse(args[i], CultureInfo.InvariantCulture) : 0f;
    // Without further arguments this plays 20 seeds on all levels. A missing burn or lap count
    // becomes 0, which Run takes as the level's own value.
    return Balance.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20, args.Length > 2 ? args[2] : null,
        Arg(3), (int)Arg(4));
}

string[] levels = args.Length > 0 ? args : ["Level1", "Level2", "Level3", "Level4", "Level5"];
Console.WriteLine("level   lap-change frames (bytes each)            steady frame bytes (min/median/max over 600)  pickups made / reused");
foreach (string scene in levels)
{
    Measure(scene); // first run warms the code paths
    var (changes, steady, made, reused) = Measure(scene);
    // Sorting puts the minimum first, the median in the middle and the maximum last; with 600
    // samples the median is index 300. At least one steady frame must have been collected.
    steady.Sort();
    Console.WriteLine($"{scene,-7} {string.Join(", ", changes),-42} {steady[0]}/{steady[steady.Count / 2]}/{steady[^1],-30} {made} / {reused}");
}

WhereLapBytesGo("Level1");
FrameVersusJitter("Level5");
return 0;

static HeadlessHost Race(string scene, int seed)
{
    var host = new HeadlessHost(GameScenes.Create(), seed);
    GameSetup.Install(host.World);
    host.Load(scene);
    return host;
}

static (List<long> Changes, List<long> Steady, int Made, int Reused) Measure(string scene)
{
    var host = Race(scene, 7);
    var w = host.World;
    var scheduler = w.FindObjectOfType<PickupPlacement>()!;
    var laps = w.FindObjectOfType<LapCountManagerCS>()!;
    var changes = new List<long>();
    var steady = new List<long>();
    int made0 = 0;
    int placedLines = 0;
    // Two frames pass before the pool's counter is read, so pickups created by then are left out
    // of the made figure.
    host.Step(2);
    made0 = scheduler.Pool.Created;
    for (int f = 0; f < 60 * 200 && laps.CurrentLap <= laps.FinalLap && w.Scenes.ActiveSceneName == scene; f++)
    {
        int lines = w.Log.Entries.Count;
        // Only the step sits between the two readings, so the log scan and the lists below don't
        // add to the count. The counter covers this thread alone.
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        host.Step();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
        bool placed = false;
        for (int i = lines; i < w.Log.Entries.Count; i++)
        {
            placed |= w.Log.Entries[i].Text.StartsWith("place Lap", StringComparison.Ordinal);
        }

        if (placed)
        {
            placedLines++;
            changes.Add(bytes);
        }
        else if (f > 600 && steady.Count < 600 && w.Log.Entries.Count == lines)
        {
            // Steady frames are the first 600 after frame 600 that wrote nothing to the log; a
            // frame with any new entry is dropped.
            steady.Add(bytes);
        }
    }

    int made = scheduler.Pool.Created - made0;
    return (changes, steady, made, placedLines);
}

static void FrameVersusJitter(string scene)
{
    var host = Race(scene, 7);
    var w = host.World;
    // Just after the first lap change: the next lap's whole layout and the opponents out on the track.
    host.StepUntil(x => x.Log.Contains("place Lap2 Items"), 60 * 120);
    host.MeasureFrames = true;
    // 300 frames of 1/60 s are 5 s of race, or about 250 physics steps of 0.02 s, so some frames
    // run no physics step.
    host.Step(300);
    var frames = host.FrameMicros.OrderBy(x => x).ToList();
    var colliders = w.FindObjectsOfType<BoxCollider>();
    int triggers = colliders.Count(c => c.IsTrigger), moving = colliders.Count(c => c.GetComponentInParent<Rigidbody>() != null);

    var bare = new Jitter2.World { SubstepCount = 4, SolverIterations = (6, 4) };
    var kinematic = new List<(RigidBody Body, JVector Velocity)>();
    foreach (var c in colliders)
    {
        var b = bare.CreateRigidBody();
        var size = c.Size * c.Transform.LossyScale;
        // The world scale is multiplied in per axis, and 0.01 is the floor: a flat box of 4 by 0
        // by 2 becomes 4 by 0.01 by 2.
        b.AddShape(new BoxShape(Math.Max(0.01f, size.X), Math.Max(0.01f, size.Y), Math.Max(0.01f, size.Z)));
        var p = c.Transform.TransformPoint(c.Center);
        b.Position = new JVector(p.X, p.Y, p.Z);
        var rb = c.GetComponentInParent<Rigidbody>();
        // Each collider gets a body of its own, even when several share one rigidbody. Without a
        // rigidbody it is static; a kinematic one keeps the velocity it had in the race; the
        // remaining ones stay dynamic, Jitter2's default.
        if (rb == null)
        {
            b.MotionType = MotionType.Static;
        }
        else if (rb.IsKinematic)
        {
            b.MotionType = MotionType.Kinematic;
            var v = rb.Velocity;
            kinematic.Add((b, new JVector(v.X, v.Y, v.Z)));
        }
    }

    var times = new List<double>();
    for (int i = 0; i < 1200; i++)
    {
        foreach (var (b, v) in kinematic)
        {
            b.Velocity = v;
        }

        long t0 = Stopwatch.GetTimestamp();
        // Velocities are set again before the clock starts, so that loop isn't timed. The false
        // keeps the step on one thread, and the first 600 steps only warm up.
        bare.Step(0.02f, false);
        if (i >= 600)
        {
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
        }
    }

    times.Sort();
    Console.WriteLine();
    Console.WriteLine($"{scene}: {colliders.Count} boxes ({moving} on rigidbodies, {triggers} triggers), pickups on track: " +
                      w.FindObjectOfType<PickupPlacement>()!.OnTrack);
    // The p99 is read by index from the sorted list: of 300 frames it is index 297, the third
    // slowest.
    Console.WriteLine($"  headless race frame (1/60 s, physics steps 0.02 s): median {frames[frames.Count / 2]:F1} us, p99 {frames[(int)(frames.Count * 0.99)]:F1} us");
    Console.WriteLine($"  bare Jitter2 step, same boxes:                      median {times[times.Count / 2]:F1} us, p99 {times[(int)(times.Count * 0.99)]:F1} us");
}

// Splits a lap change's bytes: taking parked copies out of the pool, with and without their trigger boxes.
static void WhereLapBytesGo(string scene)
{
    var host = Race(scene, 7);
    host.Step(2);
    var w = host.World;
    var s = w.FindObjectOfType<PickupPlacement>()!;
    var cash = s.CashPack!;
    // The first round warms the code paths and leaves its copies released to the pool; only the
    // second is printed.
    for (int round = 0; round < 2; round++)
    {
        var taken = new List<GameObject>();
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 8; i++)
        {
            taken.Add(s.Pool.Take(cash, new System.Numerics.Vector3(0, -50, 0)));
        }

        long withBoxes = GC.GetAllocatedBytesForCurrentThread() - a0;
        foreach (var t in taken)
        {
            s.Pool.Release(t, cash);
            // The box is switched off on the released copy, so that the second batch of takes gets
            // copies without an active trigger. The last loop switches the boxes on again before
            // releasing, which the next round relies on.
            t.GetComponent<BoxCollider>()!.Enabled = false;
        }

        a0 = GC.GetAllocatedBytesForCurrentThread();
        // Clear keeps the list's array, so adding eight entries again allocates nothing for the
        // list itself.
        taken.Clear();
        for (int i = 0; i < 8; i++)
        {
            taken.Add(s.Pool.Take(cash, new System.Numerics.Vector3(0, -50, 0)));
        }

        long without = GC.GetAllocatedBytesForCurrentThread() - a0;
        foreach (var t in taken)
        {
            t.GetComponent<BoxCollider>()!.Enabled = true;
            s.Pool.Release(t, cash);
        }

        if (round == 1)
        {
            Console.WriteLine($"taking 8 parked coins: {withBoxes} bytes with their trigger boxes, {without} bytes without");
        }
    }
}
