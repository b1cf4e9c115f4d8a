/*
 * Filters noise one sample per call, with a frequency that may differ each time. ic1 and ic2 carry
 * the state from call to call, so each note needs its own instance and its samples in order.
 */
namespace ContentBuilder.Sounds;

/// <summary>A state-variable filter (trapezoidal form) that stays stable while its frequency glides.</summary>
internal sealed class NoiseFilter(string mode, double q, int sampleRate)
{
    /// <summary>
    /// A higher q lowers the damping and narrows the band; the floor of 0.1 caps damping at 10.
    /// </summary>
    readonly double damping = 1 / Math.Max(q, 0.1);
    double ic1, ic2;

    public double Next(double input, double frequency)
    {
        // The tangent shoots up near half the sample rate, so the frequency stops at 0.45 of it,
        // 9922.5 Hz at 22050.
        var g = Math.Tan(Math.PI * Math.Clamp(frequency, 20, sampleRate * 0.45) / sampleRate);
        var a1 = 1 / (1 + g * (g + damping));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = input - ic2;
        var band = a1 * ic1 + a2 * v3;
        var low = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * band - ic1;
        ic2 = 2 * low - ic2;
        return mode switch
        {
            "low" => low,
            "high" => input - damping * band - low,
            _ => damping * band,
        };
    }
}
