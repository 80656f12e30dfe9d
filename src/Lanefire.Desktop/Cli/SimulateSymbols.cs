using System.CommandLine;
using Lanefire.Desktop.Options;
using Lanefire.Engine;

namespace Lanefire.Desktop.Cli;

/// <summary>What simulate takes besides the common options: the input script, the screen and the probes.</summary>
internal sealed class SimulateSymbols
{
    private readonly CommonSymbols common;
    private readonly Option<string> input = new("--input")
    {
        Description = "Scripted input: FRAME:ACTION,... (left, right, up, down, back, tap:X:Y, click:OPERATION; shoot holds the trigger (Space) down, shoot-up lets it go, rocket fires one (R)), or @FILE with one entry a line.",
    };

    private readonly Option<string> screen = new("--screen") { Description = "Screen size WxH.", DefaultValueFactory = _ => "1280x720" };
    private readonly Option<string[]> probe = new("--probe") { Description = "TYPE.MEMBER[.MEMBER...] to report at the end (repeatable)." };
    private readonly Option<int> probeEvery = new("--probe-every") { Description = "Also sample the probes every K frames into a trace." };

    public SimulateSymbols(Command command)
    {
        common = new CommonSymbols(command, sceneRequired: true);
        command.Add(input);
        command.Add(screen);
        command.Add(probe);
        command.Add(probeEvery);
    }

    public SimulateOptions Read(ParseResult r)
    {
        InputScript script;
        try
        {
            script = InputScript.Parse(InputScriptFile.Text(r.GetValue(input)));
        }
        catch (FormatException e)
        {
            throw new UsageException($"--input: {e.Message}");
        }

        int every = r.GetValue(probeEvery);
        if (every < 0)
        {
            throw new UsageException($"--probe-every {every} must be 1 or more");
        }

        return new SimulateOptions
        {
            Run = common.Read(r),
            Input = script,
            Screen = ScreenSize.Parse(r.GetValue(screen)!),
            Probes = r.GetValue(probe) ?? [],
            ProbeEvery = every,
        };
    }
}
