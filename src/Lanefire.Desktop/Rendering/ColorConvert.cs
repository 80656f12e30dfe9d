/*
 * Extension methods that turn engine colours into raylib colours or 0 to 1 vectors, and tint one
 * colour by another.
 */
using System.Numerics;
using Rl = Raylib_cs;

namespace Lanefire.Desktop.Rendering;

internal static class ColorConvert
{
    public static Rl.Color ToRl(this Lanefire.Engine.Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Divides by 255 with no gamma curve; alpha is dropped.
    /// </summary>
    public static Vector3 ToLinear3(this Lanefire.Engine.Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    /// <summary>Channel-wise product, as a tint multiplies a colour.</summary>
    public static Lanefire.Engine.Color Times(this Lanefire.Engine.Color a, Lanefire.Engine.Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
