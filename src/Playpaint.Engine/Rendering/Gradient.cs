using Playpaint.Engine.Core;

namespace Playpaint.Engine.Rendering;

/// <summary>Colours blended along 0..1: colour keys and alpha keys, each straight between keys.</summary>
public sealed class Gradient
{
    GradientColorKey[] colorPoints = [new(Color.white, 0f), new(Color.white, 1f)];
    GradientAlphaKey[] alphaPoints = [new(1f, 0f), new(1f, 1f)];

    /// <summary>Replaces the keys (each list sorted by time here; an empty list means white / opaque).</summary>
    public void SetKeys(GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
        colorPoints = colors.Length > 0 ? colors.OrderBy(k => k.time).ToArray() : [new(Color.white, 0f)];
        alphaPoints = alphas.Length > 0 ? alphas.OrderBy(k => k.time).ToArray() : [new(1f, 0f)];
    }

    /// <summary>A copy of the colour keys in time order.</summary>
    public GradientColorKey[] colorKeys => (GradientColorKey[])colorPoints.Clone();
    /// <summary>A copy of the alpha keys in time order.</summary>
    public GradientAlphaKey[] alphaKeys => (GradientAlphaKey[])alphaPoints.Clone();

    /// <summary>The colour at <paramref name="time"/> (clamped to 0..1).</summary>
    public Color Evaluate(float time)
    {
        var t = Math.Clamp(time, 0f, 1f);
        var c = Sample(colorPoints, t, static k => k.time, static (a, b, f) => Color.Lerp(a.color, b.color, f), static k => k.color);
        var alpha = Sample(alphaPoints, t, static k => k.time, static (a, b, f) => new Color(0, 0, 0, a.alpha + (b.alpha - a.alpha) * f), static k => new Color(0, 0, 0, k.alpha)).a;
        return c.WithAlpha(alpha);
    }

    static Color Sample<T>(T[] keys, float t, Func<T, float> timeOf, Func<T, T, float, Color> blend, Func<T, Color> single)
    {
        if (t <= timeOf(keys[0])) return single(keys[0]);
        for (var i = 1; i < keys.Length; i++)
        {
            if (t > timeOf(keys[i])) continue;
            var span = timeOf(keys[i]) - timeOf(keys[i - 1]);
            return span <= 0f ? single(keys[i]) : blend(keys[i - 1], keys[i], (t - timeOf(keys[i - 1])) / span);
        }
        return single(keys[^1]);
    }
}
