using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.Tests.Shell;

public sealed class ShrinkToFitTests
{
    readonly World world = new(new FixedClock(1 / 60f));
    readonly Text label;

    public ShrinkToFitTests()
    {
        var canvas = new Node("Canvas").AddComponent<Canvas>();
        label = Ui.Label(canvas.Node, "Score", "0", 46, Vector2.Zero, new Vector2(150, 70));
        ShrinkToFit.On(label);
        world.Step();
    }

    [Theory]
    [InlineData("7", 46f)]
    [InlineData("100", 46f)]
    [InlineData("1234567", 0f)]
    [InlineData("9999999", 0f)]
    public void Label_KeepsItsSizeWhenItFits_AndShrinksToOneLineInItsBoxWhenNot(string text, float size)
    {
        label.text = text;
        world.Step();

        Assert.True(label.preferredWidth <= 150.5f, $"{label.preferredWidth} wide");
        Assert.Single(label.Lines);
        // A size of 0 in the data stands for "shrunk", where only the range is checked.
        if (size > 0f) Assert.Equal(size, label.fontSize);
        else Assert.InRange(label.fontSize, 10f, 45.9f);
    }

    [Fact]
    public void AShorterTextLater_GrowsBackToTheFullSize()
    {
        // The long text comes first so that growing back starts from a reduced size.
        label.text = "9999999";
        world.Step();
        label.text = "12";
        world.Step();
        Assert.Equal(46f, label.fontSize);
    }

    // the rough measure of headless runs: every character half an em wide, a line 1.2 em high
    public static TheoryData<string, bool, float, float, float> Sentences => new()
    {
        // two lines in a box only one and a half lines high
        { "Type the number\nquatre-vingt-dix-sept", false, 500f, 80f, 42f },
        { "Type the number\nthirty-two", false, 500f, 120f, 42f },
        // a notice that wraps to more lines than its box holds
        { "Playpaint ist für kleine Kinder gemacht. Es speichert ihre Bilder auf diesem Gerät und sammelt keine persönlichen Daten.", true, 400f, 160f, 30f },
        { "Nothing made yet", true, 400f, 160f, 30f },
        // one word wider than its box, which wrapping cannot break
        { "Datenschutzerklärung", true, 300f, 100f, 40f },
    };

    [Theory]
    [MemberData(nameof(Sentences))]
    public void ALabelOfSeveralLines_ShrinksUntilEveryLineFitsItsWidthAndAllOfThemItsHeight_AndNoFurther(
        string text, bool wrap, float width, float height, float size)
    {
        var canvas = new Node("Canvas").AddComponent<Canvas>();
        var sentence = Ui.Label(canvas.Node, "Sentence", text, size, Vector2.Zero, new Vector2(width, height));
        if (wrap) ShrinkToFit.Wrapped(sentence);
        else ShrinkToFit.On(sentence);
        world.Step();

        Assert.True(Fits(sentence, width, height), $"{sentence.Lines.Count} lines at {sentence.fontSize}");
        // a label that does not wrap keeps the lines its text breaks itself
        if (!wrap) Assert.Equal(text.Split('\n'), sentence.Lines.Select(l => l.Text));
        if (sentence.fontSize == size) return;
        sentence.fontSize += 1f;
        Assert.False(Fits(sentence, width, height), $"it fits at {sentence.fontSize} too, yet was made smaller");
    }

    static bool Fits(Text label, float width, float height) =>
        label.Lines.All(l => l.Width <= width + 0.5f) && label.Lines.Count * label.LineHeight <= height + 0.5f;
}
