using Playpaint.Engine.Core;
using Playpaint.Engine.Tweening;
using Playpaint.Engine.UI;

namespace Playpaint.Engine.Rendering;

/// <summary>Tweens of camera and sprite values; each belongs to the component's node and dies with it.</summary>
public static class RenderTweens
{
    /// <summary>Tweens the camera's orthographic size (zoom).</summary>
    public static Tween OrthoSizeTo(this Camera camera, float size, float duration) =>
        camera.Node.World.Tweener.To(camera.Node, "orthoSize", () => camera.orthographicSize, v => camera.orthographicSize = v, size, duration);

    /// <summary>Tweens the sprite's tint, alpha included.</summary>
    public static Tween ColorTo(this SpriteRenderer sprite, Color end, float duration) =>
        sprite.Node.World.Tweener.Add(new ColorTween(() => sprite.color, c => sprite.color = c, end), sprite.Node, "spriteColor", duration);

    /// <summary>Tweens the sprite's alpha.</summary>
    public static Tween FadeTo(this SpriteRenderer sprite, float alpha, float duration) =>
        sprite.Node.World.Tweener.To(sprite.Node, "spriteFade", () => sprite.color.a, v => sprite.color = sprite.color.WithAlpha(v), alpha, duration);
}
