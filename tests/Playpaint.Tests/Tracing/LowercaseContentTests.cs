/*
 * Checks the shipped small letters by geometry: each picture is loaded as lists of dot positions,
 * one list per stroke in tracing order, and the tests compare extents, first dots and directions.
 * No reference drawings are kept; sizes are measured against the small x and the capitals, so
 * redrawing either moves the limits for the other letters. Y grows upwards, so a stroke pulled
 * down ends at a smaller Y than it starts with.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Tracing;

namespace Playpaint.Tests.Tracing;

/// <summary>The small letters: their own free tab beside the capitals, written on one baseline, in the order a child is taught.</summary>
public sealed class LowercaseContentTests
{
    const string Category = "Lowercase";
    // dots are evenly spaced about 0.5 world units apart, so a corner may fall between two of them
    const float Near = 0.3f;

    readonly World world = new(new FixedClock(0.02f));
    readonly TracingImageManager catalogue;

    public LowercaseContentTests()
    {
        catalogue = new Node("Catalogue").AddComponent<TracingImageManager>();
        catalogue.Load();
    }

    /// <summary>
    /// Reads the strokes in child order, so index 0 is the stroke traced first. Every direct child
    /// of a picture must carry a MeshLine, or this throws.
    /// </summary>
    List<List<Vector3>> Strokes(string category, string image)
    {
        var node = TracingPrefabs.Load(category, image, null);
        Assert.NotNull(node);
        return [.. node!.Children.Select(c => c.GetComponent<MeshLine>()!.mPath)];
    }

    static float Top(IEnumerable<Vector3> dots) => dots.Max(p => p.Y);
    static float Bottom(IEnumerable<Vector3> dots) => dots.Min(p => p.Y);

    [Fact]
    public void TheTabFollowsTheCapitals_WithAToZ_AllFree()
    {
        var names = catalogue.categoryInfos.Select(c => c.CategoryName).ToList();
        Assert.Equal(names.IndexOf("Letters") + 1, names.IndexOf(Category));
        var letters = catalogue.categoryInfos.Single(c => c.CategoryName == Category).imageInfos;
        // The sequences are compared in order, so a missing, extra or misplaced letter fails.
        Assert.Equal(Enumerable.Range('a', 26).Select(c => ((char)c).ToString()), letters.Select(i => i.ImageName));
        Assert.All(letters, i => Assert.False(i.LockedByCoins, $"{i.ImageName} costs coins"));
    }

    [Fact]
    public void SmallLetters_ShareTheXLineAndBaseline_AscendersReachTheCapitalsTop_NothingLeavesTheCapitalsFrame()
    {
        // The dots of all the capitals together give the frame that the small letters are held to
        // at the end of this test.
        var capitals = catalogue.categoryInfos.Single(c => c.CategoryName == "Letters").imageInfos
            .SelectMany(i => Strokes("Letters", i.ImageName)).SelectMany(s => s).ToList();
        var capL = Strokes("Letters", "L").SelectMany(s => s).ToList();
        // the baseline sits above the capitals' so descenders stay inside the same frame
        var x = Strokes(Category, "x").SelectMany(s => s).ToList();
        // The small x touches both lines and goes beyond neither, so its extent defines the
        // baseline and the x-line for the rest.
        var (baseline, xLine) = (Bottom(x), Top(x));
        var xHeight = xLine - baseline;
        // The capital height is measured from the small letters' baseline: if the top of L is 5
        // units above it, the x-height must be 2.5 to 3.1.
        Assert.InRange(xHeight / (Top(capL) - baseline), 0.5f, 0.62f);

        // The letters f, i and t are in none of the three groups; only the frame check below
        // covers them.
        foreach (var letter in "acemnorsuvwxz")
        {
            var dots = Strokes(Category, letter.ToString()).SelectMany(s => s).ToList();
            Assert.True(MathF.Abs(Bottom(dots) - baseline) < Near, $"{letter} does not stand on the baseline");
            Assert.True(MathF.Abs(Top(dots) - xLine) < Near, $"{letter} does not reach the x-line");
        }
        foreach (var letter in "bdhkl")
            Assert.True(MathF.Abs(Top(Strokes(Category, letter.ToString()).SelectMany(s => s)) - Top(capL)) < Near, $"{letter} does not rise to the cap line");
        // With an x-height of 3, a descender must reach more than 1 unit below the baseline.
        foreach (var letter in "gjpqy")
            Assert.True(Bottom(Strokes(Category, letter.ToString()).SelectMany(s => s)) < baseline - xHeight / 3f, $"{letter} does not hang below the baseline");

        foreach (var letter in Enumerable.Range('a', 26).Select(c => ((char)c).ToString()))
            foreach (var dot in Strokes(Category, letter).SelectMany(s => s))
            {
                Assert.InRange(dot.X, capitals.Min(p => p.X), capitals.Max(p => p.X));
                Assert.InRange(dot.Y, Bottom(capitals), Top(capitals));
            }
    }

    [Theory]
    [InlineData("b")]
    [InlineData("h")]
    [InlineData("k")]
    [InlineData("p")]
    [InlineData("d")]
    [InlineData("l")]
    public void TheStem_IsPulledDownFromItsTop(string letter)
    {
        var strokes = Strokes(Category, letter);
        // b h k p l: the stem is the first stroke; d: its stem comes after the round part
        var stem = strokes[letter == "d" ? 1 : 0];
        Assert.True(MathF.Abs(stem[0].X - stem[^1].X) < Near, $"{letter}: the stem is not upright");
        // The highest Y is taken from the same dots, so exact equality holds when the first dot is
        // the top one. The next line also demands that no other stroke rises above it.
        Assert.Equal(Top(stem), stem[0].Y);
        Assert.Equal(Top(strokes.SelectMany(s => s)), stem[0].Y);
    }

    [Theory]
    [InlineData("a")]
    [InlineData("d")]
    [InlineData("g")]
    [InlineData("q")]
    public void TheRoundPart_StartsAtItsTopRight_GoesAnticlockwise_ThenTheStemComesDownOnTheRight(string letter)
    {
        var strokes = Strokes(Category, letter);
        Assert.Equal(2, strokes.Count);
        var (round, stem) = (strokes[0], strokes[1]);
        // The middle is that of the round part alone; the stem would shift it to the right.
        var middle = (round.Min(p => p.X) + round.Max(p => p.X)) / 2f;
        Assert.True(round[0].X > middle && round[0].Y > (Top(round) + Bottom(round)) / 2f, $"{letter}: the round part does not start at its top right");
        // anticlockwise from the top right: first up and to the left
        Assert.True(round[1].X < round[0].X && round[1].Y >= round[0].Y - Near, $"{letter}: the round part does not head up and left");
        Assert.True(stem[0].X > middle && stem[^1].Y < stem[0].Y, $"{letter}: the stem is not pulled down on the right");
        Assert.Equal(Top(stem), stem[0].Y);
    }

    [Theory]
    [InlineData("i")]
    [InlineData("j")]
    public void TheDot_IsAShortStrokeAboveTheStem_TracedLast(string letter)
    {
        var strokes = Strokes(Category, letter);
        var dot = strokes[^1];
        // With dots about half a unit apart, three of them make a stroke of about one unit at
        // most.
        Assert.True(dot.Count <= 3, $"{letter}: the dot is {dot.Count} dots long");
        // The lowest point of the dot is compared with the highest of the stem, so the two cannot
        // overlap in height.
        Assert.True(Bottom(dot) > Top(strokes[0]), $"{letter}: the dot is not above the stem");
        Assert.True(dot[^1].Y < dot[0].Y, $"{letter}: the dot is not pulled down");
    }

    [Fact]
    public void TheT_GetsItsBarAfterItsStem_LeftToRight_AndTheEStartsOnItsBar()
    {
        var t = Strokes(Category, "t");
        Assert.True(t[0][^1].Y < t[0][0].Y, "the stem of t is not first");
        var bar = t[1];
        Assert.True(bar[^1].X > bar[0].X && MathF.Abs(bar[^1].Y - bar[0].Y) < Near, "the bar of t is not across, left to right");

        // Single also demands that e is drawn in one stroke.
        var e = Strokes(Category, "e").Single();
        Assert.True(e[1].X > e[0].X && MathF.Abs(e[1].Y - e[0].Y) < Near, "e does not start on its bar going right");
        // The first dot must also be the leftmost of the whole letter, to two decimals.
        Assert.Equal(e.Min(p => p.X), e[0].X, 2);
    }
}
