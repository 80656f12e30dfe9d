/*
 * Holds the adjustable sky, fog and ambient values of a scene, and defines the immutable colour
 * value that lights, materials, meshes and particles also use. Colour operations return a new
 * value, with float results brought back to bytes.
 */
using System.Numerics;

namespace Lanefire.Engine;

/// <summary>Scene-wide look, read by the renderer: sky and fog colour, fog distances, ambient light.</summary>
public sealed class RenderSettings
{
    public Color SkyColor { get; set; } = new(135, 190, 235);

    /// <summary>Colour toward the horizon for a gradient sky.</summary>
    public Color HorizonColor { get; set; } = new(200, 225, 245);

    public Color FogColor { get; set; } = new(190, 215, 240);

    public float FogStart { get; set; } = 120f;

    public float FogEnd { get; set; } = 600f;

    public Color AmbientColor { get; set; } = new(90, 100, 125);
}

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(230, 41, 55);
    public static readonly Color Green = new(0, 200, 80);
    public static readonly Color Yellow = new(253, 220, 0);

    public static Color FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    public Vector4 ToVector4() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    /// <summary>
    /// Takes alpha as 0..1, not 0..255, and leaves the other channels alone.
    /// </summary>
    public Color WithAlpha(float a) => this with { A = ToByte(a) };

    /// <summary>Channel-wise product, as a tint multiplies a colour.</summary>
    public Color Times(Color b) => new((byte)(R * b.R / 255), (byte)(G * b.G / 255), (byte)(B * b.B / 255), (byte)(A * b.A / 255));

    /// <summary>
    /// Clamping t keeps each channel between its two ends, so the byte casts cannot overflow. They
    /// drop the fraction: halfway from 0 to 255 gives 127.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t),
            (byte)(a.A + (b.A - a.A) * t));
    }

    /// <summary>
    /// Rounds, then clamps: 0.5 becomes 128, and 1.2 gives 306, held to 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
