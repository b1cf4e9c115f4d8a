using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;

namespace TolvaDrawing;

/// <summary>
/// The region mask of a line-art picture: the 4-connected area around a start pixel that is
/// not outline, found by a span fill with an explicit stack (a full-picture region cannot
/// overflow the call stack). Pixel arrays are rows from the bottom, index x + y·W.
/// </summary>
public sealed class FloodFill
{
    /// <summary>A run of already marked pixels StartX…EndX (inclusive) on row Y; empty when StartX &gt; EndX.</summary>
    public readonly struct FloodFillRange(int startX, int endX, int y)
    {
        /// <summary>First column of the run.</summary>
        public readonly int StartX = startX;
        /// <summary>Last column of the run.</summary>
        public readonly int EndX = endX;
        /// <summary>Row of the run.</summary>
        public readonly int Y = y;
    }

    readonly Color32[] source;
    readonly Stack<FloodFillRange> ranges = new();
    readonly uint fillBits;
    // what a marked pixel holds while the fill runs: the fill colour, or all ones when the fill
    // colour is all zeros and could not be told from an unmarked pixel
    readonly uint markBits;
    // smallest channel value that is >= Tollerance (256: none is), so the per-pixel test stays integer
    readonly int threshold;
    // a row of the target is cleared when the fill first reaches it (rowFill[y] == fills); rows
    // never reached are cleared at the end, so every pixel is written once and no mark array is needed
    readonly int[] rowFill;
    int fills;
    Color32[] target = [];
    readonly List<FloodFillRange> runs = [];
    // the last fill's runs grouped by row: runsByRow[rowStart[y]..rowStart[y + 1]]
    FloodFillRange[] runsByRow = [];
    readonly int[] rowStart;

    /// <summary>
    /// A fill over <paramref name="colors"/> (W·H pixels) of a picture of <paramref name="size"/>;
    /// a pixel is outline when its r, g and b are all below <paramref name="tollerance"/> (0–255 scale);
    /// marked pixels get <paramref name="fill"/>.
    /// </summary>
    public FloodFill(Color32[] colors, (int W, int H) size, float tollerance, Color fill)
    {
        if (size.W <= 0 || size.H <= 0 || (long)size.W * size.H > Array.MaxLength)
        {
            Log.Error($"Flood fill picture size {size.W}x{size.H} is not usable, filling a 1x1 picture instead");
            size = (1, 1);
        }
        var count = size.W * size.H;
        if (colors == null || colors.Length != count)
        {
            Log.Error($"Flood fill picture has {colors?.Length ?? 0} pixels, expected {count}; every pixel counts as outline");
            colors = new Color32[count];
        }

        TextureDimensions = size;
        source = colors;
        Tollerance = tollerance;
        fillColor = fill;
        var fill32 = fill.ToColor32();
        fillBits = Unsafe.As<Color32, uint>(ref fill32);
        markBits = fillBits != 0 ? fillBits : uint.MaxValue;
        threshold = 0;
        while (threshold < 256 && !(threshold >= tollerance))
            threshold++;
        rowFill = new int[size.H];
        rowStart = new int[size.H + 1];
    }

    /// <summary>The picture size in pixels.</summary>
    public (int W, int H) TextureDimensions { get; }

    /// <summary>The outline threshold on the 0–255 channel scale.</summary>
    public float Tollerance { get; }

    /// <summary>The colour written into marked pixels (as 8-bit channels).</summary>
    public Color fillColor { get; }

    /// <summary>
    /// Whether pixel <paramref name="i"/> may be filled: any of r, g, b at or above
    /// <see cref="Tollerance"/>; alpha is ignored. False for an index outside the picture.
    /// </summary>
    public bool CheckPixel(int i) => (uint)i < (uint)source.Length && PixelSpans.Fillable(source[i], threshold);

    /// <summary>
    /// The mask of the region around <paramref name="position"/> (pixels, truncated toward zero):
    /// <see cref="fillColor"/> on the region, (0, 0, 0, 0) elsewhere, and nothing marked when the
    /// start pixel is outline. The array is new and belongs to the caller; later fills leave it alone.
    /// </summary>
    public Color32[] FillMask(Vector2 position)
    {
        // every entry is written below, so the new array need not be zeroed first
        var mask = GC.AllocateUninitializedArray<Color32>(TextureDimensions.W * TextureDimensions.H);
        FillMask(position, mask);
        return mask;
    }

    /// <summary>
    /// <see cref="FillMask(Vector2)"/> into the caller's own array of W·H pixels, every entry
    /// overwritten, so a caller that fills often can keep one array instead of a new one per fill.
    /// An array of another length is logged and left alone.
    /// </summary>
    public void FillMask(Vector2 position, Color32[] into)
    {
        var (w, h) = TextureDimensions;
        if (into?.Length != w * h)
        {
            Log.Error($"Flood fill mask array has {into?.Length ?? 0} pixels, expected {w * h}; not filled");
            return;
        }
        var x = (int)position.X;
        var y = (int)position.Y;
        if (x < 0 || x >= w || y < 0 || y >= h)
        {
            Log.Warn($"Flood fill start ({position.X}, {position.Y}) is outside the {w}x{h} picture, clamped");
            x = Math.Clamp(x, 0, w - 1);
            y = Math.Clamp(y, 0, h - 1);
        }

        ranges.Clear();
        runs.Clear();
        target = into;
        if (++fills == int.MaxValue)
        {
            Array.Clear(rowFill);
            fills = 1;
        }

        LinearFill(x, y);
        while (ranges.Count > 0)
        {
            var range = ranges.Pop();
            if (range.StartX > range.EndX)
                continue;
            // columns StartX…EndX in order, the row below before the row above, visiting only
            // unmarked neighbours: a fully marked neighbour row is skipped at memory speed
            var (below, above) = (range.Y - 1, range.Y + 1);
            var nextBelow = below >= 0 ? NextUnmarked(below, range.StartX, range.EndX) : int.MaxValue;
            var nextAbove = above < h ? NextUnmarked(above, range.StartX, range.EndX) : int.MaxValue;
            while (true)
            {
                var c = Math.Min(nextBelow, nextAbove);
                if (c > range.EndX)
                    break;
                if (c == nextBelow)
                {
                    nextBelow = NextUnmarked(below, LinearFill(c, below) + 1, range.EndX);
                }
                if (c == nextAbove)
                {
                    nextAbove = NextUnmarked(above, LinearFill(c, above) + 1, range.EndX);
                }
            }
        }
        Finish(into);
        target = [];
    }

    /// <summary>The runs of the last fill's region, row by row from the bottom, each row's runs left to right.</summary>
    public ReadOnlySpan<FloodFillRange> Runs => runsByRow.AsSpan(0, rowStart[^1]);

    /// <summary>The last fill's runs on row <paramref name="y"/>, left to right (none outside the picture).</summary>
    public ReadOnlySpan<FloodFillRange> RunsOnRow(int y) =>
        (uint)y < (uint)TextureDimensions.H ? runsByRow.AsSpan(rowStart[y], rowStart[y + 1] - rowStart[y]) : [];

    /// <summary>Whether pixel (<paramref name="x"/>, <paramref name="y"/>) is in the last fill's region.</summary>
    public bool InLastRegion(int x, int y)
    {
        foreach (var run in RunsOnRow(y))
            if (x >= run.StartX && x <= run.EndX) return true;
        return false;
    }

    // first unmarked column from..to on row y, or int.MaxValue; a row the fill has not reached holds no mark
    int NextUnmarked(int y, int from, int to)
    {
        if (from > to)
            return int.MaxValue;
        if (rowFill[y] != fills)
            return from;
        var found = MemoryMarshal.Cast<Color32, uint>(target.AsSpan(y * TextureDimensions.W + from, to - from + 1)).IndexOfAnyExcept(markBits);
        return found < 0 ? int.MaxValue : from + found;
    }

    // clears the rows never reached, puts the colour in when it differs from the marks, and groups the runs by row
    void Finish(Color32[] into)
    {
        var (w, h) = TextureDimensions;
        for (var y = 0; y < h;)
        {
            if (rowFill[y] == fills) { y++; continue; }
            var first = y;
            while (y < h && rowFill[y] != fills) y++;
            Array.Clear(into, first * w, (y - first) * w);
        }
        if (markBits != fillBits)
        {
            var words = MemoryMarshal.Cast<Color32, uint>(into.AsSpan());
            foreach (var run in runs) words.Slice(run.Y * w + run.StartX, run.EndX - run.StartX + 1).Fill(fillBits);
        }

        Array.Clear(rowStart);
        foreach (var run in runs) rowStart[run.Y + 1]++;
        for (var y = 0; y < h; y++) rowStart[y + 1] += rowStart[y];
        if (runsByRow.Length < runs.Count) runsByRow = new FloodFillRange[Math.Max(runs.Count, runsByRow.Length * 2)];
        Span<int> next = h <= 4096 ? stackalloc int[h] : new int[h];
        rowStart.AsSpan(0, h).CopyTo(next);
        foreach (var run in runs) runsByRow[next[run.Y]++] = run;
        // within a row the runs were found in any order
        for (var y = 0; y < h; y++)
            if (rowStart[y + 1] - rowStart[y] > 1)
                runsByRow.AsSpan(rowStart[y], rowStart[y + 1] - rowStart[y]).Sort(static (a, b) => a.StartX.CompareTo(b.StartX));
    }

    // scans row y left and right from x, marking fillable pixels, and pushes the run found;
    // the column where the next unmarked search may resume (the run's end, or x on outline)
    int LinearFill(int x, int y)
    {
        var w = TextureDimensions.W;
        var row = y * w;
        if (rowFill[y] != fills)
        {
            target.AsSpan(row, w).Clear();
            rowFill[y] = fills;
        }
        var left = x + 1;
        var right = x - 1;
        if (CheckPixel(row + x))
        {
            // every run is already widened to the outline or the edge on both sides, so a fillable
            // stretch next to x holds no marked pixel: the outline test alone ends each scan
            left = x - PixelSpans.TrailingFillable(source.AsSpan(row, x), (byte)threshold);
            right = x + PixelSpans.LeadingFillable(source.AsSpan(row + x + 1, w - x - 1), (byte)threshold);
            MemoryMarshal.Cast<Color32, uint>(target.AsSpan(row + left, right - left + 1)).Fill(markBits);
            runs.Add(new FloodFillRange(left, right, y));
            ranges.Push(new FloodFillRange(left, right, y));
            return right;
        }
        // an outline pixel: nothing to spread from, the search goes on past it
        return x;
    }
}
