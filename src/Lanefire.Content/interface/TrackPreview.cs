using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// A level card's picture: the level's own track seen from above on its ground colour, the road
/// with a dark edge, and the start line marked in the accent. Made from the same curve the race
/// scene builds its road from, so the card shows the real shape.
/// </summary>
public static class TrackPreview
{
    public const int Width = 256;
    public const int Height = 160;

    public static Sprite Get(World world, string scene) =>
        ProcessContent.Get($"trackpreview:{scene}", () => new Sprite($"TrackPreview_{scene}", Paint(scene)));

    internal static Texture Paint(string scene)
    {
        var design = TrackDesigns.ForScene(scene);
        var look = ThemeLook.Of(design.Theme);
        var curve = TrackCurve.For(design);
        var points = Fit(curve.Samples, 14f);
        var edge = new float[Width * Height];
        var road = new float[Width * Height];
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            Stroke(edge, a, b, 6.5f);
            Stroke(road, a, b, 4f);
        }

        var start = points[0];
        var across = Vector2.Normalize(points[1] - points[0]);
        across = new Vector2(-across.Y, across.X);
        var mark = new float[Width * Height];
        Stroke(mark, start - across * 7f, start + across * 7f, 2f);

        var texture = new Texture($"TrackPreview_{scene}", Width, Height);
        var ground = look.Ground;
        var verge = Color.Lerp(look.Verge, Color.Black, 0.35f);
        var asphalt = new Color(70, 74, 84);
        for (int p = 0; p < texture.Pixels.Length; p++)
        {
            // Soft diagonal light across the ground so the card is not flat.
            int x = p % Width, y = p / Width;
            float shade = 0.85f + 0.25f * (1f - (x + y) / (float)(Width + Height));
            var c = Scale(ground, shade);
            c = Color.Lerp(c, verge, edge[p]);
            c = Color.Lerp(c, asphalt, road[p]);
            c = Color.Lerp(c, UiKit.Accent, mark[p]);
            texture.Pixels[p] = c;
        }

        texture.MarkChanged();
        return texture;
    }

    /// <summary>The track's ground plan scaled into the picture with a margin, rows top first.</summary>
    private static Vector2[] Fit(Vector3[] samples, float margin)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        foreach (var s in samples)
        {
            minX = MathF.Min(minX, s.X);
            maxX = MathF.Max(maxX, s.X);
            minZ = MathF.Min(minZ, s.Z);
            maxZ = MathF.Max(maxZ, s.Z);
        }

        float scale = MathF.Min((Width - 2f * margin) / MathF.Max(maxX - minX, 1f), (Height - 2f * margin) / MathF.Max(maxZ - minZ, 1f));
        float ox = (Width - (maxX - minX) * scale) * 0.5f;
        float oy = (Height - (maxZ - minZ) * scale) * 0.5f;
        var points = new Vector2[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            points[i] = new Vector2(ox + (samples[i].X - minX) * scale, oy + (samples[i].Z - minZ) * scale);
        }

        return points;
    }

    /// <summary>Coverage of a round-capped line of half-width <paramref name="r"/>, anti-aliased over one pixel.</summary>
    private static void Stroke(float[] cover, Vector2 a, Vector2 b, float r)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, b.X) - r - 1));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + r + 1));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - r - 1));
        int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + r + 1));
        var ab = b - a;
        float len2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
                float d = Vector2.Distance(p, a + ab * t);
                float c = Math.Clamp(r - d + 0.5f, 0f, 1f);
                ref float cell = ref cover[y * Width + x];
                cell = MathF.Max(cell, c);
            }
        }
    }

    private static Color Scale(Color c, float k) =>
        new((byte)Math.Clamp(c.R * k, 0f, 255f), (byte)Math.Clamp(c.G * k, 0f, 255f), (byte)Math.Clamp(c.B * k, 0f, 255f));
}
