using System.Runtime.InteropServices;

namespace Lanefire.Desktop.Bench;

/// <summary>
/// CPU time of the whole process (every thread: the software GL driver draws on threads of its own).
/// A slow frame that used no more CPU than usual waited: for the machine, not for our work.
/// </summary>
internal static class ProcessCpu
{
    private const int ProcessCpuClock = 2;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc.so.6", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Microseconds of CPU so far; 0 where the clock can't be read.</summary>
    public static double Micros()
    {
        if (!OperatingSystem.IsLinux())
        {
            return 0;
        }

        return ClockGetTime(ProcessCpuClock, out var t) == 0 ? t.Seconds * 1e6 + t.Nanoseconds / 1e3 : 0;
    }
}
