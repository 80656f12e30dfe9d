/*
 * Exercises the on-disk store of sound clips through write, read and damage, using a temporary
 * folder that is deleted after each test. A clip is written, its file is optionally altered byte
 * by byte, and a read must then give either the exact samples or null. Failures of the disk must
 * show up as a null read and not as an exception.
 */
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Content;

public sealed class ClipDiskCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case starts with an
    /// empty folder of its own.
    /// </summary>
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("lanefire-clips-");

    public void Dispose() => dir.Delete(recursive: true);

    /// <summary>
    /// The samples include zero, both signs and values at the ends of the range, where a slip in
    /// byte order or sign would show.
    /// </summary>
    private static AudioClip Clip() => new("Coin", [0, 1, -1, short.MaxValue, short.MinValue + 1, 1234, -4321], Synth.SampleRate);

    [Fact]
    public void A_kept_clip_reads_back_sample_for_sample()
    {
        // None of these nested folders exist yet. The first read must cope with that and return
        // null, and the write must create them.
        var cache = new ClipDiskCache(Path.Combine(dir.FullName, "made", "on", "first", "write"));
        Assert.Null(cache.Read(SoundKind.Coin));

        cache.Write(SoundKind.Coin, Clip());
        var read = Assert.IsType<AudioClip>(cache.Read(SoundKind.Coin));

        Assert.Equal(Clip().Samples, read.Samples);
        Assert.Equal((Synth.SampleRate, 1, "Coin"), (read.SampleRate, read.Channels, read.Name));
        // A leftover .tmp file would mean that a write did not finish putting its file in place.
        Assert.Empty(Directory.GetFiles(cache.Directory, "*.tmp"));
        Assert.Null(cache.Read(SoundKind.Crash));
    }

    /// <summary>
    /// The byte offsets are tied to the file's layout and must move with it. The count, for
    /// example, starts at byte 30 with its low byte: adding 1 claims 8 samples where 7 are stored,
    /// and setting the top bit of byte 33 makes it negative.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "empty", _ => [] },
        { "cut short by a byte", b => b[..^1] },
        { "a byte too long", b => [.. b, 0] },
        { "only the header", b => b[..34] },
        { "not ours", b => { var c = (byte[])b.Clone(); c[0] = (byte)'X'; return c; } },
        { "made by another build", b => { var c = (byte[])b.Clone(); c[10] ^= 0xFF; return c; } },
        { "another sample rate", b => { var c = (byte[])b.Clone(); c[22] ^= 0x01; return c; } },
        { "stereo", b => { var c = (byte[])b.Clone(); c[26] = 2; return c; } },
        { "more samples than it holds", b => { var c = (byte[])b.Clone(); c[30] += 1; return c; } },
        { "a negative count", b => { var c = (byte[])b.Clone(); c[33] = 0x80; return c; } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_or_foreign_file_is_not_used_and_the_next_write_replaces_it(string why, Func<byte[], byte[]> damage)
    {
        var cache = new ClipDiskCache(dir.FullName);
        cache.Write(SoundKind.Coin, Clip());
        string path = cache.PathOf(SoundKind.Coin);
        File.WriteAllBytes(path, damage(File.ReadAllBytes(path)));

        Assert.True(cache.Read(SoundKind.Coin) == null, why);

        cache.Write(SoundKind.Coin, Clip());
        Assert.Equal(Clip().Samples, cache.Read(SoundKind.Coin)!.Samples);
    }

    [Fact]
    public void A_place_that_cannot_hold_the_cache_costs_nothing_but_the_keeping()
    {
        string blocked = Path.Combine(dir.FullName, "a-file");
        File.WriteAllText(blocked, "in the way");
        // The parent of this folder is a regular file, so the folder cannot be created and the
        // write has nowhere to go. It must return without throwing and leave that file as it was.
        var cache = new ClipDiskCache(Path.Combine(blocked, "sounds"));

        cache.Write(SoundKind.Coin, Clip());

        Assert.Null(cache.Read(SoundKind.Coin));
        Assert.Equal("in the way", File.ReadAllText(blocked));
    }
}
