using Playpaint.Engine.Core;
using TolvaDrawing;

namespace Playpaint.Coloring;

/// <summary>
/// Widens a region mask by <see cref="Reach"/> pixels into the dark pixels of the outline
/// around it, so paint reaches under the anti-aliased edge of a line and the line blends into
/// the paint rather than into white. Light pixels past the region belong to another region and
/// are never reached. Done once per flood fill on the CPU, so the painting shader samples one
/// mask pixel per fragment. The region is walked as runs of pixels, and around each run only
/// the picture's dark pixels (listed once, row by row) are looked at, so the cost follows the
/// region's outline, not the picture's size.
/// </summary>
internal sealed class MaskReach
{
    /// <summary>How far the mask reaches into the outline, in pixels.</summary>
    public const int Reach = 2;

    // the outline is light above this luminance (0–255): only darker pixels are reached
    const int LightLuminance = 247;

    static readonly Color32 Inside = new(255, 255, 255, 255);

    readonly int w, h;
    // columns of the dark pixels, row by row: row y's are dark[darkRow[y]..darkRow[y + 1]], ascending
    readonly int[] dark;
    readonly int[] darkRow;

    /// <summary>A reach over <paramref name="outline"/>, a picture of <paramref name="width"/> × <paramref name="height"/> pixels, rows from the bottom.</summary>
    public MaskReach(Color32[] outline, int width, int height)
    {
        (w, h) = (width, height);
        darkRow = new int[h + 1];
        var found = new List<int>();
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w && x + y * w < outline.Length; x++)
            {
                var c = outline[x + y * w];
                if ((c.r * 299 + c.g * 587 + c.b * 114) / 1000 <= LightLuminance) found.Add(x);
            }
            darkRow[y + 1] = found.Count;
        }
        dark = [.. found];
    }

    /// <summary>Writes <paramref name="mask"/> (another array) widened into <paramref name="into"/>; both W·H pixels.</summary>
    public void Spread(Color32[] mask, Color32[] into)
    {
        Array.Copy(mask, into, Math.Min(mask.Length, into.Length));
        if (mask.Length < w * h || into.Length < w * h) return;
        for (var y = 0; y < h; y++)
        {
            var row = y * w;
            for (var x = 0; x < w; x++)
            {
                if (mask[row + x].a != 255) continue;
                var end = x;
                while (end + 1 < w && mask[row + end + 1].a == 255) end++;
                Widen(x, end, y, into);
                x = end;
            }
        }
    }

    /// <summary>
    /// Widens in place the mask <paramref name="fill"/> has just written into <paramref name="into"/>,
    /// walking the fill's own runs. Only a fill of opaque colour is widened, as
    /// <see cref="Spread(Color32[], Color32[])"/> widens only opaque mask pixels.
    /// </summary>
    public void Spread(FloodFill fill, Color32[] into)
    {
        if (into.Length < w * h || fill.TextureDimensions != (w, h) || fill.fillColor.ToColor32().a != 255) return;
        foreach (var run in fill.Runs) Widen(run.StartX, run.EndX, run.Y, into);
    }

    // every dark pixel within Reach of the run (x0…x1 on row y) that is not opaque already becomes Inside
    void Widen(int x0, int x1, int y, Color32[] into)
    {
        var from = Math.Max(0, x0 - Reach);
        var to = Math.Min(w - 1, x1 + Reach);
        for (int yy = Math.Max(0, y - Reach), y1 = Math.Min(h - 1, y + Reach); yy <= y1; yy++)
        {
            var (start, end) = (darkRow[yy], darkRow[yy + 1]);
            if (start == end) continue;
            var i = Array.BinarySearch(dark, start, end - start, from);
            if (i < 0) i = ~i;
            var row = yy * w;
            for (; i < end && dark[i] <= to; i++)
                if (into[row + dark[i]].a != 255) into[row + dark[i]] = Inside;
        }
    }
}
