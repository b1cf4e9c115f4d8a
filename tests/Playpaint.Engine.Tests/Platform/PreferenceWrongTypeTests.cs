/*
 * Plants a prefs.json with one wrong value beside a prefs.json.good, opens a store on them and
 * checks where each value came from. Prepare writes both files with different values for the
 * shared key RewardDay, so taking the whole copy instead of the one bad value would be noticed.
 * The assert helpers then check the untouched keys and the file kept aside. The log is captured
 * from before the store is opened, so messages from loading count too.
 */
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;

namespace Playpaint.Engine.Tests.Platform;

/// <summary>
/// A preference file whose value for a key is not of that key's type (edited by hand, damaged):
/// the value comes from the last good copy where it holds one, everything else stays as the file
/// has it, and the file as it was is kept aside.
/// </summary>
public sealed class PreferenceWrongTypeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has its own folder and log.
    /// </summary>
    readonly TempFolder folder = new();
    readonly LogCapture log = Log.Capture();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    // the file as the app left it, then with one value replaced by hand
    string Prepare(string key, string wrong, string? good)
    {
        // With two dollar signs a single brace is plain JSON text and only double braces insert a
        // value. A null good leaves the key out of the copy altogether.
        var goodCopy = $$"""
            {
              "RewardDay": {"int": 3},
              "SoundStatut": {"string": "True"}{{(good == null ? "" : $",\n  \"{key}\": {good}")}}
            }
            """;
        // RewardDay is 4 here and 3 in the copy, and Reward_Claim_Datetime is only here. Both
        // would come out wrong if the copy replaced the file.
        var file = $$"""
            {
              "RewardDay": {"int": 4},
              "SoundStatut": {"string": "True"},
              "Reward_Claim_Datetime": {"string": "2025-03-14T12:00:00"},
              "{{key}}": {{wrong}}
            }
            """;
        File.WriteAllText(folder["prefs.json.good"], goodCopy);
        File.WriteAllText(folder["prefs.json"], file);
        return file;
    }

    /// <summary>
    /// Picks the getter by the type tag and returns text, so that one theory can compare all three
    /// types. The invariant culture keeps 2.5 from becoming "2,5" on some machines.
    /// </summary>
    static string Read(IPreferenceStore store, string key, string type) => type switch
    {
        "int" => store.GetInt(key).ToString(),
        "float" => store.GetFloat(key).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => store.GetString(key),
    };

    void AssertTheRestAsTheFileHasIt(IPreferenceStore store)
    {
        Assert.Equal(4, store.GetInt("RewardDay"));
        Assert.Equal("True", store.GetString("SoundStatut"));
        Assert.Equal("2025-03-14T12:00:00", store.GetString("Reward_Claim_Datetime"));
    }

    void AssertKeptAside(string raw)
    {
        // Exactly one file aside, equal to the text Prepare wrote, shows that it was saved before
        // any mending changed it.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
        Assert.Equal(raw, File.ReadAllText(aside));
    }

    /// <summary>
    /// The wrong value may be well formed but of another type, carry the right tag with a value
    /// that does not fit it, or be no tagged object at all. The float 2000.5 is not rounded to an
    /// int either: the copy's 2000 is used.
    /// </summary>
    [Theory]
    [InlineData("Score", "{\"string\": \"lots\"}", "{\"int\": 2000}", "int", "2000")]
    [InlineData("Score", "{\"int\": \"lots\"}", "{\"int\": 2000}", "int", "2000")]
    [InlineData("Score", "[1, 2]", "{\"int\": 2000}", "int", "2000")]
    [InlineData("Score", "{\"float\": 2000.5}", "{\"int\": 2000}", "int", "2000")]
    [InlineData("UnlockedList", "{\"int\": 5}", "{\"string\": \"0_image_3|Color_2|\"}", "string", "0_image_3|Color_2|")]
    [InlineData("UnlockedList", "{\"string\": [\"0_image_3\"]}", "{\"string\": \"0_image_3|\"}", "string", "0_image_3|")]
    [InlineData("ImageVersion", "{\"string\": \"two\"}", "{\"float\": 2.5}", "float", "2.5")]
    public void AValueOfTheWrongType_IsTakenFromTheLastGoodCopy_TheRestKept_AndTheFileKeptAside(string key, string wrong, string good, string type, string expected)
    {
        var raw = Prepare(key, wrong, good);

        var store = JsonPreferenceStore.InFolder(folder.Path);

        Assert.Equal(expected, Read(store, key, type));
        AssertTheRestAsTheFileHasIt(store);
        AssertKeptAside(raw);
        Assert.Contains(log.Entries, e => e.Message.Contains(key, StringComparison.Ordinal) && e.Message.Contains("last good copy", StringComparison.Ordinal));
        // mended on disk too, so a write of another key does not bring the wrong value back
        store.SetInt("RewardDay", 5);
        var reopened = JsonPreferenceStore.InFolder(folder.Path);
        Assert.Equal(expected, Read(reopened, key, type));
        Assert.Equal(5, reopened.GetInt("RewardDay"));
    }

    /// <summary>
    /// The copy gives no help here: it either lacks the key or holds a value that is no int either.
    /// </summary>
    [Theory]
    [InlineData("{\"string\": \"lots\"}", null)]
    [InlineData("{\"string\": \"lots\"}", "{\"string\": \"lots\"}")]
    [InlineData("{\"int\": \"lots\"}", null)]
    [InlineData("[1, 2]", "[3]")]
    public void AValueOfTheWrongType_WithNoGoodValue_IsLogged_ReadAsTheDefault_AndTheFileKeptAside(string wrong, string? good)
    {
        var raw = Prepare("Score", wrong, good);

        var store = JsonPreferenceStore.InFolder(folder.Path);

        Assert.Equal(0, store.GetInt("Score"));
        // Read a second time on purpose: the check for a single log entry below then shows that
        // repeated reads do not repeat the warning.
        Assert.Equal(0, store.GetInt("Score"));
        AssertTheRestAsTheFileHasIt(store);
        AssertKeptAside(raw);
        Assert.Single(log.Entries, e => e.Level >= Microsoft.Extensions.Logging.LogLevel.Warning && e.Message.Contains("Score", StringComparison.Ordinal));
    }

    [Fact]
    public void AFileWhoseValuesAllHaveTheirTypes_IsNotKeptAside_EvenWhenItsCopyIsOlder()
    {
        // The copy differs in both shared values and lacks New. Being different from the copy is
        // no sign of damage, so the file's values win and no warning or file aside may appear.
        File.WriteAllText(folder["prefs.json.good"], "{\"Score\": {\"int\": 10}, \"RewardDay\": {\"int\": 3}}");
        File.WriteAllText(folder["prefs.json"], "{\"Score\": {\"int\": 2000}, \"RewardDay\": {\"int\": 4}, \"New\": {\"string\": \"x\"}}");

        var store = JsonPreferenceStore.InFolder(folder.Path);

        Assert.Equal((2000, 4, "x"), (store.GetInt("Score"), store.GetInt("RewardDay"), store.GetString("New")));
        Assert.Empty(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
        Assert.DoesNotContain(log.Entries, e => e.Level >= Microsoft.Extensions.Logging.LogLevel.Warning && e.Message.Contains("Preference", StringComparison.Ordinal));
    }
}
