/*
 * Stores the keys of one curve as parallel arrays and samples them by binary search, holding the
 * first and last values outside the key range. It relies on AnimationClip to pass at least one
 * key, with times in order.
 */
using System.Numerics;

namespace Lanefire.Engine;

/// <summary>Keys of one animated value (a float is kept in X).</summary>
internal sealed class ClipCurve
{
    private readonly float[] times;
    private readonly Vector3[] values;

    public ClipCurve(CurveChannel channel, string path, FloatMember? member, (float[] Times, Vector3[] Values) keys)
    {
        Channel = channel;
        Path = path ?? throw new ArgumentNullException(nameof(path));
        Member = member;
        times = keys.Times;
        values = keys.Values;
    }

    public CurveChannel Channel { get; }

    public string Path { get; }

    public FloatMember? Member { get; }

    public bool Smooth { get; set; }

    public Vector3 Sample(float t)
    {
        int last = times.Length - 1;
        if (t <= times[0])
        {
            return values[0];
        }

        if (t >= times[last])
        {
            return values[last];
        }

        // Keeps times[lo] <= t < times[hi]. Where two keys share a time, lo ends on the later one,
        // so the value jumps there.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= t)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        float span = times[hi] - times[lo];
        float f = span > 0f ? (t - times[lo]) / span : 1f;
        if (Smooth)
        {
            // Flattens the rate of change at both keys: 0.25 becomes 0.15625, while 0.5 stays 0.5.
            f = f * f * (3f - 2f * f);
        }

        return Vector3.Lerp(values[lo], values[hi], f);
    }
}
