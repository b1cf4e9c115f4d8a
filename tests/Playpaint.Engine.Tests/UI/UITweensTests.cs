/*
 * Checks that the tween extensions for position, colour, fill and alpha land exactly on their
 * targets as the world is stepped at 1/60 second per frame.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Tweening;
using Playpaint.Engine.UI;

namespace Playpaint.Engine.Tests.UI;

public class UITweensTests
{
    [Fact]
    public void Tweens_ReachTheirEndValues()
    {
        var ui = new UiScene();
        var rt = UiScene.Box("panel", ui.Root, 720f, 0f, 720f, 1280f);
        var image = rt.Node.AddComponent<Image>();
        var group = rt.Node.AddComponent<CanvasGroup>();
        image.type = ImageType.Filled;
        image.fillAmount = 0f;

        rt.AnchorMoveXTo(0f, 0.2f);
        image.ColorTo(new Color(1f, 0f, 0f, 0.5f), 0.2f);
        image.FillTo(1f, 0.3f);
        group.FadeTo(0f, 0.1f).SetEase(Ease.Linear);
        // Three frames are 0.05 s, half of the linear fade, so alpha is about 0.5; two or four
        // frames would give 0.67 or 0.33 and fail.
        ui.Step(3);
        Assert.InRange(group.alpha, 0.4f, 0.6f);
        // Brings the total to 23 frames, about 0.38 s, past the longest tween of 0.3 s.
        ui.Step(20);

        Assert.Equal(Vector2.Zero, rt.anchoredPosition);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), image.color);
        Assert.Equal(1f, image.fillAmount);
        Assert.Equal(0f, group.alpha);
    }

    [Fact]
    public void FadeOfAGraphic_KeepsItsColourChannels()
    {
        var ui = new UiScene();
        var image = UiScene.Box("icon", ui.Root, 0f, 0f, 10f, 10f).Node.AddComponent<Image>();
        image.color = new Color(0.2f, 0.4f, 0.6f, 0f);

        image.FadeTo(1f, 0.1f);
        ui.Step(10);

        // Only alpha may change, from 0 to 1; the colour must survive even though the image starts
        // fully transparent.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), image.color);
    }
}
