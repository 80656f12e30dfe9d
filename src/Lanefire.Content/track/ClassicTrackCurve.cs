/*
 * Computes the centre line that the waypoints, road, rails and props are laid along. From traces
 * the outline densely, picks samples at equal distances along it, scales them to LapLength and
 * hands them to StartOnStraight, which chooses sample 0; the constructor then derives Rights and
 * Turn. The three arrays share one index running round the closed loop, and waypoint i sits at
 * index i * SubSteps.
 */
using System.Numerics;

namespace Lanefire.Content;

/// <summary>
/// The middle line of a car circuit: a wobbled ellipse sampled finely, scaled to the lap length and
/// cut into evenly spaced waypoints, with <see cref="SubSteps"/> road samples per waypoint.
/// </summary>
internal sealed class ClassicTrackCurve
{
    public const int SubSteps = 6;

    private ClassicTrackCurve(Vector3[] samples)
    {
        Samples = samples;
        int n = samples.Length;
        Rights = new Vector3[n];
        Turn = new float[n];
        for (int i = 0; i < n; i++)
        {
            // Takes the heading from the neighbours on both sides, wrapping at the ends, so Rights
            // changes smoothly through bends. The neighbours must differ, or normalising gives
            // NaN.
            var f = samples[(i + 1) % n] - samples[(i + n - 1) % n];
            f.Y = 0;
            f = Vector3.Normalize(f);
            Rights[i] = Vector3.Cross(f, Vector3.UnitY);
        }

        for (int i = 0; i < n; i++)
        {
            var a = samples[(i + n - SubSteps) % n];
            var b = samples[i];
            var c = samples[(i + SubSteps) % n];
            var u = new Vector2(b.X - a.X, b.Z - a.Z);
            var v = new Vector2(c.X - b.X, c.Z - b.Z);
            // Atan2 of the cross and dot products gives the angle without normalising: u (1, 0)
            // and v (1, 1) give 45. Abs drops whether the turn is left or right.
            Turn[i] = MathF.Abs(MathF.Atan2(u.X * v.Y - u.Y * v.X, Vector2.Dot(u, v))) * 180f / MathF.PI;
        }
    }

    public Vector3[] Samples { get; }

    public Vector3[] Rights { get; }

    /// <summary>Degrees turned over one waypoint's length around each sample.</summary>
    public float[] Turn { get; }

    public Vector3 Waypoint(int i) => Samples[i * SubSteps];

    public static ClassicTrackCurve From(ClassicTrackDesign d)
    {
        const int dense = 4096;
        var pts = new Vector2[dense];
        for (int i = 0; i < dense; i++)
        {
            float a = MathF.Tau * i / dense;
            float r = 1f;
            foreach (var (lobes, depth, phase) in d.Wobbles)
            {
                // A whole number of lobes brings the radius back to its start after a full turn;
                // otherwise the loop would not close.
                r += depth * MathF.Cos(lobes * a + phase);
            }

            pts[i] = new Vector2(MathF.Cos(a) * r * d.Stretch, MathF.Sin(a) * r);
        }

        var cumulative = new float[dense + 1];
        for (int i = 0; i < dense; i++)
        {
            cumulative[i + 1] = cumulative[i] + Vector2.Distance(pts[i], pts[(i + 1) % dense]);
        }

        float scale = d.LapLength / cumulative[dense];
        int count = ClassicTrackDesign.Waypoints * SubSteps;
        var samples = new Vector3[count];
        int seg = 0;
        for (int k = 0; k < count; k++)
        {
            // Steps are equal along the outline, and seg only moves forward because s grows with
            // k. s stays below the full length, which keeps seg + 1 inside the array.
            float s = cumulative[dense] * k / count;
            while (cumulative[seg + 1] < s)
            {
                seg++;
            }

            float len = cumulative[seg + 1] - cumulative[seg];
            float u = len > 0 ? (s - cumulative[seg]) / len : 0;
            var p = Vector2.Lerp(pts[seg], pts[(seg + 1) % dense], u) * scale;

            samples[k] = new Vector3(p.X, 0f, -p.Y);
        }

        return new ClassicTrackCurve(StartOnStraight(samples));
    }

    /// <summary>Turns the loop so that its first sample lies in the middle of its straightest stretch.</summary>
    private static Vector3[] StartOnStraight(Vector3[] samples)
    {
        int n = samples.Length;
        const int reach = 12 * SubSteps;
        int best = 0;
        float bestTurn = float.MaxValue;
        for (int i = 0; i < n; i += SubSteps)
        {
            var a = samples[(i - reach + n) % n];
            var b = samples[i];
            var c = samples[(i + reach) % n];
            var u = Vector2.Normalize(new Vector2(b.X - a.X, b.Z - a.Z));
            var v = Vector2.Normalize(new Vector2(c.X - b.X, c.Z - b.Z));
            // Gives 0 for a straight line and 0.5 for a turn of 60 degrees, measured between
            // chords that reach 12 waypoints each way.
            float turn = 1f - Vector2.Dot(u, v);
            if (turn < bestTurn)
            {
                bestTurn = turn;
                best = i;
            }
        }

        var turned = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            turned[i] = samples[(i + best) % n];
        }

        return turned;
    }

    /// <summary>Horizontal distance from a point to the nearest road sample.</summary>
    public float DistanceToRoad(float x, float z)
    {
        float best = float.MaxValue;
        for (int i = 0; i < Samples.Length; i += 2)
        {
            float dx = Samples[i].X - x, dz = Samples[i].Z - z;
            // Squared distances rank the same as real ones, so a single root at the end is enough.
            best = MathF.Min(best, dx * dx + dz * dz);
        }

        return MathF.Sqrt(best);
    }
}
