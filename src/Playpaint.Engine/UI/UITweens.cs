using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Tweening;

namespace Playpaint.Engine.UI;

/// <summary>
/// Tweens of UI values. Anchored moves belong to the node (and die with it, like other moves);
/// colour, fade and fill tweens belong to the graphic or group.
/// </summary>
public static class UITweens
{
    /// <summary>Moves the anchored position.</summary>
    public static Tween AnchorMoveTo(this RectTransform rt, Vector2 end, float duration) =>
        rt.Node.World.Tweener.To(rt.Node, "anchorMove", () => new Vector3(rt.anchoredPosition, 0f), v => rt.anchoredPosition = new Vector2(v.X, v.Y), new Vector3(end, 0f), duration);

    /// <summary>Moves the anchored x only.</summary>
    public static Tween AnchorMoveXTo(this RectTransform rt, float end, float duration) =>
        rt.Node.World.Tweener.To(rt.Node, "anchorMoveX", () => rt.anchoredPosition.X, v => rt.anchoredPosition = rt.anchoredPosition with { X = v }, end, duration);

    /// <summary>Moves the anchored y only.</summary>
    public static Tween AnchorMoveYTo(this RectTransform rt, float end, float duration) =>
        rt.Node.World.Tweener.To(rt.Node, "anchorMoveY", () => rt.anchoredPosition.Y, v => rt.anchoredPosition = rt.anchoredPosition with { Y = v }, end, duration);

    /// <summary>Tweens the colour's alpha.</summary>
    public static Tween FadeTo(this Graphic g, float alpha, float duration) =>
        g.Node.World.Tweener.To(g, "fade", () => g.color.a, v => g.color = g.color with { a = v }, alpha, duration);

    /// <summary>Tweens the group's alpha.</summary>
    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        group.Node.World.Tweener.To(group, "fade", () => group.alpha, v => group.alpha = v, alpha, duration);

    /// <summary>Tweens the colour, alpha included.</summary>
    public static Tween ColorTo(this Graphic g, Color end, float duration) =>
        g.Node.World.Tweener.Add(new ColorTween(() => g.color, c => g.color = c, end), g, "color", duration);

    /// <summary>Tweens the fill amount.</summary>
    public static Tween FillTo(this Image image, float amount, float duration) =>
        image.Node.World.Tweener.To(image, "fill", () => image.fillAmount, v => image.fillAmount = v, amount, duration);
}
