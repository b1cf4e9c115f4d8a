using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.ByNumber;

/// <summary>
/// The number labels of the regions still to paint. The layer's own text is the ten digits
/// 0 to 9, so its glyph stream holds digit k at quad k; every label reuses those quads, scaled
/// and moved, so labels cost no text layout.
/// </summary>
public sealed class ColorNumbersText : MeshGraphic
{
    /// <summary>The layer's text: glyph k is digit k.</summary>
    public const string Digits = "0123456789";
    // one digit cell of the number font, in glyph units (a quad spans size − 1, as glyph streams measure)
    const float GlyphWidth = NumberLabelRule.GlyphWidth, GlyphHeight = NumberLabelRule.GlyphHeight;

    readonly List<UIVertex> glyphs = [];
    readonly List<UIVertex> stream = [];
    readonly List<int> digits = [];

    /// <summary>Gap between the digits of a number, in glyph units.</summary>
    public float LetterSpacing;
    /// <summary>Labels whose clamped size is below ten times this are not drawn.</summary>
    public float MinSizeToShow;
    /// <summary>Room around a label, in glyph units.</summary>
    public float lineSpacing;
    /// <summary>Smallest label size.</summary>
    public float resizeTextMinSize = 10f;
    /// <summary>Largest label size.</summary>
    public float resizeTextMaxSize = 60f;
    /// <summary>Where the labels come from; none draws nothing.</summary>
    public ShapesData? Model;

    /// <summary>The layer's own text, which must be <see cref="Digits"/>.</summary>
    public string text = Digits;

    /// <summary>One vertex of a glyph stream.</summary>
    public readonly record struct UIVertex(Vector3 position, Color color, Vector2 uv0);

    /// <summary>Builds the labels' mesh into <paramref name="into"/> now.</summary>
    public void BuildMesh(UIMesh into)
    {
        into.Clear();
        OnPopulateMesh(into);
    }

    /// <inheritdoc />
    protected override void OnPopulateMesh(UIMesh mesh)
    {
        if (!IsActiveAndEnabled) return;
        GenerateGlyphs(glyphs);
        if (glyphs.Count == 0) return;
        stream.Clear();
        if (Model is { } data)
            foreach (var shape in data.shapes)
                if (shape.colorIndex >= 0 && !shape.Colored) AddNumber(stream, shape, data);
        for (var i = 0; i + 5 < stream.Count; i += 6)
        {
            var first = mesh.Vertices.Count;
            // a quad's six stream vertices: top-left, top-right, bottom-right (twice), bottom-left, top-left
            foreach (var k in (ReadOnlySpan<int>)[0, 1, 2, 4])
                mesh.AddVertex(new Vector2(stream[i + k].position.X, stream[i + k].position.Y), stream[i + k].color, stream[i + k].uv0);
            mesh.AddTriangle(first, first + 1, first + 2);
            mesh.AddTriangle(first + 2, first + 3, first);
        }
    }

    // the glyph quads of the layer's own text, as a text graphic would generate them
    void GenerateGlyphs(List<UIVertex> into)
    {
        into.Clear();
        for (var k = 0; k < text.Length; k++)
        {
            var d = text[k] - '0';
            if (d is < 0 or > 9) continue;
            var (x0, x1) = (k * GlyphWidth, k * GlyphWidth + GlyphWidth - 1f);
            var (y0, y1) = (0f, GlyphHeight - 1f);
            var (u0, u1) = (d / 10f, (d + 1) / 10f);
            var tl = new UIVertex(new Vector3(x0, y1, 0f), Color.white, new Vector2(u0, 1f));
            var tr = new UIVertex(new Vector3(x1, y1, 0f), Color.white, new Vector2(u1, 1f));
            var br = new UIVertex(new Vector3(x1, y0, 0f), Color.white, new Vector2(u1, 0f));
            var bl = new UIVertex(new Vector3(x0, y0, 0f), Color.white, new Vector2(u0, 0f));
            into.AddRange([tl, tr, br, br, bl, tl]);
        }
    }

    /// <summary>Lays out the label of <paramref name="shape"/> (its number is colour index + 1) into <paramref name="into"/>.</summary>
    public void AddNumber(List<UIVertex> into, Shape shape, ShapesData data)
    {
        var s = NumberLabelRule.Clamped(shape.numberSize, resizeTextMinSize, resizeTextMaxSize);
        if (10f * MinSizeToShow > s) return;
        GetDigits(shape.colorIndex + 1, digits);
        var widths = 0f;
        var tallest = 0f;
        foreach (var d in digits)
        {
            if (6 * d + 5 >= glyphs.Count) return;
            widths += GlyphW(d);
            tallest = MathF.Max(tallest, GlyphH(d));
        }
        var length = widths + LetterSpacing * (digits.Count - 1) + 2f * lineSpacing;
        var k = NumberLabelRule.Scale(s, widths, tallest, digits.Count, LetterSpacing, lineSpacing);
        var r = rectTransform.rect;
        var (pw, ph) = (rectTransform.pivot.X * r.width, rectTransform.pivot.Y * r.height);
        var cx = (float)shape.numberX / data.imageWidth * r.width - pw;
        var cy = (float)shape.numberY / data.imageHeight * r.height - ph;
        var left = cx - length * k / 2f + lineSpacing * k;
        // most significant digit first
        for (var i = digits.Count - 1; i >= 0; i--)
        {
            var d = digits[i];
            var hw = k * GlyphW(d) / 2f;
            var hh = k * GlyphH(d) / 2f;
            var right = left + 2f * hw;
            ReadOnlySpan<Vector2> corners = [new(left, cy + hh), new(right, cy + hh), new(right, cy - hh), new(right, cy - hh), new(left, cy - hh), new(left, cy + hh)];
            for (var j = 0; j < 6; j++)
            {
                var source = glyphs[6 * d + j];
                into.Add(source with { position = new Vector3(corners[j], source.position.Z) });
            }
            left = right + LetterSpacing * k;
        }
    }

    /// <summary>The decimal digits of <paramref name="number"/>, least significant first.</summary>
    public static void GetDigits(int number, List<int> into)
    {
        into.Clear();
        do
        {
            into.Add(number % 10);
            number /= 10;
        } while (number > 0);
    }

    float GlyphW(int d) => MathF.Abs(glyphs[6 * d].position.X - glyphs[6 * d + 1].position.X) + 1f;

    float GlyphH(int d) => MathF.Abs(glyphs[6 * d].position.Y - glyphs[6 * d + 2].position.Y) + 1f;
}
