using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.Engine.UI;

/// <summary>
/// Places the active children of its node. It lays out again only when marked (children
/// added, removed, reordered, activated or resized, its own size or a setting changed), see
/// <see cref="LayoutRebuilder"/>. Disabled, it leaves the children where they are.
/// </summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutController, ILayoutElement
{
    RectOffset paddingValue;
    TextAnchor childAlignmentValue;
    bool applying;

    /// <summary>The active children with a rectangle, in sibling order, as of the last collection.</summary>
    protected readonly List<RectTransform> rectChildren = [];

    /// <summary>Space kept free inside the rectangle.</summary>
    public RectOffset padding { get => paddingValue; set { if (paddingValue == value) return; paddingValue = value; SetDirty(); } }

    /// <summary>Where the block of children sits when it is smaller than the rectangle.</summary>
    public TextAnchor childAlignment { get => childAlignmentValue; set { if (childAlignmentValue == value) return; childAlignmentValue = value; SetDirty(); } }

    /// <inheritdoc />
    public float preferredWidth { get { CollectChildren(); return PreferredSize(0); } }

    /// <inheritdoc />
    public float preferredHeight { get { CollectChildren(); return PreferredSize(1); } }

    int ILayoutController.LayoutOrder => 2;

    void ILayoutController.ApplyLayout()
    {
        CollectChildren();
        applying = true;
        try { SetLayout(); }
        finally { applying = false; }
    }

    /// <summary>True when a child's size change should lay this group out again.</summary>
    internal bool TracksChildSizes => IsActiveAndEnabled && !applying && DependsOnChildSizes;

    /// <summary>False for groups that size their children themselves.</summary>
    private protected virtual bool DependsOnChildSizes => true;

    /// <summary>Places <see cref="rectChildren"/>.</summary>
    protected abstract void SetLayout();

    /// <summary>The size the children need along <paramref name="axis"/> (0 horizontal, 1 vertical), padding included.</summary>
    protected abstract float PreferredSize(int axis);

    /// <inheritdoc />
    protected internal override void OnEnable() => SetDirty();

    /// <summary>Asks for the layout to be rebuilt.</summary>
    protected void SetDirty() => SetLayoutDirty();

    void CollectChildren()
    {
        rectChildren.Clear();
        for (var i = 0; i < Node.ChildCount; i++)
        {
            var child = Node.GetChild(i);
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            if (child.GetComponent<RectTransform>() is { } rt) rectChildren.Add(rt);
        }
    }

    /// <summary>0, 0.5 or 1: where <see cref="childAlignment"/> puts the block along <paramref name="axis"/> (from the left, from the top).</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? (int)childAlignmentValue % 3 * 0.5f : (int)childAlignmentValue / 3 * 0.5f;

    /// <summary>Distance from the left (axis 0) or top (axis 1) edge where a block of <paramref name="requiredSpaceWithoutPadding"/> starts.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? paddingValue.horizontal : paddingValue.vertical);
        var available = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        var surplus = available - required;
        return (axis == 0 ? paddingValue.left : paddingValue.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>
    /// Anchors <paramref name="child"/> to the group's top-left corner and puts it at
    /// <paramref name="pos"/> from the left (axis 0) or top (axis 1) edge with <paramref name="size"/>.
    /// </summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        child.anchorMin = new Vector2(0f, 1f);
        child.anchorMax = new Vector2(0f, 1f);
        var sizeDelta = child.sizeDelta;
        var ap = child.anchoredPosition;
        if (axis == 0) { sizeDelta.X = size; ap.X = pos + size * child.pivot.X; }
        else { sizeDelta.Y = size; ap.Y = -pos - size * (1f - child.pivot.Y); }
        child.sizeDelta = sizeDelta;
        child.anchoredPosition = ap;
    }

    /// <summary>Same, keeping the child's current size along the axis.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos) =>
        SetChildAlongAxis(child, axis, pos, axis == 0 ? child.rect.width : child.rect.height);

    /// <summary>The preferred size of a child: its text or group's when it has one, else its current size.</summary>
    protected static float GetPreferredSize(RectTransform child, int axis)
    {
        var found = false;
        var best = 0f;
        var components = child.Node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement e || components[i] is Behaviour { IsActiveAndEnabled: false }) continue;
            found = true;
            best = MathF.Max(best, axis == 0 ? e.preferredWidth : e.preferredHeight);
        }
        return found ? best : axis == 0 ? child.rect.width : child.rect.height;
    }
}
