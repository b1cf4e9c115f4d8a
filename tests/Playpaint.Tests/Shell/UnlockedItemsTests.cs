/*
 * Checks how UnlockedItems keeps a list of unlocked names as one string in PlayerPrefs. Append
 * adds an entry followed by "|", Load splits the string at that sign, and Contains looks for a
 * whole piece in exact case. Each test writes to its own store in a temporary folder.
 */
using Playpaint.Engine.Platform;
using Playpaint.Shell;

namespace Playpaint.Tests.Shell;

public sealed class UnlockedItemsTests : IDisposable
{
    readonly TempFolder folder = new();

    public UnlockedItemsTests() => PlayerPrefs.Store = JsonPreferenceStore.InFolder(folder.Path);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Entries_AreStoredWithTheSeparator_AndOnlineNamesKeepTheirExtension()
    {
        UnlockedItems.Append(PrefKeys.UnlockedList, PrefKeys.BuiltInPictureEntry(2, 9));
        UnlockedItems.Append(PrefKeys.UnlockedList, PrefKeys.OnlinePictureEntry(2, "12-30.png"));
        Assert.Equal("2_image_9|2_image_12-30.png|", PlayerPrefs.GetString(PrefKeys.UnlockedList));

        var loaded = UnlockedItems.Load(PrefKeys.UnlockedList);
        Assert.True(UnlockedItems.Contains(loaded, "2_image_9"));
        Assert.True(UnlockedItems.Contains(loaded, "2_image_12-30.png"));
        Assert.False(UnlockedItems.Contains(loaded, "2_image_9.png"));
        Assert.False(UnlockedItems.Contains(loaded, "2_IMAGE_9"));
    }

    [Fact]
    public void UnlockingTwice_AppendsTwice_AndTheItemStaysUnlocked()
    {
        UnlockedItems.Append(PrefKeys.UnlockedList, "Color_3");
        UnlockedItems.Append(PrefKeys.UnlockedList, "Color_3");
        var loaded = UnlockedItems.Load(PrefKeys.UnlockedList);
        // The closing separator leaves an empty last piece, so "Color_3|Color_3|" loads as three.
        Assert.Equal(["Color_3", "Color_3", ""], loaded);
        Assert.True(UnlockedItems.Contains(loaded, "Color_3"));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 1)]
    [InlineData("garbage without separator", 1)]
    public void MissingEmptyOrMalformedLists_UnlockNothing(string? stored, int pieces)
    {
        // For null the key is never written, which loads as no pieces, while a stored empty string
        // splits into one empty piece.
        if (stored != null) PlayerPrefs.SetString(PrefKeys.TracingUnlockedList, stored);
        var loaded = UnlockedItems.Load(PrefKeys.TracingUnlockedList);
        Assert.Equal(pieces, loaded.Count);
        Assert.False(UnlockedItems.Contains(loaded, "Animals_Cat"));
    }
}
