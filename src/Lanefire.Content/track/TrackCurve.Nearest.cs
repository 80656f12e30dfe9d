using System.Numerics;

namespace Lanefire.Content;

/// <summary>Where a point lies on the road: the nearest sample, found by runs of samples rather than all of them.</summary>
internal sealed partial class TrackCurve
{
    /// <summary>The samples in runs of <see cref="RunLength"/>, each with a circle holding them all.</summary>
    private (float X, float Z, float Radius)[] Runs { get; }

    /// <summary>
    /// Nearest road sample to a point on the ground plane, and the horizontal distance to it; of
    /// samples equally near, the first. The ground and the scenery ask this thousands of times a
    /// build, so the samples are looked at in runs with a bounding circle each: the nearest run is
    /// searched first, and only runs that could hold a nearer sample after it.
    /// </summary>
    public (int Index, float Distance) Nearest(float x, float z)
    {
        var runs = Runs;
        int first = 0;
        float firstBound = float.MaxValue;
        Span<float> bounds = stackalloc float[runs.Length];
        for (int r = 0; r < runs.Length; r++)
        {
            float dx = runs[r].X - x, dz = runs[r].Z - z;
            float gap = MathF.Max(0f, MathF.Sqrt(dx * dx + dz * dz) - runs[r].Radius);
            bounds[r] = gap * gap;
            if (bounds[r] < firstBound)
            {
                firstBound = bounds[r];
                first = r;
            }
        }

        // An upper bound on the nearest distance from the most promising run; any run whose circle
        // lies beyond it (with room for rounding) cannot hold the nearest sample.
        float limit = RunNearest(first, x, z, out _);
        limit = limit * (1f + 1e-4f) + 1e-4f;
        int best = 0;
        float bestD = float.MaxValue;
        for (int r = 0; r < runs.Length; r++)
        {
            if (bounds[r] > limit)
            {
                continue;
            }

            // Runs are visited in order and a sample wins only when strictly nearer, as one pass over all would.
            float d = RunNearest(r, x, z, out int index);
            if (d < bestD)
            {
                bestD = d;
                best = index;
            }
        }

        return (best, MathF.Sqrt(bestD));
    }

    private const int RunLength = 16;

    private (float X, float Z, float Radius)[] MakeRuns()
    {
        var made = new (float X, float Z, float Radius)[(Samples.Length + RunLength - 1) / RunLength];
        for (int r = 0; r < made.Length; r++)
        {
            int start = r * RunLength, end = Math.Min(Samples.Length, start + RunLength);
            float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
            for (int i = start; i < end; i++)
            {
                minX = MathF.Min(minX, Samples[i].X);
                maxX = MathF.Max(maxX, Samples[i].X);
                minZ = MathF.Min(minZ, Samples[i].Z);
                maxZ = MathF.Max(maxZ, Samples[i].Z);
            }

            float cx = (minX + maxX) * 0.5f, cz = (minZ + maxZ) * 0.5f, radius = 0f;
            for (int i = start; i < end; i++)
            {
                float dx = Samples[i].X - cx, dz = Samples[i].Z - cz;
                radius = MathF.Max(radius, MathF.Sqrt(dx * dx + dz * dz));
            }

            // A hair wider than the farthest sample, so rounding never puts a sample outside.
            made[r] = (cx, cz, radius * 1.0001f + 1e-3f);
        }

        return made;
    }

    /// <summary>Squared distance to the nearest sample of one run (the first of equals), and its index.</summary>
    private float RunNearest(int run, float x, float z, out int index)
    {
        int start = run * RunLength, end = Math.Min(Samples.Length, start + RunLength);
        index = start;
        float bestD = float.MaxValue;
        for (int i = start; i < end; i++)
        {
            float dx = Samples[i].X - x, dz = Samples[i].Z - z;
            float d = dx * dx + dz * dz;
            if (d < bestD)
            {
                bestD = d;
                index = i;
            }
        }

        return bestD;
    }
}
