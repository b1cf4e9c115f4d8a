using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;

namespace Playpaint.Engine.Rendering;

/// <summary>
/// Triangles over vertices with optional colours and texture coordinates. The arrays are kept
/// as given (no copy): assign a new or changed array to mark the mesh changed. Missing colours
/// draw white, missing texture coordinates sample (0, 0).
/// </summary>
public sealed class Mesh
{
    Vector3[] vertexArray = [];
    int[] triangleArray = [];
    Color32[] colorArray = [];
    Vector2[] uvArray = [];
    IndexFormat format = IndexFormat.UInt16;

    /// <summary>A name for logs.</summary>
    public string name { get; set; } = "";

    /// <summary>16-bit (at most 65,535 vertices) or 32-bit indices.</summary>
    public IndexFormat indexFormat
    {
        get => format;
        set
        {
            if (value == IndexFormat.UInt16 && vertexArray.Length > MaxVertices16)
            {
                Log.Error($"Mesh {name} has {vertexArray.Length} vertices, too many for 16-bit indices");
                return;
            }
            format = value;
        }
    }

    /// <summary>Largest vertex count with 16-bit indices.</summary>
    public const int MaxVertices16 = 65535;

    /// <summary>Vertex positions (z is ignored when drawing).</summary>
    public Vector3[] vertices
    {
        get => vertexArray;
        set
        {
            if (format == IndexFormat.UInt16 && value.Length > MaxVertices16)
            {
                Log.Error($"Mesh {name}: {value.Length} vertices need 32-bit indices; vertices left unchanged");
                return;
            }
            vertexArray = value;
            Version++;
        }
    }

    /// <summary>Vertex indices, three per triangle; a list with an index past the vertices is refused.</summary>
    public int[] triangles
    {
        get => triangleArray;
        set
        {
            if (value.Length % 3 != 0 || Array.Exists(value, i => i < 0 || i >= vertexArray.Length))
            {
                Log.Error($"Mesh {name}: triangle list of {value.Length} indices does not fit {vertexArray.Length} vertices; triangles cleared");
                triangleArray = [];
            }
            else triangleArray = value;
            Version++;
        }
    }

    /// <summary>Vertex colours, one per vertex.</summary>
    public Color32[] colors32 { get => colorArray; set { colorArray = value; Version++; } }

    /// <summary>Vertex colours as floats, one per vertex.</summary>
    public Color[] colors
    {
        get => Array.ConvertAll(colorArray, c => c.ToColor());
        set => colors32 = Array.ConvertAll(value, c => c.ToColor32());
    }

    /// <summary>Texture coordinates, one per vertex (0..1, v up).</summary>
    public Vector2[] uv { get => uvArray; set { uvArray = value; Version++; } }

    /// <summary>Number of vertices.</summary>
    public int vertexCount => vertexArray.Length;

    /// <summary>Bumped on every change.</summary>
    public int Version { get; private set; }

    /// <summary>Removes every vertex and triangle.</summary>
    public void Clear()
    {
        triangleArray = [];
        vertexArray = [];
        colorArray = [];
        uvArray = [];
        Version++;
    }

    /// <summary>The axis-aligned bounds of the vertices (empty at the origin for no vertices).</summary>
    public Rect bounds
    {
        get
        {
            if (vertexArray.Length == 0) return default;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var v in vertexArray)
            {
                min = Vector2.Min(min, new Vector2(v.X, v.Y));
                max = Vector2.Max(max, new Vector2(v.X, v.Y));
            }
            return Rect.MinMax(min, max);
        }
    }

    /// <summary>
    /// Replaces this mesh with the meshes of <paramref name="combine"/>, each moved by its
    /// transform, in order. Colours and texture coordinates are kept where a part has them.
    /// The merged mesh switches to 32-bit indices when it needs them.
    /// </summary>
    public void CombineMeshes(IReadOnlyList<CombineInstance> combine)
    {
        var total = 0;
        var indexTotal = 0;
        foreach (var c in combine)
        {
            total += c.mesh.vertexCount;
            indexTotal += c.mesh.triangles.Length;
        }
        var verts = new Vector3[total];
        var cols = new Color32[total];
        var uvs = new Vector2[total];
        var tris = new int[indexTotal];
        int at = 0, ti = 0;
        foreach (var (mesh, transform) in combine)
        {
            var n = mesh.vertexCount;
            for (var i = 0; i < n; i++)
            {
                var v = mesh.vertexArray[i];
                verts[at + i] = new Vector3(Vector2.Transform(new Vector2(v.X, v.Y), transform), v.Z);
                cols[at + i] = i < mesh.colorArray.Length ? mesh.colorArray[i] : new Color32(255, 255, 255, 255);
                uvs[at + i] = i < mesh.uvArray.Length ? mesh.uvArray[i] : Vector2.Zero;
            }
            foreach (var index in mesh.triangleArray) tris[ti++] = index + at;
            at += n;
        }
        Clear();
        format = total > MaxVertices16 ? IndexFormat.UInt32 : format;
        vertices = verts;
        colors32 = cols;
        uv = uvs;
        triangles = tris;
    }

    /// <summary>A quad of <paramref name="width"/> × <paramref name="height"/> centred on the origin, uv 0..1.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var mesh = new Mesh { name = "Quad" };
        mesh.SetQuad(width, height);
        return mesh;
    }

    /// <summary>Makes this mesh a quad centred on the origin (resizing it in place).</summary>
    public void SetQuad(float width, float height)
    {
        float hw = width / 2f, hh = height / 2f;
        vertices = [new(-hw, -hh, 0), new(hw, -hh, 0), new(hw, hh, 0), new(-hw, hh, 0)];
        uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        triangles = [0, 1, 2, 0, 2, 3];
    }

    /// <inheritdoc />
    public override string ToString() => $"{name} ({vertexCount} vertices)";
}
