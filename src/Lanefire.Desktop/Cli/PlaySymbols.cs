/*
 * Declares the window options on a command and turns their parsed values into PlayOptions. The
 * constructor must have added the options to the command before parsing, and Read then uses the
 * same instances to fetch values. Options left out stay null where the settings are to decide, and
 * bad values end in a UsageException.
 */
using System.CommandLine;
using Lanefire.Desktop.Options;

namespace Lanefire.Desktop.Cli;

/// <summary>The options play and the bare command share.</summary>
internal sealed class PlaySymbols
{
    private readonly CommonSymbols common;
    private readonly Option<int?> width = new("--width") { Description = "Window width in pixels (default: the size the settings remember, first 1280)." };
    private readonly Option<int?> height = new("--height") { Description = "Window height in pixels (default: as the settings remember, first 720)." };
    private readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Start in fullscreen." };
    private readonly Option<int?> fps = new("--fps") { Description = "Frames per second at most (0 = as fast as possible; default: the settings' frame cap, first 60)." };
    private readonly Option<string> screenshot = new("--screenshot") { Description = "Save a PNG of the last frame here (with --frames)." };
    private readonly Option<bool> log = new("--log") { Description = "Also show the game's debug log on standard error." };

    public PlaySymbols(Command command)
    {
        common = new CommonSymbols(command);
        command.Add(width);
        command.Add(height);
        command.Add(fullscreen);
        command.Add(fps);
        command.Add(screenshot);
        command.Add(log);
    }

    public PlayOptions Read(ParseResult r)
    {
        int? w = r.GetValue(width), h = r.GetValue(height), f = r.GetValue(fps);
        // A missing side is filled in for the check alone: --width 1920 is tested as 1920 by 720,
        // while Height stays null in the result. With neither given, there is nothing to test.
        if (w != null || h != null)
        {
            WindowSize.Check(w ?? 1280, h ?? 720);
        }

        // An absent --fps is null and matches neither pattern, so it passes; 0 and 1000 are both
        // accepted.
        if (f is < 0 or > 1000)
        {
            throw new UsageException($"--fps {f} must be 0..1000 (0 = as fast as possible)");
        }

        string? shot = r.GetValue(screenshot);
        if (shot != null && !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new UsageException($"--screenshot '{shot}' must name a .png file");
        }

        // The screenshot path is made absolute here, so a later change of working directory cannot
        // move it.
        return new PlayOptions
        {
            Run = common.Read(r),
            Width = w,
            Height = h,
            Fullscreen = r.GetValue(fullscreen),
            Fps = f,
            Screenshot = shot == null ? null : Path.GetFullPath(shot),
            Log = r.GetValue(log),
        };
    }
}
