/*
 * Checks which options the play command hands over after parsing, and how a failure during play is
 * reported. Each test runs the command line in-process through CliRun, then reads the exit code,
 * the caught options or the error text.
 */
using Lanefire.Engine;

namespace Lanefire.Desktop.Tests.Cli;

public class PlayOptionTests
{
    [Fact]
    public void Bare_command_plays_the_first_scene_at_the_window_size_and_frame_cap_the_settings_keep()
    {
        var run = CliRun.Of();

        Assert.Equal(0, run.Code);
        var o = run.Played!;
        Assert.Null(o.Run.Scene);
        Assert.Null(o.Run.Frames);
        // Null means the option was not given, which differs from --fps 0, a value accepted in its
        // own right.
        Assert.Equal((null, null, null, false), (o.Width, o.Height, o.Fps, o.Fullscreen));
    }

    [Fact]
    public void Play_reads_every_option()
    {
        var run = CliRun.Of("play", "--scene", "Diag_Cube", "--width", "800", "--height", "600", "--fullscreen", "--fps", "30",
            "--seed", "7", "--data-dir", "/tmp/lf", "--set", "A=1", "--set", "B=x", "--autopilot", "--frames", "3",
            "--screenshot", "out/shot.png");

        Assert.Equal(0, run.Code);
        var o = run.Played!;
        Assert.Equal(("Diag_Cube", 3, 7, "/tmp/lf", true), (o.Run.Scene, o.Run.Frames, o.Run.Seed, o.Run.DataDir, o.Run.Autopilot));
        Assert.Equal((800, 600, 30, true), (o.Width, o.Height, o.Fps, o.Fullscreen));
        Assert.Equal(Path.GetFullPath("out/shot.png"), o.Screenshot);
        // The value's form decides its type: "1" becomes a number and "x" stays text. Repeated
        // --set options keep their order.
        Assert.Equal([("A", PrefValue.Of(1)), ("B", PrefValue.Of("x"))], o.Run.Sets.Select(s => (s.Key, s.Value)));
    }

    [Theory]
    [InlineData(1000)]
    [InlineData(0)]
    public void Fps_takes_the_whole_range(int fps)
    {
        // Both ends of the range are tried here; UsageErrorTests has their refused neighbours, -1
        // and 1001.
        var run = CliRun.Of("play", "--fps", fps.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(0, run.Code);
        Assert.Equal(fps, run.Played!.Fps);
    }

    [Theory]
    [InlineData("an unexpected fault", typeof(InvalidOperationException))]
    [InlineData("a file that could not be written", typeof(IOException))]
    public void A_failure_during_a_run_exits_1_with_one_line(string message, Type kind)
    {
        // The message carries a second line, so a report that printed it whole would fail the
        // one-line check below.
        var run = CliRun.Playing(_ => throw (Exception)Activator.CreateInstance(kind, message + "\nsecond line")!);

        Assert.Equal(1, run.Code);
        var line = Assert.Single(run.Err.TrimEnd().Split('\n'));
        Assert.StartsWith("lanefire: ", line);
        Assert.Contains(message, line);
        // A stack trace line begins this way, so its absence shows that only the message was
        // printed.
        Assert.DoesNotContain("   at ", line);
    }

    [Fact]
    public void Debug_log_is_asked_for()
    {
        Assert.False(CliRun.Of("play").Played!.Log);
        Assert.True(CliRun.Of("play", "--log").Played!.Log);
    }
}
