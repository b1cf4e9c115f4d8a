/*
 * Draws with scripted fingers in the glow scene and checks the strokes, pens and colour modes that
 * result. xUnit makes a new instance of the class for each test, so each one starts from a freshly
 * built scene with no strokes and the rainbow pen chosen. Tests act through Scribble, Stroke and
 * Tap, which step the world themselves, and then read LineCreator and the Line components on the
 * stroke nodes. A stroke is a pair of nodes, the glow line and its one white child, and each of
 * the two carries its own Line.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Glow;

namespace Playpaint.Tests.Glow;

public sealed class LineCreatorTests : IDisposable
{
    readonly GlowTestScene scene = new();

    public void Dispose() => scene.Dispose();

    LineCreator Creator => scene.Creator;

    static Line LineOf(Node node) => node.GetComponent<Line>()!;

    static RectTransform Rect(Node node) => node.GetComponent<RectTransform>()!;

    [Fact]
    public void Stroke_IsAGlowLineOnLayer8WithItsWhiteCoreOnLayer10_BothInDrawingOrder()
    {
        // Two strokes are drawn so that the number can be seen to count up: the second one must
        // carry 2 in both names and as the sorting order of both lines.
        scene.Scribble();
        scene.Scribble();

        var strokes = scene.Strokes;
        Assert.Equal(["Glow line 1", "Glow line 2"], strokes.Select(s => s.Name));
        var glow = strokes[1];
        var white = Assert.Single(glow.Children);
        Assert.Equal("White line 2", white.Name);
        Assert.Equal((8, 10), (glow.Layer, white.Layer));
        foreach (var line in new[] { LineOf(glow), LineOf(white) })
        {
            Assert.Equal(2, line.meshRenderer.sortingOrder);
            Assert.Same(Creator.GlowMaterial, line.meshRenderer.material);
            Assert.Equal(Creator.LineWith, line.lineRenderer.Width);
            // Scribble passes four points, so a line with only its two ends would fail here.
            Assert.True(line.points!.Count > 2);
        }
        // the rainbow pen is chosen at start: the gradient on the glow line, plain white on the core
        Assert.Same(Creator.Gradient, LineOf(glow).lineRenderer.colorGradient);
        Assert.Null(LineOf(white).lineRenderer.colorGradient);
        Assert.Equal((Color.white, Color.white), (LineOf(white).lineRenderer.startColor, LineOf(white).lineRenderer.endColor));
        // The core must follow the same path as the glow; the two lists are compared point by
        // point.
        Assert.Equal(LineOf(glow).points, LineOf(white).points);
    }

    [Fact]
    public void FinishedStroke_IsKeptAndNeitherRedrawnNorRebuilt()
    {
        scene.Scribble();
        var glow = LineOf(scene.Strokes[0]);
        // The count is read after Scribble, which steps two frames past the release, so the builds
        // that finish the stroke are already in it and the 30 idle frames must add none.
        var builds = glow.lineRenderer.Builds;

        scene.Step(30);

        // The node stays in Strokes although its own mesh is no longer drawn.
        Assert.False(glow.meshRenderer.Enabled);
        Assert.Equal(builds, glow.lineRenderer.Builds);
    }

    [Fact]
    public void HeldStillFinger_DoesNotRebuildTheLine()
    {
        scene.Touches.Hold(0, new Vector2(300, 700));
        scene.Step();
        // A second, different position gives the active line some length before its builds are
        // counted. The finger then stays down at that point for 20 frames, and a frame without
        // movement must cost no build.
        scene.Touches.Hold(0, new Vector2(400, 700));
        scene.Step();
        var line = Creator.activeLine!;
        var builds = line.lineRenderer.Builds;

        scene.Step(20);

        Assert.Equal(builds, line.lineRenderer.Builds);
        scene.Touches.Release(0);
        scene.Step();
    }

    [Theory]
    [InlineData("Pen Rainbow")]
    [InlineData("Pen 3")]
    [InlineData("Undo")]
    [InlineData("Clear")]
    [InlineData("_GradientColor")]
    [InlineData("_RandomColor")]
    [InlineData("ChangeColor")]
    [InlineData("PenStrip")]
    [InlineData("TopBar")]
    public void TouchOnAControl_NeverStartsAStroke(string control)
    {
        var at = scene.CentreOf(control);

        // The control gets a plain tap first, then a drag that starts on it and climbs 400 units.
        // The place where the finger went down decides, so leaving the control later must not
        // begin a line either.
        scene.Touches.Tap(at);
        scene.Play();
        scene.Stroke(at, at + new Vector2(0, 60), at + new Vector2(0, 200), at + new Vector2(0, 400));

        Assert.Empty(scene.Strokes);
        Assert.Equal(0, Creator.CountOrder);
    }

    [Fact]
    public void FingerThatSlidesOntoTheBar_EndsTheStroke()
    {
        var bar = scene.CentreOf("BottomBar");

        // Two points above the bar, two on it, then one back at the starting height.
        scene.Stroke(new Vector2(bar.X, 600), new Vector2(bar.X, 450), bar, bar + new Vector2(100, 0), new Vector2(bar.X, 600));

        var line = LineOf(Assert.Single(scene.Strokes));
        // Single also proves that coming back from the bar began no second stroke. The points are
        // in world units, so the bar's height goes through ToWorld before the comparison.
        Assert.All(line.points!, p => Assert.True(p.Y > GlowScene.ToWorld(new Vector2(0, GlowScene.BottomBarHeight)).Y));
        Assert.Null(Creator.activeLine);
    }

    [Fact]
    public void Undo_WithNoStrokes_DoesNothing()
    {
        // Calls the method directly, without the button; the count must stay at 0 and not drop to
        // -1.
        Creator.Undo();
        scene.Step();

        Assert.Empty(scene.Strokes);
        Assert.Equal(0, Creator.CountOrder);
    }

    [Fact]
    public void Undo_RemovesTheNewestStroke_AndTheNextOneTakesItsNumber()
    {
        scene.Scribble();
        scene.Scribble();
        scene.Scribble();

        // Takes the count from 3 back to 2, so the stroke drawn next is number 3 again and not 4.
        scene.Tap("Undo");
        scene.Scribble();

        Assert.Equal(["Glow line 1", "Glow line 2", "Glow line 3"], scene.Strokes.Select(s => s.Name));
        Assert.Equal(3, Creator.CountOrder);
    }

    [Fact]
    public void Clear_RemovesEveryStroke_AndNumberingStartsAgainAt1()
    {
        scene.Scribble();
        scene.Scribble();

        scene.Tap("Clear");
        Assert.Empty(scene.Strokes);
        Assert.Equal(0, Creator.CountOrder);
        scene.Scribble();

        Assert.Equal(["Glow line 1"], scene.Strokes.Select(s => s.Name));
        Assert.Equal("White line 1", scene.Strokes[0].GetChild(0).Name);
    }

    [Fact]
    public void Pens_ThirtyOneInTheStripByItsFormula_TheRainbowPenRaisedAtStart()
    {
        // Gives the rainbow pen time to finish rising, since its height is compared to three
        // decimals below.
        scene.Step(20);
        var pens = Creator.PenParent.Node.Children;
        var width = Rect(pens[0]).sizeDelta.X;
        // There is a gap before each pen and one after the last, so 31 pens come with 32 gaps.
        var content = (width + LineCreator.PenGap) * 31 + LineCreator.PenGap;

        Assert.Equal(31, pens.Count);
        Assert.Equal(content, Creator.PenParent.rect.width, 3);
        for (var i = 0; i < 31; i++)
        {
            // Left edge of pen i, shifted so that zero is the middle of the strip, plus half a pen
            // to reach its centre. For the middle pen, i = 15, the terms cancel to 0.
            var expected = (width + LineCreator.PenGap) * i + LineCreator.PenGap - content / 2f + width / 2f;
            Assert.Equal(expected, Rect(pens[i]).anchoredPosition.X, 3);
            Assert.Equal(i == 0 ? SetGlowColor.Rise : 0f, Rect(pens[i]).anchoredPosition.Y, 3);
        }
        Assert.True(pens[0].GetComponent<SetGlowColor>()!.isGradiant);
        Assert.True(Creator.useGradiantColor);
        Assert.Equal(Color.white, pens[30].GetComponent<SetGlowColor>()!.m_color);
        // Pen i between the rainbow and the white one has the hue (i - 1) * 12 degrees, so pen 5
        // has 48.
        Assert.Equal(PenColors.FromHsv(48f / 360f, 1f, 1f), pens[5].GetComponent<SetGlowColor>()!.m_color);
    }

    [Fact]
    public void ChoosingAPen_RaisesItAndLowersTheOthers_AndItsColourDrawsAndFramesTheStrip()
    {
        scene.Tap("Pen 4");
        scene.Step(20);
        scene.Scribble();

        // Pen 4 is the fourth plain hue: 3 * 12 = 36 degrees.
        var colour = PenColors.FromHsv(36f / 360f, 1f, 1f);
        Assert.Equal(SetGlowColor.Rise, Rect(scene.NodeNamed("Pen 4")).anchoredPosition.Y, 3);
        Assert.Equal(0f, Rect(scene.NodeNamed("Pen Rainbow")).anchoredPosition.Y, 3);
        Assert.Equal(colour, Creator.Border.color);
        var glow = LineOf(scene.Strokes[0]).lineRenderer;
        Assert.Null(glow.colorGradient);
        Assert.Equal((colour, colour), (glow.startColor, glow.endColor));
    }

    [Fact]
    public void RandomMode_SurvivesAPenChoice_WhichChangesOnlyTheFrame_UntilChangeColorTurnsItOff()
    {
        scene.Random.Next = 0.25f;
        scene.Tap("_RandomColor");
        // Random mode is still on here, so this choice must recolour the border and leave the
        // stroke colour alone.
        scene.Tap("Pen 5");
        scene.Step(20);
        scene.Scribble();

        // The brightness fits a range from 0.5 to 1 under the fixed source: 0.5 + 0.5 * 0.25 =
        // 0.625, and 0.75 once Next is 0.5.
        var random = PenColors.FromHsv(0.25f, 1f, 0.625f);
        var pen = PenColors.FromHsv(48f / 360f, 1f, 1f);
        Assert.True(Creator.m_RandomColor);
        Assert.Equal(pen, Creator.Border.color);
        var first = LineOf(scene.Strokes[0]).lineRenderer;
        Assert.Null(first.colorGradient);
        Assert.Equal((random, random), (first.startColor, first.endColor));

        // Set before the tap so that the colour picked from here on differs from the first
        // stroke's.
        scene.Random.Next = 0.5f;
        scene.Tap("ChangeColor");
        scene.Scribble();
        scene.Tap("Pen 5");
        scene.Scribble();

        // The pen choice above left the mode on, so it is ChangeColor that cleared it. The second
        // stroke still has a random colour, and only the next pen choice replaces that.
        Assert.False(Creator.m_RandomColor);
        Assert.Equal(PenColors.FromHsv(0.5f, 1f, 0.75f), LineOf(scene.Strokes[1]).lineRenderer.startColor);
        Assert.Equal(pen, LineOf(scene.Strokes[2]).lineRenderer.startColor);
    }

    [Fact]
    public void GradientColor_TurnsRandomOff_AndTheRainbowOn()
    {
        // Leaves the rainbow pen first; otherwise the gradient could simply be left over from the
        // start.
        scene.Tap("Pen 2");
        scene.Tap("_RandomColor");
        scene.Tap("_GradientColor");
        scene.Scribble();

        Assert.False(Creator.m_RandomColor);
        Assert.Same(Creator.Gradient, LineOf(scene.Strokes[0]).lineRenderer.colorGradient);
    }

    [Fact]
    public void PenColours_RainbowFirst_TwentyNineHuesTwelveDegreesApart_WhiteLast()
    {
        var colours = PenColors.Create();

        Assert.Equal(31, colours.Length);
        // The rainbow entry holds no colour of its own, only clear. Hues follow from index 1 in
        // steps of 12 degrees, which puts green (120) at 11, blue (240) at 21 and the last hue,
        // 336, at 29.
        Assert.Equal(Color.clear, colours[0]);
        Assert.Equal(new Color(1f, 0f, 0f), colours[1]);
        Assert.Equal(new Color(0f, 1f, 0f), colours[11]);
        Assert.Equal(new Color(0f, 0f, 1f), colours[21]);
        Assert.Equal(PenColors.FromHsv(336f / 360f, 1f, 1f), colours[29]);
        Assert.Equal(Color.white, colours[30]);
    }
}
