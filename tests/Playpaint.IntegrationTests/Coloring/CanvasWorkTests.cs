/*
 * Follows a drawing from the canvas to its files on disk and back, by the back button, by quitting
 * and by the done button, and covers a saved file that cannot be read and a save that fails. Most
 * tests paint one known pixel, leave, wait for the pending write and then read the picture back
 * from the works folder or from a reopened scene. Files are named by category and picture index,
 * with a full-size image and a smaller display copy for each work.
 */
using Playpaint.Coloring;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Hub;
using Playpaint.Shell;
using static Playpaint.IntegrationTests.PixelAssert;

namespace Playpaint.IntegrationTests.Coloring;

/// <summary>The work kept in "My Works": written when the child leaves, restored on the next visit.</summary>
[Collection(WindowCollection.Name)]
public sealed class CanvasWorkTests(WindowFixture window) : IDisposable
{
    static readonly Color32 White = new(255, 255, 255);
    // near the lower-left corner: the background of every page
    const int CornerX = 6, CornerY = 6;
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own rig and temporary
    /// folder. Disposing the rig restores the previous folders and preference store and deletes
    /// that folder.
    /// </summary>
    readonly ColoringRig rig = new(window);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Fails with the file's name when the picture is missing or unreadable, so the caller gets a
    /// texture that is never null.
    /// </summary>
    static Texture2D Saved(string tag)
    {
        var picture = TextureFiles.LoadFile(TextureStore.filePath + tag);
        Assert.True(picture != null, $"no readable work {tag}");
        return picture!;
    }

    /// <summary>
    /// Waits for the write before returning, so the next scene opened finds the finished file. The
    /// corner lies in the background of every page, which lets this work for a picture whose
    /// regions the test does not know.
    /// </summary>
    void PaintAndLeave(int category, int picture, Color32 colour)
    {
        var draw = rig.Open(category, picture);
        CanvasFillTests.Choose(draw, colour);
        rig.TapCanvas(CornerX, CornerY);
        rig.TapNode("BackWithoutSave");
        rig.WaitForSave();
    }

    [Fact]
    public void BackButton_SavesTheWorkAtFullAndHalfSize()
    {
        var draw = rig.Open(CatPage.Category, CatPage.Picture);
        CanvasFillTests.Choose(draw, Red);
        rig.TapCanvas(CatPage.Belly.X, CatPage.Belly.Y);

        rig.TapNode("BackWithoutSave");
        rig.WaitForSave();

        var full = Saved("0_image_1.png");
        Assert.Equal((720, 848), (full.width, full.height));
        At(full, CatPage.Belly.X, CatPage.Belly.Y, Red);
        // A region that was not tapped must stay white, so the saved picture holds the fill and
        // not a red sheet.
        At(full, CatPage.Body.X, CatPage.Body.Y, White);
        var display = Saved("0_display_1.png");
        Assert.Equal((360, 424), (display.width, display.height));
        // The display copy has half the width and height, so belly pixel (360, 262) is looked up
        // at (180, 131).
        At(display, CatPage.Belly.X / 2, CatPage.Belly.Y / 2, Red);
        Assert.True(Globale.isColoring);
        Assert.False(draw.StarDrawing);
    }

    [Fact]
    public void ShuttingTheWindowMidDrawing_KeepsTheWork()
    {
        var draw = rig.Open(CatPage.Category, CatPage.Picture);
        CanvasFillTests.Choose(draw, Red);
        rig.TapCanvas(CatPage.Belly.X, CatPage.Belly.Y);

        // No button is tapped and no save is awaited here: quitting has to start the write and
        // finish it before it returns, since the file is read straight after.
        rig.World.Quit(TimeSpan.FromSeconds(5));

        At(Saved("0_image_1.png"), CatPage.Belly.X, CatPage.Belly.Y, Red);
        Assert.True(File.Exists(TextureStore.filePath + "0_display_1.png"));
    }

    [Fact]
    public void SamePictureIndexInTwoCategories_KeepsTwoWorks()
    {
        PaintAndLeave(0, 1, Red);
        var other = rig.Open(1, 1);
        // Picture 1 of category 1 must open bare although picture 1 of category 0 was just saved
        // in red.
        At(rig.PaintLayer(), CornerX, CornerY, White);
        CanvasFillTests.Choose(other, Blue);
        rig.TapCanvas(CornerX, CornerY);
        rig.TapNode("BackWithoutSave");
        rig.WaitForSave();

        // Reopens the first work only after the second is saved, to show that the later save did
        // not replace it.
        rig.Open(0, 1);
        At(rig.Composed(), CornerX, CornerY, Red);
        rig.Open(1, 1);
        At(rig.Composed(), CornerX, CornerY, Blue);
        Assert.True(File.Exists(TextureStore.filePath + "0_display_1.png"));
        Assert.True(File.Exists(TextureStore.filePath + "1_display_1.png"));
    }

    [Fact]
    public void DoneButton_ShowsTheFinishedPictureForSharing_AndClosingDropsIt()
    {
        var draw = rig.Open(CatPage.Category, CatPage.Picture);
        CanvasFillTests.Choose(draw, Red);
        rig.TapCanvas(CatPage.Belly.X, CatPage.Belly.Y);

        rig.TapNode("Valide");
        window.Step(2);
        rig.Screenshot("finish-panel");

        Assert.True(draw.SharePanel!.ActiveSelf);
        // The reference is kept from before the panel closes, because the share manager lets go of
        // it then and the test still has to see that it was disposed.
        var shown = draw.ShareDisplay!.sprite!;
        Assert.Same(shown, Playpaint.Share.ShareManager.instance!.SharedTexture);
        At(shown, CatPage.Belly.X, CatPage.Belly.Y, Red);
        At(shown, CatPage.Body.X, CatPage.Body.Y, White);

        rig.TapNode("Close");
        window.Step();
        Assert.False(draw.SharePanel.ActiveSelf);
        Assert.True(shown.IsDisposed);
        Assert.Null(Playpaint.Share.ShareManager.instance.SharedTexture);
    }

    [Fact]
    public void UnreadableSavedWork_StartsFromTheBarePicture()
    {
        // The broken file has to be in place before the scene opens, since that is when saved work
        // is looked for.
        Directory.CreateDirectory(TextureStore.filePath);
        File.WriteAllText(TextureStore.filePath + "0_image_1.png", "not a picture");

        var draw = rig.Open(CatPage.Category, CatPage.Picture);

        At(rig.Composed(), CornerX, CornerY, White);
        At(rig.Composed(), CatPage.Belly.X, CatPage.Belly.Y, White);
        CanvasFillTests.Choose(draw, Green);
        rig.TapCanvas(CornerX, CornerY);
        At(rig.Composed(), CornerX, CornerY, Green);
        // the broken file is kept aside, not overwritten by the new drawing
        var aside = Assert.Single(Directory.GetFiles(TextureStore.filePath, "0_image_1.png.corrupt-*"));
        Assert.Equal("not a picture", File.ReadAllText(aside));
        rig.TapNode("BackWithoutSave");
        rig.WaitForSave();
        // The usual name now holds the new drawing, while the file kept aside is untouched by the
        // save.
        At(Saved("0_image_1.png"), CornerX, CornerY, Green);
        Assert.Equal("not a picture", File.ReadAllText(aside));
    }

    [Fact]
    public void ASaveThatFails_ShowsTheNotSavedSign_KeepsTheDrawingOpen_AndWritesNoThumbnail()
    {
        var draw = rig.Open(CatPage.Category, CatPage.Picture);
        CanvasFillTests.Choose(draw, Red);
        rig.TapCanvas(CatPage.Belly.X, CatPage.Belly.Y);
        // the works folder cannot be written: a file sits where its picture would go
        Directory.CreateDirectory(TextureStore.filePath);
        Directory.CreateDirectory(TextureStore.filePath + "0_image_1.png");
        // Capture starts before the tap, so the messages of this save are in the log.
        using var log = Playpaint.Engine.Diagnostics.Log.Capture();

        rig.TapNode("BackWithoutSave");
        rig.WaitForSave();
        // Gives the scene thirty frames in which it could still leave, so finding the same manager
        // afterwards shows that it stayed.
        window.Step(30);

        Assert.Same(draw, DrawManager.instance);
        Assert.True(draw.StarDrawing);
        Assert.NotNull(rig.World.SceneManager.ActiveScene.Find(NotSavedSign.NodeName, activeOnly: true));
        // The display copy must not appear without its full-size picture.
        Assert.False(File.Exists(TextureStore.filePath + "0_display_1.png"));
        Assert.True(log.Contains("Work not written: 0_image_1.png"));
        Assert.False(log.Contains("Work written"));
        rig.Screenshot("not-saved-sign");

        // the way clears: the same drawing is saved on the next try
        Directory.Delete(TextureStore.filePath + "0_image_1.png");
        // Nothing is painted again before this second try, so the red that is saved comes from the
        // drawing that stayed open.
        rig.TapNode("BackWithoutSave");
        rig.WaitForSave();
        window.Step(2);
        At(Saved("0_image_1.png"), CatPage.Belly.X, CatPage.Belly.Y, Red);
        Assert.True(File.Exists(TextureStore.filePath + "0_display_1.png"));
    }
}
