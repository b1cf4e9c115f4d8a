/*
 * Checks which strings SafeFileName.IsValid accepts as a file name, with one theory over good and
 * bad samples.
 */
using Playpaint.Engine.Platform;

namespace Playpaint.Engine.Tests.Platform;

public class SafeFileNameTests
{
    /// <summary>
    /// The row ending in a newline matters because a .NET pattern closed with $ also matches before
    /// a final newline.
    /// </summary>
    [Theory]
    [InlineData("12-30.png", true)]
    [InlineData("1.png", true)]
    [InlineData("Ad_Info-2.txt", true)]
    [InlineData("a", true)]
    [InlineData("..", false)]
    [InlineData("a..png", false)]
    [InlineData("../data", false)]
    [InlineData(".hidden", false)]
    [InlineData("-rf", false)]
    [InlineData("sub/1.png", false)]
    [InlineData("sub\\1.png", false)]
    [InlineData("1.png\n", false)]
    [InlineData("my picture.png", false)]
    [InlineData("caf\u00e9.png", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyPlainAsciiNamesWithoutDotDot_AreValid(string? name, bool valid)
    {
        Assert.Equal(valid, SafeFileName.IsValid(name));
    }
}
