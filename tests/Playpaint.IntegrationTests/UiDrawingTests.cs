/*
 * Draws small UI trees and samples the resulting screen pixels to check mask clipping, radial fill
 * and text placement. NewCanvas supplies a camera with a grey background, so grey means that no UI
 * was drawn there, and AddImage places coloured rectangles by their centre. Each test builds its
 * world, steps once to render it and only then reads the screen.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using static Playpaint.IntegrationTests.PixelAssert;

namespace Playpaint.IntegrationTests;

/// <summary>The UI draw list on the real GPU: over the cameras, clipped by masks, filled radially, with text.</summary>
[Collection(WindowCollection.Name)]
public sealed class UiDrawingTests(WindowFixture window)
{
    /// <summary>
    /// With both anchors at zero, the centre is measured from the parent's lower corner: under the
    /// canvas it is a screen position, under another image it is relative to that image.
    /// </summary>
    static Image AddImage(Node parent, Vector2 centre, Vector2 size, Color32 colour)
    {
        var image = new Node("Image", parent).AddComponent<Image>();
        image.color = colour.ToColor();
        var rt = image.rectTransform;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = centre;
        return image;
    }

    static Node NewCanvas()
    {
        var camera = new Node("Camera").AddComponent<Camera>();
        camera.orthographicSize = Screen.height / 2f;
        camera.backgroundColor = Grey.ToColor();
        return new Node("Canvas").AddComponent<Canvas>().Node;
    }

    [Fact]
    public void MaskedImage_IsCutToItsMask()
    {
        window.NewWorld(_ =>
        {
            // The mask spans x 260 to 460 and y 540 to 740. Its child, centred at (100, 100)
            // within it, would span x 160 to 560 and y 590 to 690 if nothing cut it.
            var mask = AddImage(NewCanvas(), new Vector2(360, 640), new Vector2(200, 200), Blue);
            mask.Node.AddComponent<RectMask2D>();
            AddImage(mask.Node, new Vector2(100, 100), new Vector2(400, 100), Red);
        });
        window.Step();

        var pixels = window.ReadScreen();
        At(pixels, 360, 640, Red);
        At(pixels, 265, 640, Red);
        // x = 250 and x = 470 lie inside the uncut red image but outside the mask, so grey there
        // proves the clipping. At y = 700 the red has ended and the mask's own blue shows.
        At(pixels, 250, 640, Grey);
        At(pixels, 470, 640, Grey);
        At(pixels, 360, 700, Blue);
    }

    [Fact]
    public void RadialFill_ShowsOnlyTheFilledSweep()
    {
        window.NewWorld(_ =>
        {
            var image = AddImage(NewCanvas(), new Vector2(360, 640), new Vector2(200, 200), Red);
            image.type = ImageType.Filled;
            image.fillMethod = FillMethod.Radial360;
            image.fillAmount = 0.5f;
        });
        window.Step();

        // half a turn: one half of the square is drawn, the opposite half is not
        var pixels = window.ReadScreen();
        // Both samples are 60 pixels from the centre and well inside the square. The exclusive or
        // demands that exactly one is red, without fixing which side the sweep fills.
        var left = pixels.GetPixel(300, 640);
        var right = pixels.GetPixel(420, 640);
        Assert.True(left == Red ^ right == Red, $"left {left}, right {right}");
    }

    [Fact]
    public void Text_DrawsGlyphsInsideItsRectangle()
    {
        window.NewWorld(_ =>
        {
            var text = new Node("Label", NewCanvas()).AddComponent<Text>();
            text.text = "Hello";
            text.fontSize = 80;
            text.color = Color.white;
            text.alignment = TextAnchor.MiddleCenter;
            var rt = text.rectTransform;
            rt.anchorMin = rt.anchorMax = Vector2.Zero;
            rt.pivot = new Vector2(0.5f, 0.5f);
            rt.sizeDelta = new Vector2(400, 120);
            rt.anchoredPosition = new Vector2(360, 640);
        });
        window.Step();

        var pixels = window.ReadScreen();
        int inside = 0, outside = 0;
        // The scan reaches 60 pixels past the text rectangle in x and 80 in y, so glyphs that
        // spill over are counted as outside.
        for (var y = 500; y < 780; y++)
            for (var x = 100; x < 620; x++)
            {
                // White text is recognised by its red channel; background and faint glyph edges
                // below 200 are ignored.
                if (pixels.GetPixel(x, y).r < 200) continue;
                if (x >= 160 && x < 560 && y >= 580 && y < 700) inside++; else outside++;
            }
        // glyphs, not a block: some of the rectangle is lit, most of it is not
        Assert.InRange(inside, 1500, 400 * 120 / 2);
        Assert.Equal(0, outside);
    }
}
