using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;

namespace Playpaint.IntegrationTests;

/// <summary>
/// How well a screenshot taken after a zoom is the one before it scaled about a window point: for
/// each pixel of the view, the colour it should show is the one the earlier shot had at the point
/// that the zoom carried there. Window pixels from the top-left; the view is where the zoomed
/// picture shows (outside it nothing moves).
/// </summary>
internal static class ZoomFit
{
    const int Stride = 3;

    /// <summary>The mean colour distance (0 to 765) between <paramref name="after"/> and <paramref name="before"/> zoomed by <paramref name="scale"/> about <paramref name="centre"/>.</summary>
    public static double Error(Texture2D before, Texture2D after, Rect view, Vector2 centre, float scale)
    {
        double sum = 0;
        var count = 0;
        for (var y = (int)view.y; y < (int)(view.y + view.height); y += Stride)
            for (var x = (int)view.x; x < (int)(view.x + view.width); x += Stride)
            {
                var from = centre + (new Vector2(x, y) - centre) / scale;
                if (!view.Contains(from)) continue;
                sum += Distance(Pixel(after, x, y), Pixel(before, (int)MathF.Round(from.X), (int)MathF.Round(from.Y)));
                count++;
            }
        Assert.True(count > 1000, $"the view {view} holds too little of the picture zoomed {scale} about {centre}");
        return sum / count;
    }

    /// <summary>The scale from <paramref name="from"/> to <paramref name="to"/>, in steps of 0.02, whose zoom about <paramref name="centre"/> fits best.</summary>
    public static float BestScale(Texture2D before, Texture2D after, Rect view, Vector2 centre, float from, float to)
    {
        var best = from;
        var bestError = double.MaxValue;
        for (var s = from; s <= to + 1e-4f; s += 0.02f)
        {
            var e = Error(before, after, view, centre, s);
            if (e < bestError) (best, bestError) = (s, e);
        }
        return best;
    }

    /// <summary>
    /// Asserts that <paramref name="after"/> is <paramref name="before"/> zoomed by
    /// <paramref name="scale"/> about <paramref name="centre"/>: that zoom fits well, far better
    /// than no zoom at all or the same zoom about points a little way off.
    /// </summary>
    public static void AssertZoomedAbout(Texture2D before, Texture2D after, Rect view, Vector2 centre, float scale, string what)
    {
        var fit = Error(before, after, view, centre, scale);
        var unchanged = Error(before, after, view, centre, 1f);
        var offCentre = new[] { new Vector2(60, 0), new Vector2(0, 60), new Vector2(-60, -60) }
            .Min(d => Error(before, after, view, centre + d, scale));
        Assert.True(fit < unchanged / 3 && fit < offCentre / 2,
            $"{what}: zoomed {scale} about {centre} differs by {fit:0.0}, unzoomed by {unchanged:0.0}, about a point off it by {offCentre:0.0}");
    }

    public static Texture2D Load(string path)
    {
        var shot = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(shot, File.ReadAllBytes(path)), path);
        return shot;
    }

    static Color32 Pixel(Texture2D shot, int x, int yFromTop) => shot.GetPixel(x, shot.height - 1 - yFromTop);

    static int Distance(Color32 a, Color32 b) => Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);
}
