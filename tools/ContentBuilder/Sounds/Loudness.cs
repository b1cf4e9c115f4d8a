namespace ContentBuilder.Sounds;

/// <summary>Brings every clip to one loudness, so no effect or voice jumps out next to another.</summary>
internal static class Loudness
{
    // the loudest 50 ms of a clip is what the ear compares between short clips
    const double WindowSeconds = 0.05;
    const double TargetRms = 0.16; // about -16 dBFS
    const double PeakCeiling = 0.89; // about -1 dBFS

    public static void Normalise(float[] samples, int sampleRate)
    {
        var peak = samples.Length == 0 ? 0 : samples.Max(Math.Abs);
        if (peak < 1e-6)
            return;
        var gain = Math.Min(TargetRms / LoudestWindowRms(samples, sampleRate), PeakCeiling / peak);
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (float)(samples[i] * gain);
    }

    /// <summary>Cuts the quiet lead-in and tail of a spoken line, keeping a short margin, and fades the cut ends.</summary>
    public static float[] TrimSilence(float[] samples, int sampleRate)
    {
        var peak = samples.Length == 0 ? 0 : samples.Max(Math.Abs);
        var threshold = peak * 0.01;
        var first = Array.FindIndex(samples, s => Math.Abs(s) > threshold);
        if (first < 0)
            return samples;
        var last = Array.FindLastIndex(samples, s => Math.Abs(s) > threshold);
        var margin = sampleRate / 50;
        var start = Math.Max(0, first - margin);
        var trimmed = samples[start..Math.Min(samples.Length, last + margin + 1)];
        Fade(trimmed, sampleRate / 100);
        return trimmed;
    }

    static void Fade(float[] samples, int length)
    {
        length = Math.Min(length, samples.Length / 2);
        for (var i = 0; i < length; i++)
        {
            var gain = (float)i / length;
            samples[i] *= gain;
            samples[^(i + 1)] *= gain;
        }
    }

    static double LoudestWindowRms(float[] samples, int sampleRate)
    {
        var window = Math.Min(samples.Length, (int)(WindowSeconds * sampleRate));
        var hop = Math.Max(1, window / 5);
        var loudest = 0.0;
        for (var start = 0; start + window <= samples.Length; start += hop)
        {
            var sum = 0.0;
            for (var i = start; i < start + window; i++)
                sum += samples[i] * (double)samples[i];
            loudest = Math.Max(loudest, sum / window);
        }
        return Math.Sqrt(loudest);
    }
}
