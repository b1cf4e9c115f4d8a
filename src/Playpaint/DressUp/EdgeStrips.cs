using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;

namespace Playpaint.DressUp;

/// <summary>
/// Two strips beside a backdrop picture (a sprite on the same node) that stretch its outermost
/// pixel columns sideways, so a wall, the sky or the floor goes on past the picture's edges in a
/// screen wider than the picture. They follow the picture when it, its size or the width changes.
/// </summary>
public sealed class EdgeStrips : Behaviour
{
    const string LeftName = "Edge Left", RightName = "Edge Right";
    (Texture? Picture, Vector2 Size, float Width) built;

    /// <summary>How far each strip reaches past its side of the picture, in world units (0: none).</summary>
    public float Width { get; set; }

    /// <summary>Gives <paramref name="backdrop"/> strips <paramref name="width"/> world units wide on each side.</summary>
    public static void Fit(Node backdrop, float width) =>
        (backdrop.GetComponent<EdgeStrips>() ?? backdrop.AddComponent<EdgeStrips>()).Width = MathF.Max(0f, width);

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Node.GetComponent<SpriteRenderer>() is not { } sprite) return;
        var now = (sprite.texture, sprite.size, Width);
        if (now == built) return;
        built = now;
        Strip(LeftName, sprite, left: true);
        Strip(RightName, sprite, left: false);
    }

    void Strip(string name, SpriteRenderer sprite, bool left)
    {
        var node = Node.Children.FirstOrDefault(c => c.Name == name) ?? new Node(name, Node) { Layer = Node.Layer };
        var show = Width > 0f && sprite.texture != null;
        node.SetActive(show);
        if (!show) return;
        var picture = sprite.texture!;
        var strip = node.GetComponent<MeshRenderer>() ?? node.AddComponent<MeshRenderer>();
        var size = sprite.size;
        // a column's middle, so filtering reads that column alone
        var u = left ? 0.5f / picture.width : 1f - 0.5f / picture.width;
        var x0 = left ? -size.X / 2f - Width : size.X / 2f;
        strip.sortingOrder = sprite.sortingOrder;
        strip.material = new Material { mainTexture = picture };
        strip.mesh = new Mesh
        {
            name = name,
            vertices = [new(x0, -size.Y / 2f, 0), new(x0 + Width, -size.Y / 2f, 0), new(x0 + Width, size.Y / 2f, 0), new(x0, size.Y / 2f, 0)],
            uv = [new(u, 0), new(u, 0), new(u, 1), new(u, 1)],
            triangles = [0, 1, 2, 0, 2, 3],
        };
    }
}
