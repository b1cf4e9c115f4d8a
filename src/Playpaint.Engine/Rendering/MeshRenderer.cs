namespace Playpaint.Engine.Rendering;

/// <summary>Draws a <see cref="Mesh"/> placed by its node, textured by the material's "_MainTex".</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The mesh; nothing is drawn without one.</summary>
    public Mesh? mesh { get; set; }

    internal override void Draw(IGraphicsDevice device)
    {
        if (mesh is { triangles.Length: > 0 }) device.Draw(mesh, Node.LocalToWorld, material?.mainTexture, material, Core.Color.white);
    }
}
