using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.UI;

namespace Playpaint.Shell;

/// <summary>Every frame scales a child view so it fits inside a parent view less a padding.</summary>
public sealed class ScaleToFitParent : Behaviour
{
    /// <summary>Horizontal and vertical padding.</summary>
    public Vector2 padding = new(10, 10);
    /// <summary>The view to fit into.</summary>
    public RectTransform? parent;
    /// <summary>The view that is scaled.</summary>
    public RectTransform? child;
    bool warned;

    /// <inheritdoc />
    protected override void Update()
    {
        if (parent == null || child == null)
        {
            if (!warned) Log.Info("ScaleToFitParent: parent or child view missing");
            warned = true;
            return;
        }
        var p = parent.rect;
        var c = child.rect;
        if (c.width <= 0 || c.height <= 0) return;
        var s = Math.Min((p.width - 2 * padding.X) / c.width, (p.height - 2 * padding.Y) / c.height);
        child.Node.LocalScale = new Vector3(s, s, 1f);
    }
}
