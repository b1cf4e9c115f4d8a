using Playpaint.Engine.Core;

namespace Playpaint.IntegrationTests.Layout;

/// <summary>What every scene's layout keeps at every window size.</summary>
internal static class LayoutAssert
{
    // a child's fingertip, in window pixels
    public const float MinTarget = 56f;
    // rounding at the edges of a control, in window pixels
    const float Slack = 1f;

    /// <summary>
    /// The drawn content reaches both side edges (no black bars), every control lies inside the
    /// window, none covers another and each is at least a fingertip wide and tall.
    /// </summary>
    public static void Fits(LayoutShot shot, params string[] mayOverlap)
    {
        var where = $"{Path.GetFileName(shot.ShotPath)}";
        Assert.True(IsDrawn(shot, 0) && IsDrawn(shot, shot.Width - 1), $"{where}: a side edge of the window is a black bar");
        var problems = new List<string>();
        foreach (var c in shot.Controls)
        {
            if (c.X < -Slack || c.Y < -Slack || c.X + c.Width > shot.Width + Slack || c.Y + c.Height > shot.Height + Slack)
                problems.Add($"{c.Name} at {c.X:0},{c.Y:0} {c.Width:0}x{c.Height:0} leaves the window");
            // an entry a list has scrolled partly out of view is as large as it ever was
            var (w, h) = c.FullWidth > 0f ? (c.FullWidth, c.FullHeight) : (c.Width, c.Height);
            if (MathF.Min(w, h) < MinTarget - Slack)
                problems.Add($"{c.Name} is {w:0}x{h:0}, under {MinTarget} pixels");
        }
        for (var i = 0; i < shot.Controls.Count; i++)
        for (var j = i + 1; j < shot.Controls.Count; j++)
        {
            var (a, b) = (shot.Controls[i], shot.Controls[j]);
            if (mayOverlap.Contains(a.Name) || mayOverlap.Contains(b.Name)) continue;
            var overlap = MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X);
            var overlapY = MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y);
            if (overlap > Slack && overlapY > Slack) problems.Add($"{a.Name} and {b.Name} cover each other ({overlap:0}x{overlapY:0})");
        }
        Assert.True(problems.Count == 0, $"{where}:\n" + string.Join('\n', problems));
    }

    /// <summary>The picture being painted takes at least this share of the window's height.</summary>
    public static void TallEnough(LayoutShot shot, float pictureHeightPixels, float share = 0.75f) =>
        Assert.True(pictureHeightPixels >= share * shot.Height,
            $"{Path.GetFileName(shot.ShotPath)}: the picture is {pictureHeightPixels:0} of {shot.Height} pixels tall");

    // a column is drawn when most of it is not the black of an empty bar
    static bool IsDrawn(LayoutShot shot, int x)
    {
        var black = 0;
        for (var y = 0; y < shot.Height; y++)
        {
            var p = shot.Screenshot.GetPixel(x, y);
            if (p.r < 8 && p.g < 8 && p.b < 8) black++;
        }
        return black < shot.Height / 2;
    }
}
