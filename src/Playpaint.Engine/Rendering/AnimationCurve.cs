namespace Playpaint.Engine.Rendering;

/// <summary>A curve through keys, straight between them and flat beyond the first and last.</summary>
public sealed class AnimationCurve
{
    readonly Keyframe[] points;

    /// <summary>A curve through <paramref name="keys"/> (sorted by time here).</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        points = (Keyframe[])keys.Clone();
        Array.Sort(points, static (a, b) => a.time.CompareTo(b.time));
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1) => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>A copy of the keys in time order.</summary>
    public Keyframe[] keys => (Keyframe[])points.Clone();

    /// <summary>The value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (points.Length == 0) return 0f;
        if (time <= points[0].time) return points[0].value;
        for (var i = 1; i < points.Length; i++)
        {
            if (time > points[i].time) continue;
            var (a, b) = (points[i - 1], points[i]);
            var span = b.time - a.time;
            return span <= 0f ? b.value : a.value + (b.value - a.value) * ((time - a.time) / span);
        }
        return points[^1].value;
    }
}
