using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Input;
using Playpaint.Engine.UI;

namespace Playpaint.ByNumber;

/// <summary>
/// Zoom for the tracing canvas, on its scroll view: the wheel and a two-finger pinch scale the
/// scroll view's content between <see cref="minZoom"/> and <see cref="maxZoom"/> times its
/// first scale. Switching zoom off also stops the viewport taking drags, so panning follows it.
/// </summary>
public sealed class TracingPanAndZoom : Behaviour, IBeginDragHandler
{
    // the wheel axis moves a tenth per notch, so one notch is a gentle step
    const float WheelAxisPerNotch = 0.1f;

    /// <summary>The scroll view (the node's own when not set).</summary>
    public ScrollRect? scrollRect;
    /// <summary>Scale change per unit of finger-distance change.</summary>
    public float zoomSpeed = 0.1f;
    /// <summary>The widest zoom, as a factor of the first scale.</summary>
    public float minZoom = 1f;
    /// <summary>The closest zoom, as a factor of the first scale.</summary>
    public float maxZoom = 2f;
    /// <summary>Whether pinch, wheel and panning are on.</summary>
    public bool allowZoom = true;
    /// <summary>The content's scale when the component started.</summary>
    public Vector3 originalScale = Vector3.One;
    /// <summary>Pointer position when the last drag began.</summary>
    public Vector2 startDragPointerPosition;
    /// <summary>Content position when the last drag began.</summary>
    public Vector2 startDragPosition;

    bool ready;

    /// <summary>The content's current scale.</summary>
    public float CurrentScale { get; private set; } = 1f;

    /// <summary>The scroll view the zoom works on.</summary>
    public ScrollRect? GetScrollRect => scrollRect;

    /// <summary>Switches zooming and panning on or off.</summary>
    public void SetAllowZoom(bool value)
    {
        allowZoom = value;
        if (scrollRect?.viewport.Node.GetComponent<Image>() is { } viewportImage) viewportImage.raycastTarget = value;
    }

    /// <summary>Back to the first scale.</summary>
    public void ResetZoom()
    {
        if (scrollRect?.content is not { } content) return;
        content.Node.LocalScale = originalScale;
        CurrentScale = originalScale.X;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        scrollRect ??= Node.GetComponent<ScrollRect>();
        if (scrollRect?.content is not { } content)
        {
            Log.Error("TracingPanAndZoom: no scroll view found");
            return;
        }
        // the wheel zooms here; it must not scroll the view as well
        scrollRect.scrollSensitivity = 0f;
        originalScale = content.Node.LocalScale;
        CurrentScale = originalScale.X;
        ready = true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!ready || !allowZoom) return;
        if (Input.mouseScrollDelta != 0f) ZoomWithTouch(Input.mouseScrollDelta * WheelAxisPerNotch);
        if (Input.touchCount != 2) return;
        var scroll = scrollRect!;
        scroll.horizontal = false;
        scroll.vertical = false;
        var p = Input.GetTouch(0);
        var q = Input.GetTouch(1);
        if (Ended(p) || Ended(q))
        {
            scroll.horizontal = true;
            scroll.vertical = true;
            return;
        }
        var previous = Vector2.Distance(p.Position - p.DeltaPosition, q.Position - q.DeltaPosition);
        var current = Vector2.Distance(p.Position, q.Position);
        ZoomWithTouch((current - previous) * zoomSpeed);
    }

    /// <summary>Adds <paramref name="input"/> to the scale, within the limits.</summary>
    public void ZoomWithTouch(float input)
    {
        if (!(MathF.Abs(input) > float.Epsilon) || scrollRect?.content is not { } content) return;
        var s = Math.Clamp(content.Node.LocalScale.Y + input, originalScale.Y * minZoom, originalScale.Y * maxZoom);
        CurrentScale = s;
        content.Node.LocalScale = new Vector3(s, s, 1f);
    }

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!allowZoom || scrollRect?.content is not { } content) return;
        startDragPointerPosition = eventData.position;
        startDragPosition = content.anchoredPosition;
    }

    static bool Ended(Touch t) => t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
}
