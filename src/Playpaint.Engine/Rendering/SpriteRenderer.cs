using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.Engine.Rendering;

/// <summary>A textured rectangle centred on its node, tinted by <see cref="color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    readonly Mesh quad = Mesh.Quad();
    Vector2? explicitSize;
    Vector2 builtSize;
    bool builtFlipX, builtFlipY;

    /// <summary>The picture; null draws a plain rectangle of <see cref="color"/>.</summary>
    public Texture? texture { get; set; }
    /// <summary>Tint multiplied with the picture.</summary>
    public Color color { get; set; } = Color.white;
    /// <summary>Mirror left-right.</summary>
    public bool flipX { get; set; }
    /// <summary>Mirror top-bottom.</summary>
    public bool flipY { get; set; }
    /// <summary>Picture pixels per world unit, when no <see cref="size"/> is set.</summary>
    public float pixelsPerUnit { get; set; } = 100f;

    /// <summary>Size in world units before the node's scale; by default the picture's pixels ÷ <see cref="pixelsPerUnit"/>.</summary>
    public Vector2 size
    {
        get => explicitSize ?? (texture == null ? Vector2.One : new Vector2(texture.width, texture.height) / pixelsPerUnit);
        set => explicitSize = value;
    }

    internal override void Draw(IGraphicsDevice device)
    {
        var s = size;
        if (s != builtSize || flipX != builtFlipX || flipY != builtFlipY)
        {
            quad.SetQuad(s.X, s.Y);
            float u0 = flipX ? 1 : 0, u1 = 1 - u0, v0 = flipY ? 1 : 0, v1 = 1 - v0;
            quad.uv = [new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1)];
            (builtSize, builtFlipX, builtFlipY) = (s, flipX, flipY);
        }
        device.Draw(quad, Node.LocalToWorld, texture, material, color);
    }
}
