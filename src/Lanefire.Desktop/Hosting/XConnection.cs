using System.Runtime.InteropServices;

namespace Lanefire.Desktop.Hosting;

/// <summary>
/// A connection to the X server through libxcb, which keeps no state that Xlib shares: the
/// window library must be the first to use Xlib (it sets Xlib up for threads before anything else).
/// </summary>
internal sealed unsafe class XConnection : IDisposable
{
    private readonly nint connection;
    private readonly nint disconnect;

    private XConnection(nint connection, nint disconnect, bool connected)
    {
        this.connection = connection;
        this.disconnect = disconnect;
        Connected = connected;
    }

    public bool Connected { get; }

    /// <summary>Null where libxcb is missing (then the window library can't reach X either and reports on its own terms).</summary>
    public static XConnection? TryOpen(string display)
    {
        if (!NativeLibrary.TryLoad("libxcb.so.1", out var lib) ||
            !NativeLibrary.TryGetExport(lib, "xcb_connect", out var connect) ||
            !NativeLibrary.TryGetExport(lib, "xcb_connection_has_error", out var hasError) ||
            !NativeLibrary.TryGetExport(lib, "xcb_disconnect", out var disconnect))
        {
            return null;
        }

        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            // xcb_connect never returns null: a failed connection is an error object, still to be freed.
            nint c = ((delegate* unmanaged[Cdecl]<nint, int*, nint>)connect)(name, null);
            bool ok = ((delegate* unmanaged[Cdecl]<nint, int>)hasError)(c) == 0;
            return new XConnection(c, disconnect, ok);
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }

    public void Dispose() => ((delegate* unmanaged[Cdecl]<nint, void>)disconnect)(connection);
}
