using System.Runtime.InteropServices;

namespace Lanefire.Desktop.Rendering;

/// <summary>
/// Hands the C heap's free pages back to the system. A scene change frees megabytes of mesh,
/// texture and driver buffers in the middle of glibc's heaps, where they stay resident (and
/// scattered over the driver threads' arenas) unless trimmed; elsewhere this does nothing.
/// </summary>
internal static unsafe class NativeHeap
{
    private static readonly delegate* unmanaged<nuint, int> Trim = Find();

    public static void GiveBack()
    {
        if (Trim != null)
        {
            Trim(0);
        }
    }

    private static delegate* unmanaged<nuint, int> Find()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc) &&
            NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim))
        {
            return (delegate* unmanaged<nuint, int>)trim;
        }

        return null;
    }
}
