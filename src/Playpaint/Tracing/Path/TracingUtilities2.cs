using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.Tracing;

/// <summary>Framing arithmetic of the tracing cameras: interface heights on screen and screen points as offsets from a camera's centre.</summary>
public static class TracingUtilities2
{
    /// <summary>The interface's reference screen size.</summary>
    public static readonly Vector2 DefaultResolution = new(720f, 1280f);

    /// <summary>Interface scale on this screen.</summary>
    public static float Factor => MathF.Min(Screen.width / DefaultResolution.X, Screen.height / DefaultResolution.Y);

    /// <summary>An interface height in screen pixels.</summary>
    public static float RectHeightOnScreen(float height) => height * Factor;

    /// <summary>A height in screen pixels in interface units.</summary>
    public static float OriginalRectHeight(float heightOnScreen) => heightOnScreen / Factor;

    /// <summary>The world offset from an orthographic camera's centre of the middle of a band of the screen (interface units from the bottom).</summary>
    public static Vector3 GetPositionRectOnScreen(float top, float bottom, float size, float aspect)
    {
        var t = RectHeightOnScreen(top);
        var b = RectHeightOnScreen(bottom);
        var low = ScreenToWorldPoint(size, aspect, new Vector3(0f, b, 0f));
        var high = ScreenToWorldPoint(size, aspect, new Vector3(Screen.width, t + Screen.height, 0f));
        return (low + high) / 2f;
    }

    /// <summary>The offset from the centre of an orthographic camera of <paramref name="size"/> and <paramref name="aspect"/> of a screen point.</summary>
    public static Vector3 ScreenToWorldPoint(float size, float aspect, Vector3 screenPoint) => new(
        size * aspect * (screenPoint.X / Screen.width) * 2f - size * aspect,
        screenPoint.Y / Screen.height * size * 2f - size,
        screenPoint.Z);
}
