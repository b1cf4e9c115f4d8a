using System.Numerics;

namespace Playpaint.Engine.Core;

/// <summary>
/// The app's screen, in screen points: the window's shape, scaled so that the authored
/// resolution (720 × 1280 in a portrait window, 1280 × 720 in a landscape or square one) just
/// fits, so its short side is at least 720 points and its long side at least 1280. A wider or
/// taller window gives more points on one axis, never smaller ones. The part not covered by
/// system bars or notches is the safe area. Screen points have their origin at the bottom-left, y up.
/// </summary>
public static class Screen
{
    /// <summary>The authored resolution of a portrait screen.</summary>
    public static readonly Vector2 PortraitReference = new(720f, 1280f);

    /// <summary>Screen width in points.</summary>
    public static int width { get; set; } = 720;
    /// <summary>Screen height in points.</summary>
    public static int height { get; set; } = 1280;
    /// <summary>Window pixels per screen point.</summary>
    public static float scale { get; set; } = 1f;
    /// <summary>The safe area in screen points (origin bottom-left).</summary>
    public static Rect safeArea { get; set; } = new(0, 0, 720, 1280);

    /// <summary>True when the screen is wider than tall, or square: the landscape layouts apply.</summary>
    public static bool isLandscape => IsLandscape(width, height);

    /// <summary>The authored resolution for the screen's shape now.</summary>
    public static Vector2 reference => ReferenceFor(width, height);

    /// <summary>True when a screen of this size takes the landscape layouts.</summary>
    public static bool IsLandscape(float w, float h) => w >= h;

    /// <summary>The authored resolution for a screen of this shape: portrait's, turned for a landscape one.</summary>
    public static Vector2 ReferenceFor(float w, float h) =>
        IsLandscape(w, h) ? new Vector2(PortraitReference.Y, PortraitReference.X) : PortraitReference;

    /// <summary>
    /// The screen a window of <paramref name="windowWidth"/> × <paramref name="windowHeight"/>
    /// pixels shows: its size in points and the window pixels per point.
    /// </summary>
    public static (int Width, int Height, float Scale) FitWindow(int windowWidth, int windowHeight)
    {
        var (w, h) = (Math.Max(1, windowWidth), Math.Max(1, windowHeight));
        var reference = ReferenceFor(w, h);
        var s = MathF.Min(w / reference.X, h / reference.Y);
        return (Math.Max((int)reference.X, (int)MathF.Round(w / s)), Math.Max((int)reference.Y, (int)MathF.Round(h / s)), s);
    }

    /// <summary>Takes the screen shown by a window of this size; the safe area becomes the whole screen until set again.</summary>
    public static void FollowWindow(int windowWidth, int windowHeight)
    {
        (width, height, scale) = FitWindow(windowWidth, windowHeight);
        safeArea = new Rect(0, 0, width, height);
    }
}
