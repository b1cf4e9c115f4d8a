namespace Playpaint.Engine.UI;

/// <summary>Receives a press on its node or a descendant.</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down.</summary>
    void OnPointerDown(PointerEventData eventData);
}
