using Lanefire.Desktop.Audio;
using Lanefire.Desktop.Cli;
using Lanefire.Desktop.Input;
using Lanefire.Desktop.Rendering;
using Lanefire.Desktop.Storage;
using Lanefire.Engine;
using Lanefire.Game;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Window;

/// <summary>The game in a window: the world's frame loop with Raylib input, drawing and sound around it.</summary>
public static class WindowHost
{
    public const int MinWidth = 320;
    public const int MinHeight = 240;

    public static int Play(PlayOptions options, TextWriter error)
    {
        var registry = HostScenes.Create();
        string scene = HostScenes.Choose(registry, options.Run.Scene);
        if (!DisplayCheck.Available())
        {
            error.WriteLine($"lanefire: {DisplayCheck.Missing}");
            return LanefireCli.Failure;
        }

        var world = new World(options.Run.Seed);
        world.Scenes.Registry = registry;
        world.Device.Platform = OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer :
            OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;
        world.Device.UrlOpener = new BrowserOpener();
        WorldSetup.Prepare(world, options.Run);
        world.Log.Written += e => error.WriteLine(e.Level == LogLevel.Info ? $"[{e.Frame}] {e.Text}" : $"[{e.Frame}] {e.Level}: {e.Text}");

        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(options.Width, options.Height, "Lanefire");
        if (!IsWindowReady())
        {
            error.WriteLine("lanefire: the window could not be opened (see the messages above).");
            return LanefireCli.Failure;
        }

        try
        {
            SetWindowMinSize(MinWidth, MinHeight);
            SetExitKey(KeyboardKey.Null);
            SetTargetFPS(options.Fps);
            if (options.Fullscreen)
            {
                ToggleBorderlessWindowed();
            }

            using var renderer = new FrameRenderer();
            using var audio = RaylibAudioBackend.TryOpen(error);
            world.Audio.Backend = audio;
            try
            {
                Loop(world, scene, options, renderer);
            }
            finally
            {
                world.Audio.Backend = null;
            }
        }
        finally
        {
            world.Shutdown();
            CloseWindow();
        }

        return LanefireCli.Ok;
    }

    private static void Loop(World world, string scene, PlayOptions options, FrameRenderer renderer)
    {
        var input = new DesktopInput();
        IFrameDriver? autopilot = options.Run.Autopilot ? new Autopilot() : null;
        string dataDir = DataDirectory.Resolve(options.Run.DataDir);
        bool debugOverlays = false;
        world.Scenes.SceneLoaded += _ =>
        {
            renderer.OnSceneChanged();
            DebugOverlays.Apply(world, debugOverlays);
        };
        world.Screen.Width = GetRenderWidth();
        world.Screen.Height = GetRenderHeight();
        world.Scenes.LoadNow(scene);
        float firstFrame = 1f / (options.Fps > 0 ? options.Fps : 60);
        int frame = 0;
        bool minimized = false;
        while (!WindowShouldClose() && !world.Device.QuitRequested && (options.Run.Frames == null || frame < options.Run.Frames))
        {
            int w = GetRenderWidth(), h = GetRenderHeight();
            world.Screen.Width = w;
            world.Screen.Height = h;
            // A minimised window is the desktop's "sent to the background": the game pauses and saves.
            if (IsWindowMinimized() != minimized)
            {
                minimized = !minimized;
                world.SetApplicationPaused(minimized);
            }

            input.Poll(world);
            if (input.DebugOverlaysToggled)
            {
                debugOverlays = !debugOverlays;
                DebugOverlays.Apply(world, debugOverlays);
            }

            frame++;
            autopilot?.BeforeFrame(world, frame);
            world.Frame(frame == 1 ? firstFrame : Math.Clamp(GetFrameTime(), 0f, 0.1f));

            BeginDrawing();
            renderer.Draw(world, w, h);
            if (options.Screenshot != null && frame == options.Run.Frames)
            {
                Screenshot.Save(options.Screenshot);
            }

            if (input.ScreenshotRequested)
            {
                string path = Screenshot.InDataDirectory(dataDir);
                Screenshot.Save(path);
                world.Log.Info($"Screenshot saved to {path}");
            }

            EndDrawing();
            if (input.FullscreenToggled)
            {
                ToggleBorderlessWindowed();
            }
        }
    }
}
