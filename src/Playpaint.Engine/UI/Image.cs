using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;

namespace Playpaint.Engine.UI;

/// <summary>
/// A picture (or a plain colour when it has none) over its rectangle, tinted by <see cref="Graphic.color"/>;
/// optionally only a part of the texture, kept to the picture's proportions, or filled partly.
/// </summary>
public sealed class Image : Graphic
{
    static readonly Rect FullUv = new(0f, 0f, 1f, 1f);

    readonly UIMesh radialMesh = new();
    (Rect Rect, Rect Uv, float Amount, int Origin, bool Clockwise) radialKey;
    float fillAmountValue = 1f;

    /// <summary>The picture; null draws plain colour.</summary>
    public Texture2D? sprite { get; set; }

    /// <summary>The part of <see cref="sprite"/> to show, in texture pixels from the bottom-left; null for all of it.</summary>
    public Rect? sourceRect { get; set; }

    /// <summary>Keeps the picture's proportions, centred in the rectangle.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Whole or partly filled.</summary>
    public ImageType type { get; set; }

    /// <summary>How a filled image is cut.</summary>
    public FillMethod fillMethod { get; set; }

    /// <summary>Where the fill starts (see <see cref="FillMethod"/>).</summary>
    public int fillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>The filled fraction, 0 to 1.</summary>
    public float fillAmount { get => fillAmountValue; set => fillAmountValue = Math.Clamp(value, 0f, 1f); }

    /// <summary>Size of the shown picture part in pixels.</summary>
    public Vector2 SpriteSize => sprite == null ? Vector2.Zero : sourceRect?.size ?? new Vector2(sprite.width, sprite.height);

    /// <summary>Sizes the rectangle to the picture's pixel size.</summary>
    public void SetNativeSize()
    {
        if (sprite == null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = SpriteSize;
    }

    internal override bool FillDrawItem(ref UIDrawItem item)
    {
        var rect = rectTransform.rect;
        var uv = SourceUv();
        if (preserveAspect && sprite != null) rect = FitAspect(rect, SpriteSize);
        item.Texture = sprite;
        item.Kind = UIDrawKind.Quad;
        if (type == ImageType.Filled && fillAmountValue < 1f)
        {
            if (fillAmountValue <= 0f) return false;
            if (fillMethod == FillMethod.Radial360)
            {
                var key = (rect, uv, fillAmountValue, fillOrigin, fillClockwise);
                if (key != radialKey || radialMesh.Vertices.Count == 0)
                {
                    radialKey = key;
                    RadialFill.Build(radialMesh, rect, uv, fillAmountValue, fillOrigin, fillClockwise);
                }
                item.Kind = UIDrawKind.Mesh;
                item.Mesh = radialMesh;
            }
            else (rect, uv) = CutLinear(rect, uv);
        }
        item.LocalRect = rect;
        item.Uv = uv;
        return true;
    }

    Rect SourceUv()
    {
        if (sprite == null || sourceRect is not { } s) return FullUv;
        return new Rect(s.x / sprite.width, s.y / sprite.height, s.width / sprite.width, s.height / sprite.height);
    }

    (Rect, Rect) CutLinear(Rect rect, Rect uv)
    {
        var f = fillAmountValue;
        var fromFar = fillOrigin == 1;
        if (fillMethod == FillMethod.Horizontal)
        {
            var w = rect.width * f;
            var uw = uv.width * f;
            return fromFar
                ? (new Rect(rect.xMax - w, rect.y, w, rect.height), new Rect(uv.xMax - uw, uv.y, uw, uv.height))
                : (new Rect(rect.x, rect.y, w, rect.height), new Rect(uv.x, uv.y, uw, uv.height));
        }
        var h = rect.height * f;
        var uh = uv.height * f;
        return fromFar
            ? (new Rect(rect.x, rect.yMax - h, rect.width, h), new Rect(uv.x, uv.yMax - uh, uv.width, uh))
            : (new Rect(rect.x, rect.y, rect.width, h), new Rect(uv.x, uv.y, uv.width, uh));
    }

    static Rect FitAspect(Rect rect, Vector2 picture)
    {
        if (picture.X <= 0f || picture.Y <= 0f || rect.width <= 0f || rect.height <= 0f) return rect;
        var scale = MathF.Min(rect.width / picture.X, rect.height / picture.Y);
        var size = picture * scale;
        var c = rect.center;
        return new Rect(c.X - size.X / 2f, c.Y - size.Y / 2f, size.X, size.Y);
    }
}
