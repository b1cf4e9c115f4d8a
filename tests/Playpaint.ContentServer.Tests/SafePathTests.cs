/*
 * Calls SafePath.Resolve directly and expects the combined path for a plain name and null for
 * others. The tests create nothing on disk, so a good name must resolve even where no file exists.
 */
namespace Playpaint.ContentServer.Tests;

// the HTTP layer already folds most traversal away on this platform, so the name check is tested on its own too
public sealed class SafePathTests
{
    static readonly string Root = Path.Combine(Path.GetTempPath(), "served");

    [Theory]
    [InlineData("1.png")]
    [InlineData("12-30.png")]
    [InlineData("Sea World")]
    [InlineData("a_b.c-d")]
    public void PlainName_ResolvesUnderTheFolder(string name)
    {
        Assert.Equal(Path.Combine(Root, "Dress", name), SafePath.Resolve(Root, "Dress", name));
    }

    /// <summary>
    /// The row ending in a newline catches a pattern closed with $, which in .NET also matches
    /// before a final newline.
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData("../x")]
    [InlineData("a/../../x")]
    [InlineData("..\\..\\x")]
    [InlineData("a..b")]
    [InlineData(".hidden")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\x")]
    [InlineData("a/b")]
    [InlineData("%2e%2e")]
    [InlineData(" lead")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("name\0.png")]
    [InlineData("naïve.png")]
    [InlineData("1.png\n")]
    public void UnsafeName_ResolvesToNothing(string? name)
    {
        Assert.Null(SafePath.Resolve(Root, "Dress", "Animals", name));
    }

    [Fact]
    public void OverlongName_ResolvesToNothing()
    {
        // The letter itself is allowed, so only the length of 129 can be the ground for null.
        Assert.Null(SafePath.Resolve(Root, "Dress", new string('a', 129)));
    }
}
