using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Input;

namespace Playpaint.Engine.UI;

/// <summary>
/// Turns touches into UI events. Add one to a node of each scene (or of a node kept across
/// scenes); the most recently enabled one is <see cref="current"/> and the only one at work.
/// Every frame, right after input is read and before any Update, each touch is hit-tested
/// against the top-most graphic under it (later canvases and later siblings are on top;
/// inactive nodes, groups that let touches through and clipped parts do not count), and
/// press, drag, release, click and wheel events go to the handlers on the hit node or the
/// nearest ancestor that has one. A press that moves past <see cref="dragThreshold"/> with
/// something draggable above it becomes a drag and no longer clicks.
/// </summary>
public sealed class EventSystem : Behaviour
{
    readonly Dictionary<int, PointerEventData> pointers = [];
    readonly UIDrawList hitList = new();
    readonly PointerEventData wheel = new();
    int hitListFrame = -1;

    /// <summary>The event system at work.</summary>
    public static EventSystem? current { get; private set; }

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float dragThreshold { get; set; } = 10f;

    /// <summary>True when the primary pointer (the mouse or the first finger) is over a graphic that stops touches.</summary>
    public bool IsPointerOverGameObject() => Raycast(World.Input.mousePosition) != null;

    /// <summary>True when the finger <paramref name="pointerId"/>, down this frame, is over a graphic that stops touches.</summary>
    public bool IsPointerOverGameObject(int pointerId)
    {
        var input = World.Input;
        for (var i = 0; i < input.touchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.FingerId == pointerId) return Raycast(t.Position) != null;
        }
        return false;
    }

    /// <summary>The top-most graphic that stops touches at <paramref name="screenPosition"/>, or null.</summary>
    public Graphic? Raycast(Vector2 screenPosition)
    {
        var list = HitList();
        var i = list.HitIndex(screenPosition, list.Count);
        return i < 0 ? null : list.Items[i].Graphic;
    }

    /// <summary>Every graphic that stops touches at <paramref name="screenPosition"/>, top-most first, into <paramref name="results"/> (cleared first).</summary>
    public void RaycastAll(Vector2 screenPosition, List<Graphic> results)
    {
        results.Clear();
        var list = HitList();
        for (var i = list.HitIndex(screenPosition, list.Count); i >= 0; i = list.HitIndex(screenPosition, i))
            results.Add(list.Items[i].Graphic);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        current = this;
        World.EarlyUpdate += Process;
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        World.EarlyUpdate -= Process;
        if (current == this) current = null;
        pointers.Clear();
    }

    UIDrawList HitList()
    {
        if (hitListFrame == World.FrameCount) return hitList;
        hitListFrame = World.FrameCount;
        hitList.Build(World, hits: true);
        return hitList;
    }

    void Process()
    {
        if (current != this) return;
        hitListFrame = -1;
        var input = World.Input;
        for (var i = 0; i < input.touchCount; i++) ProcessTouch(input.GetTouch(i));
        if (input.mouseScrollDelta != 0f) ProcessWheel(input.mousePosition, input.mouseScrollDelta);
    }

    void ProcessTouch(Touch touch)
    {
        if (!pointers.TryGetValue(touch.FingerId, out var data))
            pointers[touch.FingerId] = data = new PointerEventData { pointerId = touch.FingerId };
        data.position = touch.Position;
        data.delta = touch.DeltaPosition;
        switch (touch.Phase)
        {
            case TouchPhase.Began: Press(data); break;
            case TouchPhase.Moved or TouchPhase.Stationary: Move(data); break;
            default: Release(data); break;
        }
    }

    void Press(PointerEventData data)
    {
        data.pressPosition = data.position;
        data.delta = Vector2.Zero;
        data.eligibleForClick = true;
        data.dragging = false;
        var hit = Raycast(data.position);
        data.pointerCurrentRaycast = hit;
        var node = hit?.Node;
        data.rawPointerPress = node;
        data.pointerPress = Bubble<IPointerDownHandler>(node, data, static (h, d) => h.OnPointerDown(d)) ?? FindHandler<IPointerClickHandler>(node);
        data.pointerDrag = FindHandler<IDragHandler>(node);
        Send<IInitializePotentialDragHandler>(data.pointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    void Move(PointerEventData data)
    {
        if (data.pointerDrag == null) return;
        if (!data.dragging && (data.position - data.pressPosition).LengthSquared() >= dragThreshold * dragThreshold)
        {
            data.dragging = true;
            Send<IBeginDragHandler>(data.pointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            if (data.pointerPress != data.pointerDrag)
            {
                // the press became a drag of something else: no click
                Send<IPointerUpHandler>(data.pointerPress, data, static (h, d) => h.OnPointerUp(d));
                data.eligibleForClick = false;
                data.pointerPress = null;
                data.rawPointerPress = null;
            }
        }
        if (data.dragging && data.delta != Vector2.Zero) Send<IDragHandler>(data.pointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    void Release(PointerEventData data)
    {
        Send<IPointerUpHandler>(data.pointerPress, data, static (h, d) => h.OnPointerUp(d));
        var hit = Raycast(data.position);
        data.pointerCurrentRaycast = hit;
        var clickHandler = FindHandler<IPointerClickHandler>(hit?.Node);
        if (data.pointerPress != null && data.pointerPress == clickHandler && data.eligibleForClick)
            Send<IPointerClickHandler>(data.pointerPress, data, static (h, d) => h.OnPointerClick(d));
        if (data.dragging) Send<IEndDragHandler>(data.pointerDrag, data, static (h, d) => h.OnEndDrag(d));
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
        data.eligibleForClick = false;
    }

    void ProcessWheel(Vector2 position, float amount)
    {
        wheel.position = position;
        wheel.scrollDelta = new Vector2(0f, amount);
        var hit = Raycast(position);
        wheel.pointerCurrentRaycast = hit;
        Bubble<IScrollHandler>(hit?.Node, wheel, static (h, d) => h.OnScroll(d));
    }

    /// <summary>The node, <paramref name="node"/> or its nearest ancestor, with an enabled <typeparamref name="T"/>.</summary>
    static Node? FindHandler<T>(Node? node) where T : class
    {
        for (var n = node; n != null; n = n.Parent)
            if (HasHandler<T>(n)) return n;
        return null;
    }

    static bool HasHandler<T>(Node node) where T : class
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && Usable(components[i])) return true;
        return false;
    }

    static bool Usable(Component c) => c is not Behaviour b || b.IsActiveAndEnabled;

    /// <summary>Calls every <typeparamref name="T"/> on the nearest node from <paramref name="node"/> up that has one; returns that node.</summary>
    static Node? Bubble<T>(Node? node, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(node);
        if (target != null) Send(target, data, call);
        return target;
    }

    /// <summary>Calls every <typeparamref name="T"/> on <paramref name="target"/> itself.</summary>
    static void Send<T>(Node? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target == null) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !Usable(components[i])) continue;
            try { call(handler, data); }
            catch (Exception e) { Log.Error($"{components[i]} failed on {typeof(T).Name}: {e}"); }
        }
    }
}
