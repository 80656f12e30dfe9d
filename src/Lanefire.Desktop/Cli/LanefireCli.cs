/*
 * Builds the command tree with System.CommandLine, parses the arguments against it and turns the
 * outcome into an exit code. Run picks the runners, calls Build, stops on a parse error, then
 * invokes the chosen command's action. Each action first reads its symbols object into an options
 * object, so a bad value throws before the runner starts, and that exception comes back to the
 * catch blocks in Run. Output and error writers are passed down rather than taken from the
 * console, so a caller can capture both.
 */
using System.CommandLine;
using System.Text;
using Lanefire.Desktop.Bench;
using Lanefire.Desktop.Hosting;
using Lanefire.Desktop.Options;
using Lanefire.Desktop.Replay;
using Lanefire.Desktop.Simulation;
using Lanefire.Desktop.Window;

namespace Lanefire.Desktop.Cli;

/// <summary>
/// The command line: play (the default), simulate and bench. Parses and checks everything before
/// a window opens, then hands the options to the command; every failure is one line on standard error.
/// </summary>
public static class LanefireCli
{
    /// <summary>Opens the window; replaced by tests that only look at the parsed options.</summary>
    public delegate int PlayRunner(PlayOptions options, TextWriter error);

    public delegate int BenchRunner(BenchOptions options, TextWriter output, TextWriter error);

    public static int Run(string[] args, TextWriter output, TextWriter error, PlayRunner? play = null, BenchRunner? bench = null)
    {
        // A null runner means the real one. Callers that pass their own get the options after the
        // same parsing and checks, without a window or a measurement.
        play ??= WindowHost.Play;
        bench ??= BenchCommand.Run;
        var root = Build(output, error, play, bench);
        // No response files: an argument starting with @ is a value of ours (--input @FILE).
        var parsed = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // With several parse errors, the first is reported and the rest are dropped, which keeps
        // the failure to one line. No action has run at this point.
        if (parsed.Errors.Count > 0)
        {
            error.WriteLine(TerminalText.OneLine($"lanefire: {parsed.Errors[0].Message} (see 'lanefire --help')"));
            return ExitCode.BadUsage;
        }

        try
        {
            // The library's own handler would swallow exceptions from the actions. Switching it
            // off lets them reach the catch blocks below, which choose between the usage and
            // failure codes.
            return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        }
        catch (UsageException e)
        {
            error.WriteLine(TerminalText.OneLine($"lanefire: {e.Message}"));
            return ExitCode.BadUsage;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine(TerminalText.OneLine($"lanefire: {e.Message}"));
            return ExitCode.Failure;
        }
        catch (Exception e)
        {
            error.WriteLine(TerminalText.OneLine($"lanefire: internal error: {e.GetType().Name}: {e.Message}"));
            return ExitCode.Failure;
        }
    }

    private static RootCommand Build(TextWriter output, TextWriter error, PlayRunner play, BenchRunner bench)
    {
        var root = new RootCommand("Lanefire: lane-based combat racing. Without a command, plays.");
        // The root and the play command each get their own PlaySymbols, because a value must be
        // read through the same option objects that were added to the command parsed.
        var rootPlay = new PlaySymbols(root);
        root.SetAction(r => play(rootPlay.Read(r), error));

        var playCommand = new Command("play", "Open the window and play (the default command).");
        var playSymbols = new PlaySymbols(playCommand);
        playCommand.SetAction(r => play(playSymbols.Read(r), error));
        root.Add(playCommand);

        var simulate = new Command("simulate", "Run a scene without a window at 1/60 s a frame and print a JSON report.");
        var sim = new SimulateSymbols(simulate);
        simulate.SetAction(r =>
        {
            var report = Simulator.Run(sim.Read(r), error);
            output.WriteLine(ReportJson.Write(report));
            // The report is written before this check, so a run whose progress was lost still
            // delivers its JSON, and the exit code alone tells a script that something failed.
            if (report.SavesLost)
            {
                error.WriteLine("lanefire: the run's progress could not be saved (see the warning above)");
                return ExitCode.Failure;
            }

            return ExitCode.Ok;
        });
        root.Add(simulate);

        var benchCommand = new Command("bench", "Measure headless frames and, with a display, rendered frames.");
        var benchSymbols = new BenchSymbols(benchCommand);
        benchCommand.SetAction(r => bench(benchSymbols.Read(r), output, error));
        root.Add(benchCommand);

        var replay = new Command("replay", "Play a saved race again: in the window, or headless with simulate's report; --list lists them.");
        var replaySymbols = new ReplaySymbols(replay);
        replay.SetAction(r => ReplayCommand.Run(replaySymbols.Read(r), output, error, ReplayWindow.Play));
        root.Add(replay);
        return root;
    }
}
