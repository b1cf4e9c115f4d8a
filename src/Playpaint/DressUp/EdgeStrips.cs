using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;

namespace Playpaint.DressUp;

/// <summary>
/// Two strips beside a backdrop picture that stretch its outermost pixel columns sideways, so a
/// wall, the sky or the floor goes on past the picture's edges.
/// </summary>
public static class EdgeStrips
{
    const string LeftName = "Edge Left", RightName = "Edge Right";

    /// <summary>Gives the backdrop strips <paramref name="width"/> world units wide on each side (none for 0).</summary>
    public static void Fit(Node backdrop, float width)
    {
        if (backdrop.GetComponent<SpriteRenderer>() is not { texture: { } picture } sprite) return;
        Strip(backdrop, LeftName, sprite, picture, width, left: true);
        Strip(backdrop, RightName, sprite, picture, width, left: false);
    }

    static void Strip(Node backdrop, string name, SpriteRenderer sprite, Texture picture, float width, bool left)
    {
        var node = backdrop.Children.FirstOrDefault(c => c.Name == name) ?? new Node(name, backdrop);
        var strip = node.GetComponent<MeshRenderer>() ?? node.AddComponent<MeshRenderer>();
        node.SetActive(width > 0f);
        if (width <= 0f) return;
        var size = sprite.size;
        // a column's middle, so filtering reads that column alone
        var u = left ? 0.5f / picture.width : 1f - 0.5f / picture.width;
        var x0 = left ? -size.X / 2f - width : size.X / 2f;
        strip.sortingOrder = sprite.sortingOrder;
        strip.material ??= new Material { mainTexture = picture };
        strip.mesh = new Mesh
        {
            name = name,
            vertices = [new(x0, -size.Y / 2f, 0), new(x0 + width, -size.Y / 2f, 0), new(x0 + width, size.Y / 2f, 0), new(x0, size.Y / 2f, 0)],
            uv = [new(u, 0), new(u, 0), new(u, 1), new(u, 1)],
            triangles = [0, 1, 2, 0, 2, 3],
        };
    }
}
