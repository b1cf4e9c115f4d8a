using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.Coloring;

/// <summary>The touch surface over the canvas: paints through the canvas, or pans and zooms the view in the zoom tool.</summary>
public sealed class CanvasArea : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IScrollHandler
{
    /// <summary>The canvas.</summary>
    public DrawManager drawManager = null!;
    /// <summary>The view's pan control.</summary>
    public CameraDrag cameraDrag = null!;
    /// <summary>The view's zoom control.</summary>
    public CameraZoom cameraZoom = null!;

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.pointerId == 0) drawManager.ClickDown();
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.pointerId != 0) return;
        drawManager.ClickDrag();
        if (drawManager.mode == Mode.Zoom && Input.touchCount < 2) cameraDrag.Pan(eventData.delta);
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.pointerId == 0) drawManager.ClickUp();
    }

    /// <inheritdoc />
    public void OnScroll(PointerEventData eventData) => cameraZoom.Wheel(eventData.position, eventData.scrollDelta.Y);
}
