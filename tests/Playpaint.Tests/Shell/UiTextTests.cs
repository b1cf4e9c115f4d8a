/*
 * Checks the text tables in two ways: the shipped tables must match the English one entry by
 * entry, and lookups must fall back in a fixed order. The fallback test passes its own small
 * tables to UiText.Get, so changes to shipped texts cannot affect it.
 */
using Playpaint.Shell;

namespace Playpaint.Tests.Shell;

public sealed class UiTextTests
{
    public static TheoryData<string> Languages() => new(Language.Supported);

    // a language table that lacks an entry, or keeps one English has not, shows a text nobody translated
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_has_exactly_the_English_entries_and_their_places(string language)
    {
        var english = UiText.Tables[Language.English];
        var table = UiText.Tables[language];
        Assert.Equal(english.Keys.Order(), table.Keys.Order());
        // Both sides must agree on having a place for a value: an English text with {0} and a
        // translation without it compares True with False and fails.
        Assert.All(english, e => Assert.Equal(e.Value.Contains("{0}"), table[e.Key].Contains("{0}")));
        Assert.All(table.Values, t => Assert.False(string.IsNullOrWhiteSpace(t)));
    }

    /// <summary>
    /// French lacks Bye, so the English Goodbye is shown; Japanese has no table here at all, so
    /// Hello comes from English; Nowhere is in neither table and comes back as the key.
    /// </summary>
    [Theory]
    [InlineData("fr", "Hello", "Bonjour")]
    [InlineData("fr", "Bye", "Goodbye")]
    [InlineData("ja", "Hello", "Hello")]
    [InlineData("fr", "Nowhere", "Nowhere")]
    public void A_missing_entry_falls_back_to_English_then_to_its_key(string language, string key, string expected)
    {
        var tables = new Dictionary<string, IReadOnlyDictionary<string, string>>
        {
            ["en"] = new Dictionary<string, string> { ["Hello"] = "Hello", ["Bye"] = "Goodbye" },
            ["fr"] = new Dictionary<string, string> { ["Hello"] = "Bonjour" },
        };
        Assert.Equal(expected, UiText.Get(tables, language, key));
    }

    [Theory]
    [InlineData("DailyGift", "Daily", "Daily Gift!")]
    [InlineData("TracingDinosaurs", "Dinosaurs", "Dinosaurs")]
    public void A_catalogue_name_shows_its_entry_or_itself_when_no_table_has_one(string key, string name, string expected)
    {
        // Capturing starts before the lookup, so a message about the missing key would be seen.
        using var log = Playpaint.Engine.Diagnostics.Log.Capture();

        Assert.Equal(expected, UiText.GetOr(key, name));

        Assert.DoesNotContain(log.Messages, m => m.Contains(key, StringComparison.Ordinal));
    }
}
