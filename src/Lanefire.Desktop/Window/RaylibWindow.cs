using Lanefire.Desktop.Hosting;
using Lanefire.Desktop.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Window;

/// <summary>
/// The one window of the process, opened the same way for play and the bench: the display is
/// checked first, raylib's own log kept to its errors, Escape left to the game, and the key and
/// mouse hooks in place.
/// </summary>
internal sealed class RaylibWindow : IDisposable
{
    private RaylibWindow(GlfwHooks? hooks) => Hooks = hooks;

    /// <summary>Null where the window library's functions could not be found (then raylib alone reads keys and buttons).</summary>
    public GlfwHooks? Hooks { get; }

    /// <summary>Opens the window, or says in one line on <paramref name="error"/> why not and returns null.</summary>
    public static RaylibWindow? Open(int width, int height, string title, bool resizable, TextWriter error)
    {
        if (DisplayCheck.Problem(out var hold) is { } problem)
        {
            error.WriteLine($"lanefire: {problem}");
            return null;
        }

        using var held = hold;

        // Raylib's information and warnings (devices found, textures loaded, no sound card) are its
        // own business; we say what matters to the player ourselves.
        SetTraceLogLevel(TraceLogLevel.Error);
        if (resizable)
        {
            SetConfigFlags(ConfigFlags.ResizableWindow);
        }

        InitWindow(width, height, title);
        if (!IsWindowReady())
        {
            error.WriteLine("lanefire: the window could not be opened.");
            return null;
        }

        SetExitKey(KeyboardKey.Null);
        return new RaylibWindow(GlfwHooks.TryInstall());
    }

    public void Dispose()
    {
        Hooks?.Dispose();
        CloseWindow();
    }
}
