namespace Playpaint.Engine.Core;

/// <summary>
/// The app's screen: a fixed portrait canvas of 720 × 1280 pixels that the window shows
/// letterboxed, and the part of it not covered by system bars or notches.
/// Screen pixels have their origin at the bottom-left, y up.
/// </summary>
public static class Screen
{
    /// <summary>Screen width in pixels.</summary>
    public static int width { get; set; } = 720;
    /// <summary>Screen height in pixels.</summary>
    public static int height { get; set; } = 1280;
    /// <summary>The safe area in screen pixels (origin bottom-left).</summary>
    public static Rect safeArea { get; set; } = new(0, 0, 720, 1280);
}
