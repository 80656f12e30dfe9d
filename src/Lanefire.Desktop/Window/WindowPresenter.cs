using System.Diagnostics;
using Lanefire.Desktop.Input;
using Lanefire.Desktop.Rendering;
using Lanefire.Engine;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Window;

/// <summary>After each frame: draw the world and take the screenshots asked for.</summary>
internal sealed class WindowPresenter(FrameRenderer renderer) : IFramePresenter
{
    /// <summary>Draw the interface over the scene (the bench turns it off to time the 3D alone).</summary>
    public bool WithInterface { get; set; } = true;

    /// <summary>The keys that ask for a screenshot; none in the bench.</summary>
    public DesktopInput? Input { get; init; }

    public string? DataDir { get; init; }

    /// <summary>Save the frame numbered <see cref="ScreenshotFrame"/> to this file.</summary>
    public string? ScreenshotPath { get; init; }

    public int? ScreenshotFrame { get; init; }

    public void AfterFrame(World world, int frame)
    {
        long t0 = world.Stages.Enabled ? Stopwatch.GetTimestamp() : 0;
        BeginDrawing();
        renderer.Draw(world, GetRenderWidth(), GetRenderHeight(), WithInterface);
        if (ScreenshotPath != null && frame == ScreenshotFrame)
        {
            Screenshot.Save(ScreenshotPath);
        }

        if (Input is { ScreenshotRequested: true } && DataDir != null)
        {
            string path = Screenshot.InDataDirectory(DataDir);
            Screenshot.Save(path);
            world.Log.Info($"Screenshot saved to {path}");
        }

        EndDrawing();
        if (t0 != 0)
        {
            world.Stages.Add(FrameStage.Draw, Stopwatch.GetTimestamp() - t0);
        }
    }
}
