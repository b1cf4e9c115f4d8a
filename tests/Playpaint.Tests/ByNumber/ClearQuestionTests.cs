/*
 * Plays a fully painted and saved picture through the trash bin's question, using real taps on the
 * scene's named objects. The steps build on one another: the question must survive a tap on back,
 * the keep button must leave paint and saved progress alone, and only then does the clear button
 * wipe both.
 */
using Playpaint.ByNumber;
using Playpaint.Coloring;
using Playpaint.Engine.Platform;
using Playpaint.Shell;

namespace Playpaint.Tests.ByNumber;

/// <summary>The trash bin asks first, with the picture itself, so no single tap (nor the bin and then back) loses it.</summary>
public sealed class ClearQuestionTests
{
    [Fact]
    public void TheBin_AsksWithThePicture_BackAndTheCrossKeepIt_OnlyTheTickStartsItAgain()
    {
        using var rig = new PlayRig();
        LongLivedServices.Create();
        var gm = rig.Play();
        // With every region painted and saved, any loss shows up in both the count and the
        // progress key.
        foreach (var shape in gm.shapesData.shapes.Where(s => s.colorIndex >= 0)) PlayRig.Paint(gm, shape);
        Assert.True(gm.Save());
        var scene = rig.World.SceneManager.ActiveScene;

        rig.Tap(scene.Find("ShowClearPanel", activeOnly: true)!);
        Assert.True(gm.ClearPanel.IsOpen);
        Assert.NotNull(scene.Find("ClearPicture", activeOnly: true)!.GetComponent<Engine.UI.Image>()!.sprite);

        // the question covers the screen: back, tapped after the bin, reaches nothing
        rig.Tap(scene.Find("Back", activeOnly: true)!);
        // Gives a scene change time to happen, so that staying here proves the tap on back was
        // blocked.
        rig.Wait(2f);
        Assert.Same(gm, ColoringManager.instance);
        Assert.Equal(MiniColoringNumberScene.Name, rig.World.SceneManager.ActiveScene.Name);

        rig.Tap(scene.Find(ClearPanel.KeepButton, activeOnly: true)!);
        Assert.False(gm.ClearPanel.IsOpen);
        Assert.Equal(gm.ShapeCount, gm.ShapeColored);
        Assert.True(PlayerPrefs.HasKey(gm.Picture.ProgressKey));

        rig.Tap(scene.Find("ShowClearPanel", activeOnly: true)!);
        rig.Tap(scene.Find(ClearPanel.ClearButton, activeOnly: true)!);
        Assert.False(gm.ClearPanel.IsOpen);
        Assert.Equal(0, gm.ShapeColored);
        Assert.All(gm.shapesData.shapes, s => Assert.False(s.Colored));
        Assert.False(PlayerPrefs.HasKey(gm.Picture.ProgressKey));
    }
}
