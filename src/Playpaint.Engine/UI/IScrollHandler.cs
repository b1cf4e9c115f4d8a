namespace Playpaint.Engine.UI;

/// <summary>Receives wheel turns while the pointer is over the node.</summary>
public interface IScrollHandler
{
    /// <summary>The wheel turned; see PointerEventData.scrollDelta.</summary>
    void OnScroll(PointerEventData eventData);
}
