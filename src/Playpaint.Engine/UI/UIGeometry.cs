using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.Engine.UI;

/// <summary>Small 2D helpers shared by drawing and hit testing.</summary>
internal static class UIGeometry
{
    /// <summary>The node's own transform, skipping the trigonometry when it is not rotated.</summary>
    internal static Matrix3x2 LocalMatrix(Node node)
    {
        var p = node.LocalPosition;
        var s = node.LocalScale;
        var r = node.LocalRotation;
        if (r == 0f) return new Matrix3x2(s.X, 0f, 0f, s.Y, p.X, p.Y);
        return Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(r * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(p.X, p.Y);
    }

    /// <summary>Axis-aligned bounds of a local rectangle after a transform.</summary>
    internal static Rect Bounds(Rect local, in Matrix3x2 m)
    {
        var a = Vector2.Transform(local.min, m);
        var b = Vector2.Transform(new Vector2(local.x, local.yMax), m);
        var c = Vector2.Transform(local.max, m);
        var d = Vector2.Transform(new Vector2(local.xMax, local.y), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMax(min, max);
    }

    /// <summary>The overlap of two rectangles (empty, at the first one's corner, when they do not meet).</summary>
    internal static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.min, b.min);
        var max = Vector2.Max(min, Vector2.Min(a.max, b.max));
        return Rect.MinMax(min, max);
    }

    /// <summary>True when <paramref name="p"/> is inside the convex quad a-b-c-d (either winding) or on its edge; a quad without area (scaled to 0) holds nothing.</summary>
    internal static bool InQuad(Vector2 p, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (Cross(a, b, c) + Cross(a, c, d) == 0f) return false;
        var s1 = Cross(a, b, p);
        var s2 = Cross(b, c, p);
        var s3 = Cross(c, d, p);
        var s4 = Cross(d, a, p);
        return (s1 >= 0f && s2 >= 0f && s3 >= 0f && s4 >= 0f) || (s1 <= 0f && s2 <= 0f && s3 <= 0f && s4 <= 0f);
    }

    static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
