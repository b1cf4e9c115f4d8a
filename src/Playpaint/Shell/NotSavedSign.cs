using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Tweening;
using Playpaint.Engine.UI;

namespace Playpaint.Shell;

/// <summary>
/// A picture that tells a child who cannot read that the drawing was not saved (a picture with a
/// red cross): it pops up in the middle of <c>canvas</c> with the wrong sound, stays a moment
/// and goes. The drawing stays open, so the child can simply try again.
/// </summary>
public static class NotSavedSign
{
    /// <summary>The sign's node name, for scripts and tests.</summary>
    public const string NodeName = "NotSaved";

    const float ShowSeconds = 2.5f;
    const float PopSeconds = 0.3f;
    static readonly Vector2 Size = new(300f, 300f);

    /// <summary>Shows the sign over <paramref name="canvas"/>, replacing one still showing.</summary>
    public static Image Show(Node canvas)
    {
        if (canvas.Find(NodeName) is { } showing) Node.Destroy(showing);
        var sign = Ui.Picture(canvas, NodeName, "ui/icon_not_saved.png", Vector2.Zero, Size);
        sign.raycastTarget = false;
        var node = sign.Node;
        node.LocalScale = Vector3.Zero;
        node.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack).OnComplete(() => ClickAnimation.Shake(node));
        SoundManager.instance?.PlaySfx(SoundManager.Sound.Wrong);
        sign.FadeTo(0f, PopSeconds).SetDelay(ShowSeconds).OnComplete(() => Node.Destroy(node));
        return sign;
    }
}
