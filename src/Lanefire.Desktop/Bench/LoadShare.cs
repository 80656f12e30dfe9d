using System.Diagnostics;
using System.Globalization;

namespace Lanefire.Desktop.Bench;

/// <summary>
/// A window's scene load, wall and process CPU, and the part of it the renderer's preparation of the
/// first frame took (the load without it is the rest).
/// </summary>
internal sealed class LoadShare
{
    private double wall, cpu;

    /// <summary>Runs <paramref name="prepare"/>, adding its time to the share.</summary>
    public void Time(Action prepare)
    {
        long t0 = Stopwatch.GetTimestamp();
        double c0 = ProcessCpu.Micros();
        prepare();
        cpu += ProcessCpu.Micros() - c0;
        wall += Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
    }

    /// <summary>Times <paramref name="load"/> whole, and the share <paramref name="preparing"/> timed inside it.</summary>
    public static string Of(Action load, LoadShare preparing)
    {
        preparing.wall = preparing.cpu = 0;
        long t0 = Stopwatch.GetTimestamp();
        double c0 = ProcessCpu.Micros();
        load();
        double cpu = ProcessCpu.Micros() - c0;
        double wall = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        return string.Create(CultureInfo.InvariantCulture,
            $"{wall / 1e3:F0} ms wall, {cpu / 1e3:F0} ms CPU, preparing the first frame {preparing.wall / 1e3:F0} ms wall, {preparing.cpu / 1e3:F0} ms CPU");
    }
}
