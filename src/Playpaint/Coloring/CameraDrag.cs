using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;

namespace Playpaint.Coloring;

/// <summary>
/// Pans the view camera by dragging, keeping its centre over the canvas area. The closer the
/// zoom, the farther the view may travel; fully zoomed out it stays where it was set up.
/// </summary>
public sealed class CameraDrag : Behaviour
{
    /// <summary>The panned camera.</summary>
    public Camera Target = null!;
    /// <summary>Its zoom limits.</summary>
    public CameraZoom Zoom = null!;

    Rect area;
    Vector2 home;

    /// <summary>The canvas's rectangle in the world, which the view stays over; the camera's current position is its home.</summary>
    public void Setup(Rect canvasWorld)
    {
        area = canvasWorld;
        var p = Target.Node.Position;
        home = new Vector2(p.X, p.Y);
    }

    /// <summary>Moves the view with a finger that moved <paramref name="screenDelta"/> screen pixels.</summary>
    public void Pan(Vector2 screenDelta)
    {
        var unitsPerPixel = Target.orthographicSize * 2f / Target.pixelHeight;
        var p = Target.Node.Position;
        Target.Node.LocalPosition = new Vector3(p.X - screenDelta.X * unitsPerPixel, p.Y - screenDelta.Y * unitsPerPixel, p.Z);
        Clamp();
    }

    /// <summary>Brings the view's centre back within reach for the current zoom.</summary>
    public void Clamp()
    {
        var span = Zoom.MaxSize - Zoom.MinSize;
        var t = span > 0f ? Math.Clamp((Zoom.MaxSize - Target.orthographicSize) / span, 0f, 1f) : 1f;
        var minX = home.X + (area.x - home.X) * t;
        var maxX = home.X + (area.xMax - home.X) * t;
        var minY = home.Y + (area.y - home.Y) * t;
        var maxY = home.Y + (area.yMax - home.Y) * t;
        var p = Target.Node.Position;
        Target.Node.LocalPosition = new Vector3(Math.Clamp(p.X, minX, maxX), Math.Clamp(p.Y, minY, maxY), p.Z);
    }
}
