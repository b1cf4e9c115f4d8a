using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.Engine.UI;

/// <summary>
/// A scroll view: drags and the wheel move <see cref="content"/> inside <see cref="viewport"/>
/// (clipped to it), with inertia after a release and elastic ends. Normalised positions run
/// from 0 (bottom / left end shown) to 1 (top / right end shown). The content can be switched
/// at any time (one grid after another).
/// </summary>
public sealed class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    RectTransform? contentValue;
    RectTransform? viewportValue;
    Rect viewBounds;
    Rect contentBounds;
    Rect previousViewBounds;
    Rect previousContentBounds;
    Vector2 previousPosition;
    Vector2 pointerStartLocal;
    Vector2 contentStartPosition;
    int dragPointer = -1;

    /// <summary>Scrolls sideways.</summary>
    public bool horizontal { get; set; } = true;
    /// <summary>Scrolls up and down.</summary>
    public bool vertical { get; set; } = true;
    /// <summary>What happens at the ends.</summary>
    public MovementType movementType { get; set; } = MovementType.Elastic;
    /// <summary>Seconds-ish the content takes to spring back from past an end.</summary>
    public float elasticity { get; set; } = 0.1f;
    /// <summary>Keeps moving after a release, slowing down.</summary>
    public bool inertia { get; set; } = true;
    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float decelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units per wheel step.</summary>
    public float scrollSensitivity { get; set; } = 40f;
    /// <summary>Current speed of the content in canvas units per second.</summary>
    public Vector2 velocity { get; set; }
    /// <summary>Runs with <see cref="normalizedPosition"/> whenever the content or the view moved or changed size.</summary>
    public UIEvent<Vector2> onValueChanged { get; } = new();

    /// <summary>The moving rectangle; switching it stops any movement.</summary>
    public RectTransform? content
    {
        get => contentValue;
        set
        {
            if (contentValue == value) return;
            contentValue = value;
            StopMovement();
            EndDrag();
        }
    }

    /// <summary>The visible window (the scroll view's own rectangle when not set); it clips what it shows.</summary>
    public RectTransform viewport
    {
        get => viewportValue ?? rectTransform;
        set
        {
            viewportValue = value;
            if (value.Node.GetComponent<RectMask2D>() == null) value.Node.AddComponent<RectMask2D>();
        }
    }

    /// <summary>True between the start and the end of a drag.</summary>
    public bool IsDragging => dragPointer >= 0;

    /// <summary>Both normalised positions.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalizedPosition(value.X, 0); SetNormalizedPosition(value.Y, 1); }
    }

    /// <summary>0 shows the left end, 1 the right end.</summary>
    public float horizontalNormalizedPosition { get => GetNormalizedPosition(0); set => SetNormalizedPosition(value, 0); }

    /// <summary>0 shows the bottom end, 1 the top end.</summary>
    public float verticalNormalizedPosition { get => GetNormalizedPosition(1); set => SetNormalizedPosition(value, 1); }

    /// <summary>Stops coasting and springing back.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <inheritdoc />
    protected internal override void Awake()
    {
        base.Awake();
        if (viewportValue == null && Node.GetComponent<RectMask2D>() == null) Node.AddComponent<RectMask2D>();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        EndDrag();
        StopMovement();
    }

    float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var contentSize = Axis(contentBounds.size, axis);
        var viewSize = Axis(viewBounds.size, axis);
        var contentMin = Axis(contentBounds.min, axis);
        var viewMin = Axis(viewBounds.min, axis);
        if (contentSize <= viewSize) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    void SetNormalizedPosition(float value, int axis)
    {
        if (contentValue == null) return;
        EnsureLayout();
        UpdateBounds();
        var hidden = Axis(contentBounds.size, axis) - Axis(viewBounds.size, axis);
        var wantedMin = Axis(viewBounds.min, axis) - value * hidden;
        var ap = contentValue.anchoredPosition;
        var moved = Axis(ap, axis) + wantedMin - Axis(contentBounds.min, axis);
        if (MathF.Abs(Axis(ap, axis) - moved) <= 0.01f) return;
        contentValue.anchoredPosition = WithAxis(ap, axis, moved);
        velocity = WithAxis(velocity, axis, 0f);
        UpdateBounds();
    }

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (dragPointer < 0) velocity = Vector2.Zero;
    }

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (contentValue == null || dragPointer >= 0 || !IsActiveAndEnabled) return;
        dragPointer = eventData.pointerId;
        UpdateBounds();
        pointerStartLocal = viewport.Node.WorldToLocal(eventData.position);
        contentStartPosition = contentValue.anchoredPosition;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (contentValue == null || eventData.pointerId != dragPointer) return;
        UpdateBounds();
        var pointerDelta = viewport.Node.WorldToLocal(eventData.position) - pointerStartLocal;
        var position = contentStartPosition + pointerDelta;
        var offset = CalculateOffset(position - contentValue.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, viewBounds.width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, viewBounds.height);
        }
        SetContentAnchoredPosition(position);
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.pointerId == dragPointer) EndDrag();
    }

    void EndDrag() => dragPointer = -1;

    /// <inheritdoc />
    public void OnScroll(PointerEventData eventData)
    {
        if (contentValue == null || !IsActiveAndEnabled) return;
        EnsureLayout();
        UpdateBounds();
        // the wheel away from the user shows what is above: content moves down
        var delta = new Vector2(eventData.scrollDelta.X, -eventData.scrollDelta.Y);
        if (vertical && !horizontal) { if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X; delta.X = 0f; }
        if (horizontal && !vertical) { if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = -delta.Y; delta.Y = 0f; }
        var position = contentValue.anchoredPosition + delta * scrollSensitivity;
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - contentValue.anchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        if (contentValue == null) return;
        EnsureLayout();
        UpdateBounds();
        var dt = World.DeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (dragPointer < 0 && (offset != Vector2.Zero || velocity != Vector2.Zero) && dt > 0f)
        {
            var position = contentValue.anchoredPosition;
            var v = velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var speed = Axis(v, axis);
                var off = Axis(offset, axis);
                if (movementType == MovementType.Elastic && off != 0f)
                {
                    var current = Axis(position, axis);
                    var moved = SmoothDamp(current, current + off, ref speed, elasticity, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    position = WithAxis(position, axis, moved);
                }
                else if (inertia)
                {
                    speed *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    position = WithAxis(position, axis, Axis(position, axis) + speed * dt);
                }
                else speed = 0f;
                v = WithAxis(v, axis, speed);
            }
            velocity = v;
            if (movementType == MovementType.Clamped) position += CalculateOffset(position - contentValue.anchoredPosition);
            SetContentAnchoredPosition(position);
        }
        if (dragPointer >= 0 && inertia && dt > 0f)
        {
            var newVelocity = (contentValue.anchoredPosition - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        if (viewBounds != previousViewBounds || contentBounds != previousContentBounds || contentValue.anchoredPosition != previousPosition)
        {
            onValueChanged.Invoke(normalizedPosition);
            previousViewBounds = viewBounds;
            previousContentBounds = contentBounds;
            previousPosition = contentValue.anchoredPosition;
        }
    }

    void EnsureLayout()
    {
        if (contentValue is { LayoutDirty: true }) LayoutRebuilder.RebuildDirty(World);
    }

    void SetContentAnchoredPosition(Vector2 position)
    {
        if (contentValue == null) return;
        var ap = contentValue.anchoredPosition;
        if (!horizontal) position.X = ap.X;
        if (!vertical) position.Y = ap.Y;
        if (position == ap) return;
        contentValue.anchoredPosition = position;
        UpdateBounds();
    }

    // the content's rectangle in the viewport's space; a content smaller than the view counts as view-sized, kept by its pivot
    void UpdateBounds()
    {
        var view = viewport;
        viewBounds = view.rect;
        if (contentValue == null) { contentBounds = default; return; }
        Matrix3x2.Invert(view.Node.LocalToWorld, out var worldToView);
        var b = UIGeometry.Bounds(contentValue.rect, contentValue.Node.LocalToWorld * worldToView);
        var size = b.size;
        var centre = b.center;
        var excess = viewBounds.size - size;
        if (excess.X > 0f) { centre.X -= excess.X * (contentValue.pivot.X - 0.5f); size.X = viewBounds.width; }
        if (excess.Y > 0f) { centre.Y -= excess.Y * (contentValue.pivot.Y - 0.5f); size.Y = viewBounds.height; }
        contentBounds = new Rect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
    }

    // how far the content must move to sit inside the ends, after moving it by delta
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted) return offset;
        var min = contentBounds.min + delta;
        var max = contentBounds.max + delta;
        if (horizontal)
        {
            var minOffset = viewBounds.x - min.X;
            var maxOffset = viewBounds.xMax - max.X;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (vertical)
        {
            var minOffset = viewBounds.y - min.Y;
            var maxOffset = viewBounds.yMax - max.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    // a critically damped spring towards target
    static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        if (target - current > 0f == output > target)
        {
            output = target;
            speed = 0f;
        }
        return output;
    }

    static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
