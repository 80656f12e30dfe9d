using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lanefire.Desktop.Input;

/// <summary>
/// Sits in front of raylib's own key and mouse-button handlers in the window library. Raylib
/// keeps button state polled once a frame, so a click pressed and released between two frames
/// (a touchpad tap) would leave no trace: we count the presses as they happen. Raylib also saves
/// a screenshot of its own on F12, into the working directory: we take F12 for ourselves and
/// never pass it on, so one key makes one file, in the data directory.
/// </summary>
internal sealed unsafe class GlfwHooks : IDisposable
{
    private const int Press = 1;
    private const int LeftButton = 0;
    private const int KeyF12 = 301;

    private readonly nint window;
    private readonly nint setKey;
    private readonly nint setMouse;
    private readonly KeyFn keyFn;
    private readonly MouseButtonFn mouseFn;
    private readonly nint previousKey;
    private readonly nint previousMouse;
    private int leftPresses;
    private bool f12;

    private GlfwHooks(nint window, nint setKey, nint setMouse)
    {
        this.window = window;
        this.setKey = setKey;
        this.setMouse = setMouse;
        // The delegates live as long as this object, which outlives the window's callbacks (see Dispose).
        keyFn = OnKey;
        mouseFn = OnMouseButton;
        previousKey = Set(setKey, Marshal.GetFunctionPointerForDelegate(keyFn));
        previousMouse = Set(setMouse, Marshal.GetFunctionPointerForDelegate(mouseFn));
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void KeyFn(nint window, int key, int scancode, int action, int mods);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void MouseButtonFn(nint window, int button, int action, int mods);

    /// <summary>Hooks the open window; null (and raylib's handlers alone) when the functions can't be found.</summary>
    public static GlfwHooks? TryInstall()
    {
        nint handle = (nint)Raylib.GetWindowHandle();
        if (handle == 0 || !NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib) ||
            !NativeLibrary.TryGetExport(lib, "InitWindow", out var initWindow))
        {
            return null;
        }

        var found = NativeSymbols.Resolve(initWindow, "InitWindow", "glfwSetKeyCallback", "glfwSetMouseButtonCallback");
        return found == null ? null : new GlfwHooks(handle, found[0], found[1]);
    }

    /// <summary>Left-button presses since the last call.</summary>
    public int TakeLeftPresses()
    {
        int n = leftPresses;
        leftPresses = 0;
        return n;
    }

    /// <summary>Whether F12 was pressed since the last call.</summary>
    public bool TakeScreenshotKey()
    {
        bool pressed = f12;
        f12 = false;
        return pressed;
    }

    /// <summary>Gives raylib its own handlers back; call before the window closes.</summary>
    public void Dispose()
    {
        Set(setKey, previousKey);
        Set(setMouse, previousMouse);
    }

    private nint Set(nint setter, nint callback) => ((delegate* unmanaged[Cdecl]<nint, nint, nint>)setter)(window, callback);

    private void OnKey(nint w, int key, int scancode, int action, int mods)
    {
        if (key == KeyF12)
        {
            f12 |= action == Press;
            return;
        }

        if (previousKey != 0)
        {
            ((delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)previousKey)(w, key, scancode, action, mods);
        }
    }

    private void OnMouseButton(nint w, int button, int action, int mods)
    {
        if (button == LeftButton && action == Press)
        {
            leftPresses++;
        }

        if (previousMouse != 0)
        {
            ((delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previousMouse)(w, button, action, mods);
        }
    }
}
