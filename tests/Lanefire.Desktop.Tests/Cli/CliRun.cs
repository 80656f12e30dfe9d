using Lanefire.Desktop.Cli;
using Lanefire.Desktop.Options;

namespace Lanefire.Desktop.Tests.Cli;

/// <summary>Runs the command line in-process; play and bench are caught instead of opening a window.</summary>
internal sealed class CliRun
{
    public int Code { get; private init; }

    public string Out { get; private init; } = "";

    public string Err { get; private init; } = "";

    public PlayOptions? Played { get; private init; }

    public static CliRun Of(params string[] args) => Playing(_ => 0, args);

    /// <summary>Runs the command line with <paramref name="play"/> standing in for the window.</summary>
    public static CliRun Playing(Func<PlayOptions, int> play, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        PlayOptions? played = null;
        int code = LanefireCli.Run(args, output, error, (o, _) =>
        {
            played = o;
            return play(o);
        }, (_, _, _) => 0);
        return new CliRun { Code = code, Out = output.ToString(), Err = error.ToString(), Played = played };
    }
}
