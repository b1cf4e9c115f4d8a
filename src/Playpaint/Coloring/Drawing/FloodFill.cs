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
    // the array of the last fill, and on each of its rows the columns that may be other than 0
    // since (the region and what was widened from it): only those need clearing when it comes again
    Color32[]? lastTarget;
    readonly int[] dirtyFrom, dirtyTo;
    // how many runs the fill has put on each row it reached; with one, dirtyFrom…dirtyTo is that run
    readonly int[] rowRuns;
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
        dirtyFrom = new int[size.H];
        dirtyTo = new int[size.H];
        rowRuns = new int[size.H];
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
        // the caller owns it from now on: nothing is known of what it will hold
        lastTarget = null;
        return mask;
    }

    /// <summary>
    /// <see cref="FillMask(Vector2)"/> into the caller's own array of W·H pixels, every entry
    /// overwritten, so a caller that fills often can keep one array instead of a new one per fill.
    /// The array given to the last fill is written again only where that fill (or
    /// <see cref="Wrote"/>) put something, so a caller that writes to it in between reports
    /// that through <see cref="Wrote"/>. An array of another length is logged and left alone.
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
        if (!ReferenceEquals(into, lastTarget))
        {
            // an array not seen before may hold anything
            Array.Fill(dirtyFrom, 0);
            Array.Fill(dirtyTo, w - 1);
            lastTarget = into;
        }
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

    /// <summary>
    /// The columns and rows the last fill marked, inclusive (MinX, MinY, MaxX, MaxY); null when it
    /// marked nothing (a start on an outline pixel).
    /// </summary>
    public (int MinX, int MinY, int MaxX, int MaxY)? LastBounds { get; private set; }

    /// <summary>The runs of the last fill's region, row by row from the bottom, each row's runs left to right.</summary>
    public ReadOnlySpan<FloodFillRange> Runs => runsByRow.AsSpan(0, rowStart[^1]);

    /// <summary>The last fill's runs on row <paramref name="y"/>, left to right (none outside the picture).</summary>
    public ReadOnlySpan<FloodFillRange> RunsOnRow(int y) =>
        (uint)y < (uint)TextureDimensions.H ? runsByRow.AsSpan(rowStart[y], rowStart[y + 1] - rowStart[y]) : [];

    /// <summary>
    /// Tells the fill that columns <paramref name="fromX"/>…<paramref name="toX"/> of row
    /// <paramref name="y"/> of the last fill's array were written after it, so the next fill into
    /// that array clears them too.
    /// </summary>
    public void Wrote(int y, int fromX, int toX)
    {
        if ((uint)y >= (uint)TextureDimensions.H || fromX > toX) return;
        dirtyFrom[y] = Math.Min(dirtyFrom[y], Math.Max(fromX, 0));
        dirtyTo[y] = Math.Max(dirtyTo[y], Math.Min(toX, TextureDimensions.W - 1));
    }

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
        if (rowRuns[y] <= 1)
        {
            // nothing or one run marked on the row: no need to read it
            var (first, last) = (dirtyFrom[y], dirtyTo[y]);
            if (from < first || from > last) return from;
            return last < to ? last + 1 : int.MaxValue;
        }
        var found = MemoryMarshal.Cast<Color32, uint>(target.AsSpan(y * TextureDimensions.W + from, to - from + 1)).IndexOfAnyExcept(markBits);
        return found < 0 ? int.MaxValue : from + found;
    }

    // clears the rows never reached, puts the colour in when it differs from the marks, and groups the runs by row
    void Finish(Color32[] into)
    {
        var (w, h) = TextureDimensions;
        for (var y = 0; y < h; y++)
        {
            if (rowFill[y] == fills) continue;
            ClearDirty(into, y);
        }
        if (markBits != fillBits)
        {
            var words = MemoryMarshal.Cast<Color32, uint>(into.AsSpan());
            foreach (var run in runs) words.Slice(run.Y * w + run.StartX, run.EndX - run.StartX + 1).Fill(fillBits);
        }

        LastBounds = null;
        foreach (var run in runs)
            LastBounds = LastBounds is var (x0, y0, x1, y1)
                ? (Math.Min(x0, run.StartX), Math.Min(y0, run.Y), Math.Max(x1, run.EndX), Math.Max(y1, run.Y))
                : (run.StartX, run.Y, run.EndX, run.Y);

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

    // clears what row y may hold, but for columns keepFrom…keepTo about to be written, and marks it clean
    void ClearDirty(Color32[] into, int y, int keepFrom = int.MaxValue, int keepTo = int.MaxValue)
    {
        var (from, to) = (dirtyFrom[y], dirtyTo[y]);
        var row = into.AsSpan(y * TextureDimensions.W);
        if (from <= to)
        {
            if (keepFrom > from) row[from..(Math.Min(to, keepFrom - 1) + 1)].Clear();
            if (keepTo < to) row[(Math.Max(from, keepTo + 1))..(to + 1)].Clear();
        }
        dirtyFrom[y] = int.MaxValue;
        dirtyTo[y] = -1;
    }

    // scans row y left and right from x, marking fillable pixels, and pushes the run found;
    // gives the last column checked: the run's end, or on outline the end of the outline stretch
    int LinearFill(int x, int y)
    {
        var w = TextureDimensions.W;
        var row = y * w;
        var firstTouch = rowFill[y] != fills;
        rowFill[y] = fills;
        if (firstTouch) rowRuns[y] = 0;
        if (CheckPixel(row + x))
        {
            // every run is already widened to the outline or the edge on both sides, so a fillable
            // stretch next to x holds no marked pixel: the outline test alone ends each scan
            var left = x - PixelSpans.TrailingFillable(source.AsSpan(row, x), (byte)threshold);
            var right = x + PixelSpans.LeadingFillable(source.AsSpan(row + x + 1, w - x - 1), (byte)threshold);
            // the run itself is written below: only the rest of the row needs clearing
            if (firstTouch) ClearDirty(target, y, left, right);
            MemoryMarshal.Cast<Color32, uint>(target.AsSpan(row + left, right - left + 1)).Fill(markBits);
            dirtyFrom[y] = Math.Min(dirtyFrom[y], left);
            dirtyTo[y] = Math.Max(dirtyTo[y], right);
            rowRuns[y]++;
            runs.Add(new FloodFillRange(left, right, y));
            ranges.Push(new FloodFillRange(left, right, y));
            return right;
        }
        if (firstTouch) ClearDirty(target, y);
        // outline: nothing to spread from; the search goes on after the whole stretch of outline
        return x + PixelSpans.LeadingOutline(source.AsSpan(row + x, w - x), (byte)threshold) - 1;
    }
}
