/*
 * Each Update compares the first child's rect size and the padding with the values of the last
 * pass, and computes a new scale only when one of them has changed.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.UI;

namespace Playpaint.Tracing;

/// <summary>Scales its first child uniformly to fit inside itself, less the padding, whenever the padding or the child's size changes.</summary>
public sealed class TracingScaleToFitParent : Behaviour
{
    public Vector2 padding = new(10f, 10f);
    public bool adjustOnlyWhenVisible = true;

    /// <summary>
    /// NaN makes each comparison in Close false, so the first pass that finds a child counts as a
    /// change.
    /// </summary>
    Vector2 lastPadding = new(float.NaN);
    Vector2 lastChildSize = new(float.NaN);
    bool warned;

    /// <inheritdoc />
    protected override void Update()
    {
        if (adjustOnlyWhenVisible && !Node.ActiveInHierarchy) return;
        if (Node.ChildCount == 0 || Node.GetChild(0).GetComponent<RectTransform>() is not { } child)
        {
            if (!warned) Log.Warn($"TracingScaleToFitParent on {Node.Name}: no child found");
            warned = true;
            return;
        }
        var size = child.rect.size;
        if (Close(size, lastChildSize) && Close(padding, lastPadding)) return;
        lastChildSize = size;
        lastPadding = padding;
        var own = Node.GetComponent<RectTransform>()!.rect.size;
        if (size.X <= 0f || size.Y <= 0f) return;
        // The smaller ratio wins so that both sides fit: own 200 x 100, padding 10 and child 360 x
        // 100 give min(180/360, 80/100) = 0.5.
        var s = MathF.Min((own.X - 2f * padding.X) / size.X, (own.Y - 2f * padding.Y) / size.Y);
        child.Node.LocalScale = new Vector3(s, s, 1f);
    }

    static bool Close(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) < 1e-5f && MathF.Abs(a.Y - b.Y) < 1e-5f;
}
