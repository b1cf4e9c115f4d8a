/*
 * Checks that a flood fill marks exactly the fillable pixels connected to a start point through
 * their sides. Small cases are drawn as text: Picture turns the rows into pixels and Drawn turns
 * the resulting mask back for comparison. Random pictures are compared with Reachable, a plain
 * search that serves as the reference. The remaining tests cover large pictures, array ownership
 * and input that does not fit the picture.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using TolvaDrawing;

namespace Playpaint.Tests.Coloring;

public sealed class FloodFillTests
{
    const float Tollerance = 128f;
    /// <summary>
    /// The tests fill with white unless they say otherwise, so a marked pixel is opaque white and
    /// an unmarked one is all zeros, the same as a fresh Color32 array.
    /// </summary>
    static readonly Color32 Marked = new(255, 255, 255, 255);
    static readonly Color32 Unmarked = new(0, 0, 0, 0);

    // pictures are drawn top row first, as they look; '#' outline, '.' white, 't' white with alpha 0,
    // 'd' black with alpha 0, 'r' pure red, 'e' grey at the threshold, 'b' grey one below it
    static (Color32[] Pixels, int W, int H) Picture(params string[] rows)
    {
        // The first row sets the width, so the others must be at least as long. Rows are flipped
        // on the way in: with three rows, rows[0] becomes y = 2, and pixel (x, y) is stored at x +
        // y * w.
        var (w, h) = (rows[0].Length, rows.Length);
        var pixels = new Color32[w * h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                pixels[x + y * w] = rows[h - 1 - y][x] switch
                {
                    '#' => new Color32(0, 0, 0, 255),
                    '.' => new Color32(255, 255, 255, 255),
                    't' => new Color32(250, 250, 250, 0),
                    'd' => new Color32(10, 10, 10, 0),
                    'r' => new Color32(255, 0, 0, 255),
                    'e' => new Color32(128, 128, 128, 255),
                    'b' => new Color32(127, 127, 127, 255),
                    var c => throw new ArgumentException($"unknown pixel '{c}'"),
                };
        return (pixels, w, h);
    }

    // the mask drawn the same way: 'x' marked, '-' not
    static string[] Drawn(Color32[] mask, int w, int h)
    {
        var rows = new string[h];
        for (var y = 0; y < h; y++)
        {
            var chars = new char[w];
            for (var x = 0; x < w; x++)
            {
                var p = mask[x + y * w];
                // Any other colour becomes '?', which no expected picture contains, so a wrongly
                // coloured pixel fails the comparison.
                chars[x] = p == Marked ? 'x' : p == Unmarked ? '-' : '?';
            }
            rows[h - 1 - y] = new string(chars);
        }
        return rows;
    }

    /// <summary>
    /// Each entry holds the reason, the picture, the start x and y, and the expected mask. A pixel
    /// is fillable when at least one of red, green and blue reaches 128; alpha plays no part, so
    /// 't' at 250 fills and 'd' at 10 does not.
    /// </summary>
    public static TheoryData<string, string[], int, int, string[]> Regions => new()
    {
        {
            "start on the outline marks nothing",
            ["..#..", "..#..", "..#.."], 2, 1,
            ["-----", "-----", "-----"]
        },
        {
            "no outline covers every pixel",
            [".....", ".....", "....."], 4, 0,
            ["xxxxx", "xxxxx", "xxxxx"]
        },
        {
            "areas touching only at a corner stay apart",
            ["..#..", "..#..", "##.##", "..#.."], 0, 3,
            ["xx---", "xx---", "-----", "-----"]
        },
        {
            "light transparent pixels fill, dark transparent ones are outline",
            [".t.d.", "tt.d.", "dddd."], 0, 2,
            ["xxx--", "xxx--", "-----"]
        },
        {
            "one bright channel is enough, a channel at the threshold is enough, one below is outline",
            ["r.eb.", "r.eb.", "bbbb."], 0, 1,
            ["xxx--", "xxx--", "-----"]
        },
        {
            "a winding corridor is followed down, up and back",
            [
                ".#...#....",
                ".#.#.#.##.",
                ".#.#.#..#.",
                ".#.#.##.#.",
                "...#....#.",
                "####.####.",
            ], 0, 5,
            [
                "x-xxx-xxxx",
                "x-x-x-x--x",
                "x-x-x-xx-x",
                "x-x-x--x-x",
                "xxx-xxxx-x",
                "----x----x",
            ]
        },
        {
            "a start at the right edge of the top row reaches the bottom row",
            ["...", "#.#", "..."], 2, 2,
            ["xxx", "-x-", "xxx"]
        },
    };

    [Theory]
    [MemberData(nameof(Regions))]
    public void FillMask_MarksTheFourConnectedFillableRegion(string why, string[] picture, int x, int y, string[] expected)
    {
        var (pixels, w, h) = Picture(picture);
        // y in the table counts rows from the bottom, as the pixel arrays do
        var mask = new FloodFill(pixels, (w, h), Tollerance, Color.white).FillMask(new Vector2(x, y));
        Assert.True(expected.SequenceEqual(Drawn(mask, w, h)), $"{why}:\n{string.Join('\n', Drawn(mask, w, h))}");
    }

    [Fact]
    public void FillMask_MatchesAPlainSearchOnNoisyPictures()
    {
        var random = new Random(7);
        for (var round = 0; round < 80; round++)
        {
            // small squares, and wide strips whose runs cross the scan's chunks
            var (w, h) = round % 2 == 0 ? (random.Next(1, 40), random.Next(1, 40)) : (random.Next(60, 300), random.Next(1, 12));
            var pixels = new Color32[w * h];
            // Strips get at most 5% outline so that long unbroken runs survive; the other pictures
            // get up to 60%, which cuts them into many small areas.
            var outlineShare = random.NextDouble() * (round % 2 == 0 ? 0.6 : 0.05);
            // Both colours sit close to the rule: the outline's strongest channel is 127, one
            // below the threshold, and an open pixel passes by green alone, whatever its alpha.
            for (var i = 0; i < pixels.Length; i++)
                pixels[i] = random.NextDouble() < outlineShare ? new Color32(20, 60, 127, 255) : new Color32(10, 200, 10, (byte)random.Next(256));
            // one fill object for several starts, half of them into a reused dirty array, as a canvas does
            var fill = new FloodFill(pixels, (w, h), Tollerance, Color.white);
            // The filler colour is neither marked nor unmarked, so a pixel the fill forgets to
            // write is noticed. The last start finds the mask of an earlier fill in this array,
            // which must be cleared as well.
            var reused = Enumerable.Repeat(new Color32(1, 2, 3, 4), w * h).ToArray();
            for (var start = 0; start < 4; start++)
            {
                // The fractions must be dropped, not rounded: 3.9 means column 3. The start may
                // fall on an outline, and then both masks have to be empty.
                var at = new Vector2(random.Next(w) + 0.9f, random.Next(h) + 0.5f);
                Color32[] mask;
                if (start % 2 == 0)
                    mask = fill.FillMask(at);
                else
                    fill.FillMask(at, mask = reused);

                var expected = Reachable(pixels, w, h, (int)at.X, (int)at.Y);
                for (var i = 0; i < pixels.Length; i++)
                    Assert.True(mask[i] == (expected[i] ? Marked : Unmarked), $"round {round}, start {start}, {w}x{h}, pixel {i % w},{i / w}");
            }
        }
    }

    // breadth-first reference: fillable pixels 4-connected to the start
    static bool[] Reachable(Color32[] pixels, int w, int h, int x, int y)
    {
        bool Fillable(int i) => pixels[i].r >= Tollerance || pixels[i].g >= Tollerance || pixels[i].b >= Tollerance;
        var seen = new bool[w * h];
        var queue = new Queue<(int X, int Y)>();
        // A start on the outline leaves the queue empty, so nothing is reached.
        if (Fillable(x + y * w)) { seen[x + y * w] = true; queue.Enqueue((x, y)); }
        while (queue.Count > 0)
        {
            var (cx, cy) = queue.Dequeue();
            foreach (var (nx, ny) in new[] { (cx - 1, cy), (cx + 1, cy), (cx, cy - 1), (cx, cy + 1) })
            {
                if (nx < 0 || ny < 0 || nx >= w || ny >= h || seen[nx + ny * w] || !Fillable(nx + ny * w)) continue;
                // Marked when queued rather than when taken out, so no pixel enters the queue
                // twice.
                seen[nx + ny * w] = true;
                queue.Enqueue((nx, ny));
            }
        }
        return seen;
    }

    [Fact]
    public void FillMask_FillsAFullPictureAndADeepCombWithoutRecursion()
    {
        // a comb of 1-pixel teeth gives one run per row per tooth: deep recursion would overflow here
        var (w, h) = (1500, 1500);
        var pixels = new Color32[w * h];
        // Odd columns are walls with a single gap, at the bottom for x = 1, 5, 9 and at the top
        // for x = 3, 7, 11. The white columns between them form one winding path of 750 * 1500 +
        // 750 = 1,125,750 pixels, all reachable from (0, 0).
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                pixels[x + y * w] = x % 2 == 1 && (x % 4 == 1 ? y > 0 : y < h - 1) ? new Color32(0, 0, 0, 255) : new Color32(255, 255, 255, 255);
        var fill = new FloodFill(pixels, (w, h), Tollerance, Color.white);

        var comb = fill.FillMask(new Vector2(0, 0));
        var white = pixels.Count(p => p.r == 255);
        Assert.Equal(white, comb.Count(p => p == Marked));

        var full = new FloodFill(new Color32[w * h].Select(_ => new Color32(255, 255, 255, 255)).ToArray(), (w, h), Tollerance, Color.white)
            .FillMask(new Vector2(w - 1, h - 1));
        Assert.All(full, p => Assert.Equal(Marked, p));
    }

    [Fact]
    public void FillMask_ReturnsANewArrayInTheFillColourThatLaterFillsLeaveAlone()
    {
        var (pixels, w, h) = Picture("..#..", "..#..");
        var fill = new FloodFill(pixels, (w, h), Tollerance, new Color(1f, 0.5f, 0f, 1f));

        var left = fill.FillMask(new Vector2(0, 0));
        // Whole-number parts count: (4.99, 1.99) is pixel (4, 1), while rounding would leave the 5
        // x 2 picture. The first mask is checked only after this second fill, which shows that it
        // was not overwritten.
        var right = fill.FillMask(new Vector2(4.99f, 1.99f));

        // A channel of 0.5 becomes 127.5 and is expected as 128.
        var orange = new Color32(255, 128, 0, 255);
        Assert.NotSame(left, right);
        Assert.Equal([orange, orange, Unmarked, Unmarked, Unmarked], left[..5]);
        Assert.Equal([Unmarked, Unmarked, Unmarked, orange, orange], right[..5]);
    }

    /// <summary>
    /// Each coordinate is clamped on its own: (-3, 1) starts at (0, 1) and (9, 7) at (4, 1). Both
    /// land on white, so the clamped pixel itself must be marked.
    /// </summary>
    [Theory]
    [InlineData(-3f, 1f, 0, 1)]
    [InlineData(9f, 7f, 4, 1)]
    public void FillMask_StartOutsideThePictureIsClampedAndLogged(float x, float y, int expectedX, int expectedY)
    {
        var (pixels, w, h) = Picture("..#..", "..#..");
        using var log = Log.Capture();

        var mask = new FloodFill(pixels, (w, h), Tollerance, Color.white).FillMask(new Vector2(x, y));

        Assert.Equal(Marked, mask[expectedX + expectedY * w]);
        Assert.True(log.Contains("outside the 5x2 picture"));
    }

    [Fact]
    public void FillMask_IntoAnArrayOfAnotherSizeLeavesItAloneAndLogs()
    {
        var (pixels, w, h) = Picture("..#..", "..#..");
        // One element short of the 5 * 2 = 10 needed. It starts as all zeros, so any write of the
        // fill colour would show.
        var wrong = new Color32[w * h - 1];
        using var log = Log.Capture();

        new FloodFill(pixels, (w, h), Tollerance, Color.white).FillMask(new Vector2(0, 0), wrong);

        Assert.All(wrong, p => Assert.Equal(Unmarked, p));
        Assert.True(log.Contains("has 9 pixels, expected 10"));
    }

    [Fact]
    public void Constructor_PixelCountNotMatchingTheSizeGivesEmptyMasks()
    {
        // Opened before the constructor runs, so a message from either the constructor or the fill
        // is caught. The mask's length comes from the stated size, 3 * 3 = 9, not from the five
        // pixels given.
        using var log = Log.Capture();

        var mask = new FloodFill(new Color32[5], (3, 3), Tollerance, Color.white).FillMask(new Vector2(1, 1));

        Assert.Equal(9, mask.Length);
        Assert.All(mask, p => Assert.Equal(Unmarked, p));
        Assert.True(log.Contains("expected 9"));
    }
}
