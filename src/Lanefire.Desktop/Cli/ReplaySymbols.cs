/*
 * Declares what the replay command accepts and converts a parse result into ReplayOptions. The
 * constructor registers the symbols on the command, and Read later looks values up through the
 * same instances. Read rejects combinations the parser cannot judge by itself, such as a file
 * together with --list, by throwing UsageException.
 */
using System.CommandLine;
using Lanefire.Desktop.Options;

namespace Lanefire.Desktop.Cli;

/// <summary>What replay takes: the file, or --list; --headless for the report without a window.</summary>
internal sealed class ReplaySymbols
{
    private readonly Argument<string?> file = new("FILE") { Description = "The replay to play.", Arity = ArgumentArity.ZeroOrOne };
    private readonly Option<bool> headless = new("--headless") { Description = "Play without a window and print the same JSON report as simulate." };
    private readonly Option<bool> list = new("--list") { Description = "List the saved replays: scene, date, outcome and race time." };
    private readonly Option<string> dataDir = new("--data-dir") { Description = "Directory of saves and replays." };
    private readonly Option<int> fps = new("--fps") { Description = "Frame-rate cap of the window.", DefaultValueFactory = _ => 60 };
    private readonly Option<string> screenshot = new("--screenshot") { Description = "Save the last frame drawn to FILE.png (with --frames)." };
    private readonly Option<int?> frames = new("--frames") { Description = "Draw at most this many frames, then exit." };

    public ReplaySymbols(Command command)
    {
        command.Add(file);
        command.Add(headless);
        command.Add(list);
        command.Add(dataDir);
        command.Add(fps);
        command.Add(screenshot);
        command.Add(frames);
    }

    public ReplayOptions Read(ParseResult r)
    {
        string? path = r.GetValue(file);
        bool listing = r.GetValue(list);
        // Exactly one of the two must be given. Both flags are true when --list comes with a FILE,
        // and both are false when neither is present, so equality catches the two bad cases and
        // listing picks the message.
        if (listing == (path != null))
        {
            throw new UsageException(listing ? "replay --list takes no FILE" : "replay needs a FILE, or --list");
        }

        string? dir = r.GetValue(dataDir);
        // Null means the option was left out and is fine. A blank value is refused, as when a
        // script passes a quoted variable that was never set.
        if (dir != null && string.IsNullOrWhiteSpace(dir))
        {
            throw new UsageException("--data-dir is empty; name a directory (an unset variable?)");
        }

        int? n = r.GetValue(frames);
        // Null, for no limit given, does not match the pattern and passes, as does 0.
        if (n is < 0)
        {
            throw new UsageException($"--frames {n} must be 0 or more");
        }

        return new ReplayOptions
        {
            File = path,
            Headless = r.GetValue(headless),
            List = listing,
            DataDir = dir,
            Fps = r.GetValue(fps),
            Screenshot = r.GetValue(screenshot),
            Frames = n,
        };
    }
}
