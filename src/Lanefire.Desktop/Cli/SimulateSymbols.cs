/*
 * Declares the simulate options on top of CommonSymbols, which is told that a scene is required,
 * and converts a parse result into SimulateOptions. The constructor registers everything before
 * parsing, and Read goes through the same option objects afterwards.
 */
using System.CommandLine;
using Lanefire.Desktop.Options;

namespace Lanefire.Desktop.Cli;

/// <summary>What simulate takes besides the common options: the screen and the probes.</summary>
internal sealed class SimulateSymbols
{
    private readonly CommonSymbols common;
    private readonly Option<string> screen = new("--screen") { Description = "Screen size WxH.", DefaultValueFactory = _ => "1280x720" };
    private readonly Option<string[]> probe = new("--probe") { Description = "TYPE.MEMBER[.MEMBER...] to report at the end (repeatable)." };
    private readonly Option<int> probeEvery = new("--probe-every") { Description = "Also sample the probes every K frames into a trace." };

    public SimulateSymbols(Command command)
    {
        common = new CommonSymbols(command, sceneRequired: true);
        command.Add(screen);
        command.Add(probe);
        command.Add(probeEvery);
    }

    public SimulateOptions Read(ParseResult r)
    {
        int every = r.GetValue(probeEvery);
        // An absent --probe-every reads as 0, the default of int, so zero has to pass here and
        // negative values are refused.
        if (every < 0)
        {
            throw new UsageException($"--probe-every {every} must be 1 or more");
        }

        var run = common.Read(r);
        // The input is copied out of the common options, so it can be reached both through Run and
        // directly.
        return new SimulateOptions
        {
            Run = run,
            Input = run.Input,
            Screen = ScreenSize.Parse(r.GetValue(screen)!),
            Probes = r.GetValue(probe) ?? [],
            ProbeEvery = every,
        };
    }
}
