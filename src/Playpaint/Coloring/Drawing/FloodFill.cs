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
    // smallest channel value that is >= Tollerance (256: none is), so the per-pixel test stays integer
    readonly int threshold;
    readonly bool[] boolPixels;
    int lowestRow = int.MaxValue;
    int highestRow = int.MinValue;
    int lowestColumn = int.MaxValue;
    int highestColumn = int.MinValue;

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
        threshold = 0;
        while (threshold < 256 && !(threshold >= tollerance))
            threshold++;
        boolPixels = new bool[count];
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
        var mask = GC.AllocateUninitializedArray<Color32>(boolPixels.Length);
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
        // the marks are private and reused; only the rows the last fill marked need clearing
        if (lowestRow <= highestRow)
            Array.Clear(boolPixels, lowestRow * w, (highestRow - lowestRow + 1) * w);
        lowestRow = int.MaxValue;
        highestRow = int.MinValue;
        lowestColumn = int.MaxValue;
        highestColumn = int.MinValue;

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
                    LinearFill(c, below);
                    nextBelow = NextUnmarked(below, c + 1, range.EndX);
                }
                if (c == nextAbove)
                {
                    LinearFill(c, above);
                    nextAbove = NextUnmarked(above, c + 1, range.EndX);
                }
            }
        }
        WriteMask(into!);
    }

    /// <summary>
    /// The columns and rows the last fill marked, inclusive (MinX, MinY, MaxX, MaxY); null when it
    /// marked nothing (a start on an outline pixel).
    /// </summary>
    public (int MinX, int MinY, int MaxX, int MaxY)? LastBounds =>
        lowestRow <= highestRow ? (lowestColumn, lowestRow, highestColumn, highestRow) : null;

    // first unmarked column from..to on row y, or int.MaxValue
    int NextUnmarked(int y, int from, int to)
    {
        if (from > to)
            return int.MaxValue;
        var found = Marks(y * TextureDimensions.W + from, to - from + 1).IndexOf((byte)0);
        return found < 0 ? int.MaxValue : from + found;
    }

    // the scan only marks; the colour goes in afterwards in one pass over the marked rows
    void WriteMask(Color32[] into)
    {
        var w = TextureDimensions.W;
        if (lowestRow > highestRow)
        {
            Array.Clear(into);
            return;
        }
        var first = lowestRow * w;
        var end = (highestRow + 1) * w;
        Array.Clear(into, 0, first);
        Array.Clear(into, end, into.Length - end);
        PixelSpans.WriteMarked(boolPixels.AsSpan(first, end - first), into.AsSpan(first, end - first), fillBits);
    }

    // scans row y left and right from x, marking fillable pixels, and pushes the run found
    void LinearFill(int x, int y)
    {
        var row = y * TextureDimensions.W;
        var left = x + 1;
        var right = x - 1;
        if (CheckPixel(row + x))
        {
            // every run is already widened to the outline or the edge on both sides, so a fillable
            // stretch next to x holds no marked pixel: the outline test alone ends each scan
            left = x - PixelSpans.TrailingFillable(source.AsSpan(row, x), (byte)threshold);
            right = x + PixelSpans.LeadingFillable(source.AsSpan(row + x + 1, TextureDimensions.W - x - 1), (byte)threshold);
            boolPixels.AsSpan(row + left, right - left + 1).Fill(true);
            lowestRow = Math.Min(lowestRow, y);
            highestRow = Math.Max(highestRow, y);
            lowestColumn = Math.Min(lowestColumn, left);
            highestColumn = Math.Max(highestColumn, right);
        }
        ranges.Push(new FloodFillRange(left, right, y));
    }

    Span<byte> Marks(int start, int length) => MemoryMarshal.Cast<bool, byte>(boolPixels.AsSpan(start, length));
}
