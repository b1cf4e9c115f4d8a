using NetTopologySuite.Algorithm.Construct;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Overlay;
using NetTopologySuite.Operation.OverlayNG;
using NetTopologySuite.Triangulate.Polygon;

namespace ContentBuilder.Steps.ByNumber;

/// <summary>One region as shipped: colour, pixel bounds, label and a mesh relative to the bounds.</summary>
internal sealed record Region(int ColorIndex, int MinX, int MinY, int Width, int Height, int NumberX, int NumberY, int NumberSize,
    IReadOnlyList<(float X, float Y)> Vertices, IReadOnlyList<int> Indices, Geometry Area);

/// <summary>
/// Turns painted shapes into the regions a child taps: the visible pieces after the shapes
/// on top are cut away, pieces too small for a fingertip joined to the neighbour they share
/// most edge with, each piece triangulated, its label put at the point farthest from its
/// outline and sized to the room there.
/// </summary>
internal static class RegionMaker
{
    /// <summary>Canvas units the play screen gives the picture's width when it is fitted; label sizes are in these units.</summary>
    public const float FittedPictureUnits = 700f;
    /// <summary>Half the outline's width in picture pixels: a label keeps clear of it.</summary>
    public const double OutlineHalfWidth = 3.0;
    /// <summary>Pieces whose largest inscribed circle is smaller than this radius (picture pixels) are joined to a neighbour.</summary>
    public const double FingertipRadius = 12.0;
    // a label fills this share of its inscribed circle's diameter (the square's diagonal stays inside)
    const double LabelShare = 0.7;

    public static (List<string> Colors, List<Region> Regions) Make(int width, int height, IReadOnlyList<PaintedShape> shapes)
    {
        // only what lies on the picture can be seen and tapped
        var frame = new GeometryFactory(Grid).ToGeometry(new Envelope(0, width, 0, height));
        var clipped = shapes.Select(s => s with { Area = Snapped(s.Area, frame, SpatialFunction.Intersection) }).Where(s => !s.Area.IsEmpty).ToList();
        var pieces = VisiblePieces(clipped);
        MergeSmall(pieces);
        var colors = new List<string>();
        var regions = new List<Region>();
        foreach (var piece in pieces)
        {
            var index = colors.IndexOf(piece.Fill);
            if (index < 0) { index = colors.Count; colors.Add(piece.Fill); }
            regions.Add(ToRegion(piece.Area, index, width));
        }
        return (colors, regions);
    }

    sealed class Piece(Geometry area, string fill)
    {
        public Geometry Area = area;
        public readonly string Fill = fill;
        public double Radius = InscribedRadius(area);
        public bool Gone;
    }

    // painting order is kept: each shape loses what the later shapes cover
    static List<Piece> VisiblePieces(IReadOnlyList<PaintedShape> shapes)
    {
        var visible = new List<Piece>[shapes.Count];
        Geometry? covered = null;
        for (var i = shapes.Count - 1; i >= 0; i--)
        {
            var shape = shapes[i].Area;
            var seen = covered == null ? shape : Snapped(shape, covered, SpatialFunction.Difference);
            covered = covered == null ? shape : Snapped(covered, shape, SpatialFunction.Union);
            visible[i] = Polygons(seen).Where(p => p.Area > 1.0).Select(p => new Piece(p, shapes[i].Fill)).ToList();
        }
        return visible.SelectMany(v => v).ToList();
    }

    static void MergeSmall(List<Piece> pieces)
    {
        while (true)
        {
            var small = pieces.Where(p => p.Radius < FingertipRadius).OrderBy(p => p.Radius).FirstOrDefault();
            if (small == null) return;
            var reach = small.Area.Buffer(1.0);
            Piece? best = null;
            var bestShared = 0.0;
            foreach (var other in pieces)
            {
                if (other == small || other.Gone || !reach.EnvelopeInternal.Intersects(other.Area.EnvelopeInternal)) continue;
                var shared = Snapped(reach, other.Area, SpatialFunction.Intersection).Area;
                if (shared > bestShared) { bestShared = shared; best = other; }
            }
            small.Gone = true;
            if (best != null)
            {
                best.Area = Snapped(best.Area, small.Area, SpatialFunction.Union);
                best.Radius = InscribedRadius(best.Area);
            }
            pieces.RemoveAll(p => p.Gone);
        }
    }

    static double InscribedRadius(Geometry area)
    {
        var largest = Polygons(area).MaxBy(p => p.Area);
        return largest == null ? 0 : new MaximumInscribedCircle(largest, 1.0).GetRadiusLine().Length;
    }

    static Region ToRegion(Geometry area, int colorIndex, int width)
    {
        var env = area.EnvelopeInternal;
        var minX = (int)Math.Floor(env.MinX);
        var minY = (int)Math.Floor(env.MinY);
        var w = (int)Math.Ceiling(env.MaxX) - minX;
        var h = (int)Math.Ceiling(env.MaxY) - minY;

        var vertices = new List<(float X, float Y)>();
        var lookup = new Dictionary<(float, float), int>();
        var indices = new List<int>();
        foreach (var triangle in Polygons(ConstrainedDelaunayTriangulator.Triangulate(area)))
        {
            var ring = triangle.ExteriorRing.Coordinates;
            // counter-clockwise in y-up space, as the layers expect
            var order = NetTopologySuite.Algorithm.Orientation.IsCCW(ring) ? new[] { 0, 1, 2 } : new[] { 0, 2, 1 };
            foreach (var k in order)
            {
                var key = ((float)(ring[k].X - minX), (float)(ring[k].Y - minY));
                if (!lookup.TryGetValue(key, out var index))
                {
                    index = vertices.Count;
                    vertices.Add(key);
                    lookup[key] = index;
                }
                indices.Add(index);
            }
        }

        var largest = Polygons(area).MaxBy(p => p.Area)!;
        var circle = new MaximumInscribedCircle(largest, 0.5);
        var centre = circle.GetCenter().Coordinate;
        // the circle is found to within a pixel and the label point is rounded to one: keep that much more room
        var room = Math.Max(0, circle.GetRadiusLine().Length - OutlineHalfWidth - 1.5);
        var size = (int)Math.Floor(2 * room * LabelShare * FittedPictureUnits / width);
        return new Region(colorIndex, minX, minY, w, h, (int)Math.Round(centre.X), (int)Math.Round(centre.Y), size, vertices, indices, area);
    }

    // snap-rounded overlay on a 1/16 pixel grid never fails on nearly touching edges
    static readonly PrecisionModel Grid = new(16);

    static Geometry Snapped(Geometry a, Geometry b, SpatialFunction op) => OverlayNG.Overlay(a, b, op, Grid);

    public static IEnumerable<Polygon> Polygons(Geometry g)
    {
        for (var i = 0; i < g.NumGeometries; i++)
            if (g.GetGeometryN(i) is Polygon { IsEmpty: false } p) yield return p;
    }
}
