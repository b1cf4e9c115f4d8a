using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Shell;

namespace Playpaint.IntegrationTests.Tracing;

/// <summary>The tracing canvas's gallery button: a picture tells the child whether the drawing reached the gallery.</summary>
[Collection(WindowCollection.Name)]
public sealed class TracingSaveSignTests(WindowFixture window) : IDisposable
{
    readonly TracingRig rig = new(window);
    readonly IGallerySaver previousGallery = PlatformServices.Gallery;

    public void Dispose()
    {
        PlatformServices.Gallery = previousGallery;
        rig.Dispose();
    }

    [Theory]
    [InlineData(false, NotSavedSign.SavedNodeName, 1)]
    [InlineData(true, NotSavedSign.NodeName, 0)]
    public void SaveImageToGallery_ShowsWhetherThePictureWasSaved(bool galleryBlocked, string sign, int pictures)
    {
        // a plain file where the pictures folder should be: nothing can be written there, as on a full or read-only disk
        var gallery = Path.Combine(rig.Folder, "gallery");
        if (galleryBlocked) File.WriteAllText(gallery, "");
        PlatformServices.Gallery = new DesktopGallerySaver(gallery);
        var drawer = rig.OpenForColouring("Letters", "A");
        rig.TapNode("ShowShareSavePanel");

        rig.TapNode("SaveImageToGallery");
        rig.Until(() => drawer.Saving.IsCompleted && SaveSigns.Settled(rig.World, sign), $"the {sign} sign never settled");
        rig.Screenshot("save-sign-" + sign);

        SaveSigns.AssertShown(rig.World, window.ReadScreen(), sign);
        var album = Path.Combine(gallery, PlatformServices.Identity.DisplayName);
        Assert.Equal(pictures, Directory.Exists(album) ? Directory.GetFiles(album, "*.png").Length : 0);
        Assert.True(drawer.ShowSharePanel.ActiveSelf);
    }
}
