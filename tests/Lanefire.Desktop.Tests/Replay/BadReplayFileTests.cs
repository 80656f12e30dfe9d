/*
 * Spoils a freshly recorded replay in one way per case and checks that the replay command refuses
 * it with exit code 1 and a single line on standard error. A case's name picks both the damage and
 * the command's options, and its message is text that line must contain. A second test checks that
 * listing replays still succeeds when some cannot be played. Both start from Recorded, which fills
 * the replays folder under a temporary directory that Dispose deletes.
 */
using Lanefire.Desktop.Tests.Cli;
using Lanefire.Game;

namespace Lanefire.Desktop.Tests.Replay;

public sealed class BadReplayFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so Recorded never meets a replay from an earlier
    /// one and its check for a single file holds.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("lanefire-badreplay-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>A short real race's replay, for each case to spoil in its own way.</summary>
    private string Recorded()
    {
        var run = CliRun.Of("simulate", "--scene", "Level1", "--frames", "180", "--autopilot", "--data-dir", dir);
        Assert.True(run.Code == 0, run.Err);
        return Assert.Single(Directory.GetFiles(Path.Combine(dir, "replays"), "*.lfr"));
    }

    /// <summary>
    /// The switch below has no default arm, so a name added here without an arm leaves bad.lfr
    /// unwritten, just as "missing" does.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "empty", "is empty, not a replay" },
        { "truncated", "is cut short (" },
        { "bit flipped", "is damaged: its checksum does not match" },
        { "edited and checksum redone", "did not play its race again: the vehicle's path differs" },
        { "not a replay", "is not a Lanefire replay" },
        { "another version", "was recorded by lanefire build 000000000000; this is lanefire build " },
        { "another version, in the window", "was recorded by lanefire build 000000000000; this is lanefire build " },
        { "another format", "in replay format 9, made by another version" },
        { "a scene that is gone", "scene 'Level9', which lanefire build " },
        { "a directory", "is a directory, not a replay" },
        { "missing", "no replay at" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_replay_that_cannot_be_played_is_one_clear_line_and_exit_1(string spoil, string message)
    {
        string good = Recorded();
        byte[] bytes = File.ReadAllBytes(good);
        string bad = Path.Combine(dir, "bad.lfr");
        switch (spoil)
        {
            case "empty": File.WriteAllBytes(bad, []); break;
            case "truncated": File.WriteAllBytes(bad, bytes[..(bytes.Length * 2 / 3)]); break;
            case "bit flipped":
                // XOR with 0x10 flips one bit whatever the byte holds, so the file is certain to
                // differ from the recorded one.
                bytes[bytes.Length / 2] ^= 0x10;
                File.WriteAllBytes(bad, bytes);
                break;
            case "edited and checksum redone":
                // A hand-made change that passes the checksum: the bike a metre off where it rode. The race it plays is not that one.
                var path = ReplayFile.Decode(bytes, "x").Path;
                File.WriteAllBytes(bad, ReplayEdits.Reencoded(bytes, path: [.. path[..9], path[9] + 1f, .. path[10..]]));
                break;
            case "not a replay": File.WriteAllText(bad, "{\"TOTAL_CASH\": 5}"); break;
            case "another version" or "another version, in the window":
                File.WriteAllBytes(bad, ReplayEdits.Reencoded(bytes, version: "build 000000000000"));
                break;
            case "another format":
                // The bytes skip the encoder here, so nothing else is adjusted to the new number,
                // and the refusal must still name the format.
                bytes[8] = 9;
                File.WriteAllBytes(bad, bytes);
                break;
            case "a scene that is gone": File.WriteAllBytes(bad, ReplayEdits.Reencoded(bytes, scene: "Level9")); break;
            case "a directory": Directory.CreateDirectory(bad); break;
            case "missing": break;
        }

        var run = spoil.EndsWith("in the window", StringComparison.Ordinal) ? CliRun.Of("replay", bad) : CliRun.Of("replay", bad, "--headless");

        Assert.Equal(1, run.Code);
        // Dropping empty entries ignores the final line break, while a second message or a stack
        // trace would make Assert.Single fail.
        string line = Assert.Single(run.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("lanefire: ", line);
        Assert.Contains(message, line);
        Assert.DoesNotContain("internal error", line);
    }

    [Fact]
    public void The_list_names_each_replay_and_says_why_one_cannot_be_played()
    {
        string recorded = Recorded();
        File.WriteAllBytes(Path.Combine(dir, "replays", "Level2_20260101-000000_quit.lfr"), [1, 2, 3]);
        Directory.CreateDirectory(Path.Combine(dir, "replays", "best"));
        // Only the version differs here, so the entry must keep its scene, date and time, unlike
        // the three-byte file above.
        File.WriteAllBytes(Path.Combine(dir, "replays", "best", "Level1.lfr"), ReplayEdits.Reencoded(File.ReadAllBytes(recorded), version: "build 000000000000"));

        var run = CliRun.Of("replay", "--list", "--data-dir", dir);

        Assert.Equal(0, run.Code);
        // At 60 frames per second the 180 recorded frames last 3 seconds, which fits 0:0\d. The
        // \r? lets $ match where lines end in CRLF.
        Assert.Matches(@"(?m)^Level1_\d{8}-\d{6}_quit\.lfr +Level1 +\d{4}-\d\d-\d\d \d\d:\d\d:\d\d UTC +quit +0:0\d\.\d\r?$", run.Out);
        Assert.Contains("Level2_20260101-000000_quit.lfr  (can't be played: ", run.Out);
        Assert.Matches(@"best/Level1\.lfr +Level1 +.* UTC +quit +0:0\d\.\d  \(recorded by another build, lanefire build 000000000000: ghost and time only\)", run.Out);
    }
}
