using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.ByNumber;

/// <summary>The tap on the number picture: finds the region of the selected number under the finger and paints it.</summary>
public sealed class ClickEvent : Behaviour, IPointerClickHandler
{
    // regions smaller than this both ways are found from near their bounds, so small ones are easy to hit
    const int SmallRegion = 299;
    const float NearBounds = 10f;

    // scene reference (set by the builder)
    /// <summary>The base layer; its selected index is the selected number.</summary>
    public CustomImage? customImage;

    bool busy;

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (customImage?.Model is not { } data || busy || ColoringManager.instance is not { } manager) return;
        busy = true;
        try
        {
            var pixel = ToPixel(eventData.position, data);
            var shape = GetRegionAt(data, pixel, customImage.SelectedIndex);
            if (shape is { Colored: false })
            {
                shape.Colored = true;
                manager.CompleteShape(shape, eventData.position);
            }
        }
        finally
        {
            busy = false;
        }
    }

    Vector2 ToPixel(Vector2 screen, ShapesData data)
    {
        var rt = customImage!.rectTransform;
        var local = rt.Node.WorldToLocal(screen);
        var r = rt.rect;
        var x = (int)((local.X - r.x) * data.imageWidth / r.width);
        var y = (int)((local.Y - r.y) * data.imageHeight / r.height);
        return new Vector2(Math.Clamp(x, 0, data.imageWidth), Math.Clamp(y, 0, data.imageHeight));
    }

    /// <summary>The first region, in file order, that a tap at <paramref name="pixel"/> finds with <paramref name="selected"/> chosen.</summary>
    public static Shape? GetRegionAt(ShapesData data, Vector2 pixel, int selected)
    {
        foreach (var shape in data.shapes)
        {
            var b = shape.bounds;
            if (shape.colorIndex == selected && !shape.Colored && b.Width <= SmallRegion && b.Height <= SmallRegion)
            {
                if (RectMath.DistancePointToRectangle(pixel, b) <= NearBounds) return shape;
            }
            else if (IsPixelInRegion(shape, pixel, selected)) return shape;
        }
        return null;
    }

    static bool IsPixelInRegion(Shape shape, Vector2 pixel, int selected)
    {
        var b = shape.bounds;
        if (shape.colorIndex != selected || !RectMath.RectangleContainsPoint(pixel, b.minX, b.minY, b.maxX, b.maxY)) return false;
        var p = pixel - new Vector2(b.minX, b.minY);
        var v = shape.vertices;
        var t = shape.triangles;
        for (var i = 0; i + 2 < t.Count; i += 3)
            if (RectMath.TriangleContainsPoint(p, v[t[i]], v[t[i + 1]], v[t[i + 2]])) return true;
        return false;
    }
}
