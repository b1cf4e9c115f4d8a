using Playpaint.ByNumber;
using NetTopologySuite.Algorithm.Construct;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Overlay;
using NetTopologySuite.Operation.OverlayNG;
using NetTopologySuite.Triangulate.Polygon;

namespace ContentBuilder.Steps.ByNumber;

/// <summary>One region as shipped: colour, pixel bounds, label and a mesh relative to the bounds.</summary>
internal sealed record Region(int ColorIndex, int MinX, int MinY, int Width, int Height, int NumberX, int NumberY, int NumberSize,
    IReadOnlyList<(float X, float Y)> Vertices, IReadOnlyList<int> Indices, Geometry Area);

/// <summary>What one picture's regions are made from: its colours, its regions and the ink details drawn with the outline.</summary>
internal sealed record RegionSet(List<string> Colors, List<Region> Regions, Geometry Ink);

/// <summary>
/// Turns painted shapes into the regions a child taps: the visible pieces after the shapes
/// on top are cut away, pieces whose number would be drawn too small to read joined to the
/// neighbour they share most edge with, each piece triangulated, its label put at the point
/// farthest from its outline and sized to the room there.
/// </summary>
internal static class RegionMaker
{
    /// <summary>Canvas units the play screen gives the picture's width when it is fitted; label sizes are in these units.</summary>
    public const float FittedPictureUnits = NumberLabelRule.PictureSize;
    /// <summary>Half the outline's width in picture pixels: a label keeps clear of it.</summary>
    public const double OutlineHalfWidth = 3.0;
    /// <summary>The window whose first view, at zoom 1, the labels are sized for.</summary>
    public const int ViewWidth = 540, ViewHeight = 960;
    /// <summary>Pieces whose number would be drawn shorter than this (window pixels, in that view) are joined to a neighbour.</summary>
    public const float ReadableLabelPixels = 12f;
    // a label fills this share of its inscribed circle's diameter (the square's diagonal stays inside)
    const double LabelShare = 0.7;

    public static RegionSet Make(int width, int height, IReadOnlyList<PaintedShape> shapes, float minLabelPixels = ReadableLabelPixels)
    {
        // only what lies on the picture can be seen and tapped
        var frame = new GeometryFactory(Grid).ToGeometry(new Envelope(0, width, 0, height));
        var clipped = shapes.Select(s => s with { Area = Snapped(s.Area, frame, SpatialFunction.Intersection) }).Where(s => !s.Area.IsEmpty).ToList();
        var (pieces, ink) = VisiblePieces(clipped, width);
        MergeUnreadable(pieces, width, minLabelPixels);
        var colors = new List<string>();
        var regions = new List<Region>();
        foreach (var piece in pieces)
        {
            var index = colors.IndexOf(piece.Fill);
            if (index < 0) { index = colors.Count; colors.Add(piece.Fill); }
            regions.Add(ToRegion(piece, index));
        }
        return new RegionSet(colors, regions, ink.Count == 0 ? frame.Factory.CreateGeometryCollection() : frame.Factory.BuildGeometry(ink).Union());
    }

    /// <summary>How tall the number <paramref name="number"/> of a region of label size <paramref name="numberSize"/> is drawn in the first view, in window pixels.</summary>
    public static float LabelPixels(int numberSize, int number) => NumberLabelRule.DigitHeight(numberSize, number, ViewWidth, ViewHeight);

    sealed class Piece
    {
        public Geometry Area;
        public readonly string Fill;
        public Label Label;
        public bool Gone;

        public Piece(Geometry area, string fill, int width)
        {
            Area = area;
            Fill = fill;
            Label = LabelOf(area, width);
        }
    }

    readonly record struct Label(Coordinate Centre, int Size);

    // painting order is kept: each shape loses what the later shapes cover; ink covers too, and what shows of it is drawn, not painted
    static (List<Piece> Pieces, List<Geometry> Ink) VisiblePieces(IReadOnlyList<PaintedShape> shapes, int width)
    {
        var visible = new List<Piece>[shapes.Count];
        var ink = new List<Geometry>();
        Geometry? covered = null;
        for (var i = shapes.Count - 1; i >= 0; i--)
        {
            var shape = shapes[i].Area;
            var seen = covered == null ? shape : Snapped(shape, covered, SpatialFunction.Difference);
            covered = covered == null ? shape : Snapped(covered, shape, SpatialFunction.Union);
            if (shapes[i].Ink && !seen.IsEmpty) ink.Add(seen);
            visible[i] = shapes[i].Ink ? [] : Polygons(seen).Where(p => p.Area > 1.0).Select(p => new Piece(p, shapes[i].Fill, width)).ToList();
        }
        return (visible.SelectMany(v => v).ToList(), ink);
    }

    static void MergeUnreadable(List<Piece> pieces, int width, float minLabelPixels)
    {
        while (true)
        {
            // a piece's number is its colour's place in the order colours are first met
            var numbers = pieces.Select(p => p.Fill).Distinct().Select((fill, i) => (fill, i + 1)).ToDictionary();
            var small = pieces.Where(p => LabelPixels(p.Label.Size, numbers[p.Fill]) < minLabelPixels).OrderBy(p => p.Label.Size).FirstOrDefault();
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
                best.Label = LabelOf(best.Area, width);
            }
            pieces.RemoveAll(p => p.Gone);
        }
    }

    // the label sits at the middle of the largest room and fills a share of it
    static Label LabelOf(Geometry area, int width)
    {
        var largest = Polygons(area).MaxBy(p => p.Area);
        if (largest == null) return new Label(new Coordinate(0, 0), 0);
        var circle = new MaximumInscribedCircle(largest, 0.5);
        // the circle is found to within a pixel and the label point is rounded to one: keep that much more room
        var room = Math.Max(0, circle.GetRadiusLine().Length - OutlineHalfWidth - 1.5);
        return new Label(circle.GetCenter().Coordinate, (int)Math.Floor(2 * room * LabelShare * FittedPictureUnits / width));
    }

    static Region ToRegion(Piece piece, int colorIndex)
    {
        var area = piece.Area;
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

        var (centre, size) = (piece.Label.Centre, piece.Label.Size);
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
