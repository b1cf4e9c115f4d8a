using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.Tracing;

/// <summary>Builds the colour bar: 15 hues in four shades, then grey, black and white, each as a plain swatch followed by its glitter twin.</summary>
public sealed class TracingGenerateColors : Behaviour
{
    public List<Color> colors = [];
    public int ColorCount = 60;
    public RectTransform ParentColors = null!;
    public Func<Node, TracingColorInfo> swatchTemplate = null!;

    /// <summary>The swatches built last, in bar order.</summary>
    public List<TracingColorInfo> Swatches { get; } = [];

    /// <summary>Replaces the bar's swatches with the generated ones.</summary>
    public void Generate()
    {
        colors = Colours(ColorCount);
        // out of the bar at once; the nodes themselves go at the end of the frame
        foreach (var child in ParentColors.Node.Children.ToList())
        {
            child.SetActive(false);
            child.SetParent(null);
            Node.Destroy(child);
        }
        Swatches.Clear();
        var group = ParentColors.Node.GetComponent<ToggleGroup>();
        var id = 0;
        foreach (var colour in colors)
        {
            for (var glitter = 0; glitter < 2; glitter++)
            {
                var swatch = swatchTemplate(ParentColors.Node);
                swatch.SetColor(colour, glitter == 1, id + glitter);
                if (swatch.toggle != null) swatch.toggle.group = group;
                Swatches.Add(swatch);
            }
            id += 2;
        }
    }

    /// <summary>The palette's colours: for hues i / count (i = 0, 4, 8, …) up to four shades while fewer than count, then grey, black, white.</summary>
    public static List<Color> Colours(int count)
    {
        var list = new List<Color>();
        for (var i = 0; i < count; i += 4)
        {
            var h = (float)i / count;
            foreach (var (s, v) in Shades)
                if (list.Count < count) list.Add(FromHsv(h, s, v));
        }
        list.Add(FromHsv(0f, 0f, 0.6f));
        list.Add(Color.black);
        list.Add(Color.white);
        return list;
    }

    static readonly (float S, float V)[] Shades = [(1f, 1f), (1f, 0.6f), (0.7f, 1f), (0.4f, 1f)];

    /// <summary>An opaque colour from hue, saturation and value, each 0..1.</summary>
    public static Color FromHsv(float h, float s, float v)
    {
        var k = h * 6f % 6f;
        var sector = (int)MathF.Floor(k);
        var f = k - sector;
        var p = v * (1f - s);
        var q = v * (1f - s * f);
        var t = v * (1f - s * (1f - f));
        return sector switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }
}
