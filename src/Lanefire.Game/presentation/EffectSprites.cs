using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Pictures painted once per world for shots, blasts and smoke: a star for muzzle flashes, a soft
/// glow for flames and blasts, and a puff with a long, faint edge so that overlapping smoke
/// blends into one plume instead of reading as separate discs.
/// </summary>
public static class EffectSprites
{
    private const int Size = 64;

    public static Sprite Star(World world) => ContentCache.Of(world).Get("fx:star", () => Paint("FxStar", StarAlpha));

    public static Sprite Glow(World world) => ContentCache.Of(world).Get("fx:glow", () => Paint("FxGlow", GlowAlpha));

    public static Sprite Puff(World world) => ContentCache.Of(world).Get("fx:puff", () => Paint("FxPuff", PuffAlpha));

    /// <summary>Four long spikes and four short ones round a hot centre.</summary>
    private static float StarAlpha(float dx, float dy)
    {
        float r = MathF.Sqrt(dx * dx + dy * dy);
        float angle = MathF.Atan2(dy, dx);
        float spikes = MathF.Pow(MathF.Abs(MathF.Cos(angle * 2f)), 12f) + 0.5f * MathF.Pow(MathF.Abs(MathF.Sin(angle * 2f)), 16f);
        float reach = 0.28f + 0.72f * spikes;
        float edge = Math.Clamp(1f - r / reach, 0f, 1f);
        return Math.Clamp(edge * edge * 1.6f + Math.Clamp(1f - r * 3f, 0f, 1f), 0f, 1f);
    }

    private static float GlowAlpha(float dx, float dy)
    {
        float r2 = dx * dx + dy * dy;
        return r2 >= 1f ? 0f : MathF.Exp(-r2 * 4f) * (1f - r2);
    }

    private static float PuffAlpha(float dx, float dy)
    {
        float r2 = dx * dx + dy * dy;
        return r2 >= 1f ? 0f : MathF.Exp(-r2 * 3f) * (1f - r2) * 0.9f;
    }

    private static Sprite Paint(string name, Func<float, float, float> alpha)
    {
        var t = new Texture(name, Size, Size);
        float half = Size * 0.5f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float a = alpha((x + 0.5f - half) / half, (y + 0.5f - half) / half);
                t.Pixels[y * Size + x] = new Color(255, 255, 255, (byte)(255 * Math.Clamp(a, 0f, 1f)));
            }
        }

        return new Sprite(name, t);
    }
}
