using Playpaint.Engine.Core;

namespace Playpaint.Engine.UI;

/// <summary>
/// A visible UI element: a colour, and whether touches stop on it. Graphics draw in tree order
/// (a parent before its children, children in sibling order), so later siblings are on top.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    Color colorValue = Color.white;

    /// <summary>Tint (for an image) or colour (for a text), alpha included.</summary>
    public Color color
    {
        get => colorValue;
        set { if (colorValue == value) return; colorValue = value; OnColorChanged(); }
    }

    /// <summary>Touches stop on this graphic (and reach the handlers on it and its ancestors).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>Called after <see cref="color"/> changed.</summary>
    protected virtual void OnColorChanged() { }

    /// <summary>
    /// Fills the drawing part of <paramref name="item"/> (kind, rectangle, texture, uv, mesh) in the
    /// node's local space. False when there is nothing to draw this frame.
    /// </summary>
    internal abstract bool FillDrawItem(ref UIDrawItem item);
}
