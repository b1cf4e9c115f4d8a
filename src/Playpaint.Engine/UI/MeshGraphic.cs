using Playpaint.Engine.Rendering;

namespace Playpaint.Engine.UI;

/// <summary>
/// A graphic made of custom triangles. Subclasses write the mesh in <see cref="OnPopulateMesh"/>,
/// which runs before the next draw after <see cref="SetVerticesDirty"/> (and once at the start), never otherwise.
/// </summary>
public abstract class MeshGraphic : Graphic
{
    bool verticesDirty = true;

    /// <summary>The mesh as last built, in the node's local space.</summary>
    public UIMesh Mesh { get; } = new();

    /// <summary>Optional texture sampled with the mesh's uvs.</summary>
    public Texture2D? texture { get; set; }

    /// <summary>Asks for the mesh to be built again before the next draw.</summary>
    public void SetVerticesDirty() => verticesDirty = true;

    /// <summary>Writes the triangles into <paramref name="mesh"/> (already cleared).</summary>
    protected abstract void OnPopulateMesh(UIMesh mesh);

    internal override bool FillDrawItem(ref UIDrawItem item)
    {
        if (verticesDirty)
        {
            verticesDirty = false;
            Mesh.Clear();
            OnPopulateMesh(Mesh);
            Mesh.MarkRebuilt();
        }
        if (Mesh.Triangles.Count == 0) return false;
        item.Kind = UIDrawKind.Mesh;
        item.Mesh = Mesh;
        item.Texture = texture;
        item.LocalRect = rectTransform.rect;
        item.Uv = new Core.Rect(0f, 0f, 1f, 1f);
        return true;
    }
}
