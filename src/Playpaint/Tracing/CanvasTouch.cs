using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.Tracing;

/// <summary>The canvas image's touch surface: finger down, move and up of the first touch go to the canvas.</summary>
public sealed class CanvasTouch : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public LineDrawer drawer = null!;

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.pointerId == 0) drawer.OnFingerDown(eventData.position);
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.pointerId == 0) drawer.OnFingerMove(eventData.position);
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.pointerId == 0) drawer.OnFingerUp(eventData.position);
    }
}
