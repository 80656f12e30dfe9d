using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>The few shared materials everything is drawn with; colour mostly comes from the vertices.</summary>
public static class ContentMaterials
{
    /// <summary>Lit, white: the vertex colours show as they are.</summary>
    public static Material Lit(World world) =>
        ContentCache.Of(world).Get("mat:lit", static () => new Material("Lit", Color.White));

    /// <summary>
    /// Glows by itself (lit windows, lamps, light strips): unlit, so it shows its colour (times the
    /// vertex colours) in sun or shade alike.
    /// </summary>
    public static Material Glow(World world, Color color) =>
        ContentCache.Of(world).Get($"mat:glow:{color.R},{color.G},{color.B},{color.A}", () => new Material($"Glow_{color.R}_{color.G}_{color.B}", color)
        {
            Unlit = true,
            Transparent = color.A < 255,
        });

    /// <summary>Light without lighting: halos and pools of lamp light.</summary>
    public static Material Halo(World world) =>
        ContentCache.Of(world).Get("mat:halo", static () => new Material("Halo", Color.White)
        {
            Unlit = true,
            Transparent = true,
        });

    public static Material Water(World world, Color color) =>
        ContentCache.Of(world).Get($"mat:water:{color}", () => new Material("Water", color) { Transparent = color.A < 255 });

    /// <summary>Far away things the fog must not eat (moon, stars).</summary>
    public static Material Sky(World world) =>
        ContentCache.Of(world).Get("mat:sky", static () => new Material("SkyObjects", Color.White) { Unlit = true, NoFog = true });
}
