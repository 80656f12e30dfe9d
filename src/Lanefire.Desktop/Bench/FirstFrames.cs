using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Text;
using Lanefire.Desktop.Hosting;
using Lanefire.Desktop.Rendering;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Desktop.Bench;

/// <summary>
/// A scene's first drawn frames right after its load in the window, as a player meets them (the race
/// ridden by the autopilot, so its first shots, pickups and effects fall inside): each frame timed
/// whole, and for each one over twice the median what else it did: the world's own share, methods
/// compiled, collections, and what the renderer made or sent for the first time.
/// </summary>
internal static class FirstFrames
{
    public const int Frames = 600;

    /// <summary>Hitches described one by one; the rest are only counted.</summary>
    private const int Listed = 10;

    /// <param name="Number">Counted from 1.</param>
    /// <param name="WorldMicros">The world's frame (logic and physics); the rest is drawing.</param>
    /// <param name="NewShader">The last shader variant and draw state first drawn with in the frame, if any.</param>
    /// <param name="CpuMicros">CPU the whole process used in the frame, all threads.</param>
    public readonly record struct Frame(int Number, double Micros, double CpuMicros, double WorldMicros, long Compiled, int Collections, RenderCounts Made,
        string? NewShader, int DrawCalls, int Quads, bool Post);

    /// <param name="Cpu">The frames' process CPU (see <see cref="ProcessCpu"/>).</param>
    public sealed record Result(string Scene, IReadOnlyList<Frame> All, FrameTiming Timing, FrameTiming Cpu)
    {
        public IEnumerable<Frame> Hitches => All.Where(f => f.Micros > 2 * Timing.Median);

        /// <summary>The line the frame table reads: first, median, p99, max and the count above twice the median.</summary>
        public string Summary()
        {
            var worst = All.MaxBy(f => f.Micros);
            return Line($"rendered  {Scene}: first {All.Count} frames: first {All[0].Micros:F0} us, median {Timing.Median:F0} us, p99 {Timing.P99:F0} us, max {Timing.Max:F0} us (frame {worst.Number}), {Hitches.Count()} above twice the median");
        }

        /// <summary>One line per hitch (the first few), then what the renderer made over all the frames after the first.</summary>
        public IEnumerable<string> Details()
        {
            var hitches = Hitches.ToList();
            foreach (var f in hitches.Take(Listed))
            {
                yield return Line($"hitch     frame {f.Number}: {f.Micros:F0} us, {f.CpuMicros:F0} us CPU (median {Cpu.Median:F0}){(Waited(f) ? ", waited for the machine" : "")}, world {f.WorldMicros:F0} us, {Cause(f)}");
            }

            if (hitches.Count > Listed)
            {
                yield return Line($"hitch     and {hitches.Count - Listed} more");
            }

            var made = default(RenderCounts);
            var making = All.Skip(1).Where(f => f.Made.Any).ToList();
            foreach (var f in making)
            {
                made += f.Made;
            }

            yield return made.Any
                ? Line($"made      {Scene}, frames 2 to {All.Count}: {made.Describe()}, in frames {string.Join(" ", making.Take(Listed).Select(f => f.Number))}{(making.Count > Listed ? " ..." : "")}")
                : Line($"made      {Scene}, frames 2 to {All.Count}: nothing new on the GPU");
            foreach (var f in making.Take(Listed))
            {
                yield return Line($"made      frame {f.Number}: {f.Micros:F0} us, {f.Made.Describe()}{(f.NewShader != null ? $" ({f.NewShader})" : "")}");
            }
        }

        /// <summary>A hitch that used no more CPU than a usual frame: its time went waiting for the machine, not on work.</summary>
        private bool Waited(Frame f) => f.CpuMicros > 0 && f.CpuMicros <= 1.25 * Cpu.Median;

        private static string Cause(Frame f)
        {
            var s = new StringBuilder();
            s.Append(f.DrawCalls).Append(" draw calls, ").Append(f.Quads).Append(" effect quads")
                .Append(f.Post ? ", post pass" : "").Append(", ").Append(f.Compiled).Append(" methods compiled");
            if (f.Collections > 0)
            {
                s.Append(", ").Append(f.Collections).Append(" collections");
            }

            if (f.Made.Any)
            {
                s.Append(", ").Append(f.Made.Describe());
            }

            if (f.NewShader != null)
            {
                s.Append(" (").Append(f.NewShader).Append(')');
            }

            return s.ToString();
        }
    }

    /// <summary>Drives the race scenes only: on a menu the whole autopilot would leave for the next scene.</summary>
    public static Autopilot RacePilots() => new(new TutorialPilot(), new RaceFlowPilot(new RacePilot()),
        new ClassicRaceFlowPilot(new ClassicRacePilot()));

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="loop"/>, drawn by <paramref name="renderer"/>.</summary>
    public static Result Run(string scene, FrameLoop loop, FrameRenderer renderer, int frames = Frames)
    {
        var all = new List<Frame>(frames);
        bool measured = loop.MeasureFrames;
        loop.MeasureFrames = true;
        for (int i = 0; i < frames; i++)
        {
            var made = renderer.Counts;
            long jit = JitInfo.GetCompiledMethodCount(currentThread: true);
            int gcs = GC.CollectionCount(0);
            int worldFrames = loop.FrameMicros.Count;
            double cpu = ProcessCpu.Micros();
            long t0 = Stopwatch.GetTimestamp();
            loop.Step();
            double micros = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            cpu = ProcessCpu.Micros() - cpu;
            double world = loop.FrameMicros.Count > worldFrames ? loop.FrameMicros[^1] : 0;
            var madeNow = renderer.Counts - made;
            string? shader = madeNow.FirstShaderUses > 0 ? Describe(renderer.Scene.LastFirstShaderUse) : null;
            all.Add(new Frame(i + 1, micros, cpu, world, JitInfo.GetCompiledMethodCount(currentThread: true) - jit,
                GC.CollectionCount(0) - gcs, madeNow, shader, renderer.Scene.DrawCalls + renderer.Scene.Effects.DrawCalls,
                renderer.Scene.Effects.QuadCount, renderer.Post.Active));
        }

        loop.MeasureFrames = measured;
        loop.FrameMicros.Clear();
        return new Result(scene, all, FrameTiming.Of(all.Select(f => f.Micros).ToList()), FrameTiming.Of(all.Select(f => f.CpuMicros).ToList()));
    }

    private static string Describe((ShaderFeatures Features, bool Blended) use) =>
        (use.Features == 0 ? "Unlit" : use.Features.ToString().Replace(", ", "+")) + (use.Blended ? ", blended" : ", opaque");

    private static string Line(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}

/// <summary>Passes the frame to another driver until switched off.</summary>
internal sealed class SwitchedDriver(IFrameDriver inner) : IFrameDriver
{
    public bool On { get; private set; } = true;

    /// <summary>Stops passing frames on, and lifts the finger a swipe may have left on the screen.</summary>
    public void Off(World world)
    {
        On = false;
        world.Input.CancelPointer(SwipeGesture.PointerId);
    }

    public void BeforeFrame(World world, int frame)
    {
        if (On)
        {
            inner.BeforeFrame(world, frame);
        }
    }
}
