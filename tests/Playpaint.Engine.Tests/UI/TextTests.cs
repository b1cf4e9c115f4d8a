/*
 * Checks how Text splits its content into lines, aligns them in its rectangle and refreshes them
 * when the width changes. Label builds the text for each test at font size 20, and the expected
 * values follow from the fixed character width. Lines are read without stepping a frame.
 */
using System.Numerics;
using Playpaint.Engine.UI;

namespace Playpaint.Engine.Tests.UI;

public class TextTests
{
    // the fallback measure makes every character half the font size wide: 10 pixels at size 20
    static Text Label(UiScene ui, string content, float width, TextAnchor alignment, bool wrap = true)
    {
        var text = UiScene.Box("label", ui.Root, 0f, 0f, width, 200f).Node.AddComponent<Text>();
        text.fontSize = 20f;
        text.alignment = alignment;
        text.wrap = wrap;
        text.text = content;
        return text;
    }

    /// <summary>
    /// At 100 wide, "hello world" needs 110 and breaks, while "world foo" needs 90 and fits. A
    /// single word that is too long stays whole, and an empty line between two breaks is kept.
    /// </summary>
    [Theory]
    [InlineData("hello world foo", 100f, true, new[] { "hello", "world foo" })]
    [InlineData("hello world foo", 140f, true, new[] { "hello world", "foo" })]
    [InlineData("hello world foo", 100f, false, new[] { "hello world foo" })]
    [InlineData("unbreakable", 50f, true, new[] { "unbreakable" })]
    [InlineData("one\n\ntwo", 500f, true, new[] { "one", "", "two" })]
    public void Lines_BreakBetweenWordsAtTheWidth(string content, float width, bool wrap, string[] expected)
    {
        var ui = new UiScene();
        var text = Label(ui, content, width, TextAnchor.UpperLeft, wrap);

        Assert.Equal(expected, text.Lines.Select(l => l.Text));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 200f)]
    [InlineData(TextAnchor.MiddleCenter, 60f, 112f)]
    [InlineData(TextAnchor.LowerRight, 120f, 24f)]
    public void Alignment_PlacesTheBlockAndEachLine(TextAnchor alignment, float x, float top)
    {
        var ui = new UiScene();
        var text = Label(ui, "hi there", 200f, alignment);
        var rect = text.rectTransform.rect;

        var line = Assert.Single(text.Lines);

        Assert.Equal(new Vector2(rect.x + x, rect.y + top), line.TopLeft);
        Assert.Equal(80f, line.Width);
    }

    [Fact]
    public void Lines_FollowTheRectangleWidth()
    {
        var ui = new UiScene();
        var text = Label(ui, "hello world", 200f, TextAnchor.UpperLeft);
        Assert.Single(text.Lines);
        var version = text.LinesVersion;
        text.rectTransform.anchoredPosition += new Vector2(30f, 0f);
        // A move alone must not lay the text out again, so the version stays the same.
        Assert.Equal(version, text.LinesVersion);

        // Each word needs 50 and both together 110, so 60 forces a second line.
        text.rectTransform.sizeDelta = new Vector2(60f, 200f);

        Assert.Equal(2, text.Lines.Count);
        Assert.NotEqual(version, text.LinesVersion);
    }
}
