using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;

namespace Playpaint.ByNumber;

/// <summary>
/// One of the three region layers of the number picture, a mesh built from the region file:
/// the base (black gaps, white or painted regions), the special picture inside painted regions,
/// or the highlight over the regions of the selected number still to paint.
/// </summary>
public sealed class CustomImage : MeshGraphic
{
    static readonly Color Grey = new(0.8f, 0.8f, 0.8f, 1f);

    /// <summary>An opaque black quad under the regions.</summary>
    public bool AddBackground;
    /// <summary>Shows where the selected number still has to be painted.</summary>
    public bool isHighlight;
    /// <summary>Shows the special texture inside painted regions.</summary>
    public bool isSpecial;
    /// <summary>The highlight draws its texture (a pattern) instead of flat grey.</summary>
    public bool ZoneEffect;
    /// <summary>The selected colour index.</summary>
    public int SelectedIndex;
    /// <summary>The part of the texture spread over the layer (x, y, width, height in texture space).</summary>
    public Rect uvRect = new(0f, 0f, 1f, 1f);
    /// <summary>Where the regions come from; none draws nothing.</summary>
    public ShapesData? Model;

    /// <summary>Stores the four flags; a flat highlight drops the texture.</summary>
    public void Setup(bool BlackBackground, bool Highlight, bool special, bool zone)
    {
        AddBackground = BlackBackground;
        isHighlight = Highlight;
        isSpecial = special;
        ZoneEffect = zone;
        if (Highlight && !zone) texture = null;
    }

    /// <summary>Builds the layer's mesh into <paramref name="into"/> now (for drawing it elsewhere).</summary>
    public void BuildMesh(UIMesh into)
    {
        into.Clear();
        OnPopulateMesh(into);
    }

    /// <inheritdoc />
    protected override void OnPopulateMesh(UIMesh mesh)
    {
        if (!IsActiveAndEnabled || Model is not { shapes.Count: > 0 } data) return;
        var r = rectTransform.rect;
        var (w, h) = (r.width, r.height);
        var (pw, ph) = (rectTransform.pivot.X * w, rectTransform.pivot.Y * h);
        var (iw, ih) = ((float)data.imageWidth, (float)data.imageHeight);
        if (!(iw > 0f) || !(ih > 0f)) return;
        var offset = 0;
        if (AddBackground)
        {
            var uv = new Vector2(pw, ph);
            mesh.AddVertex(new Vector2(-pw, -ph), Color.black, uv);
            mesh.AddVertex(new Vector2(-pw, h - ph), Color.black, uv);
            mesh.AddVertex(new Vector2(w - pw, h - ph), Color.black, uv);
            mesh.AddVertex(new Vector2(w - pw, -ph), Color.black, uv);
            mesh.AddTriangle(0, 1, 2);
            mesh.AddTriangle(0, 2, 3);
            offset = 4;
        }
        foreach (var shape in data.shapes)
        {
            var b = shape.bounds;
            foreach (var v in shape.vertices)
            {
                var px = v.X + b.minX;
                var py = v.Y + b.minY;
                var (colour, uv) = Paint(shape, data, px, py, w, h, iw, ih);
                mesh.AddVertex(new Vector2(px / iw * w - pw, py / ih * h - ph), colour, uv);
            }
            var t = shape.triangles;
            for (var i = 0; i + 2 < t.Count; i += 3) mesh.AddTriangle(t[i] + offset, t[i + 1] + offset, t[i + 2] + offset);
            offset += shape.vertices.Count;
        }
    }

    (Color Colour, Vector2 Uv) Paint(Shape shape, ShapesData data, float px, float py, float w, float h, float iw, float ih)
    {
        if (isHighlight)
        {
            if (shape.colorIndex != SelectedIndex || shape.Colored) return (Color.clear, Vector2.Zero);
            if (ZoneEffect && texture != null) return (color, T(px + w * 0.5f, py + h * 0.5f, w, h));
            return (Grey, Vector2.Zero);
        }
        if (isSpecial)
            return shape.Colored && texture != null ? (Color.white, T(px / iw * w, py / ih * h, w, h)) : (Color.clear, Vector2.Zero);
        var painted = shape.Colored && shape.colorIndex >= 0 && shape.colorIndex < data.colors.Count;
        return (painted ? data.colors[shape.colorIndex] : Color.white, Vector2.Zero);
    }

    Vector2 T(float a, float b, float w, float h) => new(a / w * uvRect.width, b / h * uvRect.height);
}
