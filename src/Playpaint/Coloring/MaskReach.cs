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
    // the dark pixels as runs, row by row: row y's are darkFrom/darkTo[darkRow[y]..darkRow[y + 1]], left to right
    readonly int[] darkFrom, darkTo;
    readonly int[] darkRow;
    // per row offset -Reach…Reach, the first dark run that may still meet the windows of a row's runs
    readonly int[] cursor = new int[2 * Reach + 1];

    /// <summary>A reach over <paramref name="outline"/>, a picture of <paramref name="width"/> × <paramref name="height"/> pixels, rows from the bottom.</summary>
    public MaskReach(Color32[] outline, int width, int height)
    {
        (w, h) = (width, height);
        darkRow = new int[h + 1];
        var from = new List<int>();
        var to = new List<int>();
        for (var y = 0; y < h; y++)
        {
            var start = -1;
            for (var x = 0; x < w && x + y * w < outline.Length; x++)
            {
                var c = outline[x + y * w];
                var isDark = (c.r * 299 + c.g * 587 + c.b * 114) / 1000 <= LightLuminance;
                if (isDark && start < 0) start = x;
                else if (!isDark && start >= 0)
                {
                    from.Add(start);
                    to.Add(x - 1);
                    start = -1;
                }
            }
            if (start >= 0)
            {
                from.Add(start);
                to.Add(w - 1);
            }
            darkRow[y + 1] = from.Count;
        }
        darkFrom = [.. from];
        darkTo = [.. to];
    }

    /// <summary>Writes <paramref name="mask"/> (another array) widened into <paramref name="into"/>; both W·H pixels.</summary>
    public void Spread(Color32[] mask, Color32[] into)
    {
        Array.Copy(mask, into, Math.Min(mask.Length, into.Length));
        if (mask.Length < w * h || into.Length < w * h) return;
        for (var y = 0; y < h; y++)
        {
            StartRow(y);
            var row = y * w;
            for (var x = 0; x < w; x++)
            {
                if (mask[row + x].a != 255) continue;
                var end = x;
                while (end + 1 < w && mask[row + end + 1].a == 255) end++;
                Widen(x, end, y, into, null);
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
        var y = -1;
        // the runs come row by row, left to right, so each row's dark runs are walked once
        foreach (var run in fill.Runs)
        {
            if (run.Y != y) StartRow(y = run.Y);
            Widen(run.StartX, run.EndX, run.Y, into, fill);
        }
    }

    void StartRow(int y)
    {
        for (var dy = -Reach; dy <= Reach; dy++)
            cursor[dy + Reach] = darkRow[Math.Clamp(y + dy, 0, h - 1)];
    }

    // every dark pixel within Reach of the run (x0…x1 on row y) that is not opaque already becomes
    // Inside; runs of one row must come left to right after StartRow
    void Widen(int x0, int x1, int y, Color32[] into, FloodFill? fill)
    {
        var from = Math.Max(0, x0 - Reach);
        var to = Math.Min(w - 1, x1 + Reach);
        for (int yy = Math.Max(0, y - Reach), y1 = Math.Min(h - 1, y + Reach); yy <= y1; yy++)
        {
            var end = darkRow[yy + 1];
            ref var first = ref cursor[yy - y + Reach];
            while (first < end && darkTo[first] < from) first++;
            var row = yy * w;
            for (var i = first; i < end && darkFrom[i] <= to; i++)
            {
                var (x, x2) = (Math.Max(from, darkFrom[i]), Math.Min(to, darkTo[i]));
                // the fill clears these pixels again before its next region
                fill?.Wrote(yy, x, x2);
                for (; x <= x2; x++)
                    if (into[row + x].a != 255) into[row + x] = Inside;
            }
        }
    }
}
