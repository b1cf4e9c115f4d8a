using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;

namespace Playpaint.Coloring;

/// <summary>
/// The stamps of one frame merged into one mesh and queued once, so a fast stroke of dozens of
/// stamps costs one draw. Each stamp is the stamp quad scaled, turned and moved on the CPU.
/// Stamp vertices carry alpha 0: the painting shader tells them from a full-layer pass by it.
/// </summary>
internal sealed class StampBatch
{
    static readonly Color32 StampMark = new(255, 255, 255, 0);

    readonly List<Matrix3x2> pending = [];
    readonly List<Mesh> meshes = [];
    Mesh? source;
    int meshesUsed;
    int frame = -1;

    /// <summary>Stamps queued since the canvas was created.</summary>
    public int StampCount { get; private set; }

    /// <summary>Meshes handed to the drawing camera since the canvas was created.</summary>
    public int BatchCount { get; private set; }

    /// <summary>The placements of the stamps queued since the last <see cref="ClearLog"/>: rotation in degrees, size in pixels.</summary>
    public List<(Vector3 At, float Size, float Rotation)> Log { get; } = [];

    /// <summary>Forgets the placement log.</summary>
    public void ClearLog() => Log.Clear();

    /// <summary>Adds one stamp of <paramref name="quad"/>, <paramref name="size"/> pixels wide, at <paramref name="at"/>, turned by <paramref name="degrees"/>.</summary>
    public void Add(Mesh quad, Vector3 at, float size, float degrees)
    {
        source = quad;
        pending.Add(Matrix3x2.CreateScale(size) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(at.X, at.Y));
        Log.Add((at, size, degrees));
        StampCount++;
    }

    /// <summary>Drops the stamps not sent yet (a cancelled stroke).</summary>
    public void Discard() => pending.Clear();

    /// <summary>Sends the waiting stamps with a copy of <paramref name="material"/> as it is now, before its parameters change.</summary>
    public void Detach(Material material, int layer, Camera camera)
    {
        if (pending.Count > 0) Flush(new Material(material), layer, camera);
    }

    /// <summary>Queues the waiting stamps as one mesh for <paramref name="camera"/> on <paramref name="layer"/>.</summary>
    public void Flush(Material material, int layer, Camera camera)
    {
        if (pending.Count == 0 || source == null) return;
        if (frame != Time.frameCount)
        {
            // meshes queued in an earlier frame have been drawn and can be filled again
            frame = Time.frameCount;
            meshesUsed = 0;
        }
        if (meshesUsed == meshes.Count) meshes.Add(new Mesh { name = "stamps", indexFormat = IndexFormat.UInt32 });
        var mesh = meshes[meshesUsed++];
        Build(mesh, source);
        Graphics.DrawMesh(mesh, Matrix3x2.Identity, material, layer, camera);
        BatchCount++;
        pending.Clear();
    }

    void Build(Mesh mesh, Mesh quad)
    {
        var corners = quad.vertices;
        var uv = quad.uv;
        var tris = quad.triangles;
        var n = pending.Count;
        var vertices = new Vector3[n * corners.Length];
        var uvs = new Vector2[vertices.Length];
        var colours = new Color32[vertices.Length];
        var triangles = new int[n * tris.Length];
        for (var s = 0; s < n; s++)
        {
            var m = pending[s];
            var v0 = s * corners.Length;
            for (var c = 0; c < corners.Length; c++)
            {
                var p = Vector2.Transform(new Vector2(corners[c].X, corners[c].Y), m);
                vertices[v0 + c] = new Vector3(p, 0f);
                uvs[v0 + c] = c < uv.Length ? uv[c] : Vector2.Zero;
                colours[v0 + c] = StampMark;
            }
            for (var t = 0; t < tris.Length; t++) triangles[s * tris.Length + t] = v0 + tris[t];
        }
        mesh.Clear();
        mesh.vertices = vertices;
        mesh.uv = uvs;
        mesh.colors32 = colours;
        mesh.triangles = triangles;
    }
}
