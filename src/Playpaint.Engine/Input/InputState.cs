using System.Numerics;

namespace Playpaint.Engine.Input;

/// <summary>
/// The touches of the current frame, with phases worked out from frame to frame. The mouse is
/// finger 0 and the primary pointer; the wheel is reported separately.
/// </summary>
public sealed class InputState
{
    readonly List<Contact> contacts = [];
    readonly List<Touch> touches = [];
    readonly Dictionary<int, Vector2> previous = [];
    readonly List<int> gone = [];
    readonly List<KeyChord> keys = [];
    Vector2 lastPrimary;

    /// <summary>The device or script that feeds touches; none means no input.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>Touches of this frame, ended ones included for the frame they ended in.</summary>
    public IReadOnlyList<Touch> Touches => touches;
    /// <summary>Number of touches this frame.</summary>
    public int touchCount => touches.Count;
    /// <summary>Touch <paramref name="index"/> of this frame.</summary>
    public Touch GetTouch(int index) => touches[index];
    /// <summary>Wheel movement this frame (positive: away from the user).</summary>
    public float mouseScrollDelta { get; private set; }
    /// <summary>Position of the primary pointer (the last known one when nothing is down).</summary>
    public Vector2 mousePosition => lastPrimary;
    /// <summary>The primary pointer went down this frame.</summary>
    public bool PrimaryDown => FindPrimary() is { Phase: TouchPhase.Began };
    /// <summary>The primary pointer is down.</summary>
    public bool PrimaryHeld => FindPrimary() is { Phase: not (TouchPhase.Ended or TouchPhase.Canceled) };
    /// <summary>The primary pointer was released this frame.</summary>
    public bool PrimaryUp => FindPrimary() is { Phase: TouchPhase.Ended or TouchPhase.Canceled };
    /// <summary>Keys pressed this frame.</summary>
    public IReadOnlyList<KeyChord> KeysPressed => keys;
    /// <summary>True when <paramref name="chord"/> was pressed this frame.</summary>
    public bool WasPressed(KeyChord chord) => keys.Contains(chord);
    /// <summary>The primary touch of this frame, if any.</summary>
    public Touch? Primary => FindPrimary();

    Touch? FindPrimary()
    {
        if (touches.Count == 0) return null;
        foreach (var t in touches) if (t.FingerId == 0) return t;
        return touches[0];
    }

    /// <summary>Reads the source and works out the phases; called by the world at the start of a frame.</summary>
    internal void BeginFrame(float dt)
    {
        touches.Clear();
        contacts.Clear();
        mouseScrollDelta = Source?.Poll(dt, contacts) ?? 0f;
        keys.Clear();
        Source?.PollKeys(keys);

        foreach (var c in contacts)
        {
            if (previous.TryGetValue(c.Id, out var before))
            {
                var delta = c.Position - before;
                touches.Add(new Touch(c.Id, c.Position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else touches.Add(new Touch(c.Id, c.Position, Vector2.Zero, TouchPhase.Began));
        }

        gone.Clear();
        foreach (var (id, pos) in previous)
            if (!HasContact(id)) { gone.Add(id); touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Ended)); }
        foreach (var id in gone) previous.Remove(id);
        foreach (var c in contacts) previous[c.Id] = c.Position;

        if (FindPrimary() is { } p) lastPrimary = p.Position;
        else if (Source?.HoverPosition is { } hover) lastPrimary = hover;
    }

    // a loop rather than a capturing lambda: this runs every frame a finger is down
    bool HasContact(int id)
    {
        foreach (var c in contacts) if (c.Id == id) return true;
        return false;
    }
}
