/*
 * Checks when a vertical layout group and a text size fitter apply their results: on the next
 * stepped frame after a change, or at once when a rebuild is forced. The column tests share one
 * fixture and compare the top edges of its rows, while the world's rebuild counter shows whether
 * any layout work was done. Apart from the forced rebuild, a change must be followed by a step
 * before positions are read.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.Engine.Tests.UI;

public class LayoutRebuildTests
{
    // a column of three 100-high rows hanging from the top of a 300 × 800 panel
    static VerticalLayoutGroup Column(UiScene ui)
    {
        var panel = UiScene.Box("column", ui.Root, 0f, 0f, 300f, 800f);
        var column = panel.Node.AddComponent<VerticalLayoutGroup>();
        column.spacing = 10f;
        for (var i = 0; i < 3; i++) UiScene.Box($"row {i}", panel.Node, 0f, 0f, 300f, 100f);
        return column;
    }

    /// <summary>
    /// Adds the rectangle's local top to the node's world height, which gives the screen position
    /// only while the row is unscaled and unrotated.
    /// </summary>
    static float TopOf(Node row)
    {
        var rt = row.GetComponent<RectTransform>()!;
        return row.Position.Y + rt.rect.yMax;
    }

    static int Rebuilds(UiScene ui) => UIWorldState.Of(ui.World).LayoutRebuildCount;

    [Fact]
    public void Layout_IsNotRebuiltWhileNothingChanges()
    {
        var ui = new UiScene();
        var column = Column(ui);
        ui.Step();
        var afterFirstFrame = Rebuilds(ui);

        ui.Step(30);
        // Moving the column carries its rows along without changing any size or order, so the
        // counter must stay put.
        column.Node.LocalPosition += new Vector3(0f, 5f, 0f);
        ui.Step(30);

        Assert.Equal(afterFirstFrame, Rebuilds(ui));
    }

    [Fact]
    public void Changes_AreLaidOutOnTheNextFrame()
    {
        var ui = new UiScene();
        var column = Column(ui);
        ui.Step();
        Assert.Equal([800f, 690f, 580f], column.Node.Children.Select(TopOf));

        column.Node.GetChild(0).SetActive(false);
        ui.Step();
        // The hidden row stays in Children but gives up its slot, so it is skipped and the other
        // two move up by 110.
        Assert.Equal([800f, 690f], column.Node.Children.Skip(1).Select(TopOf));

        column.Node.GetChild(2).SetAsFirstSibling();
        ui.Step();
        Assert.Equal(800f, TopOf(column.Node.GetChild(0)));
        Assert.Equal("row 2", column.Node.GetChild(0).Name);

        column.Node.GetChild(0).GetComponent<RectTransform>()!.sizeDelta = new Vector2(300f, 200f);
        ui.Step();
        // The order is now row 2, hidden row 0, row 1, so row 1 starts at 800 - 200 - 10 = 590.
        Assert.Equal(590f, TopOf(column.Node.GetChild(2)));
    }

    [Fact]
    public void ForceRebuild_LaysOutAtOnce()
    {
        var ui = new UiScene();
        var column = Column(ui);
        UiScene.Box("row 3", column.Node, 0f, 0f, 300f, 100f);

        LayoutRebuilder.ForceRebuildLayoutImmediate(column.rectTransform);

        // No frame has been stepped; the fourth row lands at 800 - 3 × (100 + 10) = 470.
        Assert.Equal(470f, TopOf(column.Node.GetChild(3)));
    }

    [Fact]
    public void DisabledGroup_LeavesChildrenWhereTheyAre()
    {
        var ui = new UiScene();
        var column = Column(ui);
        ui.Step();
        column.Enabled = false;

        column.Node.GetChild(0).SetActive(false);
        ui.Step();

        // An active group would have closed the gap and moved this row up to 800.
        Assert.Equal(690f, TopOf(column.Node.GetChild(1)));
    }

    [Fact]
    public void TextSizeFitter_FollowsTheText()
    {
        var ui = new UiScene();
        var label = UiScene.Box("label", ui.Root, 0f, 0f, 200f, 10f);
        var text = label.Node.AddComponent<Text>();
        text.fontSize = 20f;
        label.Node.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        text.text = "one";
        ui.Step();
        var oneLine = label.rect.height;

        text.text = "one\ntwo\nthree";
        ui.Step();

        Assert.Equal(text.LineHeight, oneLine);
        Assert.Equal(3 * oneLine, label.rect.height);
    }
}
