using System.Numerics;
using Playpaint.Engine.Platform;
using Playpaint.Shell;

namespace Playpaint.IntegrationTests.Glow;

/// <summary>The finish panel's gallery button: a picture tells the child whether the drawing reached the gallery.</summary>
[Collection(WindowCollection.Name)]
public sealed class GlowSaveSignTests(WindowFixture window) : IDisposable
{
    readonly GlowRig rig = new(window);

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(false, NotSavedSign.SavedNodeName, 1)]
    [InlineData(true, NotSavedSign.NodeName, 0)]
    public void SaveScreenShots_ShowsWhetherThePictureWasSaved(bool galleryBlocked, string sign, int pictures)
    {
        // a plain file where the pictures folder should be: nothing can be written there, as on a full or read-only disk
        if (galleryBlocked) File.WriteAllText(rig.Pictures, "");
        rig.Line(new Vector2(120, 1000), new Vector2(600, 1040));
        rig.Tap("ShowSharePanel");

        rig.Tap("SaveScreenShots");
        for (var i = 0; i < 1200 && !SaveSigns.Settled(rig.World, sign); i++)
        {
            window.Step();
            Thread.Sleep(1);
        }
        Assert.True(SaveSigns.Settled(rig.World, sign), $"the {sign} sign never settled");
        rig.Screenshot("save-sign-" + sign);

        SaveSigns.AssertShown(rig.World, window.ReadScreen(), sign);
        var album = Path.Combine(rig.Pictures, "My Art");
        Assert.Equal(pictures, Directory.Exists(album) ? Directory.GetFiles(album, "*.png").Length : 0);
        Assert.True(rig.NodeNamed("SharePanel").ActiveInHierarchy);
    }
}
