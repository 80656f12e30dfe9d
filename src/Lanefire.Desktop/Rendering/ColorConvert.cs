/*
 * Converts engine colours to raylib's, channel for channel, or to float vectors.
 */
using System.Numerics;
using Rl = Raylib_cs;

namespace Lanefire.Desktop.Rendering;

internal static class ColorConvert
{
    public static Rl.Color ToRl(this Lanefire.Engine.Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Only scales, with no gamma curve: 128 gives about 0.502. Alpha is dropped.
    /// </summary>
    public static Vector3 ToLinear3(this Lanefire.Engine.Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
