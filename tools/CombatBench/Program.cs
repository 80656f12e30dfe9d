/*
 * Measures how the headless game performs and how its races turn out, with the first argument
 * choosing the mode. The diag, fight and seeds modes return early; otherwise a scene is warmed up
 * and timed frame by frame, and its physics step is then timed alone. After that a bare Jitter2
 * world is built from the box colliders and stepped in turn, first with moving kinematic bodies
 * and then with everything at rest. The order matters, because the bare world copies poses and
 * velocities from the race world as the earlier phases left it, and the number of race physics
 * steps decides how many bare steps are timed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Lanefire.Engine;
using Lanefire.Game;

// fight [SEEDS] [SCENE [name=value...]]: whether each race is a fight (Fight.cs); diag SCENE SEED:
// one race's fuel cans; seeds [N]: the levels' outcomes. Otherwise [SCENE [FRAMES]]: the race with
// all its opponents, shots and contacts, frame by frame, next to a bare Jitter2 world holding the
// same boxes, stepped the same way in the same process. Both are warmed up first, so the
// optimised code is what gets measured.
if (args.Length > 0 && args[0] == "diag")
{
    // Both the scene and the seed are required here; unlike the other modes, this one has no
    // defaults.
    Lanefire.CombatBench.Diag.Run(args[1], int.Parse(args[2], CultureInfo.InvariantCulture));
    return 0;
}

if (args.Length > 0 && args[0] == "fight")
{
    // Values other than the scene's (count, speed, burn, laps) try them for this run only.
    if (args.Length > 3)
    {
        // The overrides are applied before Run is called, and args[3..] holds only the name=value
        // pairs after the scene.
        Lanefire.CombatBench.Fight.Try(args[2], args[3..]);
    }

    // Without arguments this runs 20 seeds and passes null as the scene.
    return Lanefire.CombatBench.Fight.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20, args.Length > 2 ? args[2] : null);
}

if (args.Length > 0 && args[0] == "seeds")
{
    return Seeds(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20);
}

string scene = args.Length > 0 ? args[0] : "Level5";
int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3000;
int warm = 900;

var host = new HeadlessHost(GameScenes.Create(), seed: 3);
GameSetup.Install(host.World);
// Written before Load, so the count is already in the store when the scene starts.
StateStore.Of(host.World).WriteInt(StoreKeys.RocketRemain, 50);
host.AddDriver(new Autopilot());
host.Load(scene);
host.Step(warm);

// The capacity is reserved up front because times.Add runs between the two allocation readings; a
// list that grew there would be charged to the race frame.
var times = new List<double>(frames);
var bytes = new long[frames];
// Baseline taken after the warm-up, so the later difference covers the timed frames only.
long steps0 = host.World.Physics.StepCount;
for (int i = 0; i < frames; i++)
{
    long a = GC.GetAllocatedBytesForCurrentThread();
    long t = Stopwatch.GetTimestamp();
    host.Step();
    times.Add(Stopwatch.GetElapsedTime(t).TotalMicroseconds);
    bytes[i] = GC.GetAllocatedBytesForCurrentThread() - a;
}

long steps = host.World.Physics.StepCount - steps0;
if (Environment.GetEnvironmentVariable("BENCH_ALLOC") == "1")
{
    // Turns a loop index into a world frame number: if the counter reads 3900 after 3000 timed
    // frames, index 0 is frame 900. The log lookup accepts that frame and the next one.
    int first = host.World.Time.FrameCount - frames;
    for (int i = 0; i < frames; i++)
    {
        if (bytes[i] > 0)
        {
            int f = first + i;
            var said = string.Join(", ", host.World.Log.Entries.Where(e => e.Frame == f || e.Frame == f + 1).Select(e => e.Text));
            Console.WriteLine(Line($"  frame {f}: {bytes[i]} bytes; log: {said}"));
        }
    }
}

var log = host.World.Log;
// The hit and jump counts come from the whole log, warm-up included, while the timings cover the
// measured frames only.
Console.WriteLine(Line($"{scene}: {host.World.FindObjectOfType<Game_Manager_CS>()!.opponents.Count} opponents, {log.Count("Play Player hit Anim")} hits, {log.Count("Shifting Forward!")} jumps so far, {host.World.Physics.BodyCount} bodies"));
Report("race frame (autopilot, whole frame)", times);
Console.WriteLine(Line($"  allocated: {bytes.Sum() / (double)frames:F1} bytes per frame on average, {bytes.Count(b => b > 0)} of {frames} frames allocated anything, largest {bytes.Max()} bytes"));

// Our physics step alone on the race's bodies as the run left them (nothing else updates, so the
// vehicles and shots rest where they are), then the same in a bare world.
var step = (Action<float>)Delegate.CreateDelegate(typeof(Action<float>), host.World.Physics,
    typeof(PhysicsWorld).GetMethod("Step", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!);
// These steps are untimed, so the bodies can settle and the step code gets warm before sampling.
// The delegate is bound once, which keeps reflection out of the timed calls.
for (int i = 0; i < 1000; i++)
{
    step(0.02f);
}

var oursAlone = new List<double>(2000);
for (int i = 0; i < 2000; i++)
{
    long t = Stopwatch.GetTimestamp();
    step(0.02f);
    oursAlone.Add(Stopwatch.GetElapsedTime(t).TotalMicroseconds);
}

// The same boxes in a plain Jitter2 world: scenery static, vehicles and shots kinematic moving at
// the speed they had, opponents dynamic and frozen, as ours are.
var bare = new Jitter2.World { SubstepCount = 1 };
// Filled while the bodies are built, then read by StepBare and by the loop that stops the bodies
// for the at-rest measurement.
var kinematic = new List<(RigidBody Body, JVector Velocity)>();
// Each box collider gets a body of its own, even when several sit under one Rigidbody, so the body
// count here can differ from the race's.
foreach (var c in host.World.FindObjectsOfType<BoxCollider>())
{
    var rb = c.GameObject.GetComponentInParent<Rigidbody>();
    var body = bare.CreateRigidBody();
    var size = c.Size * c.Transform.LossyScale;
    // Each side is at least 0.01, so a box scaled flat still gets a shape with volume: a height of
    // 1 at scale 0 becomes 0.01.
    body.AddShape(new BoxShape(Math.Max(size.X, 0.01f), Math.Max(size.Y, 0.01f), Math.Max(size.Z, 0.01f)));
    var p = c.Transform.TransformPoint(c.Center);
    var q = c.Transform.Rotation;
    body.Position = new JVector(p.X, p.Y, p.Z);
    body.Orientation = new JQuaternion(q.X, q.Y, q.Z, q.W);
    // A collider with no Rigidbody on itself or a parent is treated as scenery.
    if (rb == null)
    {
        body.MotionType = MotionType.Static;
    }
    else if (rb.IsKinematic)
    {
        body.MotionType = MotionType.Kinematic;
        var v = rb.Velocity;
        kinematic.Add((body, new JVector(v.X, v.Y, v.Z)));
    }
    else
    {
        body.AffectedByGravity = rb.UseGravity;
        // The floor keeps the mass above zero even when the Rigidbody's own mass is 0.
        body.SetMassInertia(Math.Max(rb.Mass, 1e-7f));
        if (rb.Constraints == RigidbodyConstraints.FreezeAll)
        {
            body.AllowedMotion = MotionAxes.None;
        }
    }
}

for (int i = 0; i < 1000; i++)
{
    StepBare();
}

// Takes as many samples as the race made physics steps, so both sides cover the same amount of
// simulation.
var bareTimes = new List<double>((int)steps);
for (long i = 0; i < steps; i++)
{
    long t = Stopwatch.GetTimestamp();
    StepBare();
    bareTimes.Add(Stopwatch.GetElapsedTime(t).TotalMicroseconds);
}

// One is subtracted for the null body that a Jitter2 world creates for itself.
Report($"bare Jitter2 step ({bare.RigidBodies.Count - 1} bodies, {kinematic.Count} kinematic)", bareTimes);
// The at-rest loop below calls bare.Step directly, since StepBare would write the recorded
// velocities back.
foreach (var k in kinematic)
{
    k.Body.Velocity = JVector.Zero;
}

var bareAtRest = new List<double>(2000);
for (int i = 0; i < 3000; i++)
{
    long t = Stopwatch.GetTimestamp();
    bare.Step(0.02f, false);
    // The first 1000 of the 3000 steps are discarded, leaving 2000 samples, as many as oursAlone
    // has.
    if (i >= 1000)
    {
        bareAtRest.Add(Stopwatch.GetElapsedTime(t).TotalMicroseconds);
    }
}

Report("our physics step, bodies at rest", oursAlone);
Report("bare Jitter2 step, same bodies at rest", bareAtRest);
Console.WriteLine(Line($"  ours / bare at rest = {Median(oursAlone) / Median(bareAtRest):F2}"));
// Scales the cost of a step to that of a frame: 2500 steps over 3000 frames give 0.83, so the bare
// median is multiplied by 0.83 before it is compared with a whole race frame.
double perFrame = steps / (double)frames;
Console.WriteLine(Line($"  {perFrame:F2} physics steps per frame: bare physics per frame ~ {Median(bareTimes) * perFrame:F1} us median; race frame / bare = {Median(times) / (Median(bareTimes) * perFrame):F2}"));
return 0;

void StepBare()
{
    foreach (var (body, v) in kinematic)
    {
        // The recorded velocity is set again before each step; the write is skipped only when both
        // the current and the recorded velocity are zero.
        if (!body.Velocity.Equals(JVector.Zero) || !v.Equals(JVector.Zero))
        {
            body.Velocity = v;
        }
    }

    bare.Step(0.02f, false);
}

static void Report(string what, List<double> t)
{
    // Sorts a copy, so the caller's samples keep their order. With 2000 samples the median is
    // index 1000 and p99 is index 1980; an empty list would throw.
    var s = t.OrderBy(x => x).ToList();
    Console.WriteLine(Line($"  {what}: median {s[s.Count / 2]:F1} us, p99 {s[(int)(s.Count * 0.99)]:F1} us, max {s[^1]:F1} us over {s.Count}"));
}

// Each level ridden by the autopilot over many seeds: won, crashed (wrecked and not revived) or failed otherwise.
static int Seeds(int count)
{
    foreach (var level in RaceLevel.All)
    {
        int won = 0, crashed = 0, failed = 0, unfinished = 0, hits = 0, jumps = 0, revived = 0, shot = 0;
        var reasons = new SortedDictionary<string, int>();
        for (int seed = 1; seed <= count; seed++)
        {
            // A new host for each seed, so no state carries over from one race to the next.
            var h = new HeadlessHost(GameScenes.Create(), seed);
            GameSetup.Install(h.World);
            h.AddDriver(new Autopilot());
            h.Load(level.Scene);
            var store = StateStore.Of(h.World);
            var gm = h.World.FindObjectOfType<Game_Manager_CS>()!;
            // Gives up after 14,400 frames; a race showing neither end screen by then counts as
            // unfinished.
            h.StepUntil(_ => gm.Level_Complete_Screen || gm.Level_Failed_Screen, 60 * 60 * 4);
            string reason = store.ReadString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason);
            // Completion is tested first, so each race falls into exactly one of the four
            // outcomes.
            if (gm.Level_Complete_Screen)
            {
                won++;
            }
            else if (gm.Level_Failed_Screen && reason == StoreKeys.Destroyed)
            {
                crashed++;
            }
            else if (gm.Level_Failed_Screen)
            {
                failed++;
                reasons[reason] = reasons.GetValueOrDefault(reason) + 1;
            }
            else
            {
                unfinished++;
            }

            hits += h.World.Log.Count("Play Player hit Anim");
            jumps += h.World.Log.Count("Shifting Forward!");
            // Counts races with at least one revival, not the revivals themselves.
            revived += h.World.Log.Count("Revived") > 0 ? 1 : 0;
            shot += h.World.FindObjectOfType<CollisionDetectorCS>()?.CarHitValue ?? 0;
        }

        string why = string.Join(", ", reasons.Select(r => $"{r.Value} '{r.Key}'"));
        Console.WriteLine(Line($"{level.Scene}: won {won}, crashed {crashed}, failed {failed} ({why}), unfinished {unfinished} of {count}; revived in {revived}; opponents hit {hits / (double)count:F1} and passed {jumps / (double)count:F1} times a race; hits the bike had taken at the end {shot / (double)count:F1}"));
    }

    return 0;
}

// For an even count this takes the upper of the two middle values, the same element Report prints.
static double Median(List<double> t) => t.OrderBy(x => x).ElementAt(t.Count / 2);

// Taking a FormattableString delays the formatting until the culture is known, so decimals use a
// point whatever the machine's locale.
static string Line(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
