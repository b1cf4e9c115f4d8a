using System.Numerics;
using System.Text.Json;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Physics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;

namespace Playpaint.Tracing;

/// <summary>
/// Builds a tracing picture from its shipped template ("Prefabs/" + category + "/" + image, a
/// JSON file under tracing/): a <see cref="DrawMeshLine"/> whose children are the strokes, each a
/// <see cref="MeshLine"/> with its dots (sprites with circle colliders on the dot layer) first,
/// then its pieces.
/// </summary>
public static class TracingPrefabs
{
    /// <summary>The shared dot picture.</summary>
    public const string DotSprite = "tracing/parts/dot.png";
    /// <summary>World size of a dot at scale 1.</summary>
    public const float DotSize = 2f;

    sealed record Piece(string Sprite, string Layer, float[] Position, float[] Size, float Rotation);
    sealed record Stroke(List<float[]> mPath, bool LoopLine, bool FillInsideLine, int sortingOrder, string lineCap, float StartScale, List<Piece>? Pieces);
    sealed record Template(string Name, float Size, List<Stroke> Strokes);

    /// <summary>The file of the template at <paramref name="path"/> ("Prefabs/Letters/A").</summary>
    public static string FileOf(string path) => "tracing/" + path + ".json";

    /// <summary>Whether the template exists; names from the catalogue are checked before they touch a path.</summary>
    public static bool Exists(string category, string image) =>
        SafeFileName.IsValid(category) && SafeFileName.IsValid(image) && AssetFolder.Exists(FileOf($"Prefabs/{category}/{image}"));

    /// <summary>The picture, hidden, under <paramref name="parent"/>; null when the template is missing or unreadable (logged by the caller or here).</summary>
    public static Node? Load(string category, string image, Node? parent)
    {
        if (!Exists(category, image)) return null;
        var file = FileOf($"Prefabs/{category}/{image}");
        Template? template;
        try
        {
            template = JsonSerializer.Deserialize<Template>(File.ReadAllText(AssetFolder.PathOf(file)));
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            Log.Error($"Tracing template {file} unreadable: {e.Message}");
            return null;
        }
        if (template?.Strokes is not { Count: > 0 })
        {
            Log.Error($"Tracing template {file} has no strokes");
            return null;
        }
        return Build(template, parent);
    }

    static Node Build(Template template, Node? parent)
    {
        var root = new Node(template.Name, parent) { Layer = TracingLayers.Tracing };
        root.SetActive(false);
        var dot = TextureFiles.Load(DotSprite);
        for (var s = 0; s < template.Strokes.Count; s++)
        {
            var info = template.Strokes[s];
            var strokeNode = new Node("Stroke " + s, root) { Layer = TracingLayers.Tracing };
            strokeNode.SetActive(false);
            var line = strokeNode.AddComponent<MeshLine>();
            line.LoopLine = info.LoopLine;
            line.FillInsideLine = info.FillInsideLine;
            line.sortingOrder = info.sortingOrder;
            line.lineCap = info.lineCap == "Butt" ? MeshLine.LineCap.Butt : MeshLine.LineCap.Round;
            line.StartScale = info.StartScale > 0f ? info.StartScale : 0.2f;
            for (var k = 0; k < info.mPath.Count; k++)
            {
                var p = info.mPath[k];
                var d = new Node("Dot " + k, strokeNode) { Layer = TracingLayers.Dot, LocalPosition = new Vector3(At(p, 0), At(p, 1), 0f), LocalScale = Vector3.Zero };
                var sprite = d.AddComponent<SpriteRenderer>();
                sprite.texture = dot;
                sprite.size = new Vector2(DotSize);
                sprite.sortingOrder = 50;
                d.AddComponent<CircleCollider2D>().radius = 1.4f;
            }
            foreach (var piece in info.Pieces ?? [])
            {
                var layer = piece.Layer == "Skip" ? TracingLayers.Skip : TracingLayers.Tracing;
                var n = new Node(Path.GetFileNameWithoutExtension(piece.Sprite), strokeNode)
                {
                    Layer = layer,
                    LocalPosition = new Vector3(At(piece.Position, 0), At(piece.Position, 1), 0f),
                    LocalRotation = piece.Rotation,
                    LocalScale = Vector3.Zero,
                };
                var sprite = n.AddComponent<SpriteRenderer>();
                sprite.texture = TextureFiles.Load(piece.Sprite);
                sprite.size = new Vector2(At(piece.Size, 0), At(piece.Size, 1));
                sprite.sortingOrder = layer == TracingLayers.Skip ? 40 : 45;
            }
            line.getPoints();
            line.CheckIfClosePath();
            strokeNode.AddComponent<ParentDottInfo>().GetSize();
        }
        root.AddComponent<DrawMeshLine>();
        return root;
    }

    static float At(float[]? values, int i) => values != null && i < values.Length && float.IsFinite(values[i]) ? values[i] : 0f;
}
