/*
 * Checks the photo of the dressed character, from the screen area it covers to the files written
 * when it is saved or shared. OpenSharePanel plays the scene up to the share panel, where the
 * photo exists; the saving test then goes on to the final panel. Files are written on worker
 * threads, so that test polls with Settle until they appear.
 */
using Playpaint.DressUp;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Steps = Playpaint.DressUp.DressUpManager.Steps;

namespace Playpaint.Tests.DressUp;

public sealed class DressUpPhotoTests : IDisposable
{
    readonly DressUpRig rig = new();

    DressUpManager M => rig.Manager;

    public void Dispose() => rig.Dispose();

    // the pictures written so far, not the temporary files of writes in progress
    static List<string> Saved(string album) => !Directory.Exists(album) ? [] :
        [.. Directory.GetFiles(album).Select(f => Path.GetFileName(f)!).Where(f => !f.StartsWith('.')).Order(StringComparer.Ordinal)];

    // encoding and writing run on workers: give them real time as well as frames
    void Settle()
    {
        rig.Wait(0.02f);
        Thread.Sleep(10);
    }

    // dresses the bear through every step, picks a background and opens the share panel
    void OpenSharePanel()
    {
        rig.Dress(1);
        while (M.Step < Steps.Step6)
        {
            DressUpRig.Tap(DressUpRig.Elements(M.ScrollElement.content!)[0]);
            rig.Next();
        }
        // Lets the complete panel close first, since the backgrounds are offered only after it.
        rig.Wait(3.2f);
        M.OnClickBackground(M.StarBG);
        rig.Next();
        // Gives the scene time to take the photo and open the share panel before a test looks at
        // either.
        rig.Wait(2.2f);
    }

    [Fact]
    public void Photo_IsTheAreaAboveTheBottomBar_OpaqueAndShownInItsFrame()
    {
        OpenSharePanel();

        Assert.True(M.SharePanel.ActiveSelf);
        var photo = M.ScreenShot!;
        Assert.Equal(720, photo.width);
        Assert.Equal(1280 - (int)DressUpScene.BottomBarHeight, photo.height);
        Assert.All(photo.Pixels, p => Assert.Equal(255, p.a));
        Assert.Same(photo, M.ImageToShare.sprite);
        // The image is scaled so that the photo's full height fills its frame, compared to two
        // decimals.
        var parent = M.ImageToShare.Node.Parent!.GetComponent<Engine.UI.RectTransform>()!.rect.height;
        Assert.Equal(parent, photo.height * M.ImageToShare.Node.LocalScale.Y, 2);

        // Leaving the share panel ends the photo's life: the manager drops it and its texture is
        // disposed.
        M.Back();
        Assert.Null(M.ScreenShot);
        Assert.True(photo.IsDisposed);
    }

    /// <summary>
    /// The bar is 250 high and the screen 1280. With insets 40 and 60 the area starts at 40 + 250 =
    /// 290 and is 1280 - 60 - 290 = 930 high.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 250, 1030)]
    [InlineData(40, 60, 290, 930)]
    public void CaptureArea_StartsAtTheBottomBarsTop_AndEndsAtTheSafeAreasTop(int bottomInset, int topInset, float y, float height)
    {
        // The safe area is static and shared with other tests, so it is put back even when an
        // assertion fails.
        var full = Screen.safeArea;
        try
        {
            Screen.safeArea = new Rect(0, bottomInset, Screen.width, Screen.height - bottomInset - topInset);
            // The scene is built again so that its layout uses the new safe area.
            rig.Enter();
            rig.Dress(2);

            var area = M.CaptureArea();

            Assert.Equal(new Rect(0, y, Screen.width, height), area);
        }
        finally
        {
            Screen.safeArea = full;
        }
    }

    [Fact]
    public void TwoSavesInOneSecond_AreBothKeptInTheDressArtAlbum_AndSharingClearsOnlyShareFiles()
    {
        OpenSharePanel();
        M.TakePicture();
        rig.Wait(1.5f);
        Assert.True(M.FinalPanel.ActiveSelf);

        // The rig's clock stands still, so both saves get the same stamp and the second must take
        // a numbered name.
        M.SaveImageToGallery();
        rig.Wait(0.1f);
        M.SaveImageToGallery();
        var album = Path.Combine(rig.Pictures, DressUpManager.GalleryAlbum);
        for (var i = 0; i < 300 && Saved(album).Count < 2; i++) Settle();
        // In ordinal order a space sorts before a dot, so the numbered file comes first.
        Assert.Equal(["010509231226 (2).png", "010509231226.png"], Saved(album));

        var data = AppFolders.Current.PersistentDataPath;
        File.WriteAllBytes(Path.Combine(data, "holiday.png"), [1, 2, 3]);
        // An older share file, which sharing must delete, beside a picture of another name, which
        // it must keep.
        File.WriteAllBytes(Path.Combine(data, "010101010101_My Shared Art.png"), [1, 2, 3]);
        M.ShareImage();
        var shared = Path.Combine(data, "010509231226_My Shared Art.png");
        for (var i = 0; i < 300 && !File.Exists(shared); i++) Settle();
        Assert.True(File.Exists(shared));
        Assert.True(File.Exists(Path.Combine(data, "holiday.png")));
        Assert.False(File.Exists(Path.Combine(data, "010101010101_My Shared Art.png")));
    }
}
