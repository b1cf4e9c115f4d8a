using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Tweening;
using Playpaint.Engine.UI;

namespace Playpaint.ByNumber;

/// <summary>The little burst of paint drops where a region was painted, drawn over the picture.</summary>
public sealed class PaintDrops : Behaviour
{
    const int Drops = 10;

    /// <summary>Throws the drops outwards in <paramref name="colour"/>, fading as they go.</summary>
    public void Play(Color colour)
    {
        for (var i = 0; i < Drops; i++)
        {
            var drop = new Node("Drop", Node).AddComponent<Image>();
            drop.sprite = Engine.Rendering.TextureFiles.Load("ui/swatch.png");
            drop.color = colour;
            drop.raycastTarget = false;
            var size = PlatformServices.Random.Range(14f, 26f);
            Shell.Ui.Place(drop.rectTransform, Vector2.Zero, new Vector2(size, size));
            var angle = i * MathF.Tau / Drops + PlatformServices.Random.Range(-0.3f, 0.3f);
            var reach = PlatformServices.Random.Range(40f, 90f);
            drop.rectTransform.AnchorMoveTo(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach, 0.6f).SetEase(Ease.OutQuad);
            drop.FadeTo(0f, 0.8f).SetDelay(0.3f);
        }
    }
}
