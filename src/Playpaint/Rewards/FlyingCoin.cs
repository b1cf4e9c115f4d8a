using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;

namespace Playpaint.Rewards;

/// <summary>The default coin that flies to a balance: a picture that never catches a tap.</summary>
internal static class FlyingCoin
{
    const float Side = 72f;

    internal static Node Create(Node parent)
    {
        var image = new Node("Coin", parent).AddComponent<Image>();
        image.sprite = TextureFiles.Load("ui/coin.png");
        image.raycastTarget = false;
        var rt = image.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f);
        rt.sizeDelta = new Vector2(Side);
        return image.Node;
    }
}
