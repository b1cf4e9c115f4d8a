using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;

namespace Playpaint.ByNumber;

/// <summary>
/// The picture as saved and shared: the base and special layers and the outline, without the
/// numbers and the highlight, drawn by a camera of its own into a 512 × 512 target on demand.
/// </summary>
public sealed class PictureRender : IDisposable
{
    /// <summary>Side of the target in pixels.</summary>
    public const int Size = 512;
    /// <summary>The layer only this camera sees.</summary>
    public const int Layer = 12;

    readonly Camera camera;
    readonly Mesh baseMesh = new() { name = "number picture base" };
    readonly Mesh specialMesh = new() { name = "number picture special" };
    readonly Mesh outlineMesh = Mesh.Quad();
    readonly UIMesh scratch = new();
    readonly Material plain = new() { name = "number picture" };
    readonly Material special = new() { name = "number picture special" };
    readonly Material outline = new() { name = "number picture outline" };

    /// <summary>The target the camera draws into.</summary>
    public RenderTexture Target { get; } = new(Size, Size) { name = "number picture" };

    /// <summary>Makes the camera under <paramref name="parent"/>; it draws only when asked.</summary>
    public PictureRender(Node parent)
    {
        camera = new Node("RenderCamera", parent) { LocalPosition = new Vector3(0f, 0f, -10f) }.AddComponent<Camera>();
        camera.cullingMask = 1 << Layer;
        camera.backgroundColor = Color.white;
        camera.targetTexture = Target;
        camera.aspect = 1f;
        camera.Enabled = false;
    }

    /// <summary>Draws the layers into the target and reads it back as a new readable texture.</summary>
    public Texture2D Capture(CustomImage baseLayer, CustomImage specialLayer, Image outlineImage)
    {
        var r = baseLayer.rectTransform.rect;
        camera.orthographicSize = r.height / 2f;
        camera.aspect = r.width / r.height;
        var centre = Matrix3x2.CreateTranslation(-r.center);
        Queue(baseLayer, baseMesh, plain, centre);
        if (specialLayer.IsActiveAndEnabled) Queue(specialLayer, specialMesh, special, centre);
        if (outlineImage.sprite != null)
        {
            outlineMesh.SetQuad(r.width, r.height);
            outline.mainTexture = outlineImage.sprite;
            Graphics.DrawMesh(outlineMesh, Matrix3x2.Identity, outline, Layer, camera);
        }
        camera.Render();
        var picture = Target.ReadPixels();
        picture.name = "number picture";
        return picture;
    }

    void Queue(CustomImage layer, Mesh into, Material material, Matrix3x2 placement)
    {
        layer.BuildMesh(scratch);
        var n = scratch.Vertices.Count;
        var vertices = new Vector3[n];
        var colours = new Color[n];
        for (var i = 0; i < n; i++)
        {
            vertices[i] = new Vector3(scratch.Vertices[i], 0f);
            colours[i] = scratch.Colors[i] * layer.color;
        }
        into.Clear();
        into.indexFormat = n > Mesh.MaxVertices16 ? IndexFormat.UInt32 : IndexFormat.UInt16;
        into.vertices = vertices;
        into.colors = colours;
        into.uv = [.. scratch.Uvs];
        into.triangles = [.. scratch.Triangles];
        material.mainTexture = layer.texture;
        Graphics.DrawMesh(into, placement, material, Layer, camera);
    }

    /// <inheritdoc />
    public void Dispose() => Target.Release();
}
