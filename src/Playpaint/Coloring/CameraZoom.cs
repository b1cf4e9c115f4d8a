using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;

namespace Playpaint.Coloring;

/// <summary>
/// Zooms the view camera between two half-heights: pinch with two fingers, or the mouse wheel,
/// always about the point between the fingers or under the pointer, so that point stays put.
/// </summary>
public sealed class CameraZoom : Behaviour
{
    const float WheelStep = 1.15f;

    /// <summary>The zoomed camera.</summary>
    public Camera Target = null!;
    /// <summary>Keeps the view over the canvas after each zoom.</summary>
    public CameraDrag? Drag;

    float home;
    float pinchDistance;

    /// <summary>The deepest zoom (smallest half-height).</summary>
    public float MinSize { get; private set; } = 1f;
    /// <summary>The widest view (largest half-height), also the half-height the view goes back to.</summary>
    public float MaxSize { get; private set; } = 1f;

    /// <summary>Sets the limits; the view's current zoom becomes the one <see cref="ResetZoom"/> returns to.</summary>
    public void Setup(float minSize, float maxSize)
    {
        MinSize = Math.Min(minSize, maxSize);
        MaxSize = maxSize;
        home = Math.Clamp(Target.orthographicSize, MinSize, MaxSize);
        Target.orthographicSize = home;
    }

    /// <summary>Back to the zoom of <see cref="Setup"/>.</summary>
    public void ResetZoom()
    {
        Target.orthographicSize = home;
        Drag?.Clamp();
    }

    /// <summary>Zooms by <paramref name="factor"/> (above 1: closer) about the screen point <paramref name="screen"/>.</summary>
    public void ZoomAt(Vector2 screen, float factor)
    {
        if (!(factor > 0f)) return;
        var size = Target.orthographicSize;
        var next = Math.Clamp(size / factor, MinSize, MaxSize);
        if (next == size) return;
        var anchor = Target.ScreenToWorldPoint(new Vector3(screen, 0f));
        var centre = Target.Node.Position;
        var k = next / size;
        Target.orthographicSize = next;
        Target.Node.LocalPosition = new Vector3(anchor.X + (centre.X - anchor.X) * k, anchor.Y + (centre.Y - anchor.Y) * k, centre.Z);
        Drag?.Clamp();
    }

    /// <summary>A wheel turn of <paramref name="notches"/> at the screen point <paramref name="screen"/>.</summary>
    public void Wheel(Vector2 screen, float notches) => ZoomAt(screen, MathF.Pow(WheelStep, notches));

    /// <inheritdoc />
    protected override void Update()
    {
        if (Input.touchCount < 2)
        {
            pinchDistance = 0f;
            return;
        }
        var a = Input.GetTouch(0).Position;
        var b = Input.GetTouch(1).Position;
        var distance = Vector2.Distance(a, b);
        if (pinchDistance > 0f && distance > 0f) ZoomAt((a + b) / 2f, distance / pinchDistance);
        pinchDistance = distance;
    }
}
