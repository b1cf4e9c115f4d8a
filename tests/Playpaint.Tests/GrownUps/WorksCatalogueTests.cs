/*
 * Lays out files in a temporary folder as the activities would save them, then checks which ones
 * the catalogue lists, in what order, and what a deletion takes with it. Put sets each file's
 * modified time, because the expected order depends on it. Preferences are redirected to the same
 * temporary tree, since deleting a colour by number picture also removes its stored progress.
 */
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.GrownUps;

namespace Playpaint.Tests.GrownUps;

public sealed class WorksCatalogueTests : IDisposable
{
    const string AppName = "Playpaint";
    readonly TempFolder folder = new();
    readonly AppFolders folders;
    readonly IPreferenceStore savedStore = PlayerPrefs.Store;

    public WorksCatalogueTests()
    {
        // The folders come first because the store is placed inside one of them.
        folders = AppFolders.Resolve(folder.Path);
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(folders.PersistentDataPath);
    }

    public void Dispose()
    {
        // The store is static and outlives the test, so the earlier one goes back before the
        // folder it points into is deleted.
        PlayerPrefs.Store = savedStore;
        folder.Dispose();
    }

    static readonly DateTime Start = new(2026, 12, 30, 9, 0, 0, DateTimeKind.Utc);

    static byte[] Png(int side = 4) => ImageConversion.EncodeToPNG(new Texture2D(side, side));

    string Put(string relative, int minutesAfterStart, byte[]? content = null)
    {
        var path = Path.Combine(folder.Path, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, content ?? Png());
        // Must come after the write, which sets the time itself.
        File.SetLastWriteTimeUtc(path, Start.AddMinutes(minutesAfterStart));
        return path;
    }

    [Fact]
    public void Find_ListsEveryActivitysWorks_NewestFirst_AndLeavesOutCopiesAndOtherFiles()
    {
        Put("data/My Works/0_image_3.png", 1);
        // The display copy is the newest work file here, at minute 9, yet its studio work must
        // still be sorted by its own minute 1 and come last.
        Put("data/My Works/0_display_3.png", 9);
        Put("data/MyCreation/Animals_L2.png", 2);
        Put("pictures/My Art/My Art 010203040526.png", 3);
        Put("pictures/My Dress Art/010203040526.png", 5);
        Put("pictures/Playpaint/My Creation.png", 4);
        // what is not a work: an unfinished write, a note, another album, an export
        Put("pictures/My Art/.My Art.png.0123456789abcdef0123456789abcdef.tmp", 6);
        Put("pictures/My Art/notes.txt", 7);
        Put("pictures/Holiday/beach.png", 8);
        Put("pictures/Playpaint export 2026-12-30/Colouring.png", 8);

        var works = WorksCatalogue.Find(folders, AppName);

        Assert.Equal(
            [(WorkKind.DressAlbum, "010203040526.png"), (WorkKind.TracingAlbum, "My Creation.png"), (WorkKind.ArtAlbum, "My Art 010203040526.png"),
             (WorkKind.ByNumber, "Animals_L2.png"), (WorkKind.Studio, "0_image_3.png")],
            works.Select(w => (w.Kind, w.Name)));
        // The copy is not listed as a work but serves as the studio work's thumbnail.
        Assert.EndsWith("0_display_3.png", works.Single(w => w.Kind == WorkKind.Studio).ThumbnailPath);
    }

    /// <summary>
    /// None of the works folders has been created, so a missing folder must count as empty and not
    /// throw.
    /// </summary>
    [Fact]
    public void Find_WithNoFolders_IsEmpty() => Assert.Empty(WorksCatalogue.Find(folders, AppName));

    [Fact]
    public void Delete_RemovesAStudioWorkWithItsCopy_AndAColourByNumberPictureWithItsProgress()
    {
        var work = Put("data/My Works/1_image_online-8.png", 1);
        var copy = Put("data/My Works/1_display_online-8.png", 1);
        var other = Put("data/My Works/1_image_2.png", 1);
        var number = Put("data/MyCreation/Toys_L4.png", 2);
        // The progress key is the file name without extension and with a hyphen for the
        // underscore: Toys_L4.png belongs to Toys-L4. The L5 entry shows that only the exact key
        // is removed.
        PlayerPrefs.SetString("Toys-L4", "{\"Items\":[1,2]}");
        PlayerPrefs.SetString("Toys-L5", "{\"Items\":[3]}");
        var works = WorksCatalogue.Find(folders, AppName);

        Assert.True(WorksCatalogue.Delete(works.Single(w => w.Path == work)));
        Assert.True(WorksCatalogue.Delete(works.Single(w => w.Path == number)));

        Assert.False(File.Exists(work));
        Assert.False(File.Exists(copy));
        Assert.False(File.Exists(number));
        Assert.True(File.Exists(other));
        Assert.False(PlayerPrefs.HasKey("Toys-L4"));
        Assert.True(PlayerPrefs.HasKey("Toys-L5"));
    }
}
