/*
 * Tests how the app settles on a language and how a grown-up's choice is kept. The first class
 * calls Language.Resolve with made-up settings and touches no shared state. The second works on
 * the static Language and PlayerPrefs, so it gives them a temporary store, counts Changed events
 * and puts the store back afterwards.
 */
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Shell;

namespace Playpaint.Tests.Shell;

public sealed class LanguageTests
{
    /// <summary>
    /// After the choice, the columns are LC_ALL, LANG and the UI culture, tried in that order. A
    /// value that names no spoken language is passed over: "klingon" fails, LC_ALL is unset, and
    /// fr_CA.UTF-8@euro is cut down to fr. Portuguese of either country gives pt-BR.
    /// </summary>
    [Theory]
    [InlineData("de", "fr_FR.UTF-8", "es_ES.UTF-8", "it-IT", "de", "chosen")]
    [InlineData("", "fr_FR.UTF-8", "de_DE.UTF-8", "it-IT", "fr", "from the system")]
    [InlineData(null, null, "de_DE.UTF-8", "it-IT", "de", "from the system")]
    [InlineData(null, "C", "pt_BR.UTF-8", "", "pt-BR", "from the system")]
    [InlineData(null, "ja_JP.UTF-8", "", "es-MX", "es", "from the system")]
    [InlineData(null, null, null, "it-IT", "it", "from the system")]
    [InlineData(null, "pt_PT", null, "", "pt-BR", "from the system")]
    [InlineData(null, "POSIX", "ja_JP.UTF-8", "", "en", "fallback")]
    [InlineData(null, null, null, null, "en", "fallback")]
    [InlineData("klingon", null, "fr_CA.UTF-8@euro", "", "fr", "from the system")]
    public void Picks_the_choice_then_the_system_then_English(string? chosen, string? lcAll, string? lang, string? ui,
        string expected, string reason)
    {
        // A name missing from the dictionary gives null, like an unset variable, so the machine's
        // own settings can't affect the result.
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LANG"] = lang };
        Assert.Equal((expected, reason), Language.Resolve(chosen, k => environment.GetValueOrDefault(k), ui));
    }
}

/// <summary>The grown-ups' choice of language, kept in a preference store of the test's own.</summary>
public sealed class LanguageChoiceTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly IPreferenceStore previous = PlayerPrefs.Store;
    int changes;

    public LanguageChoiceTests()
    {
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(folder.Path);
        // English is set before Count subscribes, so the counter starts at zero whatever language
        // an earlier test left.
        Language.Set(Language.English);
        Language.Changed += Count;
    }

    void Count() => changes++;

    public void Dispose()
    {
        // English is set while the temporary store is still in place; after the swap it would be
        // written to the previous store as a choice.
        Language.Changed -= Count;
        Language.Set(Language.English);
        PlayerPrefs.Store = previous;
        folder.Dispose();
    }

    [Fact]
    public void A_choice_is_kept_in_use_and_told_once_and_choosing_it_again_changes_nothing()
    {
        using var log = Log.Capture();

        Language.Set("de");
        Language.Set("de");

        Assert.Equal("de", Language.Current);
        // A second store opened on the same folder shows that the choice reached the disk and not
        // just memory.
        Assert.Equal("de", JsonPreferenceStore.InFolder(folder.Path).GetString(PrefKeys.Language));
        Assert.True(Language.IsChosen);
        // Both calls are logged, but only the first changes the language, hence two lines and one
        // event.
        Assert.Equal(2, log.Messages.Count(m => m == "Language: de (chosen)"));
        Assert.Equal(1, changes);
        Assert.Equal("Für Erwachsene", UiText.Get("CornerTitle"));
    }

    [Fact]
    public void A_language_the_app_does_not_speak_is_refused_and_the_one_in_use_kept()
    {
        Language.Set("fr");
        using var log = Log.Capture();

        Language.Set("ja");

        Assert.Equal("fr", Language.Current);
        Assert.Equal("fr", PlayerPrefs.GetString(PrefKeys.Language));
        Assert.True(log.Contains("\"ja\" is not one the app speaks"));
        Assert.Equal(1, changes);
    }

    [Fact]
    public void Following_the_system_forgets_the_choice()
    {
        Language.Set("it");

        Language.FollowSystem();

        Assert.False(PlayerPrefs.HasKey(PrefKeys.Language));
        Assert.False(Language.IsChosen);
        // The expected code is worked out from the machine's real settings, so the test holds
        // under any system language.
        Assert.Equal(Language.Resolve(null, Environment.GetEnvironmentVariable, System.Globalization.CultureInfo.CurrentUICulture.Name).Code,
            Language.Current);
    }
}
