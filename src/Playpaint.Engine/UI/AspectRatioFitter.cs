/*
 * Fits a rectangle of a given ratio to the parent by stretching the anchors over it and storing
 * the size as a difference. The setters and OnEnable only mark the layout dirty; the rectangle
 * changes when ApplyLayout runs. Mode None, or a parent without area, leaves it as it is.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;

namespace Playpaint.Engine.UI;

/// <summary>Keeps its node at a width-to-height ratio, fitted inside or covering the parent's rectangle.</summary>
public sealed class AspectRatioFitter : UIBehaviour, ILayoutController
{
    AspectMode mode;
    float ratio = 1f;

    /// <summary>How the rectangle is fitted.</summary>
    public AspectMode aspectMode { get => mode; set { if (mode == value) return; mode = value; SetLayoutDirty(); } }

    /// <summary>Width divided by height.</summary>
    public float aspectRatio
    {
        get => ratio;
        set
        {
            // ApplyLayout divides by the ratio, so only positive finite values get in; NaN fails
            // the comparison too.
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Log.Warn($"{this}: aspect ratio {value} is not a positive number; keeping {ratio}");
                return;
            }
            if (ratio == value) return;
            ratio = value;
            SetLayoutDirty();
        }
    }

    int ILayoutController.LayoutOrder => 0;

    /// <inheritdoc />
    protected internal override void OnEnable() => SetLayoutDirty();

    void ILayoutController.ApplyLayout()
    {
        if (mode == AspectMode.None) return;
        var parent = rectTransform.ParentRect?.rect.size ?? Vector2.Zero;
        if (parent.X <= 0f || parent.Y <= 0f) return;
        var heightFromWidth = parent.X / ratio;
        // Parent 200 by 100, ratio 1: full width needs height 200, so FitInParent goes by height
        // (100 by 100) and EnvelopeParent by width (200 by 200).
        var widthLimited = mode == AspectMode.FitInParent ? heightFromWidth <= parent.Y : heightFromWidth >= parent.Y;
        var size = widthLimited ? new Vector2(parent.X, heightFromWidth) : new Vector2(parent.Y * ratio, parent.Y);
        rectTransform.anchorMin = Vector2.Zero;
        rectTransform.anchorMax = Vector2.One;
        rectTransform.anchoredPosition = Vector2.Zero;
        rectTransform.sizeDelta = size - parent;
    }
}
