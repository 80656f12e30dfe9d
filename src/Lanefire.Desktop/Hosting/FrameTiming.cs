namespace Lanefire.Desktop.Hosting;

/// <summary>A set of frame times in microseconds, summed up the way the reports and the bench show them.</summary>
public readonly record struct FrameTiming(double Median, double P99, double Max)
{
    /// <summary>Median, 99th percentile (nearest rank) and maximum of a set of frame times.</summary>
    public static FrameTiming Of(IReadOnlyList<double> micros)
    {
        if (micros.Count == 0)
        {
            return default;
        }

        var sorted = new double[micros.Count];
        for (int i = 0; i < sorted.Length; i++)
        {
            sorted[i] = micros[i];
        }

        Array.Sort(sorted);
        int n = sorted.Length;
        double median = n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) * 0.5;
        int p99 = Math.Clamp((int)Math.Ceiling(0.99 * n) - 1, 0, n - 1);
        return new FrameTiming(median, sorted[p99], sorted[n - 1]);
    }
}
