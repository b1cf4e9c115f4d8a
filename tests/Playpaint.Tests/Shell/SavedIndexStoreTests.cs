/*
 * Checks the small file of saved indexes that one run leaves for the next. Each SavedIndexStore on
 * the same folder plays one run of the program: LoadData brings in the earlier values, and
 * SaveData writes new ones for the run after.
 */
using Playpaint.Shell;

namespace Playpaint.Tests.Shell;

public sealed class SavedIndexStoreTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Saving does not change what this run reads: it goes on seeing the loaded 9. Of its two saves
    /// the first counts, so the next run gets 14 and not 20.
    /// </summary>
    [Fact]
    public void ARun_ReadsThePreviousRunsValues_AndKeepsTheFirstValueItSaves()
    {
        var previous = new SavedIndexStore(folder.Path);
        previous.SaveData("savedIndex2", 9);

        var run = new SavedIndexStore(folder.Path);
        run.LoadData();
        run.SaveData("savedIndex2", 14);
        run.SaveData("savedIndex2", 20);
        Assert.Equal(9, run.GetValue("savedIndex2"));

        var next = new SavedIndexStore(folder.Path);
        next.LoadData();
        Assert.Equal(14, next.GetValue("savedIndex2"));
    }

    /// <summary>
    /// The second run loads both values but saves only savedIndex1, so savedIndex0 drops out of the
    /// file and reads as zero afterwards.
    /// </summary>
    [Fact]
    public void TheFile_HoldsOnlyTheCategoriesBuiltInThisRun()
    {
        var first = new SavedIndexStore(folder.Path);
        first.SaveData("savedIndex0", 5);
        first.SaveData("savedIndex1", 7);

        var second = new SavedIndexStore(folder.Path);
        second.LoadData();
        second.SaveData("savedIndex1", 8);

        var third = new SavedIndexStore(folder.Path);
        third.LoadData();
        Assert.Equal(0, third.GetValue("savedIndex0"));
        Assert.Equal(8, third.GetValue("savedIndex1"));
        Assert.Contains("\"Items\"", File.ReadAllText(Path.Combine(folder.Path, "data")));
    }

    /// <summary>
    /// The last row is valid JSON, with an empty entry and a key other than the one asked for, so
    /// savedIndex2 is still zero.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("{\"Items\": null}")]
    [InlineData("{\"Items\": [null, {\"key\": \"savedIndex3\", \"value\": 4}]}")]
    public void AnUnreadableFile_GivesZeros_AndIsRewrittenOnTheNextSave(string text)
    {
        File.WriteAllText(Path.Combine(folder.Path, "data"), text);
        var store = new SavedIndexStore(folder.Path);
        store.LoadData();
        Assert.Equal(0, store.GetValue("savedIndex2"));
        store.SaveData("savedIndex2", 3);

        var again = new SavedIndexStore(folder.Path);
        again.LoadData();
        Assert.Equal(3, again.GetValue("savedIndex2"));
    }
}
