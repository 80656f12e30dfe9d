/*
 * Checks the painted icons by their pixels alone: size, colour, coverage, soft edges, distinctness
 * and orientation. Pixels are read row by row, with index y * width + x, and the shape is carried
 * by alpha because the colour is white throughout.
 */
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Content;

public sealed class IconTests
{
    public static TheoryData<IconKind> Kinds => new(Enum.GetValues<IconKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Icon_is_a_smooth_white_picture_on_a_clear_square(IconKind kind)
    {
        var t = Icons.Get(new World(), kind).Texture;
        Assert.Equal((128, 128), (t.Width, t.Height));
        int Corner(int x, int y) => t.Pixels[y * t.Width + x].A;
        // Alpha cannot be negative, so a sum of zero means that all four corners are fully clear.
        Assert.Equal(0, Corner(0, 0) + Corner(127, 0) + Corner(0, 127) + Corner(127, 127));

        // Counts fully opaque and partly clear pixels apart. Partly clear ones appear where an
        // edge is smoothed, so a picture with hard edges would have next to none.
        int solid = 0, edge = 0;
        foreach (var p in t.Pixels)
        {
            // Holds for clear pixels as well, whose colour is not visible by itself.
            Assert.Equal((255, 255, 255), (p.R, p.G, p.B));
            if (p.A == 255)
            {
                solid++;
            }
            else if (p.A > 0)
            {
                edge++;
            }
        }

        float cover = solid / (float)t.Pixels.Length;
        // Of the 16384 pixels, between about 820 and 11468 must be opaque, which rules out an
        // almost empty picture and an almost filled square.
        Assert.InRange(cover, 0.05f, 0.7f);
        Assert.True(edge > 100, $"{kind} has hard edges");
    }

    [Fact]
    public void No_two_icons_are_the_same_picture()
    {
        var world = new World();
        var seen = new Dictionary<string, IconKind>();
        foreach (var kind in Enum.GetValues<IconKind>())
        {
            var pixels = Icons.Get(world, kind).Texture.Pixels;
            // Alpha alone is enough for the key because the colour is the same in all icons. The
            // hex string makes the dictionary compare contents, where an array as key would
            // compare references.
            string key = Convert.ToHexString(Array.ConvertAll(pixels, p => p.A));
            Assert.False(seen.TryGetValue(key, out var twin), $"{kind} looks exactly like {twin}");
            seen[key] = kind;
        }
    }

    [Fact]
    public void Icon_is_upright_with_its_top_row_first()
    {
        // The play triangle's point is to the right and the house's roof at the top.
        var world = new World();
        var home = Icons.Get(world, IconKind.Home).Texture;
        // Counts the pixels of one row that are more than about half opaque, so the faint rim of a
        // smoothed edge does not add to the width.
        int RowCover(Texture t, int row)
        {
            int n = 0;
            for (int x = 0; x < t.Width; x++)
            {
                n += t.Pixels[row * t.Width + x].A > 128 ? 1 : 0;
            }

            return n;
        }

        Assert.True(RowCover(home, 30) < RowCover(home, 100), "the roof narrows toward the top rows");

        // The arrows' broad heads are at the ends they point to.
        int ColumnCover(Texture t, int col)
        {
            int n = 0;
            for (int y = 0; y < t.Height; y++)
            {
                n += t.Pixels[y * t.Width + col].A > 128 ? 1 : 0;
            }

            return n;
        }

        var right = Icons.Get(world, IconKind.ArrowRight).Texture;
        var left = Icons.Get(world, IconKind.ArrowLeft).Texture;
        Assert.True(ColumnCover(right, 70) > 2 * ColumnCover(right, 30), "the right arrow's head is on the right");
        // Uses the mirrored columns, 57 for 70 and 97 for 30, so the left arrow is held to the
        // same measure as the right one.
        Assert.True(ColumnCover(left, 127 - 70) > 2 * ColumnCover(left, 127 - 30), "the left arrow's head is on the left");
    }
}
