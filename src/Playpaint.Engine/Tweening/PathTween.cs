/*
 * Moves a vector by distance travelled along a path, not by waypoint index. Begin puts the current
 * value in front of the waypoints and sums the segment lengths into cumulative. Apply turns eased
 * progress into a distance and looks it up there, so Begin has to run first.
 */
using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.Engine.Tweening;

/// <summary>Moves along straight segments through the given points at constant speed.</summary>
public sealed class PathTween : Tween
{
    readonly Func<Vector3> get;
    readonly Action<Vector3> set;
    readonly Vector3[] waypoints;
    Vector3[] points = [];
    float[] cumulative = [];

    internal PathTween(Func<Vector3> get, Action<Vector3> set, Vector3[] waypoints)
    {
        this.get = get;
        this.set = set;
        this.waypoints = waypoints;
    }

    /// <inheritdoc />
    protected override void Begin()
    {
        points = [get(), .. waypoints];
        cumulative = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
            cumulative[i] = cumulative[i - 1] + Vector3.Distance(points[i - 1], points[i]);
    }

    /// <inheritdoc />
    protected override void Apply(float eased)
    {
        var total = cumulative[^1];
        if (total <= 0f) { set(points[^1]); return; }
        var d = Math.Clamp(eased, 0f, 1f) * total;
        // Segments of 3 and 4 give cumulative 0, 3, 7; progress 0.5 is distance 3.5, so i is 2 and
        // t is 0.125.
        var i = 1;
        while (i < points.Length - 1 && cumulative[i] < d) i++;
        var seg = cumulative[i] - cumulative[i - 1];
        var t = seg <= 0f ? 1f : (d - cumulative[i - 1]) / seg;
        set(Vector3.Lerp(points[i - 1], points[i], t));
    }

}
