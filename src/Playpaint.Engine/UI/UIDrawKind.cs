namespace Playpaint.Engine.UI;

/// <summary>What the backend draws for one <see cref="UIDrawItem"/>.</summary>
public enum UIDrawKind
{
    /// <summary>A rectangle (its four corners), textured with <see cref="UIDrawItem.Texture"/> over <see cref="UIDrawItem.Uv"/>, or plain colour without a texture.</summary>
    Quad,
    /// <summary>Triangles of <see cref="UIDrawItem.Mesh"/> in local space, placed by <see cref="UIDrawItem.LocalToWorld"/>.</summary>
    Mesh,
    /// <summary>The lines of the <see cref="Text"/> in <see cref="UIDrawItem.Graphic"/>.</summary>
    Text,
}
