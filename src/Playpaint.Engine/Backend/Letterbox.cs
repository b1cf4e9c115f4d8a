using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.Engine.Backend;

/// <summary>
/// Where the screen sits in the window: scaled by min(window ÷ screen) on both axes and centred.
/// The screen takes the window's shape, so it fills the window; only in the frame in which the
/// window changed size, before the screen follows, are there bars on the spare sides. Window
/// pixels have their origin at the top-left, y down; screen points at the bottom-left, y up.
/// </summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight, int ScreenWidth, int ScreenHeight)
{
    /// <summary>Window pixels per screen pixel.</summary>
    public float Scale => MathF.Min((float)WindowWidth / ScreenWidth, (float)WindowHeight / ScreenHeight);

    /// <summary>Top-left corner of the screen in the window.</summary>
    public Vector2 Offset => new((WindowWidth - ScreenWidth * Scale) / 2f, (WindowHeight - ScreenHeight * Scale) / 2f);

    /// <summary>A window point as a screen point.</summary>
    public Vector2 WindowToScreen(Vector2 window)
    {
        var p = (window - Offset) / Scale;
        return new Vector2(p.X, ScreenHeight - p.Y);
    }

    /// <summary>A screen point as a window point.</summary>
    public Vector2 ScreenToWindow(Vector2 screen) => new Vector2(screen.X, ScreenHeight - screen.Y) * Scale + Offset;

    /// <summary>
    /// The safe area in screen pixels for insets (left, top, right, bottom) given in window
    /// pixels from the window's edges; the bars count towards the insets.
    /// </summary>
    public Rect SafeArea(float left, float top, float right, float bottom)
    {
        var o = Offset;
        var s = Scale;
        var l = MathF.Max(0f, left - o.X) / s;
        var r = MathF.Max(0f, right - o.X) / s;
        var t = MathF.Max(0f, top - o.Y) / s;
        var b = MathF.Max(0f, bottom - o.Y) / s;
        var width = MathF.Max(0f, ScreenWidth - l - r);
        var height = MathF.Max(0f, ScreenHeight - t - b);
        return new Rect(l, b, width, height);
    }
}
