/*
 * Maps probed values to the few shapes that ReportJson can write: plain values pass through,
 * vectors, quaternions and colours become float arrays in component order, and a type not listed
 * becomes its ToString text.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Simulation;

/// <summary>Turns a probed value into something JSON can carry: numbers, booleans, strings, arrays, or a name.</summary>
public static class ProbeValue
{
    /// <summary>
    /// Scene objects are reduced to names, so a stored sample keeps no reference to them.
    /// </summary>
    public static object? Normalise(object? value) => value switch
    {
        null => null,
        bool or string or int or long or short or byte or sbyte or uint or ulong or ushort or float or double or decimal => value,
        Enum e => e.ToString(),
        Vector2 v => new[] { v.X, v.Y },
        Vector3 v => new[] { v.X, v.Y, v.Z },
        Vector4 v => new[] { v.X, v.Y, v.Z, v.W },
        Quaternion q => new[] { q.X, q.Y, q.Z, q.W },
        Color c => new[] { (float)c.R, c.G, c.B, c.A },
        GameObject o => o.Name,
        Component c => c.GameObject.Name,
        Transform t => t.Name,
        _ => value.ToString(),
    };
}
