/*
 * Turns a world's UI into device draw calls in two steps that share one list: List rebuilds it,
 * then DrawListed replays it in a single pass over the screen. Plain quads are rewritten into one
 * shared mesh just before each draw. UI meshes and texts instead get a converted mesh cached per
 * source object, rebuilt when a comparison shows that the source has changed.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;
using Mesh = Playpaint.Engine.Rendering.Mesh;

namespace Playpaint.Engine.Backend;

/// <summary>Draws the UI of a world over the screen, in the order of its draw list, scissored where masks clip.</summary>
internal sealed class UiDrawer(RaylibGraphicsDevice device, UiFont font)
{
    readonly UIDrawList list = new();
    readonly Mesh quad = Mesh.Quad();
    /// <summary>
    /// Keys are held weakly and matched by reference, so a cached mesh does not keep its UI object
    /// alive.
    /// </summary>
    readonly ConditionalWeakTable<UIMesh, MeshCopy> meshes = new();
    readonly ConditionalWeakTable<Text, GlyphMesh> texts = new();

    /// <summary>Brings the UI's layout up to date and lists what it shows now, for <see cref="DrawListed"/>.</summary>
    public ReadOnlySpan<UIDrawItem> List(World world)
    {
        list.Build(world);
        return list.Items;
    }

    /// <summary>Draws what the last <see cref="List"/> listed.</summary>
    public void DrawListed()
    {
        if (list.Count == 0) return;
        device.BeginPass(null, new Rect(0, 0, Screen.width, Screen.height), clear: false, Color.clear);
        Rect? clip = null;
        foreach (ref readonly var item in list.Items)
        {
            // The clip is set only when it differs from the previous item's, so a run of items
            // under one mask costs one call; null lifts it for an unclipped item after a clipped
            // one.
            Rect? wanted = item.Clipped ? item.ClipRect : null;
            if (wanted != clip) device.SetClip(clip = wanted);
            switch (item.Kind)
            {
                case UIDrawKind.Quad: DrawQuad(item); break;
                case UIDrawKind.Mesh when item.Mesh != null:
                    device.Draw(MeshOf(item.Mesh), item.LocalToWorld, item.Texture, null, item.Color);
                    break;
                case UIDrawKind.Text when item.Graphic is Text text:
                    device.DrawWithTexture(GlyphsOf(text), item.LocalToWorld, font.TextureId, item.Color);
                    break;
            }
        }
        device.EndPass();
    }

    void DrawQuad(in UIDrawItem item)
    {
        // Corners run bottom left, bottom right, top right, top left, and the uvs below must keep
        // that order. The item's corners are already placed, hence the identity matrix.
        var v = quad.vertices;
        v[0] = new Vector3(item.BottomLeft, 0);
        v[1] = new Vector3(item.BottomRight, 0);
        v[2] = new Vector3(item.TopRight, 0);
        v[3] = new Vector3(item.TopLeft, 0);
        var uv = item.Uv;
        var t = quad.uv;
        t[0] = new Vector2(uv.x, uv.y);
        t[1] = new Vector2(uv.xMax, uv.y);
        t[2] = new Vector2(uv.xMax, uv.yMax);
        t[3] = new Vector2(uv.x, uv.yMax);
        device.Draw(quad, Matrix3x2.Identity, item.Texture, null, item.Color);
    }

    Mesh MeshOf(UIMesh source)
    {
        var copy = meshes.GetOrCreateValue(source);
        // Edits that keep the vertex count, such as new colours, show up only if the source's
        // Version changes too.
        if (copy.Version == source.Version && copy.Mesh.vertexCount == source.Vertices.Count) return copy.Mesh;
        copy.Version = source.Version;
        var m = copy.Mesh;
        m.Clear();
        m.indexFormat = source.Vertices.Count > Mesh.MaxVertices16 ? Rendering.IndexFormat.UInt32 : Rendering.IndexFormat.UInt16;
        m.vertices = source.Vertices.Select(p => new Vector3(p, 0)).ToArray();
        m.colors32 = source.Colors.Select(c => c.ToColor32()).ToArray();
        m.uv = source.Uvs.ToArray();
        m.triangles = source.Triangles.ToArray();
        return m;
    }

    // glyphs are white; the item colour tints them
    Mesh GlyphsOf(Text text)
    {
        var cache = texts.GetOrCreateValue(text);
        var lines = text.Lines;
        // Colour is not compared, as it is applied at draw time.
        if (cache.Lines != null && cache.FontSize == text.fontSize && lines.SequenceEqual(cache.Lines)) return cache.Mesh;
        // A snapshot, so later changes to the text's lines differ from it.
        cache.Lines = lines.ToArray();
        cache.FontSize = text.fontSize;
        font.Build(lines, text.fontSize, Color.white, cache.Mesh);
        return cache.Mesh;
    }

    /// <summary>
    /// GetOrCreateValue needs the parameterless constructor here and in GlyphMesh.
    /// </summary>
    sealed class MeshCopy
    {
        public readonly Mesh Mesh = new() { name = "UI mesh" };
        /// <summary>
        /// Starts at -1 so that a source at version 0 is converted on its first draw.
        /// </summary>
        public int Version = -1;
    }

    sealed class GlyphMesh
    {
        public readonly Mesh Mesh = new() { name = "text" };
        public TextLine[]? Lines;
        public float FontSize;
    }
}
