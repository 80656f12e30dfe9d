using Lanefire.Desktop.Audio;
using Lanefire.Desktop.Hosting;
using Lanefire.Desktop.Options;
using Lanefire.Desktop.Rendering;
using Lanefire.Desktop.Window;
using Lanefire.Engine;
using Lanefire.Game;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Replay;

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
        world.Scenes.SceneLoaded += _ => renderer.OnSceneChanged();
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
            DrawText(control.Label, 16, GetRenderHeight() - 40, 24, Raylib_cs.Color.White);
            if (options.Screenshot != null && options.Frames == drawn)
            {
                Screenshot.Save(options.Screenshot);
            }

            EndDrawing();
        }
    }
}
