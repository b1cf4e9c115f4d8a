/*
 * Turns a tween's linear progress into eased progress. Evaluate clamps t, picks a curve by the
 * enum value and passes it through Out or InOut when that variant is wanted; Bounce is written as
 * an Out curve, so its In form goes through Out instead. The helpers keep no state and rely on the
 * clamped t. Back and Elastic leave 0 to 1 between their ends, so callers must accept values
 * outside that range.
 */
namespace Playpaint.Engine.Tweening;

/// <summary>
/// Easing curves: each In curve is written once; Out and InOut are derived from it.
/// <see cref="Evaluate"/> clamps t to [0, 1] and gives 0 at 0 and 1 at 1.
/// </summary>
public static class Easing
{
    const float BackOvershoot = 1.70158f;
    const int FlashHalfCycles = 5; // odd, so the flash ends on the end value

    /// <summary>The eased value of <paramref name="t"/> (0 to 1).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Circ needs this: above 1 its square root would be NaN.
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.Default or Ease.OutQuad => Out(Quad, t),
            Ease.InSine => Sine(t), Ease.OutSine => Out(Sine, t), Ease.InOutSine => InOut(Sine, t),
            Ease.InQuad => Quad(t), Ease.InOutQuad => InOut(Quad, t),
            Ease.InCubic => Cubic(t), Ease.OutCubic => Out(Cubic, t), Ease.InOutCubic => InOut(Cubic, t),
            Ease.InQuart => Quart(t), Ease.OutQuart => Out(Quart, t), Ease.InOutQuart => InOut(Quart, t),
            Ease.InQuint => Quint(t), Ease.OutQuint => Out(Quint, t), Ease.InOutQuint => InOut(Quint, t),
            Ease.InExpo => Expo(t), Ease.OutExpo => Out(Expo, t), Ease.InOutExpo => InOut(Expo, t),
            Ease.InCirc => Circ(t), Ease.OutCirc => Out(Circ, t), Ease.InOutCirc => InOut(Circ, t),
            Ease.InBack => Back(t), Ease.OutBack => Out(Back, t), Ease.InOutBack => InOut(Back, t),
            Ease.InElastic => Elastic(t), Ease.OutElastic => Out(Elastic, t), Ease.InOutElastic => InOut(Elastic, t),
            Ease.InBounce => Out(Bounce, t), Ease.OutBounce => Bounce(t), Ease.InOutBounce => InOut(t2 => Out(Bounce, t2), t),
            Ease.Flash => Flash(t, t), Ease.InFlash => Flash(t, Quad(t)),
            Ease.OutFlash => Flash(t, Out(Quad, t)), Ease.InOutFlash => Flash(t, InOut(Quad, t)),
            _ => t,
        };
    }

    /// <summary>
    /// Plays the curve backwards and upside down: Quad at 0.25 gives 1 - 0.75² = 0.4375.
    /// </summary>
    static float Out(Func<float, float> inCurve, float t) => 1f - inCurve(1f - t);

    /// <summary>
    /// Two half-size copies that meet at 0.5; Quad at 0.75 gives 1 - 0.25 / 2 = 0.875.
    /// </summary>
    static float InOut(Func<float, float> inCurve, float t) =>
        t < 0.5f ? inCurve(t * 2f) / 2f : 1f - inCurve((1f - t) * 2f) / 2f;

    static float Sine(float t) => 1f - MathF.Cos(t * MathF.PI / 2f);
    static float Quad(float t) => t * t;
    static float Cubic(float t) => t * t * t;
    static float Quart(float t) => t * t * t * t;
    static float Quint(float t) => t * t * t * t * t;
    /// <summary>
    /// Without the guard the curve would start at 2^-10, about 0.001, not 0.
    /// </summary>
    static float Expo(float t) => t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
    static float Circ(float t) => 1f - MathF.Sqrt(1f - t * t);
    /// <summary>
    /// Dips below 0 first: about -0.088 at t = 0.5.
    /// </summary>
    static float Back(float t) => t * t * ((BackOvershoot + 1f) * t - BackOvershoot);

    static float Elastic(float t)
    {
        // The formula gives about -0.0005 at 0, so the ends are returned exactly.
        if (t <= 0f || t >= 1f) return t;
        const float period = 0.3f;
        return -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - period / 4f) * (2f * MathF.PI) / period);
    }

    // the bounce is naturally written as an Out curve
    static float Bounce(float t)
    {
        // Four parabolas that meet at 1, with low points 0, 0.75, 0.9375 and 0.984375; changing
        // one number breaks the joins.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    // a triangle wave between the start and the end value
    static float Flash(float t, float shaped)
    {
        if (t >= 1f) return 1f;
        // Even half cycles rise, odd ones fall: shaped 0.3 gives phase 1.5, so 1 - 0.5 = 0.5.
        var phase = shaped * FlashHalfCycles;
        var within = phase - MathF.Floor(phase);
        return (int)phase % 2 == 0 ? within : 1f - within;
    }
}
