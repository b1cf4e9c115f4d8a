/*
 * Checks the move of saved works from the old cache folder to the data folder, both placed in a
 * temporary folder. Old puts files in the cache as an earlier start would have left them, then
 * WorksFolderMove.Run is called and both places are inspected.
 */
using Playpaint.Engine.Platform;
using Playpaint.Hub;

namespace Playpaint.Tests.Hub;

public sealed class WorksFolderMoveTests : IDisposable
{
    readonly TempFolder folder = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the folders in force
    /// before the test replaces them. Dispose puts them back.
    /// </summary>
    readonly AppFolders previous = AppFolders.Current;

    public WorksFolderMoveTests() => AppFolders.Current = AppFolders.Resolve(folder.Path);

    public void Dispose()
    {
        AppFolders.Current = previous;
        folder.Dispose();
    }

    string OldFolder => Path.Combine(AppFolders.Current.TemporaryCachePath, "My Works");

    void Old(string name, string content)
    {
        Directory.CreateDirectory(OldFolder);
        File.WriteAllText(Path.Combine(OldFolder, name), content);
    }

    [Fact]
    public void WorksInTheCache_MoveIntoTheDataFolder_AndTheCacheFolderGoes()
    {
        Old("0_image_3.png", "work");
        Old("0_display_3.png", "thumb");

        // Run returns the number of files moved. The second call below finds no old folder and
        // returns 0, so it can be repeated at each start.
        Assert.Equal(2, WorksFolderMove.Run());

        Assert.StartsWith(AppFolders.Current.PersistentDataPath, TextureStore.filePath);
        Assert.Equal("work", File.ReadAllText(TextureStore.filePath + "0_image_3.png"));
        Assert.Equal("thumb", File.ReadAllText(TextureStore.filePath + "0_display_3.png"));
        Assert.False(Directory.Exists(OldFolder));
        Assert.Equal(0, WorksFolderMove.Run());
    }

    [Fact]
    public void AMoveCutShort_IsFinishedNextTime_WithoutReplacingWhatAlreadyArrived()
    {
        // the last start copied this one and was killed before deleting it from the cache; the child has drawn on it since
        Old("0_image_3.png", "old work");
        Directory.CreateDirectory(TextureStore.filePath);
        // The same name now exists in both places. The file in the data folder has to win, and the
        // stale cache copy must still go, or the old folder could not be removed.
        File.WriteAllText(TextureStore.filePath + "0_image_3.png", "newer work");
        Old("1_image_2.png", "not copied yet");

        WorksFolderMove.Run();

        Assert.Equal("newer work", File.ReadAllText(TextureStore.filePath + "0_image_3.png"));
        Assert.Equal("not copied yet", File.ReadAllText(TextureStore.filePath + "1_image_2.png"));
        Assert.False(Directory.Exists(OldFolder));
    }
}
