using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.Engine.UI;

/// <summary>One pointer (finger or mouse) as the event system sees it; the same object is reused for the pointer's whole life.</summary>
public sealed class PointerEventData
{
    /// <summary>The finger id (the mouse and the first finger are 0).</summary>
    public int pointerId { get; internal set; }
    /// <summary>Where the pointer is, in screen pixels (origin bottom-left).</summary>
    public Vector2 position { get; internal set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta { get; internal set; }
    /// <summary>Where the pointer went down.</summary>
    public Vector2 pressPosition { get; internal set; }
    /// <summary>Wheel movement of this frame for scroll events (y positive away from the user).</summary>
    public Vector2 scrollDelta { get; internal set; }
    /// <summary>The node that received the press (the one a click goes to), or null.</summary>
    public Node? pointerPress { get; internal set; }
    /// <summary>The node under the pointer when it went down, whether or not it handles presses.</summary>
    public Node? rawPointerPress { get; internal set; }
    /// <summary>The node that is or may be dragged.</summary>
    public Node? pointerDrag { get; internal set; }
    /// <summary>The top-most graphic under the pointer when the event was sent.</summary>
    public Graphic? pointerCurrentRaycast { get; internal set; }
    /// <summary>True once the pointer moved past the drag threshold with something to drag.</summary>
    public bool dragging { get; internal set; }
    /// <summary>True while a release would still count as a click.</summary>
    public bool eligibleForClick { get; internal set; }
}
