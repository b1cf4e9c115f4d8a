using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.Engine.UI;

/// <summary>Builds the fan of triangles of a radial fill over a rectangle.</summary>
internal static class RadialFill
{
    const float QuarterTurn = MathF.PI / 2f;

    /// <summary>
    /// Fills <paramref name="mesh"/> with the part of <paramref name="rect"/> swept from
    /// <paramref name="origin"/> (0 bottom, 1 right, 2 top, 3 left) through <paramref name="amount"/> of a turn.
    /// The sweep is measured on the rectangle squashed to a square, so a quarter ends on a corner.
    /// </summary>
    internal static void Build(UIMesh mesh, Rect rect, Rect uv, float amount, int origin, bool clockwise)
    {
        mesh.Clear();
        var start = origin switch { 1 => 0f, 2 => QuarterTurn, 3 => 2f * QuarterTurn, _ => -QuarterTurn };
        var sweep = Math.Clamp(amount, 0f, 1f) * 4f * QuarterTurn;
        var turn = clockwise ? -1f : 1f;

        var centre = Add(mesh, rect, uv, Vector2.Zero);
        var previous = Add(mesh, rect, uv, OnEdge(start));
        // corners sit at 45° + k·90°; the first one met in the sweep direction
        var corner = FirstCornerDistance(start, clockwise);
        for (var d = corner; d < sweep; d += QuarterTurn)
        {
            var next = Add(mesh, rect, uv, OnEdge(start + turn * d));
            AddTriangle(mesh, centre, previous, next, clockwise);
            previous = next;
        }
        var last = Add(mesh, rect, uv, OnEdge(start + turn * sweep));
        AddTriangle(mesh, centre, previous, last, clockwise);
        mesh.MarkRebuilt();
    }

    static float FirstCornerDistance(float start, bool clockwise)
    {
        var toCorner = clockwise ? start - QuarterTurn / 2f : QuarterTurn / 2f - start;
        var d = toCorner % QuarterTurn;
        if (d <= 0f) d += QuarterTurn;
        return d;
    }

    // the point of the square [-1, 1]² hit by a ray from its centre at angle a
    static Vector2 OnEdge(float a)
    {
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        return dir / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
    }

    static int Add(UIMesh mesh, Rect rect, Rect uv, Vector2 square)
    {
        var f = (square + Vector2.One) * 0.5f;
        return mesh.AddVertex(rect.min + f * rect.size, Color.white, uv.min + f * uv.size);
    }

    // counter-clockwise winding either way
    static void AddTriangle(UIMesh mesh, int centre, int a, int b, bool clockwise)
    {
        if (clockwise) mesh.AddTriangle(centre, b, a);
        else mesh.AddTriangle(centre, a, b);
    }
}
