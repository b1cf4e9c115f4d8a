using Playpaint.Engine.Core;

namespace Playpaint.Engine.UI;

/// <summary>Sizes its node to the preferred size of the layout group or text on the same node (a scroll content that grows with its cells).</summary>
public sealed class ContentSizeFitter : UIBehaviour, ILayoutController
{
    FitMode horizontal;
    FitMode vertical;

    /// <summary>Fit of the width.</summary>
    public FitMode horizontalFit { get => horizontal; set { if (horizontal == value) return; horizontal = value; SetLayoutDirty(); } }

    /// <summary>Fit of the height.</summary>
    public FitMode verticalFit { get => vertical; set { if (vertical == value) return; vertical = value; SetLayoutDirty(); } }

    int ILayoutController.LayoutOrder => 1;

    /// <inheritdoc />
    protected internal override void OnEnable() => SetLayoutDirty();

    void ILayoutController.ApplyLayout()
    {
        if (horizontal == FitMode.PreferredSize) Fit(0);
        if (vertical == FitMode.PreferredSize) Fit(1);
    }

    void Fit(int axis)
    {
        var components = Node.Components;
        var found = false;
        var size = 0f;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement e || components[i] is Behaviour { IsActiveAndEnabled: false }) continue;
            found = true;
            size = MathF.Max(size, axis == 0 ? e.preferredWidth : e.preferredHeight);
        }
        if (found) rectTransform.SetSizeWithCurrentAnchors(axis, size);
    }
}
