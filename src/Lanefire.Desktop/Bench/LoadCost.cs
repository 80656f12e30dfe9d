using System.Diagnostics;
using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Desktop.Bench;

/// <summary>
/// What loading a scene costs: the processor time of the whole process (the JIT's and the
/// collector's threads included, so work moved off the main thread still counts) and the wall time,
/// from before the world is made until the scene is built and started.
/// </summary>
internal readonly record struct LoadCost(TimeSpan Cpu, TimeSpan Wall)
{
    public static LoadCost Time(Func<HeadlessHost> load, out HeadlessHost host)
    {
        using var process = Process.GetCurrentProcess();
        var cpu0 = process.TotalProcessorTime;
        long t0 = Stopwatch.GetTimestamp();
        host = load();
        var wall = Stopwatch.GetElapsedTime(t0);
        process.Refresh();
        return new LoadCost(process.TotalProcessorTime - cpu0, wall);
    }

    public string Describe() => string.Create(CultureInfo.InvariantCulture, $"{Cpu.TotalMilliseconds:F0} ms CPU ({Wall.TotalMilliseconds:F0} ms wall)");
}
