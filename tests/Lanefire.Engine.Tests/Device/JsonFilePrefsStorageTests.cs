/*
 * Exercises JsonFilePrefsStorage against real files in a TempDir: loading, delayed and flushed
 * writes, and what becomes of a save that can't be used. A typical test prepares prefs.json, opens
 * the storage, then looks at its Warnings, its Snapshot and the folder's entries; a second storage
 * opened on the same folder shows what truly reached the disk. Unusable content must end up under
 * a prefs.json.bad- name with its bytes unchanged, while a file that is denied or can't be moved
 * turns saving off. Hooks given to the constructor act during loading, FaultInjection during
 * writes.
 */
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Device;

public class JsonFilePrefsStorageTests
{
    private static JsonFilePrefsStorage Open(TempDir dir) => new(dir.Path);

    [Fact]
    public void Every_kind_survives_a_round_trip_and_keeps_its_kind()
    {
        using var dir = new TempDir();
        var s = Open(dir);
        s.Set("whole", PrefValue.Of(3));
        // 2f has no fraction, so written as a plain JSON number it could come back as an int. The
        // reopened value must still be of kind Float.
        s.Set("float-that-looks-whole", PrefValue.Of(2f));
        s.Set("half", PrefValue.Of(0.5f));
        s.Set("tiny", PrefValue.Of(1e-30f));
        s.Set("big", PrefValue.Of(int.MaxValue));
        s.Set("low", PrefValue.Of(int.MinValue));
        s.Set("nan", PrefValue.Of(float.NaN));
        s.Set("inf", PrefValue.Of(float.NegativeInfinity));
        s.Set("reason", PrefValue.Of("No Reason"));
        s.Set("odd", PrefValue.Of("quote \" back\\slash \u00e9 \n line"));
        s.Set("empty", PrefValue.Of(""));
        s.Flush();

        var again = Open(dir);
        Assert.Empty(again.Warnings);
        Assert.Equal(s.Snapshot(), again.Snapshot());
        Assert.True(again.TryGet("float-that-looks-whole", out var f));
        Assert.Equal(PrefKind.Float, f.Kind);
        Assert.True(again.TryGet("big", out var big));
        Assert.Equal((PrefKind.Int, int.MaxValue), (big.Kind, big.Int));
        Assert.True(again.TryGet("half", out var half));
        Assert.Equal(0.5f, half.Float);
        Assert.True(again.TryGet("nan", out var nan));
        // NaN is unequal to itself under ==, so it is tested with IsNaN.
        Assert.True(float.IsNaN(nan.Float));
    }

    [Fact]
    public void Changes_are_written_shortly_after_they_are_made_and_on_flush()
    {
        using var dir = new TempDir();
        var s = new JsonFilePrefsStorage(dir.Path) { WriteDelaySeconds = 0.5 };
        // The delay runs on the clock passed to Tick, not on real time. With the clock at 10.0
        // when the change is made and a delay of 0.5, the tick at 10.4 is too early and the one at
        // 10.5 is due.
        s.Tick(10.0);
        s.Set("a", PrefValue.Of(1));
        s.Tick(10.4);
        // Waiting although no write is expected gives the next check its force: a write started
        // too early would have finished by then and the file would exist.
        s.WaitForWrite();
        Assert.False(File.Exists(s.FilePath));

        s.Tick(10.5);
        s.WaitForWrite();
        Assert.Equal(1, s.CompletedWrites);
        Assert.True(Open(dir).HasKey("a"));

        // Writing the same value again is no change and costs no write.
        s.Set("a", PrefValue.Of(1));
        Assert.False(s.HasUnsavedChanges);

        s.Set("b", PrefValue.Of("x"));
        s.Flush();
        Assert.Equal(2, s.CompletedWrites);
        Assert.True(Open(dir).HasKey("b"));
        Assert.DoesNotContain(dir.Entries(), e => e.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void A_frame_never_waits_for_the_disk_and_a_change_made_during_a_write_is_not_lost()
    {
        using var dir = new TempDir();
        using var gate = new ManualResetEventSlim();
        var s = new JsonFilePrefsStorage(dir.Path) { WriteDelaySeconds = 0 };
        // Holds the write just after its temporary file is created until the gate is set. If Tick
        // did the write itself, the test would hang, because gate.Set comes later on the same
        // thread that calls Tick.
        s.FaultInjection = stage =>
        {
            if (stage == JsonFilePrefsStorage.WriteStage.TempCreated)
            {
                gate.Wait();
            }
        };

        s.Set("a", PrefValue.Of(1));
        // The write is held up on its thread; the tick still returns at once.
        s.Tick(1);
        s.Set("b", PrefValue.Of(2));
        // With a delay of 0 the change to b is due at once, but the first write is still held up.
        // This tick must return and leave b pending, so the file written after the gate opens
        // lacks b and HasUnsavedChanges stays true.
        s.Tick(2);
        gate.Set();
        s.WaitForWrite();

        Assert.True(s.HasUnsavedChanges);
        Assert.False(new JsonFilePrefsStorage(dir.Path).HasKey("b"));
        // The gate stays set once opened, so the hook lets this second write through without
        // waiting.
        s.Flush();
        var again = new JsonFilePrefsStorage(dir.Path);
        Assert.True(again.HasKey("a") && again.HasKey("b"));
    }

    /// <summary>
    /// Each case is refused as a whole: empty, only a byte order mark, cut short, not JSON, an
    /// array at the root, or a version other than 1. The version counts wherever it stands and also
    /// as text, so "2" after the ints still rejects a file whose ints could be read.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\uFEFF")]
    [InlineData("{\"version\": 1, \"ints\": {\"TOTAL_CASH\": 15")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"version\": 7, \"ints\": {\"TOTAL_CASH\": 15}}")]
    [InlineData("{\"ints\": {\"TOTAL_CASH\": 15}, \"version\": \"2\"}")]
    public void A_file_that_is_no_save_is_moved_aside_and_the_game_starts_from_defaults(string content) =>
        AssertMovedAsideAndReplaced(System.Text.Encoding.UTF8.GetBytes(content));

    /// <summary>
    /// Each row holds the bad part, a text the warning must contain, and the value expected
    /// afterwards, where null means there is no such key. Fractions are cut off (12345.5 gives
    /// 12345), 3000000000 is clamped to int.MaxValue, and the later of two equal keys wins (7 over
    /// 5). A wrong type is converted where the row shows a value, such as true to 1 for an int, and
    /// dropped otherwise, such as true for a float.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\": {\"TOTAL_CASH\": \"12345\"}}", "TOTAL_CASH", 12345)]
    [InlineData("{\"ints\": {\"TOTAL_CASH\": 12345.5}}", "TOTAL_CASH", 12345)]
    [InlineData("{\"ints\": {\"TOTAL_CASH\": 1e3}}", "TOTAL_CASH", 1000)]
    [InlineData("{\"ints\": {\"TOTAL_CASH\": 3000000000}}", "TOTAL_CASH", int.MaxValue)]
    [InlineData("{\"ints\": {\"TOTAL_CASH\": \"lots\"}}", "TOTAL_CASH", null)]
    [InlineData("{\"ints\": {\"TOTAL_CASH\": null}}", "TOTAL_CASH", null)]
    [InlineData("{\"ints\": {\"SOUND\": true}}", "SOUND", 1)]
    [InlineData("{\"ints\": {\"TOTAL_CASH\": 5, \"TOTAL_CASH\": 7}}", "TOTAL_CASH", 7)]
    [InlineData("{\"ints\": {\"k\": 1}, \"strings\": {\"k\": \"one\"}}", "k", "one")]
    [InlineData("{\"floats\": {\"x\": true}}", "x", null)]
    [InlineData("{\"strings\": {\"s\": 4}}", "s", "4")]
    [InlineData("{\"strings\": {\"A\": \"\\ud800\"}}", "A", null)]
    [InlineData("{\"version\": \"1\"}", "version", null)]
    [InlineData("{\"version\": 1.0}", "version", null)]
    [InlineData("{\"extras\": {\"k\": 1}}", "extras", null)]
    [InlineData("{\"ints\": [1]}", "ints", null)]
    [InlineData("{\"\\udc00\": 1}", "Unicode", null)]
    public void A_bad_entry_is_converted_or_dropped_alone_and_the_rest_of_the_save_is_kept(string bad, string named, object? expected)
    {
        using var dir = new TempDir();
        // Good entries of two kinds come first; the case's own sections follow them.
        string content = "{\"version\": 1, \"ints\": {\"IS_LEVEL5_LOCKED\": 1}, \"strings\": {\"LEVEL_FAILED_REASON\": \"Fuel Ended\"}," +
                         bad[1..^1] + "}";
        var bytes = System.Text.Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(dir.File("prefs.json"), bytes);

        var s = Open(dir);

        var warning = Assert.Single(s.Warnings);
        // The key made of a lone surrogate can't be searched for by name, so that case looks for
        // the word "Unicode" instead.
        Assert.Contains(named, warning);
        var aside = Assert.Single(dir.Entries(), e => e.StartsWith("prefs.json.bad-", StringComparison.Ordinal));
        Assert.Contains(aside, warning);
        Assert.Equal(bytes, File.ReadAllBytes(dir.File(aside)));
        var kept = new Dictionary<string, PrefValue>(s.Snapshot());
        Assert.Equal(PrefValue.Of("Fuel Ended"), kept["LEVEL_FAILED_REASON"]);
        // Cases that bring their own "ints" give the file a second section of that name. It must
        // add to the first one or be dropped alone; if it replaced the first, this entry would be
        // gone.
        Assert.Equal(PrefValue.Of(1), kept["IS_LEVEL5_LOCKED"]);
        if (expected != null)
        {
            Assert.Equal(expected is int i ? PrefValue.Of(i) : PrefValue.Of((string)expected), kept[named]);
        }
        else
        {
            Assert.False(kept.ContainsKey(named));
        }

        // What was kept is saved as a clean file at the first flush, with no change made.
        s.Flush();
        var again = Open(dir);
        Assert.Empty(again.Warnings);
        Assert.Equal(s.Snapshot(), again.Snapshot());
    }

    [Fact]
    public void A_byte_order_mark_is_no_fault()
    {
        using var dir = new TempDir();
        // UTF8Encoding(true) makes WriteAllText put the mark in front of the text. The content
        // also has no version, which is accepted without a warning.
        File.WriteAllText(dir.File("prefs.json"), "{\"ints\": {\"TOTAL_CASH\": 12345}}", new System.Text.UTF8Encoding(true));

        var s = Open(dir);

        Assert.Empty(s.Warnings);
        Assert.Equal(["prefs.json"], dir.Entries());
        Assert.Equal(PrefValue.Of(12345), s.Snapshot().Single().Value);
    }

    // Bytes as Latin-1 characters, so a test can hold bytes that are no UTF-8.
    [Theory]
    [InlineData("{\"version\":1,\"strings\":{\"A\":\"\u00ff\u00fe\"}}")]
    [InlineData("{\"strings\":{\"\u00c3\":\"a\"}}")]
    [InlineData("{\"strings\":{\"A\":\"\u00ed\u00a0\u0080\"}}")] // an encoded surrogate
    [InlineData("\u00ff\u00fe{\u0000}\u0000")] // UTF-16
    public void A_file_whose_bytes_are_not_utf8_is_moved_aside(string latin1) =>
        AssertMovedAsideAndReplaced(System.Text.Encoding.Latin1.GetBytes(latin1));

    /// <summary>
    /// Shared check for content refused as a whole: nothing is loaded, the exact bytes survive
    /// under the name given in the single warning, and a later save makes a new prefs.json without
    /// touching that copy.
    /// </summary>
    private static void AssertMovedAsideAndReplaced(byte[] content)
    {
        using var dir = new TempDir();
        File.WriteAllBytes(dir.File(JsonFilePrefsStorage.DefaultFileName), content);

        var s = Open(dir);

        Assert.Empty(s.Snapshot());
        var warning = Assert.Single(s.Warnings);
        var aside = Assert.Single(dir.Entries(), e => e.StartsWith("prefs.json.bad-", StringComparison.Ordinal));
        Assert.Contains(aside, warning);
        Assert.Equal(content, File.ReadAllBytes(dir.File(aside)));

        // The game goes on saving into a fresh file beside the kept one.
        s.Set("TOTAL_CASH", PrefValue.Of(5));
        s.Flush();
        Assert.True(Open(dir).TryGet("TOTAL_CASH", out var v));
        Assert.Equal(5, v.Int);
        Assert.Equal(content, File.ReadAllBytes(dir.File(aside)));
    }

    /// <summary>
    /// The expected text for the large file is its exact size: 17 * 1024 * 1024 = 17825792 bytes.
    /// </summary>
    [Theory]
    [InlineData("pipe", "not a regular file")]
    [InlineData("link to /dev/zero", "not a regular file")]
    [InlineData("17 MB", "17825792 bytes")]
    public void A_prefs_file_that_cannot_be_read_to_its_end_is_kept_aside_without_blocking(string kind, string why)
    {
        using var dir = new TempDir();
        string path = dir.File("prefs.json");
        UnreadableFiles.Make(kind, path);

        // A pipe without a writer blocks its reader and /dev/zero has no end, so the open can
        // return only if the storage refuses such a file before reading it through.
        var s = UnreadableFiles.WithoutBlocking(path, () => Open(dir));

        Assert.Empty(s.Snapshot());
        var aside = Assert.Single(dir.Entries(), e => e.StartsWith("prefs.json.bad-", StringComparison.Ordinal));
        var warning = Assert.Single(s.Warnings);
        Assert.Contains(aside, warning);
        Assert.Contains(why, warning);
        UnreadableFiles.AssertStill(kind, dir.File(aside));
        s.Set("a", PrefValue.Of(1));
        s.Flush();
        Assert.Equal(PrefValue.Of(1), Open(dir).Snapshot().Single().Value);
        // A save written through a link would leave the link in place. A null LinkTarget shows
        // that prefs.json is now a file of its own.
        Assert.Null(new FileInfo(path).LinkTarget);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_save_the_game_may_not_read_stays_where_it_is_and_is_never_written_over()
    {
        using var dir = new TempDir();
        string path = dir.File("prefs.json");
        File.WriteAllText(path, "{\"ints\": {\"TOTAL_CASH\": 9000}}");
        var before = File.ReadAllBytes(path);
        File.SetUnixFileMode(path, UnixFileMode.None);

        // As root no permission bit stops a read; there the hook plays the system's refusal.
        bool systemRefuses = !Readable(path);
        // Loading happens inside the constructor, so its hook has to be passed in; one set on the
        // finished object would come too late.
        var s = new JsonFilePrefsStorage(dir.Path, "prefs.json", stage =>
        {
            if (stage == JsonFilePrefsStorage.LoadStage.Reading && !systemRefuses)
            {
                throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
            }
        });

        Assert.True(s.SavingDisabled);
        Assert.Empty(s.Snapshot());
        var warning = Assert.Single(s.Warnings);
        Assert.Contains("is denied", warning);
        Assert.Contains("can't be loaded or saved", warning);
        // Set is still accepted, but with saving disabled neither the tick nor the flush may touch
        // the file or add a second warning.
        s.Set("TOTAL_CASH", PrefValue.Of(1));
        s.Tick(100);
        s.Flush();
        Assert.Single(s.Warnings);
        Assert.Equal(["prefs.json"], dir.Entries());
        // Until the rights are given back, the test's own reads below would be refused as well.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(9000, Open(dir).Snapshot().Single().Value.Int);

        // Tries a real open instead of asking who the user is. Only UnauthorizedAccessException
        // counts as no; another error escapes and fails the test.
        static bool Readable(string path)
        {
            try
            {
                File.OpenRead(path).Dispose();
                return true;
            }
            catch (UnauthorizedAccessException)
            {
                return false;
            }
        }
    }

    [Fact]
    public void A_corrupt_save_that_cannot_be_moved_aside_is_never_written_over()
    {
        using var dir = new TempDir();
        string path = dir.File("prefs.json");
        File.WriteAllText(path, "{\"ints\": {\"TOTAL_CASH\": 90");
        // The cut-off JSON would otherwise be moved to a prefs.json.bad- name. Failing at
        // MovingAside leaves the only copy at the very path a save would replace, which is why
        // saving has to be switched off.
        var s = new JsonFilePrefsStorage(dir.Path, "prefs.json", stage =>
        {
            if (stage == JsonFilePrefsStorage.LoadStage.MovingAside)
            {
                throw new IOException("read-only file system");
            }
        });

        Assert.True(s.SavingDisabled);
        Assert.Contains("read-only file system", Assert.Single(s.Warnings));
        s.Set("TOTAL_CASH", PrefValue.Of(1));
        s.Tick(100);
        s.Flush();
        Assert.Equal(["prefs.json"], dir.Entries());
        Assert.Equal("{\"ints\": {\"TOTAL_CASH\": 90", File.ReadAllText(path));
    }

    /// <summary>
    /// With targetExists false the link points to nothing. That must count as an empty save without
    /// a warning, and the first flush has to create the target.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_linked_save_is_written_through_to_its_target_beside_it(bool targetExists)
    {
        using var dir = new TempDir();
        string elsewhere = dir.File("synced");
        Directory.CreateDirectory(elsewhere);
        Directory.CreateDirectory(dir.File("game"));
        string target = Path.Combine(elsewhere, "lanefire.json");
        if (targetExists)
        {
            File.WriteAllText(target, "{\"ints\": {\"TOTAL_CASH\": 10}}");
        }

        string link = dir.File(Path.Combine("game", "prefs.json"));
        // A relative link target is resolved from the link's own folder, here "game", and not from
        // the working directory of the process.
        File.CreateSymbolicLink(link, Path.Combine("..", "synced", "lanefire.json"));
        var s = new JsonFilePrefsStorage(dir.File("game"));
        Assert.Empty(s.Warnings);
        // An empty snapshot makes SingleOrDefault return a default pair, whose value has an Int of
        // 0.
        Assert.Equal(targetExists ? 10 : 0, s.Snapshot().SingleOrDefault().Value.Int);

        bool tempBesideTarget = false;
        // Records whether, at the Flushed stage, exactly one temporary file lies in the target's
        // folder. It belongs there because a rename replaces a file in one step only within a file
        // system, and the link may lead to another one.
        s.FaultInjection = stage => tempBesideTarget |= stage == JsonFilePrefsStorage.WriteStage.Flushed &&
                                                        Directory.GetFiles(elsewhere, "lanefire.json.tmp-*").Length == 1;
        s.Set("TOTAL_CASH", PrefValue.Of(20));
        s.Flush();

        Assert.True(tempBesideTarget);
        Assert.Equal(Path.Combine("..", "synced", "lanefire.json"), new FileInfo(link).LinkTarget);
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(dir.File("game")).Select(Path.GetFileName));
        Assert.Equal(["lanefire.json"], Directory.GetFileSystemEntries(elsewhere).Select(Path.GetFileName));
        Assert.Equal(20, new JsonFilePrefsStorage(elsewhere, "lanefire.json").Snapshot().Single().Value.Int);
    }

    [Fact]
    public void Warnings_reach_the_world_log_including_those_from_opening()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("prefs.json"), "{");
        var s = Open(dir);
        var world = new World { Prefs = s };
        // The storage was opened before it had a log, so ReportTo must also pass on the warnings
        // gathered up to now.
        s.ReportTo(world.Log);
        s.FaultInjection = _ => throw new IOException("disk full");
        s.Set("a", PrefValue.Of(1));
        world.Shutdown();
        // One warning comes from opening the broken "{", the other from the write that Shutdown
        // sets off and the hook makes fail.
        Assert.Equal(2, world.Log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void Two_bad_files_in_a_row_are_both_kept()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("prefs.json"), "{");
        Open(dir);
        File.WriteAllText(dir.File("prefs.json"), "}");
        // The second open has to find a name that is still free; taking the first one again would
        // destroy the copy kept there.
        Open(dir);
        Assert.Equal(2, dir.Entries().Count(e => e.StartsWith("prefs.json.bad-", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_prefs_path_that_is_not_a_file_is_moved_aside_like_a_corrupt_one()
    {
        using var dir = new TempDir();
        // A folder at the save's path can't be read as a file. It must be moved whole, so the file
        // put inside is looked for again under the new name.
        Directory.CreateDirectory(dir.File("prefs.json"));
        File.WriteAllText(Path.Combine(dir.File("prefs.json"), "inside"), "x");

        var s = Open(dir);
        s.Set("a", PrefValue.Of(1));
        s.Flush();

        Assert.Single(s.Warnings);
        Assert.True(File.Exists(s.FilePath));
        var aside = Assert.Single(dir.Entries(), e => e.StartsWith("prefs.json.bad-", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(dir.File(aside), "inside")));
    }

    [Fact]
    public void A_null_string_is_a_programming_error_that_names_the_key()
    {
        using var dir = new TempDir();
        // Building a PrefValue directly allows the kind String with a null text. Set must refuse
        // it at the call, where the faulty caller is still on the stack, and not leave it to a
        // later write.
        var e = Assert.Throws<ArgumentException>(() => Open(dir).Set("NAME", new PrefValue(PrefKind.String, 0, 0f, null)));
        Assert.Contains("NAME", e.Message);
    }
}
