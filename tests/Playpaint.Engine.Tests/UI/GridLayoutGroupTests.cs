/*
 * Tests where the grid layout group puts its cells and how large a content size fitter makes the
 * grid. Grid builds the fixture, a test sets the layout properties and calls ui.Step, and
 * CellOffset reads a cell's place back relative to the grid's top-left corner. The two helpers
 * share the fixed corner (0, 1280), so moving the grid in one means changing the other.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.Engine.Tests.UI;

public class GridLayoutGroupTests
{
    // a 500 × 600 grid whose top-left corner is at (0, 1280)
    static GridLayoutGroup Grid(UiScene ui, int children)
    {
        var rt = UiScene.Box("grid", ui.Root, 0f, 680f, 500f, 600f);
        var grid = rt.Node.AddComponent<GridLayoutGroup>();
        // The cells get no size of their own; the layout has to give them one.
        for (var i = 0; i < children; i++) new Node($"cell {i}", rt.Node).AddComponent<RectTransform>();
        return grid;
    }

    // offset of a cell's top-left corner from the grid's, x right and y down
    static Vector2 CellOffset(GridLayoutGroup grid, int index)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        grid.Node.GetChild(index).GetComponent<RectTransform>()!.GetWorldCorners(c);
        // Corner 1 is the top left. The grid starts at x = 0, so x needs no correction, while y is
        // turned round to count down from 1280.
        return new Vector2(c[1].X, 1280f - c[1].Y);
    }

    /// <summary>
    /// Offsets are padding plus column or row times cell size and spacing: child 2 of 3 columns is
    /// at 10 + 2 * 105 = 220. Flexible takes what fits: 4 * 100 + 3 * 10 = 430 goes into 500, and
    /// into 440 with padding, but a fifth needs 540. Centring a 210 wide row leaves 145 on each
    /// side. Two rows for 7 children need 7 / 2 rounded up = 4 columns.
    /// </summary>
    public static TheoryData<string, GridConstraint, int, RectOffset, Vector2, TextAnchor, int, Vector2> Cases => new()
    {
        // name, constraint (count), children, padding, spacing, alignment, child index, expected offset; cells are 100 × 50
        { "3 columns, padding and spacing", GridConstraint.FixedColumnCount, 3, new(10, 10, 20, 20), new(5f, 8f), TextAnchor.UpperLeft, 2, new(220f, 20f) },
        { "3 columns, second row", GridConstraint.FixedColumnCount, 3, new(10, 10, 20, 20), new(5f, 8f), TextAnchor.UpperLeft, 3, new(10f, 78f) },
        { "3 columns, third row", GridConstraint.FixedColumnCount, 3, new(10, 10, 20, 20), new(5f, 8f), TextAnchor.UpperLeft, 6, new(10f, 136f) },
        { "flexible fits 4 in 500", GridConstraint.Flexible, 0, new(0, 0, 0, 0), new(10f, 10f), TextAnchor.UpperLeft, 3, new(330f, 0f) },
        { "flexible wraps the fifth", GridConstraint.Flexible, 0, new(0, 0, 0, 0), new(10f, 10f), TextAnchor.UpperLeft, 4, new(0f, 60f) },
        { "flexible minus padding", GridConstraint.Flexible, 0, new(30, 30, 0, 0), new(10f, 10f), TextAnchor.UpperLeft, 4, new(30f, 60f) },
        { "2 columns centred", GridConstraint.FixedColumnCount, 2, new(0, 0, 0, 0), new(10f, 0f), TextAnchor.UpperCenter, 1, new(255f, 0f) },
        { "2 columns centred, next row", GridConstraint.FixedColumnCount, 2, new(0, 0, 0, 0), new(10f, 0f), TextAnchor.UpperCenter, 2, new(145f, 50f) },
        { "2 rows give 4 columns", GridConstraint.FixedRowCount, 2, new(0, 0, 0, 0), Vector2.Zero, TextAnchor.UpperLeft, 3, new(300f, 0f) },
        { "2 rows, second row", GridConstraint.FixedRowCount, 2, new(0, 0, 0, 0), Vector2.Zero, TextAnchor.UpperLeft, 4, new(0f, 50f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Grid_PlacesCellsRowByRowFromTheUpperLeft(string name, GridConstraint constraint, int count, RectOffset padding, Vector2 spacing, TextAnchor alignment, int index, Vector2 expected)
    {
        var ui = new UiScene();
        var grid = Grid(ui, 7);
        grid.constraint = constraint;
        // The flexible rows pass 0, which the property would log and replace by 1, so it is raised
        // to 1 beforehand.
        grid.constraintCount = Math.Max(1, count);
        grid.cellSize = new Vector2(100f, 50f);
        grid.padding = padding;
        grid.spacing = spacing;
        grid.childAlignment = alignment;

        ui.Step();

        // Compared with == so that the message can name the failing case and show the offset
        // found.
        Assert.True(CellOffset(grid, index) == expected, $"{name}: {CellOffset(grid, index)}");
        Assert.Equal(new Vector2(100f, 50f), grid.Node.GetChild(index).GetComponent<RectTransform>()!.rect.size);
    }

    [Fact]
    public void InactiveChildren_LeaveNoGap()
    {
        var ui = new UiScene();
        var grid = Grid(ui, 4);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 3;
        grid.cellSize = new Vector2(100f, 50f);
        ui.Step();

        grid.Node.GetChild(1).SetActive(false);
        ui.Step();

        // Child indices still count the inactive one: children 2 and 3 move up to columns 1 and 2,
        // and child 3 leaves the second row.
        Assert.Equal(new Vector2(100f, 0f), CellOffset(grid, 2));
        Assert.Equal(new Vector2(200f, 0f), CellOffset(grid, 3));
    }

    [Fact]
    public void ContentSizeFitter_GrowsTheGridToItsRows()
    {
        var ui = new UiScene();
        var grid = Grid(ui, 7);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 3;
        grid.cellSize = new Vector2(100f, 50f);
        grid.spacing = new Vector2(5f, 8f);
        grid.padding = new RectOffset(10, 10, 20, 20);
        grid.Node.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;

        ui.Step();
        // Seven cells in 3 columns make 3 rows: 40 of padding, 58 per row, minus the spacing after
        // the last, 206 in all. The grid was 600 high, so this first step shrinks it.
        Assert.Equal(40f + 3 * 58f - 8f, grid.rectTransform.rect.height);

        new Node("cell 7", grid.Node).AddComponent<RectTransform>();
        new Node("cell 8", grid.Node).AddComponent<RectTransform>();
        new Node("cell 9", grid.Node).AddComponent<RectTransform>();
        ui.Step();
        // Ten cells need a fourth row, which adds 58 and gives 264.
        Assert.Equal(40f + 4 * 58f - 8f, grid.rectTransform.rect.height);
    }
}
