using Playpaint.Engine.Core;

namespace Playpaint.Glow;

/// <summary>The pen strip's colours: the rainbow pen, 29 hues 12° apart, white.</summary>
public static class PenColors
{
    /// <summary>Number of pens.</summary>
    public const int Count = 31;
    /// <summary>Degrees between two neighbouring hues.</summary>
    public const float HueStep = 12f;

    /// <summary>Entry 0 transparent (the rainbow pen), entries 1–29 hues 0°, 12°, … 336° at full saturation and brightness, entry 30 white.</summary>
    public static Color[] Create()
    {
        var colours = new Color[Count];
        colours[0] = Color.clear;
        for (var i = 1; i < Count - 1; i++) colours[i] = FromHsv((i - 1) * HueStep / 360f, 1f, 1f);
        colours[Count - 1] = Color.white;
        return colours;
    }

    /// <summary>The standard HSB to RGB conversion; hue in turns (0–1), opaque.</summary>
    public static Color FromHsv(float hue, float saturation, float value)
    {
        var h = (hue - MathF.Floor(hue)) * 6f;
        var sector = (int)MathF.Floor(h) % 6;
        var f = h - MathF.Floor(h);
        var p = value * (1f - saturation);
        var q = value * (1f - saturation * f);
        var t = value * (1f - saturation * (1f - f));
        return sector switch
        {
            0 => new Color(value, t, p),
            1 => new Color(q, value, p),
            2 => new Color(p, value, t),
            3 => new Color(p, q, value),
            4 => new Color(t, p, value),
            _ => new Color(value, p, q),
        };
    }
}
