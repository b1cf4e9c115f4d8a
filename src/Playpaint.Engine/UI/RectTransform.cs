using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.Engine.UI;

/// <summary>
/// The rectangle of a UI node, placed by anchors in its parent's rectangle. It drives the node's
/// <see cref="Node.LocalPosition"/> (x, y; z is kept), so the node's world position is in canvas
/// pixels, origin bottom-left. Scale and rotation are the node's own.
/// <see cref="anchoredPosition"/> is read from the node's local position, so moving the node
/// directly moves the rectangle too.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMinValue = new(0.5f);
    Vector2 anchorMaxValue = new(0.5f);
    Vector2 pivotValue = new(0.5f);
    Vector2 sizeDeltaValue = new(100f);
    Vector2 reference;            // where anchoredPosition is measured from, in the parent's space
    Rect rectValue = new(-50f, -50f, 100f, 100f);
    Node? knownParent;
    RectTransform? parentRect;
    bool hooked;
    internal bool LayoutDirty;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMin { get => anchorMinValue; set { if (anchorMinValue == value) return; var ap = anchoredPosition; anchorMinValue = value; Recompute(ap); } }
    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMax { get => anchorMaxValue; set { if (anchorMaxValue == value) return; var ap = anchoredPosition; anchorMaxValue = value; Recompute(ap); } }
    /// <summary>The point the rectangle is placed, scaled and rotated around, as a fraction of its size.</summary>
    public Vector2 pivot { get => pivotValue; set { if (pivotValue == value) return; var ap = anchoredPosition; pivotValue = value; Recompute(ap); } }
    /// <summary>Size minus the size of the anchor rectangle (the plain size when both anchors coincide).</summary>
    public Vector2 sizeDelta { get => sizeDeltaValue; set { if (sizeDeltaValue == value) return; var ap = anchoredPosition; sizeDeltaValue = value; Recompute(ap); } }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 anchoredPosition
    {
        get { var p = Node.LocalPosition; return new Vector2(p.X, p.Y) - reference; }
        set => SetLocalXY(reference + value);
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDeltaValue * pivotValue;
        set
        {
            var offset = value - offsetMin;
            var ap = anchoredPosition + offset * (Vector2.One - pivotValue);
            sizeDeltaValue -= offset;
            Recompute(ap);
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            var offset = value - offsetMax;
            var ap = anchoredPosition + offset * pivotValue;
            sizeDeltaValue += offset;
            Recompute(ap);
        }
    }

    /// <summary>The rectangle in the node's local space (its origin is the pivot).</summary>
    public Rect rect => rectValue;

    /// <summary>The parent's rectangle transform, if the parent has one.</summary>
    public RectTransform? ParentRect => parentRect;

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = parentRect?.rectValue.size ?? Vector2.Zero;
        var d = sizeDeltaValue;
        if (axis == 0) d.X = size - parentSize.X * (anchorMaxValue.X - anchorMinValue.X);
        else d.Y = size - parentSize.Y * (anchorMaxValue.Y - anchorMinValue.Y);
        sizeDelta = d;
    }

    /// <summary>The corners in the node's local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        var r = rectValue;
        corners[0] = new Vector3(r.x, r.y, 0f);
        corners[1] = new Vector3(r.x, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.y, 0f);
    }

    /// <summary>The corners in world space (canvas pixels): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var m = Node.LocalToWorld;
        var z = Node.Position.Z;
        for (var i = 0; i < 4; i++)
            corners[i] = new Vector3(Vector2.Transform(new Vector2(corners[i].X, corners[i].Y), m), z);
    }

    internal override void OnHierarchyActiveChanged()
    {
        if (hooked) { MarkParentLayoutDirty(); return; }
        // the first call is the attach
        hooked = true;
        Node.TransformChanged += OnNodeTransformChanged;
        Node.ChildrenChanged += MarkLayoutDirty;
        knownParent = Node.Parent;
        parentRect = knownParent?.GetComponent<RectTransform>();
        var p = Node.LocalPosition;
        Recompute(new Vector2(p.X, p.Y), force: true);
        MarkParentLayoutDirty();
        MarkLayoutDirty();
    }

    void OnNodeTransformChanged()
    {
        if (Node.Parent == knownParent) return;
        var ap = anchoredPosition;
        knownParent = Node.Parent;
        parentRect = knownParent?.GetComponent<RectTransform>();
        Recompute(ap);
        MarkParentLayoutDirty();
    }

    internal void OnParentRectChanged()
    {
        if (parentRect == null) parentRect = Node.Parent?.GetComponent<RectTransform>();
        Recompute(anchoredPosition);
        if (Node.GetComponent<AspectRatioFitter>() != null) MarkLayoutDirty();
    }

    void SetLocalXY(Vector2 xy)
    {
        var p = Node.LocalPosition;
        if (p.X == xy.X && p.Y == xy.Y) return;
        Node.LocalPosition = new Vector3(xy, p.Z);
    }

    void Recompute(Vector2 ap, bool force = false)
    {
        var p = parentRect?.rectValue ?? default;
        var aMin = p.min + p.size * anchorMinValue;
        var aMax = p.min + p.size * anchorMaxValue;
        reference = aMin + (aMax - aMin) * pivotValue;
        var size = aMax - aMin + sizeDeltaValue;
        var newRect = new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        SetLocalXY(reference + ap);
        if (newRect == rectValue && !force) return;
        var resized = newRect.size != rectValue.size;
        rectValue = newRect;
        for (var i = 0; i < Node.ChildCount; i++) Node.GetChild(i).GetComponent<RectTransform>()?.OnParentRectChanged();
        if (!resized) return;
        MarkLayoutDirty();
        if (parentRect?.Node.GetComponent<LayoutGroup>() is { } group && group.TracksChildSizes) parentRect.MarkLayoutDirty();
    }

    /// <summary>Queues this node's layout (group, size fitter, aspect fitter) for the next rebuild.</summary>
    internal void MarkLayoutDirty()
    {
        if (LayoutDirty || !IsAlive || Node.GetComponent<ILayoutController>() == null) return;
        LayoutDirty = true;
        UIWorldState.Of(Node.World).DirtyLayouts.Add(this);
    }

    /// <summary>The preferred size of this node changed (text, children): its fitter and its parent's group follow.</summary>
    internal void MarkPreferredSizeChanged()
    {
        MarkLayoutDirty();
        if (parentRect?.Node.GetComponent<LayoutGroup>() is { } group && group.TracksChildSizes) parentRect.MarkLayoutDirty();
    }

    void MarkParentLayoutDirty()
    {
        if (parentRect is { IsAlive: true } p) p.MarkLayoutDirty();
    }
}
