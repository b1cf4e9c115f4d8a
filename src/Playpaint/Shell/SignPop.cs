using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Tweening;
using Playpaint.Engine.UI;

namespace Playpaint.Shell;

/// <summary>How a sign comes and goes over a canvas: it grows in with a little shake, stays a moment, fades and is gone; it never takes a touch.</summary>
internal static class SignPop
{
    const float PopSeconds = 0.3f;

    /// <summary>Pops <paramref name="sign"/> in and takes it away after <paramref name="showSeconds"/>.</summary>
    public static void Play(Node sign, float showSeconds)
    {
        var group = sign.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        sign.LocalScale = Vector3.Zero;
        sign.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack).OnComplete(() => ClickAnimation.Shake(sign));
        group.FadeTo(0f, PopSeconds).SetDelay(showSeconds).OnComplete(() => Node.Destroy(sign));
    }
}
