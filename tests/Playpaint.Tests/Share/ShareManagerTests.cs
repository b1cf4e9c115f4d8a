/*
 * Drives ShareManager through its two jobs, saving a picture to the gallery and sharing it as a
 * file. The constructor swaps the static platform services for ones that write below a temporary
 * folder, read a settable clock and record folder openings, then builds the manager with a small
 * picture; Dispose puts the services back. Results arrive some time after a call returns, so the
 * tests step the world with StepUntil until a sound, a sign, a path or a log line appears, and
 * only then look at the disk.
 */
using System.Diagnostics;
using Playpaint.Engine.Audio;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Share;
using Playpaint.Shell;
using Playpaint.Tests.Shell;

namespace Playpaint.Tests.Share;

public sealed class ShareManagerTests : IDisposable
{
    /// <summary>
    /// These two times lie twelve hours apart, so a twelve-hour stamp without AM or PM reads
    /// 010509231226 for both and forces a name clash.
    /// </summary>
    static readonly DateTime Afternoon = new(2026, 12, 23, 13, 5, 9);
    static readonly DateTime Morning = new(2026, 12, 23, 1, 5, 9);

    readonly TempFolder folder = new();
    readonly World world = new(new FixedClock(0.02f));
    /// <summary>
    /// Field initialisers run before the constructor body, so this tuple holds the services as they
    /// were before the swap, ready for Dispose to assign back.
    /// </summary>
    readonly (IGallerySaver Gallery, IShareSheet ShareSheet, IClock Clock, AppFolders Folders) saved =
        (PlatformServices.Gallery, PlatformServices.ShareSheet, PlatformServices.Clock, AppFolders.Current);
    readonly SettableClock clock = new();
    readonly List<string> openedFolders = [];
    readonly SoundManager sounds;
    readonly ShareManager manager;
    readonly Texture2D picture;

    sealed class SettableClock : IClock
    {
        public DateTime Now { get; set; } = Afternoon;
    }

    /// <summary>
    /// Keeps the last argument of each start request and reports success without starting a
    /// process, so a test can read which folder would have opened.
    /// </summary>
    sealed class RecordingLauncher(List<string> opened) : IProcessLauncher
    {
        public Task<bool> Start(ProcessStartInfo info) { opened.Add(info.ArgumentList.Last()); return Task.FromResult(true); }
    }

    // the first picture takes its time to reach the disk, the later ones go straight through
    sealed class SlowFirstGallery(IGallerySaver inner) : IGallerySaver
    {
        int calls;

        public string? Save(ReadOnlySpan<byte> encodedImage, string album, string fileName)
        {
            // The count is atomic, so two saves on different threads can't both take the slow
            // path.
            if (Interlocked.Increment(ref calls) == 1) Thread.Sleep(500);
            return inner.Save(encodedImage, album, fileName);
        }
    }

    sealed class BrokenShareSheet : IShareSheet
    {
        public void Share(string filePath, string subject, string text) => throw new InvalidOperationException("no share target");
    }

    /// <summary>
    /// The services must be in place before the manager is created and the world first stepped, so
    /// that nothing reaches the real pictures folder or sound device.
    /// </summary>
    public ShareManagerTests()
    {
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(folder.Path);
        AppFolders.Current = AppFolders.Resolve(folder.Path);
        PlatformServices.Clock = clock;
        PlatformServices.Gallery = new DesktopGallerySaver(Path.Combine(folder.Path, "pictures"));
        PlatformServices.ShareSheet = new DesktopShareSheet(new RecordingLauncher(openedFolders));
        AudioOutput.Use(new SilentAudioDevice());
        StaticState.Reset();
        sounds = new Node("SoundManager").AddComponent<SoundManager>();
        sounds.LoadClips();
        manager = ShareManager.Create(null, Ui.Canvas("Canvas").Node);
        // six distinct pixels: a flipped or shifted encoding shows
        picture = new Texture2D(3, 2) { name = "finished picture" };
        // Each channel changes with the index: pixel 2, for example, is (80, 195, 4, 253). Alpha
        // varies too, so an encoding that drops it also fails.
        for (var i = 0; i < 6; i++)
            picture.Pixels[i] = new Color32((byte)(40 * i), (byte)(255 - 30 * i), (byte)(i * i), (byte)(255 - i));
        manager.SharedTexture = picture;
        world.Step();
    }

    public void Dispose()
    {
        (PlatformServices.Gallery, PlatformServices.ShareSheet, PlatformServices.Clock, AppFolders.Current) = saved;
        folder.Dispose();
    }

    string DataFolder => AppFolders.Current.PersistentDataPath;
    string Album => Path.Combine(folder.Path, "pictures", "My Art");
    ShareSheetPanel Panel => (ShareSheetPanel)manager.shareSheet!;

    /// <summary>
    /// The limit is ten seconds of real time, not a number of frames, because disk work doesn't
    /// follow the world's fixed clock. The short sleep leaves other threads time to run between
    /// frames.
    /// </summary>
    void StepUntil(Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), "timed out");
            world.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// The texture starts as one pixel and takes its real size from the file, so comparing the
    /// whole array checks the size as well as the colours.
    /// </summary>
    static Color32[] Decoded(string path)
    {
        var texture = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(texture, File.ReadAllBytes(path)));
        return texture.Pixels;
    }

    // the effect channel keeps the clip it last played
    bool PhotoSavedPlayed => sounds.gm?.clip is { } clip && clip == sounds.PhotoSaved;

    [Fact]
    public void SaveToGallery_SameClockTimeTwiceKeepsBothPicturesAndPlaysTheSavedSound()
    {
        manager.SaveToGallery();
        StepUntil(() => PhotoSavedPlayed);
        // Without clearing the clip, the second wait would see the first save's sound and end at
        // once.
        sounds.gm!.clip = null;
        clock.Now = Morning;
        manager.SaveToGallery();
        StepUntil(() => PhotoSavedPlayed);

        // In ordinal order a space comes before a dot, so the numbered name is listed first
        // although it was written second.
        Assert.Equal(["My Art 010509231226 (2).png", "My Art 010509231226.png"],
            Directory.GetFiles(Album).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(picture.Pixels, Decoded(Path.Combine(Album, "My Art 010509231226.png")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TwoQuickSaves_BothReachTheDisk_WhenTheWindowShutsRightAfter(bool sceneLeftFirst)
    {
        PlatformServices.Gallery = new SlowFirstGallery(PlatformServices.Gallery);
        manager.SaveToGallery();
        clock.Now = Morning;
        manager.SaveToGallery();
        // The first save is held for half a second, so the sound that ends this wait may belong to
        // the second picture while the first is still on its way to the disk.
        StepUntil(() => PhotoSavedPlayed);
        if (sceneLeftFirst)
        {
            // Destroying the manager before quitting checks that a save under way doesn't depend
            // on the node that began it.
            Node.Destroy(manager.Node);
            world.Step();
        }

        // Quit gets up to ten seconds, well above the 500 ms delay, so a missing file means the
        // save was dropped and not merely cut short.
        world.Quit(TimeSpan.FromSeconds(10));

        Assert.Equal(2, Directory.GetFiles(Album).Length);
    }

    [Fact]
    public void SaveToGallery_WhenTheGalleryFails_ShowsTheNotSavedSign_NeverTheSavedSound()
    {
        // the gallery's folder is taken by a plain file, so nothing can be saved
        var blocked = Path.Combine(folder.Path, "blocked");
        File.WriteAllText(blocked, "");
        PlatformServices.Gallery = new DesktopGallerySaver(blocked);
        using var log = Log.Capture();

        manager.SaveToGallery();
        StepUntil(() => world.SceneManager.ActiveScene.Find(NotSavedSign.NodeName, activeOnly: true) != null);
        // One more frame gives a sound started together with the sign the chance to show before
        // the asserts.
        world.Step();

        Assert.True(log.Contains("Picture not saved"));
        Assert.False(PhotoSavedPlayed);
    }

    [Fact]
    public void ShareYourArt_LeavesOnlyTheNewestShareFileAndTheUsersOtherPictures()
    {
        var foreign = new[] { "holiday.png", "drawing_My Shared Art.png", "notes.txt" };
        foreach (var name in foreign)
            File.WriteAllText(Path.Combine(DataFolder, name), name);
        // Twelve digits are enough to count as a share file even though 99 is no hour, so this one
        // must be removed. The drawing above has the same ending but no digits, and must stay.
        File.WriteAllText(Path.Combine(DataFolder, "999999999999_My Shared Art.png"), "an older share");
        Directory.CreateDirectory(Path.Combine(DataFolder, "album"));
        File.WriteAllText(Path.Combine(DataFolder, "album", "010101010101_My Shared Art.png"), "not directly in the folder");

        // Taken before the pixels are blanked below, as the colours the shared file must still
        // hold.
        var shared = picture.GetPixels32();
        clock.Now = Morning;
        manager.ShareYourArt(true);
        // One second later gives 010510231226 instead of 010509231226, so the two shares have
        // different names and the earlier file has to be cleaned up.
        clock.Now = Afternoon.AddSeconds(1);
        manager.ShareYourArt(true);
        // the scene may repaint or drop its texture as soon as the call returns
        Array.Fill(picture.Pixels, new Color32(0, 0, 0, 0));
        var newest = Path.Combine(DataFolder, "010510231226_My Shared Art.png");
        StepUntil(() => Panel.SharedPath == newest);

        Assert.Equal(foreign.Append("010510231226_My Shared Art.png").Order(StringComparer.Ordinal),
            Directory.GetFiles(DataFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.True(File.Exists(Path.Combine(DataFolder, "album", "010101010101_My Shared Art.png")));
        Assert.Equal(shared, Decoded(newest));
    }

    [Fact]
    public void SharePanel_ShowsTheFileUnderTheTitleAndOpensItsFolderPastTheGate()
    {
        manager.ShareYourArt(false);
        var path = Path.Combine(DataFolder, "010509231226_My Shared Art.png");
        StepUntil(() => Panel.Picture!.sprite != null);

        Assert.True(Panel.Node.ActiveInHierarchy);
        Assert.Equal("Select sharing app", Panel.Title!.text);
        Assert.Equal("010509231226_My Shared Art.png", Panel.FileName!.text);
        Assert.Equal(picture.Pixels, Panel.Picture!.sprite!.Pixels);

        // the folder opens outside the app: only past the grown-up gate
        Panel.Node.FindDeep("OpenFolder")!.GetComponent<Button>()!.onClick.Invoke();
        // Pressing the button only opens the gate; the launcher is reached once GateKeeper.Pass
        // has typed the answer.
        Assert.Empty(openedFolders);
        GateKeeper.Pass();
        Assert.Equal([Path.GetDirectoryName(path)!], openedFolders);

        Panel.Node.FindDeep("Close")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.False(Panel.Node.ActiveSelf);
        Assert.Null(Panel.Picture.sprite);
    }

    [Fact]
    public void ShareYourArt_AFailingShareSheetIsLoggedAndTheFileStays()
    {
        // The sheet throws after the picture is written, so the test can tell a logged failure
        // from a lost file.
        manager.shareSheet = new BrokenShareSheet();
        using var log = Log.Capture();

        manager.ShareYourArt(true);
        StepUntil(() => log.Contains("Share sheet failed"));

        Assert.True(File.Exists(Path.Combine(DataFolder, "010509231226_My Shared Art.png")));
    }
}
