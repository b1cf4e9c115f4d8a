using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Input;
using Playpaint.Engine.Tweening;
using Playpaint.Engine.UI;

namespace Playpaint.ByNumber;

/// <summary>
/// Zoom for the number picture, which is the content of <see cref="scroll"/>: a two-finger
/// pinch, the wheel (about the pointer, so the point under it stays put) and an animated zoom
/// to a point. Panning is the scroll view's own dragging, paused while two fingers are down.
/// </summary>
public sealed class PanZoom : Behaviour, IScrollHandler
{
    /// <summary>Scale added per wheel notch.</summary>
    public float zoomSpeed = 0.1f;
    /// <summary>The closest zoom.</summary>
    public float maxZoom = 3f;
    /// <summary>The widest zoom.</summary>
    public float minZoom = 1f;
    /// <summary>Finger distance when the pinch began.</summary>
    public float initialDistance;
    /// <summary>Content scale when the pinch began.</summary>
    public Vector3 initialScale = Vector3.One;

    // scene reference (set by the builder)
    /// <summary>The scroll view whose panning stops during a pinch.</summary>
    public ScrollRect scroll = null!;

    RectTransform Content => Node.GetComponent<RectTransform>()!;

    /// <summary>Back to scale 1 with the scroll view at its first position.</summary>
    public void ResetZoom()
    {
        World.Tweener.KillTarget(Node);
        Node.LocalScale = Vector3.One;
        if (scroll == null) return;
        scroll.StopMovement();
        scroll.horizontalNormalizedPosition = 0f;
        scroll.verticalNormalizedPosition = 0f;
    }

    /// <summary>Animates to <paramref name="scale"/> (within the limits) with <paramref name="position"/>, in the picture's frame, in the middle.</summary>
    public void LerpTo(float scale, Vector2 position)
    {
        var s = Math.Min(maxZoom, Math.Max(minZoom, scale));
        scroll?.StopMovement();
        Content.AnchorMoveTo(-position * s, 0.3f);
        Node.ScaleTo(new Vector3(s, s, s), 0.3f);
    }

    /// <inheritdoc />
    public void OnScroll(PointerEventData eventData)
    {
        var before = Node.LocalScale;
        var after = Clamp(before + new Vector3(eventData.scrollDelta.Y * zoomSpeed));
        KeepPointStill(eventData.position, before, after);
    }

    /// <inheritdoc />
    protected override void OnDisable() => ResetZoom();

    /// <inheritdoc />
    protected override void Update()
    {
        if (Input.touchCount != 2) return;
        var a = Input.GetTouch(0);
        var b = Input.GetTouch(1);
        scroll.horizontal = false;
        scroll.vertical = false;
        if (Ended(a) || Ended(b))
        {
            scroll.horizontal = true;
            scroll.vertical = true;
            return;
        }
        var began = a.Phase == TouchPhase.Began || b.Phase == TouchPhase.Began;
        if (!began)
        {
            var d = Vector2.Distance(a.Position, b.Position);
            if (MathF.Abs(initialDistance) < 1e-5f) return;
            KeepPointStill((a.Position + b.Position) / 2f, Node.LocalScale, Clamp(d / initialDistance * initialScale));
        }
        else
        {
            initialDistance = Vector2.Distance(a.Position, b.Position);
            initialScale = Node.LocalScale;
        }
    }

    // sets the scale and shifts the content so the picture point under screen point stays there
    void KeepPointStill(Vector2 screen, Vector3 before, Vector3 after)
    {
        var local = Node.WorldToLocal(screen);
        Node.LocalScale = after;
        var content = Content;
        content.anchoredPosition += new Vector2(local.X * (before.X - after.X), local.Y * (before.Y - after.Y));
    }

    Vector3 Clamp(Vector3 scale) => new(Limit(scale.X), Limit(scale.Y), Limit(scale.Z));

    float Limit(float v) => Math.Min(maxZoom, Math.Max(minZoom, v));

    static bool Ended(Touch t) => t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
}
