/*
 * Drives the colouring canvas of the letter A through a rig that xUnit's new class instance builds
 * for each test. Taps go in through the window's input, and results are read back from the drawer
 * that OpenForColouring returns once its canvas is ready.
 */
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;
using Playpaint.Tracing;

namespace Playpaint.IntegrationTests.Tracing;

/// <summary>The tracing canvas's size rings and magnifier, tapped as a child taps them.</summary>
[Collection(WindowCollection.Name)]
public sealed class TracingCanvasControlsTests(WindowFixture window) : IDisposable
{
    readonly TracingRig rig = new(window);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TappingASizeRing_PicksThatSize_AndRingsIt()
    {
        var drawer = rig.OpenForColouring("Letters", "A");
        foreach (var size in new[] { 1f, 2f, 0.5f })
        {
            var ring = $"{nameof(LineDrawer.PickBrushSize)} {size}";
            rig.TapNode(ring);

            Assert.Equal(size, drawer.BrushSize);
            // Comparing the whole list of lit toggles with one name also fails when the ring
            // tapped in the previous round stays on.
            Assert.Equal([ring], drawer.BrushSizePanel.Children.Where(c => c.GetComponent<Toggle>()!.isOn).Select(c => c.Name));
            // the next stroke stamps at that size
            rig.TapCanvas(360, 20);
            Assert.Equal(size, drawer.mesh.bounds.width, 3);
        }
    }

    [Fact]
    public void TappingTheMagnifier_ZoomsTheCanvasInAStepATime_ThenBackToTheWholePicture()
    {
        var drawer = rig.OpenForColouring("Letters", "A");
        var whole = drawer.canvasSprite.size;
        var widths = new List<float>();
        for (var tap = 0; tap < 3; tap++)
        {
            rig.TapNode(nameof(LineDrawer.SetZoomTool));
            window.Step();
            widths.Add(drawer.canvasSprite.size.X / whole.X);
        }

        // Widths are ratios to the width before the first tap, so the three taps must give 1.5, 2
        // and then 1 again.
        Assert.Equal([1.5f, 2f, 1f], widths, (a, b) => MathF.Abs(a - b) < 0.01f);
        Assert.Equal(whole.Y, drawer.canvasSprite.size.Y, 1);
    }
}
