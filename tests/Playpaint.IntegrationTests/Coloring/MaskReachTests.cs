using System.Numerics;
using Playpaint.Coloring;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using TolvaDrawing;

namespace Playpaint.IntegrationTests.Coloring;

/// <summary>A region mask reaching under the edge of its line, on pictures a few pixels wide.</summary>
public sealed class MaskReachTests
{
    const int H = 5;

    // outline: '.' light, 'g' anti-aliased grey, 'd' dark; mask and result: '#' in the region
    [Theory]
    [InlineData("....gddg....", "####........", "######......")]  // two pixels into a thick line
    [InlineData("....gd.d....", "####........", "######......")]  // never onto a light pixel past it
    [InlineData("...dd.......", "###.........", "#####.......")]  // a dark pixel counts without the grey edge
    [InlineData("....gg......", "............", "............")]  // no region, nothing reached
    public void Spread_ReachesTwoDarkPixelsAndNoLightOne(string outline, string region, string expected)
    {
        var w = outline.Length;
        var picture = Picture(w, i => outline[i % w] switch { 'd' => new Color32(20, 20, 20), 'g' => new Color32(150, 150, 150), _ => new Color32(255, 255, 255) });
        var mask = Picture(w, i => region[i % w] == '#' ? new Color32(255, 255, 255, 255) : default);
        var into = new Color32[w * H];

        new MaskReach(picture, w, H).Spread(mask, into);

        for (var y = 0; y < H; y++)
            Assert.Equal(expected, string.Concat(Enumerable.Range(0, w).Select(x => into[x + y * w].a == 255 ? '#' : '.')));
    }

    [Fact]
    public void Spread_ReachesAcrossRowsToo()
    {
        // one column: region in rows 0-1, dark rows 2-5, light row 6
        const int w = 1, h = 7;
        var picture = Enumerable.Range(0, h).Select(y => y is >= 2 and <= 5 ? new Color32(20, 20, 20) : new Color32(255, 255, 255)).ToArray();
        var mask = Enumerable.Range(0, h).Select(y => y < 2 ? new Color32(255, 255, 255, 255) : default).ToArray();
        var into = new Color32[h];

        new MaskReach(picture, w, h).Spread(mask, into);

        Assert.Equal("####...", string.Concat(into.Select(p => p.a == 255 ? '#' : '.')));
    }

    [Fact]
    public void FillStep_InPlaceIntoOneKeptArray_MatchesAFreshMaskSpreadApart_TouchAfterTouch()
    {
        // the cat page at a canvas size the studio uses, its outline soft at the edges
        var page = TextureFiles.LoadFile(AssetFolder.PathOf("Origine/Animals/01-cat.png"))!;
        var (w, h) = (page.width, page.height);
        var fill = new FloodFill(page.Pixels, (w, h), 110f, Color.white);
        var reach = new MaskReach(page.Pixels, w, h);
        var kept = Enumerable.Repeat(new Color32(7, 7, 7, 7), w * h).ToArray();
        var expected = new Color32[w * h];
        (int X, int Y)[] touches = [CatPage.Body, CatPage.Belly, CatPage.Background, CatPage.Forehead, (360, 440), CatPage.Foot, CatPage.Belly, CatPage.Background];

        foreach (var (x, y) in touches)
        {
            fill.FillMask(new Vector2(x, y), kept);
            reach.Spread(fill, kept);

            var fresh = new FloodFill(page.Pixels, (w, h), 110f, Color.white).FillMask(new Vector2(x, y));
            reach.Spread(fresh, expected);
            var wrong = Enumerable.Range(0, w * h).Count(i => kept[i] != expected[i]);
            Assert.True(wrong == 0, $"touch at ({x}, {y}): {wrong} pixels differ");
            for (var i = 0; i < w * h; i += 97)
                Assert.Equal(fresh[i].a == 255, fill.InLastRegion(i % w, i / w));
            var marked = Enumerable.Range(0, w * h).Where(i => fresh[i].a == 255).ToArray();
            Assert.Equal((marked.Min(i => i % w), marked.Min(i => i / w), marked.Max(i => i % w), marked.Max(i => i / w)), fill.LastBounds);
        }
    }

    static Color32[] Picture(int w, Func<int, Color32> pixel) => Enumerable.Range(0, w * H).Select(pixel).ToArray();
}
