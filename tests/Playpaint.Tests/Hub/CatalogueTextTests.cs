/*
 * Covers the text helpers that turn the picture catalogue into categories and file names. Read
 * splits the text at ";" into entries and at "|" into a category name followed by its files.
 * NumberOf, TryPrice and SortedByNumber then work on single names such as 12-30.png, number 12 at
 * price 30. Bad text leads to zeros, skipped entries or log messages, not exceptions, and
 * IsWellFormed judges a whole text.
 */
using Playpaint.Engine.Diagnostics;
using Playpaint.Hub;

namespace Playpaint.Tests.Hub;

public class CatalogueTextTests
{
    [Fact]
    public void Read_SplitsEntriesAndFiles_SkipsEmptyEntries_AndTrimsNothing()
    {
        var infos = CatalogueText.Read("Animals|3.png|10-25.png|7.png;;Fantasy| 2.png||;");
        Assert.Equal(["Animals", "Fantasy"], infos.Select(i => i.CategoryName));
        Assert.Equal(["3.png", "10-25.png", "7.png"], infos[0].FilesName);
        // The space before 2.png and the two empty names after it are kept, so code that uses
        // FilesName must be ready for empty names.
        Assert.Equal([" 2.png", "", ""], infos[1].FilesName);
        Assert.Empty(CatalogueText.Read(null));
        Assert.Empty(CatalogueText.Read(""));
    }

    /// <summary>
    /// A price needs exactly one dash with a whole number after it, so 12-30-1 has none. Number and
    /// price are read separately: 99999999999 does not fit an int and becomes 0, yet its price of 5
    /// still counts. Without a price the outputs are 0 and an empty label.
    /// </summary>
    [Theory]
    [InlineData("12.png", 12, false, 0, "")]
    [InlineData("12-30.png", 12, true, 30, "30")]
    [InlineData("12-30-1.png", 12, false, 0, "")]
    [InlineData("x7y.png", 7, false, 0, "")]
    [InlineData("99999999999-5.png", 0, true, 5, "5")]
    [InlineData("4-abc.png", 4, false, 0, "")]
    public void FileNames_GiveTheirNumberAndPrice(string name, int number, bool priced, int price, string label)
    {
        Assert.Equal(number, CatalogueText.NumberOf(name));
        Assert.Equal(priced, CatalogueText.TryPrice(name, out var p, out var l));
        Assert.Equal(price, p);
        Assert.Equal(label, l);
    }

    [Fact]
    public void APriceThatIsNotAWholeNumber_IsLogged()
    {
        using var log = Log.Capture();
        CatalogueText.TryPrice("4-1.5.png", out _, out _);
        Assert.Contains(log.Messages, m => m.Contains("4-1.5.png", StringComparison.Ordinal));
    }

    /// <summary>
    /// The value 2147483648 is one more than the largest int, so it gives 0 and does not wrap round
    /// to a negative number.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("   ", 0)]
    [InlineData(" 42 ", 42)]
    [InlineData("2147483648", 0)]
    [InlineData("-3", -3)]
    public void ToIntOrZero_IsForgiving(string? text, int expected) => Assert.Equal(expected, CatalogueText.ToIntOrZero(text));

    [Fact]
    public void SortedByNumber_PutsTheHighestFirst_AndKeepsTheCatalogueOrderOfEqualNumbers()
    {
        Assert.Equal(["10-25.png", "7.png", "3.png"], CatalogueText.SortedByNumber(["3.png", "10-25.png", "7.png"]));
        // Both 5.png and 5-10.png have number 5 and must stay in catalogue order. That needs a
        // stable sort, which List.Sort does not promise.
        Assert.Equal(["5.png", "5-10.png", "2.png"], CatalogueText.SortedByNumber(["5.png", "2.png", "5-10.png"]));
        Assert.Equal("123", CatalogueText.RemoveNonDigits("a1b2c3.png"));
    }

    [Fact]
    public void Read_CutsAHugeCatalogueToItsLimits_AndSaysWhatWasDropped()
    {
        // 200,000 names: 100 categories of 2,000
        var text = string.Concat(Enumerable.Range(0, 100).Select(c =>
            $"Category {c}|" + string.Join('|', Enumerable.Range(1, 2000).Select(n => $"{n}.png")) + ";"));
        using var log = Log.Capture();

        var infos = CatalogueText.Read(text);

        Assert.Equal(CatalogueText.MaxCategories, infos.Count);
        Assert.All(infos, info => Assert.True(info.FilesName.Count <= CatalogueText.MaxPicturesPerCategory));
        Assert.Equal(CatalogueText.MaxPictures, infos.Sum(info => info.FilesName.Count));
        Assert.Equal(["1.png", "2.png"], infos[0].FilesName.Take(2));
        // The figures depend on the limits: 36 dropped out of 100 categories leaves 64, and
        // 198,000 out of 200,000 pictures leaves 2,000. A change to either limit must be carried
        // into this text.
        Assert.True(log.Contains("36 categories and 198000 pictures dropped"));
    }

    /// <summary>
    /// The refused texts are an error page in place of a catalogue, a file that is not a picture, a
    /// control character inside an otherwise good entry, and nothing at all.
    /// </summary>
    [Theory]
    [InlineData("Animals|1.png|2-30.png;", true)]
    [InlineData("Sea World|12-30.png;", true)]
    [InlineData("<html>Bad Gateway</html>", false)]
    [InlineData("Animals|notes.txt;", false)]
    [InlineData("Animals|1.png\u0000;", false)]
    [InlineData("", false)]
    public void IsWellFormed_TakesOnlyACatalogueThatNamesPictures(string text, bool wellFormed)
    {
        Assert.Equal(wellFormed, CatalogueText.IsWellFormed(text, out var problem));
        // The problem text is empty exactly when the answer is true, so a caller can show or log
        // it after a refusal.
        Assert.Equal(wellFormed, problem.Length == 0);
    }
}
