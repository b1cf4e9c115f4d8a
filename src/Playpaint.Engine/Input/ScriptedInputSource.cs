using System.Numerics;

namespace Playpaint.Engine.Input;

/// <summary>
/// Input played from a queue of gestures (taps, drags, pinches, wheel turns), key presses and held fingers,
/// for tests and scripted runs. Positions are screen pixels, origin bottom-left.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    readonly Queue<Gesture> queue = new();
    readonly Dictionary<int, Vector2> held = [];
    readonly Queue<KeyChord> keys = new();
    Gesture? current;
    float wheel;

    /// <inheritdoc />
    public Vector2? HoverPosition { get; private set; }

    /// <summary>True when no gesture is queued or playing.</summary>
    public bool IsIdle => current == null && queue.Count == 0 && keys.Count == 0;

    /// <summary>Finger 0 goes down at <paramref name="position"/> for one frame and comes up in the next.</summary>
    public void Tap(Vector2 position) => queue.Enqueue(new Gesture([[position, position]], 0f));

    /// <summary>Finger 0 goes down at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="seconds"/>, then comes up.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds) => queue.Enqueue(new Gesture([[from, to]], seconds));

    /// <summary>Finger 0 goes down at the first point, moves through the others at an even speed over <paramref name="seconds"/>, then comes up.</summary>
    public void DragPath(IReadOnlyList<Vector2> points, float seconds)
    {
        if (points.Count == 0) return;
        queue.Enqueue(new Gesture([points.Count == 1 ? [points[0], points[0]] : [.. points]], seconds));
    }

    /// <summary>
    /// Fingers 0 and 1 go down at <paramref name="centre"/> minus and plus <paramref name="offset"/>, move
    /// straight out (or in) to <paramref name="scale"/> times that offset over <paramref name="seconds"/>,
    /// then both come up: a pinch about <paramref name="centre"/>.
    /// </summary>
    public void Pinch(Vector2 centre, Vector2 offset, float scale, float seconds) =>
        queue.Enqueue(new Gesture([[centre - offset, centre - offset * scale], [centre + offset, centre + offset * scale]], seconds));

    /// <summary>
    /// The pointer moves to <paramref name="position"/>, with no finger down, and the wheel turns
    /// <paramref name="notches"/> there, a notch a frame (positive: away from the user).
    /// </summary>
    public void Wheel(Vector2 position, float notches) => queue.Enqueue(new Gesture([], 0f) { WheelAt = position, WheelLeft = notches });

    /// <summary>Presses <paramref name="chord"/> in the next frame (one chord a frame, in order).</summary>
    public void Press(KeyChord chord) => keys.Enqueue(chord);

    /// <inheritdoc />
    public void PollKeys(List<KeyChord> pressed)
    {
        if (keys.TryDequeue(out var chord)) pressed.Add(chord);
    }

    /// <summary>Turns the wheel in the next frame, wherever the pointer is.</summary>
    public void Scroll(float delta) => wheel += delta;

    /// <summary>Holds finger <paramref name="id"/> down at <paramref name="position"/> until released (multi-touch).</summary>
    public void Hold(int id, Vector2 position) => held[id] = position;

    /// <summary>Lifts a held finger.</summary>
    public void Release(int id) => held.Remove(id);

    /// <inheritdoc />
    public float Poll(float deltaTime, List<Contact> contacts)
    {
        foreach (var (id, pos) in held) contacts.Add(new Contact(id, pos));
        var w = wheel;
        wheel = 0f;

        current ??= queue.Count > 0 ? queue.Dequeue() : null;
        if (current == null) return w;
        var g = current;
        if (g.Released)
        {
            // one frame up before the next gesture, so it reads as a new touch
            current = null;
            return w;
        }
        if (g.WheelAt is { } over) return w + TurnWheel(g, over);
        if (g.Frames > 0) g.Elapsed += deltaTime;
        g.Frames++;
        var t = g.Seconds <= 0f ? 1f : Math.Min(1f, g.Elapsed / g.Seconds);
        for (var finger = 0; finger < g.Fingers.Length; finger++) contacts.Add(new Contact(finger, g.At(finger, t)));
        HoverPosition = g.At(0, t);
        if (t >= 1f && g.Frames >= 2 || g.Seconds <= 0f) g.Released = true;
        return w;
    }

    // one notch (or what is left of one) this frame, with the pointer over the point
    float TurnWheel(Gesture g, Vector2 over)
    {
        HoverPosition = over;
        var notch = Math.Clamp(g.WheelLeft, -1f, 1f);
        g.WheelLeft -= notch;
        if (g.WheelLeft == 0f) current = null;
        return notch;
    }

    sealed class Gesture(Vector2[][] fingers, float seconds)
    {
        // each finger's path, finger i being touch i
        public readonly Vector2[][] Fingers = fingers;
        public readonly float Seconds = Math.Max(0f, seconds);
        public float Elapsed;
        public int Frames;
        public bool Released;
        // a wheel turn: where the pointer rests and the notches still to turn
        public Vector2? WheelAt;
        public float WheelLeft;

        // the point a share t of the way along a finger's path, by length
        public Vector2 At(int finger, float t)
        {
            var points = Fingers[finger];
            var total = 0f;
            for (var i = 1; i < points.Length; i++) total += Vector2.Distance(points[i - 1], points[i]);
            var left = t * total;
            for (var i = 1; i < points.Length; i++)
            {
                var length = Vector2.Distance(points[i - 1], points[i]);
                if (left <= length && length > 0f) return Vector2.Lerp(points[i - 1], points[i], left / length);
                left -= length;
            }
            return points[^1];
        }
    }
}
