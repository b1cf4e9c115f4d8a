using System.Globalization;

namespace Playpaint;

/// <summary>Frame times after a warm-up, summarised as percentiles.</summary>
internal sealed class FrameStats(int warmUpFrames = 30)
{
    readonly List<double> times = [];
    readonly Dictionary<string, List<double>> phases = [];
    int seen;

    /// <summary>Records one frame's time in milliseconds (warm-up frames are skipped).</summary>
    public void Add(double milliseconds)
    {
        if (++seen > warmUpFrames) times.Add(milliseconds);
    }

    /// <summary>
    /// Adds the frames recorded since the last call to the phase <paramref name="label"/> and starts
    /// counting afresh (no new warm-up). Phases met more than once add up, so a run can interleave
    /// the phases it compares and a drift of the machine's load falls on both alike.
    /// </summary>
    /// <returns>The phase's figures so far, as <see cref="Summary()"/> writes them.</returns>
    public string EndPhase(string label)
    {
        if (!phases.TryGetValue(label, out var phase)) phases[label] = phase = [];
        phase.AddRange(times);
        times.Clear();
        seen = Math.Max(seen, warmUpFrames);
        return Summary(phase);
    }

    /// <summary>"frames N p50 X ms p95 Y ms p99 Z ms max W ms" over the recorded frames.</summary>
    public string Summary() => Summary(times);

    static string Summary(List<double> frames)
    {
        var sorted = frames.Order().ToArray();
        return string.Create(CultureInfo.InvariantCulture,
            $"frames {sorted.Length} p50 {Percentile(sorted, 50):0.00} ms p95 {Percentile(sorted, 95):0.00} ms p99 {Percentile(sorted, 99):0.00} ms max {(sorted.Length == 0 ? 0 : sorted[^1]):0.00} ms");
    }

    // nearest rank
    static double Percentile(double[] sorted, int p)
    {
        if (sorted.Length == 0) return 0;
        var rank = (int)Math.Ceiling(p / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank, 1, sorted.Length) - 1];
    }
}
