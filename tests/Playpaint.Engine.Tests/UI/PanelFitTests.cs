/*
 * Lays out a panel with PanelFit under a screen-sized box and reads the scale it ends up with. The
 * scale is the smaller of (width - 24) / extent width and (height - 24) / extent height, and never
 * above 1. It is worked out during UiScene.Step, so each change of size needs a step before the
 * check.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.Engine.Tests.UI;

public class PanelFitTests
{
    // a card of 626 x 786 with its cross: whole on a tall screen, and on a short or narrow one scaled by its tighter side
    [Theory]
    [InlineData(720f, 1280f, 1f)]
    [InlineData(1280f, 960f, 1f)]
    [InlineData(1280f, 720f, (720f - 24f) / 786f)]
    [InlineData(1707f, 720f, (720f - 24f) / 786f)]
    [InlineData(500f, 1280f, (500f - 24f) / 626f)]
    public void APanel_KeepsItsSizeWhereItFits_AndShrinksWholeWhereItDoesNot(float width, float height, float scale)
    {
        var ui = new UiScene();
        var screen = UiScene.Box("screen", ui.Root, 0f, 0f, width, height);
        var area = new Node("area", screen.Node).AddComponent<RectTransform>();
        area.sizeDelta = new Vector2(626f, 786f);
        area.Node.AddComponent<PanelFit>().extent = area.sizeDelta;

        ui.Step();

        Assert.Equal(scale, area.Node.LocalScale.X, 3);
        Assert.Equal(scale, area.Node.LocalScale.Y, 3);
    }

    [Fact]
    public void APanel_FollowsItsParent_WhenTheScreenChangesShape()
    {
        var ui = new UiScene();
        var screen = UiScene.Box("screen", ui.Root, 0f, 0f, 1280f, 720f);
        var area = new Node("area", screen.Node).AddComponent<RectTransform>();
        area.Node.AddComponent<PanelFit>().extent = new Vector2(600f, 900f);
        ui.Step();
        Assert.True(area.Node.LocalScale.X < 1f);

        // The extent is 600 x 900. At height 720 the scale was 696 / 900, about 0.77; now 696 and
        // 1256 are both enough, so it must grow back to exactly 1.
        screen.sizeDelta = new Vector2(720f, 1280f);
        ui.Step();

        Assert.Equal(1f, area.Node.LocalScale.X);
    }
}
