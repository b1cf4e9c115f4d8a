/*
 * Tests JsonPreferenceStore through its files: values set on one store are read back from
 * prefs.json directly or through a second store opened on the same folder. Each value is stored
 * under its key as an object with one type tag, such as {"int": 5}, and a read asking for another
 * type gets the default. Outside a batch a change is written at once, first to prefs.json and then
 * to prefs.json.good. Opening falls back to that copy when the main file is missing or broken, and
 * starts empty when neither can be read. Damaged files are planted by writing them before the
 * store is opened, since that is when it loads them.
 */
using System.Text.Json;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;

namespace Playpaint.Engine.Tests.Platform;

public class JsonPreferenceStoreTests
{
    [Fact]
    public void Set_IsOnDiskBeforeAnySave_InTheTaggedForm()
    {
        using var folder = new TempFolder();
        var store = JsonPreferenceStore.InFolder(folder.Path);

        store.SetInt("Score", 5);
        store.SetFloat("ImageVersion", 2.5f);
        store.SetString("SoundStatut", "True");

        // Save has not been called, so whatever is found here was written by the setters
        // themselves.
        using var file = JsonDocument.Parse(File.ReadAllText(folder["prefs.json"]));
        var root = file.RootElement;
        Assert.Equal(5, root.GetProperty("Score").GetProperty("int").GetInt32());
        Assert.Equal(2.5f, root.GetProperty("ImageVersion").GetProperty("float").GetSingle());
        Assert.Equal("True", root.GetProperty("SoundStatut").GetProperty("string").GetString());
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void Reopen_KeepsValuesAndTheirTypes_AndDeletedKeysStayDeleted()
    {
        using var folder = new TempFolder();
        var first = JsonPreferenceStore.InFolder(folder.Path);
        first.SetInt("Score", 120);
        // 0.1 has no exact binary form, so this checks that the text written is precise enough to
        // give back the same float.
        first.SetFloat("VersionCrossPromo", 0.1f);
        // JSON has no number for NaN, so the store needs some other way to write it.
        first.SetFloat("Odd", float.NaN);
        first.SetString("UnlockedList", "2_image_9|2_image_12-30.png|");
        first.SetString("Quote", "say \"hi\" {0} \u00e9");
        // Zero is also what GetInt gives for a missing key, so only HasKey can show below that the
        // key is really gone.
        first.SetInt("RateUs", 0);
        first.DeleteKey("RateUs");

        var reopened = JsonPreferenceStore.InFolder(folder.Path);

        Assert.Equal(120, reopened.GetInt("Score"));
        Assert.Equal(0.1f, reopened.GetFloat("VersionCrossPromo"));
        Assert.True(float.IsNaN(reopened.GetFloat("Odd")));
        Assert.Equal("2_image_9|2_image_12-30.png|", reopened.GetString("UnlockedList"));
        Assert.Equal("say \"hi\" {0} \u00e9", reopened.GetString("Quote"));
        Assert.False(reopened.HasKey("RateUs"));
    }

    [Fact]
    public void ReadWithWrongTypeOrMissingKey_GivesTheDefault()
    {
        using var folder = new TempFolder();
        var store = JsonPreferenceStore.InFolder(folder.Path);
        store.SetInt("Score", 5);
        store.SetString("SoundStatut", "True");
        store.SetFloat("ImageVersion", 3f);

        // Numbers are not converted between types: Score holds the int 5, yet reading it as a
        // float gives 0, not 5.
        Assert.Equal(0f, store.GetFloat("Score"));
        Assert.Equal("", store.GetString("Score"));
        Assert.Equal(7, store.GetInt("SoundStatut", 7));
        Assert.Equal(0, store.GetInt("ImageVersion"));
        Assert.Equal("fallback", store.GetString("Missing", "fallback"));
        Assert.Equal(0, store.GetInt("Missing"));
        // The reads with the wrong type above must leave the stored value alone.
        Assert.True(store.HasKey("Score"));
        Assert.False(store.HasKey("Missing"));
    }

    [Fact]
    public void SetWithAnotherType_ReplacesTheValue()
    {
        using var folder = new TempFolder();
        var store = JsonPreferenceStore.InFolder(folder.Path);
        store.SetInt("Key", 5);
        store.SetString("Key", "5");

        var reopened = JsonPreferenceStore.InFolder(folder.Path);
        Assert.Equal("5", reopened.GetString("Key"));
        // A key holds one value with one type. The int 5 is gone, and the text "5" is not parsed
        // into a number.
        Assert.Equal(0, reopened.GetInt("Key"));
    }

    /// <summary>
    /// JSON cut off in the middle, an empty file, valid JSON whose root is not an object, and a
    /// file of NUL characters. No prefs.json.good exists here, so there is nothing to recover from.
    /// </summary>
    [Theory]
    [InlineData("{\"Score\": {\"int\": 5}, \"Sound")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0000\u0000\u0000")]
    public void CorruptFile_IsMovedAside_AndTheStoreStartsEmptyAndWorks(string content)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder["prefs.json"], content);
        using var log = Log.Capture();

        var store = JsonPreferenceStore.InFolder(folder.Path);

        Assert.False(store.HasKey("Score"));
        Assert.Equal(0, store.GetInt("Score"));
        Assert.Equal("", store.GetString("SoundStatut"));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
        // The moved file must keep its exact content, so that the user's data can still be looked
        // into by hand.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(log.Entries, e => e.Level == Microsoft.Extensions.Logging.LogLevel.Error && e.Message.Contains("moved to"));

        // Moving the bad file away must leave the store able to write a new prefs.json in its
        // place.
        store.SetInt("Score", 9);
        Assert.Equal(9, JsonPreferenceStore.InFolder(folder.Path).GetInt("Score"));
    }

    [Fact]
    public void UnreadableEntries_AreSkipped_AndTheRestKept()
    {
        using var folder = new TempFolder();
        // Only Score and Name are well formed. Fraction has a value that is no int, Untagged has
        // no tag, Unknown has a tag the store does not know, and Two has two tags, so its type is
        // unclear.
        File.WriteAllText(folder["prefs.json"], """
            {
              "Score": {"int": 40},
              "Fraction": {"int": 2.5},
              "Untagged": 7,
              "Unknown": {"bool": true},
              "Two": {"int": 1, "string": "x"},
              "Name": {"string": "Ann"}
            }
            """);

        var store = JsonPreferenceStore.InFolder(folder.Path);

        Assert.Equal(40, store.GetInt("Score"));
        Assert.Equal("Ann", store.GetString("Name"));
        Assert.False(store.HasKey("Fraction"));
        Assert.False(store.HasKey("Untagged"));
        Assert.False(store.HasKey("Unknown"));
        Assert.False(store.HasKey("Two"));
        // the file as it was is kept, since the next write leaves the skipped entries out
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
        Assert.Contains("\"Fraction\": {\"int\": 2.5}", File.ReadAllText(aside));
    }

    [Fact]
    public void LeftoverTempFileFromACrash_DoesNotReplaceTheStore()
    {
        using var folder = new TempFolder();
        JsonPreferenceStore.InFolder(folder.Path).SetInt("Score", 3);
        // Holds cut-off JSON beside a good prefs.json. Opening must go by the exact file name and
        // leave this one out of account.
        File.WriteAllText(folder[".prefs.json.0123.tmp"], "{\"Score\": {\"int");

        Assert.Equal(3, JsonPreferenceStore.InFolder(folder.Path).GetInt("Score"));
    }

    [Fact]
    public void UnwritableFolder_KeepsValuesInMemory_AndSaveWritesThemLater()
    {
        using var folder = new TempFolder();
        var blocker = folder["blocked"];
        // A file stands where the folder would have to be, so neither the folder nor anything in
        // it can be created, whatever rights the test runs with.
        File.WriteAllText(blocker, "a file where the data folder should be");
        var store = new JsonPreferenceStore(Path.Combine(blocker, "prefs.json"));
        using var log = Log.Capture();

        // A failed write must not throw at the caller: the value stays readable from memory and
        // the failure goes to the log.
        store.SetInt("Score", 11);

        Assert.Equal(11, store.GetInt("Score"));
        Assert.True(log.Contains("could not be written"));

        File.Delete(blocker);
        // Nothing exists at the folder's path after the delete, so Save has to create the folder
        // as well as write the value kept in memory.
        store.Save();
        Assert.Equal(11, new JsonPreferenceStore(Path.Combine(blocker, "prefs.json")).GetInt("Score"));
    }

    [Fact]
    public void Batch_WritesItsChangesTogetherOnce_WhenTheOutermostScopeEnds()
    {
        using var folder = new TempFolder();
        var writes = new List<string>();
        // The writer passed in notes each file name and then really writes, so the test can count
        // the writes and still reopen the result.
        var store = new JsonPreferenceStore(folder["prefs.json"], (path, bytes) => { writes.Add(Path.GetFileName(path)); AtomicFile.WriteAllBytes(path, bytes); });

        using (store.Batch())
        {
            store.SetInt("Score", 150);
            using (store.Batch())
                store.SetString("Reward_Claim_Datetime", "now");
            // The inner scope has ended by now but the outer one is open, so nothing may be
            // written yet.
            Assert.Empty(writes);
        }

        // Two changes give one write of each file. The main file comes first and its copy second,
        // so the two are never being written at the same time.
        Assert.Equal(["prefs.json", "prefs.json.good"], writes);
        var reopened = JsonPreferenceStore.InFolder(folder.Path);
        Assert.Equal(150, reopened.GetInt("Score"));
        Assert.Equal("now", reopened.GetString("Reward_Claim_Datetime"));
    }

    [Theory]
    [InlineData("{\"Score\": {\"int\": 1")]   // cut short
    [InlineData("")]
    [InlineData(null)]                             // gone
    public void ABrokenOrMissingFile_IsRecoveredFromItsLastGoodCopy_AndTheCopyUsedIsLogged(string? damaged)
    {
        using var folder = new TempFolder();
        var store = JsonPreferenceStore.InFolder(folder.Path);
        // Each set also refreshes prefs.json.good. Both values are expected back below, so the
        // copy must be as new as the last change, not one write behind.
        store.SetInt("Score", 4200);
        store.SetString("UnlockedList", "0_image_3|");
        if (damaged == null)
            File.Delete(folder["prefs.json"]);
        else
            File.WriteAllText(folder["prefs.json"], damaged);

        using var log = Log.Capture();
        var reopened = JsonPreferenceStore.InFolder(folder.Path);

        Assert.Equal(4200, reopened.GetInt("Score"));
        Assert.Equal("0_image_3|", reopened.GetString("UnlockedList"));
        Assert.Contains(log.Entries, e => e.Message.Contains("recovered from the last good copy") && e.Message.Contains("prefs.json.good"));
        // Opening once more must still give the value, so a recovery may not use up or spoil the
        // data it was made from.
        Assert.Equal(4200, JsonPreferenceStore.InFolder(folder.Path).GetInt("Score"));
    }

    [Fact]
    public void BothCopiesBroken_StartsEmpty()
    {
        using var folder = new TempFolder();
        JsonPreferenceStore.InFolder(folder.Path).SetInt("Score", 7);
        File.WriteAllText(folder["prefs.json"], "[");
        File.WriteAllText(folder["prefs.json.good"], "{");

        var reopened = JsonPreferenceStore.InFolder(folder.Path);

        Assert.False(reopened.HasKey("Score"));
    }
}
