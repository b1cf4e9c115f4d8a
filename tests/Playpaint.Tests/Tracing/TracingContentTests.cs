/*
 * Checks the shipped catalogue and the pictures it names: how many there are, which cost coins,
 * how evenly their dots are spaced, and in which strokes and directions some are traced. The
 * catalogue is loaded for each test, and Strokes then loads a picture by its category and image
 * name and returns its lines in tracing order. A new picture added to the catalogue comes under
 * the spacing test by itself, while stroke counts and directions are checked just for the pictures
 * named here.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Tracing;

namespace Playpaint.Tests.Tracing;

/// <summary>The shipped pictures: what a child traces, in the strokes a child is taught.</summary>
public sealed class TracingContentTests
{
    readonly World world = new(new FixedClock(0.02f));
    readonly TracingImageManager catalogue;

    public TracingContentTests()
    {
        catalogue = new Node("Catalogue").AddComponent<TracingImageManager>();
        catalogue.Load();
    }

    List<MeshLine> Strokes(string category, string image)
    {
        var node = TracingPrefabs.Load(category, image, null);
        Assert.NotNull(node);
        return [.. node!.Children.Select(c => c.GetComponent<MeshLine>()!)];
    }

    [Fact]
    public void Catalogue_HasFreeLettersAndNumbers_AndShapesSomePriced_WithStickersAndPatterns()
    {
        var names = catalogue.categoryInfos.ToDictionary(c => c.CategoryName, c => c.imageInfos);
        Assert.Equal(26, names["Letters"].Count);
        Assert.Equal(10, names["Numbers"].Count);
        Assert.True(names["Shapes"].Count >= 12);
        Assert.All(names["Letters"].Concat(names["Lowercase"]).Concat(names["Numbers"]), i => Assert.False(i.LockedByCoins, $"{i.ImageName} costs {i.Price}"));
        // Price is text and is parsed only for locked pictures, so a free one need not hold a
        // number.
        Assert.Contains(names["Shapes"], i => i.LockedByCoins && int.Parse(i.Price) > 0);
        Assert.All(catalogue.categoryInfos.SelectMany(c => c.imageInfos), i => Assert.NotNull(i.Sprite));
        Assert.NotEmpty(catalogue.Stickers);
        Assert.NotEmpty(catalogue.Patterns);
    }

    [Fact]
    public void EveryPicture_IsStrokesOfDotsAFingerApart_DotsFirst()
    {
        foreach (var category in catalogue.categoryInfos)
            foreach (var image in category.imageInfos)
                foreach (var stroke in Strokes(category.CategoryName, image.ImageName))
                {
                    Assert.True(stroke.mPath.Count >= 2, $"{image.ImageName}: a stroke of {stroke.mPath.Count} dots");
                    // Child k must be a dot for each index of the path, so rings, arrows and other
                    // pieces have to come after the dots.
                    for (var k = 0; k < stroke.mPath.Count; k++) Assert.Equal(TracingLayers.Dot, stroke.Node.GetChild(k).Layer);
                    // evenly spaced along the drawn path; across a sharp corner two dots sit closer
                    var gaps = stroke.mPath.Zip(stroke.mPath.Skip(1), Vector3.Distance).Order().ToList();
                    Assert.InRange(gaps[gaps.Count / 2], 0.4f, 0.65f);
                    Assert.InRange(gaps[0], 0.1f, 0.65f);
                    Assert.InRange(gaps[^1], 0.4f, 0.8f);
                }
    }

    [Theory]
    [InlineData("Letters", "O", 1, true)]
    [InlineData("Letters", "T", 2, false)]
    [InlineData("Letters", "A", 3, false)]
    [InlineData("Letters", "E", 4, false)]
    [InlineData("Numbers", "Number-0", 1, true)]
    [InlineData("Numbers", "Number-4", 2, false)]
    public void Letters_AreTracedInTheStrokesAChildIsTaught(string category, string image, int strokes, bool firstIsLoop)
    {
        var lines = Strokes(category, image);
        // The count comes first, so a wrongly divided letter is reported before its loop flag is
        // looked at.
        Assert.Equal(strokes, lines.Count);
        Assert.Equal(firstIsLoop, lines[0].LoopLine);
    }

    [Fact]
    public void TheT_StartsWithItsStemDown_ThenItsBarLeftToRight_AndTheOGoesRoundFromTheTopRight()
    {
        var t = Strokes("Letters", "T");
        // The stem's ends agree in X to three decimals, so it is upright; the bar is held to the
        // same in Y.
        Assert.Equal(t[0].mPath[0].X, t[0].mPath[^1].X, 3);
        Assert.True(t[0].mPath[0].Y > t[0].mPath[^1].Y);
        Assert.True(t[1].mPath[0].X < t[1].mPath[^1].X);
        Assert.Equal(t[1].mPath[0].Y, t[1].mPath[^1].Y, 3);
        var o = Strokes("Letters", "O")[0].mPath;
        // The middle is that of the letter's extent, halfway between its highest and lowest dots.
        Assert.True(o[0].Y > (o.Max(p => p.Y) + o.Min(p => p.Y)) / 2f, "the O starts in its top half");
        Assert.True(o[0].X > (o.Max(p => p.X) + o.Min(p => p.X)) / 2f, "the O starts right of its middle");
        // anticlockwise: from the top right it heads left first
        Assert.True(o[1].X < o[0].X);
    }

    [Fact]
    public void EveryStrokeStart_IsMarkedWithARingAndAnArrowPointingTheWay()
    {
        foreach (var stroke in Strokes("Letters", "A"))
        {
            var arrow = stroke.Node.Children.Single(c => c.Name == "arrow");
            // The way is taken from the first two dots, so on a curved stroke the arrow would
            // follow its beginning, not its far end.
            var way = stroke.mPath[1] - stroke.mPath[0];
            // The angle is in degrees, anticlockwise from the right: a stroke going straight down
            // gives -90. It is compared to the nearest whole degree.
            Assert.Equal(MathF.Atan2(way.Y, way.X) * 180f / MathF.PI, arrow.LocalRotation, 0);
            Assert.Contains(stroke.Node.Children, c => c.Name == "start_ring");
        }
    }
}
