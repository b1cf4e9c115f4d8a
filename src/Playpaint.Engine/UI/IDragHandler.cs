namespace Playpaint.Engine.UI;

/// <summary>Receives the pointer's movements while it drags this node.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved during the drag.</summary>
    void OnDrag(PointerEventData eventData);
}
