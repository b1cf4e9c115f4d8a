/*
 * Compares what the palette strip really draws on screen with the colours and pictures its entries
 * hold, then buys a locked swatch with coins and paints with it. Entries are reached by their
 * child index under the colour, pattern and sticker parents, so the tests depend on that order.
 * Screen pixels are read back from the window and matched within a tolerance. After each scroll or
 * change of mode some frames are played before reading, so the strip has settled.
 */
using System.Numerics;
using Playpaint.Coloring;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.UI;
using Playpaint.Rewards;
using Playpaint.Shell;
using static Playpaint.IntegrationTests.PixelAssert;

namespace Playpaint.IntegrationTests.Coloring;

/// <summary>The tool bar and palette strip of the colouring scene, drawn and tapped in the real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class PaletteWindowTests(WindowFixture window) : IDisposable
{
    readonly ColoringRig rig = new(window);

    public void Dispose() => rig.Dispose();

    // the middle of an entry or tool, in screen pixels
    static Vector2 CentreOf(Node node)
    {
        var rt = node.GetComponent<RectTransform>()!;
        return node.LocalToWorldPoint(rt.rect.center);
    }

    /// <summary>
    /// Collects the screen pixels inside an element, leaving out two on each side so that blended
    /// edges do not count. Corners 0 and 2 serve as lower left and upper right: from 10 to 50 the
    /// loop takes 12 to 47, or 36 pixels a row.
    /// </summary>
    static Color32[] ScreenArea(Engine.Rendering.Texture2D screen, RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        var pixels = new List<Color32>();
        for (var y = (int)c[0].Y + 2; y < (int)c[2].Y - 2; y++)
            for (var x = (int)c[0].X + 2; x < (int)c[2].X - 2; x++) pixels.Add(screen.GetPixel(x, y));
        return [.. pixels];
    }

    /// <summary>
    /// Averages each channel alone and drops the fraction. The array must not be empty, so the
    /// measured area has to be more than four pixels wide and high.
    /// </summary>
    static Color32 Average(Color32[] pixels) => new(
        (byte)pixels.Average(p => p.r), (byte)pixels.Average(p => p.g), (byte)pixels.Average(p => p.b));

    static Color32 ScreenPixel(Engine.Rendering.Texture2D screen, Vector2 point) => screen.GetPixel((int)point.X, (int)point.Y);

    [Fact]
    public void Strip_ShowsEachPalette_BrightAndClear()
    {
        var draw = rig.Open(CatPage.Category, CatPage.Picture);
        rig.Screenshot("palette-colours");
        var screen = window.ReadScreen();
        for (var i = 0; i < 5; i++)
        {
            var swatch = draw.ColorsParent!.Node.GetChild(i).GetComponent<SelectColor>()!;
            Near(swatch._color.ToColor32(), ScreenPixel(screen, CentreOf(swatch.Node)), 6, $"swatch {i}");
        }

        // a glitter twin shows its sparkles over the same colour
        var plain = draw.ColorsParent!.Node.GetChild(0).GetComponent<SelectColor>()!;
        // Child 24 is the glitter twin of child 0, and the colour check below relies on that
        // pairing.
        var glitter = draw.ColorsParent.Node.GetChild(24).GetComponent<SelectColor>()!;
        PaletteStrip.ScrollTo(draw.ToolsScrollRect!, glitter.rectTransform);
        window.Step(30);
        rig.Screenshot("palette-glitter");
        var glitterShown = ScreenArea(window.ReadScreen(), glitter._image!.rectTransform);
        Near(plain._color.ToColor32(), ScreenPixel(window.ReadScreen(), CentreOf(glitter.Node) + new Vector2(-30f, 0f)), 6, "glitter colour");
        // Sparkles are counted as pixels with red below 120, which tells them apart only while the
        // swatch's own colour has more red than that.
        Assert.True(glitterShown.Count(p => p.r < 120) > 40, "no sparkles on the glitter swatch");

        rig.TapNode("PatternMode");
        window.Step(20);
        rig.Screenshot("palette-patterns");
        screen = window.ReadScreen();
        // each tile shows its pattern: the same average colour on screen as in the picture
        foreach (var i in new[] { 0, 3 })
        {
            var image = draw.PatternParent!.Node.GetChild(i).GetComponent<SelectPattern>()!._image!;
            // Averages are compared because the tile may be drawn at another size than its
            // picture, so single pixels need not line up.
            Near(Average(image.sprite!.GetPixels32()), Average(ScreenArea(screen, image.rectTransform)), 12, $"pattern {i}");
        }

        rig.TapNode("StickerMode");
        window.Step(20);
        rig.Screenshot("palette-stickers");
        Assert.True(draw.StickerParent!.Node.GetChild(0).GetComponent<SelectSticker>()!.Selected);
    }

    [Fact]
    public void BoughtSwatch_FillsTheCanvasWithItsColour()
    {
        StaticState.Reset();
        // The coins are stored before the scene and the wallet exist, so both start from a score
        // of 50.
        PlayerPrefs.SetInt(PrefKeys.Score, 50);
        var draw = rig.Open(CatPage.Category, CatPage.Picture);
        var wallet = CoinsManager.Create();
        window.Step(2);
        var swatch = draw.ColorsParent!.Node.GetChild(16).GetComponent<SelectColor>()!;
        // The swatch must start locked, or the purchase below would prove nothing.
        Assert.True(swatch.LockedByCoin);

        // a child swipes the strip to the left until the swatch shows, then taps it
        var view = draw.ToolsScrollRect!.viewport;
        // Worked out afresh at each call, because every swipe moves the swatch. Its centre is
        // brought into the viewport's own space before the test.
        bool Shown() => view.rect.Contains(view.Node.WorldToLocal(CentreOf(swatch.Node)));
        // Stops as soon as the swatch shows and gives up after five swipes, so a strip that does
        // not move fails instead of looping.
        for (var swipes = 0; swipes < 5 && !Shown(); swipes++)
        {
            // Each swipe runs from 250 right of the viewport's centre to 250 left of it, and
            // thirty frames let the strip come to rest.
            var start = CentreOf(view.Node) + new Vector2(250f, 0f);
            window.Input.Drag(start, start - new Vector2(500f, 0f), 0.4f);
            window.PlayInput();
            window.Step(30);
        }
        Assert.True(Shown(), "swiping never brought the swatch into view");
        window.Input.Tap(CentreOf(swatch.Node));
        window.PlayInput();
        window.Step(20);
        rig.Screenshot("palette-bought-swatch");

        Assert.False(swatch.LockedByCoin);
        Assert.Equal(50 - swatch.Price, wallet.CurrentScore);
        // The closing bar is part of the search, so an entry such as Color_160 would not pass for
        // this one.
        Assert.Contains("Color_16|", PlayerPrefs.GetString(PrefKeys.UnlockedList));
        // No colour is chosen in between, so the tap that bought the swatch must also have
        // selected it.
        rig.TapCanvas(CatPage.Belly.X, CatPage.Belly.Y);
        At(rig.Composed(), CatPage.Belly.X, CatPage.Belly.Y, swatch._color.ToColor32(), 6);
    }
}
