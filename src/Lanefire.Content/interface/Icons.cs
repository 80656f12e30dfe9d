/*
 * Paints interface pictures from point-test shapes and shares them between worlds. Get names a
 * kind and hands ShapeOf to Picture, which looks in the process-wide store, then in the world's
 * disk cache if it has one, and only then builds the shape and calls Paint. Other picture classes
 * call Picture with shapes of their own. The name alone is the key, so two different shapes must
 * not share one. Shapes are delegates over the unit square and combining them draws nothing; they
 * are evaluated in Paint.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Lanefire.Engine;
using static Lanefire.Content.Shapes2D;

namespace Lanefire.Content;

/// <summary>White-on-transparent interface pictures, 128×128, anti-aliased; tint them with the image colour.</summary>
public static class Icons
{
    /// <summary>
    /// Keep this a power of two: 1/128 and 1/512 are then exact as floats, which the shared corners
    /// in Paint depend on.
    /// </summary>
    public const int Size = 128;

    /// <summary>Samples per pixel side; 4×4 gives smooth edges.</summary>
    private const int Supersample = 4;

    /// <summary>
    /// ShapeOf runs inside the delegate, so a kind already kept in memory or on disk does not build
    /// its shape, and an unknown kind throws only when it has to be painted.
    /// </summary>
    public static Sprite Get(World world, IconKind kind) => Picture(world, $"Icon_{kind}", () => ShapeOf(kind));

    /// <summary>
    /// The picture of that name, painted from its shape or read from the disk cache the first time,
    /// and shared by every world after that.
    /// </summary>
    internal static Sprite Picture(World world, string name, Func<IconShape> shape) => ProcessContent.Get("picture:" + name, () =>
    {
        // ProcessContent runs this once per name, so the first world to ask decides which disk
        // cache is used. Without that service the picture is painted and kept in memory only.
        var disk = world.Services.Find<PictureDiskCache>();
        if (disk?.Read(name) is { } kept)
        {
            return new Sprite(name, kept);
        }

        var painted = Paint(name, shape());
        disk?.Write(painted);
        return new Sprite(name, painted);
    });

    /// <summary>
    /// Turns a shape into alpha in two passes: first the pixel corners, then each pixel, with the
    /// 16 fine samples spent only where corners and centre disagree. The shape must give the same
    /// answer for the same point, because one corner's answer serves up to four pixels.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static Texture Paint(string name, IconShape shape)
    {
        var texture = new Texture(name, Size, Size);
        const float step = 1f / (Size * Supersample);
        const float pixel = 1f / Size;

        // Each pixel corner is shared by four pixels, so the shape is asked once per corner; the
        // corners fall on multiples of a power of two, so they are the same points a pixel's own
        // sums would give.
        const int corners = Size + 1;
        // 128 pixels have 129 corners along each side, hence the inclusive loops that fill this.
        var inside = new bool[corners * corners];
        for (int row = 0; row <= Size; row++)
        {
            // Row 0 is the top edge at y = 1, row 128 the bottom edge at y = 0.
            float y = 1f - row * pixel;
            for (int col = 0; col <= Size; col++)
            {
                inside[row * corners + col] = shape(new Vector2(col * pixel, y));
            }
        }

        for (int row = 0; row < Size; row++)
        {
            for (int col = 0; col < Size; col++)
            {
                // Rows run top first; the shapes have Y up. Pixels wholly inside or outside (all four
                // corners and the centre agree) need no finer look; every shape's parts are wider than a pixel.
                float x0 = col * pixel, y0 = 1f - (row + 1) * pixel;
                bool centre = shape(new Vector2(x0 + pixel * 0.5f, y0 + pixel * 0.5f));
                // For row 2, col 3, top is 2 * 129 + 3 = 261 and bottom, one row of corners lower,
                // is 390.
                int top = row * corners + col, bottom = top + corners;
                if (inside[bottom] == centre && inside[bottom + 1] == centre && inside[top] == centre && inside[top + 1] == centre)
                {
                    texture.Pixels[row * Size + col] = new Color(255, 255, 255, centre ? (byte)255 : (byte)0);
                    continue;
                }

                int hits = 0;
                for (int sy = 0; sy < Supersample; sy++)
                {
                    for (int sx = 0; sx < Supersample; sx++)
                    {
                        // The half puts each sample in the middle of its sub-cell: for col 10 and
                        // sx 0, x is 40.5 / 512, about 0.079.
                        float x = (col * Supersample + sx + 0.5f) * step;
                        float y = 1f - (row * Supersample + sy + 0.5f) * step;
                        if (shape(new Vector2(x, y)))
                        {
                            hits++;
                        }
                    }
                }

                // Whole-number division: 16 hits give 255, 8 give 127, 1 gives 15 and none gives
                // 0.
                byte a = (byte)(hits * 255 / (Supersample * Supersample));
                texture.Pixels[row * Size + col] = new Color(255, 255, 255, a);
            }
        }

        return texture;
    }

    /// <summary>
    /// Coordinates are fractions of the picture with Y up. Minus cuts only from the shape it is
    /// called on, so its place matters: the fuel pump's window is cut from the body before the hose
    /// is joined, while the home icon's door is cut from the whole union. A new kind needs a case
    /// here, or the last one throws.
    /// </summary>
    internal static IconShape ShapeOf(IconKind kind) => kind switch
    {
        IconKind.Pause => Union(Box(0.25f, 0.2f, 0.42f, 0.8f, 0.04f), Box(0.58f, 0.2f, 0.75f, 0.8f, 0.04f)),
        IconKind.Play => Poly(0.3f, 0.18f, 0.3f, 0.82f, 0.82f, 0.5f),
        IconKind.Home => Union(Poly(0.1f, 0.5f, 0.5f, 0.88f, 0.9f, 0.5f), Box(0.21f, 0.12f, 0.79f, 0.54f),
            Box(0.66f, 0.6f, 0.77f, 0.84f)).Minus(Box(0.42f, 0.12f, 0.58f, 0.38f, 0.02f)),
        IconKind.Retry => Union(Arc(0.5f, 0.5f, 0.24f, 0.35f, 60f, 360f), Poly(0.6f, 0.62f, 0.92f, 0.6f, 0.78f, 0.88f)),
        IconKind.Next => Union(Poly(0.18f, 0.18f, 0.18f, 0.82f, 0.66f, 0.5f), Box(0.7f, 0.18f, 0.82f, 0.82f, 0.03f)),
        IconKind.Levels => Union(Box(0.14f, 0.14f, 0.46f, 0.46f, 0.06f), Box(0.54f, 0.14f, 0.86f, 0.46f, 0.06f),
            Box(0.14f, 0.54f, 0.46f, 0.86f, 0.06f), Box(0.54f, 0.54f, 0.86f, 0.86f, 0.06f)),
        IconKind.Shoot => Union(Ring(0.5f, 0.5f, 0.26f, 0.34f), Circle(0.5f, 0.5f, 0.07f), Line(0.5f, 0.06f, 0.5f, 0.28f, 0.045f),
            Line(0.5f, 0.72f, 0.5f, 0.94f, 0.045f), Line(0.06f, 0.5f, 0.28f, 0.5f, 0.045f), Line(0.72f, 0.5f, 0.94f, 0.5f, 0.045f)),
        IconKind.Rocket => Union(Box(0.4f, 0.3f, 0.6f, 0.68f), Poly(0.4f, 0.68f, 0.6f, 0.68f, 0.5f, 0.9f),
                Poly(0.4f, 0.3f, 0.4f, 0.48f, 0.27f, 0.24f), Poly(0.6f, 0.3f, 0.6f, 0.48f, 0.73f, 0.24f),
                Poly(0.44f, 0.27f, 0.56f, 0.27f, 0.5f, 0.1f))
            .Minus(Circle(0.5f, 0.57f, 0.05f)).Rotated(-40f),
        IconKind.Boost => Poly(0.58f, 0.94f, 0.22f, 0.44f, 0.46f, 0.44f, 0.38f, 0.06f, 0.78f, 0.56f, 0.54f, 0.56f, 0.7f, 0.94f),
        IconKind.Slow => Union(Box(0.24f, 0.82f, 0.76f, 0.9f, 0.03f), Box(0.24f, 0.1f, 0.76f, 0.18f, 0.03f),
            Poly(0.3f, 0.82f, 0.7f, 0.82f, 0.54f, 0.5f, 0.7f, 0.18f, 0.3f, 0.18f, 0.46f, 0.5f)
                .Minus(Poly(0.36f, 0.77f, 0.64f, 0.77f, 0.5f, 0.56f))),
        IconKind.Fuel => Union(Box(0.18f, 0.1f, 0.6f, 0.86f, 0.06f).Minus(Box(0.27f, 0.56f, 0.51f, 0.77f, 0.03f)),
            Line(0.6f, 0.7f, 0.78f, 0.6f, 0.04f), Line(0.78f, 0.6f, 0.78f, 0.28f, 0.04f), Line(0.78f, 0.28f, 0.7f, 0.2f, 0.04f),
            Box(0.12f, 0.08f, 0.66f, 0.14f, 0.02f)),
        IconKind.Heart => Heart(0.5f, 0.46f, 0.34f),
        IconKind.Coin => Circle(0.5f, 0.5f, 0.4f).Minus(Ring(0.5f, 0.5f, 0.29f, 0.33f), Star(0.5f, 0.49f, 0.2f, 0.085f)),
        IconKind.Diamond => Poly(0.14f, 0.62f, 0.32f, 0.84f, 0.68f, 0.84f, 0.86f, 0.62f, 0.5f, 0.12f)
            .Minus(Line(0.14f, 0.62f, 0.86f, 0.62f, 0.02f), Line(0.38f, 0.62f, 0.5f, 0.16f, 0.018f), Line(0.62f, 0.62f, 0.5f, 0.16f, 0.018f),
                Line(0.38f, 0.62f, 0.44f, 0.84f, 0.018f), Line(0.62f, 0.62f, 0.56f, 0.84f, 0.018f)),
        IconKind.Lock => Union(Arc(0.5f, 0.6f, 0.14f, 0.22f, 0f, 180f), Box(0.28f, 0.5f, 0.36f, 0.62f), Box(0.64f, 0.5f, 0.72f, 0.62f),
                Box(0.2f, 0.1f, 0.8f, 0.54f, 0.07f))
            .Minus(Circle(0.5f, 0.36f, 0.065f), Box(0.47f, 0.18f, 0.53f, 0.36f)),
        IconKind.Sound => Union(Speaker(), Arc(0.46f, 0.5f, 0.17f, 0.23f, -50f, 50f), Arc(0.46f, 0.5f, 0.3f, 0.36f, -50f, 50f)),
        IconKind.SoundOff => Union(Speaker(), Line(0.64f, 0.36f, 0.88f, 0.64f, 0.045f), Line(0.64f, 0.64f, 0.88f, 0.36f, 0.045f)),
        IconKind.Garage => Union(Poly(0.1f, 0.1f, 0.9f, 0.1f, 0.9f, 0.6f, 0.5f, 0.88f, 0.1f, 0.6f).Minus(Box(0.26f, 0.1f, 0.74f, 0.52f)),
            Box(0.3f, 0.14f, 0.7f, 0.2f), Box(0.3f, 0.25f, 0.7f, 0.31f), Box(0.3f, 0.36f, 0.7f, 0.42f)),
        IconKind.Close => Union(Line(0.24f, 0.24f, 0.76f, 0.76f, 0.085f), Line(0.24f, 0.76f, 0.76f, 0.24f, 0.085f)),
        IconKind.Speed => Union(Arc(0.5f, 0.38f, 0.3f, 0.39f, 0f, 180f), Circle(0.5f, 0.38f, 0.07f), Line(0.5f, 0.38f, 0.7f, 0.6f, 0.04f),
            Box(0.1f, 0.34f, 0.2f, 0.38f), Box(0.8f, 0.34f, 0.9f, 0.38f), Line(0.5f, 0.72f, 0.5f, 0.8f, 0.02f)),
        IconKind.Settings => Gear(),
        IconKind.Flag => Union(Line(0.2f, 0.08f, 0.2f, 0.9f, 0.04f), Checker(0.24f, 0.48f, 0.86f, 0.88f, 4, 3),
            Box(0.24f, 0.48f, 0.86f, 0.88f).Minus(Box(0.265f, 0.505f, 0.835f, 0.855f))),
        IconKind.ArrowRight => Arrow(),
        IconKind.ArrowLeft => Arrow().Rotated(180f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown icon."),
    };

    /// <summary>
    /// Ten corners, alternately on the outer and inner radius, laid out as the x, y pairs Poly
    /// takes.
    /// </summary>
    private static IconShape Star(float x, float y, float outer, float inner)
    {
        var xy = new float[20];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36° counter-clockwise: for the coin's star, corner 0 is
            // at (0.5, 0.69) and corner 1 at 126° on the inner radius.
            float a = MathF.PI / 2f + MathF.PI * i / 5f;
            float r = i % 2 == 0 ? outer : inner;
            xy[2 * i] = x + MathF.Cos(a) * r;
            xy[2 * i + 1] = y + MathF.Sin(a) * r;
        }

        return Poly(xy);
    }

    /// <summary>A cog of eight teeth round a hub with a hole.</summary>
    private static IconShape Gear() => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
    {
        var d = p - new Vector2(0.5f);
        float r = d.Length();
        // With the hole and everything past the tooth tips ruled out, what remains is solid up to
        // 0.32 and only teeth beyond it.
        if (r < 0.13f || r > 0.45f)
        {
            return false;
        }

        if (r <= 0.32f)
        {
            return true;
        }

        // The angle in eighths of a turn, from -4 to 4. Floor rounds negatives down, where a cast
        // would round towards zero, so -22.5° gives -0.5 and a fraction of 0.5, mid-tooth just
        // like 22.5°.
        float turn = MathF.Atan2(d.Y, d.X) / (MathF.Tau / 8f);
        float inTooth = turn - MathF.Floor(turn);
        // A tooth fills the middle 44% of its eighth, about 20°. The jump of Atan2 between 180°
        // and -180° has fraction 0 and so falls in a gap.
        return inTooth is > 0.28f and < 0.72f;
    };

    /// <summary>A thick arrow pointing right: a shaft and a broad head.</summary>
    private static IconShape Arrow() => Union(Box(0.12f, 0.39f, 0.56f, 0.61f, 0.04f), Poly(0.5f, 0.16f, 0.9f, 0.5f, 0.5f, 0.84f));

    /// <summary>
    /// The box ends at x = 0.26 and the cone begins at 0.24; the overlap keeps a seam from showing
    /// between them.
    /// </summary>
    private static IconShape Speaker() => Union(Box(0.1f, 0.38f, 0.26f, 0.62f, 0.02f), Poly(0.24f, 0.38f, 0.24f, 0.62f, 0.48f, 0.84f, 0.48f, 0.16f));

    /// <summary>
    /// A chequered rectangle whose cells are counted from the lower left one, which is filled.
    /// </summary>
    private static IconShape Checker(float x0, float y0, float x1, float y1, int cols, int rows) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
    {
        if (p.X < x0 || p.X > x1 || p.Y < y0 || p.Y > y1)
        {
            return false;
        }

        // On the flag, the point (0.5, 0.5) gives 0.26 / 0.62 * 4, so column 1, and 0.02 / 0.4 *
        // 3, so row 0; the sum is odd and the cell is empty.
        int cx = (int)((p.X - x0) / (x1 - x0) * cols);
        int cy = (int)((p.Y - y0) / (y1 - y0) * rows);
        return (cx + cy) % 2 == 0;
    };
}
