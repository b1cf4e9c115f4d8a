/*
 * Checks that a long scrolling grid keeps only the cells near the view active. The constructor
 * builds 200 cells in a masked viewport and steps one frame, so the layout has placed them before
 * culling begins. Each test then calls Init and steps again, and compares which cells are active
 * and where they stand.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.Tests.Shell;

/// <summary>Culling a long grid: only the rows near the view stay shown, and nothing moves when rows hide.</summary>
public sealed class ScrollVisibilityControllerTests
{
    /// <summary>
    /// Three columns make 67 rows of 254 units. The view is 1000 high, so about four rows fit in
    /// it.
    /// </summary>
    const int Cells = 200, Columns = 3;
    static readonly Vector2 Cell = new(216f, 254f);

    readonly World world = new(new FixedClock(1 / 60f));
    readonly ScrollRect scroll;
    readonly RectTransform content;
    readonly ScrollVisibilityController culling;

    public ScrollVisibilityControllerTests()
    {
        var canvas = new Node("Canvas").AddComponent<Canvas>();
        scroll = new Node("scroll", canvas.Node).AddComponent<ScrollRect>();
        Ui.Place(scroll.rectTransform, Vector2.Zero, new Vector2(720f, 1000f));
        scroll.horizontal = false;
        var viewport = Ui.Stretch(scroll.Node, "viewport");
        viewport.Node.AddComponent<RectMask2D>();
        scroll.viewport = viewport;
        var grid = Playpaint.Hub.HubScene.GridContainer(viewport.Node, "grid");
        for (var i = 0; i < Cells; i++)
            Ui.Picture(grid, "cell " + i, null, Vector2.Zero, Cell);
        content = grid.GetComponent<RectTransform>()!;
        scroll.content = content;
        culling = scroll.Node.AddComponent<ScrollVisibilityController>();
        culling.scroll = scroll;
        // Leaves the start of culling to the explicit Init call, so a test can record the
        // positions first.
        culling.InitByUser = true;
        world.Step();
    }

    Node CellAt(int i) => content.Node.GetChild(i);

    Vector2 PositionOf(int i) => CellAt(i).GetComponent<RectTransform>()!.anchoredPosition;

    [Fact]
    public void OnlyRowsNearTheView_AreShown_AndTheOthersKeepTheirPlaces()
    {
        // ToList takes the positions now. A lazy query would read them again at the comparison and
        // could never differ.
        var before = Enumerable.Range(0, Cells).Select(PositionOf).ToList();
        var drawn = new UIDrawList();

        culling.Init();
        world.Step();

        // Between 170 and 188 cells hidden means that 12 to 30 stay shown, which is four to ten
        // rows: the view and some margin.
        Assert.InRange(culling.HiddenCount, Cells - 10 * Columns, Cells - 4 * Columns);
        Assert.True(CellAt(0).ActiveSelf);
        Assert.False(CellAt(Cells - 1).ActiveSelf);
        Assert.Equal(before, Enumerable.Range(0, Cells).Select(PositionOf));
        // An enabled grid layout would close the gaps left by hidden cells and move the others, so
        // it has to be off while culling works.
        Assert.False(content.Node.GetComponent<GridLayoutGroup>()!.Enabled);
        drawn.Build(world);
        Assert.InRange(drawn.Count, 1, 10 * Columns);

        // Zero is the bottom of the content, so the first and last cells change roles.
        scroll.verticalNormalizedPosition = 0f;
        world.Step();
        Assert.False(CellAt(0).ActiveSelf);
        Assert.True(CellAt(Cells - 1).ActiveSelf);
        Assert.Equal(before, Enumerable.Range(0, Cells).Select(PositionOf));
    }

    [Fact]
    public void Reset_ShowsEveryCellAgain_AndSwitchesTheLayoutBackOn()
    {
        culling.Init();
        world.Step();
        // Makes sure that something is hidden, or the reset would have nothing to undo.
        Assert.True(culling.HiddenCount > 0);

        culling.ResetAll();

        // No frame is stepped after ResetAll, so the cells and both layout components must be back
        // as soon as it returns.
        Assert.All(content.Node.Children, c => Assert.True(c.ActiveSelf));
        Assert.True(content.Node.GetComponent<GridLayoutGroup>()!.Enabled);
        Assert.True(content.Node.GetComponent<ContentSizeFitter>()!.Enabled);
        Assert.Equal(0, culling.HiddenCount);
    }
}
