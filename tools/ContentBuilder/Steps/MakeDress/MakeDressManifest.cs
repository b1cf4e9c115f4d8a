namespace ContentBuilder.Steps.MakeDress;

/// <summary>
/// makedress/makedress.json: the dress outline (an SVG path in interface units, y down, on the
/// 720 × 1280 screen), the fabric sheet under it, the laser's speed, the starting colour and the
/// decoration items. A price above 0 locks an item behind coins.
/// </summary>
internal sealed record MakeDressManifest(
    float[] Sheet,
    string Outline,
    int Points,
    float Waist,
    float Speed,
    string StartColor,
    IReadOnlyList<MakeDressManifest.ColorItem> Colors,
    IReadOnlyList<MakeDressManifest.PatternItem> Patterns,
    IReadOnlyList<MakeDressManifest.ShapeGroup> Shapes)
{
    public sealed record ColorItem(string Color, int Price);

    public sealed record PatternItem(string Pattern, int Price);

    public sealed record ShapeItem(string Svg, string Color, int Price);

    public sealed record ShapeGroup(string Name, float[] At, float Size, IReadOnlyList<ShapeItem> Items);
}
