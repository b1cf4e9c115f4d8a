using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;

namespace ContentBuilder.Steps.Tracing;

/// <summary>
/// One authored tracing drawing (viewBox 0 0 100 100, y down): every &lt;path&gt; is a stroke in the
/// order a child draws it, along its centre line; elements marked data-skip="true" are pieces shown
/// when the stroke before them is finished. The root's data-style is "bubble" (a thick outlined line
/// in data-color: letters, numbers) or "outline" (dark lines, closed shapes filled with their fill).
/// </summary>
internal sealed record TracingDrawing(string Style, SKColor BubbleColour, IReadOnlyList<TracingDrawing.Stroke> Strokes)
{
    /// <summary>One stroke: its path, whether it was drawn closed or marked as a loop, its fill and cap, and the pieces revealed after it.</summary>
    public sealed record Stroke(SKPath Path, bool Loop, SKColor? Fill, bool Butt, List<Piece> Skip);

    /// <summary>A decoration revealed when its stroke is finished.</summary>
    public sealed record Piece(SKPath Path, SKColor Fill);

    public static TracingDrawing? Read(string svgPath, Action<string> log)
    {
        XDocument doc;
        try
        {
            doc = XDocument.Load(svgPath);
        }
        catch (Exception e) when (e is IOException or System.Xml.XmlException)
        {
            log($"Tracing drawing {svgPath} unreadable: {e.Message}");
            return null;
        }
        var root = doc.Root!;
        var style = (string?)root.Attribute("data-style") ?? "outline";
        var bubble = SKColor.TryParse((string?)root.Attribute("data-color") ?? "", out var c) ? c : new SKColor(0xFF, 0x6B, 0x6B);
        var strokes = new List<Stroke>();
        foreach (var element in root.Elements())
        {
            var name = element.Name.LocalName;
            var skip = (string?)element.Attribute("data-skip") == "true";
            var path = name switch
            {
                "path" => SKPath.ParseSvgPathData((string?)element.Attribute("d") ?? ""),
                "circle" => Circle(element),
                _ => null,
            };
            if (path == null || path.IsEmpty)
            {
                log($"Tracing drawing {svgPath}: <{name}> skipped, no usable shape");
                continue;
            }
            var fill = SKColor.TryParse((string?)element.Attribute("fill") ?? "", out var f) ? f : (SKColor?)null;
            if (skip)
            {
                if (strokes.Count == 0)
                    log($"Tracing drawing {svgPath}: a piece before the first stroke is skipped");
                else
                    strokes[^1].Skip.Add(new Piece(path, fill ?? new SKColor(0x3D, 0x3B, 0x8E)));
                continue;
            }
            var loop = (string?)element.Attribute("data-loop") == "true" || IsClosed(path);
            strokes.Add(new Stroke(path, loop, fill, (string?)element.Attribute("data-cap") == "butt", []));
        }
        if (strokes.Count == 0)
        {
            log($"Tracing drawing {svgPath} has no strokes");
            return null;
        }
        return new TracingDrawing(style, bubble, strokes);
    }

    /// <summary>
    /// Points <paramref name="spacing"/> apart (rounded so they share the length evenly) along the
    /// path from its start; a closed path leaves out its end, which is its start again. At least two.
    /// </summary>
    public static List<SKPoint> Dots(SKPath path, float spacing, bool loop)
    {
        using var measure = new SKPathMeasure(path, false);
        var length = measure.Length;
        var n = Math.Max(1, (int)MathF.Round(length / spacing));
        var points = new List<SKPoint>();
        for (var i = 0; i <= n; i++)
        {
            measure.GetPosition(length * i / n, out var p);
            points.Add(p);
        }
        if (loop && points.Count > 3 && SKPoint.Distance(points[0], points[^1]) < spacing * 0.5f)
            points.RemoveAt(points.Count - 1);
        return points;
    }

    static bool IsClosed(SKPath path)
    {
        var points = path.Points;
        return points.Length > 2 && SKPoint.Distance(points[0], points[^1]) < 0.5f;
    }

    static SKPath Circle(XElement e)
    {
        static float F(XElement e, string n) => float.TryParse((string?)e.Attribute(n), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;
        using var build = new SKPathBuilder();
        build.AddCircle(F(e, "cx"), F(e, "cy"), F(e, "r"), SKPathDirection.Clockwise);
        return build.Detach();
    }
}
