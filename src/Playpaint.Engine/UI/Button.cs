namespace Playpaint.Engine.UI;

/// <summary>Runs <see cref="onClick"/> when clicked (pressed and released on it without dragging) while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler, IPointerDownHandler
{
    /// <summary>Listeners run on each click.</summary>
    public UIEvent onClick { get; } = new();

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) onClick.Invoke();
    }

    /// <summary>Claims the press, so handlers further up do not take it.</summary>
    public void OnPointerDown(PointerEventData eventData) { }
}
