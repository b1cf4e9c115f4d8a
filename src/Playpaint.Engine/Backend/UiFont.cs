using System.Numerics;
using System.Text;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;
using Raylib_cs;
using Color = Playpaint.Engine.Core.Color;
using Mesh = Playpaint.Engine.Rendering.Mesh;

namespace Playpaint.Engine.Backend;

/// <summary>
/// The loaded UI font: measures text for layout and turns laid-out lines into glyph quads.
/// Characters the font lacks are drawn as raylib draws them (its fallback glyph).
/// </summary>
internal sealed class UiFont : ITextMeasurer
{
    // line box = font size × this; glyphs sit centred in the extra space
    const float LineFactor = 1.2f;

    readonly Font font;
    readonly Dictionary<int, int> glyphIndex = [];
    readonly float spacingPerPixel;

    public UiFont(Font font, bool builtIn)
    {
        this.font = font;
        // the built-in bitmap font is drawn with one pixel between letters at its base size
        spacingPerPixel = builtIn ? 1f / font.BaseSize : 0f;
    }

    /// <summary>The GL texture holding the glyphs.</summary>
    public uint TextureId => font.Texture.Id;

    public float LineHeight(float fontSize) => fontSize * LineFactor;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var scale = fontSize / font.BaseSize;
        var width = 0f;
        var any = false;
        foreach (var rune in text.EnumerateRunes())
        {
            width += Advance(Index(rune.Value)) * scale + spacingPerPixel * fontSize;
            any = true;
        }
        return any ? width - spacingPerPixel * fontSize : 0f;
    }

    /// <summary>
    /// Fills <paramref name="mesh"/> with one quad per visible glyph of <paramref name="lines"/>
    /// (local space, y up), in <paramref name="color"/>.
    /// </summary>
    public unsafe void Build(IReadOnlyList<TextLine> lines, float fontSize, Color color, Mesh mesh)
    {
        var verts = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        var scale = fontSize / font.BaseSize;
        var pad = font.GlyphPadding;
        float texW = font.Texture.Width, texH = font.Texture.Height;
        foreach (var line in lines)
        {
            var x = line.TopLeft.X;
            var top = line.TopLeft.Y - fontSize * (LineFactor - 1f) / 2f;
            foreach (var rune in line.Text.EnumerateRunes())
            {
                var i = Index(rune.Value);
                var glyph = font.Glyphs[i];
                var rec = font.Recs[i];
                if (!Rune.IsWhiteSpace(rune) && rec.Width > 0 && rec.Height > 0)
                {
                    var x0 = x + (glyph.OffsetX - pad) * scale;
                    var y1 = top - (glyph.OffsetY - pad) * scale;
                    var x1 = x0 + (rec.Width + 2 * pad) * scale;
                    var y0 = y1 - (rec.Height + 2 * pad) * scale;
                    float u0 = (rec.X - pad) / texW, u1 = (rec.X + rec.Width + pad) / texW;
                    float vTop = (rec.Y - pad) / texH, vBottom = (rec.Y + rec.Height + pad) / texH;
                    var b = verts.Count;
                    verts.AddRange([new(x0, y0, 0), new(x1, y0, 0), new(x1, y1, 0), new(x0, y1, 0)]);
                    uvs.AddRange([new(u0, vBottom), new(u1, vBottom), new(u1, vTop), new(u0, vTop)]);
                    tris.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
                }
                x += Advance(i) * scale + spacingPerPixel * fontSize;
            }
        }
        var c = color.ToColor32();
        mesh.Clear();
        mesh.indexFormat = verts.Count > Mesh.MaxVertices16 ? Rendering.IndexFormat.UInt32 : Rendering.IndexFormat.UInt16;
        mesh.vertices = verts.ToArray();
        mesh.uv = uvs.ToArray();
        mesh.colors32 = Enumerable.Repeat(c, verts.Count).ToArray();
        mesh.triangles = tris.ToArray();
    }

    int Index(int codepoint)
    {
        if (!glyphIndex.TryGetValue(codepoint, out var i))
            glyphIndex[codepoint] = i = Raylib.GetGlyphIndex(font, codepoint);
        return i;
    }

    unsafe float Advance(int i)
    {
        var advance = font.Glyphs[i].AdvanceX;
        return advance != 0 ? advance : font.Recs[i].Width;
    }
}
