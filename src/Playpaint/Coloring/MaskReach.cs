using Playpaint.Engine.Core;

namespace Playpaint.Coloring;

/// <summary>
/// Widens a region mask by <see cref="Reach"/> pixels into the dark pixels of the outline
/// around it, so paint reaches under the anti-aliased edge of a line and the line blends into
/// the paint rather than into white. Light pixels past the region belong to another region and
/// are never reached. Done once per flood fill on the CPU, so the painting shader samples one
/// mask pixel per fragment.
/// </summary>
internal static class MaskReach
{
    /// <summary>How far the mask reaches into the outline, in pixels.</summary>
    public const int Reach = 2;

    // the outline is light above this luminance (0–255): only darker pixels are reached
    const int LightLuminance = 247;

    static readonly Color32 Inside = new(255, 255, 255, 255);

    /// <summary>
    /// Writes <paramref name="mask"/> widened over <paramref name="outline"/> into <paramref name="into"/>
    /// (all three W·H pixels, rows from the bottom). <paramref name="rows"/> is scratch of W·H entries.
    /// </summary>
    public static void Spread(Color32[] mask, Color32[] outline, int w, int h, Color32[] into, bool[] rows)
    {
        // along each row: is there a region pixel within Reach columns?
        for (var y = 0; y < h; y++)
        {
            var row = y * w;
            var lastInside = int.MinValue / 2;
            for (var x = 0; x < w; x++)
                if (mask[row + x].a == 255) lastInside = x;
                else rows[row + x] = x - lastInside <= Reach;
            lastInside = int.MaxValue / 2;
            for (var x = w - 1; x >= 0; x--)
            {
                var i = row + x;
                if (mask[i].a == 255) { lastInside = x; rows[i] = true; }
                else rows[i] |= lastInside - x <= Reach;
            }
        }
        // then across rows, only for dark pixels outside the region
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var i = x + y * w;
                if (mask[i].a == 255) { into[i] = Inside; continue; }
                into[i] = default;
                if (Luminance(outline[i]) > LightLuminance) continue;
                for (int dy = Math.Max(-Reach, -y), end = Math.Min(Reach, h - 1 - y); dy <= end; dy++)
                    if (rows[i + dy * w]) { into[i] = Inside; break; }
            }
    }

    static int Luminance(Color32 c) => (c.r * 299 + c.g * 587 + c.b * 114) / 1000;
}
