namespace Playpaint.Engine.UI;

/// <summary>Receives a click: pressed and released on the same node, without dragging.</summary>
public interface IPointerClickHandler
{
    /// <summary>The node was clicked.</summary>
    void OnPointerClick(PointerEventData eventData);
}
