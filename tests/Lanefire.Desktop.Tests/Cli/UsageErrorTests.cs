/*
 * Checks that a bad command line is refused in one uniform way, and that help is available for the
 * bare program and its commands. The large theory sends each row's arguments through CliRun and
 * expects exit code 2, a single line on the error output that names the problem, nothing on
 * standard output and no play started. The smaller tests cover the list of scenes in the
 * unknown-scene message and the --help option, which exits 0 and writes to standard output
 * instead.
 */
namespace Lanefire.Desktop.Tests.Cli;

public class UsageErrorTests
{
    /// <summary>
    /// In each row the first string labels the case in a failure message, the second must appear in
    /// the error text, and the rest are the arguments. For example, "set int overflow" passes
    /// 99999999999, above the 32-bit limit of 2147483647, and expects "32-bit" in the reply.
    /// Negative numbers are joined to their option with =, so -1 cannot be read as another option.
    /// The newline rows expect a backslash and an n in the message, because a raw line break would
    /// split the report in two.
    /// </summary>
    [Theory]
    [InlineData("unknown scene", "Nope", "simulate", "--scene", "Nope")]
    [InlineData("unknown scene in play", "Diag_Render", "play", "--scene", "Nope")]
    [InlineData("unknown scene on the bare command", "Diag_Cube", "--scene", "Nope")]
    [InlineData("scene missing", "--scene", "simulate")]
    [InlineData("negative frames", "--frames", "simulate", "--scene", "Diag_Cube", "--frames=-1")]
    [InlineData("negative frames in play", "--frames", "play", "--frames=-5")]
    [InlineData("frames not a number", "abc", "simulate", "--scene", "Diag_Cube", "--frames", "abc")]
    [InlineData("set without =", "KEY=VALUE", "simulate", "--scene", "Diag_Cube", "--set", "LEVEL")]
    [InlineData("set with empty key", "KEY=VALUE", "simulate", "--scene", "Diag_Cube", "--set", "=3")]
    [InlineData("set int overflow", "32-bit", "simulate", "--scene", "Diag_Cube", "--set", "TOTAL_CASH=99999999999")]
    [InlineData("input without frame", "FRAME:ACTION", "simulate", "--scene", "Diag_Cube", "--input", "left")]
    [InlineData("input unknown action", "fly", "simulate", "--scene", "Diag_Cube", "--input", "5:fly")]
    [InlineData("input click with no button", "NoSuchOperation", "simulate", "--scene", "Diag_Cube", "--frames", "10",
        "--input", "3:click:NoSuchOperation", "--data-dir", "/tmp/lanefire-usage-tests")]
    [InlineData("probe unknown type", "NoSuchType", "simulate", "--scene", "Diag_Cube", "--probe", "NoSuchType.Value")]
    [InlineData("probe unknown member", "FieldOfView", "simulate", "--scene", "Diag_Cube", "--probe", "Camera.Zoom")]
    [InlineData("probe unknown nested member", "Zoom", "simulate", "--scene", "Diag_Cube", "--probe", "Camera.Transform.Zoom")]
    [InlineData("probe without member", "TYPE.MEMBER", "simulate", "--scene", "Diag_Cube", "--probe", "Camera")]
    [InlineData("probe every negative", "--probe-every", "simulate", "--scene", "Diag_Cube", "--probe-every=-2")]
    [InlineData("screen malformed", "WIDTHxHEIGHT", "simulate", "--scene", "Diag_Cube", "--screen", "0x720")]
    [InlineData("window too small", "at least", "play", "--width", "10")]
    [InlineData("fps out of range", "--fps", "play", "--fps=-1")]
    [InlineData("fps one over the top", "--fps 1001", "play", "--fps", "1001")]
    [InlineData("bench width negative", "-1x720", "bench", "--width=-1")]
    [InlineData("bench height too big", "1280x20000", "bench", "--height", "20000")]
    [InlineData("bench unknown scene", "Diag_Render, Diag_Cube", "bench", "--scene", "Nope")]
    [InlineData("newline in a value is escaped", "'Nope\\nplay'", "simulate", "--scene", "Nope\nplay")]
    [InlineData("newline in a parse error is escaped", "abc\\n", "simulate", "--scene", "Diag_Cube", "--frames", "abc\n")]
    [InlineData("input file missing", "no file", "simulate", "--scene", "Diag_Cube", "--input", "@/nonexistent/lanefire-script")]
    [InlineData("input file with an empty name", "@FILE", "simulate", "--scene", "Diag_Cube", "--input", "@")]
    [InlineData("data dir empty", "--data-dir", "simulate", "--scene", "Diag_Cube", "--data-dir", "")]
    [InlineData("data dir blank", "--data-dir", "simulate", "--scene", "Diag_Cube", "--data-dir", " \t")]
    [InlineData("data dir empty in play", "--data-dir", "play", "--data-dir=")]
    [InlineData("screenshot not png", ".png", "play", "--frames", "1", "--screenshot", "shot.jpg")]
    [InlineData("bench frames zero", "--frames", "bench", "--frames", "0")]
    [InlineData("bench scene cycle zero", "--scene-cycle 0", "bench", "--scene-cycle", "0")]
    [InlineData("bench round without a cycle", "--round goes with --scene-cycle", "bench", "--round", "Menu")]
    [InlineData("bench autopilot without a cycle", "--autopilot goes with", "bench", "--autopilot")]
    [InlineData("bench round and autopilot", "chooses the scenes", "bench", "--scene-cycle", "5", "--autopilot", "--round", "Menu")]
    [InlineData("bench round with an unknown scene", "'Nope' is unknown", "bench", "--scene-cycle", "5", "--round", "Menu,Nope")]
    [InlineData("bench round with a gap", "separated by commas", "bench", "--scene-cycle", "5", "--round", "Menu,,Shop")]
    [InlineData("unknown option", "--warp", "simulate", "--scene", "Diag_Cube", "--warp")]
    [InlineData("unknown command", "fly", "fly")]
    public void Exits_2_with_one_line_naming_the_problem(string why, string mentioned, params string[] args)
    {
        var run = CliRun.Of(args);

        // Assert.True is used for its message: with this many rows, the label and the error text
        // tell which case failed and how.
        Assert.True(run.Code == 2, $"{why}: exit {run.Code}, stderr: {run.Err}");
        Assert.Contains(mentioned, run.Err);
        // Splitting an empty text also gives one piece, so it is the Contains check above that
        // proves something was printed.
        Assert.Single(run.Err.TrimEnd().Split('\n'));
        Assert.DoesNotContain("   at ", run.Err);
        Assert.Equal("", run.Out);
        // CliRun fills Played only from the play callback. Its bench callback just returns 0 and
        // records nothing, so for the bench rows it is exit code 2 that shows the refusal.
        Assert.Null(run.Played);
    }

    [Fact]
    public void Unknown_scene_lists_the_valid_choices()
    {
        var run = CliRun.Of("simulate", "--scene", "Level9");

        // The two names must stand next to each other in this order, so registering a scene
        // between them or swapping them breaks this check and the "bench unknown scene" row.
        Assert.Contains("Diag_Render, Diag_Cube", run.Err);
    }

    /// <summary>
    /// The row without arguments gives an empty array, which tests --help on the bare program.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("simulate")]
    [InlineData("play")]
    [InlineData("bench")]
    public void Help_is_everywhere(params string[] command)
    {
        var run = CliRun.Of([.. command, "--help"]);

        Assert.Equal(0, run.Code);
        Assert.Contains("--help", run.Out);
        Assert.Null(run.Played);
    }
}
