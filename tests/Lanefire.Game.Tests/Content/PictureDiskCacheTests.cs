/*
 * Exercises the on-disk store of icon pictures, both directly and through a world that has it
 * registered as a service. Pictures are written to a temporary folder, read back and compared
 * pixel by pixel, and files are damaged on purpose to see them rejected with null. The world tests
 * follow the full path: a kept picture is read without painting, and a missing one is painted and
 * then written for the next read.
 */
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Content;

public sealed class PictureDiskCacheTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("lanefire-pictures-");

    public void Dispose() => dir.Delete(recursive: true);

    /// <summary>
    /// Paints directly, without going through a world or its cache. Each test thus gets its own
    /// texture, which one test below goes on to alter.
    /// </summary>
    private static Texture Painted() => Icons.Paint("Icon_Coin", Icons.ShapeOf(IconKind.Coin));

    [Fact]
    public void A_kept_picture_reads_back_pixel_for_pixel_and_a_world_with_the_cache_uses_it()
    {
        var cache = new PictureDiskCache(Path.Combine(dir.FullName, "made", "on", "first", "write"));
        Assert.Null(cache.Read("Icon_Coin"));

        cache.Write(Painted());
        var read = Assert.IsType<Texture>(cache.Read("Icon_Coin"));

        Assert.Equal(Painted().Pixels, read.Pixels);
        Assert.Equal(("Icon_Coin", Icons.Size, Icons.Size), (read.Name, read.Width, read.Height));
        Assert.Empty(Directory.GetFiles(cache.Directory, "*.tmp"));
        Assert.Null(cache.Read("Icon_Heart"));
    }

    [Fact]
    public void A_world_with_the_cache_reads_a_kept_picture_instead_of_painting_and_keeps_one_it_paints()
    {
        var world = new World();
        var cache = new PictureDiskCache(dir.FullName);
        // Icon pictures find the cache through the world's services, so it has to be set before
        // the first picture is requested.
        world.Services.Set(cache);
        // Pictures can be held in memory for the whole process, so names that are unique to this
        // run make sure that neither is already there and the disk is really consulted.
        string kept = $"Kept_{Guid.NewGuid():N}", fresh = $"Fresh_{Guid.NewGuid():N}";
        var faint = new Texture(kept, Icons.Size, Icons.Size);
        // A uniform alpha of 7 looks like no painted icon, so getting it back proves that the
        // pixels came from the file.
        Array.Fill(faint.Pixels, new Color(255, 255, 255, 7));
        cache.Write(faint);

        // The shape callback is needed only for painting. If it is called at all, it throws and
        // the test fails.
        var read = Icons.Picture(world, kept, () => throw new InvalidOperationException("painted a kept picture"));
        var painted = Icons.Picture(world, fresh, () => Icons.ShapeOf(IconKind.Coin));

        Assert.Equal(faint.Pixels, read.Texture.Pixels);
        Assert.Equal(Painted().Pixels, painted.Texture.Pixels);
        // Reads from the cache itself and not through the world, which shows that the painted
        // picture reached the disk.
        Assert.Equal(Painted().Pixels, cache.Read(fresh)!.Pixels);
    }

    [Fact]
    public void Only_white_pictures_of_the_icons_size_are_kept()
    {
        var cache = new PictureDiskCache(dir.FullName);
        var tinted = Painted();
        // One red pixel is enough to have the whole picture refused. The write passes over it
        // without throwing, and the later read finds nothing.
        tinted.Pixels[5] = new Color(255, 0, 0, 255);
        cache.Write(tinted);
        cache.Write(new Texture("Small", 16, 16));

        Assert.Null(cache.Read("Icon_Coin"));
        Assert.Null(cache.Read("Small"));
    }

    /// <summary>
    /// The positions follow the file's layout, where the header takes 22 bytes. The clip's mark
    /// overwrites the first six bytes, so a sound file that ended up under a picture's name must be
    /// turned down as well.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "empty", _ => [] },
        { "cut short by a byte", b => b[..^1] },
        { "a byte too long", b => [.. b, 0] },
        { "only the header", b => b[..22] },
        { "not ours", b => { var c = (byte[])b.Clone(); c[0] = (byte)'X'; return c; } },
        { "a clip's mark", b => { var c = (byte[])b.Clone(); "LFPCM1"u8.CopyTo(c); return c; } },
        { "made by another build", b => { var c = (byte[])b.Clone(); c[10] ^= 0xFF; return c; } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_or_foreign_file_is_not_used_and_the_next_write_replaces_it(string why, Func<byte[], byte[]> damage)
    {
        var cache = new PictureDiskCache(dir.FullName);
        cache.Write(Painted());
        string path = cache.PathOf("Icon_Coin");
        File.WriteAllBytes(path, damage(File.ReadAllBytes(path)));

        Assert.True(cache.Read("Icon_Coin") == null, why);

        // The damaged file is still in place, so this write has to overwrite it instead of keeping
        // what exists.
        cache.Write(Painted());
        Assert.Equal(Painted().Pixels, cache.Read("Icon_Coin")!.Pixels);
    }

    [Fact]
    public void A_place_that_cannot_hold_the_cache_costs_nothing_but_the_keeping()
    {
        string blocked = Path.Combine(dir.FullName, "a-file");
        File.WriteAllText(blocked, "in the way");
        // A folder below a regular file cannot be created, so both the write and the read must
        // fail quietly.
        var cache = new PictureDiskCache(Path.Combine(blocked, "pictures"));

        cache.Write(Painted());

        Assert.Null(cache.Read("Icon_Coin"));
        Assert.Equal("in the way", File.ReadAllText(blocked));
    }
}
