/*
 * Plays finger paths into the canvas frame by frame and checks two records of the outcome: the
 * stamp log, with positions, rotations, sizes and batch counts, and the paint layer's pixels.
 * Tests switch on brush or sticker mode and choose a colour or sticker before the first touch.
 * Simple strokes go through rig.Stroke; tests that must look between frames hold and release
 * fingers on window.Input themselves and step the window in between.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using static Playpaint.IntegrationTests.PixelAssert;

namespace Playpaint.IntegrationTests.Coloring;

/// <summary>Brush strokes and stickers: where stamps go, how they turn, how they are batched.</summary>
[Collection(WindowCollection.Name)]
public sealed class CanvasStrokeTests(WindowFixture window) : IDisposable
{
    static readonly Color32 White = new(255, 255, 255);
    readonly ColoringRig rig = new(window);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// dx and dy are added after the canvas point has become a screen position, so they are screen
    /// units, not picture pixels.
    /// </summary>
    Vector2 Belly(float dx = 0, float dy = 0) => rig.ScreenOf(CatPage.Belly.X, CatPage.Belly.Y) + new Vector2(dx, dy);

    [Fact]
    public void StrokeHeldStill_LeavesOnlyTheTouchDownStamp()
    {
        var draw = rig.Open(CatPage.Category, CatPage.Picture);
        draw.Brush(true);
        CanvasFillTests.Choose(draw, Red);

        rig.Stroke(Enumerable.Repeat(Belly(), 20).ToArray());

        var stamps = draw.Stamps.Log;
        Assert.Single(stamps);
        Assert.Equal(Belly().X, stamps[0].At.X, 0.01f);
        var layer = rig.PaintLayer();
        At(layer, CatPage.Belly.X, CatPage.Belly.Y, Red);
        At(layer, CatPage.Belly.X + 30, CatPage.Belly.Y + 50, White);
    }

    // the line goes where the finger went, to where it lifted, however few frames it took
    [Theory]
    [InlineData(2, 40f)]     // a flick
    [InlineData(3, 30f)]
    [InlineData(12, 60f)]    // long enough for the curve, which lags a step behind the finger
    public void Stroke_EndsWhereTheFingerLifted_AtTheUsualSpacing(int frames, float travel)
    {
        var draw = rig.Open(CatPage.Category, CatPage.Picture);
        draw.Brush(true);
        CanvasFillTests.Choose(draw, Red);
        // Spreads the frames evenly from half the travel left of the belly to half right: 3 frames
        // over 30 give -15, 0 and 15. Dividing by frames - 1 needs at least two frames.
        var path = Enumerable.Range(0, frames).Select(i => Belly(-travel / 2f + travel * i / (frames - 1))).ToArray();

        rig.Stroke(path);

        var stamps = draw.Stamps.Log;
        Assert.Equal(path[^1].X, stamps[^1].At.X, 3.01f);
        // The gap between the touch-down stamp and the next is left out. The lower bound is only
        // 0.1 because the piece that reaches the lift point may be shorter than the usual step of
        // about 3.
        for (var i = 2; i < stamps.Count; i++)
            Assert.InRange(Vector3.Distance(stamps[i].At, stamps[i - 1].At), 0.1f, 3.1f);
        var layer = rig.PaintLayer();
        At(layer, CatPage.Belly.X + (int)(travel / 2f), CatPage.Belly.Y, Red);
        At(layer, CatPage.Belly.X - (int)(travel / 2f), CatPage.Belly.Y, Red);
    }

    [Fact]
    public void SecondFingerDown_TakesTheStrokeBack_AndZoomsInstead()
    {
        var draw = rig.Open(CatPage.Category, CatPage.Picture);
        draw.Brush(true);
        CanvasFillTests.Choose(draw, Red);
        // One finger moves from -40 to 30 in steps of 10, so there is a stroke under way for the
        // second finger to cancel.
        for (var i = 0; i < 8; i++)
        {
            window.Input.Hold(0, Belly(-40f + 10f * i));
            window.Step();
        }
        var size = draw.cam.orthographicSize;

        // the second finger lands and the two spread apart
        for (var i = 0; i < 10; i++)
        {
            // The first finger runs back to -60 while the second goes out to 170, which widens
            // their sideways gap from 50 to 230.
            window.Input.Hold(0, Belly(30f - 10f * i));
            window.Input.Hold(1, Belly(80f + 10f * i, 40f));
            window.Step();
        }
        window.Input.Release(1);
        window.Input.Release(0);
        window.Step(3);

        // A smaller orthographic size shows less of the page, so the view has come closer; the
        // cancelled stroke must also leave no undo step.
        Assert.True(draw.cam.orthographicSize < size, $"the view did not zoom: {draw.cam.orthographicSize}");
        Assert.Equal(0, draw.Undocount);
        Playpaint.Coloring.CanvasManager.instance!.ResetZoom();
        var layer = rig.PaintLayer();
        At(layer, CatPage.Belly.X, CatPage.Belly.Y, White);
        At(layer, CatPage.Belly.X - 30, CatPage.Belly.Y, White);
    }

    [Fact]
    public void LongStroke_FirstStampUpright_LaterOnesTurned_OneBatchAFrame_KeptInsideItsRegion()
    {
        var draw = rig.Open(CatPage.Category, CatPage.Picture);
        draw.Brush(true);
        CanvasFillTests.Choose(draw, Blue);
        var batchesPerFrame = new List<int>();

        // across the belly, then on past its outline into the body ring
        for (var i = 0; i <= 40; i++)
        {
            var before = draw.Stamps.BatchCount;
            // 41 frames move x from -60 to 180, 6 a frame, and the sine keeps changing the
            // direction for the rotation checks. At a spacing of about 3, 240 units of travel give
            // some 80 stamps, above the 60 required.
            window.Input.Hold(0, Belly(-60f + 6f * i, 10f * MathF.Sin(i / 4f)));
            window.Step();
            batchesPerFrame.Add(draw.Stamps.BatchCount - before);
        }
        window.Input.Release(0);
        window.Step(3);

        var stamps = draw.Stamps.Log;
        Assert.True(stamps.Count > 60, $"{stamps.Count} stamps");
        Assert.Equal(0f, stamps[0].Rotation);
        Assert.All(stamps.Skip(1), s => Assert.InRange(s.Rotation, 0f, 179f));
        Assert.Contains(stamps.Skip(1), s => s.Rotation != 0f);
        Assert.All(batchesPerFrame, n => Assert.InRange(n, 0, 1));
        for (var i = 2; i < stamps.Count; i++)
            Assert.InRange(Vector3.Distance(stamps[i].At, stamps[i - 1].At), 2.9f, 3.1f);

        var layer = rig.PaintLayer();
        At(layer, CatPage.Belly.X, CatPage.Belly.Y, Blue);
        // the stroke ended in the body ring, outside the region it began in
        At(layer, CatPage.Belly.X + 140, CatPage.Belly.Y, White);
        Assert.Equal(1, draw.Undocount);
    }

    [Fact]
    public void Sticker_IsPlacedOnTouchDown_AndLiftingAddsNothing()
    {
        var draw = rig.Open(CatPage.Category, CatPage.Picture);
        draw.StickerMode(true);
        var star = TextureFiles.Load("stickers/00-star.png")!;
        draw.SetSticker(star, null);
        var centre = star.GetPixel(star.width / 2, star.height / 2);

        window.Input.Hold(0, Belly());
        window.Step(3);
        rig.Screenshot("sticker");
        At(rig.PaintLayer(), CatPage.Belly.X, CatPage.Belly.Y, centre, tolerance: 24);
        Assert.Equal(1, draw.Undocount);
        // Read with the finger still down, so the comparison after the release catches a stamp
        // added by lifting.
        var stamped = draw.Stamps.StampCount;

        window.Input.Release(0);
        window.Step(3);
        Assert.Equal(1, draw.Undocount);
        Assert.Equal(stamped, draw.Stamps.StampCount);
        Assert.Equal(draw.StickerSize * draw.StickerSize, draw.Stamps.Log[0].Size);
        Assert.Equal(0f, draw.Stamps.Log[0].Rotation);
    }
}
