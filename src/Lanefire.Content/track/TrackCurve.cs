using System.Globalization;
using System.Numerics;

namespace Lanefire.Content;

/// <summary>
/// The geometry of a track: 101 waypoints evenly spaced along a smooth closed middle line, the
/// finely sampled road through exactly those waypoints, and the bends found from how sharply it turns.
/// </summary>
internal sealed partial class TrackCurve
{
    public const int WaypointCount = 101;

    /// <summary>Road samples between two waypoints.</summary>
    public const int SubSteps = 6;

    /// <summary>Turning per waypoint above which the road counts as a bend, in degrees.</summary>
    private const float BendTurnDegrees = 4.5f;

    /// <summary>No bend is tighter than this, measured on the middle line.</summary>
    private const float MinRadius = 34f;

    private TrackCurve(Vector3[] waypoints, Vector3[] samples, float[] sampleDistances)
    {
        Waypoints = waypoints;
        Samples = samples;
        SampleDistances = sampleDistances;
        Forwards = new Vector3[samples.Length];
        Rights = new Vector3[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            var f = samples[(i + 1) % samples.Length] - samples[(i + samples.Length - 1) % samples.Length];
            f.Y = 0;
            f = Vector3.Normalize(f);
            Forwards[i] = f;
            Rights[i] = Vector3.Cross(f, Vector3.UnitY);
        }

        for (int i = 0; i < WaypointCount; i++)
        {
            LapLength += Vector3.Distance(waypoints[i], waypoints[(i + 1) % WaypointCount]);
        }

        TurnDegrees = new float[WaypointCount];
        for (int i = 0; i < WaypointCount; i++)
        {
            TurnDegrees[i] = Turn(waypoints, i);
        }

        Bends = FindBends(TurnDegrees);
        Runs = MakeRuns();
    }

    public Vector3[] Waypoints { get; }

    /// <summary>Road middle-line points, <see cref="SubSteps"/> per waypoint; sample i*SubSteps is waypoint i.</summary>
    public Vector3[] Samples { get; }

    /// <summary>Distance along the road of each sample.</summary>
    public float[] SampleDistances { get; }

    public Vector3[] Forwards { get; }

    public Vector3[] Rights { get; }

    public float LapLength { get; }

    /// <summary>Signed turn at each waypoint (positive to the left), in degrees.</summary>
    public float[] TurnDegrees { get; }

    public IReadOnlyList<(int First, int Last)> Bends { get; }

    public bool InBend(int waypoint)
    {
        foreach (var (first, last) in Bends)
        {
            if (waypoint >= first && waypoint <= last)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The road's frame at a sample: X across to the right, Y up, -Z along the way round.</summary>
    public Matrix4x4 Frame(int sample)
    {
        var p = Samples[sample];
        var f = Forwards[sample];
        var r = Rights[sample];
        return new Matrix4x4(r.X, r.Y, r.Z, 0, 0, 1, 0, 0, -f.X, -f.Y, -f.Z, 0, p.X, p.Y, p.Z, 1);
    }

    /// <summary>The curve of a design, sampled once for the process: every build of the same track shares it.</summary>
    public static TrackCurve For(TrackDesign design) => ProcessContent.Get("curve:" + KeyOf(design), () => From(design));

    /// <summary>Everything the curve is made from, so two designs that share a key make the same curve.</summary>
    internal static string KeyOf(TrackDesign d)
    {
        var key = new System.Text.StringBuilder();
        key.Append(CultureInfo.InvariantCulture, $"{d.LapLength:R}|{d.HillHeight:R}|{d.HillWaves}");
        foreach (var p in d.Outline)
        {
            key.Append(CultureInfo.InvariantCulture, $"|{p.X:R},{p.Y:R}");
        }

        return key.ToString();
    }

    public static TrackCurve From(TrackDesign design)
    {
        var dense = SmoothOutline(design.Outline, 64);
        Rescale(dense, design.LapLength);
        EaseTightTurns(dense);
        var cumulative = Rescale(dense, design.LapLength);
        float total = cumulative[^1];
        var flat = new Vector2[WaypointCount];
        for (int i = 0; i < WaypointCount; i++)
        {
            flat[i] = At(dense, cumulative, total * i / WaypointCount);
        }

        // The finish line goes a third of the way into the longest straight, so the start is never in a bend.
        int shift = StartOnStraight(flat);
        var waypoints = new Vector3[WaypointCount];
        for (int i = 0; i < WaypointCount; i++)
        {
            var p = flat[(i + shift) % WaypointCount];
            float s = (float)i / WaypointCount;
            waypoints[i] = new Vector3(p.X, Height(design, s), -p.Y);
        }

        var samples = new Vector3[WaypointCount * SubSteps];
        for (int i = 0; i < WaypointCount; i++)
        {
            var p0 = waypoints[(i + WaypointCount - 1) % WaypointCount];
            var p1 = waypoints[i];
            var p2 = waypoints[(i + 1) % WaypointCount];
            var p3 = waypoints[(i + 2) % WaypointCount];
            for (int k = 0; k < SubSteps; k++)
            {
                samples[i * SubSteps + k] = k == 0 ? p1 : CatmullRom(p0, p1, p2, p3, (float)k / SubSteps);
            }
        }

        var distances = new float[samples.Length];
        for (int i = 1; i < samples.Length; i++)
        {
            distances[i] = distances[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
        }

        return new TrackCurve(waypoints, samples, distances);
    }

    private static float[] Rescale(List<Vector2> dense, float length)
    {
        float scale = length / Cumulative(dense)[^1];
        for (int i = 0; i < dense.Count; i++)
        {
            dense[i] *= scale;
        }

        return Cumulative(dense);
    }

    /// <summary>
    /// Relaxes the line where it turns tighter than <see cref="MinRadius"/>, so that a sharp outline
    /// corner becomes a bend the three lanes and kerbs fit round.
    /// </summary>
    private static void EaseTightTurns(List<Vector2> dense)
    {
        int n = dense.Count;
        const int reach = 4;
        for (int pass = 0; pass < 400; pass++)
        {
            bool tight = false;
            var next = dense.ToArray();
            for (int i = 0; i < n; i++)
            {
                var a = dense[(i + n - reach) % n];
                var b = dense[i];
                var c = dense[(i + reach) % n];
                if (Circumradius(a, b, c) >= MinRadius)
                {
                    continue;
                }

                tight = true;
                for (int k = -reach; k <= reach; k++)
                {
                    int j = (i + k + n) % n;
                    var avg = (dense[(j + n - 1) % n] + dense[(j + 1) % n]) * 0.5f;
                    next[j] = Vector2.Lerp(dense[j], avg, 0.5f);
                }
            }

            dense.Clear();
            dense.AddRange(next);
            if (!tight)
            {
                return;
            }
        }
    }

    private static float Circumradius(Vector2 a, Vector2 b, Vector2 c)
    {
        float ab = Vector2.Distance(a, b), bc = Vector2.Distance(b, c), ca = Vector2.Distance(c, a);
        float cross = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X));
        return cross < 1e-6f ? float.MaxValue : ab * bc * ca / (2f * cross);
    }

    private static float Height(TrackDesign d, float s)
    {
        if (d.HillHeight <= 0)
        {
            return 0f;
        }

        // Whole waves per lap keep the loop closed; the second wave breaks up the rhythm.
        float a = MathF.Sin(MathF.Tau * d.HillWaves * s);
        float b = MathF.Sin(MathF.Tau * (d.HillWaves + 1) * s + 1.3f);
        return d.HillHeight * (0.7f * a + 0.3f * b);
    }

    private static List<Vector2> SmoothOutline(IReadOnlyList<Vector2> pts, int perSegment)
    {
        var result = new List<Vector2>();
        int n = pts.Count;
        for (int i = 0; i < n; i++)
        {
            var p0 = pts[(i + n - 1) % n];
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p3 = pts[(i + 2) % n];
            for (int k = 0; k < perSegment; k++)
            {
                result.Add(Centripetal(p0, p1, p2, p3, (float)k / perSegment));
            }
        }

        return result;
    }

    /// <summary>Centripetal Catmull-Rom: smooth through every point without loops or cusps.</summary>
    private static Vector2 Centripetal(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float u)
    {
        float t0 = 0;
        float t1 = t0 + MathF.Sqrt(Vector2.Distance(p0, p1));
        float t2 = t1 + MathF.Sqrt(Vector2.Distance(p1, p2));
        float t3 = t2 + MathF.Sqrt(Vector2.Distance(p2, p3));
        float t = float.Lerp(t1, t2, u);
        var a1 = Mix(p0, p1, t0, t1, t);
        var a2 = Mix(p1, p2, t1, t2, t);
        var a3 = Mix(p2, p3, t2, t3, t);
        var b1 = Mix(a1, a2, t0, t2, t);
        var b2 = Mix(a2, a3, t1, t3, t);
        return Mix(b1, b2, t1, t2, t);
    }

    private static Vector2 Mix(Vector2 a, Vector2 b, float ta, float tb, float t) =>
        tb - ta < 1e-6f ? a : a * ((tb - t) / (tb - ta)) + b * ((t - ta) / (tb - ta));

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private static float[] Cumulative(List<Vector2> pts)
    {
        var c = new float[pts.Count + 1];
        for (int i = 0; i < pts.Count; i++)
        {
            c[i + 1] = c[i] + Vector2.Distance(pts[i], pts[(i + 1) % pts.Count]);
        }

        return c;
    }

    private static Vector2 At(List<Vector2> pts, float[] cumulative, float s)
    {
        int lo = 0, hi = pts.Count;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (cumulative[mid] <= s)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        float seg = cumulative[lo + 1] - cumulative[lo];
        float u = seg > 0 ? (s - cumulative[lo]) / seg : 0;
        return Vector2.Lerp(pts[lo], pts[(lo + 1) % pts.Count], u);
    }

    private static float Turn(IReadOnlyList<Vector3> p, int i)
    {
        int n = p.Count;
        var a = p[(i + n - 1) % n];
        var b = p[i];
        var c = p[(i + 1) % n];
        var u = new Vector2(b.X - a.X, -(b.Z - a.Z));
        var v = new Vector2(c.X - b.X, -(c.Z - b.Z));
        return MathF.Atan2(u.X * v.Y - u.Y * v.X, Vector2.Dot(u, v)) * 180f / MathF.PI;
    }

    private static int StartOnStraight(Vector2[] flat)
    {
        var turn = new float[flat.Length];
        var asV3 = new Vector3[flat.Length];
        for (int i = 0; i < flat.Length; i++)
        {
            asV3[i] = new Vector3(flat[i].X, 0, -flat[i].Y);
        }

        for (int i = 0; i < flat.Length; i++)
        {
            turn[i] = MathF.Abs(Turn(asV3, i));
        }

        int n = flat.Length, bestStart = 0, bestLength = -1;
        for (int start = 0; start < n; start++)
        {
            if (turn[start] < BendTurnDegrees && turn[(start + n - 1) % n] >= BendTurnDegrees)
            {
                int len = 0;
                while (len < n && turn[(start + len) % n] < BendTurnDegrees)
                {
                    len++;
                }

                if (len > bestLength)
                {
                    bestLength = len;
                    bestStart = start;
                }
            }
        }

        return bestLength < 0 ? 0 : (bestStart + bestLength / 3) % n;
    }

    /// <summary>Runs of sharply turning waypoints, joined over one-waypoint gaps, keeping those that turn a lot in all.</summary>
    private static List<(int First, int Last)> FindBends(float[] turn)
    {
        int n = turn.Length;
        var sharp = new bool[n];
        for (int i = 0; i < n; i++)
        {
            sharp[i] = MathF.Abs(turn[i]) >= BendTurnDegrees;
        }

        for (int i = 1; i < n - 1; i++)
        {
            if (!sharp[i] && sharp[i - 1] && sharp[i + 1])
            {
                sharp[i] = true;
            }
        }

        var bends = new List<(int, int)>();
        int k = 0;
        while (k < n)
        {
            if (!sharp[k])
            {
                k++;
                continue;
            }

            int first = k;
            float total = 0;
            while (k < n && sharp[k])
            {
                total += MathF.Abs(turn[k]);
                k++;
            }

            if (MathF.Abs(total) >= 20f)
            {
                bends.Add((first, k - 1));
            }
        }

        return bends;
    }
}
