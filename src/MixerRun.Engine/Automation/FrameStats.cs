namespace MixerRun.Engine.Automation;

/// <summary>A summary of frame times in milliseconds: nearest-rank percentiles and the mean frame rate.</summary>
public readonly record struct FrameStats(int Frames, double Median, double P95, double P99, double Max, double Fps)
{
    public static FrameStats Of(IReadOnlyList<double> frameMs)
    {
        if (frameMs.Count == 0) return default;
        var sorted = new double[frameMs.Count];
        double total = 0;
        for (int i = 0; i < sorted.Length; i++) { sorted[i] = frameMs[i]; total += frameMs[i]; }
        Array.Sort(sorted);
        return new FrameStats(sorted.Length, Percentile(sorted, 50), Percentile(sorted, 95), Percentile(sorted, 99),
            sorted[^1], total > 0 ? sorted.Length * 1000.0 / total : 0);
    }

    /// <summary>The smallest value with at least <paramref name="p"/> percent of the values at or below it.</summary>
    public static double Percentile(double[] sorted, double p)
    {
        int rank = (int)System.Math.Ceiling(p / 100.0 * sorted.Length);
        return sorted[System.Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public string Describe(string what) => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{what}: {Frames} frames, median {Median:0.00} ms, p95 {P95:0.00} ms, p99 {P99:0.00} ms, max {Max:0.00} ms, {Fps:0.0} fps");
}
