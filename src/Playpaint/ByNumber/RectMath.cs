using System.Numerics;

namespace Playpaint.ByNumber;

/// <summary>The geometry of a tap on the number picture: points in triangles and near bounds.</summary>
public static class RectMath
{
    /// <summary>True when <paramref name="p"/> lies in the triangle or on its edge.</summary>
    public static bool TriangleContainsPoint(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        if (p.X < MathF.Min(a.X, MathF.Min(b.X, c.X)) || p.X > MathF.Max(a.X, MathF.Max(b.X, c.X))) return false;
        if (p.Y < MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) || p.Y > MathF.Max(a.Y, MathF.Max(b.Y, c.Y))) return false;
        var d1 = (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
        var d2 = (p.X - c.X) * (b.Y - c.Y) - (b.X - c.X) * (p.Y - c.Y);
        var d3 = (p.X - a.X) * (c.Y - a.Y) - (p.Y - a.Y) * (c.X - a.X);
        var negative = d1 < 0 || d2 < 0 || d3 < 0;
        var positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }

    /// <summary>True when <paramref name="p"/> lies in the rectangle, edges included.</summary>
    public static bool RectangleContainsPoint(Vector2 p, float minX, float minY, float maxX, float maxY) =>
        minX <= p.X && p.X <= maxX && minY <= p.Y && p.Y <= maxY;

    /// <summary>0 inside the bounds, else the distance to the nearest edge or corner.</summary>
    public static float DistancePointToRectangle(Vector2 p, Shape.ShapeBounds bounds)
    {
        var dx = p.X < bounds.minX ? bounds.minX - p.X : p.X > bounds.maxX ? p.X - bounds.maxX : 0f;
        var dy = p.Y < bounds.minY ? bounds.minY - p.Y : p.Y > bounds.maxY ? p.Y - bounds.maxY : 0f;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
