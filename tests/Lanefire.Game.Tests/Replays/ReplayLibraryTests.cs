/*
 * Saves made-up races to a temporary folder and checks which files ReplayLibrary keeps, how it
 * names them and how it guards each level's best. Recent races lie in the folder itself and best
 * races in a subfolder, so the two are kept and replaced by separate rules. Race builds the
 * replays, with minute, outcome and time as the values that decide the results. Each test instance
 * has its own folder, removed by Dispose.
 */
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.Replays;

public sealed class ReplayLibraryTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("lanefire-library-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Must differ from GameVersion.Current, or the replay would count as made by the same build
    /// and open.
    /// </summary>
    private const string OlderBuild = "build 0123456789ab";

    /// <summary>
    /// The minute is added to 12:00 UTC and shows up in the file name: minute 39 gives 123900. The
    /// path holds two samples of eight floats, and the only lap is half the race time, so a 60 s
    /// race has a lap of 30 s.
    /// </summary>
    private static ReplayData Race(string scene, int minute, RaceOutcome outcome, float time, string? version = null) => new()
    {
        Version = version ?? GameVersion.Current,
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
        Path = [0f, 1, 2, 3, 0, 0, 0, 1, 0.1f, 4, 5, 6, 0, 0, 0, 1],
        Laps = [time / 2f],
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
        // 35 races were saved, so the five oldest, all from Level1, are gone. The search does not
        // enter subfolders, which keeps the best files out of the count.
        Assert.Equal(30, kept.Length);
        Assert.All(kept, k => Assert.StartsWith("Scene2_", k));
        Assert.Equal("Scene2_20260501-123900_quit.lfr", kept[^1]);
        // The file of this race is no longer among the recent ones, so the time must come from the
        // separate best copy.
        Assert.Equal(65.5f, library.BestTime("Level1"));
        Assert.Null(library.BestTime("Scene2"));

        // Two races in the same second keep both.
        library.Save(Race("Level1", 50, RaceOutcome.Failed, 3f));
        // The same scene, second and outcome would give the same name, so the second file gets the
        // suffix -2.
        library.Save(Race("Level1", 50, RaceOutcome.Failed, 4f));
        Assert.True(File.Exists(Path.Combine(dir, "Level1_20260501-125000_failed-2.lfr")));
    }

    [Fact]
    public void Another_builds_best_stays_the_levels_best_and_ghost_until_a_faster_finish_though_it_cannot_be_played_again()
    {
        var library = new ReplayLibrary(dir);
        library.Save(Race("Level1", 0, RaceOutcome.Complete, 60f, OlderBuild));
        string bestPath = library.BestPath("Level1");
        byte[] older = File.ReadAllBytes(bestPath);

        var best = library.Best("Level1")!;
        Assert.Equal((OlderBuild, 60f, 2), (best.Version, best.RaceTime, best.PathSamples));
        Assert.Equal([30f], best.Laps);
        Assert.False(best.SameBuild);
        // A ghost needs only the recorded path, so another version's race can still be ridden
        // against, while playing it again is refused below.
        Assert.NotNull(new GhostRace("Level1", best.RaceTime, best).Ghost);
        var refused = Assert.Throws<ReplayException>(() => ReplaySession.Open(best, GameScenes.Create()));
        Assert.Equal($"{bestPath} was recorded by lanefire {OlderBuild}; this is lanefire {GameVersion.Current}: a replay plays only in the version that made it",
            refused.Message);

        // 60.5 s is slower than 60 s, so the best file must stay the same byte for byte, even
        // though the new race comes from the current build.
        library.Save(Race("Level1", 1, RaceOutcome.Complete, 60.5f));
        Assert.Equal(older, File.ReadAllBytes(bestPath));

        library.Save(Race("Level1", 2, RaceOutcome.Complete, 59f));
        Assert.Equal((GameVersion.Current, 59f), (library.Best("Level1")!.Version, library.Best("Level1")!.RaceTime));
    }

    public static TheoryData<string> Unreadable => ["a newer format", "damaged", "not a replay"];

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_best_file_this_build_cannot_read_is_left_as_it_is_and_kept_aside_when_a_finish_takes_its_place(string spoil)
    {
        byte[] bytes = ReplayFile.Encode(Race("Level1", 0, RaceOutcome.Complete, 50f));
        // Each case spoils the file in its own way: one byte overwritten, one bit flipped halfway
        // through with the length unchanged, or the whole content replaced by JSON text.
        switch (spoil)
        {
            case "a newer format": bytes[8] = 2; break;
            case "damaged": bytes[bytes.Length / 2] ^= 0x04; break;
            default: bytes = "{\"best\": 50}"u8.ToArray(); break;
        }

        var warnings = new List<string>();
        var library = new ReplayLibrary(dir) { Warn = warnings.Add };
        string bestPath = library.BestPath("Level1");
        // No race has been saved yet, so the folder for best files has to be made before writing
        // into it.
        Directory.CreateDirectory(Path.GetDirectoryName(bestPath)!);
        File.WriteAllBytes(bestPath, bytes);

        // No best to beat or ride against, said once; an unfinished race leaves the file alone.
        Assert.Null(library.Best("Level1"));
        Assert.Null(library.BestTime("Level1"));
        // Three calls have now met the unreadable file, the two reads above and this save, yet one
        // warning is expected in all.
        library.Save(Race("Level1", 1, RaceOutcome.Failed, 20f));
        Assert.Contains(bestPath, Assert.Single(warnings));
        Assert.Equal(bytes, File.ReadAllBytes(bestPath));

        // 70 s is slower than the 50 s that was encoded, but an unreadable file sets no time to
        // beat, so this finish takes the place.
        library.Save(Race("Level1", 2, RaceOutcome.Complete, 70f));
        Assert.Equal(70f, library.BestTime("Level1"));
        // The name carries the time of the race that took the place, minute 2, and not that of the
        // spoiled one, minute 0.
        string aside = Path.Combine(dir, ReplayLibrary.BestFolder, "Level1" + ReplayLibrary.Unread + "20260501-120200.lfr");
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Contains(aside, warnings[^1]);
    }
}
