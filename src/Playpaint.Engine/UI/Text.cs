using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;

namespace Playpaint.Engine.UI;

/// <summary>
/// A label: a string in one font size and colour, aligned in its rectangle and wrapped at its
/// width. Lines are laid out again only when the text, its size or its rectangle changes.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    static ITextMeasurer measurer = EstimatedTextMeasurer.Instance;
    static int measurerVersion;

    readonly List<TextLine> lines = [];
    (string Text, float Size, Rect Rect, bool Wrap, TextAnchor Alignment, float Spacing, int Measurer)? laidOut;
    string textValue = "";
    float fontSizeValue = 14f;
    bool wrapValue = true;
    float lineSpacingValue = 1f;
    int linesVersion;

    /// <summary>The font measure in use; the backend sets its own, otherwise a rough estimate is used.</summary>
    public static ITextMeasurer Measurer
    {
        get => measurer;
        set { measurer = value ?? EstimatedTextMeasurer.Instance; measurerVersion++; }
    }

    /// <summary>The string shown ("\n" breaks lines).</summary>
    public string text { get => textValue; set { value ??= ""; if (textValue == value) return; textValue = value; SizeChanged(); } }

    /// <summary>Font size in canvas pixels.</summary>
    public float fontSize
    {
        get => fontSizeValue;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Log.Warn($"{this}: font size {value} is not a positive number; using 1");
                value = 1f;
            }
            if (fontSizeValue == value) return;
            fontSizeValue = value;
            SizeChanged();
        }
    }

    /// <summary>Where the block of lines sits in the rectangle, and how each line is aligned.</summary>
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines between words at the rectangle's width (off: lines run past it).</summary>
    public bool wrap { get => wrapValue; set { if (wrapValue == value) return; wrapValue = value; SizeChanged(); } }

    /// <summary>Line height as a multiple of the font's.</summary>
    public float lineSpacing { get => lineSpacingValue; set { if (lineSpacingValue == value) return; lineSpacingValue = value; SizeChanged(); } }

    /// <summary>Height of one line in pixels.</summary>
    public float LineHeight => measurer.LineHeight(fontSizeValue) * lineSpacingValue;

    /// <summary>The lines as laid out in the current rectangle.</summary>
    public IReadOnlyList<TextLine> Lines { get { EnsureLines(); return lines; } }

    /// <summary>Bumped whenever the lines are laid out again, so a drawer can keep its glyphs until then.</summary>
    public int LinesVersion { get { EnsureLines(); return linesVersion; } }

    /// <inheritdoc />
    public float preferredWidth
    {
        get
        {
            var widest = 0f;
            foreach (var range in textValue.AsSpan().Split('\n'))
                widest = MathF.Max(widest, measurer.MeasureWidth(textValue.AsSpan()[range], fontSizeValue));
            return widest;
        }
    }

    /// <inheritdoc />
    public float preferredHeight => Lines.Count * LineHeight;

    internal override bool FillDrawItem(ref UIDrawItem item)
    {
        if (textValue.Length == 0) return false;
        EnsureLines();
        item.Kind = UIDrawKind.Text;
        item.LocalRect = rectTransform.rect;
        return true;
    }

    void SizeChanged()
    {
        if (IsAttached) rectTransform.MarkPreferredSizeChanged();
    }

    void EnsureLines()
    {
        var rect = rectTransform.rect;
        var key = (textValue, fontSizeValue, rect, wrapValue, alignment, lineSpacingValue, measurerVersion);
        if (laidOut == key) return;
        laidOut = key;
        linesVersion++;
        lines.Clear();
        var lineHeight = LineHeight;
        var maxWidth = wrapValue ? rect.width : float.PositiveInfinity;
        foreach (var range in textValue.AsSpan().Split('\n'))
            BreakParagraph(textValue[range], maxWidth);

        var row = (int)alignment / 3;
        var column = (int)alignment % 3;
        var total = lines.Count * lineHeight;
        var top = row switch { 0 => rect.yMax, 1 => rect.center.Y + total / 2f, _ => rect.y + total };
        for (var i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            var x = column switch { 0 => rect.x, 1 => rect.center.X - l.Width / 2f, _ => rect.xMax - l.Width };
            lines[i] = l with { TopLeft = new Vector2(x, top - i * lineHeight) };
        }
    }

    // greedy word wrap; a word longer than the width keeps a line of its own
    void BreakParagraph(string paragraph, float maxWidth)
    {
        var start = 0;
        while (true)
        {
            var end = paragraph.Length;
            if (measurer.MeasureWidth(paragraph.AsSpan(start), fontSizeValue) > maxWidth)
            {
                end = start;
                for (var i = start; i <= paragraph.Length; i++)
                {
                    if (i < paragraph.Length && paragraph[i] != ' ') continue;
                    if (end > start && measurer.MeasureWidth(paragraph.AsSpan(start, i - start), fontSizeValue) > maxWidth) break;
                    end = i;
                }
                if (end == start) end = paragraph.Length;
            }
            var line = paragraph[start..end].TrimEnd();
            lines.Add(new TextLine(line, measurer.MeasureWidth(line, fontSizeValue), Vector2.Zero));
            start = end;
            while (start < paragraph.Length && paragraph[start] == ' ') start++;
            if (start >= paragraph.Length) return;
        }
    }
}
