using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.Engine.UI;

/// <summary>
/// Keeps a panel authored for a tall portrait screen whole and centred on any screen: scales its
/// node down, never up, so that <see cref="extent"/> (the panel with what sticks out of it, around
/// the node's pivot) fits inside the parent less <see cref="margin"/> on every side, and follows
/// the parent's size. On a screen the panel fits, its scale stays 1.
/// </summary>
public sealed class PanelFit : UIBehaviour
{
    /// <summary>Breathing room between the panel and the parent's edges, in the parent's units.</summary>
    public const float DefaultMargin = 12f;

    /// <summary>The authored size to keep in view, centred on the node's pivot.</summary>
    public Vector2 extent;
    /// <summary>Room left free on every side of the parent.</summary>
    public float margin = DefaultMargin;

    /// <summary>The scale the panel has now.</summary>
    public float Scale => Node.LocalScale.X;

    /// <summary>The scale at which <paramref name="extent"/> fits inside <paramref name="room"/> less <paramref name="margin"/>: at most 1.</summary>
    public static float ScaleFor(Vector2 extent, Vector2 room, float margin)
    {
        if (extent.X <= 0f || extent.Y <= 0f) return 1f;
        var free = Vector2.Max(room - new Vector2(2f * margin), Vector2.One);
        return MathF.Min(1f, MathF.Min(free.X / extent.X, free.Y / extent.Y));
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Fit();

    /// <inheritdoc />
    protected internal override void Update() => Fit();

    /// <summary>Fits the panel to its parent now.</summary>
    public void Fit()
    {
        if (rectTransform.ParentRect is not { } parent) return;
        var s = ScaleFor(extent, parent.rect.size, margin);
        if (Node.LocalScale.X != s || Node.LocalScale.Y != s) Node.LocalScale = new Vector3(s, s, 1f);
    }
}
