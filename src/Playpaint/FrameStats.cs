using System.Globalization;

namespace Playpaint;

/// <summary>Frame times after a warm-up, summarised as percentiles.</summary>
internal sealed class FrameStats(int warmUpFrames = 30)
{
    readonly List<double> times = [];
    int seen;

    /// <summary>Records one frame's time in milliseconds (warm-up frames are skipped).</summary>
    public void Add(double milliseconds)
    {
        if (++seen > warmUpFrames) times.Add(milliseconds);
    }

    /// <summary>Starts counting again (no new warm-up), for the figures of the next phase of a run.</summary>
    public void Restart()
    {
        times.Clear();
        seen = Math.Max(seen, warmUpFrames);
    }

    /// <summary>"frames N p50 X ms p95 Y ms p99 Z ms" over the recorded frames.</summary>
    public string Summary()
    {
        var sorted = times.Order().ToArray();
        return string.Create(CultureInfo.InvariantCulture,
            $"frames {sorted.Length} p50 {Percentile(sorted, 50):0.00} ms p95 {Percentile(sorted, 95):0.00} ms p99 {Percentile(sorted, 99):0.00} ms");
    }

    // nearest rank
    static double Percentile(double[] sorted, int p)
    {
        if (sorted.Length == 0) return 0;
        var rank = (int)Math.Ceiling(p / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank, 1, sorted.Length) - 1];
    }
}
