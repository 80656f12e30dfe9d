using Lanefire.Desktop.Tests.Window;

namespace Lanefire.Desktop.Tests.Replay;

[Collection(WindowCollection.Name)]
public sealed class WindowReplayTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("lanefire-windowreplay-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// A race ridden in the window runs on the window's measured frame times; its replay plays them
    /// back, so headless it finds the race's path, laps and store as they were, and in the window it
    /// draws the race again with the replay's label.
    /// </summary>
    [DisplayFact]
    public void A_race_ridden_in_the_window_replays_exactly_headless_and_draws_again_in_the_window()
    {
        var (code, _, err) = LanefireProcess.Run(null, "play", "--scene", "Level1", "--autopilot", "--frames", "420", "--data-dir", dir);
        Assert.True(code == 0, err);
        string file = Assert.Single(Directory.GetFiles(Path.Combine(dir, "replays"), "Level1_*_quit.lfr"));

        var (replayCode, report, replayErr) = LanefireProcess.Run(null, "replay", file, "--headless", "--data-dir", dir);
        Assert.True(replayCode == 0, replayErr);
        Assert.Contains("\"frames\":420,", report);

        string shot = Path.Combine(dir, "replay.png");
        var (windowCode, _, windowErr) = LanefireProcess.Run(null, "replay", file, "--data-dir", dir, "--frames", "300", "--screenshot", shot);
        Assert.True(windowCode == 0, windowErr);
        var png = Png.Load(shot);
        Assert.True(png.DistinctColours() > 200, "the race is drawn");
        // The label, white on the road at the bottom centre.
        Assert.True(png.Count(png.Width / 2 - 60, png.Height - 50, 120, 30, c => c.R > 230 && c.G > 230 && c.B > 230) > 20);
    }
}
