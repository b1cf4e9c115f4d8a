/*
 * Tests components that size rectangles: the aspect ratio fitter, the safe area panel and the
 * horizontal layout group. Each test builds a small tree in a UiScene, calls ui.Step so that
 * layout runs, and then reads the resulting rectangle. Two tests change an input afterwards and
 * step again, to show that the result follows it.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.Engine.Tests.UI;

public class FitterTests
{
    /// <summary>
    /// The parent is 400 × 300. Ratio 2 fits at full width, 400 / 2 = 200 high, and covers at full
    /// height, 300 * 2 = 600 wide. Ratio 0.5 swaps the limiting side: 150 × 300 to fit, 400 × 800
    /// to cover.
    /// </summary>
    [Theory]
    [InlineData(AspectMode.FitInParent, 2f, 400f, 200f)]
    [InlineData(AspectMode.FitInParent, 0.5f, 150f, 300f)]
    [InlineData(AspectMode.EnvelopeParent, 2f, 600f, 300f)]
    [InlineData(AspectMode.EnvelopeParent, 0.5f, 400f, 800f)]
    public void AspectRatioFitter_FitsOrCoversTheParent(AspectMode mode, float ratio, float width, float height)
    {
        var ui = new UiScene();
        var frame = UiScene.Box("frame", ui.Root, 100f, 100f, 400f, 300f);
        var picture = new Node("picture", frame.Node).AddComponent<RectTransform>();
        var fitter = picture.Node.AddComponent<AspectRatioFitter>();
        fitter.aspectMode = mode;
        fitter.aspectRatio = ratio;

        ui.Step();

        Assert.Equal(new Vector2(width, height), picture.rect.size);
        // The picture stays centred on the frame: 100 + 400 / 2 and 100 + 300 / 2.
        Assert.Equal(new Vector2(300f, 250f), new Vector2(picture.Node.Position.X, picture.Node.Position.Y));

        // Doubling the frame keeps its shape, so the expected size simply doubles.
        frame.sizeDelta = new Vector2(800f, 600f);
        ui.Step();
        Assert.Equal(new Vector2(width, height) * 2f, picture.rect.size);
    }

    [Fact]
    public void AspectModeNone_LeavesTheRectangleAlone()
    {
        var ui = new UiScene();
        var frame = UiScene.Box("frame", ui.Root, 100f, 100f, 400f, 300f);
        var picture = UiScene.Box("picture", frame.Node, 0f, 0f, 50f, 70f);
        // No mode is set, so the ratio of 3 must have no effect on the 50 × 70 box.
        picture.Node.AddComponent<AspectRatioFitter>().aspectRatio = 3f;

        ui.Step();

        Assert.Equal(new Vector2(50f, 70f), picture.rect.size);
    }

    [Fact]
    public void SafeArea_StretchesOverTheSafePartOfTheScreen()
    {
        var ui = new UiScene();
        // Screen.safeArea is static, so it is put back in the finally block even when an assert
        // fails; otherwise later tests would lay out against this one's value.
        var saved = Screen.safeArea;
        try
        {
            Screen.safeArea = new Rect(0f, 60f, 720f, 1160f);
            var panel = new Node("panel", ui.Root).AddComponent<SafeArea>();
            ui.Step();
            Assert.Equal(new Rect(0f, 60f, 720f, 1160f), ScreenRect(panel.rectTransform));

            Screen.safeArea = new Rect(20f, 0f, 680f, 1280f);
            ui.Step();
            Assert.Equal(new Rect(20f, 0f, 680f, 1280f), ScreenRect(panel.rectTransform));
        }
        finally { Screen.safeArea = saved; }
    }

    [Fact]
    public void HorizontalLayout_ControllingHeightStretchesChildrenAcross()
    {
        var ui = new UiScene();
        var strip = UiScene.Box("strip", ui.Root, 0f, 0f, 500f, 120f);
        var row = strip.Node.AddComponent<HorizontalLayoutGroup>();
        row.padding = new RectOffset(10, 10, 10, 10);
        row.spacing = 5f;
        row.childControlHeight = true;
        var a = UiScene.Box("a", strip.Node, 0f, 0f, 100f, 30f);
        var b = UiScene.Box("b", strip.Node, 0f, 0f, 60f, 30f);

        ui.Step();

        // Height is the strip's 120 minus 10 of padding on both sides. Widths stay as set, so b
        // starts at 10 + 100 + 5 = 115.
        Assert.Equal(new Rect(10f, 10f, 100f, 100f), ScreenRect(a));
        Assert.Equal(new Rect(115f, 10f, 60f, 100f), ScreenRect(b));
        Assert.Equal(10f + 100f + 5f + 60f + 10f, row.preferredWidth);
    }

    /// <summary>
    /// Corner 0 is the bottom left and corner 2 the top right, which is enough for a rectangle that
    /// is not rotated. GetWorldCorners fills four entries, hence the span's length.
    /// </summary>
    static Rect ScreenRect(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        return Rect.MinMax(new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y));
    }
}
