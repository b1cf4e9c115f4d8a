/*
 * Turns an SVG drawing into the filled areas that RegionMaker later cuts into regions. Read walks
 * the root's children in document order, and Outline makes each element, or each child of a group,
 * into one ring of points, flips it to y up and builds a polygon. PathRing and EllipseRing replace
 * curves with short straight segments, and Tokens splits the path data for PathRing. An unknown
 * element is logged and dropped, while an unreadable number or path command throws and ends the
 * whole drawing.
 */
using System.Globalization;
using System.Xml.Linq;
using NetTopologySuite.Geometries;

namespace ContentBuilder.Steps.ByNumber;

/// <summary>One painted shape of a drawing: its area in picture pixels (y up), its fill, and whether it is ink (a detail drawn with the outline, never a region).</summary>
internal sealed record PaintedShape(Geometry Area, string Fill, bool Ink = false);

/// <summary>
/// Reads the filled shapes of a number drawing in painting order. Every top-level element is
/// one shape and so is every top-level group (its pieces joined); elements of class "shade" are
/// shading for the finished picture only, and elements of class "ink" are small dark details
/// (eyes, noses, whiskers) that belong to the outline. Understood: rect, circle, ellipse, polygon and paths of
/// absolute M, L, H, V, Q, C, Z; anything else is logged and skipped.
/// </summary>
internal static class SvgShapeReader
{
    /// <summary>
    /// Straight segments per curve: more steps follow the curve closer but add points to the region
    /// meshes.
    /// </summary>
    const int CurveSteps = 16;
    const int EllipseSteps = 48;

    public static (int Width, int Height, List<PaintedShape> Shapes) Read(string path, GeometryFactory factory, Action<string> log)
    {
        var root = XDocument.Load(path).Root ?? throw new InvalidDataException($"{path}: empty drawing");
        var width = (int)Number(root, "width");
        var height = (int)Number(root, "height");
        var shapes = new List<PaintedShape>();
        foreach (var element in root.Elements())
        {
            var kind = (string?)element.Attribute("class");
            if (kind == "shade")
                continue;
            // A group's own fill and class stand for all its children, whose attributes of that
            // name are not looked at.
            var fill = (string?)element.Attribute("fill");
            if (fill == null || fill == "none")
            {
                log($"{path}: a shape without a fill is skipped");
                continue;
            }
            // Only one level of grouping is opened: a group inside a group reaches Outline as an
            // unknown element and is logged.
            var parts = element.Name.LocalName == "g" ? element.Elements().ToList() : [element];
            var pieces = parts.Select(p => Outline(p, height, factory, path, log)).OfType<Geometry>().ToList();
            if (pieces.Count == 0)
                continue;
            // Union dissolves the edges where a group's pieces overlap, so no outline is drawn
            // between them.
            var area = pieces.Count == 1 ? pieces[0] : factory.BuildGeometry(pieces).Union();
            // Lower case makes #FFAA00 and #ffaa00 one colour, since RegionMaker compares fills as
            // text.
            shapes.Add(new PaintedShape(area, fill.ToLowerInvariant(), kind == "ink"));
        }
        return (width, height, shapes);
    }

    /// <summary>
    /// Gives null for an unknown element or a ring of fewer than three points; Read drops those
    /// pieces.
    /// </summary>
    static Geometry? Outline(XElement e, int height, GeometryFactory factory, string path, Action<string> log)
    {
        List<Coordinate> ring;
        switch (e.Name.LocalName)
        {
            case "rect":
                var (x, y, w, h) = (Number(e, "x"), Number(e, "y"), Number(e, "width"), Number(e, "height"));
                ring = [new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h)];
                break;
            case "circle":
                ring = EllipseRing(Number(e, "cx"), Number(e, "cy"), Number(e, "r"), Number(e, "r"));
                break;
            case "ellipse":
                ring = EllipseRing(Number(e, "cx"), Number(e, "cy"), Number(e, "rx"), Number(e, "ry"));
                break;
            case "polygon":
                var values = Numbers((string?)e.Attribute("points") ?? "");
                ring = [];
                // An odd last value has no partner and is left out.
                for (var i = 0; i + 1 < values.Count; i += 2) ring.Add(new(values[i], values[i + 1]));
                break;
            case "path":
                ring = PathRing((string?)e.Attribute("d") ?? "");
                break;
            default:
                log($"{path}: <{e.Name.LocalName}> is not a shape this builder reads");
                return null;
        }
        if (ring.Count < 3)
            return null;
        // SVG's y grows downward, so it is mirrored here: with height 100, y = 10 becomes 90.
        ring = ring.Select(c => new Coordinate(c.X, height - c.Y)).ToList();
        // A polygon's ring must end on its first point, which the ring builders need not supply.
        ring.Add(ring[0].Copy());
        // Buffer(0) mends self-touching outlines into valid polygons
        return factory.CreatePolygon(ring.ToArray()).Buffer(0);
    }

    /// <summary>
    /// Points lie 360 / 48 = 7.5 degrees apart, so i = 12 gives (cx, cy + ry). The loop stops short
    /// of the full turn because Outline adds the closing point.
    /// </summary>
    static List<Coordinate> EllipseRing(double cx, double cy, double rx, double ry)
    {
        var ring = new List<Coordinate>(EllipseSteps);
        for (var i = 0; i < EllipseSteps; i++)
        {
            var a = 2 * Math.PI * i / EllipseSteps;
            ring.Add(new Coordinate(cx + rx * Math.Cos(a), cy + ry * Math.Sin(a)));
        }
        return ring;
    }

    /// <summary>
    /// Follows the path data with a running current point, from which H, V and the curves start.
    /// Points are still in SVG's y-down space.
    /// </summary>
    static List<Coordinate> PathRing(string d)
    {
        var ring = new List<Coordinate>();
        var tokens = Tokens(d);
        var i = 0;
        var command = 'M';
        var current = new Coordinate(0, 0);
        // Reads one number and moves on; arguments are evaluated left to right, so x is taken
        // before y.
        double Next() => double.Parse(tokens[i++], CultureInfo.InvariantCulture);
        while (i < tokens.Count)
        {
            // A command stays in force until the next letter, so "L 1 2 3 4" adds two points.
            if (char.IsLetter(tokens[i][0])) command = tokens[i++][0];
            switch (command)
            {
                case 'M' or 'L': current = new Coordinate(Next(), Next()); ring.Add(current); break;
                case 'H': current = new Coordinate(Next(), current.Y); ring.Add(current); break;
                case 'V': current = new Coordinate(current.X, Next()); ring.Add(current); break;
                case 'Q':
                {
                    var (c, end) = (new Coordinate(Next(), Next()), new Coordinate(Next(), Next()));
                    // Starts at 1 because t = 0 is the current point, already in the ring. From
                    // (0,0) with control (8,16) to (16,0), s = 8 gives t = 0.5 and the point
                    // (8,8).
                    for (var s = 1; s <= CurveSteps; s++)
                    {
                        var t = (double)s / CurveSteps;
                        var u = 1 - t;
                        ring.Add(new Coordinate(u * u * current.X + 2 * u * t * c.X + t * t * end.X, u * u * current.Y + 2 * u * t * c.Y + t * t * end.Y));
                    }
                    current = end;
                    break;
                }
                case 'C':
                {
                    var (c1, c2, end) = (new Coordinate(Next(), Next()), new Coordinate(Next(), Next()), new Coordinate(Next(), Next()));
                    // Same stepping with cubic weights, which at t = 0.5 are 1/8, 3/8, 3/8 and
                    // 1/8: (0,0), (0,8), (8,8), (8,0) give (4,6).
                    for (var s = 1; s <= CurveSteps; s++)
                    {
                        var t = (double)s / CurveSteps;
                        var u = 1 - t;
                        ring.Add(new Coordinate(
                            u * u * u * current.X + 3 * u * u * t * c1.X + 3 * u * t * t * c2.X + t * t * t * end.X,
                            u * u * u * current.Y + 3 * u * u * t * c1.Y + 3 * u * t * t * c2.Y + t * t * t * end.Y));
                    }
                    current = end;
                    break;
                }
                // The first Z ends the reading, so one path gives one ring.
                case 'Z': return ring;
                // Relative (lower case) commands end up here too; ByNumberStep catches this and
                // skips the picture.
                default: throw new InvalidDataException($"path command {command} is not read by this builder");
            }
        }
        return ring;
    }

    /// <summary>
    /// Splits path data into command letters and numbers, with or without spaces: "M10-5L3,4" gives
    /// M, 10, -5, L, 3, 4.
    /// </summary>
    static List<string> Tokens(string d)
    {
        var tokens = new List<string>();
        var start = -1;
        for (var k = 0; k <= d.Length; k++)
        {
            // One imagined space past the end flushes a number that closes the text.
            var ch = k < d.Length ? d[k] : ' ';
            // A minus inside an open number ends it and then starts the next one.
            var separator = ch == ' ' || ch == ',' || char.IsLetter(ch) || (ch == '-' && start >= 0 && d[k - 1] != 'e');
            if (separator && start >= 0) { tokens.Add(d[start..k]); start = -1; }
            if (char.IsLetter(ch)) tokens.Add(ch.ToString());
            else if (ch != ' ' && ch != ',' && start < 0) start = k;
        }
        return tokens;
    }

    static List<double> Numbers(string text) =>
        text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries).Select(s => double.Parse(s, CultureInfo.InvariantCulture)).ToList();

    /// <summary>
    /// A missing attribute counts as 0, as for a rect without x; a value with a unit, such as
    /// "12px", throws FormatException.
    /// </summary>
    static double Number(XElement e, string name) =>
        double.Parse((string?)e.Attribute(name) ?? "0", CultureInfo.InvariantCulture);
}
