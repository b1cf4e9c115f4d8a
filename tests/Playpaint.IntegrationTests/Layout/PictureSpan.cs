using Playpaint.Engine.Core;

namespace Playpaint.IntegrationTests.Layout;

/// <summary>How tall the picture being painted shows in a layout's screenshot.</summary>
internal static class PictureSpan
{
    /// <summary>The longest run of window rows, down the column <paramref name="x"/>, whose pixel is of the picture.</summary>
    public static int Height(LayoutShot shot, int x, Func<Color32, bool> isPicture)
    {
        var (best, run) = (0, 0);
        for (var y = 0; y < shot.Height; y++)
        {
            run = isPicture(shot.Screenshot.GetPixel(x, y)) ? run + 1 : 0;
            best = Math.Max(best, run);
        }
        return best;
    }

    /// <summary>White paper, its black outlines or the grey between them: a colouring page before it is painted, beside the tinted bars.</summary>
    public static bool IsPaper(Color32 c) => Math.Abs(c.r - c.g) < 10 && Math.Abs(c.g - c.b) < 10 && Math.Abs(c.r - c.b) < 10;
}
