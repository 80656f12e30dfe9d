/*
 * Runs the interactive game from start to exit code. Play builds the world, opens the window at
 * the remembered or requested size, and nests the renderer and audio inside it, so that they are
 * released while the window still exists. Run then wires input, drawing and scene events to a
 * frame loop and steps it until the window closes, the game asks to quit or a frame limit is
 * reached. A replay asked for during play runs between two steps, in the same window and with the
 * same renderer.
 */
using Lanefire.Desktop.Audio;
using Lanefire.Desktop.Hosting;
using Lanefire.Desktop.Input;
using Lanefire.Desktop.Options;
using Lanefire.Desktop.Rendering;
using Lanefire.Engine;
using Lanefire.Game;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Window;

/// <summary>The game in a window: the engine's frame loop on raylib's clock, with the mouse and keys before it and drawing after.</summary>
public static class WindowHost
{
    public static int Play(PlayOptions options, TextWriter error)
    {
        var registry = HostScenes.Create();
        string scene = HostScenes.Choose(registry, options.Run.Scene);
        var world = new World(options.Run.Seed);
        world.Scenes.Registry = registry;
        world.Device.Platform = OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer :
            OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;
        world.Device.UrlOpener = new BrowserOpener();

        // The window opens at the size the settings remember; their warnings wait for the game's log.
        var early = new List<string>();
        var display = new WindowSettings(options, WorldSetup.LoadSettings(options.Run, early.Add));
        using (var window = RaylibWindow.Open(display.OpenWidth, display.OpenHeight, "Lanefire", resizable: true, error))
        {
            if (window == null)
            {
                return ExitCode.Failure;
            }

            WorldSetup.Prepare(world, options.Run, error, options.Log, display.Settings, early);
            try
            {
                SetWindowMinSize(WindowSize.MinWidth, WindowSize.MinHeight);
                display.AfterOpen(world);
                using var renderer = new FrameRenderer();
                using var audio = RaylibAudioBackend.TryOpen(error);
                world.Audio.Backend = audio;
                try
                {
                    Run(world, scene, options, renderer, window, display, error);
                }
                finally
                {
                    // The world lets go of the backend before the using above disposes it, so the
                    // shutdown further out cannot reach a disposed device.
                    world.Audio.Backend = null;
                    // Must run while the window is open: size, place and fullscreen state are read
                    // from it, and without a ready window only the existing settings are saved.
                    display.Remember(world.Log.Warning);
                }
            }
            finally
            {
                world.Shutdown();
            }
        }

        return WorldSetup.ExitCodeOf(world, error);
    }

    private static void Run(World world, string scene, PlayOptions options, FrameRenderer renderer, RaylibWindow window, WindowSettings display, TextWriter error)
    {
        var input = new DesktopInput(window.Hooks);
        // The clock uses the cap only for the length of frame 1 (a cap of 0 counts as 60, so 1/60
        // s); later changes of the cap reach raylib through the display settings.
        var loop = new FrameLoop(world, new RaylibClock(display.FrameCap));
        var driver = new WindowDriver(input, display);
        loop.AddDriver(driver);
        if (options.Run.Input.Actions.Count > 0)
        {
            loop.AddDriver(new ScriptedInput(options.Run.Input));
        }

        if (options.Run.Autopilot)
        {
            loop.AddDriver(new Autopilot());
        }

        // The frame limit doubles as the screenshot's frame number: with a limit of 300, frame 300
        // is saved. Without a limit no frame matches, and only the screenshot key saves one.
        loop.AddPresenter(new WindowPresenter(renderer)
        {
            Input = input,
            DataDir = DataDirectory.Resolve(options.Run.DataDir),
            ScreenshotPath = options.Screenshot,
            ScreenshotFrame = options.Run.Frames,
        });
        // Subscribed before the first load below, so the opening scene reaches the renderer too.
        world.Scenes.SceneLoaded += _ =>
        {
            renderer.OnSceneLoaded(world);
            DebugOverlays.Apply(world, driver.DebugOverlaysOn);
        };
        world.Screen.Width = GetRenderWidth();
        world.Screen.Height = GetRenderHeight();
        var watch = new WatchReplay();
        world.Services.Set(watch);
        string dataDir = DataDirectory.Resolve(options.Run.DataDir);
        world.Scenes.LoadNow(scene);
        while (!WindowShouldClose() && !world.Device.QuitRequested && (options.Run.Frames == null || loop.Frame < options.Run.Frames))
        {
            loop.Step();
            if (watch.Take() && world.Services.Find<RaceRecorder>()?.SaveSoFar() is { } file)
            {
                ReplayWindow.Watch(world, file, dataDir, renderer, error);
            }
        }
    }
}
