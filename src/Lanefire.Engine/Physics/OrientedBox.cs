using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// A box in the world (centre, rotation, half size): the cheap first test of a pair before
/// Jitter2's exact one. Separating-axis test, with a small slack so that it never turns away a
/// pair the exact test would call touching.
/// </summary>
internal readonly struct OrientedBox
{
    private const float Slack = 1e-3f;

    public readonly Vector3 Centre;
    public readonly Vector3 Half;
    public readonly Quaternion Rotation;

    public OrientedBox(Vector3 centre, Quaternion rotation, Vector3 half)
    {
        Centre = centre;
        Rotation = rotation;
        Half = half;
    }

    /// <summary>Whether the box is not turned at all: then it is its own bounding box.</summary>
    private bool Straight => MathF.Abs(MathF.Abs(Rotation.W) - 1f) < 1e-6f;

    /// <summary>False when a plane separates the two boxes by more than the slack; true when they may touch.</summary>
    public static bool MayTouch(in OrientedBox a, in OrientedBox b)
    {
        var d = b.Centre - a.Centre;
        if (a.Straight && b.Straight)
        {
            var reach = a.Half + b.Half + new Vector3(Slack);
            return MathF.Abs(d.X) <= reach.X && MathF.Abs(d.Y) <= reach.Y && MathF.Abs(d.Z) <= reach.Z;
        }

        // In A's frame: B's axes as the columns of r, |r| with slack for nearly parallel edges.
        var inv = Quaternion.Conjugate(a.Rotation);
        var rel = inv * b.Rotation;
        var t = Vector3.Transform(d, inv);
        var m = Matrix4x4.CreateFromQuaternion(rel);
        // Row-vector convention: B's local X axis in A's frame is (M11, M12, M13).
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        r[0] = m.M11; r[1] = m.M21; r[2] = m.M31;
        r[3] = m.M12; r[4] = m.M22; r[5] = m.M32;
        r[6] = m.M13; r[7] = m.M23; r[8] = m.M33;
        for (int i = 0; i < 9; i++)
        {
            ar[i] = MathF.Abs(r[i]) + 1e-6f;
        }

        // r[row * 3 + col] = dot(A axis row, B axis col)
        float ax = a.Half.X, ay = a.Half.Y, az = a.Half.Z;
        float bx = b.Half.X, by = b.Half.Y, bz = b.Half.Z;
        float tx = t.X, ty = t.Y, tz = t.Z;

        // A's axes.
        if (MathF.Abs(tx) > ax + bx * ar[0] + by * ar[1] + bz * ar[2] + Slack ||
            MathF.Abs(ty) > ay + bx * ar[3] + by * ar[4] + bz * ar[5] + Slack ||
            MathF.Abs(tz) > az + bx * ar[6] + by * ar[7] + bz * ar[8] + Slack)
        {
            return false;
        }

        // B's axes.
        if (MathF.Abs(tx * r[0] + ty * r[3] + tz * r[6]) > ax * ar[0] + ay * ar[3] + az * ar[6] + bx + Slack ||
            MathF.Abs(tx * r[1] + ty * r[4] + tz * r[7]) > ax * ar[1] + ay * ar[4] + az * ar[7] + by + Slack ||
            MathF.Abs(tx * r[2] + ty * r[5] + tz * r[8]) > ax * ar[2] + ay * ar[5] + az * ar[8] + bz + Slack)
        {
            return false;
        }

        // Cross products of an axis of A with an axis of B.
        return !(
            MathF.Abs(tz * r[3] - ty * r[6]) > ay * ar[6] + az * ar[3] + by * ar[2] + bz * ar[1] + Slack ||
            MathF.Abs(tz * r[4] - ty * r[7]) > ay * ar[7] + az * ar[4] + bx * ar[2] + bz * ar[0] + Slack ||
            MathF.Abs(tz * r[5] - ty * r[8]) > ay * ar[8] + az * ar[5] + bx * ar[1] + by * ar[0] + Slack ||
            MathF.Abs(tx * r[6] - tz * r[0]) > ax * ar[6] + az * ar[0] + by * ar[5] + bz * ar[4] + Slack ||
            MathF.Abs(tx * r[7] - tz * r[1]) > ax * ar[7] + az * ar[1] + bx * ar[5] + bz * ar[3] + Slack ||
            MathF.Abs(tx * r[8] - tz * r[2]) > ax * ar[8] + az * ar[2] + bx * ar[4] + by * ar[3] + Slack ||
            MathF.Abs(ty * r[0] - tx * r[3]) > ax * ar[3] + ay * ar[0] + by * ar[8] + bz * ar[7] + Slack ||
            MathF.Abs(ty * r[1] - tx * r[4]) > ax * ar[4] + ay * ar[1] + bx * ar[8] + bz * ar[6] + Slack ||
            MathF.Abs(ty * r[2] - tx * r[5]) > ax * ar[5] + ay * ar[2] + bx * ar[7] + by * ar[6] + Slack);
    }

    /// <summary>
    /// The exact overlap of two boxes: false when they are apart; else the axis along which they
    /// overlap least (from <paramref name="a"/> toward <paramref name="b"/>), how deep, and a point
    /// where they meet (midway between each box's point nearest the other's centre).
    /// </summary>
    public static bool Overlap(in OrientedBox a, in OrientedBox b, out Vector3 normal, out float depth, out Vector3 point)
    {
        var d = b.Centre - a.Centre;
        Span<Vector3> axes = stackalloc Vector3[6];
        axes[0] = Vector3.Transform(Vector3.UnitX, a.Rotation);
        axes[1] = Vector3.Transform(Vector3.UnitY, a.Rotation);
        axes[2] = Vector3.Transform(Vector3.UnitZ, a.Rotation);
        axes[3] = Vector3.Transform(Vector3.UnitX, b.Rotation);
        axes[4] = Vector3.Transform(Vector3.UnitY, b.Rotation);
        axes[5] = Vector3.Transform(Vector3.UnitZ, b.Rotation);
        normal = Vector3.Zero;
        depth = float.MaxValue;
        point = Vector3.Zero;
        for (int i = 0; i < 6; i++)
        {
            if (!Least(a, b, axes, d, axes[i], ref normal, ref depth))
            {
                return false;
            }
        }

        for (int i = 0; i < 3; i++)
        {
            for (int j = 3; j < 6; j++)
            {
                var axis = Vector3.Cross(axes[i], axes[j]);
                float length = axis.Length();
                // Parallel edges give no axis of their own: the face axes above already cover them.
                if (length > 1e-4f && !Least(a, b, axes, d, axis / length, ref normal, ref depth))
                {
                    return false;
                }
            }
        }

        point = (a.Nearest(b.Centre, axes[..3]) + b.Nearest(a.Centre, axes[3..])) * 0.5f;
        return true;
    }

    /// <summary>False when <paramref name="axis"/> separates the boxes; else keeps it if they overlap least along it.</summary>
    private static bool Least(in OrientedBox a, in OrientedBox b, ReadOnlySpan<Vector3> axes, Vector3 d, Vector3 axis,
        ref Vector3 normal, ref float depth)
    {
        float reachA = a.Half.X * MathF.Abs(Vector3.Dot(axes[0], axis)) + a.Half.Y * MathF.Abs(Vector3.Dot(axes[1], axis)) +
                       a.Half.Z * MathF.Abs(Vector3.Dot(axes[2], axis));
        float reachB = b.Half.X * MathF.Abs(Vector3.Dot(axes[3], axis)) + b.Half.Y * MathF.Abs(Vector3.Dot(axes[4], axis)) +
                       b.Half.Z * MathF.Abs(Vector3.Dot(axes[5], axis));
        float along = Vector3.Dot(d, axis);
        float overlap = reachA + reachB - MathF.Abs(along);
        if (overlap < 0f)
        {
            return false;
        }

        if (overlap < depth)
        {
            depth = overlap;
            normal = along < 0f ? -axis : axis;
        }

        return true;
    }

    /// <summary>The point of this box nearest <paramref name="p"/>, given the box's own axes.</summary>
    private Vector3 Nearest(Vector3 p, ReadOnlySpan<Vector3> ownAxes)
    {
        var d = p - Centre;
        return Centre +
               ownAxes[0] * Math.Clamp(Vector3.Dot(d, ownAxes[0]), -Half.X, Half.X) +
               ownAxes[1] * Math.Clamp(Vector3.Dot(d, ownAxes[1]), -Half.Y, Half.Y) +
               ownAxes[2] * Math.Clamp(Vector3.Dot(d, ownAxes[2]), -Half.Z, Half.Z);
    }
}
