using System.Numerics;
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
    readonly Color32 fill32;
    // smallest channel value that is >= Tollerance (256: none is), so the per-pixel test stays integer
    readonly int threshold;
    bool[] boolPixels;
    Color32[] results;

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
        fill32 = fill.ToColor32();
        threshold = 0;
        while (threshold < 256 && !(threshold >= tollerance))
            threshold++;
        boolPixels = new bool[count];
        results = [];
    }

    /// <summary>The picture size in pixels.</summary>
    public (int W, int H) TextureDimensions { get; }

    /// <summary>The outline threshold on the 0–255 channel scale.</summary>
    public float Tollerance { get; }

    /// <summary>The colour written into marked pixels (as 8-bit channels).</summary>
    public Color fillColor { get; }

    /// <summary>Whether pixel <paramref name="i"/> may be filled: any of r, g, b at or above <see cref="Tollerance"/>; alpha is ignored.</summary>
    public bool CheckPixel(int i)
    {
        var p = source[i];
        return p.r >= threshold || p.g >= threshold || p.b >= threshold;
    }

    /// <summary>
    /// The mask of the region around <paramref name="position"/> (pixels, truncated toward zero):
    /// <see cref="fillColor"/> on the region, (0, 0, 0, 0) elsewhere, and nothing marked when the
    /// start pixel is outline. The array is new and belongs to the caller; later fills leave it alone.
    /// </summary>
    public Color32[] FillMask(Vector2 position)
    {
        var (w, h) = TextureDimensions;
        var x = (int)position.X;
        var y = (int)position.Y;
        if (x < 0 || x >= w || y < 0 || y >= h)
        {
            Log.Warn($"Flood fill start ({position.X}, {position.Y}) is outside the {w}x{h} picture, clamped");
            x = Math.Clamp(x, 0, w - 1);
            y = Math.Clamp(y, 0, h - 1);
        }

        ranges.Clear();
        results = new Color32[w * h];
        // the marks are private, so the array is reused: clearing costs the same as a new one without the garbage
        Array.Clear(boolPixels);

        LinearFill(x, y);
        var marks = boolPixels;
        while (ranges.Count > 0)
        {
            var range = ranges.Pop();
            if (range.StartX > range.EndX)
                continue;
            var below = (range.Y - 1) * w;
            var above = (range.Y + 1) * w;
            var hasBelow = range.Y > 0;
            var hasAbove = range.Y < h - 1;
            for (var c = range.StartX; c <= range.EndX; c++)
            {
                if (hasBelow && !marks[below + c])
                    LinearFill(c, range.Y - 1);
                if (hasAbove && !marks[above + c])
                    LinearFill(c, range.Y + 1);
            }
        }
        return results;
    }

    // scans row y left and right from x, marking fillable pixels, and pushes the run found
    void LinearFill(int x, int y)
    {
        var w = TextureDimensions.W;
        var row = y * w;
        var marks = boolPixels;
        var left = x + 1;
        var right = x - 1;
        if (CheckPixel(row + x))
        {
            Mark(row + x);
            left = x;
            while (left > 0 && !marks[row + left - 1] && CheckPixel(row + left - 1))
            {
                left--;
                marks[row + left] = true;
                results[row + left] = fill32;
            }
            right = x;
            while (right + 1 < w && !marks[row + right + 1] && CheckPixel(row + right + 1))
            {
                right++;
                marks[row + right] = true;
                results[row + right] = fill32;
            }
        }
        ranges.Push(new FloodFillRange(left, right, y));
    }

    void Mark(int i)
    {
        if (boolPixels[i])
            return;
        boolPixels[i] = true;
        results[i] = fill32;
    }
}
