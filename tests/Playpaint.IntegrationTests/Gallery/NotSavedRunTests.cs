using System.Diagnostics;
using System.Numerics;
using Playpaint.DressUp;
using Playpaint.DressUp.MakeDress;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.UI;
using Playpaint.Rewards;
using Playpaint.Share;
using Playpaint.Shell;

namespace Playpaint.IntegrationTests.Gallery;

/// <summary>
/// A save into a gallery that cannot be written (its folder is taken by a file, so every write
/// fails as on a full disk), played to the end on the window as a child would: the picture stays
/// on screen and the "not saved" sign tells the child it did not go.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class NotSavedRunTests : IDisposable
{
    static readonly TimeSpan StateTimeout = TimeSpan.FromSeconds(30);

    readonly WindowFixture window;
    readonly string folder = Directory.CreateTempSubdirectory("playpaint-not-saved-").FullName;
    readonly (AppFolders Folders, IPreferenceStore Store, IGallerySaver Gallery) saved =
        (AppFolders.Current, PlayerPrefs.Store, PlatformServices.Gallery);

    public NotSavedRunTests(WindowFixture window)
    {
        this.window = window;
        AppFolders.Current = AppFolders.Resolve(folder);
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(AppFolders.Current.PersistentDataPath);
        File.WriteAllText(Path.Combine(folder, "pictures"), "not a folder");
        PlatformServices.Gallery = new DesktopGallerySaver();
        // services of earlier worlds must not answer for this one
        StaticState.Reset();
    }

    public void Dispose()
    {
        (AppFolders.Current, PlayerPrefs.Store, PlatformServices.Gallery) = saved;
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("dress-up photo")]
    [InlineData("make-a-dress")]
    public void ASaveToAGalleryThatCannotBeWritten_ShowsTheNotSavedSign_AndKeepsThePicture(string activity)
    {
        Func<bool> pictureStillShown = activity == "dress-up photo" ? SavePhoto() : SaveDress();

        StepUntil(() => World.Current.SceneManager.Find(NotSavedSign.NodeName, activeOnly: true) != null, "the not-saved sign");

        Assert.True(pictureStillShown(), "the picture went with the failed save");
        Assert.False(Directory.Exists(Path.Combine(folder, "pictures")));
    }

    Func<bool> SavePhoto()
    {
        window.NewWorld(DressUpScene.Build);
        // the first frame starts the scene: its character tiles begin at nothing and grow in
        window.Step();
        TapNode("Character 1");
        foreach (var item in new[] { "Clothes 1", "Shoes 1", "Hat 1", "SunGlasses 1" })
        {
            TapNode(item);
            TapNode("NextStep");
        }
        TapNode("Background 1");
        TapNode("NextStep");
        TapNode("TakePicture");
        TapNode("SaveImageToGallery");
        var manager = DressUpManager.instance!;
        return () => manager.FinalPanel.ActiveInHierarchy && manager.ScreenShot is { IsDisposed: false };
    }

    Func<bool> SaveDress()
    {
        window.NewWorld(MakeDressScene.Build);
        var game = MiniGame1.instance!;
        TapNode("Tracing");
        StepUntil(() => !game.InProgress, "the laser's run");
        TapNode("Cute");
        StepUntil(() => game.levelInfos[0].Complete, "the scissors' run");
        TapNode("NextLevel");
        TapNode("NextToShapes");
        TapNode("NextShare");
        TapNode("Save");
        return () => game.UiShare.ActiveInHierarchy;
    }

    void StepUntil(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < StateTimeout, $"no {what} after {StateTimeout.TotalSeconds} s");
            window.Step();
        }
    }

    // taps a control once it is on screen at its full size (lists and buttons pop in)
    void TapNode(string name)
    {
        Node? node = null;
        StepUntil(() => (node = World.Current.SceneManager.Find(name, activeOnly: true)) != null && FullSize(node), name);
        var rt = node!.GetComponent<RectTransform>()!;
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        window.Input.Tap(new Vector2(centre.X, centre.Y));
        window.PlayInput();
    }

    static bool FullSize(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (MathF.Abs(n.LocalScale.X - 1f) > 0.001f && n.LocalScale.X < 1f) return false;
        return true;
    }
}
