using System.Diagnostics;
using System.Globalization;
using Lanefire.Desktop.Hosting;
using Lanefire.Engine;

namespace Lanefire.Desktop.Bench;

/// <summary>
/// Our physics step next to a bare Jitter2 world with copies of the same bodies, taken from the world
/// once it runs, stepped with the same settings right after ours in the same run, both on warmed-up code.
/// </summary>
internal static class PhysicsBench
{
    /// <summary>Prints one line per case; false when the scene has no bodies to compare.</summary>
    public static bool Run(Func<HeadlessHost> load, string scene, int steps, TextWriter output)
    {
        var plain = Measure(load, steps, listeners: false);
        if (plain == null)
        {
            output.WriteLine($"physics   {scene}: no bodies, nothing to compare");
            return false;
        }

        if (plain.Value.Steps == 0)
        {
            output.WriteLine($"physics   {scene}: time stood still, no physics step in {steps * StepsPatience} frames, nothing to compare");
            return false;
        }

        output.WriteLine(Line(scene, "as built", plain.Value));
        var heard = Measure(load, steps, listeners: true);
        output.WriteLine(Line(scene, "every moving body listening", heard!.Value));
        return true;
    }

    private readonly record struct Figures(int Bodies, int Copied, int Steps, FrameTiming Ours, FrameTiming Bare, WarmUp.Result Warm);

    private static Figures? Measure(Func<HeadlessHost> load, int steps, bool listeners)
    {
        HeadlessHost Load()
        {
            var h = load();
            if (listeners)
            {
                foreach (var rb in h.World.FindObjectsOfType<Rigidbody>())
                {
                    rb.GameObject.AddComponent<BenchContactListener>();
                }
            }

            return h;
        }

        var warm = WarmUp.OnCopy(Load);
        var host = Load();
        // The twin copies the world as it runs: the first frames fill the shot pools and place the
        // pickups, which a copy taken at load would leave out.
        host.Step(TwinAfterFrames);
        var physics = host.World.Physics;
        if (physics.BodyCount == 0)
        {
            return null;
        }

        var bare = physics.CreateBareTwin();
        var ours = new List<double>(steps);
        var twin = new List<double>(steps);
        bool recording = false;

        void Frame(int _)
        {
            long before = physics.StepCount;
            host.Step();
            if (physics.StepCount == before)
            {
                return;
            }

            long t0 = Stopwatch.GetTimestamp();
            bare.Step(GameTime.FixedDeltaTime);
            long took = Stopwatch.GetTimestamp() - t0;
            if (recording)
            {
                ours.Add(Micros(physics.LastStepTicks));
                twin.Add(Micros(took));
            }
        }

        // A scene whose time stands still (a help step, a frozen screen) steps no physics: give up
        // after a fair number of frames rather than wait for ever.
        recording = true;
        for (int i = 0; ours.Count < steps && i < steps * StepsPatience; i++)
        {
            Frame(i);
        }

        if (ours.Count == 0)
        {
            return new Figures(bare.SourceBodies, bare.BodyCount, 0, default, default, warm);
        }

        return new Figures(bare.SourceBodies, bare.BodyCount, steps, FrameTiming.Of(ours), FrameTiming.Of(twin), warm);
    }

    /// <summary>Frames the world runs before its bare twin is built from it.</summary>
    public const int TwinAfterFrames = 120;

    /// <summary>Frames per wanted step before a scene that steps no physics is given up on.</summary>
    private const int StepsPatience = 20;

    private static double Micros(long ticks) => ticks * 1e6 / Stopwatch.Frequency;

    private static string Line(string scene, string how, Figures f) => string.Create(CultureInfo.InvariantCulture,
        $"physics   {scene}, {how}: {f.Bodies} bodies ({f.Copied} without triggers in the bare world), {f.Steps} steps; ours median {f.Ours.Median:F1} us (p99 {f.Ours.P99:F1}), bare Jitter2 median {f.Bare.Median:F1} us (p99 {f.Bare.P99:F1}), ratio {f.Ours.Median / f.Bare.Median:F2}; {f.Warm.Describe()}");
}
