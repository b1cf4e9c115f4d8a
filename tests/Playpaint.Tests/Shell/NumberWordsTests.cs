/*
 * Checks the number words in two ways: fixed examples for each language's irregular forms, then a
 * sweep of the whole range for every supported language. The sweep knows no right spellings; it
 * only finds malformed or repeated ones, so a new language needs examples of its own.
 */
using Playpaint.Shell;

namespace Playpaint.Tests.Shell;

public sealed class NumberWordsTests
{
    /// <summary>
    /// French builds 71 as sixty and eleven, and 80 has an s that 81 loses. Italian drops a vowel
    /// in ventuno and ventotto, and German puts the unit first. Japanese isn't spoken here, so it
    /// gets the English words.
    /// </summary>
    [Theory]
    [InlineData("en", 21, "twenty-one")]
    [InlineData("en", 47, "forty-seven")]
    [InlineData("en", 99, "ninety-nine")]
    [InlineData("fr", 21, "vingt et un")]
    [InlineData("fr", 47, "quarante-sept")]
    [InlineData("fr", 61, "soixante et un")]
    [InlineData("fr", 70, "soixante-dix")]
    [InlineData("fr", 71, "soixante et onze")]
    [InlineData("fr", 77, "soixante-dix-sept")]
    [InlineData("fr", 80, "quatre-vingts")]
    [InlineData("fr", 81, "quatre-vingt-un")]
    [InlineData("fr", 91, "quatre-vingt-onze")]
    [InlineData("fr", 99, "quatre-vingt-dix-neuf")]
    [InlineData("de", 21, "einundzwanzig")]
    [InlineData("de", 36, "sechsunddreißig")]
    [InlineData("de", 47, "siebenundvierzig")]
    [InlineData("de", 55, "fünfundfünfzig")]
    [InlineData("de", 99, "neunundneunzig")]
    [InlineData("es", 21, "veintiuno")]
    [InlineData("es", 22, "veintidós")]
    [InlineData("es", 26, "veintiséis")]
    [InlineData("es", 47, "cuarenta y siete")]
    [InlineData("es", 91, "noventa y uno")]
    [InlineData("pt-BR", 21, "vinte e um")]
    [InlineData("pt-BR", 47, "quarenta e sete")]
    [InlineData("pt-BR", 63, "sessenta e três")]
    [InlineData("it", 21, "ventuno")]
    [InlineData("it", 28, "ventotto")]
    [InlineData("it", 33, "trentatré")]
    [InlineData("it", 47, "quarantasette")]
    [InlineData("it", 98, "novantotto")]
    [InlineData("ja", 47, "forty-seven")]
    public void Spells_known_numbers(string language, int number, string expected) =>
        Assert.Equal(expected, NumberWords.Say(language, number));

    public static TheoryData<string> Languages() => new(Language.Supported);

    // every number the gate can ask reads as words, with no loose joiner, and no two numbers read alike
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_number_from_21_to_99_has_its_own_words(string language)
    {
        // The second argument is a count: 79 numbers from 21 end at 99.
        var words = Enumerable.Range(21, 79).Select(n => NumberWords.Say(language, n)).ToList();
        // Letters may be joined by one space or hyphen at a time, so "vingt et un" passes while
        // "twenty-" or a double space fails.
        Assert.All(words, w => Assert.Matches(@"^\p{L}+([ -]\p{L}+)*$", w));
        Assert.Equal(words.Count, words.Distinct().Count());
    }
}
