namespace Playpaint.Engine.UI;

/// <summary>
/// Places children one after another along one axis with <see cref="spacing"/> between them.
/// Children keep their own sizes unless the group controls them: then the size along the
/// stacking axis is the child's preferred size, and across it the group's inner size.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    float spacingValue;
    bool controlWidth;
    bool controlHeight;

    /// <summary>Space between children.</summary>
    public float spacing { get => spacingValue; set { if (spacingValue == value) return; spacingValue = value; SetDirty(); } }

    /// <summary>The group sets its children's widths.</summary>
    public bool childControlWidth { get => controlWidth; set { if (controlWidth == value) return; controlWidth = value; SetDirty(); } }

    /// <summary>The group sets its children's heights.</summary>
    public bool childControlHeight { get => controlHeight; set { if (controlHeight == value) return; controlHeight = value; SetDirty(); } }

    /// <summary>0 for a row, 1 for a column.</summary>
    private protected abstract int StackAxis { get; }

    /// <inheritdoc />
    protected override void SetLayout()
    {
        var along = StackAxis;
        var across = 1 - along;
        var total = 0f;
        foreach (var child in rectChildren) total += ChildSize(child, along);
        total += spacingValue * Math.Max(0, rectChildren.Count - 1);

        var pos = GetStartOffset(along, total);
        var inner = (across == 0 ? rectTransform.rect.width - padding.horizontal : rectTransform.rect.height - padding.vertical);
        foreach (var child in rectChildren)
        {
            var size = ChildSize(child, along);
            SetChildAlongAxis(child, along, pos, size);
            pos += size + spacingValue;

            var crossSize = Controls(across) ? inner : ChildSize(child, across);
            var crossStart = (across == 0 ? padding.left : padding.top) + (inner - crossSize) * GetAlignmentOnAxis(across);
            SetChildAlongAxis(child, across, crossStart, crossSize);
        }
    }

    /// <inheritdoc />
    protected override float PreferredSize(int axis)
    {
        var sum = 0f;
        var max = 0f;
        foreach (var child in rectChildren)
        {
            var s = ChildSize(child, axis);
            sum += s;
            max = MathF.Max(max, s);
        }
        var pad = axis == 0 ? padding.horizontal : padding.vertical;
        return axis == StackAxis ? pad + sum + spacingValue * Math.Max(0, rectChildren.Count - 1) : pad + max;
    }

    bool Controls(int axis) => axis == 0 ? controlWidth : controlHeight;

    float ChildSize(RectTransform child, int axis) =>
        Controls(axis) ? GetPreferredSize(child, axis) : axis == 0 ? child.rect.width : child.rect.height;
}
