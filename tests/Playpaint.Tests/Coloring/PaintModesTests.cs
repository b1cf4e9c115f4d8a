/*
 * Checks that the painting shader and the canvas agree on their mode numbers. One test takes the
 * mode names out of the shipped shader text and compares them with the #define lines that
 * PaintModes generates. The other checks where PaintModes.Insert places those lines and how two
 * ColorsMode values map to mode numbers.
 */
using System.Text.RegularExpressions;
using Playpaint.Coloring;
using Playpaint.Engine.Platform;

namespace Playpaint.Tests.Coloring;

/// <summary>The painting shader and the canvas read their mode numbers from one list.</summary>
public sealed partial class PaintModesTests
{
    static string Shipped() => File.ReadAllText(Path.Combine(AssetFolder.PathOf("shaders"), PaintShaders.Painting + ".glsl"));

    [Fact]
    public void EveryModeNameTheShaderUses_IsDefinedFromTheList_AndNoModeIsSpelledAsANumber()
    {
        var source = Shipped();
        var defined = DefineName().Matches(PaintModes.Defines()).Select(m => m.Groups[1].Value).ToHashSet();
        var used = ModeName().Matches(source).Select(m => m.Value).ToHashSet();

        // An empty set is a subset of anything, so without this the next check would pass when the
        // name pattern matched nothing.
        Assert.NotEmpty(used);
        // The allowed set comes first: a define the shader does not use passes, a used name
        // without a define fails.
        Assert.Subset(defined, used);
        Assert.DoesNotMatch(ModeAgainstNumber(), source);
    }

    [Fact]
    public void Defines_GoRightAfterTheVersionLine()
    {
        var loaded = PaintModes.Insert("#version 330\nvoid main() {}\n");
        Assert.StartsWith("#version 330\n#define ", loaded);
        Assert.EndsWith("void main() {}\n", loaded);
        Assert.Equal(PaintModes.Glitter, PaintModes.Of(ColorsMode.Glitter));
        Assert.Equal(PaintModes.Colour, PaintModes.Of(ColorsMode.Colors));
    }

    [GeneratedRegex(@"#define (\w+) ")]
    private static partial Regex DefineName();

    [GeneratedRegex(@"\b(PLAY|PAINT)_[A-Z]+\b")]
    private static partial Regex ModeName();

    // "_PlayMode > 3.0", "_PaintMode - 1.0" …
    [GeneratedRegex(@"_(Play|Paint)Mode\s*[-<>=!]+\s*[0-9]")]
    private static partial Regex ModeAgainstNumber();
}
