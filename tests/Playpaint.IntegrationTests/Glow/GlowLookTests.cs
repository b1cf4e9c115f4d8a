/*
 * Draws strokes through the rig and classifies single pixels as white core, red halo or dark
 * canvas. Sample points are worked out from the scene's own stroke width, so they move with it
 * when it changes. The tests compare a stroke under the finger with the same stroke once lifted,
 * check that joins and ends are round, and check that undo and clear remove light as well as
 * lines. The limits are loose, as they tell three looks apart and do not match exact colours.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Glow;

namespace Playpaint.IntegrationTests.Glow;

/// <summary>What a stroke looks like on the real window: a white core, a halo of its colour, the dark canvas around.</summary>
[Collection(WindowCollection.Name)]
public sealed class GlowLookTests(WindowFixture window) : IDisposable
{
    const int Y = 700;
    readonly GlowRig rig = new(window);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The stroke width is in world units; this turns half of it into screen pixels.
    /// </summary>
    static float CoreHalfWidth => GlowScene.StrokeWidth * GlowScene.PixelsPerUnit / 2f;

    static void Core(Texture2D screen, int x, int y) =>
        Assert.True(screen.GetPixel(x, y) is { r: > 235, g: > 235, b: > 235 }, $"no white core at ({x}, {y}): {screen.GetPixel(x, y)}");

    static void RedHalo(Texture2D screen, int x, int y)
    {
        var c = screen.GetPixel(x, y);
        // Red must lead clearly: at red 200, green and blue have to be under 120. The white core
        // fails this, so core and halo cannot be mistaken for each other.
        Assert.True(c.r > 140 && c.g < c.r * 0.6f && c.b < c.r * 0.6f, $"no red halo at ({x}, {y}): {c}");
    }

    static void Night(Texture2D screen, int x, int y)
    {
        var c = screen.GetPixel(x, y);
        var night = GlowScene.Night.ToColor32();
        Assert.True(Math.Abs(c.r - night.r) < 20 && Math.Abs(c.g - night.g) < 20 && Math.Abs(c.b - night.b) < 20, $"not the dark canvas at ({x}, {y}): {c}");
    }

    [Fact]
    public void Stroke_IsAWhiteCoreInAHaloOfItsColour_WhileDrawnAndOnceKept()
    {
        rig.Tap("Pen 1");
        // Rounded up so that a sample 6 pixels further out is surely beyond the core.
        var edge = (int)MathF.Ceiling(CoreHalfWidth);
        // Thirteen points from x 150 to 570; the seventh is at 360, where the samples are taken.
        var path = Enumerable.Range(0, 13).Select(i => new Vector2(150 + i * 35, Y)).ToArray();

        // Leaves the finger down, so the first reading shows the stroke while it is still being
        // drawn.
        rig.Press(path);
        var drawing = rig.Screen();
        window.Input.Release(0);
        window.Step(5);
        var kept = rig.Screen();
        rig.Screenshot("red-stroke");

        foreach (var screen in new[] { drawing, kept })
        {
            Core(screen, 360, Y);
            RedHalo(screen, 360, Y + edge + 6);
            RedHalo(screen, 360, Y - edge - 6);
            Night(screen, 360, Y + 160);
        }
        // The kept stroke still shows although its own mesh renderer is off, so its light no
        // longer comes from that renderer.
        Assert.False(LineOf(rig.Creator.Strokes.Single()).meshRenderer.Enabled);
    }

    static Line LineOf(Node n) => n.GetComponent<Line>()!;

    [Fact]
    public void SharpTurns_KeepARoundCoreOfTheWholeWidth()
    {
        // a hairpin and a right angle: the join and the ends stay solid white all round
        rig.Tap("Pen 6");
        rig.Stroke(new Vector2(150, 500), new Vector2(300, 500), new Vector2(450, 500), new Vector2(300, 520), new Vector2(150, 540),
            new Vector2(150, 650), new Vector2(150, 760));
        var screen = rig.Screen();
        rig.Screenshot("sharp-turns");
        // 40 percent of the half width: off the centre line, yet well inside a round core.
        var inner = (int)(CoreHalfWidth * 0.4f);

        // In order: two sides of the hairpin's tip, the outside of the right-angle turn, the far
        // end and the start. A flat end or a gap in a join would leave one of them without white.
        foreach (var (x, y) in new[] { (450 + inner, 500), (450, 500 - inner), (150 - inner, 540), (150, 760 + inner), (150 - inner, 500) })
            Core(screen, x, y);
    }

    [Fact]
    public void Undo_TakesTheStrokesLightAway_AndClearTakesAll()
    {
        // The empty canvas, kept for comparison with the cleared one.
        var before = rig.Screen();
        rig.Tap("Pen 1");
        rig.Line(new Vector2(150, Y), new Vector2(570, Y));
        rig.Line(new Vector2(150, Y - 200), new Vector2(570, Y - 200));

        rig.Tap("Undo");
        var undone = rig.Screen();
        rig.Tap("Clear");
        var cleared = rig.Screen();

        Core(undone, 360, Y);
        Night(undone, 360, Y - 200);
        // Just below where the core's edge was, so a halo left behind would show even with the
        // core gone.
        Night(undone, 360, Y - 200 - (int)CoreHalfWidth - 6);
        // Compares with the empty canvas at both strokes' rows, a tighter test than the Night
        // check's limit of 20.
        foreach (var y in new[] { Y, Y - 200 })
            PixelAssert.Near(before.GetPixel(360, y), cleared.GetPixel(360, y), tolerance: 6);
    }
}
