using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Physics;
using Playpaint.Engine.Rendering;

namespace Playpaint.Tracing;

public sealed partial class MeshLine
{
    /// <summary>
    /// Fills the polygon of <paramref name="path"/> (ear clipping, z flattened) in white and shows
    /// it merged with the line as "Fill Line", fill first so the line draws over it. Both parts stay
    /// in the stroke's own space, where the renderer places them.
    /// </summary>
    public void DrawFillMesh(List<Vector3> path)
    {
        var flat = new List<Vector2>(path.Count);
        foreach (var p in path) flat.Add(new Vector2(p.X, p.Y));
        var fill = new Mesh { name = "Fill" };
        fill.indexFormat = flat.Count > Mesh.MaxVertices16 ? IndexFormat.UInt32 : IndexFormat.UInt16;
        var vertices = new Vector3[flat.Count];
        for (var i = 0; i < flat.Count; i++) vertices[i] = new Vector3(flat[i], 0f);
        fill.vertices = vertices;
        var colours = new Color32[flat.Count];
        Array.Fill(colours, new Color32(255, 255, 255, 255));
        fill.colors32 = colours;
        fill.triangles = Triangulator.Triangulate(flat);
        var merged = new Mesh { name = "Fill Line" };
        CombineInstance[] parts = lineMesh != null
            ? [new(fill, Matrix3x2.Identity), new(lineMesh, Matrix3x2.Identity)]
            : [new(fill, Matrix3x2.Identity)];
        merged.CombineMeshes(parts);
        Renderer.mesh = merged;
    }
}
