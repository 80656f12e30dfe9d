using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.Replays;

public sealed class ReplayLibraryTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("lanefire-library-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static ReplayData Race(string scene, int minute, RaceOutcome outcome, float time) => new()
    {
        Version = GameVersion.Current,
        Scene = scene,
        Seed = 1,
        RecordedUtcTicks = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc).AddMinutes(minute).Ticks,
        Outcome = outcome,
        RaceTime = time,
        Frames = 0,
        Platform = RuntimePlatform.LinuxPlayer,
        StartStore = [],
        Start = new World().CaptureRunState(),
        Input = [],
        Path = [],
        Laps = [],
        GhostTicks = 0,
        EndStore = [],
    };

    [Fact]
    public void The_last_30_are_kept_and_each_levels_shortest_finish_is_kept_apart_from_them()
    {
        var library = new ReplayLibrary(dir);
        // Level1's best is the second race; faster failed and unfinished races do not count.
        library.Save(Race("Level1", 0, RaceOutcome.Complete, 70f));
        library.Save(Race("Level1", 1, RaceOutcome.Complete, 65.5f));
        library.Save(Race("Level1", 2, RaceOutcome.Complete, 66f));
        library.Save(Race("Level1", 3, RaceOutcome.Failed, 20f));
        library.Save(Race("Level1", 4, RaceOutcome.Quit, 10f));
        for (int i = 0; i < 30; i++)
        {
            library.Save(Race("Scene2", 10 + i, RaceOutcome.Quit, 5f));
        }

        var kept = Directory.GetFiles(dir, "*.lfr").Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(30, kept.Length);
        Assert.All(kept, k => Assert.StartsWith("Scene2_", k));
        Assert.Equal("Scene2_20260501-123900_quit.lfr", kept[^1]);
        Assert.Equal(65.5f, library.BestTime("Level1"));
        Assert.Null(library.BestTime("Scene2"));

        // Two races in the same second keep both.
        library.Save(Race("Level1", 50, RaceOutcome.Failed, 3f));
        library.Save(Race("Level1", 50, RaceOutcome.Failed, 4f));
        Assert.True(File.Exists(Path.Combine(dir, "Level1_20260501-125000_failed-2.lfr")));
    }
}
