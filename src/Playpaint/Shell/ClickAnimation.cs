using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Tweening;
using Playpaint.Engine.UI;

namespace Playpaint.Shell;

/// <summary>The app's tap feedback: a short shake of the scale, then the scale back to 1.</summary>
public sealed class ClickAnimation : Behaviour, IPointerClickHandler
{
    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Shake(Node);

    /// <summary>Shakes <paramref name="node"/> the way every tap in the app does.</summary>
    public static Tween Shake(Node node) =>
        node.ShakeScale(0.3f, 0.4f, 10, 90f, true).OnComplete(() => node.LocalScale = Vector3.One);
}
