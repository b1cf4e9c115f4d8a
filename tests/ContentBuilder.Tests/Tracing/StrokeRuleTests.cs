using ContentBuilder.Steps.Tracing;
using SkiaSharp;

namespace ContentBuilder.Tests.Tracing;

/// <summary>
/// Every letter and number is drawn the way a pre-school teacher teaches it: each stroke starts at
/// its top (a bar on its own at its left), straight strokes are pulled down or drawn left to right,
/// the stem comes before bumps and bars, round strokes start at their top right and go anticlockwise.
/// Only where a stroke starts and how it first moves are checked: a stroke may rise later.
/// </summary>
public class StrokeRuleTests
{
    private static readonly string Root = RepoLocator.FindRoot(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("repository root not found");

    // the tracing categories whose drawings are letters or numbers
    private static readonly string[] TaughtCategories = ["Letters", "Lowercase", "Numbers"];

    // Stroke kinds, in drawing order:
    //   stem  - a straight line pulled down from the letter's top line, before any bump or bar
    //   bar   - starts at its left and is drawn left to right
    //   bump  - a curve leaving the stem at its top, heading right
    //   round - starts at its top right and heads left, anticlockwise
    //   line  - any other stroke: starts at its top; a straight start is pulled down or drawn right
    //   dot   - a dot, drawn last
    private static readonly Dictionary<string, string> Kinds = new()
    {
        ["A"] = "line line bar", ["B"] = "stem bump bump", ["C"] = "round", ["D"] = "stem bump",
        ["E"] = "stem bar bar bar", ["F"] = "stem bar bar", ["G"] = "round", ["H"] = "stem stem bar",
        ["I"] = "stem bar bar", ["J"] = "stem bar", ["K"] = "stem line line", ["L"] = "stem",
        ["M"] = "stem line", ["N"] = "stem line", ["O"] = "round", ["P"] = "stem bump",
        ["Q"] = "round line", ["R"] = "stem bump line", ["S"] = "round", ["T"] = "stem bar",
        ["U"] = "stem", ["V"] = "line", ["W"] = "line", ["X"] = "line line", ["Y"] = "line line",
        ["Z"] = "line",
        ["a"] = "round stem", ["b"] = "stem bump", ["c"] = "round", ["d"] = "round stem", ["e"] = "bar",
        ["f"] = "round bar", ["g"] = "round stem", ["h"] = "stem bump", ["i"] = "stem dot", ["j"] = "stem dot",
        ["k"] = "stem line line", ["l"] = "stem", ["m"] = "stem bump bump", ["n"] = "stem bump", ["o"] = "round",
        ["p"] = "stem bump", ["q"] = "round stem", ["r"] = "stem bump", ["s"] = "round", ["t"] = "stem bar",
        ["u"] = "line stem", ["v"] = "line", ["w"] = "line", ["x"] = "line line", ["y"] = "line line",
        ["z"] = "line",
        ["Number-0"] = "round", ["Number-1"] = "stem line", ["Number-2"] = "line", ["Number-3"] = "line",
        ["Number-4"] = "line stem", ["Number-5"] = "line bar", ["Number-6"] = "round", ["Number-7"] = "line",
        ["Number-8"] = "round", ["Number-9"] = "round",
    };

    // drawing units (0-100) a start may sit off an exact top, left or line
    private const float Slack = 1f;
    // a curved start may sit this share of the stroke's height below its very top
    private const float CurvedStartShare = 0.25f;

    public static TheoryData<string, string> Drawings()
    {
        var data = new TheoryData<string, string>();
        foreach (var category in TaughtCategories)
            foreach (var file in ArtworkFile.List(Path.Combine(Root, "assets-src", TracingStep.Folder, category), _ => { }))
                data.Add(category, file.Stem);
        return data;
    }

    [Theory]
    [MemberData(nameof(Drawings))]
    public void EveryStroke_StartsAndMovesTheWayAChildIsTaught(string category, string stem)
    {
        var name = stem[(stem.IndexOf('-') + 1)..];
        var svg = Path.Combine(Root, "assets-src", TracingStep.Folder, category, stem + ".svg");
        var drawing = TracingDrawing.Read(svg, _ => { });
        Assert.NotNull(drawing);
        Assert.True(Kinds.TryGetValue(name, out var listed), $"{name}: no stroke kinds listed for it");
        var kinds = listed.Split(' ');
        Assert.True(kinds.Length == drawing.Strokes.Count, $"{name}: {drawing.Strokes.Count} strokes drawn, {kinds.Length} listed ({listed})");

        var strokes = drawing.Strokes.Select(s => StrokeStart.Of(s.Path)).ToList();
        var topLine = strokes.Where((_, i) => kinds[i] != "dot").Min(s => s.Bounds.Top);
        for (var i = 0; i < strokes.Count; i++)
        {
            var fault = Fault(kinds[i], strokes[i], topLine);
            Assert.True(fault == null, $"{name} stroke {i + 1} ({kinds[i]}, from {strokes[i].Start.X:0},{strokes[i].Start.Y:0}): {fault}");
        }
        var lastStem = Array.LastIndexOf(kinds, "stem");
        var firstBumpOrBar = Array.FindIndex(kinds, k => k is "bump" or "bar");
        Assert.True(lastStem < 0 || firstBumpOrBar < 0 || lastStem < firstBumpOrBar, $"{name}: a bump or bar before the stem ({listed})");
        var firstDot = Array.IndexOf(kinds, "dot");
        Assert.True(firstDot < 0 || kinds[firstDot..].All(k => k == "dot"), $"{name}: a stroke after the dot ({listed})");
    }

    /// <summary>What is wrong with how a stroke of that kind starts, or null.</summary>
    private static string? Fault(string kind, StrokeStart s, float topLine)
    {
        var way = s.Way;
        switch (kind)
        {
            case "dot":
                return null;
            case "bar":
                if (s.Start.X > s.Bounds.Left + Slack) return "a bar starts at its left";
                return Math.Abs(way.Y) < 0.05f && way.X > 0f ? null : "a bar is drawn left to right";
        }
        var fromTop = s.Start.Y - s.Bounds.Top;
        if (s.StraightStart ? fromTop > Slack : fromTop > s.Bounds.Height * CurvedStartShare)
            return $"starts {fromTop:0} below its top";
        if (s.StraightStart && !(way.Y > 0.05f || (Math.Abs(way.Y) <= 0.05f && way.X > 0f)))
            return "a straight stroke is pulled down or drawn left to right";
        return kind switch
        {
            "stem" when !s.StraightStart || Math.Abs(way.X) > 0.05f => "a stem is a straight line down",
            "stem" when s.Start.Y > topLine + Slack => $"the stem starts at {s.Start.Y:0}, below the top line {topLine:0}",
            "bump" when fromTop > Slack || way.X <= 0f => "a bump leaves the stem at its top, heading right",
            "round" when s.Start.X <= s.Bounds.MidX || s.Start.Y >= s.Bounds.MidY => "a round stroke starts at its top right",
            "round" when way.X >= 0f => "a round stroke goes anticlockwise, heading left from its start",
            "stem" or "bump" or "round" or "line" => null,
            _ => $"unknown kind {kind}",
        };
    }

    /// <summary>Where a stroke starts, which way it first moves (a unit vector, y down), whether its first piece is straight, and its extent.</summary>
    private sealed record StrokeStart(SKPoint Start, SKPoint Way, bool StraightStart, SKRect Bounds)
    {
        public static StrokeStart Of(SKPath path)
        {
            using var measure = new SKPathMeasure(path, false);
            measure.GetPositionAndTangent(0f, out var start, out var way);
            using var pieces = path.CreateRawIterator();
            var points = new SKPoint[4];
            var verb = pieces.Next(points);
            while (verb == SKPathVerb.Move)
                verb = pieces.Next(points);
            return new StrokeStart(start, way, verb == SKPathVerb.Line, path.TightBounds);
        }
    }
}
