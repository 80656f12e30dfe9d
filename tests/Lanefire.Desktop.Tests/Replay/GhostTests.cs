using System.Text.Json.Nodes;
using Lanefire.Desktop.Tests.Cli;

namespace Lanefire.Desktop.Tests.Replay;

/// <summary>
/// Level 1 finished once (seed 1, 1:10.5), then raced again on seed 2 (1:15.6) three ways from the
/// same save: against the first race's ghost, the same race as an older build recorded it, with the
/// settings' ghosts off, and on a machine with no best race.
/// </summary>
public sealed class GhostTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lanefire-ghost-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Dir(string name) => Directory.CreateDirectory(Path.Combine(root, name)).FullName;

    private static JsonObject Simulate(string dir, params string[] more)
    {
        var run = CliRun.Of(["simulate", "--scene", "Level1", "--seed", "2", "--frames", "4800", "--autopilot", "--data-dir", dir,
            "--probe", "RaceClockReadout.GapShown", "--probe", "RaceClockReadout.ResultShown", "--probe-every", "60", .. more]);
        Assert.True(run.Code == 0, run.Err);
        return JsonNode.Parse(run.Out)!.AsObject();
    }

    private static string WithoutGhost(JsonObject report)
    {
        var o = report.DeepClone().AsObject();
        foreach (string timing in new[] { "frameMicros", "allocatedBytesPerFrame", "objects", "trace", "probes" })
        {
            o.Remove(timing);
        }

        return o.ToJsonString();
    }

    private static string WithoutTiming(JsonObject report)
    {
        var o = report.DeepClone().AsObject();
        o.Remove("frameMicros");
        o.Remove("allocatedBytesPerFrame");
        return o.ToJsonString();
    }

    private static List<string> Gaps(JsonObject report) =>
        report["trace"]!.AsArray().Select(s => (string?)s!["probes"]!["RaceClockReadout.GapShown"]).OfType<string>().Distinct().ToList();

    private static string? Result(JsonObject report) => (string?)report["probes"]!["RaceClockReadout.ResultShown"];

    [Fact]
    public void The_ghost_rides_along_changing_nothing_but_its_own_object_and_the_readouts_show_the_gaps_and_the_best()
    {
        string first = Dir("first");
        var won = CliRun.Of("simulate", "--scene", "Level1", "--seed", "1", "--frames", "6000", "--autopilot", "--data-dir", first);
        Assert.True(won.Code == 0, won.Err);
        Assert.True(File.Exists(Path.Combine(first, "replays", "best", "Level1.lfr")));
        string save = Path.Combine(first, "prefs.json");
        string ghost = Dir("ghost"), older = Dir("older"), off = Dir("off"), none = Dir("none");
        foreach (string d in new[] { ghost, older, off })
        {
            Directory.CreateDirectory(Path.Combine(d, "replays", "best"));
            File.Copy(Path.Combine(first, "replays", "best", "Level1.lfr"), Path.Combine(d, "replays", "best", "Level1.lfr"));
        }

        foreach (string d in new[] { ghost, older, off, none })
        {
            File.Copy(save, Path.Combine(d, "prefs.json"));
        }

        // The game updated since that race: its best, as the build before wrote it.
        string olderBest = Path.Combine(older, "replays", "best", "Level1.lfr");
        File.WriteAllBytes(olderBest, ReplayEdits.Reencoded(File.ReadAllBytes(olderBest), version: "build 000000000000"));
        byte[] olderBytes = File.ReadAllBytes(olderBest);

        var withGhost = Simulate(ghost);
        var withOlderGhost = Simulate(older);
        File.WriteAllText(Path.Combine(off, "settings.json"), "{\"Ghosts\": false}");
        var ghostsOff = Simulate(off);
        var noBest = Simulate(none);

        Assert.Equal(WithoutGhost(noBest), WithoutGhost(withGhost));
        Assert.Equal(WithoutGhost(noBest), WithoutGhost(ghostsOff));
        Assert.True((int)withGhost["objects"]! > (int)noBest["objects"]!);
        Assert.Equal((int)noBest["objects"]!, (int)ghostsOff["objects"]!);

        // Behind the ghost at each lap line, by a few seconds; no gap without one.
        var gaps = Gaps(withGhost);
        Assert.NotEmpty(gaps);
        Assert.All(gaps, g => Assert.Matches(@"^\+\d+\.\d s$", g));
        Assert.Empty(Gaps(ghostsOff));
        Assert.Empty(Gaps(noBest));

        Assert.Equal("TIME 1:15.6    BEST 1:10.5", Result(withGhost));
        // The older build's best rides and counts as this build's would, and the slower finish leaves it the best.
        Assert.Equal(WithoutTiming(withGhost), WithoutTiming(withOlderGhost));
        Assert.Equal(olderBytes, File.ReadAllBytes(olderBest));
        Assert.Equal("TIME 1:15.6    BEST 1:10.5", Result(ghostsOff));
        Assert.Equal("TIME 1:15.6    NEW BEST", Result(noBest));
    }
}
