namespace Playpaint.Engine.UI;

/// <summary>Told at press time that a drag of its node may follow (a scroll view stops coasting).</summary>
public interface IInitializePotentialDragHandler
{
    /// <summary>A press landed where this node can be dragged.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
