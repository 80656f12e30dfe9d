/*
 * Copies vectors and quaternions component by component, in the same order with no change of axes
 * or units, at the border between engine and Jitter2.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Lanefire.Engine;

/// <summary>Conversions between System.Numerics and Jitter2's maths types.</summary>
internal static class JitterMath
{
    public static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
