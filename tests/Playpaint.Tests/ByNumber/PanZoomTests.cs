/*
 * Checks zooming of a picture in a scroll view by pinch, wheel and direct call, and a separate
 * component that scales a node by a ratio of heights. The zoom tests each build a Rig, add the
 * component under test and run one frame before any gesture. Gestures go into a scripted input
 * source and take effect as the world steps in fixed frames of 1/60 s.
 */
using System.Numerics;
using Playpaint.ByNumber;
using Playpaint.Engine.Core;
using Playpaint.Engine.Input;
using Playpaint.Engine.UI;

namespace Playpaint.Tests.ByNumber;

public sealed class PanZoomTests
{
    // a 400 x 400 scroll view at (100, 100) whose content is a same-sized picture, centred
    sealed class Rig
    {
        public readonly World World = new(new FixedClock(1f / 60f));
        public readonly ScriptedInputSource Touches = new();
        public readonly ScrollRect Scroll;
        public readonly RectTransform Content;
        public readonly Image ViewportImage;

        public Rig()
        {
            World.Input.Source = Touches;
            var canvas = new Node("Canvas").AddComponent<Canvas>();
            new Node("EventSystem").AddComponent<EventSystem>();
            var view = Box("Scroll", canvas.Node, new Vector2(100f, 100f), Vector2.Zero);
            ViewportImage = view.Node.AddComponent<Image>();
            Scroll = view.Node.AddComponent<ScrollRect>();
            Content = Box("Picture", view.Node, new Vector2(200f, 200f), new Vector2(0.5f, 0.5f));
            Content.Node.AddComponent<Image>();
            Scroll.content = Content;
        }

        /// <summary>
        /// Anchors and pivot share one value. Only a zero anchor uses the position argument; any
        /// other leaves the box on its anchor, so the picture's centre lands at (300, 300) on
        /// screen.
        /// </summary>
        static RectTransform Box(string name, Node parent, Vector2 position, Vector2 anchorPivot)
        {
            var rt = new Node(name, parent).AddComponent<RectTransform>();
            rt.anchorMin = anchorPivot;
            rt.anchorMax = anchorPivot;
            rt.pivot = anchorPivot;
            rt.sizeDelta = new Vector2(400f, 400f);
            rt.anchoredPosition = anchorPivot == Vector2.Zero ? position : Vector2.Zero;
            return rt;
        }

        public PanZoom AddPanZoom()
        {
            var zoom = Content.Node.AddComponent<PanZoom>();
            zoom.scroll = Scroll;
            return zoom;
        }

        public void Step(int frames = 1)
        {
            for (var i = 0; i < frames; i++) World.Step();
        }

        /// <summary>
        /// Places the touches evenly around the picture's centre, then runs one frame. A distance
        /// of 100 gives x 250 and 350; 500 gives 50 and 550, outside the view.
        /// </summary>
        public void Fingers(float distance)
        {
            Touches.Hold(1, new Vector2(300f - distance / 2f, 300f));
            Touches.Hold(2, new Vector2(300f + distance / 2f, 300f));
            Step();
        }

        /// <summary>
        /// Scroll takes no position, so a tap puts the pointer there first. Three frames let the
        /// tap play out before the notches arrive.
        /// </summary>
        public void Wheel(Vector2 at, float notches)
        {
            Touches.Tap(at);
            Step(3);
            Touches.Scroll(notches);
            Step();
        }

        public float Scale => Content.Node.LocalScale.X;
    }

    /// <summary>
    /// The first frame with both fingers only records their distance, 100, and turns scrolling off.
    /// Later frames scale by current over first distance: 200 / 100 gives 2, while 5 is held to 3
    /// and 0.2 to 1.
    /// </summary>
    [Fact]
    public void Pinch_StartingWithBothFingersInOneFrame_ZoomsFromTheNextFrame()
    {
        var rig = new Rig();
        var zoom = rig.AddPanZoom();
        rig.Step();

        rig.Fingers(100f);
        Assert.Equal(1f, rig.Scale);
        Assert.Equal(100f, zoom.initialDistance, 3);
        Assert.False(rig.Scroll.horizontal || rig.Scroll.vertical);

        rig.Fingers(200f);
        Assert.Equal(2f, rig.Scale, 3);
        rig.Fingers(500f);
        Assert.Equal(3f, rig.Scale, 3);
        rig.Fingers(20f);
        Assert.Equal(1f, rig.Scale, 3);
    }

    [Fact]
    public void Pinch_LiftingOneFinger_GivesPanningBack()
    {
        var rig = new Rig();
        rig.AddPanZoom();
        rig.Step();
        rig.Fingers(100f);
        rig.Fingers(150f);
        Assert.False(rig.Scroll.horizontal);

        rig.Touches.Release(2);
        rig.Step();

        Assert.True(rig.Scroll.horizontal && rig.Scroll.vertical);
        Assert.Equal(1.5f, rig.Scale, 3);
    }

    /// <summary>
    /// Each notch adds 0.1 to the starting scale of 1: 2 notches give 1.2, 40 would give 5 but stop
    /// at 3, and -3 would give 0.7 but stop at 1.
    /// </summary>
    [Theory]
    [InlineData(-3f, 1f)]
    [InlineData(2f, 1.2f)]
    [InlineData(40f, 3f)]
    public void Wheel_ZoomsWithinTheLimits(float notches, float expected)
    {
        var rig = new Rig();
        rig.AddPanZoom();
        rig.Step();

        rig.Wheel(new Vector2(300f, 300f), notches);

        Assert.Equal(expected, rig.Scale, 3);
    }

    [Fact]
    public void Wheel_KeepsThePictureUnderThePointerInPlace()
    {
        var rig = new Rig();
        rig.AddPanZoom();
        rig.Step();
        var pointer = new Vector2(400f, 250f);
        // Taken before the zoom: the pointer is (100, -50) from the picture's centre. At 1.5 that
        // point would lie (150, -75) away, so the picture must shift by (-50, 25) to keep it in
        // place.
        var under = rig.Content.Node.WorldToLocal(pointer);

        rig.Wheel(pointer, 5f);

        Assert.Equal(1.5f, rig.Scale, 3);
        var now = rig.Content.Node.LocalToWorldPoint(under);
        Assert.Equal(pointer.X, now.X, 1);
        Assert.Equal(pointer.Y, now.Y, 1);
    }

    [Fact]
    public void LerpTo_BeyondTheLimit_ZoomsToTheLargestScaleCentredOnThePoint()
    {
        var rig = new Rig();
        var zoom = rig.AddPanZoom();
        rig.Step();

        // The scale is cut to 3 and the picture moves by minus the point times that scale: -40 * 3
        // = -120 and 20 * 3 = 60. Thirty frames are half a second.
        zoom.LerpTo(5f, new Vector2(40f, -20f));
        rig.Step(30);

        Assert.Equal(3f, rig.Scale, 3);
        Assert.Equal(-120f, rig.Content.anchoredPosition.X, 1);
        Assert.Equal(60f, rig.Content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void SwitchingOff_ResetsTheZoom()
    {
        var rig = new Rig();
        var zoom = rig.AddPanZoom();
        rig.Step();
        zoom.LerpTo(2f, new Vector2(50f, 50f));
        rig.Step(30);

        // No step follows, so the reset has to happen during the switch itself.
        zoom.Enabled = false;

        Assert.Equal(Vector3.One, rig.Content.Node.LocalScale);
        Assert.Equal(0f, rig.Scroll.horizontalNormalizedPosition, 3);
        Assert.Equal(0f, rig.Scroll.verticalNormalizedPosition, 3);
    }

    /// <summary>
    /// Here each pixel of change adds 0.1 to the scale: 4 pixels take 1 to 1.4, and the next 96
    /// would add 9.6 but stop at 2.
    /// </summary>
    [Fact]
    public void Tracing_PinchAddsTheChangeOfDistanceTimesTheSpeed_UpToTwiceTheFirstScale()
    {
        var rig = new Rig();
        var zoom = rig.Scroll.Node.AddComponent<TracingPanAndZoom>();
        rig.Step();

        rig.Fingers(100f);
        rig.Fingers(104f);
        Assert.Equal(1.4f, zoom.CurrentScale, 3);
        Assert.Equal(1.4f, rig.Scale, 3);

        rig.Fingers(200f);
        Assert.Equal(2f, rig.Scale, 3);

        zoom.ResetZoom();
        Assert.Equal(1f, rig.Scale);
    }

    [Fact]
    public void Tracing_WithZoomOff_IgnoresPinchAndWheel_AndTheViewportTakesNoDrags()
    {
        var rig = new Rig();
        var zoom = rig.Scroll.Node.AddComponent<TracingPanAndZoom>();
        rig.Step();

        zoom.SetAllowZoom(false);
        rig.Fingers(100f);
        rig.Fingers(300f);
        rig.Touches.Release(1);
        rig.Touches.Release(2);
        rig.Wheel(new Vector2(300f, 300f), 5f);

        Assert.Equal(1f, rig.Scale);
        Assert.False(rig.ViewportImage.raycastTarget);
        zoom.SetAllowZoom(true);
        Assert.True(rig.ViewportImage.raycastTarget);
        rig.Wheel(new Vector2(300f, 300f), 5f);
        Assert.Equal(1.5f, rig.Scale, 3);
    }

    /// <summary>
    /// Resize height over source height, capped at 1: 800 / 400 = 2 becomes 1, and 200 / 400 gives
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(400f, 800f, 1f)]
    [InlineData(400f, 200f, 0.5f)]
    [InlineData(400f, 0f, 0f)]
    public void ScaleRuntime_ScalesByTheRatioOfHeights_NeverAboveOne(float source, float resize, float expected)
    {
        var world = new World(new FixedClock(1f / 60f));
        var a = new Node("Source").AddComponent<RectTransform>();
        a.sizeDelta = new Vector2(100f, source);
        var b = new Node("Resize").AddComponent<RectTransform>();
        b.sizeDelta = new Vector2(100f, resize);
        var target = new Node("Target");
        var scaler = new Node("Scaler").AddComponent<ScaleRuntime>();
        scaler.SourceRect = a;
        scaler.ResizeRect = b;
        scaler.ScaleObject = target;

        world.Step();

        Assert.Equal(new Vector3(expected), target.LocalScale);
    }
}
