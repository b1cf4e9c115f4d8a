using System.Numerics;

namespace Playpaint.Engine.Input;

/// <summary>
/// Input played from a queue of gestures (taps, drags, wheel turns, held fingers), for tests and
/// scripted runs. Positions are screen pixels, origin bottom-left.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    readonly Queue<Gesture> queue = new();
    readonly Dictionary<int, Vector2> held = [];
    Gesture? current;
    float wheel;

    /// <inheritdoc />
    public Vector2? HoverPosition { get; private set; }

    /// <summary>True when no gesture is queued or playing.</summary>
    public bool IsIdle => current == null && queue.Count == 0;

    /// <summary>Finger 0 goes down at <paramref name="position"/> for one frame and comes up in the next.</summary>
    public void Tap(Vector2 position) => queue.Enqueue(new Gesture(position, position, 0f));

    /// <summary>Finger 0 goes down at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="seconds"/>, then comes up.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds) => queue.Enqueue(new Gesture(from, to, Math.Max(0f, seconds)));

    /// <summary>Drags the primary finger through <paramref name="points"/> (at least two) at constant speed over <paramref name="seconds"/>.</summary>
    public void DragPath(IReadOnlyList<Vector2> points, float seconds)
    {
        if (points.Count < 2) return;
        queue.Enqueue(new Gesture(points[0], points[^1], Math.Max(0f, seconds)) { Path = [.. points] });
    }

    /// <summary>Turns the wheel in the next frame.</summary>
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
        if (g.Frames > 0) g.Elapsed += deltaTime;
        g.Frames++;
        var t = g.Seconds <= 0f ? 1f : Math.Min(1f, g.Elapsed / g.Seconds);
        var pos2 = g.Path is { } path ? Along(path, t) : Vector2.Lerp(g.From, g.To, t);
        contacts.Add(new Contact(0, pos2));
        HoverPosition = pos2;
        if (t >= 1f && g.Frames >= 2 || g.Seconds <= 0f) g.Released = true;
        return w;
    }

    // the point a share t of the way along a polyline, by length
    static Vector2 Along(Vector2[] path, float t)
    {
        var total = 0f;
        for (var i = 1; i < path.Length; i++) total += Vector2.Distance(path[i - 1], path[i]);
        var goal = total * t;
        for (var i = 1; i < path.Length; i++)
        {
            var d = Vector2.Distance(path[i - 1], path[i]);
            if (goal <= d && d > 0f) return Vector2.Lerp(path[i - 1], path[i], goal / d);
            goal -= d;
        }
        return path[^1];
    }

    sealed class Gesture(Vector2 from, Vector2 to, float seconds)
    {
        public readonly Vector2 From = from, To = to;
        public Vector2[]? Path;
        public readonly float Seconds = seconds;
        public float Elapsed;
        public int Frames;
        public bool Released;
    }
}
