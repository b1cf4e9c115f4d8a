/*
 * Checks that triangulating a simple polygon with n corners gives n - 2 triangles that fill it
 * exactly. The main test proves this without fixed index lists: each triangle must keep the
 * polygon's winding and lie inside it, and the areas must add up to the whole. SignedArea and
 * Inside are independent helpers for that, and Star builds the spiky shapes.
 */
using System.Numerics;
using Playpaint.Engine.Physics;

namespace Playpaint.Engine.Tests.Physics;

public class TriangulatorTests
{
    static readonly Dictionary<string, Vector2[]> Polygons = new()
    {
        ["L shape"] = [new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(0, 3)],
        ["comb"] = [new(0, 0), new(5, 0), new(5, 3), new(4, 3), new(4, 1), new(3, 1), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)],
        ["star"] = Star(5, 2f, 0.8f),
        ["clockwise arrow"] = [new(0, 0), new(0, 2), new(2, 2), new(2, 3), new(4, 1), new(2, -1), new(2, 0)],
        ["collinear corners"] = [new(0, 0), new(1, 0), new(2, 0), new(2, 1), new(2, 2), new(1, 2), new(1, 1), new(0, 1)],
        ["fine curve"] = Star(60, 3f, 2.5f),
    };

    /// <summary>
    /// Passes names instead of point arrays, so a failing case is reported by its shape.
    /// </summary>
    public static TheoryData<string> PolygonNames => [.. Polygons.Keys];

    [Theory]
    [MemberData(nameof(PolygonNames))]
    public void ConcavePolygon_GivesNMinusTwoTriangles_CoveringItsAreaInside(string name)
    {
        var polygon = Polygons[name];
        var indices = Triangulator.Triangulate(polygon);

        Assert.Equal((polygon.Length - 2) * 3, indices.Length);
        Assert.All(indices, i => Assert.InRange(i, 0, polygon.Length - 1));
        var total = 0f;
        // The sign lets clockwise and counter-clockwise polygons share one check.
        var winding = MathF.Sign(SignedArea(polygon));
        for (var t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (polygon[indices[t]], polygon[indices[t + 1]], polygon[indices[t + 2]]);
            var area = SignedArea([a, b, c]);
            // Zero passes, since collinear corners can yield flat triangles.
            Assert.True(area * winding >= 0f, $"triangle {t / 3} is wound against the polygon");
            total += MathF.Abs(area);
            // The centre of a flat triangle can lie right on the outline, where the inside test is
            // not reliable, so those are skipped.
            if (MathF.Abs(area) > 1e-6f) Assert.True(Inside(polygon, (a + b + c) / 3f), $"triangle {t / 3} lies outside");
        }
        // triangles inside the polygon whose areas add up to its area cover it without overlap
        Assert.Equal(MathF.Abs(SignedArea(polygon)), total, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void TooFewPointsOrNoArea_GiveNoTriangles(int count)
    {
        // Three points are enough in number, but these lie on the line y = x and enclose no area.
        Vector2[] points = count == 3 ? [new(0, 0), new(1, 1), new(2, 2)] : [.. Enumerable.Range(0, count).Select(i => new Vector2(i, 0))];
        Assert.Empty(Triangulator.Triangulate(points));
    }

    [Fact]
    public void RepeatedPoint_StillGivesNMinusTwoTriangles()
    {
        // The fifth point repeats the first, so the outline touches itself. Six points must still
        // give 4 triangles, or 12 indices.
        Vector2[] closedTwice = [new(0, 0), new(2, 0), new(2, 2), new(0, 2), new(0, 0), new(1, -1)];
        Assert.Equal((closedTwice.Length - 2) * 3, Triangulator.Triangulate(closedTwice).Length);
    }

    /// <summary>
    /// Places 2 × spikes points counter-clockwise, with even ones on the outer radius and odd ones
    /// on the inner. Five spikes give 10 points, 36° apart.
    /// </summary>
    static Vector2[] Star(int spikes, float outer, float inner) =>
        [.. Enumerable.Range(0, spikes * 2).Select(i =>
        {
            var angle = MathF.PI * i / spikes;
            var r = i % 2 == 0 ? outer : inner;
            return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        })];

    /// <summary>
    /// Shoelace formula: positive for counter-clockwise, negative for clockwise. j trails i by one
    /// and starts at the last point, which closes the outline.
    /// </summary>
    static float SignedArea(Vector2[] p)
    {
        var sum = 0f;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) sum += p[j].X * p[i].Y - p[i].X * p[j].Y;
        return sum / 2f;
    }

    /// <summary>
    /// Even-odd rule: each edge crossed by a ray from the point towards +x flips the result.
    /// </summary>
    static bool Inside(Vector2[] polygon, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var (a, b) = (polygon[i], polygon[j]);
            // The first comparison needs the edge's ends on different sides of the point's height.
            // That rules out horizontal edges, so the division cannot be by zero, and counts a
            // shared corner once.
            if (a.Y > point.Y != b.Y > point.Y && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
