using Playpaint.Engine.Core;

namespace Playpaint.Coloring;

/// <summary>
/// Widens a region mask by <see cref="Reach"/> pixels into the dark pixels of the outline
/// around it, so paint reaches under the anti-aliased edge of a line and the line blends into
/// the paint rather than into white. Light pixels past the region belong to another region and
/// are never reached. Done once per flood fill on the CPU, so the painting shader samples one
/// mask pixel per fragment; only the picture's dark pixels, listed once, are looked at.
/// </summary>
internal sealed class MaskReach
{
    /// <summary>How far the mask reaches into the outline, in pixels.</summary>
    public const int Reach = 2;

    // the outline is light above this luminance (0–255): only darker pixels are reached
    const int LightLuminance = 247;

    static readonly Color32 Inside = new(255, 255, 255, 255);

    readonly int w, h;
    readonly int[] dark;

    /// <summary>A reach over <paramref name="outline"/>, a picture of <paramref name="width"/> × <paramref name="height"/> pixels, rows from the bottom.</summary>
    public MaskReach(Color32[] outline, int width, int height)
    {
        (w, h) = (width, height);
        var found = new List<int>();
        for (var i = 0; i < outline.Length && i < w * h; i++)
        {
            var c = outline[i];
            if ((c.r * 299 + c.g * 587 + c.b * 114) / 1000 <= LightLuminance) found.Add(i);
        }
        dark = [.. found];
    }

    /// <summary>Writes <paramref name="mask"/> widened into <paramref name="into"/>; both W·H pixels.</summary>
    public void Spread(Color32[] mask, Color32[] into)
    {
        Array.Copy(mask, into, Math.Min(mask.Length, into.Length));
        foreach (var i in dark)
            if (mask[i].a != 255 && NearRegion(mask, i % w, i / w)) into[i] = Inside;
    }

    bool NearRegion(Color32[] mask, int x, int y)
    {
        for (int yy = Math.Max(0, y - Reach), y1 = Math.Min(h - 1, y + Reach); yy <= y1; yy++)
            for (int xx = Math.Max(0, x - Reach), x1 = Math.Min(w - 1, x + Reach), row = yy * w; xx <= x1; xx++)
                if (mask[row + xx].a == 255) return true;
        return false;
    }
}
