using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Lanefire.Desktop.Audio;

/// <summary>
/// The ALSA library prints dozens of lines of its own to standard error while the audio library
/// probes for a device that isn't there. We give it an error handler that keeps quiet; what the
/// player needs to know (no sound) we say ourselves, once.
/// </summary>
internal static unsafe class AlsaQuiet
{
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var lib))
        {
            return;
        }

        // The library stays loaded: the handler must outlive every later call into it.
        if (NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)set)(&Ignore);
        }
    }

    /// <summary>ALSA's handler is variadic; the arguments after the format are left unread, which the C calling convention allows.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
