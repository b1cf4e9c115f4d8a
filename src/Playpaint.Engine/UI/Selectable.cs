namespace Playpaint.Engine.UI;

/// <summary>A control that reacts to touches unless it, or a canvas group above it, is not interactable.</summary>
public abstract class Selectable : UIBehaviour
{
    /// <summary>Reacts to touches.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>Interactable, enabled, active, and every canvas group above it interactable.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Node);
}
