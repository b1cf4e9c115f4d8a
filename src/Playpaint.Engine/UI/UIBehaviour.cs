using Playpaint.Engine.Core;

namespace Playpaint.Engine.UI;

/// <summary>A behaviour of a UI node: it sits on a <see cref="RectTransform"/>, added with it when missing.</summary>
public abstract class UIBehaviour : Behaviour
{
    RectTransform? rect;

    /// <summary>The node's rectangle.</summary>
    public RectTransform rectTransform => rect ??= RectTransforms.Ensure(Node);

    /// <inheritdoc />
    protected internal override void Awake() => rect ??= RectTransforms.Ensure(Node);

    /// <summary>Queues the node's layout for the next rebuild (ignored before the component is attached).</summary>
    private protected void SetLayoutDirty()
    {
        if (IsAttached) rectTransform.MarkLayoutDirty();
    }
}
