using Lanefire.Desktop.Audio;
using Lanefire.Desktop.Hosting;
using Lanefire.Desktop.Options;
using Lanefire.Desktop.Rendering;
using Lanefire.Engine;
using Lanefire.Game;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Window;

/// <summary>
/// A replay in the window, with the race's own cameras: Space pauses, Right runs it at 2x then 4x,
/// Left goes back to 1x, Esc leaves. The window is the size the race was played at, so its interface
/// lays out as it did; the game sees only the recorded input, never the mouse and keys here.
/// </summary>
public static class ReplayWindow
{
    public static int Play(ReplaySession session, ReplayOptions options, TextWriter error)
    {
        var (w, h) = InputPlayer.FirstScreen(session.Data.Input, session.Data.Frames);
        using var window = RaylibWindow.Open(w > 0 ? w : 1280, h > 0 ? h : 720, "Lanefire replay", resizable: false, error);
        if (window == null)
        {
            return ExitCode.Failure;
        }

        var world = session.World;
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(options.Fps);
        using var renderer = new FrameRenderer();
        using var audio = RaylibAudioBackend.TryOpen(error);
        world.Audio.Backend = audio;
        world.Scenes.SceneLoaded += _ => renderer.OnSceneLoaded(world);
        try
        {
            session.Load();
            Run(session, options, renderer);
        }
        finally
        {
            world.Audio.Backend = null;
            world.Shutdown();
        }

        return ExitCode.Ok;
    }

    /// <summary>
    /// WATCH REPLAY: the race that just ran, played in the game's own window; the game stands still
    /// behind it, and goes on where it was when the replay ends or Esc leaves it.
    /// </summary>
    internal static void Watch(World game, string file, string dataDir, FrameRenderer renderer, TextWriter error)
    {
        ReplaySession session;
        try
        {
            session = ReplaySession.Open(ReplayFile.Read(file), HostScenes.Create(), game.Services.Find<GameSettings>(),
                new ReplayLibrary(WorldSetup.ReplaysFolder(dataDir)));
        }
        catch (ReplayException e)
        {
            error.WriteLine(TerminalText.OneLine($"lanefire: {e.Message}"));
            return;
        }

        var backend = game.Audio.Backend;
        game.Audio.Backend = null;
        session.World.Audio.Backend = backend;
        renderer.OnSceneChanged();
        session.World.Scenes.SceneLoaded += _ => renderer.OnSceneLoaded(session.World);
        try
        {
            session.Load();
            Run(session, new ReplayOptions(), renderer);
        }
        finally
        {
            session.World.Audio.Backend = null;
            session.World.Shutdown();
            game.Audio.Backend = backend;
            renderer.OnSceneLoaded(game);
            // Keys pressed to steer the replay are not the game's.
            while (GetKeyPressed() != 0)
            {
            }
        }
    }

    private static void Run(ReplaySession session, ReplayOptions options, FrameRenderer renderer)
    {
        var control = new ReplayControl();
        int drawn = 0;
        while (!WindowShouldClose() && !session.Done && (options.Frames == null || drawn < options.Frames))
        {
            if (control.Read(IsKeyPressed(KeyboardKey.Space), IsKeyPressed(KeyboardKey.Right), IsKeyPressed(KeyboardKey.Left), IsKeyPressed(KeyboardKey.Escape)))
            {
                break;
            }

            for (int i = 0; i < control.StepsPerFrame && !session.Done; i++)
            {
                session.Step();
            }

            drawn++;
            BeginDrawing();
            renderer.Draw(session.World, GetRenderWidth(), GetRenderHeight(), true);
            // Bottom centre, over the road: clear of the race's own panels.
            int size = Math.Max(20, GetRenderHeight() / 30);
            int width = MeasureText(control.Label, size);
            DrawText(control.Label, (GetRenderWidth() - width) / 2 + 2, GetRenderHeight() - 2 * size + 2, size, new Raylib_cs.Color(0, 0, 0, 160));
            DrawText(control.Label, (GetRenderWidth() - width) / 2, GetRenderHeight() - 2 * size, size, Raylib_cs.Color.White);
            if (options.Screenshot != null && options.Frames == drawn)
            {
                Screenshot.Save(options.Screenshot);
            }

            EndDrawing();
        }
    }
}
