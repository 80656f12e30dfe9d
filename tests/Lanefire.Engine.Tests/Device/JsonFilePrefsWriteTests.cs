/*
 * Drives the write path of JsonFilePrefsStorage through failure: FaultInjection throws at a chosen
 * stage, or something is planted at the temporary name or where the data folder should be. A save
 * goes to a temporary file that takes the place of prefs.json only at the end, so after a failure
 * the old file must be whole, the new values stay in memory and a later Flush writes them. Opening
 * deals with leftovers too: with a prefs.json present stale temporary files are removed, and
 * without one the newest readable file is recovered.
 */
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Device;

/// <summary>Writing the save: a write broken at any stage, leftovers at the temporary name, folders that can't be written.</summary>
public class JsonFilePrefsWriteTests
{
    private static JsonFilePrefsStorage Open(TempDir dir) => new(dir.Path);

    [Theory]
    [InlineData("TempCreated")]
    [InlineData("HalfWritten")]
    [InlineData("Flushed")]
    public void A_write_broken_at_any_stage_leaves_the_old_file_whole_and_is_retried(string stageName)
    {
        // A name that is no WriteStage makes Parse throw, so a renamed stage fails the test
        // instead of leaving a hook that never fires.
        var stage = Enum.Parse<JsonFilePrefsStorage.WriteStage>(stageName);
        using var dir = new TempDir();
        var s = Open(dir);
        s.Set("kept", PrefValue.Of(1));
        s.Flush();
        var before = File.ReadAllBytes(s.FilePath);

        s.FaultInjection = at =>
        {
            if (at == stage)
            {
                throw new IOException("disk pulled");
            }
        };
        s.Set("kept", PrefValue.Of(2));
        // Flush doesn't throw when the write fails; the failure shows only in Warnings and
        // HasUnsavedChanges.
        s.Flush();

        Assert.Equal(before, File.ReadAllBytes(s.FilePath));
        Assert.Contains(s.Warnings, w => w.Contains("disk pulled", StringComparison.Ordinal));
        Assert.True(s.HasUnsavedChanges);
        Assert.DoesNotContain(dir.Entries(), e => e.EndsWith(".tmp", StringComparison.Ordinal));

        s.FaultInjection = null;
        // No new Set comes before this flush. The change left pending by the failed write must be
        // enough to start another.
        s.Flush();
        Assert.True(Open(dir).TryGet("kept", out var v));
        Assert.Equal(2, v.Int);
    }

    [Fact]
    public void A_leftover_temporary_file_never_replaces_the_real_one()
    {
        using var dir = new TempDir();
        var s = Open(dir);
        s.Set("cash", PrefValue.Of(7));
        s.Flush();
        // One leftover has the bare temporary name and is cut short, the other has a suffix and is
        // complete JSON. Since prefs.json exists, being complete or newer gains them nothing: cash
        // stays 7 and both are removed on opening.
        File.WriteAllText(s.TempPrefix, "{\"ints\": {\"cash\": 99");
        File.WriteAllText(s.TempPrefix + "-0123456789abcdef", "{\"ints\": {\"cash\": 98}}");

        var again = Open(dir);

        Assert.True(again.TryGet("cash", out var v));
        Assert.Equal(7, v.Int);
        Assert.Empty(again.Warnings);
        Assert.Equal(["prefs.json"], dir.Entries());
    }

    /// <summary>
    /// newInstall decides whether prefs.json exists beforehand. Without it, opening looks among the
    /// temporary names for a save to recover, so the planted item meets a different path than when
    /// a good save is present.
    /// </summary>
    [Theory]
    [InlineData("link", false)]
    [InlineData("link", true)]
    [InlineData("folder link", false)]
    [InlineData("folder link", true)]
    [InlineData("pipe", false)]
    [InlineData("pipe", true)]
    [InlineData("folder", false)]
    [InlineData("folder", true)]
    public void Whatever_an_earlier_run_left_at_the_temporary_name_is_never_written_through(string kind, bool newInstall)
    {
        using var dir = new TempDir();
        string leftover = dir.File("prefs.json.tmp");
        if (!newInstall)
        {
            var first = Open(dir);
            first.Set("cash", PrefValue.Of(7));
            first.Flush();
        }

        // Both links lead to these two, so a write that followed a link would change the text or
        // leave something in the folder.
        string outside = dir.File("outside");
        string outsideFolder = dir.File("outside folder");
        File.WriteAllText(outside, "not the game's");
        Directory.CreateDirectory(outsideFolder);
        switch (kind)
        {
            case "link":
                File.CreateSymbolicLink(leftover, outside);
                break;
            case "folder link":
                Directory.CreateSymbolicLink(leftover, outsideFolder);
                break;
            case "pipe":
                UnreadableFiles.Make("pipe", leftover);
                break;
            default:
                Directory.CreateDirectory(leftover);
                break;
        }

        var again = UnreadableFiles.WithoutBlocking(leftover, () => Open(dir));
        Assert.Equal(newInstall ? 0 : 1, again.Snapshot().Count);
        again.Set("cash", PrefValue.Of(8));
        // The write needs the guard as well, since opening a pipe that has no reader for writing
        // also blocks. The lambda returns the storage only because WithoutBlocking wants a result.
        UnreadableFiles.WithoutBlocking(leftover, () =>
        {
            again.Flush();
            return again;
        });

        Assert.Empty(again.Warnings);
        Assert.False(again.ChangesLost);
        Assert.Null(new FileInfo(again.FilePath).LinkTarget);
        Assert.Equal(8, Open(dir).Snapshot().Single().Value.Int);
        Assert.Equal("not the game's", File.ReadAllText(outside));
        Assert.Empty(Directory.GetFileSystemEntries(outsideFolder));
        // A stale file or link is removed (never what a link points to); a folder is not the game's
        // to delete, and no longer in the way.
        string[] kept = ["outside", "outside folder", "prefs.json"];
        Assert.Equal(kind == "folder" ? [.. kept, "prefs.json.tmp"] : kept, dir.Entries());
    }

    [Fact]
    public void A_first_save_cut_short_before_its_rename_is_recovered()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("prefs.json.tmp-00000000000000aa"), "{\"ints\": {\"cash\": 98}}");
        // Setting aa back by a minute makes it older than bb, while cc is at least as new but cut
        // short. Choosing by age among the readable ones must therefore give bb and its 99.
        File.SetLastWriteTimeUtc(dir.File("prefs.json.tmp-00000000000000aa"), DateTime.UtcNow.AddMinutes(-1));
        File.WriteAllText(dir.File("prefs.json.tmp-00000000000000bb"), "{\"ints\": {\"cash\": 99}}");
        File.WriteAllText(dir.File("prefs.json.tmp-00000000000000cc"), "{\"ints\": {\"cash\": 9");

        var s = Open(dir);

        Assert.True(s.TryGet("cash", out var v));
        Assert.Equal(99, v.Int);
        Assert.Single(s.Warnings);
        // No value was set, yet this flush has to turn the recovered values into prefs.json and
        // leave no temporary file behind.
        s.Flush();
        Assert.Equal(["prefs.json"], dir.Entries());
    }

    [Fact]
    public void An_unwritable_folder_keeps_the_values_in_memory_and_warns_once()
    {
        using var dir = new TempDir();
        var s = Open(dir);
        s.Set("a", PrefValue.Of(1));
        s.Flush();
        s.FaultInjection = _ => throw new IOException("No space left on device");

        s.Set("a", PrefValue.Of(2));
        // The tick and the two flushes are three chances to write and each fails, but the repeated
        // failure may add only one warning.
        s.Tick(100);
        s.WaitForWrite();
        s.Flush();
        s.Flush();

        Assert.Single(s.Warnings);
        Assert.True(s.TryGet("a", out var v));
        Assert.Equal(2, v.Int);
        // The disk still holds 1 while memory holds 2. ChangesLost reports this until a flush
        // succeeds.
        Assert.Equal(1, Reopen(s).Int);
        Assert.True(s.ChangesLost);

        s.FaultInjection = null;
        s.Flush();
        Assert.False(s.ChangesLost);
        Assert.Equal(2, Reopen(s).Int);

        static PrefValue Reopen(JsonFilePrefsStorage s)
        {
            var fresh = new JsonFilePrefsStorage(s.Directory);
            fresh.TryGet("a", out var v);
            return v;
        }
    }

    [Fact]
    public void A_data_directory_that_cannot_exist_is_reported_not_thrown()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("blocker"), "a file where the folder should be");
        // No folder can be created below a regular file, so the failure is real and needs no hook,
        // whatever rights the user has.
        var s = new JsonFilePrefsStorage(Path.Combine(dir.File("blocker"), "lanefire"));
        s.Set("a", PrefValue.Of(1));
        s.Flush();
        Assert.Single(s.Warnings);
        Assert.True(s.HasUnsavedChanges);
    }
}
