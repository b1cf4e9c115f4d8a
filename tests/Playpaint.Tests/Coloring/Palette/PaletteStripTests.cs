/*
 * Checks the scrolling and layout of the palette strip in a headless PaletteScene. Swatches are
 * chosen by a direct OnClick call or the strip is dragged with a scripted touch, then the scene is
 * stepped until the movement is over. Positions are compared in screen pixels through
 * PaletteScene.ScreenRect, or as the content's x offset, which is 0 at the start and turns
 * negative as the strip scrolls.
 */
using Playpaint.Coloring;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.Tests.Coloring.Palette;

public sealed class PaletteStripTests
{
    static void AssertInView(ScrollRect strip, RectTransform entry)
    {
        var view = PaletteScene.ScreenRect(strip.viewport);
        var shown = PaletteScene.ScreenRect(entry);
        // Only the horizontal extent is compared, with half a pixel allowed for rounding.
        Assert.True(shown.x >= view.x - 0.5f && shown.xMax <= view.xMax + 0.5f, $"entry {shown} outside the view {view}");
    }

    [Theory]
    [InlineData(5)]
    [InlineData(23)]
    [InlineData(30)]
    [InlineData(47)]
    public void ChoosingASwatch_ScrollsTheStripUntilItIsInView(int index)
    {
        using var scene = new PaletteScene();
        var swatch = scene.Swatch(index);
        var content = scene.Draw.ColorsParent!;
        Assert.Equal(0f, content.anchoredPosition.X);

        swatch.OnClick();
        scene.Wait(0.25f);

        AssertInView(scene.Strip, swatch.rectTransform);
        // The most negative offset puts the content's right edge on the viewport's right edge;
        // content 3000 wide in a view of 1000 would give -2000.
        var farthest = -(content.rect.width - scene.Strip.viewport.rect.width);
        Assert.InRange(content.anchoredPosition.X, farthest - 0.01f, 0f);
        // The last swatch can only be shown by scrolling all the way.
        if (index == 47) Assert.Equal(farthest, content.anchoredPosition.X, 0.01f);
    }

    [Fact]
    public void FirstSwatch_AfterScrollingAway_BringsTheStripBackToItsStart()
    {
        using var scene = new PaletteScene();
        scene.Swatch(40).OnClick();
        scene.Wait(0.25f);
        Assert.True(scene.Draw.ColorsParent!.anchoredPosition.X < -1000f);

        // Fill2 chooses swatch 0 again, and that choice is what scrolls the strip back.
        scene.Draw.Fill2();
        scene.Wait(0.25f);
        Assert.Equal(0f, scene.Draw.ColorsParent.anchoredPosition.X, 0.01f);
        Assert.True(scene.Swatch(0).toggle!.isOn);
    }

    [Fact]
    public void DraggingTheStrip_ScrollsIt_WithoutChoosingTheSwatchUnderTheFinger()
    {
        using var scene = new PaletteScene();
        var start = PaletteScene.ScreenRect(scene.Swatch(4).rectTransform).center;
        scene.Touches.Drag(start, start - new System.Numerics.Vector2(400f, 0f), 0.3f);
        scene.PlayTouches();
        // Gives the strip time to come to rest after the finger lifts.
        scene.Wait(1f);

        // The finger moves 400 pixels to the left; the limit of 300 leaves room for a part of the
        // drag that does not scroll.
        Assert.True(scene.Draw.ColorsParent!.anchoredPosition.X < -300f);
        Assert.False(scene.Swatch(4).toggle!.isOn);
        Assert.True(scene.Swatch(0).toggle!.isOn);
    }

    [Fact]
    public void Entries_AreBigTargets_InOneRowInsideTheStrip()
    {
        using var scene = new PaletteScene();
        var view = PaletteScene.ScreenRect(scene.Strip.viewport);
        Rect? previous = null;
        foreach (var swatch in scene.Draw.ColorsParent!.Node.GetComponentsInChildren<SelectColor>())
        {
            var r = PaletteScene.ScreenRect(swatch.rectTransform);
            Assert.True(r.width >= 90f && r.height >= 90f);
            Assert.True(r.y >= view.y && r.yMax <= view.yMax);
            // Children come in order from left to right, so each one must start at or after the
            // right edge of the one before. The first has nothing to be compared with.
            if (previous is { } p) Assert.True(r.x >= p.xMax, "swatches overlap");
            previous = r;
        }
        foreach (var tool in new[] { "Brush", "Fill", "PatternMode", "StickerMode", "ZoomMode", "SizeValue" })
            Assert.True(PaletteScene.ScreenRect(scene.Find(tool).GetComponent<RectTransform>()!).width >= 90f);
    }
}
