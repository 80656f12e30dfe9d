using System.Text.Json.Nodes;
using Lanefire.Desktop.Tests.Window;

namespace Lanefire.Desktop.Tests.Replay;

public class ReplayRoundTripTests
{
    public static TheoryData<string, int, int> Races => new()
    {
        { "Level1", 1, 2400 },
        { "Level2", 2, 2400 },
        { "Level3", 3, 2400 },
        { "Level4", 4, 2400 },
        { "Level5", 5, 2400 },
        { "Level_Tutorial", 6, 1800 }, // it goes on to level 1 at its end
        { "Scene1", 7, 2400 },
        { "Scene2", 8, 2400 },
        { "Scene3", 9, 2400 },
        { "Scene4", 10, 2400 },
    };

    private static string Normalised(string report)
    {
        var o = JsonNode.Parse(report)!.AsObject();
        o.Remove("frameMicros");
        o.Remove("allocatedBytesPerFrame");
        return o.ToJsonString();
    }

    /// <summary>A race recorded by one process and played headless by another ends with the same report: store, log, objects, clocks.</summary>
    [Theory]
    [MemberData(nameof(Races))]
    public void A_race_replayed_in_another_process_gives_the_recorded_runs_report(string scene, int seed, int frames)
    {
        string data = Directory.CreateTempSubdirectory("lanefire-replay-").FullName;
        try
        {
            var (code, recorded, err) = LanefireProcess.Run(null, "simulate", "--scene", scene, "--seed", $"{seed}", "--frames", $"{frames}",
                "--autopilot", "--data-dir", data);
            Assert.True(code == 0, err);
            string file = Assert.Single(Directory.GetFiles(Path.Combine(data, "replays"), scene + "_*.lfr"));
            var (replayCode, replayed, replayErr) = LanefireProcess.Run(null, "replay", file, "--headless");
            Assert.True(replayCode == 0, replayErr);
            Assert.Equal(Normalised(recorded), Normalised(replayed));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// A race ridden with the gamepad: what the game makes of the pad inside the frame (its swipes, the
    /// fire button held on A, the rocket on X, pause on Start) is played again from the pad as reported.
    /// </summary>
    [Fact]
    public void A_race_ridden_with_the_pad_replays_in_another_process_with_the_same_report()
    {
        string data = Directory.CreateTempSubdirectory("lanefire-replay-").FullName;
        try
        {
            string pad = "200:pad:left,320:pad:a:hold,330:pad:lx:0.9,360:pad:lx:0,400:pad:a:release,450:pad:x,520:pad:up," +
                "700:pad:start,760:pad:start,820:pad:right,900:pad:down,1000:pad:unplug,1100:pad:plug,1110:pad:start";
            var (code, recorded, err) = LanefireProcess.Run(null, "simulate", "--scene", "Level2", "--seed", "4", "--frames", "1400",
                "--input", pad, "--data-dir", data);
            Assert.True(code == 0, err);
            string file = Assert.Single(Directory.GetFiles(Path.Combine(data, "replays"), "Level2_*.lfr"));
            var (replayCode, replayed, replayErr) = LanefireProcess.Run(null, "replay", file, "--headless");
            Assert.True(replayCode == 0, replayErr);
            Assert.Equal(Normalised(recorded), Normalised(replayed));
            Assert.Contains("Boost Speed", recorded);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// A race that follows another in the same run starts from clocks, a random state and a store the
    /// run had reached: each race of the chain (the tutorial, then level 1 to its finish) replays alone.
    /// </summary>
    [Fact]
    public void Each_race_of_a_longer_run_replays_on_its_own_and_finishes_as_it_did()
    {
        string data = Directory.CreateTempSubdirectory("lanefire-replay-").FullName;
        try
        {
            var (code, _, err) = LanefireProcess.Run(null, "simulate", "--scene", "Level_Tutorial", "--seed", "2", "--frames", "7300",
                "--autopilot", "--data-dir", data);
            Assert.True(code == 0, err);
            var files = Directory.GetFiles(Path.Combine(data, "replays"), "*.lfr").Order().ToArray();
            Assert.Equal(2, files.Length);
            Assert.Contains("Level1_", Path.GetFileName(files[0]));
            Assert.EndsWith("_complete.lfr", files[0]);
            foreach (string file in files)
            {
                var (replayCode, _, replayErr) = LanefireProcess.Run(null, "replay", file, "--headless");
                Assert.True(replayCode == 0, $"{Path.GetFileName(file)}: {replayErr}");
            }

            var (_, list, _) = LanefireProcess.Run(null, "replay", "--list", "--data-dir", data);
            Assert.Matches(@"best/Level1\.lfr +Level1 +\d{4}-\d\d-\d\d \d\d:\d\d:\d\d UTC +complete +1:\d\d\.\d", list);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
