namespace Playpaint.Engine.UI;

/// <summary>A control that reacts to touches unless it, or a canvas group above it, is not interactable.</summary>
public abstract class Selectable : UIBehaviour
{
    /// <summary>Reacts to touches.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>The graphic that shows the control (the graphic on the same node unless set).</summary>
    public Graphic? targetGraphic { get; set; }

    /// <summary>Interactable, enabled, active, and every canvas group above it interactable.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Node);

    /// <inheritdoc />
    protected internal override void Awake()
    {
        base.Awake();
        targetGraphic ??= Node.GetComponent<Graphic>();
    }
}
