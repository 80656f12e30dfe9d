using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>The land around the road: a faceted height grid coloured by the theme, and a far plane to the horizon.</summary>
internal static class GroundMesher
{
    private const float Cell = 14f;
    private const float Margin = 330f;

    public static void Build(MeshBatch batch, World world, Terrain terrain, ThemeLook look, TrackTheme theme, int seed)
    {
        var min = terrain.Min - new Vector2(Margin);
        var max = terrain.Max + new Vector2(Margin);
        int nx = (int)MathF.Ceiling((max.X - min.X) / Cell);
        int nz = (int)MathF.Ceiling((max.Y - min.Y) / Cell);
        var h = new float[nx + 1, nz + 1];
        for (int x = 0; x <= nx; x++)
        {
            for (int z = 0; z <= nz; z++)
            {
                // A little jitter keeps the facets from looking like a grid.
                float px = min.X + x * Cell, pz = min.Y + z * Cell;
                h[x, z] = terrain.Height(px, pz, out float d) + (d > 30f ? (Noise.Hash(x, z, seed) - 0.5f) * 0.8f : 0f);
            }
        }

        var material = ContentMaterials.Lit(world);
        for (int x = 0; x < nx; x++)
        {
            var b = batch.For(material);
            for (int z = 0; z < nz; z++)
            {
                var p00 = new Vector3(min.X + x * Cell, h[x, z], min.Y + z * Cell);
                var p10 = new Vector3(min.X + (x + 1) * Cell, h[x + 1, z], min.Y + z * Cell);
                var p01 = new Vector3(min.X + x * Cell, h[x, z + 1], min.Y + (z + 1) * Cell);
                var p11 = new Vector3(min.X + (x + 1) * Cell, h[x + 1, z + 1], min.Y + (z + 1) * Cell);
                // Seen from above, +X then -Z is counter-clockwise.
                b.Triangle(p01, p11, p10, ColorAt(look, theme, terrain, p01, p11, p10, x * 2, z, seed));
                b.Triangle(p01, p10, p00, ColorAt(look, theme, terrain, p01, p10, p00, x * 2 + 1, z, seed));
            }
        }

        // Far plane: beyond the grid the land (or sea) carries on into the fog.
        var far = batch.For(material);
        // Under everything: the lowest valley of a rolling road goes well below zero.
        float lowest = 0f;
        foreach (var p in terrain.Curve.Samples)
        {
            lowest = MathF.Min(lowest, p.Y);
        }

        float y = theme == TrackTheme.Coast ? Terrain.SeaLevel - 2f : lowest - 2f;
        var c = theme == TrackTheme.Coast ? new Color(34, 110, 170) : look.Ground;
        const float reach = 4000f;
        var o = terrain.Center;
        far.Quad(new(o.X - reach, y, o.Y + reach), new(o.X + reach, y, o.Y + reach), new(o.X + reach, y, o.Y - reach),
            new(o.X - reach, y, o.Y - reach), c);
    }

    private static Color ColorAt(ThemeLook look, TrackTheme theme, Terrain terrain, Vector3 a, Vector3 b, Vector3 c, int i, int j, int seed)
    {
        var mid = (a + b + c) / 3f;
        float n = Noise.Value(mid.X / 60f, mid.Z / 60f, seed + 5);
        var color = Color.Lerp(look.Ground, look.GroundAlt, n);
        if (theme == TrackTheme.Coast && mid.Z > terrain.Shore - 30f - n * 25f)
        {
            // The beach: pale sand down to the water, wet and darker right at the edge.
            color = mid.Y < Terrain.SeaLevel + 0.6f ? new Color(206, 184, 128) : new Color(240, 222, 164);
        }
        else if (theme is TrackTheme.Canyon && mid.Y > 6f)
        {
            color = Color.Lerp(color, new Color(190, 100, 60), Math.Clamp((mid.Y - 6f) / 6f, 0f, 1f));
        }
        else if (theme is TrackTheme.Forest or TrackTheme.Meadow && mid.Y > 14f)
        {
            color = Color.Lerp(color, new Color(120, 124, 110), Math.Clamp((mid.Y - 14f) / 8f, 0f, 1f));
        }

        return ContentColors.Tint(color, (Noise.Hash(i, j, seed) - 0.5f) * 10f);
    }
}
