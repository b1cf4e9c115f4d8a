using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.ByNumber;

/// <summary>Scales an object down by how much shorter one panel is than another (never up).</summary>
public sealed class ScaleRuntime : Behaviour
{
    /// <summary>The panel measured against.</summary>
    public RectTransform? SourceRect;
    /// <summary>The panel whose height sets the scale.</summary>
    public RectTransform? ResizeRect;
    /// <summary>The object scaled.</summary>
    public Node? ScaleObject;

    /// <inheritdoc />
    protected override void Update()
    {
        if (SourceRect == null || ResizeRect == null) return;
        var source = SourceRect.rect.height;
        var s = source > 0f ? Math.Clamp(ResizeRect.rect.height / source, 0f, 1f) : 1f;
        if (ScaleObject != null) ScaleObject.LocalScale = new Vector3(s, s, s);
    }
}
