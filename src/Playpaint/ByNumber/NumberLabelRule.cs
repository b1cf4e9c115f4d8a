namespace Playpaint.ByNumber;

/// <summary>
/// How big a region's number label is drawn. The content builder compiles this same file, so
/// the regions it makes are sized for the labels the play screen really draws.
/// </summary>
public static class NumberLabelRule
{
    /// <summary>Canvas units of the picture's side when it is fitted, at zoom 1.</summary>
    public const float PictureSize = 700f;
    /// <summary>Smallest label size, in canvas units.</summary>
    public const float MinSize = 4f;
    /// <summary>Largest label size, in canvas units.</summary>
    public const float MaxSize = 48f;
    /// <summary>Labels whose clamped size is below ten times this are not drawn.</summary>
    public const float MinSizeToShow = 0.4f;
    /// <summary>Room around a label, in glyph units.</summary>
    public const float LineSpacing = 8f;
    /// <summary>Gap between the digits of a number, in glyph units.</summary>
    public const float LetterSpacing = 4f;
    /// <summary>One digit cell of the number font, in glyph units.</summary>
    public const float GlyphWidth = 60f, GlyphHeight = 100f;
    /// <summary>The share of its cell's height that the shortest digit of the number font fills (bynumber/digits.png).</summary>
    public const float DigitInkShare = 0.82f;
    /// <summary>The canvas's reference size: the window shows it scaled by the smaller of the two ratios.</summary>
    public const float CanvasWidth = 720f, CanvasHeight = 1280f;

    /// <summary>A label's size once clamped to the layer's smallest and largest sizes.</summary>
    public static float Clamped(float numberSize, float min, float max) => Math.Min(Math.Max(min, numberSize), max);

    /// <summary>Canvas units per glyph unit for a label of clamped size <paramref name="size"/> whose digits are <paramref name="widths"/> wide together.</summary>
    public static float Scale(float size, float widths, float tallest, int digitCount, float letterSpacing, float lineSpacing)
    {
        var length = widths + letterSpacing * (digitCount - 1) + 2f * lineSpacing;
        return size / Math.Max(length, tallest + 2f * lineSpacing);
    }

    /// <summary>
    /// How tall the digits of <paramref name="number"/> show, in window pixels (their ink, not their cell),
    /// for a region of label size <paramref name="numberSize"/> at zoom 1 in a window of the given size; 0 when not drawn.
    /// </summary>
    public static float DigitHeight(int numberSize, int number, int windowWidth, int windowHeight)
    {
        var size = Clamped(numberSize, MinSize, MaxSize);
        if (10f * MinSizeToShow > size) return 0f;
        var digits = number.ToString(System.Globalization.CultureInfo.InvariantCulture).Length;
        var canvasScale = Math.Min(windowWidth / CanvasWidth, windowHeight / CanvasHeight);
        return Scale(size, digits * GlyphWidth, GlyphHeight, digits, LetterSpacing, LineSpacing) * GlyphHeight * DigitInkShare * canvasScale;
    }
}
