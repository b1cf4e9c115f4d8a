/*
 * Makes the thumbnail write, the progress write or both fail while a picture is being left, then
 * makes room and leaves again. Progress fails through a preference store whose writer throws on
 * demand, the thumbnail through a folder that occupies its path. Both results are read back from
 * disk, since the screen staying open says nothing about what was written.
 */
using Playpaint.ByNumber;
using Playpaint.Engine.Platform;
using Playpaint.Shell;

namespace Playpaint.Tests.ByNumber;

/// <summary>Leaving a picture when the disk takes the thumbnail, the progress or neither.</summary>
public sealed class FullDiskTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Leaving_WhenAWriteFails_ShowsTheSign_KeepsThePictureOpen_AndWritesWhatItCan(bool thumbnailFails, bool progressFails)
    {
        using var rig = new PlayRig();
        // The writer below captures this variable, not its value, so flipping it later changes the
        // very next write.
        var full = false;
        var prefsFile = Path.Combine(AppFolders.Current.PersistentDataPath, JsonPreferenceStore.FileName);
        // Replaces the store that the PlayRig constructor installed, so it has to come after the
        // rig.
        PlayerPrefs.Store = new JsonPreferenceStore(prefsFile, (path, bytes) =>
        {
            if (full) throw new IOException("No space left on device");
            AtomicFile.WriteAllBytes(path, bytes);
        });
        LongLivedServices.Create();
        var gm = rig.Play();
        var painted = gm.shapesData.shapes.First(s => s.colorIndex == 0);
        PlayRig.Paint(gm, painted);
        // a folder where the thumbnail goes: that one write fails as on a full disk
        if (thumbnailFails) Directory.CreateDirectory(gm.Picture.ThumbnailPath);
        full = progressFails;

        gm.Back();
        rig.Wait(1.5f);

        Assert.NotNull(rig.World.SceneManager.ActiveScene.Find(NotSavedSign.NodeName, activeOnly: true));
        Assert.Same(gm, ColoringManager.instance);
        Assert.Equal(MiniColoringNumberScene.Name, rig.World.SceneManager.ActiveScene.Name);
        // Asks a separate store over the same folder, not the one in use, which may hold the value
        // in memory only.
        Assert.Equal(!progressFails, JsonPreferenceStore.InFolder(AppFolders.Current.PersistentDataPath).HasKey(gm.Picture.ProgressKey));
        // File.Exists is false for a folder, so the blocking folder doesn't count as a thumbnail.
        Assert.Equal(!thumbnailFails, File.Exists(gm.Picture.ThumbnailPath));

        // room again: the next press writes both and leaves
        full = false;
        if (thumbnailFails) Directory.Delete(gm.Picture.ThumbnailPath);
        gm.Back();
        // At most 600 frames, which is ten seconds of game time.
        for (var i = 0; i < 600 && rig.World.SceneManager.ActiveScene.Name != HomeColoringNumberScene.Name; i++) rig.World.Step();

        Assert.Equal(HomeColoringNumberScene.Name, rig.World.SceneManager.ActiveScene.Name);
        Assert.True(File.Exists(gm.Picture.ThumbnailPath));
        Assert.Contains(painted.id.ToString(System.Globalization.CultureInfo.InvariantCulture),
            JsonPreferenceStore.InFolder(AppFolders.Current.PersistentDataPath).GetString(gm.Picture.ProgressKey));
    }
}
