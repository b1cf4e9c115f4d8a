namespace Playpaint.Engine.UI;

/// <summary>Receives the release of a press it received.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer went up, or the press turned into a drag of another node.</summary>
    void OnPointerUp(PointerEventData eventData);
}
