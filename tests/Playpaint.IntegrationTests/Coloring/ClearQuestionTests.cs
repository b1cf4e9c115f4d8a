/*
 * Walks through the trash-bin question in one sitting: open it, try to leave, refuse, then ask
 * again and confirm. After each answer the paint layer is read at the belly pixel, red while the
 * work is kept and white once it is cleared. The panel's open state, the draw manager and the
 * works folder show that nothing else happened behind the question.
 */
using Playpaint.Coloring;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Hub;
using static Playpaint.IntegrationTests.PixelAssert;

namespace Playpaint.IntegrationTests.Coloring;

/// <summary>The trash bin asks first, with the work itself, so no single tap (nor the bin and then back) loses it.</summary>
[Collection(WindowCollection.Name)]
public sealed class ClearQuestionTests(WindowFixture window) : IDisposable
{
    static readonly Color32 White = new(255, 255, 255);
    readonly ColoringRig rig = new(window);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheBin_AsksWithTheWork_BackAndTheCrossKeepIt_OnlyTheTickClearsIt()
    {
        var draw = rig.Open(CatPage.Category, CatPage.Picture);
        CanvasFillTests.Choose(draw, Red);
        rig.TapCanvas(CatPage.Belly.X, CatPage.Belly.Y);

        rig.TapNode("ShowClearPanel");
        window.Step(2);
        var panel = draw.ClearPanel!;
        Assert.True(panel.IsOpen);
        var asked = rig.World.SceneManager.ActiveScene.Find("ClearPicture", activeOnly: true)!.GetComponent<Image>()!.sprite!;
        At(asked, CatPage.Belly.X, CatPage.Belly.Y, Red);
        // Opening the question only shows the work; the paint layer must still be red.
        At(rig.PaintLayer(), CatPage.Belly.X, CatPage.Belly.Y, Red);
        rig.Screenshot("clear-question");

        // the question covers the screen: back, tapped after the bin, reaches nothing
        rig.TapNode("BackWithoutSave");
        window.Step(5);
        Assert.Same(draw, DrawManager.instance);
        Assert.True(draw.StarDrawing);
        // Going back normally saves the work, so a file here would mean the tap got through the
        // panel.
        Assert.False(File.Exists(TextureStore.filePath + "0_image_1.png"));

        rig.TapNode(ClearPanel.KeepButton);
        window.Step(2);
        Assert.False(panel.IsOpen);
        At(rig.PaintLayer(), CatPage.Belly.X, CatPage.Belly.Y, Red);

        // The question is asked a second time, because the refusal closed it and left the work as
        // it was.
        rig.TapNode("ShowClearPanel");
        rig.TapNode(ClearPanel.ClearButton);
        window.Step(2);
        Assert.False(panel.IsOpen);
        At(rig.PaintLayer(), CatPage.Belly.X, CatPage.Belly.Y, White);
    }
}
