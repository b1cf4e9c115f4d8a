/*
 * Plays one long visit through the real buttons, fills, a brush stroke, a sticker and an undo,
 * then leaves, reopens the picture and compares it with what was there before. The composed
 * picture is read after the undo and before the back button, as reopening builds a new scene.
 * Screenshots along the way are for looking at only; the asserts work on pixels.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Xunit.Abstractions;
using static Playpaint.IntegrationTests.PixelAssert;

namespace Playpaint.IntegrationTests.Coloring;

/// <summary>What a child does in one visit, and the visit after it.</summary>
[Collection(WindowCollection.Name)]
public sealed class ChildRunTests(WindowFixture window, ITestOutputHelper output) : IDisposable
{
    static readonly Color32 White = new(255, 255, 255);
    static readonly Color32 Purple = new(150, 60, 220);
    readonly ColoringRig rig = new(window);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void FillTwoRegions_Stroke_Sticker_UndoOnce_Back_Reopen_TheWorkIsRestored()
    {
        var draw = rig.Open(CatPage.Category, CatPage.Picture);
        rig.Screenshot("run-1-open");

        CanvasFillTests.Choose(draw, Red);
        rig.TapCanvas(CatPage.Belly.X, CatPage.Belly.Y);
        CanvasFillTests.Choose(draw, Blue);
        rig.TapCanvas(CatPage.Forehead.X, CatPage.Forehead.Y);
        rig.Screenshot("run-2-two-fills");

        rig.TapNode("Brush");
        CanvasFillTests.Choose(draw, Purple);
        // Thirty points, one per frame, run up x = 212 from y = 177 to 351 in steps of 6; the
        // sixteenth is y = 267, the pixel checked for purple below.
        rig.Stroke([.. Enumerable.Range(0, 30).Select(i => rig.ScreenOf(CatPage.Body.X - 8, CatPage.Body.Y - 90 + 6 * i))]);
        rig.Screenshot("run-3-stroke");

        rig.TapNode("StickerMode");
        window.Step(2);
        rig.TapCanvas(CatPage.Background.X + 40, CatPage.Background.Y - 60);
        rig.Screenshot("run-4-sticker");

        rig.TapNode("Undo");
        window.Step(2);
        rig.Screenshot("run-5-undo");
        var before = rig.Composed();
        At(before, CatPage.Belly.X, CatPage.Belly.Y, Red);
        At(before, CatPage.Forehead.X, CatPage.Forehead.Y, Blue);
        At(before, CatPage.Body.X - 8, CatPage.Body.Y, Purple);
        // One undo removes only the sticker, the latest step, so (90, 737) is white again while
        // the fills and stroke remain.
        At(before, CatPage.Background.X + 40, CatPage.Background.Y - 60, White);

        var leaving = System.Diagnostics.Stopwatch.StartNew();
        rig.TapNode("BackWithoutSave");
        rig.WaitForSave();
        // The time is only reported; the limit that can fail the test is the one inside
        // WaitForSave.
        output.WriteLine($"back button to work on disk: {leaving.ElapsedMilliseconds} ms");

        rig.Open(CatPage.Category, CatPage.Picture);
        rig.Screenshot("run-6-reopened");
        var after = rig.Composed();
        // Sampling every seventh pixel both ways compares 103 × 122 points, with a small tolerance
        // for rounding.
        for (var y = 0; y < before.height; y += 7)
            for (var x = 0; x < before.width; x += 7)
                Near(before.GetPixel(x, y), after.GetPixel(x, y), tolerance: 2, where: $"({x}, {y})");
    }
}
