/*
 * Follows two shipped backdrops through upload, disuse and return, watching HoldsPixels for the
 * CPU copy and GpuHandle for the GPU copy. Backdrop builds a scene around one picture, and
 * switching scenes is what makes the other picture go undrawn. The release is exercised both by a
 * direct call to the graphics device and by the scene manager's own reclaiming after a change.
 */
using System.Numerics;
using Playpaint.Engine.Backend;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using static Playpaint.IntegrationTests.PixelAssert;

namespace Playpaint.IntegrationTests;

/// <summary>
/// Pictures of the shipped content on the GPU: their CPU copy is read for the upload only, and
/// the ones a scene has stopped drawing let their GPU copy go and come back when drawn again.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ShippedPictureTests(WindowFixture window)
{
    // full-screen backdrops of the screen's own size, so the screen shows their pixels one for one
    const string First = "ui/bg1.png", Second = "ui/bg2.png";

    /// <summary>
    /// Half the screen height as orthographic size gives one world unit per pixel. Anchors at the
    /// two opposite corners with a zero sizeDelta stretch the image over the whole canvas.
    /// </summary>
    static void Backdrop(Scene _, string path)
    {
        new Node("Camera").AddComponent<Camera>().orthographicSize = Screen.height / 2f;
        var image = new Node("Backdrop", new Node("Canvas").AddComponent<Canvas>().Node).AddComponent<Image>();
        image.sprite = TextureFiles.Load(path);
        var rt = image.rectTransform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
    }

    [Fact]
    public void ShippedPicture_DrawnFrameAfterFrame_HoldsNoCpuCopyAfterItsUpload()
    {
        window.NewWorld(scene => Backdrop(scene, First));
        // The checks below mean something only if Load returns the texture the scene is drawing,
        // not a fresh one.
        var picture = TextureFiles.Load(First)!;

        for (var frame = 1; frame <= 3; frame++)
        {
            window.Step();
            Assert.False(picture.HoldsPixels, $"frame {frame}: the picture was read again after its upload");
        }
    }

    [Fact]
    public void ShippedPictureNoLongerDrawn_LetsItsGpuCopyGo_AndComesBackTheSame()
    {
        var world = window.NewWorld(scene => Backdrop(scene, First));
        world.SceneManager.Register(Second, scene => Backdrop(scene, Second));
        world.SceneManager.Register(First, scene => Backdrop(scene, First));
        window.Step(2);
        var first = TextureFiles.Load(First)!;
        var second = TextureFiles.Load(Second)!;
        // A separate load from the file, kept for its CPU pixels: the shipped texture drops its
        // own after the upload and could not serve as the reference.
        var expected = TextureFiles.LoadFile(AssetFolder.PathOf(First))!;

        world.SceneManager.ActivateNow(Second);
        // Ten steps without First exceed the limit of 5 given to the release below, while Second
        // is drawn throughout and has to stay.
        window.Step(10);
        var onGpu = NativeCounts.Textures;
        Graphics.Device!.ReleaseTexturesUnusedFor(5);

        Assert.Null(first.GpuHandle);
        Assert.NotNull(second.GpuHandle);
        Assert.True(NativeCounts.Textures < onGpu, "no GL texture was freed");

        world.SceneManager.ActivateNow(First);
        window.Step();
        var screen = window.ReadScreen();
        foreach (var (x, y) in new[] { (40, 60), (360, 640), (700, 1200) })
            At(screen, x, y, expected.GetPixel(x, y));
        // Coming back needed a new upload, and the pixels read for it must be gone again as well.
        Assert.False(first.HoldsPixels);
    }

    [Fact]
    public void TwoSecondsIntoAScene_PicturesItDoesNotDrawAreOffTheGpu_AndItsOwnStayOn()
    {
        var world = window.NewWorld(scene => Backdrop(scene, First));
        world.SceneManager.Register(Second, scene => Backdrop(scene, Second));
        window.Step(2);
        // Switched on for this test alone and reset in the finally block, so a failed assertion
        // cannot leave it on.
        world.SceneManager.ReclaimMemoryOnChange = true;
        try
        {
            world.SceneManager.ActivateNow(Second);
            window.Step(60);
            // After 60 steps First is still on the GPU; after 130 in total it is gone, so the
            // release is delayed and not part of the scene change. Fetching the texture with Load
            // here does not count as drawing it.
            Assert.NotNull(TextureFiles.Load(First)!.GpuHandle);

            window.Step(70);

            Assert.Null(TextureFiles.Load(First)!.GpuHandle);
            Assert.NotNull(TextureFiles.Load(Second)!.GpuHandle);
            Assert.False(TextureFiles.Load(Second)!.HoldsPixels);
        }
        finally { world.SceneManager.ReclaimMemoryOnChange = false; }
    }
}
