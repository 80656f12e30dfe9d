using Lanefire.Engine;

namespace Lanefire.Desktop.Tests.Cli;

public class PlayOptionTests
{
    [Fact]
    public void Bare_command_plays_the_first_scene_with_defaults()
    {
        var run = CliRun.Of();

        Assert.Equal(0, run.Code);
        var o = run.Played!;
        Assert.Null(o.Run.Scene);
        Assert.Null(o.Run.Frames);
        Assert.Equal((1280, 720, 60, false), (o.Width, o.Height, o.Fps, o.Fullscreen));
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
        Assert.Equal([("A", PrefValue.Of(1)), ("B", PrefValue.Of("x"))], o.Run.Sets.Select(s => (s.Key, s.Value)));
    }
}
