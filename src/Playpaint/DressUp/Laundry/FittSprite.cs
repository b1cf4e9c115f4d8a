using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;

namespace Playpaint.DressUp.Laundry;

/// <summary>Scales a backdrop picture so that it spans the screen's width.</summary>
public sealed class FittSprite : Behaviour
{
    /// <inheritdoc />
    protected override void Awake()
    {
        if (Node.GetComponent<SpriteRenderer>() is not { texture: not null } picture || Camera.main is not { } camera) return;
        var screenWidth = 2f * camera.orthographicSize / Screen.height * Screen.width;
        var scale = screenWidth / picture.size.X;
        Node.LocalScale = new(scale, scale, 0f);
    }
}
