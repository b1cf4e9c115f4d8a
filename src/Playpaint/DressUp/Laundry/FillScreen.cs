using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.DressUp.Laundry;

/// <summary>Fits a level's objects to a tall screen: on a canvas of 1280 units or more they move to their anchor and scale down to fit.</summary>
public sealed class FillScreen : Behaviour
{
    const float ReferenceHeight = 1280f;

    // scene references
    public RectTransform MainCanvas = null!;
    public Node position = null!;

    /// <inheritdoc />
    protected override void Awake()
    {
        var height = (int)MainCanvas.rect.height;
        if (height >= ReferenceHeight)
        {
            Node.Position = position.Position;
            var scale = ReferenceHeight / height;
            Node.LocalScale = new(scale, scale, 0f);
        }
        else Node.LocalScale = new(1f, 1f, 0f);
    }
}
