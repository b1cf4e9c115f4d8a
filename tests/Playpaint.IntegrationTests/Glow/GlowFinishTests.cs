/*
 * Draws strokes through GlowRig on the shared test window, opens the share panel, then judges the
 * outcome by pixels, files on disk and the creator's stroke count. Strokes go in as screen points
 * from the bottom-left, and the pictures are probed at those same points. The probes are worked
 * out from where the strokes run, so moving a stroke means moving its probe too.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Glow;
using Playpaint.Shell;

namespace Playpaint.IntegrationTests.Glow;

/// <summary>A drawing with every colour mode, then the finish panel, the gallery and the way back.</summary>
[Collection(WindowCollection.Name)]
public sealed class GlowFinishTests(WindowFixture window) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own scene and folders. The rig
    /// swaps process-wide settings, which Dispose has to put back before the next test.
    /// </summary>
    readonly GlowRig rig = new(window);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void CapturedPicture_ShowsTheCanvasWhereTheControlsWere()
    {
        rig.Line(new Vector2(150, 640), new Vector2(570, 660));
        var withControls = rig.Screen();
        // Taken while the drawing screen is still up, so the centres match what withControls
        // shows.
        var controls = new[] { "Undo", "BackScene", "ShowSharePanel", "Pen 3", "_RandomColor" }
            .Select(n => { var c = rig.CentreOf(n); return ((int)c.X, (int)c.Y); }).ToArray();

        rig.Tap("ShowSharePanel");

        var captured = rig.Creator.screenshotTexture!;
        Assert.Equal((Screen.width, Screen.height), (captured.width, captured.height));
        Assert.True(rig.NodeNamed("SharePanel").ActiveInHierarchy);
        var night = GlowScene.Night.ToColor32();
        foreach (var (x, y) in controls)
        {
            var shown = withControls.GetPixel(x, y);
            var kept = captured.GetPixel(x, y);
            // Without this check the next could pass for nothing: a point that was night all along
            // says nothing about a control being left out.
            Assert.True(Distance(shown, night) > 60, $"the control at ({x}, {y}) did not show: {shown}");
            Assert.True(Distance(kept, night) < 30, $"the capture has {kept} at ({x}, {y}) where a control was");
        }
        // x 360 is halfway from 150 to 570, so the stroke is halfway from 640 to 660 there.
        Assert.True(captured.GetPixel(360, 650) is { r: > 235, g: > 235, b: > 235 }, "the stroke is missing from the capture");
    }

    /// <summary>
    /// The sum of the three channel differences, from 0 to 765; alpha does not count.
    /// </summary>
    static int Distance(Color32 a, Color32 b) => Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);

    [Fact]
    public void Drawing_RainbowHuesWhiteAndRandom_ThenUndoSaveAndBack()
    {
        var creator = rig.Creator;
        rig.Line(new Vector2(120, 1000), new Vector2(600, 1040));
        foreach (var (pen, y) in new[] { ("Pen 1", 900), ("Pen 4", 820), ("Pen 6", 740) })
        {
            rig.Tap(pen);
            rig.Line(new Vector2(120, y), new Vector2(600, y + 30));
        }
        // the white pen sits at the far end of the strip
        rig.NodeNamed("PenStrip").GetComponent<ScrollRect>()!.horizontalNormalizedPosition = 1f;
        // Tap reads the pen's centre once, so the strip has to reach its new scroll position
        // first.
        window.Step(2);
        rig.Tap("Pen 30");
        rig.Line(new Vector2(120, 660), new Vector2(600, 690));
        rig.Tap("_RandomColor");
        rig.Line(new Vector2(200, 420), new Vector2(260, 1080));
        rig.Line(new Vector2(460, 420), new Vector2(520, 1080));
        rig.Screenshot("drawing");

        rig.Tap("Undo");
        rig.Screenshot("undone");
        rig.Tap("ShowSharePanel");
        rig.Screenshot("finish-panel");
        rig.Tap("SaveScreenShots");
        var album = Path.Combine(rig.Pictures, "My Art");
        // The file may appear some frames after the tap, so frames are stepped until it does,
        // before the panel is closed.
        Assert.True(window.StepUntil(() => Directory.Exists(album) && Directory.GetFiles(album, "*.png").Length > 0), "the picture was never saved");
        rig.Tap("Close");
        rig.Tap("BackScene");

        // Strokes drawn: 1 + 3 + 1 + 2 = 7, less the one taken by Undo.
        Assert.Equal(6, creator.CountOrder);
        var saved = Assert.Single(Directory.GetFiles(album, "*.png"));
        Assert.Matches(@"My Art \d{12}\.png$", saved);
        var picture = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(picture, File.ReadAllBytes(saved)));
        Assert.Equal((Screen.width, Screen.height), (picture.width, picture.height));
        // The white stroke is halfway at x 360, so at y 675. The random strokes cross that height
        // near x 223 and 483, clear of the probe.
        Assert.True(picture.GetPixel(360, 675) is { r: > 235, g: > 235, b: > 235 }, "the white stroke is missing from the saved picture");
        Assert.False(creator.isProcessing);
        Assert.True(Globale.isGlow);
    }
}
