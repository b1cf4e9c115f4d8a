/*
 * Checks that ShrinkToFit leaves a label at size 46 while its text fits a box 150 wide, and picks
 * a smaller size when it doesn't. The constructor builds the label and attaches the fitting; each
 * test then changes the text and steps the world before it reads the result.
 */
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
}
