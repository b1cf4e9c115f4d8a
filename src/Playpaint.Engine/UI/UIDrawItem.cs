using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;

namespace Playpaint.Engine.UI;

/// <summary>
/// One graphic to draw, in screen pixels (origin bottom-left, y up). Corners already include the
/// node's scale and rotation; <see cref="LocalToWorld"/> places meshes and text lines given in
/// the graphic's local space.
/// </summary>
public struct UIDrawItem
{
    /// <summary>The graphic (an <see cref="Image"/>, <see cref="Text"/> or <see cref="MeshGraphic"/>).</summary>
    public Graphic Graphic { get; internal set; }
    /// <summary>What to draw.</summary>
    public UIDrawKind Kind { get; internal set; }
    /// <summary>The drawn rectangle in the graphic's local space (after aspect and fill).</summary>
    public Rect LocalRect { get; internal set; }
    /// <summary>Local space to screen pixels.</summary>
    public Matrix3x2 LocalToWorld { get; internal set; }
    /// <summary>Bottom-left corner of <see cref="LocalRect"/> on screen.</summary>
    public Vector2 BottomLeft { get; internal set; }
    /// <summary>Top-left corner on screen.</summary>
    public Vector2 TopLeft { get; internal set; }
    /// <summary>Top-right corner on screen.</summary>
    public Vector2 TopRight { get; internal set; }
    /// <summary>Bottom-right corner on screen.</summary>
    public Vector2 BottomRight { get; internal set; }
    /// <summary>The texture, or null for plain colour.</summary>
    public Texture2D? Texture { get; internal set; }
    /// <summary>The part of the texture to show, 0 to 1 with v from the bottom row (the texture's own row order).</summary>
    public Rect Uv { get; internal set; }
    /// <summary>The triangles for <see cref="UIDrawKind.Mesh"/>.</summary>
    public UIMesh? Mesh { get; internal set; }
    /// <summary>Colour to multiply with: the graphic's colour, alpha times every canvas group above it.</summary>
    public Color Color { get; internal set; }
    /// <summary>True when <see cref="ClipRect"/> applies (a <see cref="RectMask2D"/> above the graphic).</summary>
    public bool Clipped { get; internal set; }
    /// <summary>The screen rectangle to scissor to when <see cref="Clipped"/>.</summary>
    public Rect ClipRect { get; internal set; }
    /// <summary>The canvas the graphic belongs to.</summary>
    public Canvas Canvas { get; internal set; }

    /// <summary>How many screen pixels one local unit spans along x (font sizes scale by it).</summary>
    public readonly float Scale => new Vector2(LocalToWorld.M11, LocalToWorld.M12).Length();
}
