/*
 * Checks the tool bar of the colouring scene: which tool, palette strip, shader modes, brush size
 * and voice clip result from tapping its buttons. Each test builds a PaletteScene, which starts in
 * the fill tool with swatch 0 chosen, and sends taps by node name through the event system. The
 * canvas keeps two sizes: _BrushSize is the one in use, while _OldBrushSize remembers the size
 * chosen for the brush and the pattern when another tool takes over.
 */
using Playpaint.Coloring;

namespace Playpaint.Tests.Coloring.Palette;

public sealed class ToolBarTests
{
    public enum Strip { Colors, Patterns, Stickers }

    // the canvas starts in the fill tool; each row taps one or two tools and checks the last
    [Theory]
    [InlineData(null, "Brush", PlayMode.Paint, Strip.Colors, 0f, 1f, "BrushMode")]
    [InlineData("Brush", "Fill", PlayMode.Fill, Strip.Colors, 1f, 1f, "FillMode")]
    [InlineData(null, "PatternMode", PlayMode.Pattern, Strip.Patterns, 1f, 4f, "PatternMode")]
    [InlineData("Brush", "PatternMode", PlayMode.Pattern, Strip.Patterns, 0f, 4f, "PatternMode")]
    [InlineData(null, "StickerMode", PlayMode.Sticker, Strip.Stickers, 1f, 2f, "StickersMode")]
    [InlineData("Brush", "StickerMode", PlayMode.Sticker, Strip.Stickers, 0f, 2f, "StickersMode")]
    public void ToolToggle_SetsTheToolTheStripAndTheShader(string? first, string tool, PlayMode expected, Strip strip,
        float paintMode, float playMode, string voice)
    {
        using var scene = new PaletteScene();
        if (first != null) scene.Tap(first);
        scene.Tap(tool);

        var draw = scene.Draw;
        Assert.Equal(expected, draw.playMode);
        Assert.Equal(Mode.Draw, draw.mode);
        var shown = strip switch { Strip.Colors => draw.ColorsParent, Strip.Patterns => draw.PatternParent, _ => draw.StickerParent };
        Assert.Same(shown, scene.Strip.content);
        // Only the active children of the viewport are listed, so this fails if a strip from the
        // previous tool stays visible.
        Assert.Equal([shown!.Node], scene.Strip.viewport.Node.Children.Where(c => c.ActiveSelf));
        // Patterns and stickers keep the paint mode of the tool used before them: 1 after the fill
        // tool, 0 after the brush.
        Assert.Equal(paintMode, scene.Parameter("_PaintMode"));
        Assert.Equal(playMode, scene.Parameter("_PlayMode"));
        Assert.Equal(voice, scene.LastSound?.name);
        // The fill tool uses the whole canvas as its size, 600 * 800 = 480000, stickers have their
        // own size, and the rest use the remembered one.
        var expectedSize = expected switch
        {
            PlayMode.Fill => PaletteScene.CanvasWidth * PaletteScene.CanvasHeight,
            PlayMode.Sticker => draw.StickerSize,
            _ => draw._OldBrushSize,
        };
        Assert.Equal(expectedSize, draw._BrushSize);
    }

    [Fact]
    public void SceneStart_LightsTheFillTool_AndNoToolSpeaks()
    {
        using var scene = new PaletteScene();
        // StartSound was read after the first frame, before the canvas was set up, so a voice
        // triggered by lighting the fill toggle would be seen here.
        Assert.Null(scene.StartSound);
        Assert.True(scene.Draw.fillToggle!.isOn);
        Assert.False(scene.Draw.BrushToggle!.isOn);
        Assert.True(scene.Swatch(0).toggle!.isOn);
        Assert.Equal(PlayMode.Fill, scene.Draw.playMode);
    }

    [Fact]
    public void TappingTheToolAlreadyOn_DoesNothing()
    {
        using var scene = new PaletteScene();
        scene.Tap("Brush");
        // Empties the channel, which otherwise still holds the voice of the first tap.
        scene.Sounds.gm!.clip = null;
        scene.Tap("Brush");
        Assert.Null(scene.LastSound);
        Assert.True(scene.Draw.BrushToggle!.isOn);
    }

    [Theory]
    [InlineData("Brush")]
    [InlineData("Fill")]
    public void Zoom_KeepsTheTool_AndAColourLightsTheToolAgain(string tool)
    {
        using var scene = new PaletteScene();
        scene.Tap(tool);
        // Zoom changes mode but leaves playMode alone, so this value has to hold until the end of
        // the test.
        var expected = scene.Draw.playMode;
        scene.Tap("ZoomMode");
        Assert.Equal(Mode.Zoom, scene.Draw.mode);
        Assert.Equal(expected, scene.Draw.playMode);
        Assert.Equal("MagnifyGlass", scene.LastSound?.name);
        var toolToggle = tool == "Brush" ? scene.Draw.BrushToggle! : scene.Draw.fillToggle!;
        // The tool is still remembered in playMode although its button is no longer lit.
        Assert.False(toolToggle.isOn);

        // Choosing a colour is what leaves zoom; no tool button is tapped.
        scene.Tap(scene.Swatch(3).Node);

        Assert.Equal(Mode.Draw, scene.Draw.mode);
        Assert.Equal(expected, scene.Draw.playMode);
        Assert.True(toolToggle.isOn);
        Assert.False(scene.Find("ZoomMode").GetComponent<Engine.UI.Toggle>()!.isOn);
        Assert.Equal(scene.Swatch(3)._color, scene.Draw._color);
    }

    [Fact]
    public void SizeButton_CyclesTheBrushSizes_OnlyForTheBrushAndThePattern()
    {
        using var scene = new PaletteScene();
        var draw = scene.Draw;
        // The canvas starts in the fill tool, so this tap must change neither the size in use nor
        // the remembered 70.
        scene.Tap("SizeValue");
        Assert.Equal(draw.TextureDimensions.W * draw.TextureDimensions.H, draw._BrushSize);   // the fill tool ignores it
        Assert.Equal(70, draw._OldBrushSize);

        scene.Tap("Brush");
        var seen = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            scene.Tap("SizeValue");
            seen.Add(draw._BrushSize);
            Assert.Equal(draw._BrushSize, draw._OldBrushSize);
            // Exactly one child of the size panel may be on, and its name carries the size, for
            // example "Size 25".
            Assert.Equal("Size " + draw._BrushSize, Assert.Single(scene.Find("BrushSizePanel").Children, c => c.GetComponent<Engine.UI.Toggle>()!.isOn).Name);
        }
        // The cycle starts from 70, the largest size, so the first tap wraps round to 25 and the
        // fourth does so again.
        Assert.Equal([25, 40, 70, 25], seen);

        scene.Tap("Fill");
        scene.Tap("Brush");
        Assert.Equal(25, draw._BrushSize);   // the child's choice survives the fill tool

        scene.Tap("PatternMode");
        scene.Tap("SizeValue");
        // The pattern shares the brush's remembered size, so it goes on from 25 to 40.
        Assert.Equal(40, draw._BrushSize);
        scene.Tap("StickerMode");
        scene.Tap("SizeValue");
        Assert.Equal(draw.StickerSize, draw._BrushSize);
        // The sticker tool ignores the button, and the 40 chosen for the pattern is still
        // remembered.
        Assert.Equal(40, draw._OldBrushSize);
    }
}
