using Playpaint.Engine.Core;

namespace Playpaint.Engine.UI;

/// <summary>Clips the graphics below it to its rectangle (as seen on screen) for drawing and for touches.</summary>
public sealed class RectMask2D : UIBehaviour
{
    /// <summary>The clip rectangle in screen pixels: the screen bounds of the node's rectangle.</summary>
    public Rect ClipRect => UIGeometry.Bounds(rectTransform.rect, Node.LocalToWorld);
}
