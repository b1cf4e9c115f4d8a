using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.Engine.Tweening;

/// <summary>Tweens of a node's transform, and free-standing float tweens and delays.</summary>
public static class NodeTweens
{
    static Tweener TweenerOf(Node n) => n.World.Tweener;

    /// <summary>Moves the node's world position.</summary>
    public static Tween MoveTo(this Node n, Vector3 end, float duration) =>
        TweenerOf(n).Add(new Vector3Tween(() => n.Position, v => n.Position = v, end), n, "move", duration);

    /// <summary>Moves the node's local position.</summary>
    public static Tween LocalMoveTo(this Node n, Vector3 end, float duration) =>
        TweenerOf(n).Add(new Vector3Tween(() => n.LocalPosition, v => n.LocalPosition = v, end), n, "move", duration);

    /// <summary>Scales the node uniformly (z kept at the same factor).</summary>
    public static Tween ScaleTo(this Node n, float end, float duration) => n.ScaleTo(new Vector3(end), duration);

    /// <summary>Scales the node.</summary>
    public static Tween ScaleTo(this Node n, Vector3 end, float duration) =>
        TweenerOf(n).Add(new Vector3Tween(() => n.LocalScale, v => n.LocalScale = v, end), n, "scale", duration);

    /// <summary>Rotates the node to <paramref name="degrees"/> about z.</summary>
    public static Tween RotateTo(this Node n, float degrees, float duration) =>
        TweenerOf(n).Add(new FloatTween(() => n.LocalRotation, v => n.LocalRotation = v, degrees), n, "rotate", duration);

    /// <summary>Moves the node's world position through <paramref name="points"/> at constant speed.</summary>
    public static Tween PathTo(this Node n, Vector3[] points, float duration) =>
        TweenerOf(n).Add(new PathTween(() => n.Position, v => n.Position = v, points), n, "move", duration);

    /// <summary>
    /// Shakes the node's scale and ends exactly on the scale it had when the shake began.
    /// The app's tap feedback is <c>ShakeScale(0.3f, 0.4f, 10, 90f, true)</c>.
    /// </summary>
    public static Tween ShakeScale(this Node n, float duration, float strength = 0.4f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var tweener = TweenerOf(n);
        return tweener.Add(new ShakeTween(() => n.LocalScale, v => n.LocalScale = v, strength, vibrato, randomness, fadeOut, tweener.Random), n, "scale", duration);
    }

    /// <summary>Tweens any float of <paramref name="target"/>; <paramref name="property"/> names it for replacement.</summary>
    public static Tween To(this Tweener tweener, object target, string property, Func<float> get, Action<float> set, float end, float duration) =>
        tweener.Add(new FloatTween(get, set, end), target, property, duration);

    /// <summary>Tweens any vector of <paramref name="target"/>.</summary>
    public static Tween To(this Tweener tweener, object target, string property, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        tweener.Add(new Vector3Tween(get, set, end), target, property, duration);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/>; tied to <paramref name="owner"/> when given.</summary>
    public static Tween Delay(this Tweener tweener, float seconds, Action action, object? owner = null) =>
        tweener.Add(new DelayTween(), owner, null, seconds).OnComplete(action);
}
