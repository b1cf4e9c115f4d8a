/*
 * Arranges the children in equal cells, taking each child's column and row from the remainder and
 * quotient of its index. SetLayout places them with the column count from ColumnCount, and
 * PreferredSize reports the room they need. The two agree on columns except for the preferred
 * width of a flexible grid, which does not look at the current width. Setters mark the layout
 * dirty only when a value really changes.
 */
using System.Numerics;
using Playpaint.Engine.Diagnostics;

namespace Playpaint.Engine.UI;

/// <summary>
/// Places children in cells of one size, row by row from the upper-left corner, and sizes them
/// to the cell.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    Vector2 cellSizeValue = new(100f);
    Vector2 spacingValue;
    GridConstraint constraintValue;
    int constraintCountValue = 2;

    /// <summary>Size of every cell.</summary>
    public Vector2 cellSize { get => cellSizeValue; set { if (cellSizeValue == value) return; cellSizeValue = value; SetDirty(); } }

    /// <summary>Space between cells.</summary>
    public Vector2 spacing { get => spacingValue; set { if (spacingValue == value) return; spacingValue = value; SetDirty(); } }

    /// <summary>How the column count is chosen.</summary>
    public GridConstraint constraint { get => constraintValue; set { if (constraintValue == value) return; constraintValue = value; SetDirty(); } }

    /// <summary>Columns or rows for the fixed constraints (at least 1).</summary>
    public int constraintCount
    {
        get => constraintCountValue;
        set
        {
            if (value < 1)
            {
                Log.Warn($"{this}: constraint count {value} is below 1; using 1");
                value = 1;
            }
            if (constraintCountValue == value) return;
            constraintCountValue = value;
            SetDirty();
        }
    }

    /// <summary>
    /// Children are forced to the cell size, so their own sizes affect neither the placement nor
    /// the preferred size.
    /// </summary>
    private protected override bool DependsOnChildSizes => false;

    /// <summary>Columns used for <paramref name="childCount"/> children in the current width.</summary>
    public int ColumnCount(int childCount)
    {
        // Math.Clamp below would throw for zero children, as its maximum would be under its
        // minimum.
        if (childCount == 0) return 0;
        // Fixed rows divide rounding up: 7 children in 3 rows give (7 + 2) / 3 = 3 columns.
        var columns = constraintValue switch
        {
            GridConstraint.FixedColumnCount => constraintCountValue,
            GridConstraint.FixedRowCount => (childCount + constraintCountValue - 1) / constraintCountValue,
            _ => FittingColumns(),
        };
        return Math.Clamp(columns, 1, childCount);
    }

    int FittingColumns()
    {
        var step = cellSizeValue.X + spacingValue.X;
        // Without a positive step any number of columns fits; ColumnCount cuts this down to the
        // child count.
        if (step <= 0f) return int.MaxValue;
        // There is one gap fewer than columns, so one spacing is added first: width 320, cell 100,
        // spacing 10 and no padding give 330 / 110 = 3. The 0.001 keeps rounding from losing a
        // column that fits exactly.
        return Math.Max(1, (int)MathF.Floor((rectTransform.rect.width - padding.horizontal + spacingValue.X + 0.001f) / step));
    }

    /// <inheritdoc />
    protected override void SetLayout()
    {
        var count = rectChildren.Count;
        if (count == 0) return;
        var columns = ColumnCount(count);
        var rows = (count + columns - 1) / columns;
        var required = new Vector2(columns * cellSizeValue.X + (columns - 1) * spacingValue.X, rows * cellSizeValue.Y + (rows - 1) * spacingValue.Y);
        var startX = GetStartOffset(0, required.X);
        var startY = GetStartOffset(1, required.Y);
        for (var i = 0; i < count; i++)
        {
            var child = rectChildren[i];
            SetChildAlongAxis(child, 0, startX + (cellSizeValue.X + spacingValue.X) * (i % columns), cellSizeValue.X);
            SetChildAlongAxis(child, 1, startY + (cellSizeValue.Y + spacingValue.Y) * (i / columns), cellSizeValue.Y);
        }
    }

    /// <inheritdoc />
    protected override float PreferredSize(int axis)
    {
        var count = rectChildren.Count;
        if (count == 0) return axis == 0 ? padding.horizontal : padding.vertical;
        // The current width would feed a ContentSizeFitter's result back into its own input, so a
        // near-square grid is assumed: 10 children give 4 columns.
        var columns = axis == 0 && constraintValue == GridConstraint.Flexible
            ? Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(count)))
            : ColumnCount(count);
        if (axis == 0) return padding.horizontal + columns * (cellSizeValue.X + spacingValue.X) - spacingValue.X;
        // Flexible columns here follow the current width, so the width must be settled before the
        // height is asked for; ContentSizeFitter fits axis 0 first.
        var rows = (count + columns - 1) / columns;
        return padding.vertical + rows * (cellSizeValue.Y + spacingValue.Y) - spacingValue.Y;
    }
}
