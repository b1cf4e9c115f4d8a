using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.Engine.UI;

/// <summary>
/// Triangles of a UI graphic in its local space: one colour and one uv per vertex, three indices
/// per triangle. <see cref="Version"/> changes whenever it is rebuilt, so the backend can keep
/// its upload until then.
/// </summary>
public sealed class UIMesh
{
    /// <summary>Vertex positions in the graphic's local space.</summary>
    public List<Vector2> Vertices { get; } = [];
    /// <summary>Vertex colours, multiplied with the graphic's colour.</summary>
    public List<Color> Colors { get; } = [];
    /// <summary>Texture coordinates, 0 to 1, v from the bottom.</summary>
    public List<Vector2> Uvs { get; } = [];
    /// <summary>Vertex indices, three per triangle.</summary>
    public List<int> Triangles { get; } = [];
    /// <summary>Bumped on every rebuild.</summary>
    public int Version { get; private set; }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector2 position, Color color, Vector2 uv)
    {
        Vertices.Add(position);
        Colors.Add(color);
        Uvs.Add(uv);
        return Vertices.Count - 1;
    }

    /// <summary>Adds a triangle of three vertex indices.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        Triangles.Add(a);
        Triangles.Add(b);
        Triangles.Add(c);
    }

    /// <summary>Removes every vertex and triangle.</summary>
    public void Clear()
    {
        Vertices.Clear();
        Colors.Clear();
        Uvs.Clear();
        Triangles.Clear();
    }

    internal void MarkRebuilt() => Version++;
}
