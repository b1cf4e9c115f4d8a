using System.Numerics;
using System.Runtime.InteropServices;
using Playpaint.Engine.Core;

namespace Playpaint.Engine.UI;

/// <summary>
/// The UI of a world flattened in drawing order: canvases by sorting order, and inside a canvas
/// a parent before its children, children in sibling order. The backend calls <see cref="Build"/>
/// once per frame and draws <see cref="Items"/> front to back as listed; the list is reused, so a
/// warm frame allocates nothing. Inactive nodes, disabled graphics, fully transparent subtrees
/// and graphics outside their clip rectangle are left out.
/// </summary>
public sealed class UIDrawList
{
    readonly List<UIDrawItem> items = [];
    bool forHits;

    /// <summary>The graphics to draw, in order.</summary>
    public ReadOnlySpan<UIDrawItem> Items => CollectionsMarshal.AsSpan(items);

    /// <summary>Number of items.</summary>
    public int Count => items.Count;

    /// <summary>Brings layouts up to date and collects what every enabled canvas of <paramref name="world"/> shows.</summary>
    public void Build(World world) => Build(world, hits: false);

    /// <summary>
    /// With <paramref name="hits"/>, collects instead the graphics that stop touches (raycast
    /// targets not under a group that lets touches through, transparent ones included), each with its whole rectangle.
    /// </summary>
    internal void Build(World world, bool hits)
    {
        forHits = hits;
        items.Clear();
        LayoutRebuilder.RebuildDirty(world);
        var canvases = UIWorldState.Of(world).SortedCanvases();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var parentWorld = canvas.Node.Parent?.LocalToWorld ?? Matrix3x2.Identity;
            Walk(canvas.Node, canvas, parentWorld, default, false, 1f);
        }
    }

    void Walk(Node node, Canvas canvas, in Matrix3x2 parentWorld, Rect clip, bool clipped, float alpha)
    {
        if (!node.ActiveSelf) return;
        RectTransform? rt = null;
        Graphic? graphic = null;
        var masks = false;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform r: rt = r; break;
                case Graphic g when graphic == null: graphic = g; break;
                case CanvasGroup group:
                    alpha *= group.alpha;
                    if (forHits ? !group.blocksRaycasts : alpha <= 0f) return;
                    break;
                case RectMask2D mask when mask.Enabled: masks = true; break;
                case Canvas nested when nested != canvas && nested.Enabled: return; // drawn in its own turn
            }
        }

        var world = UIGeometry.LocalMatrix(node) * parentWorld;
        if (graphic != null && rt != null && graphic.IsActiveAndEnabled && (!forHits || graphic.raycastTarget))
            Emit(graphic, canvas, rt, world, clip, clipped, alpha);

        if (masks && rt != null)
        {
            var own = UIGeometry.Bounds(rt.rect, world);
            clip = clipped ? UIGeometry.Intersect(clip, own) : own;
            clipped = true;
        }
        for (var i = 0; i < node.ChildCount; i++) Walk(node.GetChild(i), canvas, world, clip, clipped, alpha);
    }

    void Emit(Graphic graphic, Canvas canvas, RectTransform rt, in Matrix3x2 world, Rect clip, bool clipped, float alpha)
    {
        // most of a long list lies outside its viewport: skip those before any per-graphic work
        if (clipped && !clip.Overlaps(UIGeometry.Bounds(rt.rect, world))) return;
        var item = new UIDrawItem { Graphic = graphic, Canvas = canvas, LocalToWorld = world, Clipped = clipped, ClipRect = clip };
        if (forHits) item.LocalRect = rt.rect;
        else
        {
            var color = graphic.color;
            if (color.a * alpha <= 0f || !graphic.FillDrawItem(ref item)) return;
            item.Color = color with { a = color.a * alpha };
        }
        var r = item.LocalRect;
        item.BottomLeft = Vector2.Transform(r.min, world);
        item.TopLeft = Vector2.Transform(new Vector2(r.x, r.yMax), world);
        item.TopRight = Vector2.Transform(r.max, world);
        item.BottomRight = Vector2.Transform(new Vector2(r.xMax, r.y), world);
        if (clipped && !clip.Overlaps(Bounds(item))) return;
        items.Add(item);
    }

    static Rect Bounds(in UIDrawItem item)
    {
        var min = Vector2.Min(Vector2.Min(item.BottomLeft, item.TopLeft), Vector2.Min(item.TopRight, item.BottomRight));
        var max = Vector2.Max(Vector2.Max(item.BottomLeft, item.TopLeft), Vector2.Max(item.TopRight, item.BottomRight));
        return Rect.MinMax(min, max);
    }

    /// <summary>The top-most collected graphic whose rectangle (inside its clip) holds <paramref name="screenPoint"/>, from index <paramref name="below"/> down.</summary>
    internal int HitIndex(Vector2 screenPoint, int below)
    {
        for (var i = Math.Min(below, items.Count) - 1; i >= 0; i--)
        {
            var it = items[i];
            if (it.Clipped && !it.ClipRect.Contains(screenPoint)) continue;
            if (UIGeometry.InQuad(screenPoint, it.BottomLeft, it.TopLeft, it.TopRight, it.BottomRight)) return i;
        }
        return -1;
    }
}
