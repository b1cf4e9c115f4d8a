using System.Globalization;
using System.Text;
using Playpaint.Engine.Backend;
using Playpaint.Shell;

namespace Playpaint.IntegrationTests.Texts;

/// <summary>
/// Every character the app can show in words (each language's table, the gate's numbers in words,
/// the language names) has a glyph in the UI font: in the characters the font loader draws into its
/// atlas, and in the font file itself. A character missing from either shows as a box or a "?".
/// </summary>
public sealed class GlyphTests
{
    public static TheoryData<string> Languages() => new(Language.Supported);

    // where each text comes from, for the failure message
    static IEnumerable<(string Where, string Text)> TextsOf(string language)
    {
        foreach (var (key, text) in UiText.Tables[language]) yield return (key, text);
        for (var n = 21; n <= 99; n++) yield return (n.ToString(CultureInfo.InvariantCulture) + " in words", NumberWords.Say(language, n));
        yield return ("its name", Language.Names[language]);
    }

    static IEnumerable<string> Lacking(string language, Func<int, bool> has) =>
        from text in TextsOf(language)
        from rune in text.Text.EnumerateRunes()
        where !Rune.IsControl(rune) && !has(rune.Value)
        select $"{text.Where}: '{rune}' (U+{rune.Value:X4})";

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryCharacter_IsAmongThoseTheFontLoaderDraws(string language)
    {
        var drawn = FontLibrary.Codepoints().ToHashSet();
        Assert.Empty(Lacking(language, drawn.Contains).Distinct());
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryCharacter_HasAGlyphInTheFontFileTheAppLoads(string language)
    {
        var path = FontLibrary.FindFontFile();
        Assert.True(path != null, "fontconfig offers no TTF for the UI: the app would fall back to raylib's font, which has no accented letters");
        var font = FontCmap.Read(path);
        Assert.Empty(Lacking(language, font.Has).Distinct());
    }
}
